/*
 * Builds the blast objects for the player's interceptors and for the three sizes of enemy missile.
 * Each Template holds a lambda that assembles a root, an "Explosion" child with tag and trigger,
 * and below that a "Body" sprite and a ripple. Because look and trigger hang on the same child,
 * scaling that child changes both together. The enemy blasts share one builder and differ only in
 * name, size and speed.
 */
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Enemies;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Templates;

/// <summary>
/// The blasts: the player's interceptor burst and the three enemy blasts (normal, large, small). Each is a root
/// holding the scaled object, which carries the tag, the trigger and the behaviour; the ripple rides on it.
/// </summary>
public static class CombatExplosions
{
    /// <summary>Radius of a blast's trigger at scale 1; the sprite's disc is drawn to match.</summary>
    public const float PlayerBlastRadius = 0.6f;
    public const float EnemyBlastRadius = 0.5f;

    public static readonly Template PlayerExplosion = new("PlayerMissileExplosion", () =>
    {
        var root = new GameObject("PlayerMissileExplosion");
        var blast = CombatParts.Child(root, "Explosion");
        blast.tag = Tags.PlayerMissileExplosion;
        CombatParts.Trigger(blast, PlayerBlastRadius, moving: true);
        var look = CombatParts.Child(blast, "Body");
        // Blast sprites are one unit across, so twice the radius makes the disc match the trigger:
        // 0.6 gives a disc 1.2 wide. Change the radius constant and both follow.
        look.transform.localScale = new System.Numerics.Vector3(PlayerBlastRadius * 2f);
        var body = CombatParts.Sprite(look, CombatSprites.PlayerBlast, 6);
        var flare = look.AddComponent<BlastFlare>();
        flare.body = body;
        flare.flashColor = Color.white;
        flare.settleColor = Color.white.WithAlpha(0.92f);
        flare.flareSeconds = 0.25f;
        AddRipple(blast, PlayerBlastRadius * 2f, Color.white.WithAlpha(0.7f), 0.34f);
        // The player's behaviour sits on the root and reaches the blast through its field, whereas
        // the enemy's sits on the blast itself. Code that looks up the component from the tagged
        // object must allow for this.
        var explosion = root.AddComponent<Player_MissileExplosion>();
        explosion.explosion = blast;
        return root;
    });

    public static readonly Template EnemyExplosion = EnemyBlast("EnemyMissileExplosion", customSize: 0.8f, explodeSpeed: 0.016f);

    public static readonly Template EnemyExplosionLarge = EnemyBlast("EnemyMissileExplosionLarge", customSize: 1.2f, explodeSpeed: 0.018f);

    public static readonly Template EnemyExplosionSmall = EnemyBlast("EnemyMissileExplosionSmall", customSize: 0.55f, explodeSpeed: 0.014f);

    /// <summary>
    /// At scale 1 the trigger radius is 0.5 and the disc 1 across; at 0.8 they would be 0.4 and
    /// 0.8.
    /// </summary>
    private static Template EnemyBlast(string name, float customSize, float explodeSpeed) => new(name, () =>
    {
        var root = new GameObject(name);
        var blast = CombatParts.Child(root, "Explosion");
        blast.tag = Tags.EnemyMissileExplosion;
        CombatParts.Trigger(blast, EnemyBlastRadius, moving: true);
        var look = CombatParts.Child(blast, "Body");
        look.transform.localScale = new System.Numerics.Vector3(EnemyBlastRadius * 2f);
        var body = CombatParts.Sprite(look, CombatSprites.EnemyBlastBody, 5);
        var flare = look.AddComponent<BlastFlare>();
        flare.body = body;
        flare.flashColor = Color.white;
        flare.settleColor = Color.white.WithAlpha(0.9f);
        flare.flareSeconds = 0.18f;
        AddRipple(blast, EnemyBlastRadius * 2f, Color.Hex("#FFD9A0").WithAlpha(0.6f), 0.28f);
        var explosion = blast.AddComponent<Enemy_MissileExplosion>();
        explosion.explosion = blast;
        explosion.customSize = customSize;
        explosion.explodeSpeed = explodeSpeed;
        explosion.multiplier = 2;
        return root;
    });

    private static void AddRipple(GameObject blast, float across, Color color, float period)
    {
        // The holder carries the size, so the ring below it keeps a local scale of its own, where
        // 1 means the full width of the disc.
        var holder = CombatParts.Child(blast, "RippleHolder");
        holder.transform.localScale = new System.Numerics.Vector3(across);
        var ring = CombatParts.Child(holder, "Ripple");
        CombatParts.Sprite(ring, CombatSprites.Ripple, 7, additive: true);
        var ripple = ring.AddComponent<BlastRipple>();
        ripple.color = color;
        ripple.period = period;
    }
}
