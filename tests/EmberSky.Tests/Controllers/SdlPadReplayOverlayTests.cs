/*
 * Plays a short round, opens it for watching and works the replay overlay with a virtual pad.
 * Presses go through SDL into the overlay's own device queue, and Read applies them to the watch,
 * whose Speed, Paused and Left show the result.
 */
using EmberSky.Desktop.Controllers;
using EmberSky.Desktop.Window;
using EmberSky.Game;
using EmberSky.Game.Replays;
using EmberSky.Platform.Input;
using EmberSky.Tests.Replays;

namespace EmberSky.Tests.Controllers;

/// <summary>The replay overlay's controls taken from a virtual SDL pad, as the window feeds it while a round is watched.</summary>
[Collection("World")]
public class SdlPadReplayOverlayTests
{
    [Fact]
    public void A_pad_steps_the_pace_pauses_and_leaves_the_watched_round()
    {
        var round = ReplayRounds.Play(8, 1, count: 1)[0];
        var watch = new ReplayWatch(round, new LaunchOptions());
        using var pads = SdlPads.Start() ?? throw new InvalidOperationException("SDL's controller support did not start");
        using var pad = new VirtualPad(PadFamily.Xbox);
        // The overlay draws with the window's fonts; reading presses needs none.
        var overlay = new ReplayOverlay(null!);
        var box = Letterbox.FitShape(1280, 720, watch.Playback.Picture.Width, watch.Playback.Picture.Height);
        void Tap(GamepadButton button)
        {
            // Down and up are each pumped and read on their own, so the overlay sees a finished
            // tap and the next one counts as new.
            foreach (var down in new[] { true, false })
            {
                pad.Button(button, down);
                pads.Pump(overlay.Devices, true);
                overlay.Read(watch, box);
            }
        }
        // Takes in the pad's arrival before the first tap.
        pads.Pump(overlay.Devices, true);
        overlay.Read(watch, box);

        Tap(GamepadButton.North);
        Assert.Equal(2, watch.Speed);
        Tap(GamepadButton.South);
        Assert.True(watch.Paused, "south on the selected Pause control pauses");
        // Start resumes the paused round and must not leave it, which is why Left is checked here
        // too.
        Tap(GamepadButton.Start);
        Assert.False(watch.Paused);
        Assert.False(watch.Left);
        Tap(GamepadButton.East);
        Assert.True(watch.Left);
    }
}
