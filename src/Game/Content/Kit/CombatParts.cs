using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Kit;

/// <summary>Pieces the combat templates share: children, sprites, trails, triggers and score pop-ups.</summary>
public static class CombatParts
{
    public const string Playfield = SortingLayers.Default;
    public const string Overlay = "Foreground";

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition = default) =>
        GameObject.CreateChild(parent.transform, name, localPosition);

    public static SpriteRenderer Sprite(GameObject go, Sprite sprite, int order, bool additive = false, string layer = Playfield)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        r.additive = additive;
        return r;
    }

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
        trail.sortingLayerName = Playfield;
        trail.sortingOrder = 1;
        trail.minVertexDistance = 0.03f;
        var fade = go.AddComponent<FadeTrailThenDestroy>();
        fade.enabled = false;
        return go;
    }

    /// <summary>An idle score pop-up riding with its owner, invisible until released.</summary>
    public static ScoreExplode ScorePopup(GameObject owner)
    {
        var go = Child(owner, "ScorePopup");
        go.transform.localScale = Vector3.Zero;
        var label = go.AddComponent<TextLabel>();
        label.fontSize = 1.6f;
        label.color = CombatSprites.ScoreColor;
        label.face = FontFace.Standard;
        label.sortingLayerName = Overlay;
        label.sortingOrder = 20;
        var popup = go.AddComponent<ScoreExplode>();
        popup.actualText = label;
        popup.moveSpeed = 0.06f;
        popup.shrinkSpeed = 0.08f;
        return popup;
    }
}
