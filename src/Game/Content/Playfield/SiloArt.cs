using EmberSky.Game.Content.Kit;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Playfield;

/// <summary>
/// The silo in each of its states. Origin on the ground line at the silo's centre, y up; the footprint is
/// ±0.45 wide and 0.55 tall (glows spill a little further).
/// </summary>
public static class SiloArt
{
    private const float DomeBase = 0.1f;
    private const float DomeRadius = 0.3f;

    /// <summary>Bottom of the reload gauge in the silo's units; the gauge is <see cref="GaugeHeight"/> tall.</summary>
    public const float GaugeBottom = 0.14f;

    public const float GaugeHeight = 0.2f;

    /// <summary>The standing silo: bunker, armoured dome, two interceptors and lit rim. 0.9 × 0.55.</summary>
    public static Sprite Body(ThemePalette p)
    {
        var parts = new List<ShapePart>();
        Bunker(parts, p.silo);
        parts.Add(Dome(0, DomeBase, DomeRadius, p.silo, 20));
        parts.Add(Dome(0, DomeBase, DomeRadius * 0.8f, Shade(p.silo, -0.25f), 20));
        // Armour seams.
        parts.Add(Line(Shade(p.silo, 0.2f), 0.008f, P(-0.21f, DomeBase + 0.21f), P(-0.1f, DomeBase + 0.05f)));
        parts.Add(Line(Shade(p.silo, 0.2f), 0.008f, P(0.21f, DomeBase + 0.21f), P(0.1f, DomeBase + 0.05f)));
        // Two interceptors either side of the gauge, and the launch rail on top.
        foreach (var mx in new[] { -0.12f, 0.12f })
        {
            parts.Add(Box(mx - 0.018f, DomeBase + 0.02f, 0.036f, 0.12f, Shade(p.siloLight, 0.55f)));
            parts.Add(Poly(Color.white, P(mx - 0.018f, DomeBase + 0.14f), P(mx + 0.018f, DomeBase + 0.14f), P(mx, DomeBase + 0.2f)));
            parts.Add(Box(mx - 0.03f, DomeBase + 0.02f, 0.06f, 0.012f, Shade(p.siloLight, 0.2f)));
        }
        parts.Add(Box(-0.03f, DomeBase + DomeRadius - 0.01f, 0.06f, 0.05f, Shade(p.silo, 0.15f)));
        parts.Add(Box(-0.05f, DomeBase + DomeRadius + 0.04f, 0.1f, 0.012f, p.siloLight));
        // The rim shows the silo is armed.
        parts.Add(Arc(0, DomeBase, DomeRadius, 0.022f, p.siloLight, 20, 1f, true));
        parts.Add(Line(p.siloLight.WithAlpha(0.8f), 0.012f, P(-0.4f, DomeBase), P(0.4f, DomeBase)) with { additive = true });
        Lamps(parts, p.siloLight, 1f);
        return new Sprite(p.skyline + "SiloBody", parts.ToArray());
    }

    /// <summary>The soft light around a ready silo, drawn additively. About 1.8 across.</summary>
    public static Sprite Halo(ThemePalette p) => new(
        p.skyline + "SiloHalo",
        Glow(0, 0.2f, 1.8f, p.siloLight.WithAlpha(0.55f)),
        Glow(0, DomeBase + DomeRadius + 0.05f, 0.5f, p.siloLight.WithAlpha(0.9f)),
        Glow(-0.4f, 0.05f, 0.2f, p.siloLight.WithAlpha(0.9f)),
        Glow(0.4f, 0.05f, 0.2f, p.siloLight.WithAlpha(0.9f)));

    /// <summary>Laid over the body while the silo reloads: the dome goes dim and red. Same footprint as the body.</summary>
    public static Sprite ReloadingOverlay(ThemePalette p)
    {
        var dim = Color.Lerp(p.silo, Color.Hex("#3A0810"), 0.6f).WithAlpha(0.78f);
        var warn = Color.Hex("#FF3A3A");
        var parts = new List<ShapePart>
        {
            Dome(0, DomeBase, DomeRadius + 0.012f, dim, 20),
            Box(-0.42f, 0, 0.84f, DomeBase, dim),
            Arc(0, DomeBase, DomeRadius, 0.016f, warn.WithAlpha(0.65f), 20),
        };
        Lamps(parts, warn, 0.8f);
        return new Sprite(p.skyline + "SiloReloading", parts.ToArray());
    }

    /// <summary>The dark slot the reload gauge fills. 0.07 × 0.22, its bottom at the origin.</summary>
    public static Sprite GaugeFrame(ThemePalette p) => new(
        p.skyline + "SiloGaugeFrame",
        Box(-0.035f, -0.01f, 0.07f, GaugeHeight + 0.02f, Shade(p.silo, 0.35f)),
        Box(-0.025f, 0, 0.05f, GaugeHeight, Color.Hex("#05060C")));

    /// <summary>
    /// The reload gauge itself, 0.05 wide and <see cref="GaugeHeight"/> tall with its bottom at the origin, so a
    /// vertical scale from 0 to 1 fills it from below.
    /// </summary>
    public static Sprite GaugeFill(ThemePalette p) => new(
        p.skyline + "SiloGaugeFill",
        Box(-0.025f, 0, 0.05f, GaugeHeight, Color.Lerp(p.siloLight, Color.white, 0.2f)),
        Box(-0.025f, GaugeHeight - 0.012f, 0.05f, 0.012f, Color.white));

    /// <summary>What is left of a silo: a scorched crater, twisted rails and smoke. 0.9 × 0.5.</summary>
    public static Sprite Destroyed(ThemePalette p)
    {
        var scorch = Shade(p.ground, -0.4f);
        var rubble = Shade(p.silo, -0.35f);
        var smoke = Color.Lerp(p.skyBottom, Color.black, 0.45f);
        return new Sprite(
            p.skyline + "SiloDestroyed",
            Circle(-0.08f, 0.3f, 0.2f, smoke.WithAlpha(0.45f)),
            Circle(0.06f, 0.4f, 0.16f, smoke.WithAlpha(0.3f)),
            Circle(0.1f, 0.22f, 0.24f, smoke.WithAlpha(0.5f)),
            Circle(-0.02f, 0.14f, 0.2f, smoke.WithAlpha(0.55f)),
            Poly(scorch, P(-0.45f, 0), P(0.45f, 0), P(0.34f, 0.03f), P(-0.34f, 0.03f)),
            Poly(rubble, P(-0.36f, 0), P(-0.2f, 0), P(-0.22f, 0.08f), P(-0.3f, 0.11f)),
            Poly(rubble, P(-0.14f, 0), P(0.16f, 0), P(0.1f, 0.06f), P(-0.02f, 0.14f), P(-0.1f, 0.07f)),
            Poly(rubble, P(0.2f, 0), P(0.38f, 0), P(0.31f, 0.09f), P(0.24f, 0.06f)),
            Line(Shade(p.silo, 0.1f), 0.014f, P(-0.18f, 0.02f), P(-0.05f, 0.16f), P(0.04f, 0.13f)),
            Line(Shade(p.silo, 0.1f), 0.012f, P(0.12f, 0.03f), P(0.2f, 0.18f)),
            Glow(0, 0.04f, 1.2f, p.enemyBlast.WithAlpha(0.6f)));
    }

    /// <summary>Embers that glow in the crater; meant to flicker. 0.8 × 0.2.</summary>
    public static Sprite DestroyedEmbers(ThemePalette p) => Embers(p.skyline + "SiloEmbers", p.enemyBlast, 9, 0.38f, 0.16f, 21);

    /// <summary>A silo being rebuilt: bunker, scaffold and a half-built dome with warning lamps. 0.9 × 0.55.</summary>
    public static Sprite Rising(ThemePalette p)
    {
        var frame = p.accent.WithAlpha(0.85f);
        var parts = new List<ShapePart>();
        Bunker(parts, Shade(p.silo, -0.1f));
        // The dome's lower courses are in place, the rest is outline.
        parts.Add(Poly(Shade(p.silo, -0.1f), P(-DomeRadius, DomeBase), P(DomeRadius, DomeBase), P(DomeRadius * 0.87f, DomeBase + 0.13f), P(-DomeRadius * 0.87f, DomeBase + 0.13f)));
        parts.Add(Arc(0, DomeBase, DomeRadius, 0.01f, p.siloLight.WithAlpha(0.55f), 20));
        foreach (var sx in new[] { -0.36f, -0.12f, 0.12f, 0.36f })
        {
            parts.Add(Line(frame, 0.012f, P(sx, 0), P(sx, 0.48f)));
        }
        for (var i = 0; i < 3; i++)
        {
            var y = 0.04f + i * 0.15f;
            parts.Add(Line(frame, 0.008f, P(-0.36f, y), P(-0.12f, y + 0.15f)));
            parts.Add(Line(frame, 0.008f, P(0.12f, y + 0.15f), P(0.36f, y)));
            parts.Add(Line(frame.WithAlpha(0.6f), 0.006f, P(-0.36f, y), P(0.36f, y)));
        }
        // Crane arm with a hook.
        parts.Add(Line(frame, 0.012f, P(0.36f, 0.48f), P(-0.2f, 0.5f)));
        parts.Add(Line(frame.WithAlpha(0.7f), 0.005f, P(-0.1f, 0.5f), P(-0.1f, 0.34f)));
        parts.Add(Circle(-0.36f, 0.5f, 0.03f, Color.Hex("#FFB020")));
        parts.Add(Circle(0.36f, 0.5f, 0.03f, Color.Hex("#FFB020")));
        parts.Add(Glow(-0.36f, 0.5f, 0.14f, Color.Hex("#FFB020").WithAlpha(0.6f)));
        parts.Add(Glow(0.36f, 0.5f, 0.14f, Color.Hex("#FFB020").WithAlpha(0.6f)));
        return new Sprite(p.skyline + "SiloRising", parts.ToArray());
    }

    /// <summary>The mark over a silo while a power-up is active: a glowing chevron pointing down. 0.24 × 0.2, centred.</summary>
    public static Sprite Marker(ThemePalette p) => new(
        p.skyline + "SiloMarker",
        Glow(0, 0, 0.6f, p.accent.WithAlpha(0.8f)),
        Poly(p.accent, P(-0.12f, 0.1f), P(-0.06f, 0.1f), P(0, 0.02f), P(0, -0.1f)),
        Poly(p.accent, P(0, -0.1f), P(0, 0.02f), P(0.06f, 0.1f), P(0.12f, 0.1f)),
        Poly(Color.white, P(-0.05f, 0.06f), P(0.05f, 0.06f), P(0, -0.01f)));

    private static void Bunker(List<ShapePart> parts, Color c)
    {
        parts.Add(Poly(Shade(c, -0.2f), P(-0.45f, -0.05f), P(0.45f, -0.05f), P(0.45f, 0), P(-0.45f, 0)));
        parts.Add(Poly(c, P(-0.45f, 0), P(0.45f, 0), P(0.38f, DomeBase), P(-0.38f, DomeBase)));
        parts.Add(Line(Shade(c, 0.25f), 0.008f, P(-0.38f, DomeBase), P(0.38f, DomeBase)));
        for (var i = -3; i <= 3; i++)
        {
            parts.Add(Box(i * 0.1f - 0.012f, 0.03f, 0.024f, 0.03f, Shade(c, -0.3f)));
        }
    }

    private static void Lamps(List<ShapePart> parts, Color c, float alpha)
    {
        parts.Add(Circle(-0.4f, 0.05f, 0.035f, c.WithAlpha(alpha)));
        parts.Add(Circle(0.4f, 0.05f, 0.035f, c.WithAlpha(alpha)));
    }

    internal static Sprite Embers(string name, Color c, int count, float halfWidth, float height, int seed)
    {
        var noise = new ArtNoise(seed);
        var parts = new List<ShapePart>();
        for (var i = 0; i < count; i++)
        {
            var x = noise.Range(-halfWidth, halfWidth);
            var y = noise.Range(0.01f, height);
            var hot = Color.Lerp(c, Color.white, noise.Range(0f, 0.5f));
            parts.Add(Glow(x, y, noise.Range(0.08f, 0.16f), hot.WithAlpha(0.85f)));
            parts.Add(Circle(x, y, noise.Range(0.012f, 0.024f), hot));
        }
        return new Sprite(name, parts.ToArray());
    }
}
