using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Enemies;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Enemies;

/// <summary>
/// The blasts: the player's interceptor burst and the three enemy blasts (normal, large, small). Each is a root
/// holding the scaled object, which carries the tag, the trigger and the behaviour; its body, opening flare and
/// ripple ride on it and are drawn to match the trigger.
/// </summary>
public static class CombatExplosions
{
    /// <summary>Radius of a blast's trigger at scale 1, in world units; the body sprite is drawn to match.</summary>
    public const float PlayerBlastRadius = 0.6f;
    public const float EnemyBlastRadius = 0.5f;

    public static readonly Template PlayerExplosion = new("PlayerMissileExplosion", () =>
    {
        var root = new GameObject("PlayerMissileExplosion");
        var blast = Body(root, Tags.PlayerMissileExplosion, PlayerBlastRadius, CombatSprites.PlayerBlast, 6,
            CombatSprites.BlastFlash, flareSeconds: 0.24f, ripplePeriod: 0.36f, rippleColor: Color.white.WithAlpha(0.75f));
        var explosion = root.AddComponent<Player_MissileExplosion>();
        explosion.explosion = blast;
        return root;
    });

    public static readonly Template EnemyExplosion = EnemyBlast("EnemyMissileExplosion", customSize: 0.8f, explodeSpeed: 0.016f);

    public static readonly Template EnemyExplosionLarge = EnemyBlast("EnemyMissileExplosionLarge", customSize: 1.2f, explodeSpeed: 0.018f);

    public static readonly Template EnemyExplosionSmall = EnemyBlast("EnemyMissileExplosionSmall", customSize: 0.55f, explodeSpeed: 0.014f);

    /// <summary>An enemy blast growing to <paramref name="customSize"/>; <paramref name="dress"/> may add pieces to its root.</summary>
    public static Template EnemyBlast(string name, float customSize, float explodeSpeed, Action<GameObject>? dress = null) => new(name, () =>
    {
        var root = new GameObject(name);
        var blast = Body(root, Tags.EnemyMissileExplosion, EnemyBlastRadius, CombatSprites.EnemyBlast, 5,
            CombatSprites.EnemyFlash, flareSeconds: 0.18f, ripplePeriod: 0.28f, rippleColor: CombatSprites.EnemyFlash.WithAlpha(0.6f));
        var explosion = blast.AddComponent<Enemy_MissileExplosion>();
        explosion.explosion = blast;
        explosion.customSize = customSize;
        explosion.explodeSpeed = explodeSpeed;
        explosion.multiplier = 2;
        dress?.Invoke(root);
        return root;
    });

    /// <summary>The scaled blast object with its trigger and its pieces; returns it.</summary>
    private static GameObject Body(GameObject root, string tag, float radius, Sprite body, int order, Color flash, float flareSeconds, float ripplePeriod, Color rippleColor)
    {
        var blast = CombatParts.Child(root, "Explosion");
        blast.tag = tag;
        CombatParts.Trigger(blast, radius, moving: true);
        var across = new Vector3(radius * 2f);

        var look = CombatParts.Child(blast, "Body");
        look.transform.localScale = across;
        CombatParts.Sprite(look, body, order, additive: true);

        var flareHolder = CombatParts.Child(blast, "FlareHolder");
        flareHolder.transform.localScale = across;
        var flareObject = CombatParts.Child(flareHolder, "Flare");
        var flare = flareObject.AddComponent<BlastFlare>();
        flare.flare = CombatParts.Sprite(flareObject, CombatSprites.Flare, order + 2, additive: true);
        flare.color = flash;
        flare.flareSeconds = flareSeconds;

        var rippleHolder = CombatParts.Child(blast, "RippleHolder");
        rippleHolder.transform.localScale = across;
        var ring = CombatParts.Child(rippleHolder, "Ripple");
        CombatParts.Sprite(ring, CombatSprites.Ripple, order + 1, additive: true);
        var ripple = ring.AddComponent<BlastRipple>();
        ripple.color = rippleColor;
        ripple.period = ripplePeriod;
        return blast;
    }
}
