using EmberSky.Desktop;
using EmberSky.Desktop.Scripting;
using EmberSky.Desktop.Window;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Tests.Desktop;

[Collection("World")]
public class HostKeysTests
{
    [Fact]
    public void The_window_keys_of_a_script_reach_the_frame_they_are_pressed_in_once()
    {
        Log.EchoToConsole = false;
        var folder = Path.Combine(Path.GetTempPath(), "embersky-hostkeys-" + Guid.NewGuid().ToString("N"));
        var script = InputScript.Parse("""
            3 key-down f12
            3 key-up f12
            5 key-down f11
            6 key-up f11
            7 key-down f3
            7 key-up f3
            """);
        var seen = new List<(int, HostKeys)>();
        using (var runner = new GameRunner(new HostOptions { Headless = true, DataDirectory = folder }, new EmberSky.Game.LaunchOptions(), script))
        {
            for (var frame = 1; frame <= 10; frame++)
            {
                runner.Step(1f / 60f);
                if (HostKeys.OfThisFrame() is { } keys && keys != default)
                {
                    seen.Add((frame, keys));
                }
            }
        }
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
        Assert.Equal(new[]
        {
            (3, new HostKeys(false, false, true)),
            (5, new HostKeys(true, false, false)),
            (7, new HostKeys(false, true, false)),
        }, seen);
    }
}
