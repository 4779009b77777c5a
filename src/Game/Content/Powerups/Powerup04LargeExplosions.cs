/*
 * Draws the icon of the larger-blasts power-up and hands it, as a delegate called only when a
 * template builds its object, to the shared makers of the grant burst and the timed backdrop.
 */
using EmberSky.Game.Content.Kit;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Content.Powerups;

/// <summary>Power-up 4: the player's blasts grow four times as fast to two and a half times the size.</summary>
public static class Powerup04LargeExplosions
{
    public const string NameKey = "POWERUPLARGEBLASTS";
    /// <summary>
    /// Must stay above Burst and Backdrop: static fields initialise in textual order, and both take
    /// this value as they are made.
    /// </summary>
    public static readonly Color Colour = Color.Hex("#FF9030");

    public static Sprite Icon => ThemedSprites.Get("PowerupIconLargeBlasts", () => PowerupParts.Icon("LargeBlasts", Colour, [.. Spikes(), .. Rings()]));

    public static readonly Template Burst = PowerupParts.Burst("LargeBlasts", NameKey, Colour, () => Icon);

    public static readonly Template Backdrop = PowerupParts.Backdrop(4, "LargeBlasts", NameKey, Colour, () => Icon);

    private static ShapePart[] Rings() =>
    [
        Glow(0, 0, 0.34f, Color.Lerp(Colour, Color.white, 0.4f)),
        Ring(0, 0, 0.3f, 0.03f, Colour),
        Ring(0, 0, 0.18f, 0.025f, Color.white),
        Circle(0, 0, 0.08f, Color.white),
    ];

    private static IEnumerable<ShapePart> Spikes()
    {
        for (var i = 0; i < 8; i++)
        {
            // Spikes stand 45 degrees apart and start at 0.17, just outside the outer ring's
            // radius of 0.15; i = 2 points straight up.
            var a = i * MathF.PI / 4f;
            var (s, c) = GameMath.SinCos(a);
            yield return Line(Color.Lerp(Colour, Color.white, 0.5f), 0.025f, P(c * 0.17f, s * 0.17f), P(c * 0.235f, s * 0.235f));
        }
    }
}
