/*
 * Makes a piece of art in one call: Sprite gets its object from Empty, then puts a configured
 * SpriteRenderer on it.
 */
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Kit;

/// <summary>Creates the objects that carry the artwork.</summary>
internal static class ArtObjects
{
    /// <summary>
    /// Returns the renderer rather than the object, so a caller can adjust the drawing further and
    /// still reach the object through it.
    /// </summary>
    public static SpriteRenderer Sprite(Transform? parent, string name, Sprite sprite, string layer, int order, bool additive = false, Vector3 localPosition = default)
    {
        var go = Empty(parent, name, localPosition);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        r.additive = additive;
        return r;
    }

    public static GameObject Empty(Transform? parent, string name, Vector3 localPosition = default) =>
        GameObject.CreateChild(parent, name, localPosition);
}
