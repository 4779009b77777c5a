using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Physics;

/// <summary>Where a ray met a surface. <see cref="textureCoord"/> is set for mesh colliders only.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Vector3 point, Vector3 normal, float distance, Collider? collider, Vector2 textureCoord)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
        this.textureCoord = textureCoord;
    }

    public Vector3 point { get; }

    public Vector3 normal { get; }

    public float distance { get; }

    /// <summary>The collider hit; null for a plane cast.</summary>
    public Collider? collider { get; }

    public Vector2 textureCoord { get; }

    public Transform? transform => collider?.transform;
}
