/*
 * Supplies the look of power-up 8 and its missile, which PowerupCarrier hands to the carrier as
 * the thing to spawn. There is no backdrop here, unlike power-ups 3 to 7.
 */
using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Effects;
using EmberSky.Game.Powerups;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Powerups;

/// <summary>Power-up 8: a missile that flies from enemy to enemy and bursts on each, up to eight.</summary>
public static class Powerup08ChainMissile
{
    public const string NameKey = "POWERUPCHAIN";
    public static readonly Color Colour = Color.Hex("#FF50C8");

    public static Sprite Icon => ThemedSprites.Get("PowerupIconChain", () => PowerupParts.Icon("Chain", Colour,
        Ring(-0.1f, -0.1f, 0.15f, 0.035f, Colour),
        Ring(0f, 0f, 0.15f, 0.035f, Color.white),
        Ring(0.1f, 0.1f, 0.15f, 0.035f, Colour),
        Glow(0.17f, 0.17f, 0.1f, Color.white)));

    public static readonly Template Burst = PowerupParts.Burst("Chain", NameKey, Colour, () => Icon);

    /// <summary>
    /// Built through ThemedTemplate because the pop-ups take a colour from the palette p.
    /// </summary>
    public static readonly Template Missile = ThemedTemplate.Pooled("MissileChain", p =>
    {
        var (root, body, trail) = PowerupParts.Missile("MissileChain", Colour, 0.14f);
        var chain = body.AddComponent<Player_MissileChain>();
        chain.trail = trail;
        chain.missileSpeed = Interceptor.MissileSpeed;
        chain.playerMissileExplosion = Interceptor.Explosion;
        // Pop-up i shows the link's number, growing with it; entry 0 is never released.
        for (var i = 0; i < chain.scoreActual.Length; i++)
        {
            // One pop-up is made per slot of the component's own array, so the array's length sets
            // how many links can have one.
            var popup = SceneKit.ScorePopup(body, p.scoreText);
            popup.scoreText = i;
            // A pop-up may come without a text, and then only the tint is skipped. Otherwise the
            // palette's colour is replaced by the power-up's, lightened 45 percent towards white:
            // #FF50C8 becomes about (255, 159, 225).
            if (popup.actualText != null)
            {
                popup.actualText.color = Color.Lerp(Colour, Color.white, 0.45f);
                popup.actualText.glow = 0.2f;
                popup.actualText.glowColor = Colour.WithAlpha(0.8f);
            }
            chain.scoreActual[i] = popup;
        }
        return root;
    });
}
