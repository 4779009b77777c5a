using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Playfield;

/// <summary>The colours and skyline variant of one visual theme.</summary>
public sealed record ThemePalette
{
    public required int number { get; init; }

    public required string name { get; init; }

    /// <summary>The text row of the name the options show.</summary>
    public string nameKey => "THEME" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public required SkylineStyle skyline { get; init; }

    public required Color skyTop { get; init; }

    public required Color skyBottom { get; init; }

    /// <summary>Light that pools just above the horizon, drawn additively.</summary>
    public required Color horizonGlow { get; init; }

    public required Color stars { get; init; }

    /// <summary>The moon, sun, aurora or light shafts.</summary>
    public required Color skyFeature { get; init; }

    public required Color hillsFar { get; init; }

    public required Color hillsNear { get; init; }

    public required Color ground { get; init; }

    public required Color groundGlow { get; init; }

    public required Color cityLights { get; init; }

    public required Color cityBody { get; init; }

    public required Color silo { get; init; }

    /// <summary>The lit rim and lamps of a ready silo.</summary>
    public required Color siloLight { get; init; }

    public required Color enemyTrail { get; init; }

    public required Color enemyHead { get; init; }

    public required Color playerTrail { get; init; }

    public required Color playerBlast { get; init; }

    public required Color enemyBlast { get; init; }

    public required Color scoreText { get; init; }

    public required Color accent { get; init; }

    /// <summary>The comfort variant in which enemies and the player's shots differ in brightness and width, not only hue.</summary>
    public bool highContrast { get; init; }

    /// <summary>Width of the interceptors' trails as a share of the designed width.</summary>
    public float playerTrailWidth { get; init; } = 1f;

    /// <summary>Every colour of the palette, for checks that must cover them all.</summary>
    public IEnumerable<(string Name, Color Value)> Colors()
    {
        yield return (nameof(skyTop), skyTop);
        yield return (nameof(skyBottom), skyBottom);
        yield return (nameof(horizonGlow), horizonGlow);
        yield return (nameof(stars), stars);
        yield return (nameof(skyFeature), skyFeature);
        yield return (nameof(hillsFar), hillsFar);
        yield return (nameof(hillsNear), hillsNear);
        yield return (nameof(ground), ground);
        yield return (nameof(groundGlow), groundGlow);
        yield return (nameof(cityLights), cityLights);
        yield return (nameof(cityBody), cityBody);
        yield return (nameof(silo), silo);
        yield return (nameof(siloLight), siloLight);
        yield return (nameof(enemyTrail), enemyTrail);
        yield return (nameof(enemyHead), enemyHead);
        yield return (nameof(playerTrail), playerTrail);
        yield return (nameof(playerBlast), playerBlast);
        yield return (nameof(enemyBlast), enemyBlast);
        yield return (nameof(scoreText), scoreText);
        yield return (nameof(accent), accent);
    }
}
