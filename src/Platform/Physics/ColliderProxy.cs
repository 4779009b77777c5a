namespace EmberSky.Platform.Physics;

/// <summary>A collider taking part in one step: its placed shape and the body it belongs to.</summary>
internal struct ColliderProxy
{
    public ColliderShape shape;

    /// <summary>How many times the collider's shape had been placed: the same count is the same shape.</summary>
    public int placements;
    public Collider collider;
    public Rigidbody? body;
    public bool isTrigger;

    /// <summary>Spans too many cells for the grid; set by the broad phase.</summary>
    public bool large;
}
