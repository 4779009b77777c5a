using EmberSky.Platform.Core;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services;
using PlatformInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.Menus;

// The privacy policy: the game's own, in short in the game's language, with where the whole document lies.
public sealed partial class GUIManager
{
    /// <summary>The panel with the address and Close, over the main menu while it is up.</summary>
    public GameObject? privacyPanel;

    public TextLabel? privacyAddressText;

    public GameObject? privacyClose;

    private bool PrivacyPanelShown => IsShown(privacyPanel);

    private void OpenPrivacyPolicy()
    {
        PlayMenuSelected();
        if (privacyPanel == null)
        {
            Log.Info("The privacy policy is " + privacyPolicyFile);
            return;
        }
        if (privacyAddressText != null)
        {
            privacyAddressText.text = privacyPolicyFile;
        }
        SetShown(privacyPanel, true);
    }

    private void ClosePrivacyPanel()
    {
        SetShown(privacyPanel, false);
        SelectionMoved();
    }

    // While the panel is up, Close is the only entry: confirm or back closes it.
    private void PrivacyNavigation()
    {
        SetShown(Entry(privacyClose), usingController);
        if (PointerHeld())
        {
            return;
        }
        if (Confirm() || PlatformInput.GetActionDown(InputAction.Back))
        {
            ClosePrivacyPanel();
        }
    }
}
