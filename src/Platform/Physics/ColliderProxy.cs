using System.Numerics;

namespace EmberSky.Platform.Physics;

/// <summary>
/// A collider taking part in one step: the bounds of its placed shape and the body it belongs to. The shape itself
/// stays with the collider, so that the broad phase walks short entries.
/// </summary>
internal struct ColliderProxy
{
    public Vector3 min;
    public Vector3 max;
    public Collider collider;
    public Rigidbody? body;

    /// <summary>How many times the collider's shape had been placed: the same count is the same shape.</summary>
    public int placements;
    public bool isTrigger;

    /// <summary>No behaviour on its object or its body's object answers contacts.</summary>
    public bool silent;

    /// <summary>Spans too many cells for the grid; set by the broad phase.</summary>
    public bool large;

    public readonly bool BoundsOverlap(in ColliderProxy other) =>
        min.X <= other.max.X && other.min.X <= max.X &&
        min.Y <= other.max.Y && other.min.Y <= max.Y &&
        min.Z <= other.max.Z && other.min.Z <= max.Z;
}
