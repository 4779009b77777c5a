using System.Globalization;
using System.Numerics;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Storage;

namespace EmberSky.Desktop.Scripting;

/// <summary>
/// Writes a session's input as a script that replays it exactly: each frame's time as a "dt" line, then the events
/// that frame took, in order.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly string name;
    private TextWriter? writer;
    private Vector2? pointer;

    public InputRecorder(TextWriter writer, string name = "recording")
    {
        this.writer = writer;
        this.name = name;
        writer.WriteLine("# Ember Sky input recording: replay with --input and the same --seed");
    }

    /// <summary>A write failed (a full disk): the recording stopped there, said once in the log.</summary>
    public bool Failed { get; private set; }

    /// <summary>Opens the recording file; a path that cannot be written is the caller's error, said in one line.</summary>
    public static InputRecorder Create(string path)
    {
        try
        {
            return new InputRecorder(new StreamWriter(path, append: false), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptError($"the recording '{path}' cannot be written: {e.Message}");
        }
    }

    public void Record(int frame, float frameSeconds, IReadOnlyList<InputEvent> taken)
    {
        if (writer == null)
        {
            return;
        }
        try
        {
            Write(writer, frame, frameSeconds, taken);
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            Fail(e);
        }
    }

    private void Write(TextWriter writer, int frame, float frameSeconds, IReadOnlyList<InputEvent> taken)
    {
        var f = frame.ToString(CultureInfo.InvariantCulture);
        writer.WriteLine($"{f} dt {Num(frameSeconds)}");
        for (var i = 0; i < taken.Count; i++)
        {
            var e = taken[i];
            // A run of moves ends where its last one does; only that one matters.
            if (e.kind == InputEventKind.PointerMove && i + 1 < taken.Count && taken[i + 1].kind == InputEventKind.PointerMove)
            {
                continue;
            }
            // A press or release replays at the pointer, so the pointer goes there first.
            if (e.kind is InputEventKind.MouseDown or InputEventKind.MouseUp && e.code == 0 && pointer != e.position)
            {
                writer.WriteLine($"{f} {PointerLine(e.position)}");
            }
            if (Line(e) is { } line)
            {
                writer.WriteLine($"{f} {line}");
            }
        }
    }

    private string? Line(InputEvent e)
    {
        switch (e.kind)
        {
            case InputEventKind.PointerMove:
                return PointerLine(e.position);
            case InputEventKind.MouseDown when e.code == 0:
                return "press";
            case InputEventKind.MouseUp when e.code == 0:
                return "release";
            case InputEventKind.Scroll:
                return $"wheel {Num(e.value)}";
            case InputEventKind.KeyDown:
                return $"key-down {KeyNames.NameOf((KeyCode)e.code)}";
            case InputEventKind.KeyUp:
                return $"key-up {KeyNames.NameOf((KeyCode)e.code)}";
            case InputEventKind.PadDown:
                return $"pad-down {PadNames.NameOf((GamepadButton)e.code)}";
            case InputEventKind.PadUp:
                return $"pad-up {PadNames.NameOf((GamepadButton)e.code)}";
            case InputEventKind.PadConnected when e.value == 0f:
                return "pad-unplug";
            case InputEventKind.PadConnected:
                return $"pad-plug {((PadFamily)(int)(e.value - 1f)).ToString().ToLowerInvariant()}";
            case InputEventKind.Stick:
                return $"stick {Num(e.position.X)} {Num(e.position.Y)}";
            case InputEventKind.NamedButtonDown:
                return $"button-down \"{e.name}\"";
            case InputEventKind.NamedButtonUp:
                return $"button-up \"{e.name}\"";
            case InputEventKind.NamedAxis when !float.IsNaN(e.value):
                return $"axis \"{e.name}\" {Num(e.value)}";
            case InputEventKind.TouchDown:
                return $"touch-down {Touch(e)}";
            case InputEventKind.TouchMove:
                return $"touch-move {Touch(e)}";
            case InputEventKind.TouchUp:
                return $"touch-up {Touch(e)}";
            default:
                // Other mouse buttons and the controller's arrival are never read by the game.
                return null;
        }
    }

    private string PointerLine(Vector2 at)
    {
        pointer = at;
        return $"pointer {Num(at.X)} {Num(Screen.height - at.Y)}";
    }

    private static string Touch(InputEvent e) =>
        $"{e.code.ToString(CultureInfo.InvariantCulture)} {Num(e.position.X)} {Num(Screen.height - e.position.Y)}";

    public void Dispose()
    {
        try
        {
            writer?.Dispose();
            writer = null;
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            Fail(e);
        }
    }

    // The game goes on without the recording; what was written before the failure stays in the file.
    private void Fail(Exception e)
    {
        var failed = writer;
        writer = null;
        Failed = true;
        Log.Error($"the recording '{Log.Foreign(name)}' failed ({e.Message}); it stops at that frame and the game goes on");
        try
        {
            failed?.Dispose();
        }
        catch (Exception again) when (WriteFailure.Is(again))
        {
            // Already said: the buffered lines cannot reach the file either.
        }
    }

    private static string Num(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
