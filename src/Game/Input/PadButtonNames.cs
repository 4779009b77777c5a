/*
 * Turns a button's position into the label printed on the pad in the player's hands, so a hint can
 * name what they see. The short overload reads the pad family and the guarded current language,
 * and the long one picks one table per family. Each table lists only its own labels and passes the
 * rest to the shared fallback. Only PlayStation's face buttons go through the translated text
 * table.
 */
using EmberSky.Game.Localisation;
using EmberSky.Platform.Input;
using DeviceInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.Input;

/// <summary>A controller button's name as the player's pad prints it: Xbox letters, PlayStation shapes, Nintendo letters.</summary>
public static class PadButtonNames
{
    /// <summary>The name on the connected pad (or the last one), in the current language.</summary>
    public static string Of(GamepadButton button) => Of(button, DeviceInput.padFamily, LanguageIndex.Current);

    /// <summary>
    /// Any family other than PlayStation and Nintendo gets Xbox labels. Language matters only to
    /// PlayStation, whose shapes are words.
    /// </summary>
    public static string Of(GamepadButton button, PadFamily family, int language) => family switch
    {
        PadFamily.PlayStation => PlayStation(button, language),
        PadFamily.Nintendo => Nintendo(button),
        _ => Xbox(button),
    };

    /// <summary>
    /// Sticks, Select and Start fall through to Common, so LeftStick gives "LS".
    /// </summary>
    private static string Xbox(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        _ => Common(button),
    };

    /// <summary>
    /// South in German (2) reads the PAD_CROSS row and gives "KREUZ"; in Simplified Chinese (3) it
    /// gives "×".
    /// </summary>
    private static string PlayStation(GamepadButton button, int language) => button switch
    {
        GamepadButton.South => TextTable.Get("PAD_CROSS", language),
        GamepadButton.East => TextTable.Get("PAD_CIRCLE", language),
        GamepadButton.West => TextTable.Get("PAD_SQUARE", language),
        GamepadButton.North => TextTable.Get("PAD_TRIANGLE", language),
        GamepadButton.LeftShoulder => "L1",
        GamepadButton.RightShoulder => "R1",
        GamepadButton.LeftTrigger => "L2",
        GamepadButton.RightTrigger => "R2",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.Select => "SHARE",
        GamepadButton.Start => "OPTIONS",
        _ => Common(button),
    };

    // Nintendo prints its letters the other way round: B is the south button and A the east one.
    private static string Nintendo(GamepadButton button) => button switch
    {
        GamepadButton.South => "B",
        GamepadButton.East => "A",
        GamepadButton.West => "Y",
        GamepadButton.North => "X",
        GamepadButton.LeftShoulder => "L",
        GamepadButton.RightShoulder => "R",
        GamepadButton.LeftTrigger => "ZL",
        GamepadButton.RightTrigger => "ZR",
        GamepadButton.Select => "-",
        GamepadButton.Start => "+",
        _ => Common(button),
    };

    private static string Common(GamepadButton button) => button switch
    {
        GamepadButton.LeftStick => "LS",
        GamepadButton.RightStick => "RS",
        _ => button.ToString().ToUpperInvariant(),
    };
}
