/*
 * Plays rounds with the bot through the whole program, exports them as replay files and has
 * VerifyCommand judge them. Verify returns the exit code with the single JSON line the command
 * wrote, 0 for a good file and 1 for a damaged or missing one. A second test covers how the
 * command line reads the option.
 */
using System.Text.Json;
using EmberSky.Desktop;
using EmberSky.Desktop.Replays;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Tests.Desktop;

[Collection("World")]
public class ReplayCommandTests
{
    private static string Temp() => Path.Combine(Path.GetTempPath(), "embersky-replays-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Captures the output in a StringWriter and fails unless it holds exactly one non-empty line,
    /// so a stray log line there would break the test.
    /// </summary>
    private static (int Code, JsonElement Line) Verify(string file)
    {
        var output = new StringWriter();
        var code = VerifyCommand.Run(file, output);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        return (code, JsonDocument.Parse(lines[0]).RootElement);
    }

    [Fact]
    public void Exported_rounds_of_the_bot_verify_and_damaged_or_missing_files_do_not()
    {
        Log.EchoToConsole = false;
        var folder = Temp();
        var exported = Path.Combine(folder, "replays");
        // The bot must finish at least one round within MaxFrames, or no file is exported and
        // NotEmpty fails.
        var options = new HostOptions { DataDirectory = Path.Combine(folder, "data"), Headless = true, MaxFrames = 70_000, Seed = 4 };
        var extras = new CommandLineExtras { Autoplay = true, QuickPlay = true, ExportReplaysDirectory = exported };
        Assert.Equal(0, Program.Run(options, extras));
        // GetFiles promises no order; sorting makes files[0] below the same choice on each run.
        var files = Directory.GetFiles(exported).Order().ToArray();
        Assert.NotEmpty(files);

        foreach (var file in files)
        {
            var (code, line) = Verify(file);
            Assert.Equal(0, code);
            Assert.True(line.GetProperty("verified").GetBoolean());
            // The file's name carries the score it claims.
            Assert.EndsWith($"-score-{line.GetProperty("score").GetInt32()}.replay", file);
            Assert.True(line.GetProperty("durationSeconds").GetDouble() > 10);
            Assert.True(line.GetProperty("shotsFired").GetInt32() >= line.GetProperty("shotsHit").GetInt32());
        }

        var bytes = File.ReadAllBytes(files[0]);
        var cut = Path.Combine(folder, "cut.replay");
        File.WriteAllBytes(cut, bytes[..(bytes.Length / 2)]);
        // Three ways to fail, told apart by words in the reason: half the bytes, a path with
        // nothing there, and a directory in place of a file.
        foreach (var (file, reason) in new[] { (cut, "cut short"), (Path.Combine(folder, "none.replay"), "does not exist"), (folder, "folder") })
        {
            var (code, line) = Verify(file);
            Assert.Equal(1, code);
            Assert.False(line.GetProperty("verified").GetBoolean());
            Assert.Contains(reason, line.GetProperty("reason").GetString());
        }
    }

    [Fact]
    public void The_verify_option_needs_a_file_and_leaves_the_data_folder_alone()
    {
        var (_, extras, exit) = new CommandLine().Parse(["--verify", "x.replay", "--data-dir", "/nonexistent/never"]);

        Assert.Null(exit);
        Assert.Equal("x.replay", extras.VerifyFile);
        // Here --verify is the last argument, so no file name follows it.
        Assert.Equal(CommandLine.UsageError, new CommandLine().Parse(["--verify"]).ExitCode);
    }
}
