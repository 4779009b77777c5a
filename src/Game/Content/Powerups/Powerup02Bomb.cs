using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Powerups;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Powerups;

/// <summary>Power-up 2: a blast that swells over the whole sky and shrinks away, destroying every enemy it meets.</summary>
public static class Powerup02Bomb
{
    public const string NameKey = "POWERUPBOMB";
    // The player's blue, as the interceptors': a blast in the enemies' red would read as theirs.
    public static readonly Color Colour = Color.Hex("#4FB4FF");

    /// <summary>Radius of the bomb's trigger at scale 1; at its full scale of 16 it covers the widest screen.</summary>
    public const float BlastRadius = 0.5f;

    public static Sprite Icon => ThemedSprites.Get("PowerupIconBomb", () => PowerupParts.Icon("Bomb", Colour,
        Circle(-0.02f, -0.03f, 0.27f, Color.Hex("#0E1A2E")),
        Ring(-0.02f, -0.03f, 0.27f, 0.03f, Colour),
        Circle(-0.08f, 0.02f, 0.06f, Color.white.WithAlpha(0.7f)),
        Line(Color.Hex("#FFB040"), 0.03f, P(0.07f, 0.08f), P(0.12f, 0.14f), P(0.1f, 0.19f)),
        Glow(0.1f, 0.19f, 0.16f, Color.Hex("#FFE070")),
        Circle(0.1f, 0.19f, 0.035f, Color.white)));

    public static readonly Template Burst = PowerupParts.Burst("Bomb", NameKey, Colour, () => Icon);

    // Mostly rim, in the theme's colours of the player's own shots: at full size the bomb covers the screen, the
    // fight must still show through it, and the sky must not take on the enemies' red.
    private static Sprite BodySprite(ThemePalette p) => new("BombBody",
        Circle(0, 0, 1f, p.playerTrail.WithAlpha(0.03f)) with { additive = true },
        Glow(0, 0, 1f, p.playerTrail.WithAlpha(0.08f)),
        Glow(0, 0, 0.18f, p.playerBlast.WithAlpha(0.55f)),
        Ring(0, 0, 1f, 0.03f, p.playerTrail.WithAlpha(0.35f)) with { additive = true },
        Ring(0, 0, 1f, 0.008f, p.playerBlast) with { additive = true },
        Ring(0, 0, 0.96f, 0.004f, p.playerTrail.WithAlpha(0.6f)) with { additive = true });

    private static readonly Sprite RippleSprite = new("BombRipple", Ring(0, 0, 1f, 0.006f, Color.white));

    public static readonly Template Bomb = ThemedTemplate.Pooled("Player_Powerup02", p =>
    {
        var root = new GameObject("Player_Powerup02");
        var blast = SceneKit.Child(root, "Explosion");
        blast.tag = Tags.PlayerPowerup02Explosion;
        SceneKit.Trigger(blast, BlastRadius, moving: true);

        var look = SceneKit.Child(blast, "Body");
        look.transform.localScale = new Vector3(BlastRadius * 2f);
        SceneKit.Sprite(look, BodySprite(p), ArtLayers.Foreground, ArtLayers.Explosions, additive: true);

        var rippleHolder = SceneKit.Child(blast, "RippleHolder");
        rippleHolder.transform.localScale = new Vector3(BlastRadius * 2f);
        var ring = SceneKit.Child(rippleHolder, "Ripple");
        SceneKit.Sprite(ring, RippleSprite, ArtLayers.Foreground, ArtLayers.Explosions + 1, additive: true);
        var ripple = ring.AddComponent<BlastRipple>();
        ripple.color = Color.Lerp(p.playerTrail, Color.white, 0.3f).WithAlpha(0.5f);
        ripple.period = 1.4f;
        ripple.fromScale = 0.2f;
        ripple.toScale = 1f;

        var bomb = blast.AddComponent<Player_Powerup02>();
        bomb.explosion = blast;
        bomb.enemyMissileExplode = EnemyMissiles.Explosion;
        // On the root, not the swelling blast, so the pop-up keeps its own size.
        bomb.scoreActual = SceneKit.ScorePopup(root, p.scoreText);
        return root;
    });
}
