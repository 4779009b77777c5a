using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Physics;

/// <summary>A sphere (a circle on the flat playfield) of <see cref="radius"/> local units, scaled by the object.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ForgetShape();
        }
    }

    private protected override bool TryPlace(Transform t, out ColliderShape shape)
    {
        var scale = Vector3.Abs(t.lossyScale);
        var worldRadius = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        shape = ColliderShape.Sphere(t.TransformPoint(center), MathF.Abs(worldRadius));
        return true;
    }
}
