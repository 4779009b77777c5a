/*
 * Checks how InputQueue spreads input events over frames so that a quick press and release are
 * both seen. Events go in through Enqueue, or through Sample, which turns a polled state into
 * events, and each NextFrame call yields the snapshot for one frame. When an event would change a
 * control again within the same frame, it and those behind it wait for the next one. Held turns a
 * snapshot into a short string, so a whole sequence can be compared as text.
 */
using System.Numerics;
using EmberSky.Platform.Input;

namespace EmberSky.Tests.Platform;

public class InputQueueTests
{
    private static readonly Vector2 P = new(100f, 200f);
    private static readonly Vector2 Q = new(300f, 400f);

    // Each frame is written as what is held after it: "M" the primary mouse button, key names, "@x,y" the pointer.
    private static string Held(InputSnapshot s)
    {
        var parts = new List<string>();
        if (s.mouseButtons[0])
        {
            parts.Add("M");
        }
        // Keys and pad buttons are sorted so that the text does not depend on the order in which
        // the collection yields them.
        parts.AddRange(s.keys.Order().Select(k => k.ToString()));
        parts.AddRange(s.gamepadButtons.Order().Select(b => "pad" + b));
        parts.AddRange(s.touches.Select(t => "finger" + t.id));
        parts.Add($"@{s.pointer.X:0},{s.pointer.Y:0}");
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Each case holds a description, the events queued before the first frame, and the expected
    /// text of each frame. In the controller and finger case, the pad release and the touch down
    /// share the second frame as they concern different controls, while the touch up has to wait
    /// for the third; the touches leave the pointer at 0,0.
    /// </summary>
    public static TheoryData<string, InputEvent[], string[]> Cases => new()
    {
        {
            "a click inside one frame is a press on one frame and a release on the next",
            new[] { InputEvent.Press(P), InputEvent.Release(P) },
            new[] { "M @100,200", "@100,200", "@100,200" }
        },
        {
            "two clicks inside one frame are two",
            new[] { InputEvent.Press(P), InputEvent.Release(P), InputEvent.Press(Q), InputEvent.Release(Q) },
            new[] { "M @100,200", "@100,200", "M @300,400", "@300,400" }
        },
        {
            "a key tap is one frame down",
            new[] { InputEvent.KeyDown(KeyCode.Space), InputEvent.KeyUp(KeyCode.Space) },
            new[] { "Space @0,0", "@0,0" }
        },
        {
            "a controller tap and a finger tap likewise",
            new[] { InputEvent.PadDown(GamepadButton.South), InputEvent.PadUp(GamepadButton.South), InputEvent.TouchDown(3, P), InputEvent.TouchUp(3, P) },
            new[] { "padSouth @0,0", "finger3 @0,0", "@0,0" }
        },
        {
            "changes of different controls share a frame",
            new[] { InputEvent.KeyDown(KeyCode.Up), InputEvent.PadDown(GamepadButton.Start), InputEvent.Press(P) },
            new[] { "M Up padStart @100,200" }
        },
        {
            "what comes after a held-over event waits behind it, so the order stays",
            new[] { InputEvent.KeyDown(KeyCode.A), InputEvent.KeyUp(KeyCode.A), InputEvent.KeyDown(KeyCode.B) },
            new[] { "A @0,0", "B @0,0" }
        },
        {
            "the pointer stays where a click went down for the rest of that frame",
            new[] { InputEvent.Move(Q), InputEvent.Press(P), InputEvent.Move(Q), InputEvent.Release(Q) },
            new[] { "M @100,200", "@300,400" }
        },
        {
            "a repeated key-down of a held key changes nothing",
            new[] { InputEvent.KeyDown(KeyCode.Left), InputEvent.KeyDown(KeyCode.Left), InputEvent.KeyDown(KeyCode.Right) },
            new[] { "Left Right @0,0" }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_press_and_release_reaches_a_frame_once_and_in_order(string why, InputEvent[] events, string[] frames)
    {
        var queue = new InputQueue();
        foreach (var e in events)
        {
            queue.Enqueue(e);
        }
        // Takes one frame per expected string, in order, and ToArray makes that happen before the
        // pending count is read.
        var seen = frames.Select(_ => Held(queue.NextFrame())).ToArray();
        Assert.True(frames.SequenceEqual(seen), $"{why}: {string.Join(" | ", seen)}");
        // Nothing may be left over, so a case must list enough frames to drain its events.
        Assert.Equal(0, queue.PendingCount);
    }

    [Fact]
    public void Sampled_state_becomes_the_events_that_lead_to_it()
    {
        var queue = new InputQueue();
        var s = new InputSnapshot { pointer = P, leftStick = new Vector2(0f, 1f) };
        s.mouseButtons[0] = true;
        s.keys.Add(KeyCode.Space);
        s.namedAxes["VerticalDpad"] = -1f;
        queue.Sample(s);
        var first = queue.NextFrame();
        Assert.Equal("M Space @100,200", Held(first));
        Assert.Equal(new Vector2(0f, 1f), first.leftStick);
        Assert.Equal(-1f, first.namedAxes["VerticalDpad"]);
        // The pointer starts at the origin, so the first delta is the whole position.
        Assert.Equal(P, first.mouseDelta);

        // The same snapshot object is changed and sampled again, so the queue has to find the
        // differences from what it was given before.
        s.mouseButtons[0] = false;
        s.keys.Clear();
        s.namedAxes.Clear();
        s.pointer = Q;
        queue.Sample(s);
        var second = queue.NextFrame();
        Assert.Equal("@300,400", Held(second));
        // An axis that is gone from the sampled state must also go from the frame, not keep its
        // -1.
        Assert.Empty(second.namedAxes);
        Assert.Equal(Q - P, second.mouseDelta);
    }
}
