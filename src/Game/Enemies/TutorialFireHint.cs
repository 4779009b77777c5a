using EmberSky.Game.Input;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using DeviceInput = EmberSky.Platform.Input.Input;
using Device = EmberSky.Game.Input.DeviceInUse.Device;

namespace EmberSky.Game.Enemies;

/// <summary>
/// The tutorial's line on how to fire, told for the device the player last touched: mouse, keyboard or controller,
/// in the current language; the keyboard's line names the fire key, the controller's the fire button as the player's pad labels it.
/// </summary>
public sealed class TutorialFireHint : Behaviour
{
    public string mouseRow = "TUTORIAL_FIRE_MOUSE";
    public string keysRow = "TUTORIAL_FIRE_KEYS";
    public string padRow = "TUTORIAL_FIRE_PAD";

    /// <summary>Stick lean that counts as using the controller.</summary>
    public float stickThreshold = 0.3f;

    public Device device;

    private TextLabel? label;
    private (Device device, int language, string fire) shown = (Device.Mouse, -1, "");

    protected override void Awake()
    {
        label = GetComponent<TextLabel>();
        device = DeviceInput.gamepadConnected ? Device.Pad : Device.Mouse;
    }

    protected override void Update()
    {
        device = DeviceInUse.Touched(DeviceInput.Current, stickThreshold) ?? device;
        var language = LanguageIndex.Current;
        var fire = device switch
        {
            Device.Pad => Menus.SettingsChoices.ButtonText(InputAction.Fire),
            Device.Keys => Menus.SettingsChoices.KeyText(InputAction.Fire),
            _ => "",
        };
        var now = (device, language, fire);
        if (label == null || now == shown)
        {
            return;
        }
        shown = now;
        label.text = device switch
        {
            Device.Keys => string.Format(System.Globalization.CultureInfo.InvariantCulture, TextTable.Get(keysRow, language), fire),
            Device.Pad => string.Format(System.Globalization.CultureInfo.InvariantCulture, TextTable.Get(padRow, language), fire),
            _ => TextTable.Get(mouseRow, language),
        };
        label.face = LanguageIndex.FaceOf(language);
    }
}
