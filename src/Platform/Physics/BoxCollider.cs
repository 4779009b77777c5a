using System.Numerics;

namespace EmberSky.Platform.Physics;

/// <summary>A box of <see cref="size"/> local units around its centre, scaled and turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size { get; set; } = Vector3.One;
}
