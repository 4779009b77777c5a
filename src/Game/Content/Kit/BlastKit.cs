using System.Numerics;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Kit;

/// <summary>
/// What every blast is made of: the scaled object carrying the tag and the trigger, its body, its opening flare
/// and its ripple, all drawn to match the trigger.
/// </summary>
public static class BlastKit
{
    /// <summary>The scaled blast object with its trigger and its pieces, under <paramref name="root"/>.</summary>
    public static GameObject Body(ThemePalette p, GameObject root, string tag, float radius, Sprite body, int order, Color flash,
        float flareSeconds, float ripplePeriod, Color rippleColor)
    {
        var blast = SceneKit.Child(root, "Explosion");
        blast.tag = tag;
        SceneKit.Trigger(blast, radius, moving: true);
        var across = new Vector3(radius * 2f);

        var look = SceneKit.Child(blast, "Body");
        look.transform.localScale = across;
        SceneKit.Sprite(look, body, ArtLayers.Default, order, additive: true);

        var flareHolder = SceneKit.Child(blast, "FlareHolder");
        flareHolder.transform.localScale = across;
        var flareObject = SceneKit.Child(flareHolder, "Flare");
        var flare = flareObject.AddComponent<BlastFlare>();
        flare.flare = SceneKit.Sprite(flareObject, ThemedSprites.Get(p, "Flare", () => Flare(p)), ArtLayers.Default, order + 2, additive: true);
        flare.color = flash;
        flare.flareSeconds = flareSeconds;

        var rippleHolder = SceneKit.Child(blast, "RippleHolder");
        rippleHolder.transform.localScale = across;
        var ring = SceneKit.Child(rippleHolder, "Ripple");
        SceneKit.Sprite(ring, ThemedSprites.Get(p, "Ripple", () => Ripple(p)), ArtLayers.Default, order + 1, additive: true);
        var ripple = ring.AddComponent<BlastRipple>();
        ripple.color = rippleColor;
        ripple.period = ripplePeriod;
        return blast;
    }

    /// <summary>A blast's body: a disc of unit diameter with a rim, in a halo 2.6 across. Scale it to grow and shrink; draw it additively.</summary>
    public static Sprite Disc(string name, Color body, Color rim) => new(
        name,
        Glow(0, 0, 2.6f, body.WithAlpha(0.85f)),
        Circle(0, 0, 1f, body.WithAlpha(0.55f)),
        Glow(0, 0, 1f, Color.Lerp(body, Color.white, 0.6f).WithAlpha(0.7f)),
        Glow(0, 0, 0.45f, Color.white.WithAlpha(0.5f)),
        Ring(0, 0, 1f, 0.045f, rim),
        Ring(0, 0, 0.86f, 0.015f, rim.WithAlpha(0.35f)));

    /// <summary>A thin ring of unit diameter that a blast sends outwards as it flares; scale it up while it fades.</summary>
    public static Sprite Ripple(ThemePalette p) => new(
        p.skyline + "BlastRipple",
        Ring(0, 0, 1f, 0.03f, Color.white.WithAlpha(0.7f)),
        Ring(0, 0, 1f, 0.09f, p.playerBlast.WithAlpha(0.25f)));

    /// <summary>The white-hot burst a blast opens with, one unit across.</summary>
    public static Sprite Flare(ThemePalette p) => new(
        p.skyline + "BlastFlare",
        Glow(0, 0, 1.6f, Color.white.WithAlpha(0.8f)),
        Glow(0, 0, 0.7f, Color.white));
}
