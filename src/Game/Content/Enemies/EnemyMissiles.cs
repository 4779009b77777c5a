using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Enemies;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Enemies;

/// <summary>
/// The enemy missiles: normal, large and slow, small and fast, the split-off missile and the bomber's bomb, with
/// their looks and their blasts. Each is a root holding the flying missile (trigger, body, trail and pop-up travel
/// with it), its aim marker and, for the missiles that enter from the top, the entry marker.
/// </summary>
public static class EnemyMissiles
{
    /// <summary>Radius of a blast's trigger at scale 1, in world units; the body sprite is drawn to match.</summary>
    public const float BlastRadius = 0.5f;

    public static readonly Template Explosion = Blast("EnemyMissileExplosion", customSize: 0.8f, explodeSpeed: 0.016f);

    public static readonly Template ExplosionLarge = Blast("EnemyMissileExplosionLarge", customSize: 1.2f, explodeSpeed: 0.018f);

    public static readonly Template ExplosionSmall = Blast("EnemyMissileExplosionSmall", customSize: 0.55f, explodeSpeed: 0.014f);

    /// <summary>The flash of sparks where a missile splits.</summary>
    public static readonly Template SplitBurst = ThemedTemplate.Pooled("EnemyMissileSplitBurst", p =>
    {
        var go = new GameObject("EnemyMissileSplitBurst");
        var sparks = go.AddComponent<ParticleEffect>();
        sparks.burstCount = 18;
        sparks.duration = 0.1f;
        sparks.lifetimeMin = 0.25f;
        sparks.lifetimeMax = 0.55f;
        sparks.speedMin = 0.6f;
        sparks.speedMax = 2.2f;
        sparks.sizeStart = 0.09f;
        sparks.drag = 3f;
        sparks.startColor = Color.Lerp(SplitColor(p), Color.white, 0.5f);
        sparks.endColor = SplitColor(p).WithAlpha(0f);
        sparks.additive = true;
        sparks.sortingOrder = 4;
        go.AddComponent<DestroyAfterTime>().timer2 = 1f;
        return go;
    });

    public static readonly Template SplitOff = Missile("EnemyMissileSplit", SplitHead, SplitColor,
        radius: 0.07f, trailSeconds: 4f, trailWidth: 0.04f, variant: m => m.isExtraMissile = true);

    public static readonly Template Normal = Missile("EnemyMissile", HeadLook, p => p.enemyTrail,
        radius: 0.08f, trailSeconds: 5f, trailWidth: 0.045f, variant: m => { });

    public static readonly Template Large = Missile("EnemyMissileLarge", LargeHead, LargeColor,
        radius: 0.14f, trailSeconds: 6f, trailWidth: 0.08f, variant: m => m.isLargeMissile = true);

    public static readonly Template Small = Missile("EnemyMissileSmall", SmallHead, SmallColor,
        radius: 0.06f, trailSeconds: 2.5f, trailWidth: 0.03f, variant: m => m.isSmallMissile = true);

    public static readonly Template PlaneBomb = Missile("EnemyPlaneBomb", BombHead, p => p.enemyTrail,
        radius: 0.08f, trailSeconds: 1.6f, trailWidth: 0.05f, variant: m => m.isPlaneBomb = true);

    // The three special kinds take the theme's enemy colour towards their own hue.
    public static Color LargeColor(ThemePalette p) => Color.Lerp(p.enemyTrail, Color.Hex("#FF8A2A"), 0.6f);

    public static Color SmallColor(ThemePalette p) => Color.Lerp(p.enemyTrail, Color.Hex("#FFE04A"), 0.65f);

    public static Color SplitColor(ThemePalette p) => Color.Lerp(p.enemyTrail, Color.Hex("#FF5FD0"), 0.55f);

    /// <summary>The white-hot colour an enemy blast opens with.</summary>
    public static Color FlashColor(ThemePalette p) => Color.Lerp(p.enemyBlast, Color.white, 0.6f);

    /// <summary>A hot point in a red glow. Core 0.05, glow 0.6 across.</summary>
    public static Sprite HeadLook(ThemePalette p) => ThemedSprites.Get(p, "EnemyHead", () => new Sprite(
        p.skyline + "EnemyHead",
        Glow(0, 0, 0.6f, p.enemyTrail.WithAlpha(0.9f)),
        Glow(0, 0, 0.2f, p.enemyHead.WithAlpha(0.9f)),
        Circle(0, 0, 0.05f, p.enemyHead)));

    /// <summary>An enemy's blast: warmer than the interceptor's, same unit diameter and halo.</summary>
    public static Sprite BlastLook(ThemePalette p) => ThemedSprites.Get(p, "EnemyBlast", () => BlastKit.Disc(p.skyline + "EnemyBlast", p.enemyBlast, Color.Lerp(p.enemyHead, Color.white, 0.5f)));

    /// <summary>Where an enemy will come in: a double chevron pointing down, 0.3 × 0.24, tip at y −0.12; tinted per kind by its renderer.</summary>
    public static Sprite IndicatorLook(ThemePalette p) => ThemedSprites.Get(p, "Indicator", () =>
    {
        var c = p.enemyTrail;
        return new Sprite(
            p.skyline + "EntryIndicator",
            Glow(0, 0, 0.7f, c.WithAlpha(0.8f)),
            Poly(c, P(-0.15f, 0.12f), P(-0.09f, 0.12f), P(0, 0.02f), P(0, -0.04f)),
            Poly(c, P(0, -0.04f), P(0, 0.02f), P(0.09f, 0.12f), P(0.15f, 0.12f)),
            Poly(Color.Lerp(c, Color.white, 0.5f), P(-0.12f, 0.02f), P(-0.07f, 0.02f), P(0, -0.06f), P(0, -0.12f)),
            Poly(Color.Lerp(c, Color.white, 0.5f), P(0, -0.12f), P(0, -0.06f), P(0.07f, 0.02f), P(0.12f, 0.02f)));
    });

    private static Sprite LargeHead(ThemePalette p) => ThemedSprites.Get(p, "LargeHead", () => Head("LargeHead", LargeColor(p), p.enemyHead, 0.56f, 0.12f));

    private static Sprite SmallHead(ThemePalette p) => ThemedSprites.Get(p, "SmallHead", () => Head("SmallHead", SmallColor(p), p.enemyHead, 0.26f, 0.045f));

    private static Sprite SplitHead(ThemePalette p) => ThemedSprites.Get(p, "SplitHead", () => Head("SplitHead", SplitColor(p), p.enemyHead, 0.3f, 0.05f));

    /// <summary>A bomber's bomb: a dark shell with a hot tip, in a red halo.</summary>
    public static Sprite BombHead(ThemePalette p) => ThemedSprites.Get(p, "BombHead", () => new Sprite(
        p.skyline + "BombHead",
        Glow(0, 0, 0.32f, p.enemyTrail.WithAlpha(0.6f)),
        Circle(0, 0, 0.12f, Color.Lerp(p.cityBody, Color.black, 0.4f)),
        Circle(-0.03f, 0f, 0.05f, p.enemyHead)));

    /// <summary>A glowing warhead: a halo of <paramref name="glow"/> across and a hot core.</summary>
    private static Sprite Head(string name, Color color, Color core, float glow, float coreSize) => new(
        name,
        Glow(0, 0, glow, color.WithAlpha(0.6f)),
        Glow(0, 0, glow * 0.4f, color.WithAlpha(0.85f)),
        Circle(0, 0, coreSize, core));

    /// <summary>An enemy blast growing to <paramref name="customSize"/>; <paramref name="dress"/> may add pieces to its root.</summary>
    public static Template Blast(string name, float customSize, float explodeSpeed, Action<ThemePalette, GameObject>? dress = null) => ThemedTemplate.Pooled(name, p =>
    {
        var root = new GameObject(name);
        var flash = FlashColor(p);
        var blast = BlastKit.Body(p, root, Tags.EnemyMissileExplosion, BlastRadius, BlastLook(p), 5,
            flash, flareSeconds: 0.18f, ripplePeriod: 0.28f, rippleColor: flash.WithAlpha(0.6f));
        var explosion = blast.AddComponent<Enemy_MissileExplosion>();
        explosion.explosion = blast;
        explosion.customSize = customSize;
        explosion.explodeSpeed = explodeSpeed;
        explosion.multiplier = 2;
        dress?.Invoke(p, root);
        return root;
    });

    private static Template Missile(string name, Func<ThemePalette, Sprite> look, Func<ThemePalette, Color> tint, float radius, float trailSeconds,
        float trailWidth, Action<Enemy_Missile> variant) => ThemedTemplate.Pooled(name, p =>
        {
            var color = tint(p);
            var root = new GameObject(name);
            var body = SceneKit.Child(root, "Missile");
            SceneKit.Trigger(body, radius, moving: true);
            SceneKit.Sprite(body, look(p), ArtLayers.Default, 3);
            var trail = SceneKit.Trail(body, color, trailSeconds, trailWidth);
            var popup = SceneKit.ScorePopup(body, p.scoreText);
            var missile = body.AddComponent<Enemy_Missile>();
            variant(missile);
            // Without any target standing a missile simply falls; a bomb's marker starts on it and drops below it.
            var aim = SceneKit.Child(root, "Target", missile.isPlaneBomb ? Vector3.Zero : new Vector3(0f, -8f, 0f));
            missile.target = aim;
            missile.trail = trail;
            missile.scoreActual = popup;
            missile.enemyMissileExplode = Explosion;
            missile.enemyMissileExplodeLarge = ExplosionLarge;
            missile.enemyMissileExplodeSmall = ExplosionSmall;
            missile.extraMissile = SplitOff;
            missile.extraMissileParticle = SplitBurst;
            if (!missile.isExtraMissile && !missile.isPlaneBomb)
            {
                var marker = SceneKit.Child(root, "Indicator");
                SceneKit.Sprite(marker, IndicatorLook(p), ArtLayers.Foreground, 8, additive: true).color = Color.Lerp(Color.white, color, 0.5f);
                var fade = marker.AddComponent<IndicatorFade>();
                fade.speed = 0.3f;
                fade.waitFor = 0.6f;
                missile.indicator = marker;
            }
            return root;
        });
}
