/*
 * Supplies the look of power-up 7 as an icon, a burst and a backdrop, which PowerupCarrier hands
 * to the carrier.
 */
using EmberSky.Game.Content.Kit;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Powerups;

/// <summary>Power-up 7: the enemies and their schedule slow to a quarter, and the music sinks.</summary>
public static class Powerup07SlowMotion
{
    public const string NameKey = "POWERUPSLOWMOTION";
    public static readonly Color Colour = Color.Hex("#5C7CFF");

    /// <summary>
    /// An hourglass: the two bulbs stop 0.005 short of the centre, leaving a thin neck, and the
    /// sand follows the lower bulb so that it lies over it. Each cap reaches from 0.15 to 0.18,
    /// meeting the bulb's edge.
    /// </summary>
    public static Sprite Icon => ThemedSprites.Get("PowerupIconSlowMotion", () => PowerupParts.Icon("SlowMotion", Colour,
        Poly(Color.Lerp(Colour, Color.white, 0.55f), P(-0.11f, 0.15f), P(0.11f, 0.15f), P(0f, 0.005f)),
        Poly(Color.Lerp(Colour, Color.white, 0.55f), P(-0.11f, -0.15f), P(0f, -0.005f), P(0.11f, -0.15f)),
        Poly(Color.white, P(-0.05f, -0.15f), P(0f, -0.09f), P(0.05f, -0.15f)),
        Rect(0, 0.165f, 0.28f, 0.03f, Color.white),
        Rect(0, -0.165f, 0.28f, 0.03f, Color.white)));

    public static readonly Template Burst = PowerupParts.Burst("SlowMotion", NameKey, Colour, () => Icon);

    public static readonly Template Backdrop = PowerupParts.Backdrop(7, "SlowMotion", NameKey, Colour, () => Icon);
}
