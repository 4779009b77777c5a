using System.Numerics;
using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Enemies;

/// <summary>
/// The look of missiles, blasts, crosshairs and markers in the current theme, each chosen in one place. Heads
/// point along local −x, the direction of flight; blast sprites are one unit across so their scale is their size.
/// </summary>
public static class CombatSprites
{
    private static readonly Dictionary<(int theme, string part), Sprite> cache = new();

    private static ThemePalette Theme => Themes.Current;

    /// <summary>The three special kinds and the bomb take the theme's enemy colour towards their own hue.</summary>
    public static Color LargeColor => Color.Lerp(Theme.enemyTrail, Color.Hex("#FF8A2A"), 0.6f);

    public static Color SmallColor => Color.Lerp(Theme.enemyTrail, Color.Hex("#FFE04A"), 0.65f);

    public static Color SplitColor => Color.Lerp(Theme.enemyTrail, Color.Hex("#FF5FD0"), 0.55f);

    public static Color EnemyColor => Theme.enemyTrail;

    public static Color PlayerColor => Theme.playerTrail;

    public static Color ScoreColor => Theme.scoreText;

    public static Color BlastFlash => Color.Lerp(Theme.playerBlast, Color.white, 0.7f);

    public static Color EnemyFlash => Color.Lerp(Theme.enemyBlast, Color.white, 0.6f);

    public static Sprite EnemyHead => Cached("EnemyHead", EffectArt.EnemyMissileHead);

    public static Sprite LargeHead => Cached("LargeHead", p => Head("LargeHead", LargeColor, p.enemyHead, 0.56f, 0.12f));

    public static Sprite SmallHead => Cached("SmallHead", p => Head("SmallHead", SmallColor, p.enemyHead, 0.26f, 0.045f));

    public static Sprite SplitHead => Cached("SplitHead", p => Head("SplitHead", SplitColor, p.enemyHead, 0.3f, 0.05f));

    /// <summary>A bomber's bomb: a dark shell with a hot tip, in a red halo.</summary>
    public static Sprite BombHead => Cached("BombHead", p => new Sprite(
        p.skyline + "BombHead",
        new ShapePart { kind = ShapeKind.Glow, size = new Vector2(0.32f), tint = p.enemyTrail.WithAlpha(0.6f), additive = true },
        new ShapePart { kind = ShapeKind.Circle, size = new Vector2(0.12f), tint = Color.Lerp(p.cityBody, Color.black, 0.4f) },
        new ShapePart { kind = ShapeKind.Circle, offset = new Vector2(-0.03f, 0f), size = new Vector2(0.05f), tint = p.enemyHead }));

    public static Sprite PlayerHead => Cached("PlayerHead", EffectArt.PlayerMissileHead);

    public static Sprite Crosshair => Cached("Crosshair", EffectArt.Crosshair);

    /// <summary>The entry marker, tinted per kind by its renderer.</summary>
    public static Sprite Indicator => Cached("Indicator", EffectArt.EntryIndicator);

    public static Sprite PlayerBlast => Cached("PlayerBlast", EffectArt.PlayerExplosion);

    public static Sprite EnemyBlast => Cached("EnemyBlast", EffectArt.EnemyExplosion);

    public static Sprite Ripple => Cached("Ripple", EffectArt.BlastRipple);

    /// <summary>The white-hot burst a blast opens with, one unit across.</summary>
    public static Sprite Flare => Cached("Flare", p => new Sprite(
        p.skyline + "BlastFlare",
        new ShapePart { kind = ShapeKind.Glow, size = new Vector2(1.6f), tint = Color.white.WithAlpha(0.8f), additive = true },
        new ShapePart { kind = ShapeKind.Glow, size = new Vector2(0.7f), tint = Color.white, additive = true }));

    /// <summary>A glowing warhead: a halo of <paramref name="glow"/> across and a hot core.</summary>
    private static Sprite Head(string name, Color color, Color core, float glow, float coreSize) => new(
        name,
        new ShapePart { kind = ShapeKind.Glow, size = new Vector2(glow), tint = color.WithAlpha(0.6f), additive = true },
        new ShapePart { kind = ShapeKind.Glow, size = new Vector2(glow * 0.4f), tint = color.WithAlpha(0.85f), additive = true },
        new ShapePart { kind = ShapeKind.Circle, size = new Vector2(coreSize), tint = core });

    internal static Sprite Cached(string part, Func<ThemePalette, Sprite> make)
    {
        var p = Theme;
        if (!cache.TryGetValue((p.number, part), out var sprite))
        {
            sprite = make(p);
            cache[(p.number, part)] = sprite;
        }
        return sprite;
    }
}
