/*
 * Translates between SDL's gamepad enums and the game's own buttons and pad families, holding no
 * state. ToGame is the one button table and ToSdl searches it backwards, so a change to a mapping
 * takes effect in both directions. SdlPads uses ToGame for button events and FamilyOf when a pad
 * is connected or put to use.
 */
using EmberSky.Platform.Input;
using SDL;

namespace EmberSky.Desktop.Controllers;

/// <summary>SDL's controller buttons and types in the game's terms. Both name the face buttons by position.</summary>
public static class SdlButtons
{
    /// <summary>
    /// Buttons with no counterpart in the game give null, and SdlPads drops their events.
    /// </summary>
    public static GamepadButton? ToGame(SDL_GamepadButton button) => button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => GamepadButton.South,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => GamepadButton.East,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST => GamepadButton.West,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH => GamepadButton.North,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => GamepadButton.Start,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK => GamepadButton.Select,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => GamepadButton.LeftShoulder,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => GamepadButton.RightShoulder,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => GamepadButton.DpadUp,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => GamepadButton.DpadDown,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => GamepadButton.DpadLeft,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => GamepadButton.DpadRight,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_STICK => GamepadButton.LeftStick,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_STICK => GamepadButton.RightStick,
        _ => null,
    };

    /// <summary>The SDL button of a game button; null for the triggers, which are axes to SDL.</summary>
    public static SDL_GamepadButton? ToSdl(GamepadButton button)
    {
        // Starts at South, the first real button, and stops before COUNT, which is a total and not
        // a button.
        for (var b = SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH; b < SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT; b++)
        {
            // An unmapped SDL button gives null here, which equals no game button, so the loop
            // passes over it.
            if (ToGame(b) == button)
            {
                return b;
            }
        }
        // LeftTrigger and RightTrigger end here, because ToGame never returns them.
        return null;
    }

    /// <summary>
    /// A type not listed, an unknown one included, counts as Xbox, so a caller always gets a
    /// family.
    /// </summary>
    public static PadFamily FamilyOf(SDL_GamepadType type) => type switch
    {
        SDL_GamepadType.SDL_GAMEPAD_TYPE_PS3 or SDL_GamepadType.SDL_GAMEPAD_TYPE_PS4 or SDL_GamepadType.SDL_GAMEPAD_TYPE_PS5 => PadFamily.PlayStation,
        SDL_GamepadType.SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_PRO or SDL_GamepadType.SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_JOYCON_LEFT
            or SDL_GamepadType.SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_JOYCON_RIGHT or SDL_GamepadType.SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_JOYCON_PAIR
            or SDL_GamepadType.SDL_GAMEPAD_TYPE_GAMECUBE => PadFamily.Nintendo,
        _ => PadFamily.Xbox,
    };
}
