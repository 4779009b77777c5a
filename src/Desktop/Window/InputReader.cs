using System.Numerics;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Input;
using Raylib_cs;
using MouseButton = Raylib_cs.MouseButton;
using PadButton = EmberSky.Platform.Input.GamepadButton;

namespace EmberSky.Desktop.Window;

/// <summary>Reads the window's devices into the frame's input snapshot, in game pixels.</summary>
public sealed class InputReader
{
    private const int PadSlots = 4;
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    private readonly bool[] padPresent = new bool[PadSlots];

    /// <summary>Keys the window itself used this frame (Alt+Enter) stay hidden from the game until released.</summary>
    private KeyCode swallowed = KeyCode.None;

    /// <summary>Hides <paramref name="key"/> from the game until it is let go.</summary>
    public void Swallow(KeyCode key) => swallowed = key;

    public void Read(InputSnapshot s, Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        s.pointer = box.WindowToGame(mouse);
        s.mouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        s.mouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        s.mouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        s.mouseDelta = Letterbox.WindowDeltaToGame(Raylib.GetMouseDelta());
        s.scroll = Raylib.GetMouseWheelMove();

        s.keys.Clear();
        foreach (var key in Keys)
        {
            if (Raylib.IsKeyDown(DeviceMap.KeyOf(key)))
            {
                s.keys.Add(key);
            }
        }
        if (swallowed != KeyCode.None)
        {
            if (s.keys.Remove(swallowed) == false)
            {
                swallowed = KeyCode.None;
            }
        }

        s.touches.Clear();
        var touchCount = Raylib.GetTouchPointCount();
        for (var i = 0; i < touchCount; i++)
        {
            var position = Raylib.GetTouchPosition(i);
            // The desktop build reports a held mouse button as a touch too; the mouse already covers that.
            if (touchCount == 1 && s.mouseButtons[0] && Vector2.DistanceSquared(position, mouse) < 1f)
            {
                continue;
            }
            s.touches.Add((Raylib.GetTouchPointId(i), box.WindowToGame(position)));
        }

        PollPads();
        s.gamepadButtons.Clear();
        s.gamepadConnected = padPresent[0];
        s.leftStick = Vector2.Zero;
        if (!padPresent[0])
        {
            return;
        }
        foreach (var b in PadButtons)
        {
            if (Raylib.IsGamepadButtonDown(0, DeviceMap.ButtonOf(b)))
            {
                s.gamepadButtons.Add(b);
            }
        }
        // raylib's stick y grows downwards; the game's grows upwards.
        s.leftStick = new Vector2(
            Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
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
