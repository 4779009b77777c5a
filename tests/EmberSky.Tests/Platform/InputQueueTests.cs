/*
 * Checks how InputQueue turns a stream of input events into one snapshot per frame, without losing
 * a press or release that falls inside a single frame. Events enter either one by one through
 * Enqueue or as a whole sampled state through Sample, which queues just the differences; NextFrame
 * then takes as many as fit together, and PendingCount and TakenLastFrame show what waits and what
 * was used. Held writes a snapshot as a short string, so that a case can list its expected frames
 * as text.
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
        // Only mouse buttons 0 and 2 are written out. In the case that presses button 3, the frame
        // shows no mark and the pointer stays at P, so that press changes nothing visible here.
        var parts = new List<string>();
        if (s.mouseButtons[0])
        {
            parts.Add("M");
        }
        if (s.mouseButtons[2])
        {
            parts.Add("middle");
        }
        // Sorted, so that the text does not depend on the order in which the controls were added
        // or are stored.
        parts.AddRange(s.keys.Order().Select(k => k.ToString()));
        parts.AddRange(s.gamepadButtons.Order().Select(b => "pad" + b));
        parts.AddRange(s.touches.Select(t => "finger" + t.id));
        parts.Add($"@{s.pointer.X:0},{s.pointer.Y:0}");
        return string.Join(" ", parts);
    }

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
        {
            "a move after a click in the same frame waits, and so does what follows it",
            new[] { InputEvent.Press(P), InputEvent.Move(Q), InputEvent.KeyDown(KeyCode.A) },
            new[] { "M @100,200", "M A @300,400" }
        },
        {
            "the middle button is a button like the others",
            new[] { InputEvent.Press(P, 2), InputEvent.Release(P, 2), InputEvent.Press(Q, 3) },
            new[] { "middle @100,200", "@100,200" }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_press_and_release_reaches_a_frame_once_and_in_order(string why, InputEvent[] events, string[] frames)
    {
        // All events are queued before the first frame, as if they had arrived within one. For
        // press, release, press, release each further change of the same button has to wait, which
        // gives four frames.
        var queue = new InputQueue();
        foreach (var e in events)
        {
            queue.Enqueue(e);
        }
        // Takes one frame per expected entry; ToArray runs the calls at once and in order, before
        // PendingCount is read below.
        var seen = frames.Select(_ => Held(queue.NextFrame())).ToArray();
        Assert.True(frames.SequenceEqual(seen), $"{why}: {string.Join(" | ", seen)}");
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
        // The queue's pointer starts at (0, 0), so the first move counts as a full P.
        Assert.Equal(P, first.mouseDelta);

        s.mouseButtons[0] = false;
        s.keys.Clear();
        s.namedAxes.Clear();
        s.pointer = Q;
        queue.Sample(s);
        var second = queue.NextFrame();
        Assert.Equal("@300,400", Held(second));
        // An axis missing from the new sample is dropped from the snapshot, not kept at its last
        // value.
        Assert.Empty(second.namedAxes);
        // Q - P is (200, 200), measured from the pointer of the frame before.
        Assert.Equal(Q - P, second.mouseDelta);
    }

    [Fact]
    public void Sampled_controllers_named_buttons_and_axes_give_an_event_only_when_they_change()
    {
        var queue = new InputQueue();
        var s = new InputSnapshot { gamepadConnected = true, padFamily = PadFamily.PlayStation };
        s.namedButtons.Add("A Button");
        s.namedAxes["Mouse X"] = 0.5f;
        queue.Sample(s);
        var first = queue.NextFrame();
        Assert.Equal((true, PadFamily.PlayStation), (first.gamepadConnected, first.padFamily));
        Assert.Contains("A Button", first.namedButtons);
        Assert.Equal(0.5f, first.namedAxes["Mouse X"]);
        // Three changes: the controller with its family, the named button and the axis.
        Assert.Equal(3, queue.TakenLastFrame.Count);

        queue.Sample(s);
        queue.NextFrame();
        // The same state sampled again differs in nothing, so the frame takes no event.
        Assert.Empty(queue.TakenLastFrame);

        // Another make of pad in its place.
        s.padFamily = PadFamily.Nintendo;
        queue.Sample(s);
        Assert.Equal(PadFamily.Nintendo, queue.NextFrame().padFamily);

        s.gamepadConnected = false;
        s.namedButtons.Clear();
        queue.Sample(s);
        var unplugged = queue.NextFrame();
        Assert.False(unplugged.gamepadConnected);
        Assert.Empty(unplugged.namedButtons);
        // The axis was left in the sample, so it keeps its value; the two events are the
        // disconnection and the button's release.
        Assert.Equal(0.5f, unplugged.namedAxes["Mouse X"]);
        Assert.Equal(2, queue.TakenLastFrame.Count);
    }

    [Fact]
    public void Clearing_forgets_what_is_held_and_what_waits_so_nothing_reaches_the_next_world()
    {
        var queue = new InputQueue();
        var held = new InputSnapshot { pointer = P };
        held.keys.Add(KeyCode.Space);
        held.gamepadButtons.Add(GamepadButton.South);
        queue.Sample(held);
        queue.NextFrame();
        // These two stay queued without a frame, so Clear has waiting events to drop as well as
        // held controls.
        queue.Enqueue(InputEvent.KeyDown(KeyCode.A));
        queue.Enqueue(InputEvent.Press(Q));

        queue.Clear();
        var after = queue.NextFrame();

        Assert.Equal("@0,0", Held(after));
        Assert.Equal(0, queue.PendingCount);
        Assert.Empty(queue.TakenLastFrame);
        // The next sample of the same held state is news again, not a repeat of what was cleared.
        queue.Sample(held);
        Assert.Equal("Space padSouth @100,200", Held(queue.NextFrame()));
    }
}
