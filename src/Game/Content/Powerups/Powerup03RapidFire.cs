/*
 * Supplies the look of power-up 3 as an icon, a burst and a backdrop, which PowerupCarrier hands
 * to the carrier.
 */
using EmberSky.Game.Content.Kit;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Powerups;

/// <summary>Power-up 3: a held fire input fires every tenth of a second and the silos reload four times as fast.</summary>
public static class Powerup03RapidFire
{
    public const string NameKey = "POWERUPRAPIDFIRE";
    /// <summary>
    /// Stays above Burst and Backdrop: static fields initialise in textual order, and both take
    /// this value at once.
    /// </summary>
    public static readonly Color Colour = Color.Hex("#FFE040");

    public static Sprite Icon => ThemedSprites.Get("PowerupIconRapidFire", () => PowerupParts.Icon("RapidFire", Colour, [.. Shell(-0.1f, -0.02f), .. Shell(0f, 0.02f), .. Shell(0.1f, -0.02f)]));

    public static readonly Template Burst = PowerupParts.Burst("RapidFire", NameKey, Colour, () => Icon);

    public static readonly Template Backdrop = PowerupParts.Backdrop(3, "RapidFire", NameKey, Colour, () => Icon);

    /// <summary>
    /// The tip sits flush on the case: the case is centred at y - 0.04 and 0.15 high, so it ends at
    /// y + 0.035, where the triangle starts.
    /// </summary>
    private static ShapePart[] Shell(float x, float y) =>
    [
        Rect(x, y - 0.04f, 0.045f, 0.15f, Color.white),
        Poly(Colour, P(x - 0.0225f, y + 0.035f), P(x + 0.0225f, y + 0.035f), P(x, y + 0.1f)),
        Rect(x, y - 0.13f, 0.03f, 0.03f, Colour),
    ];
}
