using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Physics;

/// <summary>A box of <see cref="size"/> local units around its centre, scaled and turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            ForgetShape();
        }
    }

    private protected override bool TryPlace(Transform t, out ColliderShape shape)
    {
        var half = Vector3.Abs(size * t.lossyScale) * 0.5f;
        shape = ColliderShape.Box(t.TransformPoint(center), t.rotation, half);
        return true;
    }
}
