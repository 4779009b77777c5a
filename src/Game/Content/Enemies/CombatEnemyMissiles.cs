using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Effects;
using EmberSky.Game.Enemies;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Enemies;

/// <summary>
/// The enemy missiles: normal, large and slow, small and fast, the split-off missile and the bomber's bomb.
/// Each is a root holding the flying missile (trigger, body, trail and pop-up travel with it), its aim marker
/// and, for the missiles that enter from the top, the entry marker.
/// </summary>
public static class CombatEnemyMissiles
{
    public static readonly Template Normal = Missile("EnemyMissile", () => CombatSprites.EnemyHead, () => CombatSprites.EnemyColor,
        radius: 0.08f, trailSeconds: 5f, trailWidth: 0.045f, variant: m => { });

    public static readonly Template Large = Missile("EnemyMissileLarge", () => CombatSprites.LargeHead, () => CombatSprites.LargeColor,
        radius: 0.14f, trailSeconds: 6f, trailWidth: 0.08f, variant: m => m.isLargeMissile = true);

    public static readonly Template Small = Missile("EnemyMissileSmall", () => CombatSprites.SmallHead, () => CombatSprites.SmallColor,
        radius: 0.06f, trailSeconds: 2.5f, trailWidth: 0.03f, variant: m => m.isSmallMissile = true);

    public static readonly Template SplitOff = Missile("EnemyMissileSplit", () => CombatSprites.SplitHead, () => CombatSprites.SplitColor,
        radius: 0.07f, trailSeconds: 4f, trailWidth: 0.04f, variant: m => m.isExtraMissile = true);

    public static readonly Template PlaneBomb = Missile("EnemyPlaneBomb", () => CombatSprites.BombHead, () => CombatSprites.EnemyColor,
        radius: 0.08f, trailSeconds: 1.6f, trailWidth: 0.05f, variant: m => m.isPlaneBomb = true);

    /// <summary>The flash of sparks where a missile splits.</summary>
    public static readonly Template SplitBurst = new("EnemyMissileSplitBurst", () =>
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
        sparks.startColor = Color.Lerp(CombatSprites.SplitColor, Color.white, 0.5f);
        sparks.endColor = CombatSprites.SplitColor.WithAlpha(0f);
        sparks.additive = true;
        sparks.sortingOrder = 4;
        go.AddComponent<DestroyAfterTime>().timer2 = 1f;
        return go;
    });

    /// <summary>The mark at the top edge where an enemy will come in: it fades in, holds <paramref name="holdSeconds"/> and fades out.</summary>
    public static GameObject EntryMarker(GameObject root, Color tint, float holdSeconds)
    {
        var marker = CombatParts.Child(root, "Indicator");
        CombatParts.Sprite(marker, CombatSprites.Indicator, 8, additive: true, layer: CombatParts.Overlay).color = tint;
        var fade = marker.AddComponent<IndicatorFade>();
        fade.speed = 0.3f;
        fade.waitFor = holdSeconds;
        return marker;
    }

    private static Template Missile(string name, Func<Sprite> look, Func<Color> tint, float radius, float trailSeconds, float trailWidth, Action<Enemy_Missile> variant) =>
        new(name, () =>
        {
            var head = look();
            var color = tint();
            var root = new GameObject(name);
            var body = CombatParts.Child(root, "Missile");
            CombatParts.Trigger(body, radius, moving: true);
            CombatParts.Sprite(body, head, 3, additive: false);
            var trail = CombatParts.Trail(body, color, trailSeconds, trailWidth);
            var popup = CombatParts.ScorePopup(body);
            var missile = body.AddComponent<Enemy_Missile>();
            variant(missile);
            // Without any target standing a missile simply falls; a bomb's marker starts on it and drops below it.
            var aim = CombatParts.Child(root, "Target", missile.isPlaneBomb ? Vector3.Zero : new Vector3(0f, -8f, 0f));
            missile.target = aim;
            missile.trail = trail;
            missile.scoreActual = popup;
            missile.enemyMissileExplode = CombatExplosions.EnemyExplosion;
            missile.enemyMissileExplodeLarge = CombatExplosions.EnemyExplosionLarge;
            missile.enemyMissileExplodeSmall = CombatExplosions.EnemyExplosionSmall;
            missile.extraMissile = SplitOff;
            missile.extraMissileParticle = SplitBurst;
            if (!missile.isExtraMissile && !missile.isPlaneBomb)
            {
                missile.indicator = EntryMarker(root, Color.Lerp(Color.white, color, 0.5f), 0.6f);
            }
            return root;
        });
}
