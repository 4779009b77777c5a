using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Ar;

/// <summary>
/// A flat, horizontal surface of the surroundings the session can find: a rectangle of <see cref="size"/> (local X
/// by Z) centred on its object, facing up.
/// </summary>
public sealed class ArTrackedSurface : Component
{
    public Vector2 size = Vector2.One;

    /// <summary>Drawing order of the plane found on it, so it shows over the surface and under what stands on it.</summary>
    public int planeOrder;
}
