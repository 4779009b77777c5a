/*
 * Keeps the fixed palettes in one array and picks one by number. Get turns the number into an
 * array position; Current feeds it the number held in SaveManager.currentPlayer and passes the
 * result through HighContrast.Of when ComfortSettings.HighContrast is on. Current works this out
 * again at each read, so a changed selection or setting shows at the next read, while a palette
 * that a caller has kept stays as it was. The array's order, the number fields and Count must
 * agree, since nothing here compares them.
 */
using EmberSky.Game.Progress;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Playfield;

/// <summary>The five visual themes, numbered 1 to 5 like the record's selected theme.</summary>
public static class Themes
{
    /// <summary>
    /// Upper bound of the range check in Get, kept by hand beside the array. With 6 here and five
    /// palettes, Get(6) would index past the end and throw; with 4, Get(5) would quietly return
    /// theme 1 although All still lists the fifth palette.
    /// </summary>
    public const int Count = 5;

    /// <summary>
    /// Position is what Get goes by: theme n sits at index n - 1, so Get(3) returns all[2], Desert
    /// Dusk, without looking at its number. Add a palette at the end and raise Count with it; an
    /// insertion in the middle would shift what the later numbers select. The entries are shared,
    /// init-only records, so a variant has to be a copy made with a with expression.
    /// </summary>
    private static readonly ThemePalette[] all =
    {
        new()
        {
            // Must be the entry's array index plus one. The text row is built from this number and
            // not from name: 1 gives the key THEME01, so a renumbered palette shows another row's
            // text. The colours are required members, so leaving one out does not compile;
            // highContrast and playerTrailWidth are optional and stay at false and 1 in these
            // five.
            number = 1,
            name = "Ember Night",
            skyline = SkylineStyle.Classic,
            skyTop = Color.Hex("#04040F"),
            skyBottom = Color.Hex("#36122E"),
            horizonGlow = Color.Hex("#FF6A3A40"),
            stars = Color.Hex("#FFF4E0"),
            skyFeature = Color.Hex("#FFE2B8"),
            hillsFar = Color.Hex("#1C0D2C"),
            hillsNear = Color.Hex("#130A1F"),
            ground = Color.Hex("#120A14"),
            groundGlow = Color.Hex("#FF5A3C"),
            cityLights = Color.Hex("#FFD36E"),
            cityBody = Color.Hex("#1A1F3D"),
            silo = Color.Hex("#23345A"),
            siloLight = Color.Hex("#7FD4FF"),
            enemyTrail = Color.Hex("#FF3D52"),
            enemyHead = Color.Hex("#FFE6E0"),
            playerTrail = Color.Hex("#4FA8FF"),
            playerBlast = Color.Hex("#A8DDFF"),
            enemyBlast = Color.Hex("#FFA040"),
            scoreText = Color.Hex("#FFF6EA"),
            accent = Color.Hex("#FF8A3D"),
        },
        new()
        {
            number = 2,
            name = "Polar Aurora",
            skyline = SkylineStyle.Frost,
            skyTop = Color.Hex("#020818"),
            skyBottom = Color.Hex("#0A2E3E"),
            horizonGlow = Color.Hex("#3FFFC840"),
            stars = Color.Hex("#DDF3FF"),
            skyFeature = Color.Hex("#5CFFB8"),
            hillsFar = Color.Hex("#061A26"),
            hillsNear = Color.Hex("#04111B"),
            ground = Color.Hex("#0B1822"),
            groundGlow = Color.Hex("#7DF9E0"),
            cityLights = Color.Hex("#C8F4FF"),
            cityBody = Color.Hex("#16324A"),
            silo = Color.Hex("#294A66"),
            siloLight = Color.Hex("#8CFFD9"),
            enemyTrail = Color.Hex("#FF4FA3"),
            enemyHead = Color.Hex("#FFE0F2"),
            playerTrail = Color.Hex("#6DFFB0"),
            playerBlast = Color.Hex("#BFFFE4"),
            enemyBlast = Color.Hex("#FF8FC8"),
            scoreText = Color.Hex("#EAFBFF"),
            accent = Color.Hex("#5CFFB8"),
        },
        new()
        {
            number = 3,
            name = "Desert Dusk",
            skyline = SkylineStyle.Adobe,
            skyTop = Color.Hex("#140A26"),
            skyBottom = Color.Hex("#5E2433"),
            horizonGlow = Color.Hex("#FF9B4A55"),
            stars = Color.Hex("#FFE9D0"),
            skyFeature = Color.Hex("#FF8C3A"),
            hillsFar = Color.Hex("#3A1A2C"),
            hillsNear = Color.Hex("#26111E"),
            ground = Color.Hex("#1F0F10"),
            groundGlow = Color.Hex("#FFB25C"),
            cityLights = Color.Hex("#FFC27A"),
            cityBody = Color.Hex("#3A1E26"),
            silo = Color.Hex("#4A2E36"),
            siloLight = Color.Hex("#FFD38A"),
            enemyTrail = Color.Hex("#FF3B2F"),
            enemyHead = Color.Hex("#FFF0D0"),
            playerTrail = Color.Hex("#5CE6FF"),
            playerBlast = Color.Hex("#B6F2FF"),
            enemyBlast = Color.Hex("#FFB347"),
            scoreText = Color.Hex("#FFF1DE"),
            accent = Color.Hex("#FFB25C"),
        },
        new()
        {
            number = 4,
            name = "Neon Grid",
            skyline = SkylineStyle.Neon,
            skyTop = Color.Hex("#07011A"),
            skyBottom = Color.Hex("#2A0656"),
            horizonGlow = Color.Hex("#FF2BD650"),
            stars = Color.Hex("#F0E6FF"),
            skyFeature = Color.Hex("#FF4FB8"),
            hillsFar = Color.Hex("#13042A"),
            hillsNear = Color.Hex("#0B0218"),
            ground = Color.Hex("#07020F"),
            groundGlow = Color.Hex("#FF2BD6"),
            cityLights = Color.Hex("#3DF5FF"),
            cityBody = Color.Hex("#120A2A"),
            silo = Color.Hex("#1E1240"),
            siloLight = Color.Hex("#3DF5FF"),
            enemyTrail = Color.Hex("#FF2E6E"),
            enemyHead = Color.Hex("#FFE0EC"),
            playerTrail = Color.Hex("#44FF8C"),
            playerBlast = Color.Hex("#C4FFD9"),
            enemyBlast = Color.Hex("#FFA23D"),
            scoreText = Color.Hex("#F4EDFF"),
            accent = Color.Hex("#FF2BD6"),
        },
        new()
        {
            number = 5,
            name = "Deep Ocean",
            skyline = SkylineStyle.Reef,
            skyTop = Color.Hex("#000712"),
            skyBottom = Color.Hex("#00304A"),
            horizonGlow = Color.Hex("#1FD1C140"),
            stars = Color.Hex("#9FE4FF"),
            skyFeature = Color.Hex("#7FE8FF"),
            hillsFar = Color.Hex("#011B2A"),
            hillsNear = Color.Hex("#01111C"),
            ground = Color.Hex("#031219"),
            groundGlow = Color.Hex("#2EE6C8"),
            cityLights = Color.Hex("#FFD98A"),
            cityBody = Color.Hex("#0B2B3C"),
            silo = Color.Hex("#12405A"),
            siloLight = Color.Hex("#7FF7FF"),
            enemyTrail = Color.Hex("#FF7A3D"),
            enemyHead = Color.Hex("#FFF0DC"),
            playerTrail = Color.Hex("#8AE8FF"),
            playerBlast = Color.Hex("#D2F6FF"),
            enemyBlast = Color.Hex("#FFB070"),
            scoreText = Color.Hex("#E8FBFF"),
            accent = Color.Hex("#2EE6C8"),
        },
    };

    /// <summary>
    /// The plain palettes in number order, without the high-contrast step of Current. Indexing
    /// starts at 0 and has no fallback: All[0] is theme 1, and All[5] throws where Get(6) would
    /// give theme 1.
    /// </summary>
    public static IReadOnlyList<ThemePalette> All => all;

    /// <summary>Theme 1 to 5; any other number gives theme 1.</summary>
    public static ThemePalette Get(int number) => number is >= 1 and <= Count ? all[number - 1] : all[0];

    /// <summary>The theme the record selects now, in its high-contrast variant when the comfort setting asks for it.</summary>
    public static ThemePalette Current => ComfortSettings.HighContrast ? HighContrast.Of(Get(SaveManager.currentPlayer)) : Get(SaveManager.currentPlayer);
}
