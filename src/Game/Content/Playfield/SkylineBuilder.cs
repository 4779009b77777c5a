/*
 * Composes the artwork of one city as four sprites (halo, body, lights and flicker), working only
 * from a palette and a city number. Build makes a builder, runs Compose once and packs the four
 * shape lists into a CityArt. Compose works from back to front, and Tower, Roof, Windows, Antenna
 * and Landmark append to the same lists as they are called. They also draw from one seeded noise
 * sequence, so adding, dropping or reordering a single draw changes everything laid out after it.
 */
using EmberSky.Game.Content.Kit;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Content.Playfield;

/// <summary>
/// Lays out one city: a back row of dim towers, a front row with lit windows and the city's own landmark,
/// with roofs in the theme's style. Origin on the ground line at the city's centre, y up.
/// </summary>
internal sealed class SkylineBuilder
{
    private const float Half = PlayfieldLayout.CityHalfWidth;
    private const float Top = PlayfieldLayout.CityHeight;
    /// <summary>
    /// Depth that walls reach below the ground line. Heights are still measured from 0, so a box of
    /// height h is drawn h + Footing tall.
    /// </summary>
    private const float Footing = 0.05f;

    private readonly ThemePalette p;
    private readonly int number;
    private readonly List<ShapePart> halo = new();
    private readonly List<ShapePart> body = new();
    private readonly List<ShapePart> lights = new();
    private readonly List<ShapePart> flicker = new();
    /// <summary>
    /// Shared by all the layout steps; how many values one building uses decides what the next one
    /// gets.
    /// </summary>
    private ArtNoise noise;

    private SkylineBuilder(ThemePalette palette, int cityNumber)
    {
        p = palette;
        number = cityNumber;
        // The seed depends on the city number and the style's numeric value, not on the colours,
        // so palettes that share a style get the same layout. City 1 in a style of value 0 seeds
        // with 131 + 0 + 5 = 136, and city 2 with 267. Renumbering the styles would redraw the
        // cities.
        noise = new ArtNoise(cityNumber * 131 + (int)palette.skyline * 17 + 5);
    }

    public static CityArt Build(ThemePalette palette, int cityNumber)
    {
        // Numbers outside 1 to 6 take the nearest city, so 0 builds city 1 and 9 builds city 6.
        // The sprite names below use the clamped number too.
        var b = new SkylineBuilder(palette, Math.Clamp(cityNumber, 1, 6));
        b.Compose();
        var tag = $"{palette.skyline}City{b.number}";
        return new CityArt(
            new Sprite(tag + "Halo", b.halo.ToArray()),
            new Sprite(tag + "Body", b.body.ToArray()),
            new Sprite(tag + "Lights", b.lights.ToArray()),
            new Sprite(tag + "Flicker", b.flicker.ToArray()));
    }

    private void Compose()
    {
        halo.Add(Glow(0, 0.15f, 1.9f, p.cityLights.WithAlpha(0.35f)));
        halo.Add(Glow(0, 0.02f, 1.2f, p.cityLights.WithAlpha(0.3f)));

        // Back row: taller, darker, few windows, gives the skyline depth.
        var back = Shade(p.cityBody, -0.35f);
        var x = -Half + 0.03f;
        // Stopping 0.1 short of the edge leaves more than 0.07 for the last tower once the 0.03
        // margin is taken off, so the trimmed width below can't shrink to a sliver or go negative.
        while (x < Half - 0.1f)
        {
            var w = noise.Range(0.1f, 0.16f);
            w = MathF.Min(w, Half - 0.03f - x);
            // Profile gives 0.2 to 0.52, so back towers stand about 0.21 to 0.61 tall, against
            // roughly 0.09 to 0.42 for the front row before its roofs.
            var h = Profile(x + w / 2) * noise.Range(0.75f, 1.05f) + 0.06f;
            body.Add(Box(x, -Footing, w, h + Footing, back));
            Windows(x, w, h, 0.25f, 0.55f);
            x += w + noise.Range(0.01f, 0.05f);
        }

        // Front row around the landmark.
        var landmarkAt = (number * 37 % 3) switch { 0 => -0.12f, 1 => 0.02f, _ => 0.14f };
        x = -Half + 0.008f;
        var landmarkDone = false;
        while (x < Half - 0.06f)
        {
            // The landmark takes the first free x at or past landmarkAt - 0.2, which is -0.18 for
            // city 1. Its width is fixed and isn't trimmed to the edge as a tower's is, so it has
            // to start early enough to fit.
            if (!landmarkDone && x + 0.06f >= landmarkAt - 0.14f)
            {
                x = Landmark(x) + 0.012f;
                landmarkDone = true;
                continue;
            }
            // At least 0.052 is left here, which is about the narrowest width that still holds one
            // column of windows.
            var w = MathF.Min(noise.Range(0.08f, 0.15f), Half - 0.008f - x);
            var h = Profile(x + w / 2) * noise.Range(0.45f, 0.8f);
            Tower(x, w, h);
            x += w + noise.Range(0.004f, 0.02f);
        }

        // A low street line and a few street lamps tie the buildings together.
        body.Add(Box(-Half, -Footing, Half * 2, Footing + 0.035f, Shade(p.cityBody, -0.15f)));
        for (var i = 0; i < 5; i++)
        {
            // Spreads five lamps evenly from 0.06 inside the left edge to 0.06 inside the right;
            // the third lands on the centre.
            var lx = -Half + 0.06f + i * (Half * 2 - 0.12f) / 4f;
            lights.Add(Circle(lx, 0.02f, 0.016f, p.cityLights));
            halo.Add(Glow(lx, 0.02f, 0.1f, p.cityLights.WithAlpha(0.6f)));
        }
    }

    /// <summary>The city's outline: higher in the middle, lower at the edges.</summary>
    private static float Profile(float cx)
    {
        // t runs from 1 at the centre to 0 at the edge, and the inner Min holds it at 0 beyond
        // that, so the fractional power never gets a negative base. Halfway out, t = 0.5 gives
        // about 0.2 + 0.32 × 0.66 = 0.41.
        var t = 1f - MathF.Min(1f, MathF.Abs(cx) / Half);
        return 0.2f + 0.32f * GameMath.Pow(t, 0.6f);
    }

    private void Tower(float x, float w, float h)
    {
        body.Add(Box(x, -Footing, w, h + Footing, p.cityBody));
        // A lighter edge on the side that faces the horizon glow.
        body.Add(Box(x, 0, 0.008f, h, Shade(p.cityBody, 0.18f)));
        // Windows draws from the noise before Roof does; swapping the two calls would change both.
        Windows(x, w, h, 0.5f, 1f);
        Roof(x, w, h);
    }

    private void Roof(float x, float w, float h)
    {
        var cx = x + w / 2;
        var roofColor = Shade(p.cityBody, 0.1f);
        // Styles use different numbers of noise values here, and Frost none, so the same seed
        // would still lead to different rows in different styles.
        switch (p.skyline)
        {
            case SkylineStyle.Classic:
                body.Add(Box(x - 0.004f, h, w + 0.008f, 0.012f, roofColor));
                if (noise.Chance(0.35f))
                {
                    Antenna(x + w * noise.Range(0.25f, 0.75f), h + 0.012f, noise.Range(0.05f, 0.12f));
                }
                else if (noise.Chance(0.3f))
                {
                    body.Add(Box(cx - 0.025f, h + 0.012f, 0.05f, 0.035f, roofColor));
                    body.Add(Box(cx - 0.02f, h + 0.047f, 0.04f, 0.006f, Shade(roofColor, 0.2f)));
                }
                break;
            case SkylineStyle.Frost:
                // The peak is 0.7 of the width, 0.07 on a 0.1 wide tower, but is cut to end 0.02
                // below the city's top.
                var peak = MathF.Min(w * 0.7f, Top - h - 0.02f);
                body.Add(Poly(roofColor, P(x - 0.004f, h), P(x + w + 0.004f, h), P(cx, h + peak)));
                // The cap starts 0.64 of the way up, where a gable's half-width is 0.5 × (1 -
                // 0.64) = 0.18 of its base, so its sides follow the roof's slopes.
                body.Add(Poly(Shade(p.cityLights, 0.5f).WithAlpha(0.9f), P(cx - w * 0.18f, h + peak * 0.64f), P(cx + w * 0.18f, h + peak * 0.64f), P(cx, h + peak)));
                body.Add(Line(Shade(p.cityLights, 0.3f).WithAlpha(0.6f), 0.006f, P(x - 0.002f, h), P(x + w + 0.002f, h)));
                break;
            case SkylineStyle.Adobe:
                // Blocks of 0.015 repeat every 0.03. The bound drops a last block that would stick
                // out by more than 0.003: a 0.1 wide tower gets three, at 0, 0.03 and 0.06.
                for (var bx = x; bx < x + w - 0.012f; bx += 0.03f)
                {
                    body.Add(Box(bx, h, 0.015f, 0.018f, roofColor));
                }
                if (noise.Chance(0.4f))
                {
                    body.Add(Dome(cx, h, MathF.Min(w * 0.35f, 0.05f), Shade(p.cityBody, 0.22f), 10));
                }
                break;
            case SkylineStyle.Neon:
                var rise = MathF.Min(w * noise.Range(0.3f, 0.8f), Top - h - 0.02f);
                var leftHigh = noise.Chance(0.5f);
                var l = P(x, h + (leftHigh ? rise : 0));
                var r = P(x + w, h + (leftHigh ? 0 : rise));
                // One of l and r coincides with a wall corner, so this fills a triangle that
                // slopes towards the lower side.
                body.Add(Poly(p.cityBody, P(x, h), P(x + w, h), r, l));
                lights.Add(AddLine(p.accent.WithAlpha(0.9f), 0.012f, l, r));
                halo.Add(Glow((l.X + r.X) / 2, (l.Y + r.Y) / 2, 0.22f, p.accent.WithAlpha(0.3f)));
                lights.Add(AddLine(p.cityLights.WithAlpha(0.5f), 0.006f, P(x + 0.004f, h), P(x + 0.004f, h * 0.2f)));
                break;
            case SkylineStyle.Reef:
                if (noise.Chance(0.5f))
                {
                    var rr = w / 2;
                    body.Add(Dome(cx, h, rr, Shade(p.cityBody, 0.12f), 12));
                    lights.Add(Arc(cx, h, rr, 0.007f, p.accent.WithAlpha(0.7f), 12, 1f, true));
                }
                else
                {
                    var spire = MathF.Min(noise.Range(0.06f, 0.14f), Top - h - 0.02f);
                    body.Add(Poly(roofColor, P(cx - w * 0.2f, h), P(cx + w * 0.2f, h), P(cx, h + spire)));
                    flicker.Add(Circle(cx, h + spire, 0.014f, p.accent));
                }
                break;
        }
    }

    private void Antenna(float ax, float y, float height)
    {
        // Shortens the mast to end 0.015 below the city's top, so y must lie lower than that. City
        // 1 starts its needle at 0.64 and gets the full 0.1 only if the top is at least 0.755.
        height = MathF.Min(height, Top - y - 0.015f);
        body.Add(Line(Shade(p.cityBody, 0.25f), 0.006f, P(ax, y), P(ax, y + height)));
        flicker.Add(Circle(ax, y + height, 0.018f, Color.Hex("#FF4A4A")));
        halo.Add(Glow(ax, y + height, 0.18f, Color.Hex("#FF4A4A").WithAlpha(0.8f)));
    }

    private void Windows(float x, float w, float h, float chance, float brightness)
    {
        const float ww = 0.016f;
        const float wh = 0.02f;
        // A 0.1 wide wall gets (int)(0.08 / 0.032) = 2 columns, and the gap below becomes (0.1 -
        // 0.032) / 3, about 0.023, on both sides of each window.
        var cols = (int)((w - 0.02f) / 0.032f);
        if (cols < 1)
        {
            return;
        }
        var gap = (w - cols * ww) / (cols + 1);
        var neonRows = p.skyline == SkylineStyle.Neon;
        // Rows are measured from the ground line. A height of 0.22 gives rows at 0.07, 0.115 and
        // 0.16; at 0.11 or less there are none.
        for (var y = 0.07f; y < h - 0.04f; y += 0.045f)
        {
            // The style is tested first, so the other styles spend no noise value on this choice.
            if (neonRows && noise.Chance(0.35f))
            {
                // A lit floor band instead of single windows.
                lights.Add(Box(x + gap, y, w - 2 * gap, 0.008f, p.cityLights.WithAlpha(0.55f * brightness)));
                continue;
            }
            for (var c = 0; c < cols; c++)
            {
                if (!noise.Chance(chance))
                {
                    continue;
                }
                var warm = Color.Lerp(p.cityLights, Color.white, noise.Range(0f, 0.35f));
                // Only lit windows reach this point and use up further values. With the back row's
                // brightness of 0.55, alpha falls between about 0.3 and 0.55.
                var part = Box(x + gap + c * (ww + gap), y, ww, wh, warm.WithAlpha(noise.Range(0.55f, 1f) * brightness));
                (noise.Chance(0.12f) ? flicker : lights).Add(part);
            }
        }
    }

    /// <summary>Builds the city's own landmark from <paramref name="x"/>; returns its right edge.</summary>
    private float Landmark(float x)
    {
        // Compose resumes the front row 0.012 past the returned edge, so each case must return the
        // full width it covers. Cases that call Tower also get the theme's roof and its noise
        // draws.
        var c = p.cityBody;
        switch (number)
        {
            case 1:
            {
                // A slim spire with a needle.
                const float w = 0.1f, h = 0.6f;
                Tower(x, w, h - 0.05f);
                body.Add(Poly(c, P(x, h - 0.05f), P(x + w, h - 0.05f), P(x + w / 2, h + 0.04f)));
                Antenna(x + w / 2, h + 0.04f, 0.1f);
                return x + w;
            }
            case 2:
            {
                // A domed hall with columns.
                const float w = 0.26f, h = 0.17f;
                body.Add(Box(x, -Footing, w, h + Footing, c));
                for (var i = 0; i < 6; i++)
                {
                    lights.Add(Box(x + 0.02f + i * 0.04f, 0.03f, 0.012f, 0.1f, p.cityLights.WithAlpha(0.75f)));
                }
                body.Add(Dome(x + w / 2, h, 0.11f, Shade(c, 0.15f), 16));
                lights.Add(Arc(x + w / 2, h, 0.11f, 0.008f, p.cityLights.WithAlpha(0.8f), 16, 1f, true));
                Antenna(x + w / 2, h + 0.11f, 0.06f);
                return x + w;
            }
            case 3:
            {
                // Twin towers joined by a lit bridge.
                const float w = 0.075f, h = 0.52f, gap = 0.05f;
                Tower(x, w, h);
                Tower(x + w + gap, w, h - 0.03f);
                body.Add(Box(x + w, h * 0.62f, gap, 0.03f, Shade(c, 0.1f)));
                lights.Add(Box(x + w, h * 0.62f + 0.01f, gap, 0.01f, p.cityLights));
                return x + 2 * w + gap;
            }
            case 4:
            {
                // A lattice radio mast beside a block.
                const float w = 0.13f, h = 0.3f;
                Tower(x, w, h);
                var mx = x + w + 0.04f;
                var mastTop = Top - 0.04f;
                var lattice = Shade(c, 0.3f);
                body.Add(Line(lattice, 0.007f, P(mx - 0.03f, 0), P(mx, mastTop)));
                body.Add(Line(lattice, 0.007f, P(mx + 0.03f, 0), P(mx, mastTop)));
                for (var y = 0.06f; y < mastTop - 0.08f; y += 0.08f)
                {
                    // Half-width of the mast at this height, shrinking from 0.03 at the ground to
                    // 0 at mastTop, so both ends of the brace meet the legs.
                    var s = 0.03f * (1 - y / mastTop);
                    var s2 = 0.03f * (1 - (y + 0.08f) / mastTop);
                    body.Add(Line(lattice, 0.004f, P(mx - s, y), P(mx + s2, y + 0.08f)));
                }
                flicker.Add(Circle(mx, mastTop, 0.022f, Color.Hex("#FF4A4A")));
                halo.Add(Glow(mx, mastTop, 0.2f, Color.Hex("#FF4A4A").WithAlpha(0.55f)));
                flicker.Add(Circle(mx, mastTop * 0.55f, 0.014f, Color.Hex("#FF4A4A")));
                // The right leg stands 0.03 from the mast's centre; the extra 0.005 clears its
                // line.
                return mx + 0.035f;
            }
            case 5:
            {
                // A stepped tower.
                const float w = 0.2f;
                body.Add(Box(x, -Footing, w, 0.22f + Footing, c));
                body.Add(Box(x + 0.03f, 0.22f, w - 0.06f, 0.14f, Shade(c, 0.06f)));
                body.Add(Box(x + 0.06f, 0.36f, w - 0.12f, 0.12f, Shade(c, 0.12f)));
                Windows(x, w, 0.22f, 0.6f, 1f);
                Windows(x + 0.03f, w - 0.06f, 0.14f, 0.6f, 0.9f);
                lights.Add(Box(x + 0.06f, 0.47f, w - 0.12f, 0.01f, p.accent.WithAlpha(0.9f)));
                Antenna(x + w / 2, 0.48f, 0.12f);
                return x + w;
            }
            // Reached only by city 6, because Build clamps the number.
            default:
            {
                // A tall tower with a cut top and a lit crown.
                const float w = 0.12f, h = 0.55f;
                // Walls, edge and windows are added directly because Tower would also put a themed
                // roof where the slanted top goes.
                body.Add(Box(x, -Footing, w, h + Footing, c));
                body.Add(Poly(c, P(x, h), P(x + w, h), P(x + w, h + 0.08f)));
                body.Add(Box(x, 0, 0.008f, h, Shade(c, 0.18f)));
                Windows(x, w, h, 0.55f, 1f);
                lights.Add(AddLine(p.accent.WithAlpha(0.9f), 0.01f, P(x, h), P(x + w, h + 0.08f)));
                halo.Add(Glow(x + w / 2, h + 0.04f, 0.25f, p.accent.WithAlpha(0.35f)));
                return x + w;
            }
        }
    }
}
