/*
 * Keeps a list of the model colliders inside the zone and switches the warning and the model's
 * hidden parts by it. OnTriggerEnter adds a collider and turns both on; OnTriggerExit removes it
 * and turns both off only when the list is empty.
 */
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.AR;

/// <summary>A zone around the viewer: while the model overlaps it, a warning shows and the model's watched parts hide.</summary>
public sealed class ReportModelEnter : Behaviour
{
    public int compareLayers;
    public List<Collider> currentColliders = new(8);
    public ShowWarning? warningToDisplay;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Compares(other) || currentColliders.Contains(other))
        {
            return;
        }
        currentColliders.Add(other);
        HideModelOf(other)?.HideObjectParts(true);
        warningToDisplay?.SetWarningDisplay(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // With two colliders inside, the first to leave changes nothing; the second ends the
        // warning.
        if (!Compares(other) || !currentColliders.Remove(other) || currentColliders.Count > 0)
        {
            return;
        }
        warningToDisplay?.SetWarningDisplay(false);
        HideModelOf(other)?.HideObjectParts(false);
    }

    /// <summary>
    /// The layer number picks a bit of the mask: layer 3 is bit value 8, so a mask of 12 (8 + 4)
    /// matches it and a mask of 4 does not.
    /// </summary>
    private bool Compares(Collider c) => (compareLayers & (1 << c.gameObject.layer)) != 0;

    private static HideModelView? HideModelOf(Collider c) => c.attachedRigidbody?.GetComponent<HideModelView>();
}
