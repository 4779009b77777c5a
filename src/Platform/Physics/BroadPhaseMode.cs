namespace EmberSky.Platform.Physics;

/// <summary>How candidate pairs are found before the exact shape test.</summary>
public enum BroadPhaseMode
{
    /// <summary>Colliders are sorted into square cells; only pairs sharing a cell are tested.</summary>
    Grid,

    /// <summary>Every pair is tested; the reference the grid must agree with.</summary>
    AllPairs,
}
