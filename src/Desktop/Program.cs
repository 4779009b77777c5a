using EmberSky.Desktop.Headless;
using EmberSky.Desktop.Scripting;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Storage;

namespace EmberSky.Desktop;

/// <summary>Reads the command line, prepares the data folder and runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var (options, extras, exitCode) = new CommandLine().Parse(args);
        return exitCode ?? Run(options!, extras);
    }

    internal static int Run(HostOptions options, CommandLineExtras extras)
    {
        if (!DataDirectory.TryUse(options.DataDirectory, out var problem))
        {
            Console.Error.WriteLine("ember sky: " + problem);
            return 2;
        }
        Log.OpenFile(Path.Combine(DataDirectory.Root, "log.txt"));
        Log.Info($"Ember Sky {typeof(Program).Assembly.GetName().Version?.ToString(3)}, data folder {DataDirectory.Root}");
        Preferences.Load(Path.Combine(DataDirectory.Root, "preferences.json"));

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

        InputScript? script = null;
        if (options.InputScript != null)
        {
            try
            {
                script = InputScript.Load(options.InputScript);
            }
            catch (ScriptError e)
            {
                Console.Error.WriteLine("ember sky: " + e.Message);
                return 2;
            }
        }

        GameRunner? runner = null;
        try
        {
            // A desktop is a television only when asked; the menus read this as they start.
            EmberSky.Platform.Services.Application.isTelevision = extras.Television;
            runner = new GameRunner(options, script, extras.Autoplay);
            Game.Menus.GUIManager.quickPlay = extras.QuickPlay;
            var code = options.Headless ? HeadlessHost.Run(runner) : Window.RaylibHost.Run(runner);
            WriteReport(runner, options);
            return code;
        }
        catch (Exception e)
        {
            return CrashReport.Write(e, runner?.FrameNumber ?? 0);
        }
        finally
        {
            runner?.Dispose();
            Log.CloseFile();
        }
    }

    private static void WriteReport(GameRunner runner, HostOptions options)
    {
        if (options.ReportFile == null)
        {
            return;
        }
        try
        {
            File.WriteAllText(options.ReportFile, runner.Report.ToJson(runner));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the report '{options.ReportFile}' could not be written: {e.Message}");
        }
    }
}
