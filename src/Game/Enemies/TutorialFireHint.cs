using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using DeviceInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.Enemies;

/// <summary>
/// The tutorial's line on how to fire, told for the device the player last touched: mouse, keyboard or controller,
/// in the current language.
/// </summary>
public sealed class TutorialFireHint : Behaviour
{
    public enum Device { Mouse, Keys, Pad }

    public string mouseRow = "TUTORIAL_FIRE_MOUSE";
    public string keysRow = "TUTORIAL_FIRE_KEYS";
    public string padRow = "TUTORIAL_FIRE_PAD";

    /// <summary>Stick lean that counts as using the controller.</summary>
    public float stickThreshold = 0.3f;

    public Device device;

    private TextLabel? label;
    private (Device device, int language) shown = (Device.Mouse, -1);

    protected override void Awake()
    {
        label = GetComponent<TextLabel>();
        device = DeviceInput.gamepadConnected ? Device.Pad : Device.Mouse;
    }

    protected override void Update()
    {
        device = LastUsed() ?? device;
        var now = (device, LanguageIndex.Current);
        if (label == null || now == shown)
        {
            return;
        }
        shown = now;
        label.text = TextTable.Get(device switch { Device.Keys => keysRow, Device.Pad => padRow, _ => mouseRow }, now.Item2);
        label.face = LanguageIndex.FaceOf(now.Item2);
    }

    private static readonly InputAction[] AimAndFire =
        { InputAction.Fire, InputAction.AimUp, InputAction.AimDown, InputAction.AimLeft, InputAction.AimRight };

    private Device? LastUsed()
    {
        var input = DeviceInput.Current;
        if (input.gamepadButtons.Count > 0 || input.leftStick.Length() > stickThreshold)
        {
            return Device.Pad;
        }
        foreach (var key in input.keys)
        {
            // Only the keys that aim or fire say the player plays by keys: a pause or a screenshot does not.
            if (AimsOrFires(key))
            {
                return Device.Keys;
            }
        }
        if (input.mouseDelta != System.Numerics.Vector2.Zero || input.touches.Count > 0 || Array.IndexOf(input.mouseButtons, true) >= 0)
        {
            return Device.Mouse;
        }
        return null;
    }

    private static bool AimsOrFires(KeyCode key)
    {
        foreach (var action in AimAndFire)
        {
            if (InputActions.Binding(action).keys.Contains(key))
            {
                return true;
            }
        }
        return false;
    }
}
