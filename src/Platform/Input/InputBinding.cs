namespace EmberSky.Platform.Input;

/// <summary>What a named button or axis reads: controller buttons, keys, the stick or the mouse.</summary>
public sealed record InputBinding
{
    public GamepadButton[] buttons { get; init; } = Array.Empty<GamepadButton>();

    public KeyCode[] keys { get; init; } = Array.Empty<KeyCode>();

    /// <summary>For an axis: the buttons that push it to −1 and to +1.</summary>
    public GamepadButton? negativeButton { get; init; }

    public GamepadButton? positiveButton { get; init; }

    /// <summary>For an axis: the stick component it reads ('x' or 'y'), or none.</summary>
    public char stickAxis { get; init; }

    /// <summary>For an axis: the mouse movement it reads ('x' or 'y'), or none.</summary>
    public char mouseAxis { get; init; }

    /// <summary>Stick values below this count as 0.</summary>
    public float deadZone { get; init; } = 0.2f;
}
