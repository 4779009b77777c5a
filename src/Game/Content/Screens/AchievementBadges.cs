/*
 * Composes achievement badges as layered vector sprites. Of picks a set of four inks from the
 * unlocked state and the theme, lays down the medal, asks Emblem for the picture that belongs to
 * the id, and adds a padlock when locked. The emblem methods draw only with the inks they are
 * given, so one drawing serves both states. Parts are painted in list order, later ones on top,
 * and many shapes rely on that to cut into those before them.
 */
using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Maths;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// A small round badge for each of the twenty achievements, one unit across: a medal whose emblem tells the family
/// (a round's score, points earned, the smart bombs, the fallen, power-ups, each upgrade) and whose marks tell the
/// step within it. Unlocked it shines in gold on the theme's accent; locked it is a dim grey with a padlock.
/// </summary>
public static class AchievementBadges
{
    /// <summary>
    /// The emblems use fill, the medal's own colour, to cut holes and outlines, so it must match
    /// the disc behind them.
    /// </summary>
    private readonly record struct Inks(Color fill, Color rim, Color ink, Color mark);

    /// <summary>
    /// Builds a new sprite on each call; nothing is cached here. The theme affects only unlocked
    /// badges, as the locked inks are fixed greys.
    /// </summary>
    public static Sprite Of(string id, bool unlocked, ThemePalette p)
    {
        var inks = unlocked
            ? new Inks(Color.Lerp(p.accent, Color.black, 0.62f), Color.Hex("#FFD36B"), Color.Hex("#FFE9B0"), Color.Hex("#FFFFFF"))
            : new Inks(Color.Hex("#191B24"), Color.Hex("#3C3F4C"), Color.Hex("#4D5162"), Color.Hex("#5C6072"));
        var parts = new List<ShapePart>();
        if (unlocked)
        {
            parts.Add(Glow(0, 0, 1.5f, p.accent.WithAlpha(0.35f)) with { additive = true });
        }
        parts.Add(Circle(0, 0, 1f, inks.rim));
        // Covers all but the edge of the circle below, leaving a rim 0.06 wide.
        parts.Add(Circle(0, 0, 0.88f, inks.fill));
        parts.Add(Ring(0, 0, 0.74f, 0.02f, inks.rim.WithAlpha(0.6f)));
        parts.AddRange(Emblem(id, inks));
        if (!unlocked)
        {
            // Clears a patch of the emblem in the medal's colour first, so the padlock's shackle
            // and body stand out against it.
            parts.Add(Circle(0.3f, -0.3f, 0.34f, inks.fill));
            parts.Add(Arc(0.3f, -0.27f, 0.07f, 0.03f, inks.mark, 10));
            parts.Add(Rect(0.3f, -0.33f, 0.18f, 0.13f, inks.mark));
        }
        return new Sprite((unlocked ? "BadgeOn_" : "BadgeOff_") + id, parts.ToArray());
    }

    /// <summary>
    /// An unknown id gives no emblem but still a plain medal, without an error. The emblem methods
    /// are iterators: their bodies run only when Of adds the parts to its list.
    /// </summary>
    private static IEnumerable<ShapePart> Emblem(string id, Inks c) => id switch
    {
        "QK_ach500" => Score(1, c),
        "QK_ach1000" => Score(2, c),
        "QK_ach2500" => Score(3, c),
        "QK_ach5000" => Score(4, c),
        "QK_ach7500" => Score(5, c),
        "QK_ach10000" => Score(6, c),
        "QK_ach15000" => Score(7, c),
        "QK_ach50000t" => Coins(1, c),
        "QK_ach250000t" => Coins(2, c),
        "QK_ach500000t" => Coins(3, c),
        "QK_achOutsmarted" => SmartBombs(1, c),
        "QK_achOutsmartedAlot" => SmartBombs(2, c),
        "QK_1000enemies" => Crosshair(c),
        "QK_100cities" => FallenCity(c),
        "QK_50powerups" => Capsule(c),
        "QK_achMaxPower" => Blast(c),
        "QK_achMaxSpeed" => Bolt(c),
        "QK_achMaxReload" => Reload(c),
        "QK_achMaxRebuild" => Silo(c),
        "QK_achMaxUpgrades" => Crown(c),
        _ => Array.Empty<ShapePart>(),
    };

    // A blast star, and one mark on the lower arc for each step of the round's score.
    private static IEnumerable<ShapePart> Score(int step, Inks c)
    {
        yield return Star(0f, 0.05f, 0.24f, 0.1f, 8, c.ink);
        yield return Circle(0f, 0.05f, 0.1f, c.mark);
        for (var i = 0; i < step; i++)
        {
            // Spaces the marks 20 degrees apart, centred on straight down: one step gives -90,
            // three give -110, -90 and -70, and seven reach from -150 to -30.
            var a = (-90f + (i - (step - 1) / 2f) * 20f) * MathF.PI / 180f;
            var (sin, cos) = GameMath.SinCos(a);
            yield return Circle(cos * 0.3f, sin * 0.3f, 0.055f, c.mark);
        }
    }

    // Coins, one more for each step: one, two side by side, three in a pile.
    private static IEnumerable<ShapePart> Coins(int step, Inks c)
    {
        // The step picks the pile, so it must be 1 to 3; another value fails at the index below.
        Vector2[][] piles = [[P(0f, 0f)], [P(-0.11f, -0.02f), P(0.11f, -0.02f)], [P(-0.12f, -0.08f), P(0.12f, -0.08f), P(0f, 0.12f)]];
        foreach (var at in piles[step - 1])
        {
            // A backing slightly wider than the coin gives it a dark outline, which keeps
            // neighbours apart where centres are only 0.22 from each other.
            yield return Circle(at.X, at.Y, 0.24f, c.fill);
            yield return Circle(at.X, at.Y, 0.21f, c.ink);
            yield return Ring(at.X, at.Y, 0.14f, 0.02f, c.fill);
            yield return Star(at.X, at.Y, 0.05f, 0.02f, 4, c.mark);
        }
    }

    // The smart bomb's flickering diamond, one or two of them.
    private static IEnumerable<ShapePart> SmartBombs(int count, Inks c)
    {
        for (var i = 0; i < count; i++)
        {
            // A pair sits at 0.12 either side, the diamond's half width, so the two touch at the
            // centre.
            var x = count == 1 ? 0f : (i == 0 ? -0.12f : 0.12f);
            yield return Poly(c.ink, P(x, 0.2f), P(x + 0.12f, 0f), P(x, -0.2f), P(x - 0.12f, 0f));
            // A half-size diamond in the medal's colour makes the first one hollow.
            yield return Poly(c.fill, P(x, 0.1f), P(x + 0.06f, 0f), P(x, -0.1f), P(x - 0.06f, 0f));
        }
        yield return Line(c.mark, 0.025f, P(-0.28f, 0.16f), P(-0.2f, 0.1f));
        yield return Line(c.mark, 0.025f, P(0.28f, -0.16f), P(0.2f, -0.1f));
    }

    private static IEnumerable<ShapePart> Crosshair(Inks c)
    {
        yield return Ring(0, 0, 0.42f, 0.04f, c.ink);
        // The four ticks run from 0.12 to 0.28 and cross the ring at 0.21; the diagonal cross
        // below ends at 0.09 on each axis, clear of them.
        yield return Rect(0, 0.2f, 0.035f, 0.16f, c.ink);
        yield return Rect(0, -0.2f, 0.035f, 0.16f, c.ink);
        yield return Rect(0.2f, 0, 0.16f, 0.035f, c.ink);
        yield return Rect(-0.2f, 0, 0.16f, 0.035f, c.ink);
        yield return Line(c.mark, 0.04f, P(-0.09f, -0.09f), P(0.09f, 0.09f));
        yield return Line(c.mark, 0.04f, P(-0.09f, 0.09f), P(0.09f, -0.09f));
    }

    private static IEnumerable<ShapePart> FallenCity(Inks c)
    {
        yield return Box(-0.25f, -0.18f, 0.1f, 0.2f, c.ink);
        yield return Box(-0.13f, -0.18f, 0.1f, 0.32f, c.ink);
        // The toppled tower: a long flat block turned 20 degrees clockwise, so its right end dips.
        yield return Rect(0.08f, -0.1f, 0.3f, 0.08f, c.ink, -20f);
        yield return Box(0.17f, -0.18f, 0.1f, 0.14f, c.ink);
        yield return Rect(0f, -0.2f, 0.6f, 0.04f, c.ink);
        yield return Glow(0.05f, 0.1f, 0.3f, c.mark.WithAlpha(0.5f));
    }

    private static IEnumerable<ShapePart> Capsule(Inks c)
    {
        yield return Rect(0f, 0f, 0.22f, 0.36f, c.ink, 30f);
        // The round ends sit where the turned block's short sides are: half its height, 0.18,
        // turned by 30 degrees gives (-0.09, 0.156). Change the angle or the size and these
        // centres must follow.
        yield return Circle(-0.09f, 0.155f, 0.22f, c.ink);
        yield return Circle(0.09f, -0.155f, 0.22f, c.ink);
        yield return Rect(0f, 0f, 0.3f, 0.05f, c.fill, 30f);
        yield return Circle(0.05f, 0.09f, 0.06f, c.mark);
    }

    private static IEnumerable<ShapePart> Blast(Inks c)
    {
        yield return Star(0f, 0f, 0.3f, 0.16f, 12, c.ink);
        // Its radius of 0.11 stays inside the star's inner radius of 0.16, so the dark ring does
        // not break through the notches.
        yield return Circle(0f, 0f, 0.22f, c.fill);
        yield return Circle(0f, 0f, 0.14f, c.mark);
    }

    private static IEnumerable<ShapePart> Bolt(Inks c)
    {
        yield return Poly(c.ink, P(0.06f, 0.3f), P(-0.16f, -0.02f), P(-0.02f, -0.02f), P(-0.07f, -0.3f), P(0.16f, 0.04f), P(0.02f, 0.04f));
        // A highlight along the bolt's first edge; it repeats the first two points above and must
        // move with them.
        yield return Line(c.mark, 0.02f, P(0.06f, 0.3f), P(-0.16f, -0.02f));
    }

    private static IEnumerable<ShapePart> Reload(Inks c)
    {
        yield return Arc(0f, 0f, 0.2f, 0.06f, c.ink, 20);
        // The arrowhead hangs at the arc's right end and points down, turning the arc into a
        // circling arrow.
        yield return Poly(c.ink, P(0.12f, 0.02f), P(0.32f, 0.02f), P(0.22f, -0.12f));
        yield return Circle(0f, 0f, 0.08f, c.mark);
    }

    private static IEnumerable<ShapePart> Silo(Inks c)
    {
        yield return Dome(0f, -0.1f, 0.22f, c.ink);
        yield return Rect(0f, -0.13f, 0.5f, 0.06f, c.ink);
        // Two bars with one centre form a plus. It dips to 0.08, below the dome's top at 0.12, so
        // it must come after the dome.
        yield return Rect(0f, 0.18f, 0.05f, 0.2f, c.mark);
        yield return Rect(0f, 0.18f, 0.2f, 0.05f, c.mark);
    }

    private static IEnumerable<ShapePart> Crown(Inks c)
    {
        yield return Poly(c.ink, P(-0.26f, -0.14f), P(0.26f, -0.14f), P(0.28f, 0.14f), P(0.13f, 0.0f), P(0f, 0.2f), P(-0.13f, 0.0f), P(-0.28f, 0.14f));
        yield return Rect(0f, -0.17f, 0.52f, 0.06f, c.ink);
        // The jewels sit 0.02 above the crown's three tips, so they must move with them.
        yield return Circle(0f, 0.22f, 0.07f, c.mark);
        yield return Circle(-0.28f, 0.16f, 0.06f, c.mark);
        yield return Circle(0.28f, 0.16f, 0.06f, c.mark);
    }

    // A star of n points as a fan from its centre.
    private static ShapePart Star(float x, float y, float outer, float inner, int n, Color c)
    {
        // Room for the centre, 2n rim points and a repeat of the first rim point that closes the
        // last wedge; n = 4 needs 10.
        var points = new Vector2[2 * n + 2];
        points[0] = P(x, y);
        for (var i = 0; i <= 2 * n; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts at 90 degrees, so the first tip points up, and steps half a point's spacing:
            // for n = 4, tips and notches alternate every 45 degrees.
            var (sin, cos) = GameMath.SinCos(MathF.PI / 2f + i * MathF.PI / n);
            points[i + 1] = P(x + cos * r, y + sin * r);
        }
        return Poly(c, points);
    }
}
