namespace EmberSky.Platform.Input;

/// <summary>What the player means by a key or a controller button, wherever it is read.</summary>
public enum InputAction
{
    Fire,
    AimUp,
    AimDown,
    AimLeft,
    AimRight,
    Confirm,
    Back,
    Pause,
    Fullscreen,
    Screenshot,
    Stats,
}
