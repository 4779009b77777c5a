using System.Numerics;

namespace EmberSky.Platform.Ar;

/// <summary>A place and a facing in the world.</summary>
public readonly record struct Pose(Vector3 position, Quaternion rotation)
{
    public static Pose identity => new(Vector3.Zero, Quaternion.Identity);
}
