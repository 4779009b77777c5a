using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Playfield;

/// <summary>
/// A theme's high-contrast variant: enemies in a mid-bright amber, the player's missiles and blasts near white
/// with a cyan cast and trails twice as wide. Amber against pale cyan differs on the blue-yellow axis that
/// red-green colour blindness keeps, and the gap in brightness and width reads without any colour at all.
/// </summary>
public static class HighContrast
{
    public static readonly Color EnemyTrail = Color.Hex("#D27A00");
    public static readonly Color EnemyHead = Color.Hex("#FFB347");
    public static readonly Color EnemyBlast = Color.Hex("#C65A00");
    public static readonly Color PlayerTrail = Color.Hex("#D8F6FF");
    public static readonly Color PlayerBlast = Color.Hex("#FFFFFF");
    public const float PlayerTrailWidth = 2f;

    private static readonly Dictionary<int, ThemePalette> Variants = new();

    public static ThemePalette Of(ThemePalette theme)
    {
        if (!Variants.TryGetValue(theme.number, out var variant))
        {
            variant = theme with
            {
                highContrast = true,
                enemyTrail = EnemyTrail,
                enemyHead = EnemyHead,
                enemyBlast = EnemyBlast,
                playerTrail = PlayerTrail,
                playerBlast = PlayerBlast,
                playerTrailWidth = PlayerTrailWidth,
            };
            Variants[theme.number] = variant;
        }
        return variant;
    }
}
