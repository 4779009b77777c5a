using EmberSky.Platform.Core;

namespace EmberSky.Platform.Rendering;

/// <summary>Something the backend draws: ordered by sorting layer, then by order within the layer.</summary>
public abstract class Renderer : Component
{
    public bool enabled { get; set; } = true;

    public string sortingLayerName { get; set; } = SortingLayers.Default;

    public int sortingOrder { get; set; }

    /// <summary>Adds light instead of covering what lies below: glows, blasts and trails.</summary>
    public bool additive { get; set; }

    /// <summary>Drawn this frame: enabled, on an active object, and not faded out by a panel group.</summary>
    public bool isVisible => enabled && !IsDestroyed && gameObject.activeInHierarchy && PanelGroup.EffectiveAlpha(transform) > 0f;
}
