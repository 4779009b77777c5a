namespace EmberSky.Platform.Physics;

/// <summary>A sphere (a circle on the flat playfield) of <see cref="radius"/> local units, scaled by the object.</summary>
public sealed class SphereCollider : Collider
{
    public float radius { get; set; } = 0.5f;
}
