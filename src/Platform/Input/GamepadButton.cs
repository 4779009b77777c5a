namespace EmberSky.Platform.Input;

/// <summary>Buttons of a standard game controller, by position (south = the bottom face button).</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Start,
    Select,
    LeftShoulder,
    RightShoulder,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftStick,
    RightStick,

    // The triggers count as pressed past half their travel.
    LeftTrigger,
    RightTrigger,
}
