using System.Numerics;
using EmberSky.Desktop.Controllers;
using EmberSky.Platform.Input;
using Raylib_cs;
using MouseButton = Raylib_cs.MouseButton;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Turns the window's devices into input events, in game pixels: the mouse and keys from the window's own events
/// (or sampled once a frame where those cannot be had), the controllers from SDL's events.
/// </summary>
public sealed class InputReader
{
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    private static readonly Dictionary<int, KeyCode> ByRaylibKey = Keys
        .Where(k => DeviceMap.KeyOf(k) != KeyboardKey.Null)
        .ToDictionary(k => (int)DeviceMap.KeyOf(k), k => k);

    private readonly List<WindowEvents.Raw> arrived = new();
    private readonly WindowKeys keys = new();
    private readonly bool[] mouseDown = new bool[3];
    private Vector2 pointer = new(float.NaN, float.NaN);

    public InputReader(SdlPads? pads)
    {
        Pads = pads;
        FromEvents = WindowEvents.TryInstall();
    }

    /// <summary>The controllers read each frame; they may start after the first frames.</summary>
    public SdlPads? Pads { get; set; }

    /// <summary>The mouse and keys come from the window's events, not from sampling.</summary>
    public bool FromEvents { get; }

    /// <summary>Queues what the devices did since the last frame; the controllers count only while <paramref name="focused"/>.</summary>
    public void Read(InputQueue queue, Letterbox box, bool focused)
    {
        if (FromEvents)
        {
            arrived.Clear();
            WindowEvents.Drain(arrived);
            foreach (var raw in arrived)
            {
                Translate(raw, queue, box);
            }
        }
        else
        {
            SampleMouseAndKeys(queue, box);
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            queue.Enqueue(InputEvent.Wheel(wheel));
        }
        Pads?.Pump(queue, focused);
    }

    private void Translate(WindowEvents.Raw raw, InputQueue queue, Letterbox box)
    {
        var at = box.WindowToGame(raw.at);
        // A button code outside 0 to 2, or a key missing from ByRaylibKey, matches no case and is
        // dropped.
        switch (raw.kind)
        {
            case WindowEvents.RawKind.Move:
                queue.Enqueue(InputEvent.Move(at));
                break;
            case WindowEvents.RawKind.Mouse when raw.code is >= 0 and < 3:
                queue.Enqueue(raw.down ? InputEvent.Press(at, raw.code) : InputEvent.Release(at, raw.code));
                break;
            case WindowEvents.RawKind.Key when ByRaylibKey.TryGetValue(raw.code, out var key):
                keys.Key(key, raw.down, queue);
                break;
        }
    }

    private void SampleMouseAndKeys(InputQueue queue, Letterbox box)
    {
        var at = box.WindowToGame(Raylib.GetMousePosition());
        if (at != pointer)
        {
            pointer = at;
            queue.Enqueue(InputEvent.Move(at));
        }
        // A button's index here is both its number in the event and its slot in mouseDown: 0 left,
        // 1 right, 2 middle. Reordering would swap buttons.
        var buttons = new[] { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
        for (var b = 0; b < buttons.Length; b++)
        {
            var down = Raylib.IsMouseButtonDown(buttons[b]);
            if (down != mouseDown[b])
            {
                mouseDown[b] = down;
                queue.Enqueue(down ? InputEvent.Press(at, b) : InputEvent.Release(at, b));
            }
        }
        // raylib queues key presses in order, so a tap between two frames still shows as a press.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (ByRaylibKey.TryGetValue(code, out var key) && !keys.IsDown(key))
            {
                keys.Key(key, true, queue);
            }
        }
        // Runs after the press queue: a key tapped between frames was marked down above and reads
        // as up here, so its release follows its press within the same Read.
        foreach (var key in Keys)
        {
            var down = Raylib.IsKeyDown(DeviceMap.KeyOf(key));
            if (down != keys.IsDown(key))
            {
                keys.Key(key, down, queue);
            }
        }
    }
}
