using EmberSky.Game.Input;
using EmberSky.Game.Localisation;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.AR;

/// <summary>
/// The key and controller button under one of the setup panels' controls, as "TAB · Y": the button named as the
/// connected pad labels it, in the current language, following a pad of another make plugged in meanwhile.
/// </summary>
public sealed class ARKeyHint : Behaviour
{
    public ARPanelControls? controls;

    /// <summary>Which of the controls' key and button this hint names.</summary>
    public Func<ARPanelControls, (KeyCode key, GamepadButton button)> of = c => (c.mainKey, c.mainPad);

    private TextLabel? label;

    protected override void Awake() => label = GetComponent<TextLabel>();

    public void Bind(ARPanelControls panelControls)
    {
        controls = panelControls;
        Update();
    }

    // Also on showing: a hidden panel's hint is never stale the frame it appears.
    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (label == null || controls == null)
        {
            return;
        }
        var (key, button) = of(controls);
        label.text = SettingsChoices.KeyCap(key) + " · " + PadButtonNames.Of(button);
        label.face = LanguageIndex.FaceOf(LanguageIndex.Current);
    }
}
