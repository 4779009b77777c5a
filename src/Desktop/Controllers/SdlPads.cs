using System.Diagnostics;
using System.Numerics;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Input;
using SDL;
using static SDL.SDL3;

namespace EmberSky.Desktop.Controllers;

/// <summary>
/// Every controller, through SDL's gamepad layer (no SDL window: raylib keeps the window, mouse and keys). Pumped once
/// a frame, it turns SDL's events into the game's, in order and with SDL's timestamps, so a press and a release
/// between two frames both arrive. One pad is in use at a time, the one last pressed; plugging and unplugging work at
/// any time. While the window is not focused, pad buttons and sticks are dropped, and whatever was held is let go.
/// </summary>
public sealed unsafe class SdlPads : IDisposable
{
    private const SDL_InitFlags Subsystems = SDL_InitFlags.SDL_INIT_GAMEPAD | SDL_InitFlags.SDL_INIT_JOYSTICK;

    // Past half its travel a trigger is pressed; it lets go below a third, so a resting finger does not flicker.
    private const short TriggerPress = 16384;
    private const short TriggerRelease = 10923;

    private readonly Dictionary<SDL_JoystickID, IntPtr> open = new();
    private readonly HashSet<GamepadButton> held = new();
    private SDL_JoystickID active;
    private bool hasActive;
    private Vector2 lean;
    private bool focused = true;
    private bool disposed;

    // The last frames' pump times, for the median and the slow end at exit.
    private readonly long[] recentPumpTicks = new long[1024];
    private long slowestPumpTicks;
    private int pumps;

    private SdlPads()
    {
    }

    /// <summary>Starts SDL's controller support; null (said in the log) where SDL cannot be loaded or started.</summary>
    public static SdlPads? Start()
    {
        try
        {
            // The game handles its own signals; libusb would add two threads for pads that hidraw reads anyway.
            SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
            SDL_SetHint(SDL_HINT_HIDAPI_LIBUSB, "0");
            // Focus is the window's to decide (raylib's), so SDL passes every event on.
            SDL_SetHint(SDL_HINT_JOYSTICK_ALLOW_BACKGROUND_EVENTS, "1");
            if (!SDL_InitSubSystem(Subsystems))
            {
                Log.Warning($"controllers off: SDL could not start ({SDL_GetError()})");
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"controllers off: the SDL library cannot be loaded ({e.Message})");
            return null;
        }
        return new SdlPads();
    }

    /// <summary>
    /// Adds controller mappings in SDL's text format (gamecontrollerdb.txt): the lines for this platform, beside and
    /// over SDL's own. Returns how many were taken, −1 when SDL refused the text.
    /// </summary>
    public int AddMappings(byte[] text)
    {
        fixed (byte* bytes = text)
        {
            var stream = SDL_IOFromConstMem((IntPtr)bytes, (UIntPtr)text.Length);
            return stream == null ? -1 : SDL_AddGamepadMappingsFromIO(stream, true);
        }
    }

    /// <summary>Takes SDL's waiting events into <paramref name="queue"/>, the window's focus as the last pump found it.</summary>
    public void Pump(InputQueue queue) => Drain(queue);

    /// <summary>Takes SDL's waiting events into <paramref name="queue"/>; the window does this once a frame, and it is timed.</summary>
    public void Pump(InputQueue queue, bool windowFocused)
    {
        var start = Stopwatch.GetTimestamp();
        if (focused && !windowFocused)
        {
            LetGo(queue, 0);
        }
        focused = windowFocused;
        Drain(queue);
        var took = Stopwatch.GetTimestamp() - start;
        recentPumpTicks[pumps % recentPumpTicks.Length] = took;
        slowestPumpTicks = Math.Max(slowestPumpTicks, took);
        pumps++;
    }

    private void Drain(InputQueue queue)
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            Handle(e, queue);
        }
    }

    /// <summary>Rumbles the pad in use; strength 0 to 1 on both motors.</summary>
    public void Rumble(float strength, float seconds)
    {
        if (!hasActive || !open.TryGetValue(active, out var pad))
        {
            return;
        }
        var level = (ushort)MathF.Round(Math.Clamp(strength, 0f, 1f) * ushort.MaxValue);
        var ms = (uint)MathF.Round(Math.Clamp(seconds, 0f, 10f) * 1000f);
        SDL_RumbleGamepad((SDL_Gamepad*)pad, level, level, ms);
    }

    private void Handle(in SDL_Event e, InputQueue queue)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                Added(e.gdevice.which, queue);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                Removed(e.gdevice.which, queue);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                if (focused && SdlButtons.ToGame((SDL_GamepadButton)e.gbutton.button) is { } button)
                {
                    Button(e.gbutton.which, button, e.gbutton.down, e.gbutton.timestamp, queue);
                }
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                if (focused && hasActive && e.gaxis.which == active)
                {
                    Axis((SDL_GamepadAxis)e.gaxis.axis, e.gaxis.value, e.gaxis.timestamp, queue);
                }
                break;
        }
    }

    private void Added(SDL_JoystickID id, InputQueue queue)
    {
        if (open.ContainsKey(id))
        {
            return;
        }
        var pad = SDL_OpenGamepad(id);
        if (pad == null)
        {
            Log.Warning($"controller {(uint)id} could not be opened: {SDL_GetError()}");
            return;
        }
        open[id] = (IntPtr)pad;
        Log.Info($"controller connected: {Log.Foreign(SDL_GetGamepadName(pad) ?? "unnamed")} ({FamilyOf(id)})");
        if (!hasActive)
        {
            Use(id, queue);
        }
    }

    private void Removed(SDL_JoystickID id, InputQueue queue)
    {
        if (!open.Remove(id, out var pad))
        {
            return;
        }
        SDL_CloseGamepad((SDL_Gamepad*)pad);
        Log.Info("controller disconnected");
        if (!hasActive || id != active)
        {
            return;
        }
        LetGo(queue, 0);
        hasActive = false;
        if (open.Count > 0)
        {
            Use(open.Keys.First(), queue);
        }
        else
        {
            queue.Enqueue(InputEvent.PadConnected(false));
        }
    }

    private void Use(SDL_JoystickID id, InputQueue queue)
    {
        active = id;
        hasActive = true;
        queue.Enqueue(InputEvent.PadConnected(true, FamilyOf(id)));
    }

    private void Button(SDL_JoystickID id, GamepadButton button, bool down, ulong stamp, InputQueue queue)
    {
        if (!hasActive || id != active)
        {
            // A press on another pad hands the game over to it.
            if (!down || !open.ContainsKey(id))
            {
                return;
            }
            LetGo(queue, stamp);
            Use(id, queue);
        }
        Press(button, down, stamp, queue);
    }

    private void Axis(SDL_GamepadAxis axis, short value, ulong stamp, InputQueue queue)
    {
        switch (axis)
        {
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX:
                MoveStick(lean with { X = Lean(value) }, stamp, queue);
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY:
                // SDL's stick grows downwards; the game's grows upwards.
                MoveStick(lean with { Y = -Lean(value) }, stamp, queue);
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFT_TRIGGER:
                Trigger(GamepadButton.LeftTrigger, value, stamp, queue);
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER:
                Trigger(GamepadButton.RightTrigger, value, stamp, queue);
                break;
        }
    }

    private static float Lean(short value) => Math.Clamp(value / 32767f, -1f, 1f);

    private void Trigger(GamepadButton trigger, short value, ulong stamp, InputQueue queue)
    {
        if (value >= TriggerPress)
        {
            Press(trigger, true, stamp, queue);
        }
        else if (value < TriggerRelease)
        {
            Press(trigger, false, stamp, queue);
        }
    }

    private void Press(GamepadButton button, bool down, ulong stamp, InputQueue queue)
    {
        if (down ? held.Add(button) : held.Remove(button))
        {
            queue.Enqueue(down ? InputEvent.PadDown(button, stamp) : InputEvent.PadUp(button, stamp));
        }
    }

    private void MoveStick(Vector2 to, ulong stamp, InputQueue queue)
    {
        if (to == lean)
        {
            return;
        }
        lean = to;
        queue.Enqueue(InputEvent.Stick(to, stamp));
    }

    // Lets go of everything the pad in use holds: it went away, the window lost focus, or another pad took over.
    private void LetGo(InputQueue queue, ulong stamp)
    {
        foreach (var button in held)
        {
            queue.Enqueue(InputEvent.PadUp(button, stamp));
        }
        held.Clear();
        MoveStick(Vector2.Zero, stamp, queue);
    }

    private void LogPumpCost()
    {
        if (pumps == 0)
        {
            return;
        }
        var recent = recentPumpTicks[..Math.Min(pumps, recentPumpTicks.Length)];
        Array.Sort(recent);
        var micros = 1e6 / Stopwatch.Frequency;
        Log.Info($"controllers: pumping SDL took {recent[recent.Length / 2] * micros:F1} µs a frame (median of the last {recent.Length}), "
            + $"{recent[recent.Length * 99 / 100] * micros:F0} µs at the 99th percentile, {slowestPumpTicks * micros:F0} µs at most over {pumps} frames");
    }

    private static PadFamily FamilyOf(SDL_JoystickID id) => SdlButtons.FamilyOf(SDL_GetGamepadTypeForID(id));

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        LogPumpCost();
        foreach (var pad in open.Values)
        {
            SDL_CloseGamepad((SDL_Gamepad*)pad);
        }
        open.Clear();
        SDL_QuitSubSystem(Subsystems);
    }
}
