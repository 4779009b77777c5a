using System.Numerics;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Kit;

/// <summary>
/// The pieces every family builds with: child objects, sprites, labels, triggers, trails, particle bursts and
/// score pop-ups.
/// </summary>
public static class SceneKit
{
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition = default) =>
        GameObject.CreateChild(parent.transform, name, localPosition);

    public static GameObject Child(Transform? parent, string name, Vector3 localPosition = default) =>
        GameObject.CreateChild(parent, name, localPosition);

    public static SpriteRenderer Sprite(GameObject go, Sprite sprite, string layer, int order, bool additive = false)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        r.additive = additive;
        return r;
    }

    /// <summary>A new child carrying <paramref name="sprite"/>.</summary>
    public static SpriteRenderer SpriteChild(Transform? parent, string name, Sprite sprite, string layer, int order, bool additive = false, Vector3 localPosition = default) =>
        Sprite(Child(parent, name, localPosition), sprite, layer, order, additive);

    /// <summary>A sprite made on the spot from <paramref name="parts"/>, for pieces drawn once.</summary>
    public static SpriteRenderer Shapes(GameObject go, string name, string layer, int order, params ShapePart[] parts) =>
        Sprite(go, new Sprite(name, parts), layer, order);

    /// <summary>A trigger circle; a moving one also gets a kinematic body so its contacts are reported.</summary>
    public static SphereCollider Trigger(GameObject go, float radius, bool moving)
    {
        var c = go.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = true;
        if (moving)
        {
            var body = go.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;
        }
        return c;
    }

    /// <summary>A trigger box that stands still; its kinematic body lets the physics report contacts with it.</summary>
    public static BoxCollider StandingBox(GameObject go, Vector3 size, Vector3 center = default)
    {
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = center;
        go.AddComponent<Rigidbody>().isKinematic = true;
        return box;
    }

    /// <summary>A glowing ribbon child that stays behind when its owner dies and fades out by itself.</summary>
    public static GameObject Trail(GameObject owner, Color color, float seconds, float width)
    {
        var go = Child(owner, "Trail");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = seconds;
        trail.startWidth = width;
        trail.endWidth = width * 0.25f;
        trail.startColor = color.WithAlpha(0.9f);
        trail.endColor = color.WithAlpha(0f);
        trail.additive = true;
        trail.sortingLayerName = ArtLayers.Default;
        trail.sortingOrder = 1;
        trail.minVertexDistance = 0.03f;
        var fade = go.AddComponent<FadeTrailThenDestroy>();
        fade.enabled = false;
        return go;
    }

    /// <summary>An idle score pop-up riding with its owner, invisible until released.</summary>
    public static ScoreExplode ScorePopup(GameObject owner, Color color)
    {
        var go = Child(owner, "ScorePopup");
        go.transform.localScale = Vector3.Zero;
        var label = go.AddComponent<TextLabel>();
        label.fontSize = 1.6f;
        label.color = color;
        label.face = FontFace.Standard;
        // Over every blast and burst, with a dark rim that keeps the number readable on a white flash.
        label.sortingLayerName = ArtLayers.UI;
        label.sortingOrder = ArtLayers.ScorePopups;
        label.outline = 0.1f;
        var popup = go.AddComponent<ScoreExplode>();
        popup.actualText = label;
        popup.moveSpeed = 0.06f;
        popup.shrinkSpeed = 0.08f;
        return popup;
    }

    /// <summary>A plain text label, not bound to the text table.</summary>
    public static TextLabel Label(GameObject go, float size, Color colour, string layer, int order, float glow = 0f)
    {
        var label = go.AddComponent<TextLabel>();
        label.fontSize = size;
        label.color = colour;
        label.glow = glow;
        label.sortingLayerName = layer;
        label.sortingOrder = order;
        return label;
    }

    /// <summary>A one-shot burst of glowing particles over the playfield.</summary>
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
        effect.sortingLayerName = ArtLayers.Foreground;
        effect.sortingOrder = 10;
        return effect;
    }

    /// <summary>A soft flash that a burst leaves for a moment.</summary>
    public static void Flash(GameObject go, float diameter, Color colour) =>
        Shapes(go, "flash", ArtLayers.Foreground, 9, new ShapePart { kind = ShapeKind.Glow, size = new Vector2(diameter), tint = colour }).additive = true;

    /// <summary>A short-lived effect that removes itself after <paramref name="lifetime"/> seconds.</summary>
    public static GameObject Effect(string name, float lifetime, Action<GameObject> build)
    {
        var go = new GameObject(name);
        build(go);
        go.AddComponent<Lifetime>().seconds = lifetime;
        return go;
    }
}
