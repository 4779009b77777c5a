/*
 * Takes the process from its command line to its exit code. Main sets up signal handling, then
 * goes to the replay verification or to Run, which claims the data folder before RunInFolder picks
 * one job: sound export, benchmark or game. Exit code 2 means that the folder, the replay or a
 * script could not be used. A game's saving and closing go through FinalSteps, which takes them
 * once, whichever way the run ends.
 */
using EmberSky.Desktop.Headless;
using EmberSky.Desktop.Replays;
using EmberSky.Game.Replays;
using EmberSky.Desktop.Scripting;
using EmberSky.Game;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Services;
using EmberSky.Platform.Storage;

namespace EmberSky.Desktop;

/// <summary>Reads the command line, prepares the data folder and runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything that takes time, so no signal finds the default action in place.
        using var signals = new QuitSignals();
        FileSizeLimit.FailWritesInsteadOfSignalling();
        var (options, extras, exitCode) = new CommandLine().Parse(args);
        if (exitCode != null)
        {
            return exitCode.Value;
        }
        // A verification touches no player's folder, so any number may run beside a game.
        return extras.VerifyFile != null ? Replays.VerifyCommand.Run(extras.VerifyFile, Console.Out) : Run(options!, extras);
    }

    internal static int Run(HostOptions options, CommandLineExtras extras)
    {
        if (options.DataDirectory == null)
        {
            Console.Error.WriteLine("ember sky: " + DataDirectory.NoDefaultMessage);
            return 2;
        }
        if (!DataDirectory.TryUse(options.DataDirectory, out var problem))
        {
            Console.Error.WriteLine("ember sky: " + problem);
            return 2;
        }
        // The lock comes before the log and the preferences are opened, so a start that is refused
        // the folder leaves both alone. It is held until Run returns, after the log is closed.
        using var folderLock = DataFolderLock.TryTake(DataDirectory.Root, out var lockProblem);
        if (folderLock == null)
        {
            Console.Error.WriteLine("ember sky: " + lockProblem);
            return 2;
        }
        Log.OpenFile(Path.Combine(DataDirectory.Root, "log.txt"));
        try
        {
            Log.Info($"Ember Sky {GameVersion.Current}, data folder {Log.Escaped(DataDirectory.Root)}");
            Preferences.Load(Path.Combine(DataDirectory.Root, Preferences.FileName));
            return RunInFolder(options, extras);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static int RunInFolder(HostOptions options, CommandLineExtras extras)
    {
        if (extras.ExportAudioDirectory != null)
        {
            return Game.Content.Sound.SoundExport.ExportAll(extras.ExportAudioDirectory);
        }
        if (extras.Bench)
        {
            var code = Bench.FrameBench.Run(Console.Out);
            Bench.RoundBench.Run(Console.Out);
            return code;
        }

        RoundReplay? watch = null;
        if (extras.WatchFile != null && !ReplayFiles.TryLoad(extras.WatchFile, out watch, out var replayProblem))
        {
            Console.Error.WriteLine("ember sky: " + replayProblem);
            return 2;
        }

        InputScript? script = null;
        InputRecorder? recorder = null;
        try
        {
            script = options.InputScript != null ? InputScript.Load(options.InputScript) : null;
            recorder = options.RecordScript != null ? InputRecorder.Create(options.RecordScript) : null;
        }
        catch (ScriptError e)
        {
            Console.Error.WriteLine("ember sky: " + e.Message);
            return 2;
        }

        if (Application.Signalled)
        {
            // Told to end before the session started: nothing was loaded, so nothing is saved.
            return Application.QuitExitCode;
        }
        // Shared by the steps and Build below: it stays null until Build has made the game, and
        // the steps read it when they run, not when they are prepared. A run that fails earlier
        // therefore has nothing to save or report.
        GameRunner? runner = null;
        int? finishCrashed = null;
        FinalSteps.Prepare(
            saveStep: () =>
            {
                try
                {
                    runner?.Finish();
                }
                catch (Exception e)
                {
                    // Kept in a variable because the window may take the steps itself, far from
                    // the return below. A failed save then still replaces the frame loop's exit
                    // code: a loop that ended with 0 returns 70.
                    finishCrashed = CrashReport.Write(e, runner?.FrameNumber ?? 0);
                }
            },
            closeStep: () =>
            {
                if (runner != null)
                {
                    WriteReport(runner, options);
                }
                // Disposed directly and not through the runner, so the recording is closed even
                // when building the game threw.
                Shutdown.Quietly("the input recording could not be finished", () => recorder?.Dispose());
            });
        try
        {
            // A window builds the game on a worker thread while it opens.
            GameRunner Build()
            {
                // Assigned before Watch is called, so if that throws, the crash report and the
                // close step already see the runner.
                runner = new GameRunner(options, Launch(options, extras), script, recorder, extras.ExportReplaysDirectory);
                if (watch != null)
                {
                    runner.Watch(watch);
                }
                return runner;
            }
            var code = options.Headless ? HeadlessHost.Run(Build()) : Window.RaylibHost.Run(options, Build);
            FinalSteps.Take();
            return finishCrashed ?? code;
        }
        catch (Exception e)
        {
            return CrashReport.Write(e, runner?.FrameNumber ?? 0);
        }
        finally
        {
            // Does nothing after a normal end, since Take has already used up the steps. After a
            // crash the report is written first, then this closes the recording and writes the run
            // report, leaving the saved record as it was.
            FinalSteps.TakeWithoutSaving();
        }
    }

    private static LaunchOptions Launch(HostOptions options, CommandLineExtras extras) => new()
    {
        Seed = options.Seed,
        QuickPlay = extras.QuickPlay,
        Autoplay = extras.Autoplay,
        Television = extras.Television,
        ArDevHost = extras.ArDevHost,
        Powerup = extras.Powerup,
        ServicesUrl = extras.ServicesUrl,
        Scene = extras.Scene,
        KeepReplays = true,
    };

    /// <summary>
    /// Runs as part of the close step, so a crashed run gets its report too, covering the frames up
    /// to the crash.
    /// </summary>
    private static void WriteReport(GameRunner runner, HostOptions options)
    {
        if (options.ReportFile == null)
        {
            return;
        }
        Shutdown.Quietly($"the report '{options.ReportFile}' could not be written",
            () => File.WriteAllText(options.ReportFile, runner.Report.ToJson(runner)));
    }
}
