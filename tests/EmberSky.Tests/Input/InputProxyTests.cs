/*
 * Checks how InputProxy merges mouse, touch, keyboard, controller and tabletop input into one fire
 * button and one pointer. Tests change the world's input snapshot, run frames and read the static
 * InputProxy properties. During a round, keys and the controller steer a virtual pointer, which
 * the tests sample through Read and turn into playfield positions with WorldAim. That steering
 * needs a camera and Gameplay.gameOn, so those tests set up both before pushing a key.
 */
using System.Numerics;
using EmberSky.Game.Content;
using EmberSky.Game.Core;
using EmberSky.Game.Input;
using EmberSky.Game.Progress;
using EmberSky.Platform.Input;
using EmberSky.Tests.Support;

// Not "EmberSky.Tests.Input": that name would hide the engine's Input class from every other test namespace.
namespace EmberSky.Tests.Input;

[Collection("World")]
public class InputProxyTests
{
    public enum Device { Mouse, Space, AButton, Touch }

    /// <summary>
    /// Changes the snapshot only; nothing is seen until the caller runs a frame.
    /// </summary>
    private static void Hold(InputSnapshot s, Device device, bool down)
    {
        switch (device)
        {
            case Device.Mouse:
                s.mouseButtons[0] = down;
                break;
            case Device.Space:
                if (down) s.keys.Add(KeyCode.Space); else s.keys.Remove(KeyCode.Space);
                break;
            case Device.AButton:
                if (down) s.gamepadButtons.Add(GamepadButton.South); else s.gamepadButtons.Remove(GamepadButton.South);
                break;
            case Device.Touch:
                // Clearing first keeps it to one finger however often it is called, and is also
                // all that a release needs.
                s.touches.Clear();
                if (down) s.touches.Add((1, new Vector2(300f, 200f)));
                break;
        }
    }

    // device; then for the press frame and a held frame: gameplay down; and whether the pointer pair
    // (down/held/up) follows the device
    [Theory]
    [InlineData(Device.Mouse, true, true, true)]
    [InlineData(Device.Touch, true, true, true)]
    [InlineData(Device.Space, true, true, false)]
    [InlineData(Device.AButton, true, true, false)]
    public void Fire_counts_on_release_and_a_hold_counts_for_every_device(Device device, bool downOnPress, bool downWhileHeld, bool pointerPair)
    {
        using var w = new TestWorld(mainScene: false);
        // An idle frame first, so that the press below is a change from up to down.
        w.Frame();

        Hold(w.Input, device, true);
        w.Frame();
        Assert.Equal(downOnPress, InputProxy.GameplayInputButtonDown);
        Assert.False(InputProxy.GameplayInputButtonUp);
        Assert.Equal(pointerPair, InputProxy.InputButtonDown);

        w.Frame();
        // GameplayInputButtonDown stays true for the whole hold, whereas InputButtonDown is true
        // in the first frame only.
        Assert.Equal(downWhileHeld, InputProxy.GameplayInputButtonDown);
        Assert.False(InputProxy.GameplayInputButtonUp);
        Assert.Equal(pointerPair, InputProxy.InputButtonHeld);
        Assert.False(InputProxy.InputButtonDown);

        Hold(w.Input, device, false);
        w.Frame();
        Assert.True(InputProxy.GameplayInputButtonUp);
        Assert.False(InputProxy.GameplayInputButtonDown);
        Assert.Equal(pointerPair, InputProxy.InputButtonUp);

        // One more frame shows that both release answers last a single frame.
        w.Frame();
        Assert.False(InputProxy.GameplayInputButtonUp);
        Assert.False(InputProxy.InputButtonUp);
    }

    [Fact]
    public void The_pointer_is_the_mouse_or_the_first_finger()
    {
        using var w = new TestWorld(mainScene: false);
        w.Input.pointer = new Vector2(640f, 360f);
        w.Frame();
        Assert.Equal(new Vector3(640f, 360f, 0f), InputProxy.LastInput);

        // The mouse stays at (640, 360), so the result shows that a finger outranks it, and that
        // the first in the list beats the second.
        w.Input.touches.Add((4, new Vector2(100f, 50f)));
        w.Input.touches.Add((5, new Vector2(900f, 650f)));
        w.Frame();
        Assert.Equal(new Vector3(100f, 50f, 0f), InputProxy.LastInput);
    }

    [Fact]
    public void In_the_tabletop_view_every_answer_comes_from_its_own_fields()
    {
        using var w = new TestWorld(mainScene: false);
        // The real mouse is held down at another place, so any answer that leaks through from it
        // would contradict the tabletop fields.
        w.Input.mouseButtons[0] = true;
        w.Input.pointer = new Vector2(10f, 10f);
        InputProxy.ArMode = true;
        InputProxy.ArInputUp = true;
        InputProxy.LastArInputPosition = new Vector3(-100f, -100f, 0f);
        w.Frame();

        Assert.Equal(new Vector3(-100f, -100f, 0f), InputProxy.LastInput);
        Assert.True(InputProxy.GameplayInputButtonUp);
        Assert.False(InputProxy.GameplayInputButtonDown);
        Assert.False(InputProxy.InputButtonHeld);
    }

    // what steers: keys or the controller, and the direction the pointer should go
    [Theory]
    [InlineData("right", 1f, 0f)]
    [InlineData("a", -1f, 0f)]
    [InlineData("up", 0f, 1f)]
    [InlineData("stick-left", -1f, 0f)]
    [InlineData("dpad-down", 0f, -1f)]
    public void During_a_round_keys_and_the_controller_steer_from_the_middle_and_speed_up(string push, float dx, float dy)
    {
        using var w = new TestWorld(mainScene: false);
        CameraRig.Build();
        Gameplay.gameOn = true;
        // The mouse was left in a corner; keyboard aim must not start there.
        w.Input.pointer = new Vector2(1200f, 700f);
        w.Frame();
        Assert.False(InputProxy.VirtualPointerActive);

        Push(w.Input, push);
        // The first frame of steering may already move the aim a little, hence the tolerance of
        // 0.1 around the middle.
        var start = WorldAim(Read(w, 1));
        Assert.True(Vector2.Distance(new Vector2(0f, 0.5f), start) < 0.1f, $"aim starts at {start}");
        // Both samples span six frames, so comparing distances compares speeds: the second stretch
        // must be over one and a half times the first.
        var early = WorldAim(Read(w, 6));
        var late = WorldAim(Read(w, 6));

        Assert.True(InputProxy.VirtualPointerActive);
        var first = early - start;
        var second = late - early;
        Assert.True(second.Length() > first.Length() * 1.5f, $"{first.Length()} then {second.Length()}");
        // Sign gives 0 only for exactly zero, so a push to the right must leave the height
        // untouched, not just nearly so.
        Assert.Equal(dx, MathF.Sign(second.X));
        Assert.Equal(dy, MathF.Sign(second.Y));
    }

    [Fact]
    public void A_tap_moves_a_small_step_and_a_held_key_crosses_the_playfield_in_under_0_8_s()
    {
        using var w = new TestWorld(mainScene: false);
        CameraRig.Build();
        Gameplay.gameOn = true;
        w.Frame();
        // Pairs of frames held and the greatest travel allowed in world units. The start is read
        // after one frame with the key down, so the first frame's step is not part of the
        // distance.
        foreach (var (frames, most) in new[] { (1, 0.05f), (6, 0.25f), (9, 0.35f) })
        {
            w.Input.keys.Add(KeyCode.Right);
            var from = WorldAim(Read(w, 1));
            var to = WorldAim(Read(w, frames));
            w.Input.keys.Clear();
            // Two frames without keys let the steering stop, so each tap starts slowly instead of
            // carrying on at the last one's speed.
            Read(w, 2);
            Assert.InRange(to.X - from.X, 0.001f, most);
        }

        w.Input.keys.Add(KeyCode.Left);
        // Puts the pointer exactly on the left edge, so that the crossing below is measured over
        // the full width.
        Assert.Equal(0f, Read(w, 120).X);
        w.Input.keys.Clear();
        Read(w, 2);
        w.Input.keys.Add(KeyCode.Right);
        var width = EmberSky.Platform.Rendering.Camera.main!.pixelWidth;
        var crossed = 0;
        while (Read(w, 1).X < width && crossed < 600)
        {
            crossed++;
        }
        // The counter holds the frames that ended short of the right edge. At 60 frames a second,
        // 47 of them are about 0.78 seconds.
        Assert.InRange(crossed, 1, 47);
    }

    [Fact]
    public void The_aim_speed_setting_scales_keyboard_aim_and_is_kept_in_the_preferences()
    {
        // Each call has a world of its own, so speed and position from one run can't affect the
        // other. Moving left lowers X, so start minus end is positive.
        float Travel(float factor)
        {
            using var w = new TestWorld(mainScene: false);
            CameraRig.Build();
            Gameplay.gameOn = true;
            GameSettings.AimSpeed.Value = factor;
            w.Frame();
            w.Input.keys.Add(KeyCode.Left);
            var from = WorldAim(Read(w, 1));
            var to = WorldAim(Read(w, 12));
            Assert.Contains("\"aimSpeed\"", File.ReadAllText(Path.Combine(w.DataFolder, "preferences.json")));
            return from.X - to.X;
        }
        var normal = Travel(1f);
        // Compared to one decimal place: twice the factor must give twice the travel over the same
        // twelve frames.
        Assert.Equal(2f * normal, Travel(2f), 1);
    }

    [Fact]
    public void A_new_round_starts_keyboard_aim_from_the_middle_again_and_within_a_round_it_goes_on_from_where_it_was()
    {
        using var w = new TestWorld(mainScene: false);
        CameraRig.Build();
        Gameplay.gameOn = true;
        w.Frame();
        w.Input.keys.Add(KeyCode.Right);
        var right = WorldAim(Read(w, 30));
        w.Input.keys.Clear();
        // Moving the mouse takes the pointer away from the keys. The next key press must still go
        // on from where the keys had left off, not from the mouse.
        w.Input.pointer = new Vector2(100f, 100f);
        Read(w, 2);
        w.Input.keys.Add(KeyCode.Up);
        var resumed = WorldAim(Read(w, 1));
        Assert.Equal(right.X, resumed.X, 1);

        w.Input.keys.Clear();
        Gameplay.gameOn = false;
        // Frames must run while gameOn is false; switching it off and on between frames would hide
        // the end of the round.
        Read(w, 2);
        Gameplay.gameOn = true;
        w.Input.keys.Add(KeyCode.Up);
        var fresh = WorldAim(Read(w, 1));
        Assert.Equal(0f, fresh.X, 1);
    }

    [Fact]
    public void The_steered_pointer_stays_on_the_playfield_above_the_fire_floor_and_the_mouse_takes_it_back()
    {
        using var w = new TestWorld(mainScene: false);
        CameraRig.Build();
        Gameplay.gameOn = true;
        w.Input.pointer = new Vector2(640f, 400f);
        w.Frame();

        w.Input.keys.Add(KeyCode.Left);
        w.Input.keys.Add(KeyCode.Down);
        // 180 frames with both keys held are enough to run into the left edge and the lower limit.
        var corner = Read(w, 180);
        Assert.Equal(0f, corner.X);
        var camera = EmberSky.Platform.Rendering.Camera.main!;
        var world = camera.ScreenToWorldPoint(corner with { Z = 10f });
        // The lower limit is checked in world units, because it is a height on the playfield and
        // not the bottom edge of the screen.
        Assert.InRange(world.Y, -3.1f, -3f);

        w.Input.keys.Clear();
        w.Input.pointer = new Vector2(700f, 500f);
        w.Frame();
        Assert.False(InputProxy.VirtualPointerActive);
        Assert.Equal(new Vector3(700f, 500f, 0f), InputProxy.LastInput);
    }

    [Fact]
    public void In_a_round_the_reticle_shows_where_a_shot_would_go_for_the_mouse_and_the_keys_alike()
    {
        using var w = new TestWorld(mainScene: false);
        CameraRig.Build();
        var cursor = EmberSky.Game.Content.Playfield.AimReticle.Build();
        w.Input.pointer = new Vector2(300f, 500f);
        w.Frame();
        Assert.False(cursor.reticle!.enabled);

        Gameplay.gameOn = true;
        // The mouse has not moved for seconds: the reticle stays.
        Read(w, 400);
        Assert.True(cursor.reticle.enabled);
        // The reticle must sit where the mouse position falls on the playfield, compared without
        // depth.
        Assert.True(Vector2.Distance(WorldAim(new Vector3(300f, 500f, 0f)), Flat(cursor.transform.position)) < 0.05f);
        Assert.Equal(cursor.readyColor, cursor.reticle.color);

        w.Input.keys.Add(KeyCode.Up);
        Read(w, 20);
        Assert.True(cursor.reticle.enabled);
        Assert.True(Vector2.Distance(WorldAim(InputProxy.LastInput), Flat(cursor.transform.position)) < 0.05f);

        w.Input.keys.Clear();
        // A point where shots are refused: the reticle changes colour there, and the pause below
        // is what hides it.
        w.Input.pointer = new Vector2(640f, 5f);
        Read(w, 2);
        Assert.Equal(cursor.refusedColor, cursor.reticle.color);

        Gameplay.gamePause = true;
        Read(w, 1);
        Assert.False(cursor.reticle.enabled);
    }

    [Fact]
    public void Outside_a_round_the_keys_do_not_move_the_pointer()
    {
        using var w = new TestWorld(mainScene: false);
        CameraRig.Build();
        w.Input.pointer = new Vector2(640f, 400f);
        w.Input.keys.Add(KeyCode.Right);
        w.Frames(30);
        // gameOn is not set here, so thirty frames of a held key must leave the mouse position
        // exactly as it was.
        Assert.Equal(new Vector3(640f, 400f, 0f), InputProxy.LastInput);
        Assert.False(InputProxy.VirtualPointerActive);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Z is the distance from the camera at which the screen point is turned into a world point;
    /// the pointer's own Z of 0 would not reach the playfield.
    /// </summary>
    private static Vector2 WorldAim(Vector3 screen) =>
        Flat(EmberSky.Platform.Rendering.Camera.main!.ScreenToWorldPoint(screen with { Z = 10f }));

    // Reads the pointer every frame, as the round does.
    private static Vector3 Read(TestWorld w, int frames)
    {
        // Steering is sampled once after each frame, so a count of 6 means six steps. The final
        // read runs no further frame.
        for (var i = 0; i < frames; i++)
        {
            w.Frame();
            _ = InputProxy.LastInput;
        }
        return InputProxy.LastInput;
    }

    /// <summary>
    /// Leaves the key, stick or button held until the test changes it. An unknown name pushes
    /// nothing, so the test that uses it would see no steering.
    /// </summary>
    private static void Push(InputSnapshot s, string push)
    {
        switch (push)
        {
            case "right": s.keys.Add(KeyCode.Right); break;
            case "a": s.keys.Add(KeyCode.A); break;
            case "up": s.keys.Add(KeyCode.Up); break;
            case "stick-left": s.leftStick = new Vector2(-1f, 0f); break;
            case "dpad-down": s.gamepadButtons.Add(GamepadButton.DpadDown); break;
        }
    }
}
