/*
 * Checks that the different ways a run can end give the right exit code and leave the right files
 * behind. Most tests call Program.Run inside the test process with options from Headless, while
 * the signal test starts the game as a process of its own. Each test instance works in its own
 * temporary folder, which holds the data, the script and the report and is deleted by Dispose. The
 * saved record is read back from disk, so the tests see what was really written and not what the
 * game held in memory.
 */
using System.Diagnostics;
using EmberSky.Desktop;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Storage;

namespace EmberSky.Tests.Desktop;

[Collection("World")]
public sealed class ExitPathTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "embersky-exit-" + Guid.NewGuid().ToString("N"));

    public ExitPathTests()
    {
        Log.EchoToConsole = false;
        Directory.CreateDirectory(folder);
    }

    private string Data => Path.Combine(folder, "data");

    private string ReportFile => Path.Combine(folder, "report.json");

    private string RecordFile => Path.Combine(Data, "saves", "velmontqk.sav");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// With frames left at 0 the run is not cut short, so something else has to end it, such as a
    /// quit in the script or a signal.
    /// </summary>
    private HostOptions Headless(string? script = null, int frames = 0) => new()
    {
        DataDirectory = Data,
        Headless = true,
        MaxFrames = frames,
        InputScript = script == null ? null : WriteScript(script),
        ReportFile = ReportFile,
    };

    private string WriteScript(string text)
    {
        var path = Path.Combine(folder, "input.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The fallback of -1 keeps a record without this entry from passing for a count of 1.
    /// </summary>
    private int TimesOpenedOnDisk() => TaggedSaveFile.FromBytes(File.ReadAllBytes(RecordFile)).GetInt("dat04", -1);

    private (int Code, string Error) RunCapturingStderr(HostOptions options)
    {
        var stderr = new StringWriter();
        var saved = Console.Error;
        Console.SetError(stderr);
        try
        {
            // Tuple elements are evaluated from left to right, so the run is over before its
            // captured errors are read.
            return (Program.Run(options, new CommandLineExtras()), stderr.ToString());
        }
        finally
        {
            Console.SetError(saved);
        }
    }

    /// <summary>
    /// In the third case the 1200 frames are only a backstop: the click at frame 620 has to end the
    /// run, or QuitRequested would not be true. Reaching a frame limit, as in the second case, ends
    /// the run without a quit being asked for.
    /// </summary>
    [Theory]
    [InlineData("the script's quit", "40 quit\n", 0, true)]
    [InlineData("the frame limit", "", 40, false)]
    [InlineData("the Quit entry", "620 click ExitGame\n", 1200, true)]
    public void Every_way_out_saves_the_start_count_and_writes_the_report(string way, string script, int frames, bool quitAsked)
    {
        Assert.Equal(0, Program.Run(Headless(script, frames), new CommandLineExtras()));

        Assert.True(TimesOpenedOnDisk() == 1, way);
        Assert.True(File.Exists(ReportFile), way);
        Assert.Equal(quitAsked, EmberSky.Platform.Services.Application.QuitRequested);
    }

    /// <summary>
    /// The codes follow the shell's convention of 128 plus the signal number: 128 + 15 for TERM and
    /// 128 + 2 for INT.
    /// </summary>
    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public void A_termination_signal_ends_the_run_at_a_frame_end_with_the_record_saved_and_the_report_written(string signal, int code)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // A signal goes to a whole process, so running the game inside the test process would end
        // the test run as well.
        var game = Process.Start(new ProcessStartInfo("dotnet", [typeof(Program).Assembly.Location, "--headless", "--data-dir", Data, "--report", ReportFile])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        // Both redirected streams are drained all along, because a full pipe would block the game
        // before it could end.
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            var started = Stopwatch.StartNew();
            // The record's appearance shows that start-up has got as far as saving; the time limit
            // keeps a game that fails to start from holding the test here.
            while (!File.Exists(RecordFile) && started.Elapsed < TimeSpan.FromSeconds(30))
            {
                Thread.Sleep(50);
            }
            Thread.Sleep(300);
            Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]).WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not end");
        }
        finally
        {
            // A game left running would outlive the test and keep using the folder that Dispose
            // deletes.
            if (!game.HasExited)
            {
                game.Kill();
            }
        }

        Assert.Equal(code, game.ExitCode);
        Assert.Equal(1, TimesOpenedOnDisk());
        Assert.True(File.Exists(ReportFile));
    }

    [Fact]
    public void A_full_disk_under_the_log_and_the_recording_still_ends_with_the_game_code()
    {
        // Writes to this device fail as they do on a full disk; systems without it skip the test.
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        Directory.CreateDirectory(Data);
        File.CreateSymbolicLink(Path.Combine(Data, "log.txt"), "/dev/full");
        var options = Headless(frames: 30) with { RecordScript = "/dev/full" };

        var (code, _) = RunCapturingStderr(options);

        Assert.Equal(0, code);
        Assert.True(File.Exists(ReportFile));
    }

    [Fact]
    public void A_recording_path_that_cannot_be_written_is_a_usage_error_in_one_line()
    {
        var options = Headless(frames: 5) with { RecordScript = Path.Combine(folder, "no-such-folder", "rec.txt") };

        var (code, error) = RunCapturingStderr(options);

        Assert.Equal(2, code);
        // Dropping empty entries removes the piece after the final line break, while a stack trace
        // would add lines and fail the check.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ember sky: the recording", line);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_with_code_2_without_touching_the_record()
    {
        Directory.CreateDirectory(Data);
        // The test itself plays the first copy by holding the lock. It is released when the method
        // ends, before Dispose deletes the folder.
        using var first = DataFolderLock.TryTake(Data, out _);
        Assert.NotNull(first);

        var (code, error) = RunCapturingStderr(Headless(frames: 5));

        Assert.Equal(2, code);
        Assert.Contains("another copy of the game is using the data folder", error);
        Assert.False(File.Exists(RecordFile));
    }

    [Fact]
    public void Without_an_absolute_home_the_run_says_so_and_exits_with_code_2()
    {
        var (code, error) = RunCapturingStderr(Headless(frames: 5) with { DataDirectory = null });

        Assert.Equal(2, code);
        // The message must name the option with which the player can give a folder.
        Assert.Contains("--data-dir", error);
    }
}
