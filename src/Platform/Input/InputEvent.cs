using System.Numerics;

namespace EmberSky.Platform.Input;

/// <summary>
/// One change of a device, in arrival order. Positions are game pixels from bottom-left; <see cref="code"/> is the
/// mouse button, key, controller button or finger id; <see cref="name"/> a named button or axis; <see cref="stamp"/>
/// the device's own time of the change in nanoseconds, where the device gives one (0 otherwise).
/// </summary>
public readonly record struct InputEvent(InputEventKind kind, Vector2 position = default, int code = 0, float value = 0f, string? name = null, ulong stamp = 0)
{
    public static InputEvent Move(Vector2 at) => new(InputEventKind.PointerMove, at);

    /// <summary>A mouse button goes down where the pointer is; <paramref name="button"/> 0 is the primary.</summary>
    public static InputEvent Press(Vector2 at, int button = 0) => new(InputEventKind.MouseDown, at, button);

    public static InputEvent Release(Vector2 at, int button = 0) => new(InputEventKind.MouseUp, at, button);

    public static InputEvent Wheel(float amount) => new(InputEventKind.Scroll, value: amount);

    public static InputEvent KeyDown(KeyCode key) => new(InputEventKind.KeyDown, code: (int)key);

    public static InputEvent KeyUp(KeyCode key) => new(InputEventKind.KeyUp, code: (int)key);

    public static InputEvent PadDown(GamepadButton button, ulong stamp = 0) => new(InputEventKind.PadDown, code: (int)button, stamp: stamp);

    public static InputEvent PadUp(GamepadButton button, ulong stamp = 0) => new(InputEventKind.PadUp, code: (int)button, stamp: stamp);

    /// <summary>The left stick's lean, −1 to 1 on each axis, up positive.</summary>
    public static InputEvent Stick(Vector2 lean, ulong stamp = 0) => new(InputEventKind.Stick, lean, stamp: stamp);

    /// <summary>A controller is there (of the given family) or none is; <see cref="value"/> is 0 for none, else 1 + the family.</summary>
    public static InputEvent PadConnected(bool connected, PadFamily family = PadFamily.Xbox) =>
        new(InputEventKind.PadConnected, value: connected ? 1f + (int)family : 0f);

    public static InputEvent NamedDown(string name) => new(InputEventKind.NamedButtonDown, name: name);

    public static InputEvent NamedUp(string name) => new(InputEventKind.NamedButtonUp, name: name);

    public static InputEvent Axis(string name, float value) => new(InputEventKind.NamedAxis, value: value, name: name);

    /// <summary>A named axis set by <see cref="Axis"/> goes back to what the devices read.</summary>
    public static InputEvent AxisCleared(string name) => new(InputEventKind.NamedAxis, value: float.NaN, name: name);

    public static InputEvent TouchDown(int finger, Vector2 at) => new(InputEventKind.TouchDown, at, finger);

    public static InputEvent TouchMove(int finger, Vector2 at) => new(InputEventKind.TouchMove, at, finger);

    public static InputEvent TouchUp(int finger, Vector2 at) => new(InputEventKind.TouchUp, at, finger);
}
