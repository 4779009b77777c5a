/*
 * Works out what a named button or axis reads in a given snapshot, from two fixed tables. Names
 * held or set directly in the snapshot are looked up before the tables. Input passes in the
 * current or the previous snapshot, so no state is kept here between calls. NamedInputHolds goes
 * the other way, from a controller button to the names that stand for it, which lets InputActions
 * respond to named input too.
 */
namespace EmberSky.Platform.Input;

/// <summary>The one table of named buttons and axes and what each reads on the controller and the mouse.</summary>
public static class InputMap
{
    public static readonly IReadOnlyDictionary<string, InputBinding> Buttons = new Dictionary<string, InputBinding>
    {
        ["A Button"] = new() { buttons = new[] { GamepadButton.South } },
        ["B Button"] = new() { buttons = new[] { GamepadButton.East } },
        ["Start Button"] = new() { buttons = new[] { GamepadButton.Start } },
    };

    public static readonly IReadOnlyDictionary<string, InputBinding> Axes = new Dictionary<string, InputBinding>
    {
        ["VerticalDpad"] = new() { negativeButton = GamepadButton.DpadDown, positiveButton = GamepadButton.DpadUp },
        ["HorizontalDpad"] = new() { negativeButton = GamepadButton.DpadLeft, positiveButton = GamepadButton.DpadRight },
        ["Joystick Vertical"] = new() { stickAxis = 'y' },
        ["Joystick Horizontal"] = new() { stickAxis = 'x' },
        ["Mouse X"] = new() { mouseAxis = 'x', deadZone = 0 },
        ["Mouse Y"] = new() { mouseAxis = 'y', deadZone = 0 },
    };

    /// <summary>Mouse movement in pixels that reads as one unit of "Mouse X" or "Mouse Y".</summary>
    public const float MousePixelsPerUnit = 10f;

    public static bool IsHeld(InputSnapshot s, string name)
    {
        // A name held directly counts even if the table has no entry for it.
        if (s.namedButtons.Contains(name))
        {
            return true;
        }
        if (!Buttons.TryGetValue(name, out var b))
        {
            return false;
        }
        foreach (var button in b.buttons)
        {
            if (s.gamepadButtons.Contains(button))
            {
                return true;
            }
        }
        foreach (var key in b.keys)
        {
            if (s.keys.Contains(key))
            {
                return true;
            }
        }
        return false;
    }

    public static float AxisValue(InputSnapshot s, string name)
    {
        // A directly set value replaces the device reading instead of adding to it, and is clamped
        // even for the mouse axes: 3 reads as 1.
        if (s.namedAxes.TryGetValue(name, out var direct))
        {
            return Math.Clamp(direct, -1f, 1f);
        }
        if (!Axes.TryGetValue(name, out var a))
        {
            return 0f;
        }
        // Contributions add up, so holding both d-pad directions gives −1 + 1 = 0.
        var value = 0f;
        if (a.negativeButton is { } neg && s.gamepadButtons.Contains(neg))
        {
            value -= 1f;
        }
        if (a.positiveButton is { } pos && s.gamepadButtons.Contains(pos))
        {
            value += 1f;
        }
        if (a.stickAxis != '\0')
        {
            var v = a.stickAxis == 'x' ? s.leftStick.X : s.leftStick.Y;
            // The dead zone cuts without rescaling: at 0.2, a lean of 0.19 adds nothing and 0.2
            // adds 0.2.
            if (MathF.Abs(v) >= a.deadZone)
            {
                value += v;
            }
        }
        if (a.mouseAxis != '\0')
        {
            // Returns before the clamp, so a fast movement keeps its size: 25 pixels in a frame
            // read as 2.5.
            value += (a.mouseAxis == 'x' ? s.mouseDelta.X : s.mouseDelta.Y) / MousePixelsPerUnit;
            return value;
        }
        return Math.Clamp(value, -1f, 1f);
    }

    /// <summary>A named button or d-pad axis that stands for <paramref name="button"/> is held by name (scripts).</summary>
    public static bool NamedInputHolds(InputSnapshot s, GamepadButton button)
    {
        foreach (var name in s.namedButtons)
        {
            if (Buttons.TryGetValue(name, out var b) && Array.IndexOf(b.buttons, button) >= 0)
            {
                return true;
            }
        }
        foreach (var (name, value) in s.namedAxes)
        {
            // A named axis holds its button from halfway: "VerticalDpad" at 0.5 holds DpadUp, at
            // 0.4 neither. Stick and mouse axes have null buttons and so match none.
            if (Axes.TryGetValue(name, out var a) && ((a.negativeButton == button && value <= -0.5f) || (a.positiveButton == button && value >= 0.5f)))
            {
                return true;
            }
        }
        return false;
    }

    public static bool Exists(string name) => Buttons.ContainsKey(name) || Axes.ContainsKey(name);
}
