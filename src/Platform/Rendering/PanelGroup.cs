using EmberSky.Platform.Core;

namespace EmberSky.Platform.Rendering;

/// <summary>Fades everything below it and decides whether its buttons take touches.</summary>
public sealed class PanelGroup : Component
{
    public float alpha { get; set; } = 1f;

    /// <summary>When false, the point test passes through its buttons.</summary>
    public bool blocksRaycasts { get; set; } = true;

    public bool interactable { get; set; } = true;

    /// <summary>The product of the opacities of every panel group above and on the object.</summary>
    public static float EffectiveAlpha(Transform t)
    {
        var a = 1f;
        for (var x = t; x != null; x = x.parent)
        {
            var g = x.gameObject.GetComponent<PanelGroup>();
            if (g != null)
            {
                a *= Math.Clamp(g.alpha, 0f, 1f);
            }
        }
        return a;
    }

    /// <summary>False when a panel group above the object refuses touches.</summary>
    public static bool TakesTouches(Transform t)
    {
        for (var x = t; x != null; x = x.parent)
        {
            var g = x.gameObject.GetComponent<PanelGroup>();
            if (g != null && (!g.blocksRaycasts || !g.interactable))
            {
                return false;
            }
        }
        return true;
    }
}
