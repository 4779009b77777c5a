namespace EmberSky.Game.Content.Playfield;

/// <summary>How a theme shapes its towers, roofs and sky feature.</summary>
public enum SkylineStyle
{
    /// <summary>Flat roofs, antennas and water tanks under a moon.</summary>
    Classic,
    /// <summary>Pointed roofs with snow caps under aurora curtains.</summary>
    Frost,
    /// <summary>Stepped clay blocks, small domes and minarets before a low sun.</summary>
    Adobe,
    /// <summary>Slim towers with slanted tops and lit edges before a striped sun.</summary>
    Neon,
    /// <summary>Glass domes and coral spires under shafts of light.</summary>
    Reef,
}
