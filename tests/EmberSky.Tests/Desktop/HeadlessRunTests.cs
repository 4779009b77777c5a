using System.Text.Json;
using EmberSky.Desktop;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Tests.Desktop;

[Collection("World")]
public class HeadlessRunTests
{
    private const string Script = """
        1 pointer 640 300
        30 press
        31 release
        60 key-down space
        62 key-up space
        70 key-down a
        70 key-up a
        90 pointer 200 250
        91 press
        92 release
        95 pad-down south
        95 pad-up south
        96 stick 0.5 -0.5
        97 stick 0 0
        98 press
        98 release
        99 press
        99 release
        """;

    private static JsonDocument RunHeadless(string folder, int seed, string script, int frames, string? record = null, CommandLineExtras? extras = null)
    {
        Log.EchoToConsole = false;
        Directory.CreateDirectory(folder);
        var scriptFile = Path.Combine(folder, "input.txt");
        File.WriteAllText(scriptFile, script);
        var report = Path.Combine(folder, "report.json");
        var options = new HostOptions
        {
            DataDirectory = Path.Combine(folder, "data"),
            Headless = true,
            MaxFrames = frames,
            Seed = seed,
            InputScript = scriptFile,
            RecordScript = record,
            ReportFile = report,
        };
        Assert.Equal(0, Program.Run(options, extras ?? new CommandLineExtras()));
        return JsonDocument.Parse(File.ReadAllText(report));
    }

    // The collector's counts depend on the process, not on the game: two equal games differ there.
    private static string WithoutGc(JsonDocument report) =>
        string.Join("\n", report.RootElement.EnumerateObject().Where(p => p.Name != "gc").Select(p => p.ToString()));

    private static string Temp() => Path.Combine(Path.GetTempPath(), "embersky-run-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_report_counts_frames_game_seconds_objects_and_exceptions()
    {
        var folder = Temp();
        using var report = RunHeadless(folder, 1, Script, 120);
        var root = report.RootElement;
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        Assert.Equal(2.0, root.GetProperty("seconds").GetDouble(), 2);
        Assert.True(root.GetProperty("objects").GetInt32() > 0);
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        Assert.True(root.GetProperty("state").TryGetProperty("Gameplay.gameOn", out _));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_same_seed_and_script_give_the_same_report_and_a_recording_replays_it()
    {
        var a = Temp();
        var b = Temp();
        var c = Temp();
        var recording = Path.Combine(a, "recorded.txt");
        var extras = new CommandLineExtras { QuickPlay = true };
        using var first = RunHeadless(a, 9, Script, 600, recording, extras);
        using var second = RunHeadless(b, 9, Script, 600, extras: extras);
        Assert.Equal(WithoutGc(first), WithoutGc(second));
        using var replay = RunHeadless(c, 9, File.ReadAllText(recording), 600, extras: extras);
        Assert.Equal(WithoutGc(first), WithoutGc(replay));
        foreach (var folder in new[] { a, b, c })
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_recording_of_the_bot_playing_replays_to_the_same_report_without_it_from_the_same_data_folder()
    {
        var a = Temp();
        var recording = Path.Combine(a, "recorded.txt");
        using var played = RunHeadless(a, 7, "", 3600, recording, new CommandLineExtras { Autoplay = true });
        // The bot played on a copy of the progress: the first rounds of a new player replay as such.
        Assert.False(File.Exists(Path.Combine(a, "data", "saves", "velmontqk.sav")));
        using var replayed = RunHeadless(a, 7, File.ReadAllText(recording), 3600);

        var state = played.RootElement.GetProperty("state");
        Assert.True(state.GetProperty("Gameplay.gameOn").GetBoolean(), "the bot clicked Start");
        Assert.True(state.GetProperty("Gameplay.playerScore").GetInt32() > 0, "the bot shot something down");
        Assert.False(state.GetProperty("GUIManager.quickPlay").GetBoolean());
        Assert.Equal(WithoutGc(played), WithoutGc(replayed));
        Assert.True(File.Exists(Path.Combine(a, "data", "saves", "velmontqk.sav")));
        Directory.Delete(a, true);
    }

    [Fact]
    public void A_bad_script_line_stops_the_run_with_code_2_before_it_starts()
    {
        var folder = Temp();
        Directory.CreateDirectory(folder);
        var scriptFile = Path.Combine(folder, "bad.txt");
        File.WriteAllText(scriptFile, "1 pointer 1 1\n2 fly\n");
        var options = new HostOptions { DataDirectory = Path.Combine(folder, "data"), Headless = true, MaxFrames = 10, InputScript = scriptFile };
        var stderr = new StringWriter();
        var saved = Console.Error;
        Console.SetError(stderr);
        try
        {
            Assert.Equal(2, Program.Run(options, new CommandLineExtras()));
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.Contains("bad.txt:2: unknown action 'fly'", stderr.ToString());
        Directory.Delete(folder, true);
    }
}
