namespace EmberSky.Platform.Physics;

/// <summary>One touching pair during a step; <see cref="a"/> is the older collider.</summary>
internal struct ContactRecord
{
    public long key;

    /// <summary>The sides' counts of placements when they were found touching.</summary>
    public int placementsA;
    public int placementsB;

    /// <summary>The sides had no one to tell when the proxies were built.</summary>
    public bool silentA;
    public bool silentB;
    public Collider a;
    public Collider b;
    public Rigidbody? bodyA;
    public Rigidbody? bodyB;

    /// <summary>Each side has been told of the contact, so it is owed an exit.</summary>
    public bool aEntered;
    public bool bEntered;
}
