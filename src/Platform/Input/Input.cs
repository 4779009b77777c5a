using System.Numerics;

namespace EmberSky.Platform.Input;

/// <summary>
/// What the devices said at the start of this frame. "Down" and "Up" are true for the one frame in which a
/// button, key or finger changed.
/// </summary>
public static class Input
{
    private static InputSnapshot current = new();
    private static InputSnapshot previous = new();
    private static readonly List<Touch> touchList = new();

    // An action played back as pressed for one frame, and the one queued for the next frame.
    private static InputAction? echo;
    private static InputAction? echoNext;

    // Whether each action is held this frame and the last, worked out once a frame (the round and the menus ask
    // for actions many times a frame) and again if the bindings change.
    private static bool[] heldNow = new bool[InputActions.Count];
    private static bool[] heldBefore = new bool[InputActions.Count];
    private static int heldVersion = -1;

    /// <summary>
    /// Where every device's events go: the window, input scripts, recordings and the autoplay bot all feed it, and
    /// each frame takes its snapshot from it.
    /// </summary>
    public static InputQueue Queue { get; } = new();

    /// <summary>The state behaviours read this frame (tests and hosts fill it through <see cref="BeginFrame"/>).</summary>
    public static InputSnapshot Current => current;

    public static Vector3 mousePosition => new(current.pointer, 0);

    public static Vector2 mouseScrollDelta => new(0, current.scroll);

    public static bool gamepadConnected => current.gamepadConnected;

    /// <summary>How the connected controller (or the last one) labels its buttons.</summary>
    public static PadFamily padFamily => current.padFamily;

    public static int touchCount => multiTouchEnabled ? touchList.Count : Math.Min(1, touchList.Count);

    /// <summary>Finger numbers from here up belong to fingers a mouse or controller stands in for.</summary>
    public const int StandInFingerBase = 1000;

    public static bool IsStandInFinger(Touch touch) => touch.fingerId >= StandInFingerBase;

    /// <summary>Adds fingers a mouse or controller stands in for, before touches get their phases (the simulated AR session's pinch).</summary>
    public static Action<InputSnapshot>? touchEmulation { get; set; }

    /// <summary>Whether more than one finger is read; the AR setup turns it on for the pinch.</summary>
    public static bool multiTouchEnabled { get; set; } = true;

    public static bool anyKeyDown
    {
        get
        {
            foreach (var k in current.keys)
            {
                if (!previous.keys.Contains(k))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>A key, a mouse button, a finger or a controller button went down this frame.</summary>
    public static bool anyInputDown
    {
        get
        {
            if (anyKeyDown)
            {
                return true;
            }
            for (var b = 0; b < current.mouseButtons.Length; b++)
            {
                if (current.mouseButtons[b] && !previous.mouseButtons[b])
                {
                    return true;
                }
            }
            foreach (var button in current.gamepadButtons)
            {
                if (!previous.gamepadButtons.Contains(button))
                {
                    return true;
                }
            }
            foreach (var name in current.namedButtons)
            {
                if (!previous.namedButtons.Contains(name))
                {
                    return true;
                }
            }
            foreach (var touch in touchList)
            {
                if (touch.phase == TouchPhase.Began)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public static Touch GetTouch(int index) => touchList[index];

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && current.mouseButtons[button];

    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && current.mouseButtons[button] && !previous.mouseButtons[button];

    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !current.mouseButtons[button] && previous.mouseButtons[button];

    public static bool GetKey(KeyCode key) => current.keys.Contains(key);

    public static bool GetKeyDown(KeyCode key) => current.keys.Contains(key) && !previous.keys.Contains(key);

    public static bool GetKeyUp(KeyCode key) => !current.keys.Contains(key) && previous.keys.Contains(key);

    public static bool GetPadButtonDown(GamepadButton button) => current.gamepadButtons.Contains(button) && !previous.gamepadButtons.Contains(button);

    public static bool GetButton(string name) => InputMap.IsHeld(current, name);

    public static bool GetButtonDown(string name) => InputMap.IsHeld(current, name) && !InputMap.IsHeld(previous, name);

    public static bool GetButtonUp(string name) => !InputMap.IsHeld(current, name) && InputMap.IsHeld(previous, name);

    public static bool GetAction(InputAction action) => HeldNow[(int)action];

    public static bool GetActionDown(InputAction action) => (HeldNow[(int)action] && !heldBefore[(int)action]) || echo == action;

    /// <summary>
    /// Makes <paramref name="action"/> read as pressed on the next frame only, for a press that came while nothing
    /// could answer it. Nothing is queued as a device event, so a recording never holds it.
    /// </summary>
    public static void Echo(InputAction action) => echoNext = action;

    public static bool GetActionUp(InputAction action) => !HeldNow[(int)action] && heldBefore[(int)action];

    private static bool[] HeldNow
    {
        get
        {
            if (heldVersion != InputActions.Version)
            {
                InputActions.HeldInto(current, heldNow);
                InputActions.HeldInto(previous, heldBefore);
                heldVersion = InputActions.Version;
            }
            return heldNow;
        }
    }

    /// <summary>A named axis from −1 to 1 (the mouse axes may go beyond).</summary>
    public static float GetAxis(string name) => InputMap.AxisValue(current, name);

    public static float GetAxisRaw(string name) => InputMap.AxisValue(current, name);

    /// <summary>Takes the devices' state for a new frame and works out the touch phases.</summary>
    public static void BeginFrame(InputSnapshot snapshot)
    {
        (previous, current) = (current, previous);
        current.CopyFrom(snapshot);
        (echo, echoNext) = (echoNext, null);
        touchEmulation?.Invoke(current);
        (heldBefore, heldNow) = (heldNow, heldBefore);
        if (heldVersion != InputActions.Version)
        {
            InputActions.HeldInto(previous, heldBefore);
            heldVersion = InputActions.Version;
        }
        InputActions.HeldInto(current, heldNow);
        touchList.Clear();
        foreach (var (id, pos) in current.touches)
        {
            var before = Find(previous, id);
            if (before is null)
            {
                touchList.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            }
            else
            {
                var delta = pos - before.Value;
                touchList.Add(new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }
        foreach (var (id, pos) in previous.touches)
        {
            if (Find(current, id) is null)
            {
                touchList.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Ended));
            }
        }
    }

    /// <summary>Forgets all state (a new world starts with nothing held).</summary>
    public static void Reset()
    {
        current = new InputSnapshot();
        previous = new InputSnapshot();
        Array.Clear(heldNow);
        Array.Clear(heldBefore);
        touchList.Clear();
        echo = null;
        echoNext = null;
        touchEmulation = null;
        multiTouchEnabled = true;
        Queue.Clear();
        InputActions.ResetToDefaults();
    }

    private static Vector2? Find(InputSnapshot s, int id)
    {
        foreach (var (tid, pos) in s.touches)
        {
            if (tid == id)
            {
                return pos;
            }
        }
        return null;
    }
}
