/*
 * Turns mouse, keyboard and controller state into events on an InputQueue, with pointer positions
 * mapped to game pixels by the letterbox. The constructor settles the mouse and key source for
 * good: window events if they install, otherwise sampling. Each Read queues mouse and keys, then
 * the wheel, then the controller. Sampled buttons, keys and stick are compared with what the
 * fields remember from the previous Read, so holding them still queues nothing more.
 */
using System.Numerics;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Input;
using Raylib_cs;
using MouseButton = Raylib_cs.MouseButton;
using PadButton = EmberSky.Platform.Input.GamepadButton;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Turns the window's devices into input events, in game pixels: the mouse and keys from the window's own events
/// (or sampled once a frame where those cannot be had), the controller sampled once a frame.
/// </summary>
public sealed class InputReader
{
    private const int PadSlots = 4;
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    /// <summary>
    /// Reverse of DeviceMap.KeyOf. Keys that map to Null are left out, as several could collide on
    /// its code; two keys sharing any other raylib key would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<int, KeyCode> ByRaylibKey = Keys
        .Where(k => DeviceMap.KeyOf(k) != KeyboardKey.Null)
        .ToDictionary(k => (int)DeviceMap.KeyOf(k), k => k);

    private readonly bool[] padPresent = new bool[PadSlots];
    private readonly List<WindowEvents.Raw> arrived = new();
    private readonly WindowKeys keys = new();
    private readonly HashSet<PadButton> padDown = new();
    private readonly bool[] mouseDown = new bool[3];
    /// <summary>
    /// NaN equals nothing, so the first sampled position counts as a move wherever the mouse is,
    /// even at (0, 0).
    /// </summary>
    private Vector2 pointer = new(float.NaN, float.NaN);
    private Vector2 stick;
    private bool padConnected;

    public InputReader()
    {
        FromEvents = WindowEvents.TryInstall();
    }

    /// <summary>The mouse and keys come from the window's events, not from sampling.</summary>
    public bool FromEvents { get; }

    public void Read(InputQueue queue, Letterbox box)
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
        SamplePad(queue);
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

    private void SamplePad(InputQueue queue)
    {
        PollPads();
        // Slot 0 alone feeds the game; the other slots are only logged.
        var present = padPresent[0];
        if (present != padConnected)
        {
            padConnected = present;
            queue.Enqueue(InputEvent.PadConnected(present));
        }
        foreach (var b in PadButtons)
        {
            // Without a controller each button reads as up, so unplugging it mid-press queues the
            // releases, after the PadConnected event.
            var down = present && Raylib.IsGamepadButtonDown(0, DeviceMap.ButtonOf(b));
            // Add and Remove return true only when the set changes, so this both records the state
            // and detects the edge.
            if (down ? padDown.Add(b) : padDown.Remove(b))
            {
                queue.Enqueue(down ? InputEvent.PadDown(b) : InputEvent.PadUp(b));
            }
        }
        // raylib's stick y grows downwards; the game's grows upwards.
        var lean = present
            ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
            : Vector2.Zero;
        if (lean != stick)
        {
            stick = lean;
            queue.Enqueue(InputEvent.Stick(lean));
        }
    }

    private void PollPads()
    {
        for (var i = 0; i < PadSlots; i++)
        {
            var present = Raylib.IsGamepadAvailable(i);
            if (present == padPresent[i])
            {
                continue;
            }
            padPresent[i] = present;
            if (present)
            {
                Log.Info($"gamepad {i} connected: {Raylib.GetGamepadName_(i)}");
            }
            else
            {
                Log.Info($"gamepad {i} disconnected");
            }
        }
    }
}
