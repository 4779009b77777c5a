namespace EmberSky.Game.Content.Playfield;

/// <summary>Where the ground, the cities, the silos and the spawn line stand, by target number.</summary>
public static class PlayfieldLayout
{
    /// <summary>World y of the top edge of the ground strip, where cities and silos stand.</summary>
    public const float GroundTopY = -3.3f;

    /// <summary>Half the width the ground and sky cover, enough for a 21:9 window and some shake.</summary>
    public const float SceneryHalfWidth = 12f;

    /// <summary>Depth of the ground strip's contact box below its top.</summary>
    public const float GroundDepth = 1.4f;

    /// <summary>Where the enemies and the power-up carrier are created; each then places itself.</summary>
    public const float SpawnY = 4.5f;

    /// <summary>Half the width of a city's footprint.</summary>
    public const float CityHalfWidth = 0.42f;

    /// <summary>Height of a city above the ground line, antennas included.</summary>
    public const float CityHeight = 0.8f;

    /// <summary>Half the width of a silo's footprint.</summary>
    public const float SiloHalfWidth = 0.45f;

    /// <summary>Height of a silo above the ground line, launcher included.</summary>
    public const float SiloHeight = 0.55f;

    /// <summary>How far a footing may reach below the ground line.</summary>
    public const float FootingDepth = 0.08f;

    /// <summary>World x of cities 1 to 6, left to right; index 0 is unused.</summary>
    public static readonly IReadOnlyList<float> CityX = Array.AsReadOnly(new[] { 0f, -3.375f, -2.25f, -1.125f, 1.125f, 2.25f, 3.375f });

    /// <summary>World x of silos 7 (left), 8 (centre) and 9 (right); indexes 0 to 6 are unused.</summary>
    public static readonly IReadOnlyList<float> SiloX = Array.AsReadOnly(new[] { 0f, 0f, 0f, 0f, 0f, 0f, 0f, -4.5f, 0f, 4.5f });

    /// <summary>World x of target 1 to 9.</summary>
    public static float TargetX(int targetNumber) => targetNumber switch
    {
        >= 1 and <= 6 => CityX[targetNumber],
        >= 7 and <= 9 => SiloX[targetNumber],
        _ => 0f,
    };
}
