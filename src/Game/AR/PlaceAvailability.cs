using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.AR;

/// <summary>
/// Shows whether the playfield can be placed now: only while a plane is under the aim. Until then the place button
/// is dimmed and takes no touch, and "point at the table" stands where its keys are named.
/// </summary>
public sealed class PlaceAvailability : Behaviour
{
    public ARTapToPlaceObject? placer;
    public PanelGroup? button;
    public GameObject? keys;
    public GameObject? pointAtTable;

    /// <summary>How the button looks while nothing can be placed.</summary>
    public float unavailableAlpha = 0.35f;

    public bool Available => placer != null && placer.placementPoseIsValid;

    protected override void Update()
    {
        var available = Available;
        if (button != null)
        {
            button.alpha = available ? 1f : unavailableAlpha;
            button.interactable = available;
        }
        Show(keys, available);
        Show(pointAtTable, !available);
    }

    private static void Show(GameObject? o, bool shown)
    {
        if (o != null && o.activeSelf != shown)
        {
            o.SetActive(shown);
        }
    }
}
