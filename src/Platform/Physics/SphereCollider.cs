using System.Numerics;

namespace EmberSky.Platform.Physics;

/// <summary>A sphere (a circle on the flat playfield) of <see cref="radius"/> local units, scaled by the object.</summary>
public sealed class SphereCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    internal override bool TryGetShape(out ColliderShape shape)
    {
        var t = transform;
        var scale = Vector3.Abs(t.lossyScale);
        var worldRadius = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        shape = ColliderShape.Sphere(t.TransformPoint(center), MathF.Abs(worldRadius));
        return true;
    }
}
