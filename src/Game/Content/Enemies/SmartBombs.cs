using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Effects;
using EmberSky.Game.Enemies;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Enemies;

/// <summary>
/// The smart bomb: a finned warhead in its own violet, a warning lamp that jumps from side to side as its two
/// sprites are mirrored, a violet trail, and the ring of its sensor, which shrinks as it dodges.
/// </summary>
public static class SmartBombs
{
    /// <summary>Reach of the sensor: it spots a blast about one blast-width away, and three dodge steps use it up.</summary>
    public const float SensorRadius = 1.5f;

    public const float BombRadius = 0.1f;

    public const float LookScale = 1.5f;

    /// <summary>Falls from above the playfield onto a city or silo, announced at the top edge.</summary>
    public static readonly Template Falling = ThemedTemplate.Pooled("EnemySmartBomb", p => Build(p, "EnemySmartBomb", dropped: false));

    /// <summary>Dropped by a bomber: falls straight down from where it left the bomb bay.</summary>
    public static readonly Template Dropped = ThemedTemplate.Pooled("EnemySmartBombDropped", p => Build(p, "EnemySmartBombDropped", dropped: true));

    public static readonly Template Explosion = EnemyMissiles.Blast("EnemySmartBombExplosion", customSize: 1.1f, explodeSpeed: 0.018f,
        (p, root) => SceneKit.Flash(root, 1.4f, Violet(p).WithAlpha(0.6f)));

    /// <summary>The theme's enemy colour turned violet: no other enemy or the player wears it.</summary>
    public static Color Violet(ThemePalette p) => Color.Lerp(p.enemyTrail, Color.Hex("#B45CFF"), 0.75f);

    /// <summary>The warhead, nose down, 0.17 wide and 0.32 tall before its 1.5 scale; a dark stripe down its right side makes the mirroring show.</summary>
    public static Sprite Body(ThemePalette p) => ThemedSprites.Get(p, "SmartBombBody", () =>
    {
        var violet = Violet(p);
        var (hull, dark, rim) = FlyerParts.Hull(p);
        return new Sprite(
            p.skyline + "SmartBombBody",
            Glow(0, 0, 1.1f, violet.WithAlpha(0.45f)),
            Glow(0, -0.04f, 0.45f, violet.WithAlpha(0.85f)),
            Poly(dark, P(-0.085f, 0.16f), P(-0.03f, 0.08f), P(-0.045f, 0.18f)),
            Poly(dark, P(0.085f, 0.16f), P(0.045f, 0.18f), P(0.03f, 0.08f)),
            Casing(hull, 1f),
            Nose(violet, 1f),
            Rect(0.025f, 0.03f, 0.02f, 0.16f, dark),
            AddLine(rim.WithAlpha(0.8f), 0.012f, P(-0.05f, 0.11f), P(-0.05f, -0.07f), P(0f, -0.15f)));
    });

    /// <summary>The warning lamp on the bomb's left flank, in a hot halo; mirrored, it jumps to the right.</summary>
    public static Sprite Lamp(ThemePalette p) => ThemedSprites.Get(p, "SmartBombLamp", () =>
    {
        var violet = Violet(p);
        return new Sprite(
            p.skyline + "SmartBombLamp",
            Glow(-0.06f, 0.02f, 0.3f, Color.Lerp(violet, Color.white, 0.3f)),
            Circle(-0.06f, 0.02f, 0.04f, Color.white));
    });

    /// <summary>A smart bomb as a bomber carries it: the warhead small, its lamp dark.</summary>
    public static Sprite Carried(ThemePalette p) => ThemedSprites.Get(p, "SmartBombCarried", () =>
    {
        var violet = Violet(p);
        return new Sprite(
            p.skyline + "SmartBombCarried",
            Glow(0, 0, 0.3f, violet.WithAlpha(0.6f)),
            Casing(FlyerParts.Hull(p).hull, 0.5f),
            Nose(violet, 0.5f));
    });

    private static ShapePart Casing(Color hull, float k) =>
        Poly(hull, P(0f, -0.15f * k), P(0.05f * k, -0.07f * k), P(0.05f * k, 0.12f * k), P(-0.05f * k, 0.12f * k), P(-0.05f * k, -0.07f * k));

    private static ShapePart Nose(Color violet, float k) => Poly(violet, P(0f, -0.15f * k), P(0.05f * k, -0.07f * k), P(-0.05f * k, -0.07f * k));

    private static GameObject Build(ThemePalette p, string name, bool dropped)
    {
        var violet = Violet(p);
        var root = new GameObject(name);
        var body = SceneKit.Child(root, "SmartBomb");
        SceneKit.Trigger(body, BombRadius, moving: true);
        var bomb = body.AddComponent<Enemy_SmartBomb>();
        bomb.isPlaneBomb = dropped;
        // Drawn larger than its trigger, like a missile's glowing head: it must stand out as the worst threat.
        var look = SceneKit.Child(body, "Look");
        look.transform.localScale = new Vector3(LookScale);
        bomb.smartBombSprite = SceneKit.Sprite(look, Body(p), ArtLayers.Default, 3);
        bomb.smartBombSpriteSub = SceneKit.Sprite(look, Lamp(p), ArtLayers.Default, 4, additive: true);
        bomb.trail = SceneKit.Trail(body, violet, dropped ? 2f : 4f, 0.065f);
        bomb.scoreActual = SceneKit.ScorePopup(body, p.scoreText);
        bomb.enemysmartBombExplode = Explosion;

        // Its own body, so that what the sensor touches is not taken for a touch of the bomb.
        var sensor = SceneKit.Child(body, "Sensor");
        var detector = sensor.AddComponent<Enemy_SmartBomb_Detector>();
        detector.smartBomb = body;
        detector.detector = SceneKit.Trigger(sensor, SensorRadius, moving: true);
        var ring = SceneKit.Child(sensor, "Ring");
        var show = sensor.AddComponent<SensorRing>();
        show.sensor = detector.detector;
        show.ring = SceneKit.Sprite(ring, new Sprite("SensorRing",
            Ring(0, 0, 1f, 0.02f, violet.WithAlpha(0.28f)),
            Ring(0, 0, 0.96f, 0.06f, violet.WithAlpha(0.08f))), ArtLayers.Default, 2, additive: true);

        // Without any target standing it simply falls; a dropped bomb's marker starts on it and drops below it.
        bomb.target = SceneKit.Child(root, "Target", dropped ? Vector3.Zero : new Vector3(0f, -8f, 0f));
        if (!dropped)
        {
            var marker = SceneKit.Child(root, "Indicator");
            SceneKit.Sprite(marker, EnemyMissiles.IndicatorLook(p), ArtLayers.Foreground, 8, additive: true).color = Color.Lerp(Color.white, violet, 0.6f);
            var fade = marker.AddComponent<IndicatorFade>();
            fade.speed = 0.3f;
            fade.waitFor = 0.8f;
            bomb.indicator = marker;
        }
        return root;
    }
}
