using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Enemies;

/// <summary>Missile heads, blasts, the crosshair and the entry mark, per theme. All centred on the origin.</summary>
public static class EffectArt
{
    /// <summary>A hot point in a red glow. Core 0.05, glow 0.6 across.</summary>
    public static Sprite EnemyMissileHead(ThemePalette p) => new(
        p.skyline + "EnemyHead",
        Glow(0, 0, 0.6f, p.enemyTrail.WithAlpha(0.9f)),
        Glow(0, 0, 0.2f, p.enemyHead.WithAlpha(0.9f)),
        Circle(0, 0, 0.05f, p.enemyHead));

    /// <summary>The interceptor's head. Core 0.06, glow 0.55 across.</summary>
    public static Sprite PlayerMissileHead(ThemePalette p) => new(
        p.skyline + "PlayerHead",
        Glow(0, 0, 0.55f, p.playerTrail.WithAlpha(0.95f)),
        Glow(0, 0, 0.18f, Color.white.WithAlpha(0.8f)),
        Circle(0, 0, 0.06f, Color.white));

    /// <summary>The aim mark: a ring with four ticks and a centre dot. 0.6 across with its glow.</summary>
    public static Sprite Crosshair(ThemePalette p)
    {
        var c = Color.Lerp(p.playerTrail, Color.white, 0.35f);
        return new Sprite(
            p.skyline + "Crosshair",
            Glow(0, 0, 0.6f, p.playerTrail.WithAlpha(0.55f)),
            Ring(0, 0, 0.26f, 0.022f, c),
            Rect(0, 0.17f, 0.022f, 0.1f, c),
            Rect(0, -0.17f, 0.022f, 0.1f, c),
            Rect(0.17f, 0, 0.1f, 0.022f, c),
            Rect(-0.17f, 0, 0.1f, 0.022f, c),
            Circle(0, 0, 0.03f, Color.white));
    }

    /// <summary>
    /// The interceptor's blast: a bright disc of unit diameter with a white rim, in a halo 2.6 across. Scale it
    /// to grow and shrink; draw it additively.
    /// </summary>
    public static Sprite PlayerExplosion(ThemePalette p) => Blast(p.skyline + "PlayerBlast", p.playerBlast, Color.white);

    /// <summary>An enemy's blast: warmer, same unit diameter and halo as the interceptor's.</summary>
    public static Sprite EnemyExplosion(ThemePalette p) => Blast(p.skyline + "EnemyBlast", p.enemyBlast, Color.Lerp(p.enemyHead, Color.white, 0.5f));

    /// <summary>A thin ring of unit diameter that a blast sends outwards as it flares; scale it up while it fades.</summary>
    public static Sprite BlastRipple(ThemePalette p) => new(
        p.skyline + "BlastRipple",
        Ring(0, 0, 1f, 0.03f, Color.white.WithAlpha(0.7f)),
        Ring(0, 0, 1f, 0.09f, p.playerBlast.WithAlpha(0.25f)));

    /// <summary>Where an enemy will come in: a double chevron pointing down, 0.3 × 0.24, tip at y −0.12.</summary>
    public static Sprite EntryIndicator(ThemePalette p)
    {
        var c = p.enemyTrail;
        return new Sprite(
            p.skyline + "EntryIndicator",
            Glow(0, 0, 0.7f, c.WithAlpha(0.8f)),
            Poly(c, P(-0.15f, 0.12f), P(-0.09f, 0.12f), P(0, 0.02f), P(0, -0.04f)),
            Poly(c, P(0, -0.04f), P(0, 0.02f), P(0.09f, 0.12f), P(0.15f, 0.12f)),
            Poly(Color.Lerp(c, Color.white, 0.5f), P(-0.12f, 0.02f), P(-0.07f, 0.02f), P(0, -0.06f), P(0, -0.12f)),
            Poly(Color.Lerp(c, Color.white, 0.5f), P(0, -0.12f), P(0, -0.06f), P(0.07f, 0.02f), P(0.12f, 0.02f)));
    }

    private static Sprite Blast(string name, Color body, Color rim) => new(
        name,
        Glow(0, 0, 2.6f, body.WithAlpha(0.85f)),
        Circle(0, 0, 1f, body.WithAlpha(0.55f)),
        Glow(0, 0, 1f, Color.Lerp(body, Color.white, 0.6f).WithAlpha(0.7f)),
        Glow(0, 0, 0.45f, Color.white.WithAlpha(0.5f)),
        Ring(0, 0, 1f, 0.045f, rim),
        Ring(0, 0, 0.86f, 0.015f, rim.WithAlpha(0.35f)));
}
