/*
 * Supplies the look of power-up 5 as an icon, a burst and a backdrop, which PowerupCarrier hands
 * to the carrier.
 */
using EmberSky.Game.Content.Kit;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Powerups;

/// <summary>Power-up 5: the player's missiles fly four times as fast, and the music lifts.</summary>
public static class Powerup05FastMissiles
{
    public const string NameKey = "POWERUPFASTMISSILES";
    public static readonly Color Colour = Color.Hex("#70FF60");

    /// <summary>
    /// The missile points right, with the three bars as speed lines behind it. Its body is centred
    /// at x = 0.03 and 0.17 long, so it ends at 0.115, where the nose triangle begins; move or
    /// resize one and the other must follow.
    /// </summary>
    public static Sprite Icon => ThemedSprites.Get("PowerupIconFastMissiles", () => PowerupParts.Icon("FastMissiles", Colour,
        Rect(-0.13f, 0.065f, 0.12f, 0.022f, Colour),
        Rect(-0.15f, 0f, 0.14f, 0.022f, Colour),
        Rect(-0.13f, -0.065f, 0.12f, 0.022f, Colour),
        Rect(0.03f, 0f, 0.17f, 0.06f, Color.white),
        Poly(Color.white, P(0.115f, 0.03f), P(0.115f, -0.03f), P(0.19f, 0f)),
        Poly(Colour, P(-0.05f, 0.03f), P(-0.02f, 0.03f), P(-0.07f, 0.08f)),
        Poly(Colour, P(-0.05f, -0.03f), P(-0.07f, -0.08f), P(-0.02f, -0.03f))));

    public static readonly Template Burst = PowerupParts.Burst("FastMissiles", NameKey, Colour, () => Icon);

    public static readonly Template Backdrop = PowerupParts.Backdrop(5, "FastMissiles", NameKey, Colour, () => Icon);
}
