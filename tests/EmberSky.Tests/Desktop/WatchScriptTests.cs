/*
 * Runs an input script against GameRunner while it plays back a recorded round, to show that the
 * script's keys reach the viewer's own queue and that its quit ends the run. Each pass feeds the
 * viewer, reads its frame and then steps the runner, in that order.
 */
using EmberSky.Desktop;
using EmberSky.Desktop.Scripting;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Input;
using EmberSky.Platform.Services;
using EmberSky.Tests.Replays;

namespace EmberSky.Tests.Desktop;

[Collection("World")]
public sealed class WatchScriptTests
{
    [Fact]
    public void While_a_replay_is_watched_the_script_drives_the_viewer_and_its_quit_ends_the_run()
    {
        Log.EchoToConsole = false;
        var folder = Path.Combine(Path.GetTempPath(), "embersky-watchscript-" + Guid.NewGuid().ToString("N"));
        var round = ReplayRounds.Play(8, 1, count: 1)[0];
        var script = InputScript.Parse("""
            3 key-down tab
            4 key-up tab
            6 quit
            """);
        var viewer = new InputQueue();
        var keys = new List<(int, bool)>();
        try
        {
            using var runner = new GameRunner(new HostOptions { Headless = true, DataDirectory = folder }, new EmberSky.Game.LaunchOptions(), script);
            runner.Watch(round);
            // As the window does while a replay plays: the viewer's devices first, then the frame.
            for (var frame = 1; frame <= 20 && !runner.ShouldQuit; frame++)
            {
                runner.FeedViewer(viewer);
                var held = viewer.NextFrame();
                keys.Add((frame, held.keys.Contains(KeyCode.Tab)));
                runner.Step(1f / 60f);
            }

            Assert.True(runner.ShouldQuit, "the script's quit did not end the run while watching");
            Assert.Equal(6, runner.FrameNumber);
            // Tab goes down in frame 3 and up in frame 4, before that frame is read, so it counts
            // as held in frame 3 alone.
            Assert.Equal([3], keys.Where(k => k.Item2).Select(k => k.Item1));
        }
        finally
        {
            // The runner's using ends with the try block, so it is already disposed when the
            // static state is reset and its folder deleted.
            Application.Reset();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }
}
