using System.Numerics;

namespace EmberSky.Platform.Input;

/// <summary>
/// Device events in arrival order, turned into one snapshot a frame. A frame takes events until one would change
/// a control that already changed in it; that event and everything after it wait for the next frame. So a tap
/// shorter than a frame is a press on one frame and a release on the next, two clicks are two, and nothing is
/// lost or reordered. After a mouse button changed, the pointer stays where it changed for the rest of the frame,
/// so a click counts where it happened.
/// </summary>
public sealed class InputQueue
{
    private readonly List<InputEvent> pending = new();
    private readonly List<InputEvent> taken = new();
    private readonly InputSnapshot state = new();
    private readonly InputSnapshot lastSample = new();
    private readonly HashSet<(InputEventKind, int, string?)> changed = new();
    private bool pointerFixed;

    /// <summary>The events the last frame took, in order (recordings write these).</summary>
    public IReadOnlyList<InputEvent> TakenLastFrame => taken;

    /// <summary>Events waiting for a later frame.</summary>
    public int PendingCount => pending.Count;

    public void Enqueue(InputEvent e) => pending.Add(e);

    /// <summary>Takes this frame's events and returns what the devices hold after them.</summary>
    public InputSnapshot NextFrame()
    {
        taken.Clear();
        changed.Clear();
        pointerFixed = false;
        var pointerBefore = state.pointer;
        state.scroll = 0f;
        var count = 0;
        while (count < pending.Count && TryApply(pending[count]))
        {
            taken.Add(pending[count]);
            count++;
        }
        pending.RemoveRange(0, count);
        state.mouseDelta = state.pointer - pointerBefore;
        return state;
    }

    /// <summary>
    /// Queues the changes that lead from the previous sample to <paramref name="s"/>, for devices that can only be
    /// read as held or not (controllers, and tests that set the state directly).
    /// </summary>
    public void Sample(InputSnapshot s)
    {
        var before = lastSample;
        if (s.pointer != before.pointer)
        {
            Enqueue(InputEvent.Move(s.pointer));
        }
        for (var b = 0; b < s.mouseButtons.Length; b++)
        {
            if (s.mouseButtons[b] != before.mouseButtons[b])
            {
                Enqueue(s.mouseButtons[b] ? InputEvent.Press(s.pointer, b) : InputEvent.Release(s.pointer, b));
            }
        }
        if (s.scroll != 0f)
        {
            Enqueue(InputEvent.Wheel(s.scroll));
        }
        Diff(before.keys, s.keys, InputEvent.KeyUp, InputEvent.KeyDown);
        Diff(before.gamepadButtons, s.gamepadButtons, b => InputEvent.PadUp(b), b => InputEvent.PadDown(b));
        if (s.leftStick != before.leftStick)
        {
            Enqueue(InputEvent.Stick(s.leftStick));
        }
        if (s.gamepadConnected != before.gamepadConnected || s.padFamily != before.padFamily)
        {
            Enqueue(InputEvent.PadConnected(s.gamepadConnected, s.padFamily));
        }
        Diff(before.namedButtons, s.namedButtons, InputEvent.NamedUp, InputEvent.NamedDown);
        foreach (var (name, _) in before.namedAxes)
        {
            if (!s.namedAxes.ContainsKey(name))
            {
                Enqueue(InputEvent.AxisCleared(name));
            }
        }
        foreach (var (name, value) in s.namedAxes)
        {
            if (!before.namedAxes.TryGetValue(name, out var old) || old != value)
            {
                Enqueue(InputEvent.Axis(name, value));
            }
        }
        SampleTouches(s, before);
        lastSample.CopyFrom(s);
    }

    // Releases first, then presses, as a device that let go of one key and took another would send them.
    private void Diff<T>(HashSet<T> before, HashSet<T> now, Func<T, InputEvent> up, Func<T, InputEvent> down)
    {
        foreach (var item in before)
        {
            if (!now.Contains(item))
            {
                Enqueue(up(item));
            }
        }
        foreach (var item in now)
        {
            if (!before.Contains(item))
            {
                Enqueue(down(item));
            }
        }
    }

    /// <summary>The events that take devices holding nothing to what <paramref name="s"/> holds, scrolling left out.</summary>
    public static IReadOnlyList<InputEvent> EventsToReach(InputSnapshot s)
    {
        var queue = new InputQueue();
        queue.Sample(s);
        return queue.pending.Where(e => e.kind != InputEventKind.Scroll).ToArray();
    }

    /// <summary>Forgets everything held and queued.</summary>
    public void Clear()
    {
        pending.Clear();
        taken.Clear();
        changed.Clear();
        state.CopyFrom(new InputSnapshot());
        lastSample.CopyFrom(state);
    }

    private void SampleTouches(InputSnapshot s, InputSnapshot before)
    {
        foreach (var (id, pos) in before.touches)
        {
            if (FindTouch(s, id) is null)
            {
                Enqueue(InputEvent.TouchUp(id, pos));
            }
        }
        foreach (var (id, pos) in s.touches)
        {
            var old = FindTouch(before, id);
            if (old is null)
            {
                Enqueue(InputEvent.TouchDown(id, pos));
            }
            else if (before.touches[old.Value].position != pos)
            {
                Enqueue(InputEvent.TouchMove(id, pos));
            }
        }
    }

    private bool TryApply(InputEvent e)
    {
        switch (e.kind)
        {
            case InputEventKind.PointerMove:
                if (pointerFixed)
                {
                    return false;
                }
                state.pointer = e.position;
                return true;
            case InputEventKind.MouseDown:
            case InputEventKind.MouseUp:
                return ApplyMouse(e);
            case InputEventKind.Scroll:
                state.scroll += e.value;
                return true;
            case InputEventKind.KeyDown:
            case InputEventKind.KeyUp:
                return Toggle(state.keys, (KeyCode)e.code, e.kind == InputEventKind.KeyDown, (InputEventKind.KeyDown, e.code, null));
            case InputEventKind.PadDown:
            case InputEventKind.PadUp:
                return Toggle(state.gamepadButtons, (GamepadButton)e.code, e.kind == InputEventKind.PadDown, (InputEventKind.PadDown, e.code, null));
            case InputEventKind.NamedButtonDown:
            case InputEventKind.NamedButtonUp:
                return Toggle(state.namedButtons, e.name ?? "", e.kind == InputEventKind.NamedButtonDown, (InputEventKind.NamedButtonDown, 0, e.name));
            case InputEventKind.Stick:
                state.leftStick = e.position;
                return true;
            case InputEventKind.PadConnected:
                state.gamepadConnected = e.value != 0f;
                if (state.gamepadConnected)
                {
                    state.padFamily = (PadFamily)(int)(e.value - 1f);
                }
                return true;
            case InputEventKind.NamedAxis:
                if (float.IsNaN(e.value))
                {
                    state.namedAxes.Remove(e.name ?? "");
                }
                else
                {
                    state.namedAxes[e.name ?? ""] = e.value;
                }
                return true;
            default:
                return ApplyTouch(e);
        }
    }

    private bool ApplyMouse(InputEvent e)
    {
        if (e.code is < 0 or > 2)
        {
            return true;
        }
        var down = e.kind == InputEventKind.MouseDown;
        if (state.mouseButtons[e.code] == down)
        {
            return true;
        }
        var key = (InputEventKind.MouseDown, e.code, (string?)null);
        if (changed.Contains(key) || (pointerFixed && e.position != state.pointer))
        {
            return false;
        }
        changed.Add(key);
        state.mouseButtons[e.code] = down;
        state.pointer = e.position;
        pointerFixed = true;
        return true;
    }

    private bool Toggle<T>(HashSet<T> held, T item, bool down, (InputEventKind, int, string?) key)
    {
        if (held.Contains(item) == down)
        {
            return true;
        }
        if (!changed.Add(key))
        {
            return false;
        }
        if (down)
        {
            held.Add(item);
        }
        else
        {
            held.Remove(item);
        }
        return true;
    }

    // A finger that went down or up this frame keeps that position for the frame.
    private bool ApplyTouch(InputEvent e)
    {
        var index = FindTouch(state, e.code);
        var key = (InputEventKind.TouchDown, e.code, (string?)null);
        switch (e.kind)
        {
            case InputEventKind.TouchDown:
                if (index is not null)
                {
                    return true;
                }
                if (!changed.Add(key))
                {
                    return false;
                }
                state.touches.Add((e.code, e.position));
                return true;
            case InputEventKind.TouchMove:
                if (index is null)
                {
                    return true;
                }
                if (changed.Contains(key))
                {
                    return false;
                }
                state.touches[index.Value] = (e.code, e.position);
                return true;
            case InputEventKind.TouchUp:
                if (index is null)
                {
                    return true;
                }
                if (!changed.Add(key))
                {
                    return false;
                }
                state.touches.RemoveAt(index.Value);
                return true;
            default:
                return true;
        }
    }

    private static int? FindTouch(InputSnapshot s, int id)
    {
        for (var i = 0; i < s.touches.Count; i++)
        {
            if (s.touches[i].id == id)
            {
                return i;
            }
        }
        return null;
    }
}
