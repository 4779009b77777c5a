using System.Numerics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Templates;

/// <summary>
/// The look of missiles, blasts, crosshairs and markers, each drawn in one place. Heads point along local −x,
/// the direction of flight; blast sprites are one unit across so their scale is their size.
/// </summary>
public static class CombatSprites
{
    public static readonly Color EnemyRed = Color.Hex("#FF4D5E");
    public static readonly Color LargeOrange = Color.Hex("#FF7A3D");
    public static readonly Color SmallYellow = Color.Hex("#FFD84D");
    public static readonly Color SplitPink = Color.Hex("#FF5FA8");
    public static readonly Color BombRed = Color.Hex("#FF3B3B");
    public static readonly Color EnemyBlast = Color.Hex("#FFA64D");
    public static readonly Color PlayerBlue = Color.Hex("#7FC8FF");
    public static readonly Color PlayerBlastFill = Color.Hex("#BFE6FF");
    public static readonly Color ScoreGold = Color.Hex("#FFE08A");

    /// <summary>A glowing warhead: a soft halo of <paramref name="glow"/> across and a bright core.</summary>
    public static Sprite Head(string name, Color color, float glow, float core) => new(
        name,
        new ShapePart { kind = ShapeKind.Glow, size = new Vector2(glow), tint = color.WithAlpha(0.75f), additive = true },
        new ShapePart { kind = ShapeKind.Circle, size = new Vector2(core), tint = Color.Lerp(color, Color.white, 0.7f) });

    public static readonly Sprite EnemyHead = Head("EnemyMissileHead", EnemyRed, 0.34f, 0.07f);
    public static readonly Sprite LargeHead = Head("EnemyMissileLargeHead", LargeOrange, 0.56f, 0.13f);
    public static readonly Sprite SmallHead = Head("EnemyMissileSmallHead", SmallYellow, 0.26f, 0.05f);
    public static readonly Sprite SplitHead = Head("EnemyMissileSplitHead", SplitPink, 0.3f, 0.06f);
    public static readonly Sprite PlayerHead = Head("PlayerMissileHead", PlayerBlue, 0.3f, 0.06f);

    public static readonly Sprite BombHead = new(
        "EnemyBombHead",
        new ShapePart { kind = ShapeKind.Glow, size = new Vector2(0.32f), tint = BombRed.WithAlpha(0.7f), additive = true },
        new ShapePart { kind = ShapeKind.Circle, size = new Vector2(0.12f), tint = Color.Hex("#3A0D14") },
        new ShapePart { kind = ShapeKind.Circle, size = new Vector2(0.05f), tint = Color.Hex("#FFB0A0") });

    /// <summary>The entry marker: a chevron hanging below the top edge where the missile will come in; tinted per kind.</summary>
    public static readonly Sprite Indicator = new(
        "EntryIndicator",
        new ShapePart { kind = ShapeKind.Glow, offset = new Vector2(0f, -0.12f), size = new Vector2(0.45f), tint = Color.white.WithAlpha(0.5f), additive = true },
        new ShapePart
        {
            kind = ShapeKind.Polygon,
            points = new[] { new Vector2(-0.13f, -0.02f), new Vector2(0.13f, -0.02f), new Vector2(0f, -0.22f) },
            tint = Color.white,
        });

    public static readonly Sprite Crosshair = new(
        "Crosshair",
        new ShapePart { kind = ShapeKind.Ring, size = new Vector2(0.2f), thickness = 0.025f, tint = PlayerBlue, additive = true },
        new ShapePart { kind = ShapeKind.Line, points = new[] { new Vector2(-0.17f, 0f), new Vector2(-0.06f, 0f) }, thickness = 0.025f, tint = PlayerBlue },
        new ShapePart { kind = ShapeKind.Line, points = new[] { new Vector2(0.06f, 0f), new Vector2(0.17f, 0f) }, thickness = 0.025f, tint = PlayerBlue },
        new ShapePart { kind = ShapeKind.Line, points = new[] { new Vector2(0f, -0.17f), new Vector2(0f, -0.06f) }, thickness = 0.025f, tint = PlayerBlue },
        new ShapePart { kind = ShapeKind.Line, points = new[] { new Vector2(0f, 0.06f), new Vector2(0f, 0.17f) }, thickness = 0.025f, tint = PlayerBlue });

    /// <summary>A blast body one unit across: a wide halo, the hot disc and its rim. The sprite colour tints it all.</summary>
    public static Sprite Blast(string name, Color fill, Color halo, Color rim) => new(
        name,
        new ShapePart { kind = ShapeKind.Glow, size = new Vector2(2.1f), tint = halo.WithAlpha(0.55f), additive = true },
        new ShapePart { kind = ShapeKind.Circle, size = new Vector2(1f), tint = fill },
        new ShapePart { kind = ShapeKind.Glow, size = new Vector2(0.8f), tint = Color.white.WithAlpha(0.7f), additive = true },
        new ShapePart { kind = ShapeKind.Ring, size = new Vector2(1f), thickness = 0.05f, tint = rim });

    public static readonly Sprite PlayerBlast = Blast("PlayerBlast", PlayerBlastFill, PlayerBlue, Color.white);
    public static readonly Sprite EnemyBlastBody = Blast("EnemyBlast", EnemyBlast, Color.Hex("#FF6A2A"), Color.Hex("#FFE2B0"));

    /// <summary>The ripple that runs outward over a blast.</summary>
    public static readonly Sprite Ripple = new(
        "BlastRipple",
        new ShapePart { kind = ShapeKind.Ring, size = new Vector2(1f), thickness = 0.035f, tint = Color.white, additive = true });
}
