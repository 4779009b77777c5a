using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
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

        // The first piece of the cover: an ember disc of diameter 4 at scale 1.
        t.first = Child(holder, "EndRoundFirst", Vector3.Zero);
        Shapes(t.first, "endFirst", ArtLayers.UI, 50,
            new ShapePart { kind = ShapeKind.Circle, size = new Vector2(4f), tint = Color.Hex("#7A1E16") },
            new ShapePart { kind = ShapeKind.Ring, size = new Vector2(4f), thickness = 0.08f, tint = EmberHot, additive = true });

        // The third piece shrinks away to reveal the end-of-round screen: diameter 12 at scale 1.
        t.third = Child(holder, "EndRoundThird", Vector3.Zero);
        Shapes(t.third, "endThird", ArtLayers.UI, 60,
            new ShapePart { kind = ShapeKind.Circle, size = new Vector2(12f), tint = Night },
            new ShapePart { kind = ShapeKind.Ring, size = new Vector2(12f), thickness = 0.05f, tint = Ember, additive = true });
        return t;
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
