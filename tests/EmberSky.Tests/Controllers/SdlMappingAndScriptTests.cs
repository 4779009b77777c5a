/*
 * Sends mapping text and scripted pad lines through SDL and reads the outcome from an input queue.
 * A press goes from the virtual pad into SDL, is moved to the queue by Pump or by the script's
 * Feed, and comes out in the state NextFrame returns. Tests pump once before they act, so that the
 * pad's own arrival is already taken in.
 */
using System.Text;
using EmberSky.Desktop.Controllers;
using EmberSky.Desktop.Scripting;
using EmberSky.Platform.Input;

namespace EmberSky.Tests.Controllers;

/// <summary>SDL on its own, without a world: the mapping file's lines and an input script's pad played through SDL.</summary>
[Collection("World")]
public class SdlMappingAndScriptTests
{
    [Fact]
    public void A_mapping_line_for_a_pad_changes_which_of_its_buttons_is_which()
    {
        using var pads = SdlPads.Start()!;
        using var pad = new VirtualPad(PadFamily.Xbox);
        var queue = new InputQueue();
        pads.Pump(queue, true);

        // Its first two buttons swapped: what SDL took as south is now east.
        // Each line names its platform, as the community database does; lines for other platforms are left out.
        var platform = $"platform:{SDL.SDL3.SDL_GetPlatform()},";
        var line = $"{pad.Guid},Swapped pad,a:b1,b:b0,x:b2,y:b3,start:b6,leftx:a0,lefty:a1,{platform}\n";
        var unseen = $"03000000ffff0000eeee000000000000,Some other pad,a:b0,b:b1,{platform}\n";
        var elsewhere = "03000000ffff0000dddd000000000000,A pad elsewhere,a:b0,b:b1,platform:Nowhere,\n";
        // Two lines count: the one for the plugged pad and the one for a pad never seen. The
        // comment and the line for another platform do not.
        Assert.Equal(2, pads.AddMappings(Encoding.UTF8.GetBytes("# a comment\n" + line + unseen + elsewhere)));
        // Takes in whatever the new mapping stirs up and throws it away, so that only the press
        // below is left to read.
        pads.Pump(queue, true);
        queue.Clear();
        // South is the pad's raw button 0. The new line says b:b0, and b is SDL's name for east,
        // so this press must arrive as East.
        pad.Button(GamepadButton.South, true);
        pads.Pump(queue, true);

        Assert.Contains(GamepadButton.East, queue.NextFrame().gamepadButtons);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a mapping at all\n")]
    [InlineData("00000000000000000000000000000000\n")]
    public void Text_that_holds_no_mapping_adds_none(string text)
    {
        using var pads = SdlPads.Start()!;
        // Zero and a negative error result both mean that nothing was added.
        Assert.True(pads.AddMappings(Encoding.UTF8.GetBytes(text)) <= 0);
    }

    [Fact]
    public void A_scripts_pad_lines_reach_the_queue_through_SDL_in_order_with_SDLs_timestamps()
    {
        using var pads = SdlPads.Start()!;
        using var pad = new ScriptPad(pads, PadFamily.Nintendo);
        var queue = new InputQueue();
        pads.Pump(queue, true);
        var script = new ScriptedInput(InputScript.Parse("1 pad-down south\n1 pad-up south\n1 stick 0 1\n"));
        Assert.True(script.UsesPad);
        script.PlayPadOn(pad);

        // All three lines belong to frame 1, so the press and its release are fed together. The
        // queue must still show the press in one frame and keep the release and the stick for the
        // next, or a quick tap would be lost.
        script.Feed(1, queue);

        var first = queue.NextFrame();
        Assert.True(first.gamepadConnected);
        Assert.Equal(PadFamily.Nintendo, first.padFamily);
        Assert.Contains(GamepadButton.South, first.gamepadButtons);
        var taken = queue.TakenLastFrame.Where(e => e.kind == InputEventKind.PadDown).ToList();
        // The stamp must not be zero, which shows that the event carries a time from SDL.
        Assert.NotEqual(0ul, Assert.Single(taken).stamp);
        var second = queue.NextFrame();
        Assert.Empty(second.gamepadButtons);
        Assert.Equal(1f, second.leftStick.Y, 3);
    }

    [Fact]
    public void A_script_that_plugs_its_own_pad_starts_with_none_and_unplugs_and_plugs_through_SDL()
    {
        using var pads = SdlPads.Start()!;
        var script = new ScriptedInput(InputScript.Parse("2 pad-plug playstation\n3 pad-down east\n4 pad-unplug\n5 pad-plug nintendo\n"));
        Assert.Null(script.FirstPad);
        // With no first pad the script starts unplugged, which the check before the loop confirms.
        using var pad = new ScriptPad(pads, script.FirstPad);
        script.PlayPadOn(pad);
        var queue = new InputQueue();
        pads.Pump(queue, true);
        Assert.False(queue.NextFrame().gamepadConnected);

        var seen = new List<(bool connected, PadFamily family, bool east)>();
        // Each frame from 2 to 5 has one script line, giving one row of the expected list. After
        // the unplug in frame 4 the family stays PlayStation until another pad arrives.
        for (var frame = 2; frame <= 5; frame++)
        {
            script.Feed(frame, queue);
            var s = queue.NextFrame();
            seen.Add((s.gamepadConnected, s.padFamily, s.gamepadButtons.Contains(GamepadButton.East)));
        }

        Assert.Equal(new[]
        {
            (true, PadFamily.PlayStation, false),
            (true, PadFamily.PlayStation, true),
            (false, PadFamily.PlayStation, false),
            (true, PadFamily.Nintendo, false),
        }, seen);
    }
}
