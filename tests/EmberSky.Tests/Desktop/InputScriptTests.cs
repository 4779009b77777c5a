using EmberSky.Desktop.Scripting;
using EmberSky.Platform.Input;

namespace EmberSky.Tests.Desktop;

public class InputScriptTests
{
    [Fact]
    public void A_script_reads_every_action_and_skips_comments_and_blank_lines()
    {
        var script = InputScript.Parse("""
            # aim and fire
            1 pointer 640 200
            2 press

            3 release   # let go
            4 key-down escape
            5 key-up escape
            6 button-down "A Button"
            7 button-up "A Button"
            8 axis "VerticalDpad" -1
            9 click MainPlayButton
            10 dt 0.016666668
            11 quit
            12 pad-down dpad-up
            12 pad-up dpad-up
            13 stick 0.5 -2
            14 wheel 1
            15 touch-down 2 10 20
            15 touch-move 2 11 20
            15 touch-up 2 11 20
            """);
        Assert.Equal(
            new[] { ScriptActionKind.Pointer, ScriptActionKind.Press, ScriptActionKind.Release, ScriptActionKind.KeyDown, ScriptActionKind.KeyUp,
                    ScriptActionKind.ButtonDown, ScriptActionKind.ButtonUp, ScriptActionKind.Axis, ScriptActionKind.Click, ScriptActionKind.FrameTime, ScriptActionKind.Quit,
                    ScriptActionKind.PadDown, ScriptActionKind.PadUp, ScriptActionKind.Stick, ScriptActionKind.Wheel,
                    ScriptActionKind.TouchDown, ScriptActionKind.TouchMove, ScriptActionKind.TouchUp },
            script.Actions.Select(a => a.Kind));
        Assert.Equal(KeyCode.Escape, script.At(4)[0].Key);
        Assert.Equal(-1f, script.At(8)[0].Value);
        Assert.Equal("A Button", script.At(6)[0].Name);
        Assert.Equal(0.016666668f, script.At(10)[0].Value);
        Assert.Equal(GamepadButton.DpadUp, script.At(12)[0].Pad);
        Assert.Equal(-1f, script.At(13)[0].Y);
        Assert.Equal(2, script.At(15)[1].Finger);
    }

    [Theory]
    [InlineData("pointer 1 2", 1, "frame number")]
    [InlineData("0 press", 1, "frame number")]
    [InlineData("3 jump", 1, "unknown action 'jump'")]
    [InlineData("# ok\n3 key-down nokey", 2, "unknown key 'nokey'")]
    [InlineData("3 button-down \"X Button\"", 1, "unknown button")]
    [InlineData("3 button-down \"A Button", 1, "not closed")]
    [InlineData("3 pointer 10", 1, "X and Y")]
    [InlineData("3 pointer ten 10", 1, "not a number")]
    [InlineData("3 axis \"VerticalDpad\" NaN", 1, "not a number")]
    [InlineData("\n\n3 dt -1", 3, "negative")]
    [InlineData("3 press now", 1, "takes nothing")]
    [InlineData("3 pad-down triangle", 1, "unknown controller button 'triangle'")]
    [InlineData("3 pad-plug sega", 1, "unknown controller kind 'sega'")]
    [InlineData("3 pad-plug 1", 1, "unknown controller kind '1'")]
    [InlineData("3 pad-unplug now", 1, "takes nothing")]
    [InlineData("3 touch-down one 1 1", 1, "not a finger number")]
    public void A_bad_line_is_reported_with_its_line_number(string text, int line, string reason)
    {
        var e = Assert.Throws<ScriptError>(() => InputScript.Parse(text, "play.txt"));
        Assert.StartsWith($"play.txt:{line}: ", e.Message);
        Assert.Contains(reason, e.Message);
    }
}
