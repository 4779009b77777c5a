using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Localisation;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.RoundColours;
using static EmberSky.Game.Content.Kit.SceneKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// The transitions between screens: the two walls that close and open with sparks off their edges, the pieces of
/// the end-of-round cover and the exit background left on screen while the game quits.
/// </summary>
public static class Transition
{
    private const float HalfWidth = PlayfieldLayout.SceneryHalfWidth;

    public static TransitionSystem Build()
    {
        var holder = new GameObject("TransitionSystem");
        var t = holder.AddComponent<TransitionSystem>();
        // Tall enough to cover half of any screen from the meeting line, with room for the walls' travel.
        const float wallHeight = 6f;
        t.leftBumper = Child(holder, "TransitionWallLower", new Vector3(0, -4.8f, 0));
        Wall(t.leftBumper, below: true, wallHeight);
        t.rightBumper = Child(holder, "TransitionWallUpper", new Vector3(0, 4.8f, 0));
        Wall(t.rightBumper, below: false, wallHeight);
        t.emptyObject = Child(holder, "EmptyObject", Vector3.Zero).transform;

        t.topParticle = WallSparks(new GameObject("TopParticleHolder"), "TopParticle", -1f);
        t.botParticle = WallSparks(new GameObject("BotParticleHolder"), "BotParticle", 1f);

        t.exitBackground = Child(holder, "ExitBackground", Vector3.Zero);
        Shapes(t.exitBackground, "exitBackground", ArtLayers.UI, 90,
            new ShapePart { kind = ShapeKind.Rectangle, size = new Vector2(HalfWidth * 2, 10f), tint = Night });

        // The backdrop behind the end-of-round pieces.
        t.background = Child(holder, "EndRoundBackground", Vector3.Zero);
        Shapes(t.background, "endBackground", ArtLayers.UI, 1,
            new ShapePart { kind = ShapeKind.VerticalGradient, size = new Vector2(HalfWidth * 2, 10f), tint = Color.Hex("#1A0E22"), tintBottom = Night });

        // The second piece stays as the backdrop: a dark disc of diameter 10 at scale 1.
        t.second = Child(holder, "EndRoundSecond", Vector3.Zero);
        Shapes(t.second, "endSecond", ArtLayers.UI, 2,
            new ShapePart { kind = ShapeKind.Circle, size = new Vector2(10f), tint = Color.Hex("#140B1A") },
            new ShapePart { kind = ShapeKind.Glow, size = new Vector2(9f), tint = Ember.WithAlpha(0.18f), additive = true });

        // The frame laid over the backdrop once the end-of-round screen is open.
        t.cover = Child(holder, "EndRoundCover", Vector3.Zero);
        Shapes(t.cover, "endCover", ArtLayers.UI, 3,
            new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(0, 3.2f), size = new Vector2(HalfWidth * 2, 0.04f), tint = Ember.WithAlpha(0.6f), additive = true },
            new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(0, -3.2f), size = new Vector2(HalfWidth * 2, 0.04f), tint = Ember.WithAlpha(0.6f), additive = true });

        // The first piece of the cover: an ember disc of diameter 4 at scale 1, worked like a forged panel (rings,
        // seams and the fallen skyline at its heart) so the screen it fills is never one flat colour.
        t.first = Child(holder, "EndRoundFirst", Vector3.Zero);
        Shapes(t.first, "endFirst", ArtLayers.UI, 50, ForgedDisc(4f, Color.Hex("#7A1E16"), Color.Hex("#5A130E"), EmberHot, Color.Hex("#3A0B08")));

        // The third piece shrinks away to reveal the end-of-round screen: diameter 12 at scale 1.
        t.third = Child(holder, "EndRoundThird", Vector3.Zero);
        Shapes(t.third, "endThird", ArtLayers.UI, 60, ForgedDisc(12f, Night, Color.Hex("#161A36"), Ember, Color.Hex("#1E2346")));

        // The words of the loss, over both pieces while they cover the playfield.
        t.lossCaption = Child(holder, "LossCaption", Vector3.Zero);
        LossLine(t.lossCaption, "LossCaptionTitle", "CITIESLOST", 2.05f, 0.62f, Color.Hex("#FFF1DC"));
        LossLine(t.lossCaption, "LossCaptionRound", "ROUNDOVER", 1.35f, 0.32f, EmberHot);
        t.lossCaption.SetActive(false);
        return t;
    }

    /// <summary>
    /// A disc of diameter <paramref name="d"/> in <paramref name="fill"/>, with darker concentric seams, eight radial
    /// seams, a lit rim and, at its heart, the silhouette of a skyline whose towers have fallen.
    /// </summary>
    private static ShapePart[] ForgedDisc(float d, Color fill, Color seam, Color rim, Color emblem)
    {
        var parts = new List<ShapePart>
        {
            new() { kind = ShapeKind.Circle, size = new Vector2(d), tint = fill },
            new() { kind = ShapeKind.Glow, size = new Vector2(d * 0.55f), tint = rim.WithAlpha(0.10f), additive = true },
        };
        foreach (var f in new[] { 0.86f, 0.7f, 0.52f, 0.34f })
        {
            parts.Add(new ShapePart { kind = ShapeKind.Ring, size = new Vector2(d * f), thickness = d * 0.006f, tint = seam });
        }
        for (var i = 0; i < 8; i++)
        {
            // Seams between the rings only, so the emblem in the middle stays whole.
            var (sin, cos) = SpokeDirection(i);
            var inner = d * 0.17f;
            var outer = d * 0.5f;
            parts.Add(new ShapePart
            {
                kind = ShapeKind.Line,
                points = [new Vector2(cos * inner, sin * inner), new Vector2(cos * outer, sin * outer)],
                thickness = d * 0.004f,
                tint = seam,
            });
        }
        parts.AddRange(FallenSkyline(d * 0.2f, emblem));
        parts.Add(new ShapePart { kind = ShapeKind.Ring, size = new Vector2(d), thickness = d * 0.02f, tint = rim, additive = true });
        return parts.ToArray();
    }

    // The eight spokes' directions, every 45 degrees starting at 22.5, as exact fractions.
    private static (float sin, float cos) SpokeDirection(int i)
    {
        const float a = 0.38268343f, b = 0.9238795f;
        (float, float)[] quarter = [(a, b), (b, a), (b, -a), (a, -b)];
        var (sin, cos) = quarter[i % 4];
        return i < 4 ? (sin, cos) : (-sin, -cos);
    }

    // A skyline of width w standing on the disc's middle line: towers standing and towers toppled.
    private static IEnumerable<ShapePart> FallenSkyline(float w, Color c)
    {
        var u = w / 10f;
        float[][] towers = [[-4.6f, 1.2f, 1.6f], [-3.1f, 1f, 3f], [-1.7f, 1.2f, 1.1f], [1.2f, 1.3f, 2.2f], [2.9f, 1.1f, 0.8f], [4.3f, 1.2f, 1.9f]];
        foreach (var t in towers)
        {
            yield return new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(t[0] * u, -1.4f * u + t[2] * u / 2), size = new Vector2(t[1] * u, t[2] * u), tint = c };
        }
        // The tall towers that fell, lying across the rubble.
        yield return new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(-0.1f * u, -0.8f * u), size = new Vector2(4.2f * u, 1f * u), rotation = -14f, tint = c };
        yield return new ShapePart { kind = ShapeKind.Polygon, points = [new Vector2(-5.4f * u, -1.6f * u), new Vector2(5.4f * u, -1.6f * u), new Vector2(4.8f * u, -1.2f * u), new Vector2(-4.8f * u, -1.2f * u)], tint = c };
    }

    private static void LossLine(GameObject parent, string name, string key, float y, float size, Color colour)
    {
        var label = TranslateBinding.CreateLabel(name, key, parent.transform, size);
        label.transform.localPosition = new Vector3(0f, y, 0f);
        label.color = colour;
        label.sortingLayerName = ArtLayers.UI;
        label.sortingOrder = 70;
    }

    /// <summary>A wall: a slab reaching <paramref name="height"/> away from its edge, downwards or upwards.</summary>
    private static void Wall(GameObject go, bool below, float height)
    {
        var sign = below ? -1f : 1f;
        Shapes(go, below ? "wallLower" : "wallUpper", ArtLayers.UI, 100,
            new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(0, sign * height / 2), size = new Vector2(HalfWidth * 2, height), tint = Night },
            new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(0, sign * 0.03f), size = new Vector2(HalfWidth * 2, 0.06f), tint = Ember, additive = true },
            new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(0, sign * 0.25f), size = new Vector2(HalfWidth * 2, 0.5f), tint = Ember.WithAlpha(0.15f), additive = true });
    }

    // Sparks streaming off a wall's edge, towards the screen it is closing over.
    private static ParticleEffect WallSparks(GameObject holder, string name, float direction)
    {
        var go = Child(holder, name, Vector3.Zero);
        var sparks = Burst(go, 0, 1.5f, 0.5f, EmberHot, Ember.WithAlpha(0));
        sparks.playOnAwake = false;
        sparks.loop = true;
        sparks.rate = 90f;
        sparks.spawnRadius = 6f;
        sparks.upwardBias = direction > 0 ? 0.7f : 0f;
        sparks.gravity = direction > 0 ? 0f : 2f;
        sparks.sortingLayerName = ArtLayers.UI;
        sparks.sortingOrder = 101;
        return sparks;
    }
}
