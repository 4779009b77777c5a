/*
 * Checks how raw input state is read through actions, named buttons, named axes, touches and key
 * names. Some tests change the state a TestWorld holds and step frames, because press, release and
 * touch phases come from comparing one frame with the one before. The table tests need no world:
 * they fill a bare InputSnapshot and ask InputMap about it directly.
 */
using System.Numerics;
using EmberSky.Platform.Input;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Platform;

using Input = EmberSky.Platform.Input.Input;

[Collection("World")]
public class InputTests
{
    public static TheoryData<string, Action<InputSnapshot>, bool> ButtonCases => new()
    {
        { "A Button", s => s.gamepadButtons.Add(GamepadButton.South), true },
        { "A Button", s => s.gamepadButtons.Add(GamepadButton.East), false },
        { "B Button", s => s.gamepadButtons.Add(GamepadButton.East), true },
        { "Start Button", s => s.gamepadButtons.Add(GamepadButton.Start), true },
        { "Start Button", s => s.namedButtons.Add("Start Button"), true },
        { "No Such Button", s => s.gamepadButtons.Add(GamepadButton.South), false },
    };

    [Fact]
    public void An_action_read_after_a_rebinding_follows_the_new_keys_at_once_in_this_frame_and_the_last()
    {
        using var t = new TestWorld(mainScene: false);
        t.Input.keys.Add(KeyCode.F);
        // Two frames, so that F is held both in the current frame and in the one before it.
        t.Frames(2);
        Assert.False(Input.GetAction(InputAction.Fire));

        // No frame runs between this and the reads below, so the new keys must be applied to state
        // already taken in.
        InputActions.Bind(InputAction.Fire, new ActionBinding(new[] { KeyCode.F }, Array.Empty<GamepadButton>()));
        Assert.True(Input.GetAction(InputAction.Fire));
        // F was held the frame before too, under the new keys: no press.
        Assert.False(Input.GetActionDown(InputAction.Fire));

        t.Frame();
        Assert.True(Input.GetAction(InputAction.Fire));
        t.Input.keys.Clear();
        t.Frame();
        Assert.True(Input.GetActionUp(InputAction.Fire));
        t.Input.gamepadButtons.Add(GamepadButton.South);
        t.Frame();
        Assert.True(Input.GetActionDown(InputAction.Confirm));
        // Fire is now bound to F with no controller button, so South confirms but does not fire.
        Assert.False(Input.GetActionDown(InputAction.Fire));
    }

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void Named_buttons_read_the_controller_as_the_table_says(string name, Action<InputSnapshot> press, bool held)
    {
        var s = new InputSnapshot();
        // Each case changes one control of an empty snapshot, so the answer comes from that
        // control alone.
        press(s);
        Assert.Equal(held, InputMap.IsHeld(s, name));
    }

    public static TheoryData<string, Action<InputSnapshot>, float> AxisCases => new()
    {
        { "VerticalDpad", s => s.gamepadButtons.Add(GamepadButton.DpadUp), 1f },
        { "VerticalDpad", s => s.gamepadButtons.Add(GamepadButton.DpadDown), -1f },
        { "HorizontalDpad", s => s.gamepadButtons.Add(GamepadButton.DpadRight), 1f },
        { "Joystick Vertical", s => s.leftStick = new Vector2(0, 0.8f), 0.8f },
        { "Joystick Horizontal", s => s.leftStick = new Vector2(0.1f, 0), 0f },
        { "Mouse X", s => s.mouseDelta = new Vector2(25, 0), 2.5f },
        { "Mouse Y", s => s.mouseDelta = new Vector2(0, -5), -0.5f },
        { "VerticalDpad", s => s.namedAxes["VerticalDpad"] = -1f, -1f },
    };

    [Theory]
    [MemberData(nameof(AxisCases))]
    public void Named_axes_read_the_dpad_stick_and_mouse_as_the_table_says(string name, Action<InputSnapshot> move, float value)
    {
        var s = new InputSnapshot();
        move(s);
        // The cases fix the scaling: a mouse move of 25 reads 2.5, a stick at 0.8 passes unchanged
        // and one at 0.1 reads 0.
        Assert.Equal(value, InputMap.AxisValue(s, name), 4);
    }

    [Fact]
    public void Down_and_up_last_one_frame_and_touches_get_their_phases()
    {
        using var t = new TestWorld(mainScene: false);
        t.Input.gamepadButtons.Add(GamepadButton.South);
        // The finger's id is 3, while GetTouch takes its place in the list, 0.
        t.Input.touches.Add((3, new Vector2(10, 10)));
        t.Frame();
        Assert.True(Input.GetButtonDown("A Button"));
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        t.Input.touches[0] = (3, new Vector2(12, 10));
        t.Frame();
        Assert.False(Input.GetButtonDown("A Button"));
        Assert.True(Input.GetButton("A Button"));
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).phase);
        Assert.Equal(new Vector2(2, 0), Input.GetTouch(0).deltaPosition);
        t.Input.gamepadButtons.Clear();
        // A lifted finger is still listed for one frame as Ended and is gone on the next.
        t.Input.touches.Clear();
        t.Frame();
        Assert.True(Input.GetButtonUp("A Button"));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        t.Frame();
        Assert.Equal(0, Input.touchCount);
    }

    [Theory]
    [InlineData("escape", KeyCode.Escape)]
    [InlineData("space", KeyCode.Space)]
    [InlineData("enter", KeyCode.Enter)]
    [InlineData("up", KeyCode.Up)]
    [InlineData("a", KeyCode.A)]
    [InlineData("f3", KeyCode.F3)]
    [InlineData("1", KeyCode.Alpha1)]
    [InlineData("left-shift", KeyCode.LeftShift)]
    public void Key_names_of_scripts_parse_and_print_back(string name, KeyCode key)
    {
        Assert.True(KeyNames.TryParse(name, out var parsed));
        Assert.Equal(key, parsed);
        // The printed name is parsed again, not compared with the input, so a key may print under
        // another accepted name.
        Assert.True(KeyNames.TryParse(KeyNames.NameOf(key), out var again));
        Assert.Equal(key, again);
    }
}
