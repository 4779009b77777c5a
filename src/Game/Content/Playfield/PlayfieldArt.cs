using EmberSky.Game.Content.Kit;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Content.Playfield;

/// <summary>
/// The scenery of the playfield, per theme: sky, stars, hills, ground and the cities. Sizes are in world
/// units; the backdrop pieces are drawn at their world place with the object at the origin.
/// </summary>
public static class PlayfieldArt
{
    private const float W = PlayfieldLayout.SceneryHalfWidth;
    private const float Ground = PlayfieldLayout.GroundTopY;
    private const float SkyTop = 4.6f;

    /// <summary>The sky gradient with light pooling at the horizon. 24 × 8.</summary>
    public static Sprite Sky(ThemePalette p) => new(
        p.skyline + "Sky",
        Gradient(0, (SkyTop + Ground - 0.2f) / 2, 2 * W, SkyTop - Ground + 0.2f, p.skyTop, p.skyBottom),
        Gradient(0, Ground + 1.2f, 2 * W, 2.4f, p.horizonGlow.WithAlpha(0), p.horizonGlow, additive: true));

    /// <summary>The theme's moon, aurora, sun or light shafts, in world place.</summary>
    public static Sprite SkyFeature(ThemePalette p)
    {
        var c = p.skyFeature;
        var parts = new List<ShapePart>();
        switch (p.skyline)
        {
            case SkylineStyle.Classic:
                parts.Add(Glow(3.4f, 2.6f, 4.4f, c.WithAlpha(0.3f)));
                parts.Add(Glow(3.4f, 2.6f, 1.6f, c.WithAlpha(0.6f)));
                parts.Add(Circle(3.4f, 2.6f, 0.56f, c));
                parts.Add(Circle(3.3f, 2.68f, 0.12f, Shade(c, -0.12f)));
                parts.Add(Circle(3.5f, 2.5f, 0.08f, Shade(c, -0.1f)));
                parts.Add(Circle(3.45f, 2.75f, 0.05f, Shade(c, -0.08f)));
                break;
            case SkylineStyle.Frost:
                var noise = new ArtNoise(77);
                for (var x = -W; x < W; x += 0.1f)
                {
                    var y = 1.1f + 0.7f * GameMath.Sin(x * 0.45f) + 0.3f * GameMath.Sin(x * 1.3f + 1f);
                    var a = 0.05f + 0.06f * MathF.Max(0, GameMath.Sin(x * 0.8f + 0.5f)) + noise.Range(0, 0.04f);
                    var tall = noise.Range(1.0f, 1.8f);
                    parts.Add(Gradient(x, y + tall / 2, 0.12f, tall, c.WithAlpha(0), c.WithAlpha(a), additive: true));
                    parts.Add(Gradient(x, y - 0.1f, 0.12f, 0.2f, c.WithAlpha(a), c.WithAlpha(0), additive: true));
                }
                for (var x = -W; x < W; x += 0.3f)
                {
                    var y = 2.0f + 0.5f * GameMath.Sin(x * 0.3f + 2f);
                    parts.Add(Gradient(x, y + 0.5f, 0.32f, 1f, p.accent.WithAlpha(0), Color.Hex("#B070FF").WithAlpha(0.06f), additive: true));
                }
                break;
            case SkylineStyle.Adobe:
                parts.Add(Glow(-2.8f, -2.6f, 8f, c.WithAlpha(0.4f)));
                parts.Add(Glow(-2.8f, -2.6f, 3.4f, c.WithAlpha(0.55f)));
                Sun(parts, -2.8f, -2.6f, 1.05f, Color.Hex("#FFE08A"), c, -2.3f, 0.15f);
                break;
            case SkylineStyle.Neon:
                parts.Add(Glow(0, -2.0f, 8f, c.WithAlpha(0.4f)));
                Sun(parts, 0, -2.0f, 1.5f, Color.Hex("#FFE27A"), c, -1.3f, 0.2f);
                break;
            case SkylineStyle.Reef:
                for (var i = 0; i < 7; i++)
                {
                    var x = -7f + i * 2.3f;
                    var lean = 1.4f;
                    var a = (0.045f + 0.02f * (i % 3)) / 3f;
                    // Three nested shafts, so each is brightest along its middle and soft at its edges.
                    foreach (var k in new[] { 1f, 0.65f, 0.3f })
                    {
                        var mid = x + 0.05f;
                        var top = 0.35f * k;
                        var bottom = 0.7f * k;
                        parts.Add(Poly(c.WithAlpha(a), P(mid - top, SkyTop), P(mid + top, SkyTop), P(mid + lean + 0.2f + bottom, Ground + 0.6f), P(mid + lean + 0.2f - bottom, Ground + 0.6f)) with { additive = true });
                    }
                }
                parts.Add(Gradient(0, SkyTop - 0.6f, 2 * W, 1.2f, c.WithAlpha(0.18f), c.WithAlpha(0), additive: true));
                break;
        }
        return new Sprite(p.skyline + "SkyFeature", parts.ToArray());
    }

    /// <summary>
    /// The star field as <paramref name="groups"/> sprites, so one twinkle can pulse each group on its own beat.
    /// Stars cover the sky above the horizon, ±12 wide.
    /// </summary>
    public static Sprite[] Stars(ThemePalette p, int groups = 4, int count = 220)
    {
        groups = Math.Max(1, groups);
        var lists = new List<ShapePart>[groups];
        for (var g = 0; g < groups; g++)
        {
            lists[g] = new List<ShapePart>();
        }
        var noise = new ArtNoise(1009);
        for (var i = 0; i < count; i++)
        {
            var x = noise.Range(-W, W);
            // More stars high up, fewer in the haze near the horizon.
            var y = Ground + 0.9f + (SkyTop - Ground - 0.9f) * MathF.Sqrt(noise.Next());
            var size = noise.Range(0.012f, 0.032f);
            var tint = Color.Lerp(p.stars, Color.white, noise.Range(0, 0.5f)).WithAlpha(noise.Range(0.45f, 1f));
            var list = lists[i % groups];
            list.Add(Circle(x, y, size, tint));
            if (noise.Chance(0.12f))
            {
                list.Add(Glow(x, y, size * 8, tint.WithAlpha(0.6f)));
                list.Add(Rect(x, y, size * 5, size * 0.25f, tint.WithAlpha(0.5f)) with { additive = true });
                list.Add(Rect(x, y, size * 0.25f, size * 5, tint.WithAlpha(0.5f)) with { additive = true });
            }
        }
        var sprites = new Sprite[groups];
        for (var g = 0; g < groups; g++)
        {
            sprites[g] = new Sprite($"{p.skyline}Stars{g}", lists[g].ToArray());
        }
        return sprites;
    }

    /// <summary>A shooting star flying along +x: a bright head at the origin and a tail 1.1 long behind it.</summary>
    public static Sprite ShootingStar(ThemePalette p)
    {
        var parts = new List<ShapePart> { Glow(0, 0, 0.3f, p.stars.WithAlpha(0.85f)) };
        const int segments = 8;
        for (var i = 0; i < segments; i++)
        {
            var a = 1f - (float)i / segments;
            parts.Add(AddLine(p.stars.WithAlpha(0.8f * a * a), 0.02f * a + 0.004f, P(-i * 0.14f, 0), P(-(i + 1) * 0.14f, 0)));
        }
        parts.Add(Circle(0, 0, 0.035f, Color.white));
        return new Sprite(p.skyline + "ShootingStar", parts.ToArray());
    }

    /// <summary>The far ridge: mountains, mesas or hills depending on the theme, ±12 wide, up to y −1.6.</summary>
    public static Sprite HillsFar(ThemePalette p)
    {
        Func<float, float> ridge = p.skyline switch
        {
            SkylineStyle.Frost => x => -2.5f + 0.8f * Peaks(x * 0.8f),
            SkylineStyle.Adobe => x => -2.7f + (GameMath.Sin(x * 0.35f + 1f) > 0.25f ? 0.55f : 0.1f) + 0.05f * GameMath.Sin(x * 3f),
            _ => x => -2.6f + 0.35f * GameMath.Sin(x * 0.4f + 0.3f) + 0.18f * GameMath.Sin(x * 1.1f + 2f),
        };
        var parts = new List<ShapePart>();
        Ridge(parts, ridge, p.hillsFar, 0.12f);
        if (p.skyline == SkylineStyle.Frost)
        {
            // Snow on the upper slopes, deepest on the peaks.
            const float snowLine = -2.2f;
            var snow = Color.Lerp(p.stars, p.hillsFar, 0.55f);
            for (var x = -W; x < W; x += 0.06f)
            {
                var y0 = ridge(x);
                var y1 = ridge(x + 0.06f);
                if (y0 > snowLine && y1 > snowLine)
                {
                    parts.Add(Poly(snow, P(x, y0 - (y0 - snowLine) * 0.55f), P(x + 0.06f, y1 - (y1 - snowLine) * 0.55f), P(x + 0.06f, y1), P(x, y0)));
                }
            }
        }
        parts.Add(Gradient(0, Ground + 0.35f, 2 * W, 0.7f, p.horizonGlow.WithAlpha(0), p.horizonGlow.WithAlpha(p.horizonGlow.a * 0.8f), additive: true));
        return new Sprite(p.skyline + "HillsFar", parts.ToArray());
    }

    /// <summary>The near layer: a distant skyline, dunes or rounded hills, ±12 wide, up to y −2.4.</summary>
    public static Sprite HillsNear(ThemePalette p)
    {
        var parts = new List<ShapePart>();
        if (p.skyline is SkylineStyle.Classic or SkylineStyle.Neon)
        {
            var noise = new ArtNoise(404);
            for (var x = -W; x < W;)
            {
                var w = noise.Range(0.08f, 0.22f);
                var h = noise.Range(0.06f, 0.3f) * (0.5f + 0.5f * MathF.Abs(GameMath.Sin(x * 0.3f)));
                parts.Add(Box(x, Ground - 0.05f, w, h + 0.05f, Color.Lerp(p.hillsNear, p.hillsFar, 0.6f)));
                for (var k = 0; k < 3; k++)
                {
                    if (noise.Chance(0.5f))
                    {
                        parts.Add(Circle(x + noise.Range(0.03f, w - 0.03f), Ground + noise.Range(0.05f, h), 0.01f, p.cityLights.WithAlpha(0.22f)));
                    }
                }
                x += w + noise.Range(-0.04f, 0.06f);
            }
        }
        else
        {
            Func<float, float> ridge = p.skyline == SkylineStyle.Adobe
                ? x => -3.05f + 0.22f * GameMath.Sin(x * 0.7f) + 0.08f * GameMath.Sin(x * 1.9f + 1f)
                : x => -3.0f + 0.25f * GameMath.Sin(x * 0.55f + 1.2f) + 0.1f * GameMath.Sin(x * 1.7f);
            Ridge(parts, ridge, p.hillsNear, 0.15f);
        }
        return new Sprite(p.skyline + "HillsNear", parts.ToArray());
    }

    /// <summary>The ground strip from y −3.3 down to −6, ±12 wide, with a glowing edge.</summary>
    public static Sprite GroundStrip(ThemePalette p)
    {
        var parts = new List<ShapePart>
        {
            Rect(0, (Ground - 6f) / 2, 2 * W, 6f + Ground, p.ground),
            Gradient(0, Ground - 0.2f, 2 * W, 0.4f, Shade(p.ground, 0.12f), p.ground),
            Gradient(0, Ground - 0.25f, 2 * W, 0.5f, p.groundGlow.WithAlpha(0.22f), p.groundGlow.WithAlpha(0), additive: true),
            Gradient(0, Ground + 0.2f, 2 * W, 0.4f, p.groundGlow.WithAlpha(0), p.groundGlow.WithAlpha(0.2f), additive: true),
        };
        // Faint furrows give the strip some depth.
        for (var i = 1; i <= 4; i++)
        {
            parts.Add(Rect(0, Ground - 0.08f - i * i * 0.035f, 2 * W, 0.006f, p.groundGlow.WithAlpha(0.08f / i)));
        }
        parts.Add(AddLine(p.groundGlow, 0.028f, P(-W, Ground), P(W, Ground)));
        parts.Add(AddLine(Color.white.WithAlpha(0.35f), 0.008f, P(-W, Ground), P(W, Ground)));
        return new Sprite(p.skyline + "Ground", parts.ToArray());
    }

    /// <summary>A white wash over the ground strip, for the score tint to colour. ±12 wide, y −3.3 to −6.</summary>
    public static Sprite ProgressionGround() => new(
        "ProgressionGround",
        Gradient(0, (Ground - 6f) / 2, 2 * W, 6f + Ground, Color.white.WithAlpha(0.55f), Color.white.WithAlpha(0.15f)));

    /// <summary>A white haze rising over the horizon, for the score tint to colour. ±12 wide, y −3.3 to −1.3.</summary>
    public static Sprite ProgressionFade() => new(
        "ProgressionFade",
        Gradient(0, Ground + 1f, 2 * W, 2f, Color.white.WithAlpha(0), Color.white.WithAlpha(0.6f), additive: true));

    /// <summary>A white perspective grid on the ground strip, for the score tint to colour.</summary>
    public static Sprite ProgressionGrid()
    {
        var parts = new List<ShapePart>();
        for (var i = 0; i < 6; i++)
        {
            var y = Ground - 0.06f - i * i * 0.03f;
            parts.Add(Line(Color.white.WithAlpha(0.8f), 0.012f, P(-W, y), P(W, y)) with { additive = true });
        }
        for (var x = -W; x <= W; x += 0.8f)
        {
            parts.Add(Line(Color.white.WithAlpha(0.6f), 0.01f, P(x * 0.92f, Ground), P(x * 1.6f, -4.6f)) with { additive = true });
        }
        return new Sprite("ProgressionGrid", parts.ToArray());
    }

    /// <summary>City 1 to 6 in the theme's style; see <see cref="CityArt"/>. Footprint ±0.42 × 0.8 above the ground line.</summary>
    public static CityArt City(ThemePalette p, int cityNumber) => SkylineBuilder.Build(p, cityNumber);

    /// <summary>A flattened city: broken towers, rubble, smoke and a low fire glow. ±0.42 × 0.52.</summary>
    public static Sprite CityRuins(ThemePalette p, int cityNumber = 1)
    {
        var noise = new ArtNoise(cityNumber * 53 + 9);
        var c = Shade(p.cityBody, -0.3f);
        var smoke = Color.Lerp(p.skyBottom, Color.black, 0.45f);
        var parts = new List<ShapePart>
        {
            Glow(0, 0.05f, 1.2f, p.enemyBlast.WithAlpha(0.4f)),
            Circle(-0.12f, 0.34f, 0.22f, smoke.WithAlpha(0.35f)),
            Circle(0.05f, 0.42f, 0.18f, smoke.WithAlpha(0.25f)),
            Circle(0.14f, 0.3f, 0.2f, smoke.WithAlpha(0.4f)),
        };
        for (var x = -0.4f; x < 0.36f;)
        {
            var w = noise.Range(0.06f, 0.13f);
            w = MathF.Min(w, 0.4f - x);
            var h = noise.Range(0.06f, 0.3f);
            var cut = noise.Range(0.3f, 0.9f);
            // A broken top: one corner snapped lower than the other.
            parts.Add(Poly(c, P(x, -0.05f), P(x + w, -0.05f), P(x + w, h * cut), P(x + w * 0.55f, h * 0.8f), P(x, h)));
            x += w + noise.Range(0.0f, 0.04f);
        }
        parts.Add(Poly(Shade(c, -0.2f), P(-0.42f, -0.02f), P(0.42f, -0.02f), P(0.3f, 0.06f), P(0.05f, 0.09f), P(-0.2f, 0.05f)));
        for (var i = 0; i < 3; i++)
        {
            var x = noise.Range(-0.3f, 0.3f);
            parts.Add(Line(Shade(p.cityBody, 0.1f), 0.01f, P(x, 0.02f), P(x + noise.Range(-0.08f, 0.08f), noise.Range(0.15f, 0.3f))));
        }
        return new Sprite(p.skyline + "CityRuins", parts.ToArray());
    }

    /// <summary>Embers glowing in the ruins; meant to flicker. ±0.38 × 0.2.</summary>
    public static Sprite CityRuinsEmbers(ThemePalette p, int cityNumber = 1) =>
        SiloArt.Embers(p.skyline + "CityEmbers", p.enemyBlast, 12, 0.38f, 0.2f, cityNumber * 17 + 3);

    /// <summary>
    /// A sun made of horizontal bands from <paramref name="top"/> colour to <paramref name="bottom"/> colour; below
    /// <paramref name="slitsFrom"/> the bands open into slits (from <paramref name="slit"/> of a band) that widen downwards.
    /// </summary>
    private static void Sun(List<ShapePart> parts, float x, float y, float radius, Color top, Color bottom, float slitsFrom, float slit)
    {
        const int bands = 72;
        var h = 2 * radius / bands;
        for (var i = 0; i < bands; i++)
        {
            var by = y + radius - (i + 0.5f) * h;
            var dy = MathF.Abs(by - y);
            var chord = 2 * MathF.Sqrt(MathF.Max(0, radius * radius - dy * dy));
            var gap = by < slitsFrom ? h * MathF.Min(0.8f, slit + (slitsFrom - by) / radius) : 0f;
            parts.Add(Rect(x, by + gap / 2, chord, h - gap + 0.004f, Color.Lerp(top, bottom, (float)i / (bands - 1))));
        }
    }

    private static void Ridge(List<ShapePart> parts, Func<float, float> height, Color c, float step)
    {
        for (var x = -W; x < W; x += step)
        {
            var x1 = MathF.Min(x + step, W);
            parts.Add(Poly(c, P(x, Ground - 0.1f), P(x1, Ground - 0.1f), P(x1, height(x1)), P(x, height(x))));
        }
    }

    /// <summary>Sharp peaks from a sum of folded waves, 0 to about 1.</summary>
    private static float Peaks(float x)
    {
        var a = 1f - MathF.Abs(GameMath.Sin(x * 0.9f));
        var b = 1f - MathF.Abs(GameMath.Sin(x * 1.7f + 1.3f));
        return 0.65f * a * a + 0.35f * b;
    }
}
