using EmberSky.Platform.Core;

namespace EmberSky.Game.AR;

/// <summary>Parts of the model hidden while the viewer stands inside it.</summary>
public sealed class HideModelView : Behaviour
{
    public List<GameObject> objectsToHide = new();

    public void HideObjectParts(bool setHidden)
    {
        foreach (var part in objectsToHide)
        {
            part?.SetActive(!setHidden);
        }
    }

    protected override void OnDisable() => HideObjectParts(false);
}
