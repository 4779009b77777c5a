namespace EmberSky.Game.Content.Playfield;

/// <summary>Where the round's pieces stand.</summary>
public static class RoundLayout
{
    /// <summary>Depth of the ground strip below its top.</summary>
    public const float GroundDepth = 1.4f;

    /// <summary>Half the width the ground and the full-screen pieces cover: a 21:9 window and some shake.</summary>
    public const float HalfWidth = 12f;

    /// <summary>Where the enemies and the power-up carrier are created; each then places itself.</summary>
    public const float SpawnY = 4.5f;
}
