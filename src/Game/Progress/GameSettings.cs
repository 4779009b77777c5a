using EmberSky.Game.Input;
using EmberSky.Platform.Input;
using EmberSky.Platform.Storage;

namespace EmberSky.Game.Progress;

/// <summary>
/// The settings kept in preferences.json, one line each: key, default and range. What the save file stores
/// (vertical sync, the volumes, vibration) stays in <see cref="SaveManager"/>.
/// </summary>
public static class GameSettings
{
    /// <summary>1 once the language of a first start has been chosen from the system's.</summary>
    public static readonly Setting<int> LanguageChosen = Setting.Int("langSet", 0, 0, 1);

    /// <summary>How fast the keyboard and the controller move the aim, as a factor of the designed speed.</summary>
    public static readonly Setting<float> AimSpeed = Setting.Float("aimSpeed", 1f, 0.25f, 3f);

    /// <summary>The name beside the player's scores on the local leaderboard; empty uses the system's user name.</summary>
    public static readonly Setting<string> PlayerName = Setting.Text("playerName", "");

    /// <summary>Borderless full screen instead of a window (the command line's --windowed or --fullscreen win for a run).</summary>
    public static readonly Setting<bool> FullScreen = Setting.Flag("fullScreen", false);

    /// <summary>Frames per second at most while vertical sync is off; 0 runs unthrottled. See <see cref="VideoSettings.FrameCaps"/>.</summary>
    public static readonly Setting<int> FrameCap = Setting.Int("frameCap", 60, 0, 240);

    public static readonly Setting<bool> ExtraEffects = Setting.Flag("extraEffects", true);

    /// <summary>Read when the window opens.</summary>
    public static readonly Setting<MultisampleMode> Multisampling = Setting.Choice("multisampling", MultisampleMode.Auto);

    /// <summary>The graphics renderer seen at the last start, so the window opens with the right edges at once.</summary>
    public static readonly Setting<string> LastRenderer = Setting.Text("lastRenderer", "");

    public static readonly Setting<ShakeLevel> Shake = Setting.Choice("screenShake", ShakeLevel.Full);

    /// <summary>The score flash and the power-up frames kept under three flashes a second.</summary>
    public static readonly Setting<bool> ReducedFlashes = Setting.Flag("reducedFlashes", false);

    /// <summary>Enemies and the player's missiles told apart by brightness and width, not by hue alone.</summary>
    public static readonly Setting<bool> HighContrast = Setting.Flag("highContrast", false);

    /// <summary>The keyboard keys of a rebindable action, by name, comma-separated.</summary>
    public static Setting<string> Keys(InputAction action) => KeySettings[action];

    /// <summary>The controller buttons of a rebindable action, by name, comma-separated.</summary>
    public static Setting<string> Buttons(InputAction action) => ButtonSettings[action];

    private static readonly Dictionary<InputAction, Setting<string>> KeySettings = Enum.GetValues<InputAction>()
        .ToDictionary(a => a, a => Setting.Text("keys" + a, "", ControlBindings.IsKeyList));

    private static readonly Dictionary<InputAction, Setting<string>> ButtonSettings = Enum.GetValues<InputAction>()
        .ToDictionary(a => a, a => Setting.Text("buttons" + a, "", ControlBindings.IsButtonList));
}
