using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>Puts its object's renderer on a sorting layer and order at creation.</summary>
public sealed class SetRenderingLayer : Behaviour
{
    public string sortingLayer = SortingLayers.Default;
    public int sortingOrder;

    protected override void Awake()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer != null)
        {
            renderer.sortingLayerName = sortingLayer;
            renderer.sortingOrder = sortingOrder;
        }
    }
}
