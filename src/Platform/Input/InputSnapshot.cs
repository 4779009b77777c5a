using System.Numerics;

namespace EmberSky.Platform.Input;

/// <summary>
/// The raw state of every device at the start of a frame, filled by the backend or by an input script.
/// Positions are screen pixels from bottom-left.
/// </summary>
public sealed class InputSnapshot
{
    public Vector2 pointer;

    /// <summary>Primary, secondary and middle mouse buttons held.</summary>
    public readonly bool[] mouseButtons = new bool[3];

    public Vector2 mouseDelta;

    public float scroll;

    public readonly HashSet<KeyCode> keys = new();

    public readonly HashSet<GamepadButton> gamepadButtons = new();

    /// <summary>Left stick, −1 to 1, up positive.</summary>
    public Vector2 leftStick;

    /// <summary>Axes set by name directly (scripts), read before the table.</summary>
    public readonly Dictionary<string, float> namedAxes = new();

    /// <summary>Named buttons held directly (scripts), read beside the table.</summary>
    public readonly HashSet<string> namedButtons = new();

    /// <summary>Fingers down: id and position.</summary>
    public readonly List<(int id, Vector2 position)> touches = new();

    public bool gamepadConnected;

    /// <summary>How the connected controller labels its buttons.</summary>
    public PadFamily padFamily;

    public void CopyFrom(InputSnapshot other)
    {
        pointer = other.pointer;
        Array.Copy(other.mouseButtons, mouseButtons, mouseButtons.Length);
        mouseDelta = other.mouseDelta;
        scroll = other.scroll;
        keys.Clear();
        keys.UnionWith(other.keys);
        gamepadButtons.Clear();
        gamepadButtons.UnionWith(other.gamepadButtons);
        leftStick = other.leftStick;
        namedAxes.Clear();
        foreach (var (k, v) in other.namedAxes)
        {
            namedAxes[k] = v;
        }
        namedButtons.Clear();
        namedButtons.UnionWith(other.namedButtons);
        touches.Clear();
        touches.AddRange(other.touches);
        gamepadConnected = other.gamepadConnected;
        padFamily = other.padFamily;
    }
}
