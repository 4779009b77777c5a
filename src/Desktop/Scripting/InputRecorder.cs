using System.Globalization;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;

namespace EmberSky.Desktop.Scripting;

/// <summary>
/// Writes a session's input as a script that replays it exactly: each frame's time as a "dt" line,
/// then whatever changed since the frame before.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private static readonly string[] RecordedAxes = { "VerticalDpad", "HorizontalDpad", "Joystick Vertical", "Joystick Horizontal" };

    private readonly TextWriter writer;
    private readonly HashSet<KeyCode> keys = new();
    private readonly HashSet<string> buttons = new();
    private readonly Dictionary<string, float> axes = new();
    private (float X, float Y)? pointer;
    private bool pressed;

    public InputRecorder(TextWriter writer)
    {
        this.writer = writer;
        writer.WriteLine("# Ember Sky input recording: replay with --input and the same --seed");
    }

    /// <summary>Opens the recording file; a path that cannot be written is the caller's error, said in one line.</summary>
    public static InputRecorder Create(string path)
    {
        try
        {
            return new InputRecorder(new StreamWriter(path, append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptError($"the recording '{path}' cannot be written: {e.Message}");
        }
    }

    public void Record(int frame, float frameSeconds, InputSnapshot s)
    {
        var f = frame.ToString(CultureInfo.InvariantCulture);
        writer.WriteLine($"{f} dt {frameSeconds.ToString("R", CultureInfo.InvariantCulture)}");
        var here = (s.pointer.X, Screen.height - s.pointer.Y);
        if (pointer != here)
        {
            writer.WriteLine($"{f} pointer {Num(here.X)} {Num(here.Item2)}");
            pointer = here;
        }
        if (s.mouseButtons[0] != pressed)
        {
            pressed = s.mouseButtons[0];
            writer.WriteLine($"{f} {(pressed ? "press" : "release")}");
        }
        foreach (var key in s.keys)
        {
            if (keys.Add(key))
            {
                writer.WriteLine($"{f} key-down {KeyNames.NameOf(key)}");
            }
        }
        foreach (var key in keys.ToArray())
        {
            if (!s.keys.Contains(key))
            {
                keys.Remove(key);
                writer.WriteLine($"{f} key-up {KeyNames.NameOf(key)}");
            }
        }
        foreach (var name in InputMap.Buttons.Keys)
        {
            var held = InputMap.IsHeld(s, name);
            if (held && buttons.Add(name))
            {
                writer.WriteLine($"{f} button-down \"{name}\"");
            }
            else if (!held && buttons.Remove(name))
            {
                writer.WriteLine($"{f} button-up \"{name}\"");
            }
        }
        foreach (var name in RecordedAxes)
        {
            var value = InputMap.AxisValue(s, name);
            var before = axes.GetValueOrDefault(name);
            if (value != before)
            {
                axes[name] = value;
                writer.WriteLine($"{f} axis \"{name}\" {Num(value)}");
            }
        }
    }

    public void Dispose() => writer.Dispose();

    private static string Num(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
