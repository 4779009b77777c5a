using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// Every picture of the round's own pieces, one method each, so the artwork can be swapped in one place.
/// The cities, silos and scenery are the playfield artwork's.
/// </summary>
public static class RoundLook
{
    public static readonly Color Ember = Color.Hex("#FF7A2F");
    public static readonly Color EmberHot = Color.Hex("#FFD27A");
    public static readonly Color Night = Color.Hex("#0B0D1E");
    public static readonly Color Steel = Color.Hex("#5E6A8C");
    public static readonly Color Warning = Color.Hex("#FF3B3B");

    /// <summary>A marker over a silo (shown while a power-up guards it).</summary>
    public static void SiloMarker(GameObject go)
    {
        var marker = go.AddComponent<SpriteRenderer>();
        marker.sprite = SiloArt.Marker(Themes.Current);
        marker.sortingLayerName = ArtLayers.Foreground;
        marker.sortingOrder = ArtLayers.Markers;
    }

    /// <summary>A transition wall: a slab reaching <paramref name="height"/> away from its edge, downwards or upwards.</summary>
    public static void Wall(GameObject go, bool below, float halfWidth, float height)
    {
        var sign = below ? -1f : 1f;
        AddSprite(go, below ? "wallLower" : "wallUpper", "UI", 100,
            new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(0, sign * height / 2), size = new Vector2(halfWidth * 2, height), tint = Night },
            new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(0, sign * 0.03f), size = new Vector2(halfWidth * 2, 0.06f), tint = Ember, additive = true },
            new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(0, sign * 0.25f), size = new Vector2(halfWidth * 2, 0.5f), tint = Ember.WithAlpha(0.15f), additive = true });
    }

    /// <summary>The first piece of the end-of-round cover: an ember disc of diameter 4 at scale 1.</summary>
    public static void EndRoundFirst(GameObject go) =>
        AddSprite(go, "endFirst", "UI", 50,
            new ShapePart { kind = ShapeKind.Circle, size = new Vector2(4f), tint = Color.Hex("#7A1E16") },
            new ShapePart { kind = ShapeKind.Ring, size = new Vector2(4f), thickness = 0.08f, tint = EmberHot, additive = true });

    /// <summary>The second piece, which stays as the backdrop: a dark disc of diameter 10 at scale 1.</summary>
    public static void EndRoundSecond(GameObject go) =>
        AddSprite(go, "endSecond", "UI", 2,
            new ShapePart { kind = ShapeKind.Circle, size = new Vector2(10f), tint = Color.Hex("#140B1A") },
            new ShapePart { kind = ShapeKind.Glow, size = new Vector2(9f), tint = Ember.WithAlpha(0.18f), additive = true });

    /// <summary>The third piece, which shrinks away to reveal the end-of-round screen: diameter 12 at scale 1.</summary>
    public static void EndRoundThird(GameObject go) =>
        AddSprite(go, "endThird", "UI", 60,
            new ShapePart { kind = ShapeKind.Circle, size = new Vector2(12f), tint = Night },
            new ShapePart { kind = ShapeKind.Ring, size = new Vector2(12f), thickness = 0.05f, tint = Ember, additive = true });

    /// <summary>The plain backdrop behind the end-of-round pieces.</summary>
    public static void EndRoundBackground(GameObject go, float halfWidth) =>
        AddSprite(go, "endBackground", "UI", 1,
            new ShapePart { kind = ShapeKind.VerticalGradient, size = new Vector2(halfWidth * 2, 10f), tint = Color.Hex("#1A0E22"), tintBottom = Night });

    /// <summary>The frame laid over the backdrop once the end-of-round screen is open.</summary>
    public static void EndRoundCover(GameObject go, float halfWidth) =>
        AddSprite(go, "endCover", "UI", 3,
            new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(0, 3.2f), size = new Vector2(halfWidth * 2, 0.04f), tint = Ember.WithAlpha(0.6f), additive = true },
            new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(0, -3.2f), size = new Vector2(halfWidth * 2, 0.04f), tint = Ember.WithAlpha(0.6f), additive = true });

    /// <summary>The card the end-of-round score sits on, 7 × 3.4, centred; the menu's buttons stand below it.</summary>
    public static void EndRoundCard(GameObject go)
    {
        var card = go.AddComponent<SpriteRenderer>();
        card.sprite = PanelArt.EndRoundPanel(Themes.Current);
        card.sortingLayerName = ArtLayers.UI;
        card.sortingOrder = 8;
    }

    /// <summary>The exit background left on screen while the game quits.</summary>
    public static void ExitBackground(GameObject go, float halfWidth) =>
        AddSprite(go, "exitBackground", "UI", 90,
            new ShapePart { kind = ShapeKind.Rectangle, size = new Vector2(halfWidth * 2, 10f), tint = Night });

    /// <summary>The on-screen pause button.</summary>
    public static void PauseButton(GameObject go) =>
        AddSprite(go, "pauseButton", "UI", 20,
            new ShapePart { kind = ShapeKind.Ring, size = new Vector2(0.5f), thickness = 0.03f, tint = Color.white.WithAlpha(0.6f) },
            new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(-0.07f, 0), size = new Vector2(0.06f, 0.22f), tint = Color.white.WithAlpha(0.8f) },
            new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(0.07f, 0), size = new Vector2(0.06f, 0.22f), tint = Color.white.WithAlpha(0.8f) });

    /// <summary>A text label in the round's style.</summary>
    public static TextLabel Label(GameObject go, float size, Color colour, int order, float glow = 0f)
    {
        var label = go.AddComponent<TextLabel>();
        label.fontSize = size;
        label.color = colour;
        label.glow = glow;
        label.glowColor = Ember.WithAlpha(0.6f);
        label.sortingLayerName = "UI";
        label.sortingOrder = order;
        return label;
    }

    /// <summary>A particle burst in the round's colours.</summary>
    public static ParticleEffect Burst(GameObject go, int count, float speedMax, float lifetime, Color start, Color end)
    {
        var effect = go.AddComponent<ParticleEffect>();
        effect.burstCount = count;
        effect.speedMin = speedMax * 0.3f;
        effect.speedMax = speedMax;
        effect.lifetimeMin = lifetime * 0.5f;
        effect.lifetimeMax = lifetime;
        effect.startColor = start;
        effect.endColor = end;
        effect.additive = true;
        effect.sortingLayerName = "Foreground";
        effect.sortingOrder = 10;
        return effect;
    }

    /// <summary>A soft flash that a burst leaves for a moment.</summary>
    public static void Flash(GameObject go, float diameter, Color colour) =>
        AddSprite(go, "flash", "Foreground", 9, new ShapePart { kind = ShapeKind.Glow, size = new Vector2(diameter), tint = colour }).additive = true;

    private static SpriteRenderer AddSprite(GameObject go, string name, string layer, int order, params ShapePart[] parts)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite(name, parts);
        renderer.sortingLayerName = layer;
        renderer.sortingOrder = order;
        return renderer;
    }
}
