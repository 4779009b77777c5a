/*
 * Turns the settings' stored values into label text and changes them by toggling, stepping or
 * setting a slider share. Changes go straight into GameSettings or SaveManager; full screen is
 * also handed to Display, while vertical sync and extra effects are followed by
 * VideoSettings.Apply. Text comes from TextTable, apart from numbers, percentages and key or
 * button names with no table row. Enum settings share one wrapping step, and aim speed is kept on
 * a grid of AimSpeedStep.
 */
using System.Globalization;
using EmberSky.Game.Input;
using EmberSky.Game.Localisation;
using EmberSky.Game.Progress;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Menus;

/// <summary>What the settings pages change and how they show it.</summary>
public static class SettingsChoices
{
    public const float AimSpeedStep = 0.25f;

    public static string OnOff(bool on) => TextTable.Get(on ? "OPT_ON" : "OPT_OFF");

    public static void ToggleFullScreen()
    {
        // Starts from what Display was last asked for, then stores the same value in both places
        // so setting and request stay equal.
        var wanted = !Display.fullScreenWanted;
        GameSettings.FullScreen.Value = wanted;
        Display.fullScreenWanted = wanted;
    }

    public static void ToggleVerticalSync()
    {
        // Kept as 1 or 0 in the progress record, so it reaches storage through
        // SaveManager.SaveData, which SettingsMenu calls on closing a page.
        SaveManager.verticalSync = SaveManager.verticalSync == 1 ? 0 : 1;
        VideoSettings.Apply();
    }

    /// <summary>
    /// A cap of 0 means no cap and reads as off.
    /// </summary>
    public static string FrameCapText() => VideoSettings.FrameCap == 0
        ? TextTable.Get("OPT_OFF")
        : VideoSettings.FrameCap.ToString(CultureInfo.InvariantCulture);

    public static void ToggleExtraEffects()
    {
        GameSettings.ExtraEffects.Value = !GameSettings.ExtraEffects.Value;
        VideoSettings.Apply();
    }

    public static void StepSmoothEdges(int step) => GameSettings.Multisampling.Value = Cycle(GameSettings.Multisampling.Value, step);

    public static string SmoothEdgesText() => GameSettings.Multisampling.Value switch
    {
        MultisampleMode.On => TextTable.Get("OPT_ON"),
        MultisampleMode.Off => TextTable.Get("OPT_OFF"),
        _ => string.Format(CultureInfo.InvariantCulture, TextTable.Get("OPT_AUTOIS"), OnOff(Display.multisampling)),
    };

    /// <summary>Whether the chosen smoothing differs from this run's, which only a new start changes.</summary>
    public static bool SmoothEdgesWaitForRestart() => GameSettings.Multisampling.Value switch
    {
        MultisampleMode.On => !Display.multisampling,
        MultisampleMode.Off => Display.multisampling,
        _ => false,
    };

    public static void StepShake(int step) => GameSettings.Shake.Value = Cycle(GameSettings.Shake.Value, step);

    public static string ShakeText() => GameSettings.Shake.Value switch
    {
        ShakeLevel.Off => TextTable.Get("OPT_OFF"),
        ShakeLevel.Half => TextTable.Get("OPT_HALF"),
        _ => TextTable.Get("OPT_FULL"),
    };

    /// <summary>
    /// Rounds to a whole number of steps after adding, so an off-grid value rejoins the grid: 1.1
    /// stepped up gives 1.35, which is 5.4 steps, and becomes 1.25.
    /// </summary>
    public static void StepAimSpeed(int step) =>
        GameSettings.AimSpeed.Value = MathF.Round((GameSettings.AimSpeed.Value + step * AimSpeedStep) / AimSpeedStep) * AimSpeedStep;

    /// <summary>The bar's share from the slowest to the fastest aim.</summary>
    public static void SetAimSpeedShare(float share)
    {
        // AimSpeedShare repeats these two ends; change both together or the bar's fill will not
        // match the pointer. A share of 0.5 gives 1.625, or 6.5 steps, which rounds to the even 6
        // and stores 1.5.
        var (min, max) = (0.25f, 3f);
        GameSettings.AimSpeed.Value = MathF.Round((min + share * (max - min)) / AimSpeedStep) * AimSpeedStep;
    }

    public static float AimSpeedShare() => (GameSettings.AimSpeed.Value - 0.25f) / (3f - 0.25f);

    public static string AimSpeedText() => Percent(GameSettings.AimSpeed.Value);

    public static string Percent(float share) => MathF.Round(share * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    public static string KeyText(InputAction action) => KeyCap(ControlBindings.ShownKey(action));

    public static string ButtonText(InputAction action) => ControlBindings.ShownButton(action) is { } b ? PadButtonNames.Of(b) : "—";

    /// <summary>The key's name in the current language; letters, digits and F-keys as printed on them.</summary>
    public static string KeyCap(KeyCode key) => key switch
    {
        KeyCode.None => "—",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(CultureInfo.InvariantCulture),
        _ when TextTable.Contains(KeyRow(key)) => TextTable.Get(KeyRow(key)),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// The table row for a key is its enum name in capitals after the prefix; KeyCap falls back to
    /// the bare name when no such row exists.
    /// </summary>
    private static string KeyRow(KeyCode key) => "KEY_" + key.ToString().ToUpperInvariant();

    private static T Cycle<T>(T value, int step) where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        var at = Array.IndexOf(all, value);
        // The remainder of a negative number is negative in C#, so the length is added before a
        // second remainder. With three values, stepping back from index 0 gives -1, then 2, the
        // last one.
        return all[((at + step) % all.Length + all.Length) % all.Length];
    }
}
