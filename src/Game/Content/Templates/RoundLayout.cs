namespace EmberSky.Game.Content.Templates;

/// <summary>Where the round's pieces stand.</summary>
public static class RoundLayout
{
    /// <summary>World y of the top of the ground, where cities and silos stand.</summary>
    public const float GroundTopY = -3.3f;

    /// <summary>Depth of the ground strip below its top.</summary>
    public const float GroundDepth = 1.4f;

    /// <summary>Half the width the ground and the full-screen pieces cover: a 21:9 window and some shake.</summary>
    public const float HalfWidth = 12f;

    /// <summary>Height of a target's own object above the ground: enemies aim here, at the body rather than the feet.</summary>
    public const float TargetLift = 0.25f;

    /// <summary>Height of a silo's launch point above the ground.</summary>
    public const float LaunchLift = 0.55f;

    /// <summary>Where the enemies and the power-up carrier are created; each then places itself.</summary>
    public const float SpawnY = 4.5f;

    /// <summary>World x of cities 1 to 6 and silos 7 to 9, by target number; index 0 is unused.</summary>
    public static readonly float[] TargetX = { 0f, -3.375f, -2.25f, -1.125f, 1.125f, 2.25f, 3.375f, -4.5f, 0f, 4.5f };
}
