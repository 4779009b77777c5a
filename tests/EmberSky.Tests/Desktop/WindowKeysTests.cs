/*
 * Feeds key changes through WindowKeys into an InputQueue and compares the events that come out,
 * in order, with those the game should see.
 */
using EmberSky.Desktop.Window;
using EmberSky.Platform.Input;

namespace EmberSky.Tests.Desktop;

public class WindowKeysTests
{
    private static List<string> Queued(params (KeyCode key, bool down)[] changes)
    {
        var keys = new WindowKeys();
        var queue = new InputQueue();
        foreach (var (key, down) in changes)
        {
            keys.Key(key, down, queue);
        }
        var seen = new List<string>();
        // Six frames outnumber the five changes of the longest test, so events spread over several
        // frames are still collected.
        for (var i = 0; i < 6; i++)
        {
            queue.NextFrame();
            seen.AddRange(queue.TakenLastFrame.Select(e => $"{e.kind} {(KeyCode)e.code}"));
        }
        return seen;
    }

    [Fact]
    public void Alt_enter_reaches_the_game_as_the_full_screen_key_and_its_enter_never_does()
    {
        // Enter turns into F11 for both its press and its release while Alt is held; the last
        // Enter comes after Alt is up and stays Enter.
        var seen = Queued((KeyCode.LeftAlt, true), (KeyCode.Enter, true), (KeyCode.Enter, false), (KeyCode.LeftAlt, false), (KeyCode.Enter, true));
        Assert.Equal(new[] { "KeyDown LeftAlt", "KeyDown F11", "KeyUp F11", "KeyUp LeftAlt", "KeyDown Enter" }, seen);
    }

    [Fact]
    public void A_key_said_down_twice_is_one_press()
    {
        Assert.Equal(new[] { "KeyDown Space", "KeyUp Space" }, Queued((KeyCode.Space, true), (KeyCode.Space, true), (KeyCode.Space, false)));
    }
}
