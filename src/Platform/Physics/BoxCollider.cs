using System.Numerics;

namespace EmberSky.Platform.Physics;

/// <summary>A box of <see cref="size"/> local units around its centre, scaled and turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size { get; set; } = Vector3.One;

    internal override bool TryGetShape(out ColliderShape shape)
    {
        var t = transform;
        var half = Vector3.Abs(size * t.lossyScale) * 0.5f;
        shape = ColliderShape.Box(t.TransformPoint(center), t.rotation, half);
        return true;
    }
}
