namespace EmberSky.Desktop.Scripting;

/// <summary>What one line of an input script does.</summary>
public enum ScriptActionKind
{
    Pointer,
    Press,
    Release,
    KeyDown,
    KeyUp,
    ButtonDown,
    ButtonUp,
    Axis,
    Click,
    Quit,
    FrameTime,
    PadDown,
    PadUp,
    Stick,
    Wheel,
    TouchDown,
    TouchMove,
    TouchUp,
    PadPlug,
    PadUnplug,
}

/// <summary>One parsed line: at frame <see cref="Frame"/>, do <see cref="Kind"/>.</summary>
public sealed record ScriptAction(int Frame, ScriptActionKind Kind, int Line)
{
    public float X { get; init; }

    public float Y { get; init; }

    /// <summary>Key name, button or axis name, or object name.</summary>
    public string Name { get; init; } = "";

    public float Value { get; init; }

    public EmberSky.Platform.Input.KeyCode Key { get; init; }

    public EmberSky.Platform.Input.GamepadButton Pad { get; init; }

    /// <summary>The kind of controller a pad-plug line plugs in.</summary>
    public EmberSky.Platform.Input.PadFamily Family { get; init; }

    /// <summary>The finger of a touch line.</summary>
    public int Finger { get; init; }
}
