/*
 * Writes generated files to a temporary folder, loads them through the game's own classes and
 * turns the outcome into an exit code. Main runs three passes one after another through Run, which
 * times a pass and prints its share of the running totals. The preferences pass works through its
 * files in sequence because Preferences is static, while the two services passes share theirs out
 * over parallel workers. Both kinds wrap the loading of a file in Guarded, which adds escapes and
 * overruns to the static counters.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;
using EmberSky.Game.Progress;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Services.Local;
using EmberSky.Platform.Storage;

namespace EmberSky.FuzzFiles;

/// <summary>
/// Feeds generated files through the game's real loading code: preferences.json (loaded, every setting read, one
/// written and the file loaded again) and the local services' achievements.json and leaderboard.json (a sign-in on
/// the services' own worker, then a report). Counts what escaped as an exception and what did not finish within
/// <see cref="HangAfter"/>. Usage: dotnet run -c Release --project tools/FuzzFiles [FILES-EACH] [SEED]
/// </summary>
public static class Program
{
    private static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Totals over the whole process, raised with Interlocked because parallel workers and the log
    /// handler can add at the same time.
    /// </summary>
    private static int exceptions;
    private static int hangs;

    public static int Main(string[] args)
    {
        var count = args.Length > 0 ? int.Parse(args[0]) : 100_000;
        var seed = args.Length > 1 ? int.Parse(args[1]) : 28;
        var root = Path.Combine(Path.GetTempPath(), "embersky-fuzz-" + Guid.NewGuid().ToString("N"));
        Log.EchoToConsole = false;
        // An exception caught on the services' worker never reaches Guarded, so the log line is
        // the only sign of it here. The handler matches the start of the line, so the text must
        // stay the same as the one the game logs.
        Log.LineWritten += line =>
        {
            // The services' worker turns an escape into this line rather than ending the game.
            if (line.StartsWith("error: game services: a request failed", StringComparison.Ordinal))
            {
                Interlocked.Increment(ref exceptions);
                Console.WriteLine("  escaped on the services' worker: " + line);
            }
        };
        try
        {
            Run("preferences.json", count, () => FuzzPreferences(Path.Combine(root, "prefs"), count, seed));
            Run("achievements.json", count, () => FuzzServices(Path.Combine(root, "achievements"), ServicesFiles.Achievements, count, seed));
            Run("leaderboard.json", count, () => FuzzServices(Path.Combine(root, "leaderboard"), ServicesFiles.Leaderboard, count, seed));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        Console.WriteLine($"total: {exceptions} exceptions, {hangs} hangs");
        // 0 means a clean run and 1 means something was counted; Guarded leaves with 2 on a hang.
        return exceptions + hangs == 0 ? 0 : 1;
    }

    /// <summary>
    /// The counters are never set back, so a pass's own figures are differences: 3 exceptions
    /// before and 5 after print as 2. This holds only while passes do not overlap.
    /// </summary>
    private static void Run(string name, int count, Func<int> fuzz)
    {
        var (before, hung) = (exceptions, hangs);
        var clock = Stopwatch.StartNew();
        var damaged = fuzz();
        Console.WriteLine($"{name}: {count:N0} files in {clock.Elapsed.TotalSeconds:F1} s, {damaged:N0} set aside as damaged, "
            + $"{exceptions - before} exceptions, {hangs - hung} hangs");
    }

    private static int FuzzPreferences(string folder, int count, int seed)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, Preferences.FileName);
        var valid = Encoding.UTF8.GetBytes("""
            { "langSet": 1, "aimSpeed": 1.5, "playerName": "Jos\u00e9", "fullScreen": false, "frameCap": 120,
              "extraEffects": true, "multisampling": "Auto", "screenShake": "Half", "reducedFlashes": false,
              "highContrast": true, "keysFire": "Space,Enter", "buttonsPause": "Start" }
            """);
        var maker = new FileMaker(valid, ["langSet", "aimSpeed", "playerName", "screenShake", "keysFire", "buttonsFire", "multisampling", "frameCap"], seed);
        var settings = Settings();
        var damaged = 0;
        for (var i = 0; i < count; i++)
        {
            // Clears the copies set aside for earlier files, so they do not pile up over a long
            // pass.
            foreach (var aside in Directory.GetFiles(folder, "*.damaged-*"))
            {
                File.Delete(aside);
            }
            var bytes = maker.Make(i);
            File.WriteAllBytes(path, bytes);
            Guarded($"preferences file {i}", () =>
            {
                Preferences.Load(path);
                // Taken after the first load only; damage found by the second load is thrown as an
                // exception instead. The plain addition is enough because Guarded waits for the
                // step before the loop goes on.
                damaged += Preferences.WasDamaged ? 1 : 0;
                foreach (var setting in settings)
                {
                    // Reading through reflection lets settings of different value types share one
                    // list; an exception from a getter ends the step and is counted.
                    _ = setting.GetType().GetProperty("Value")!.GetValue(setting);
                }
                // Cycles through 0.5, 0.75, 1, 1.25 and 1.5 by file number; file 7 gives 7 % 5 =
                // 2, so 1.
                GameSettings.AimSpeed.Value = 0.5f + i % 5 * 0.25f;
                Preferences.Load(path);
                if (Preferences.WasDamaged)
                {
                    throw new InvalidDataException("the file the game wrote back does not load whole");
                }
            });
        }
        Preferences.Reset();
        return damaged;
    }

    // Every setting the game declares, those kept in tables (the key and button lists) too.
    private static List<object> Settings()
    {
        var found = new List<object>();
        foreach (var field in typeof(GameSettings).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            // A null field matches neither case and is skipped. Table values are taken without the
            // name check, so they too need a Value property.
            switch (field.GetValue(null))
            {
                case IDictionary table:
                    found.AddRange(table.Values.Cast<object>());
                    break;
                case { } setting when setting.GetType().Name.StartsWith("Setting", StringComparison.Ordinal):
                    found.Add(setting);
                    break;
            }
        }
        return found;
    }

    private static int FuzzServices(string folder, string name, int count, int seed)
    {
        var valid = Encoding.UTF8.GetBytes(name == ServicesFiles.Achievements
            ? """{"unlocked":[{"id":"QK_ach500","utc":"2026-12-24T12:00:00Z"},{"id":"QK_ach1000","utc":"2026-12-25T08:30:00Z"}]}"""
            : """{"entries":[{"board":"B","score":4200,"player":"ann","utc":"2026-12-24T12:00:00Z"},{"board":"B","score":99,"player":"bo","utc":"2026-12-24T12:01:00Z"}]}""");
        var maker = new FileMaker(valid, ["unlocked", "entries", "id", "utc", "board", "score", "player"], seed);
        // Half the processors, but at least one: 8 give 4, and 1 gives 0, raised to 1.
        var workers = Math.Max(1, Environment.ProcessorCount / 2);
        var damaged = 0;
        Parallel.For(0, workers, w =>
        {
            var own = Path.Combine(folder, w.ToString());
            // Workers stride through the numbers, so no file is made twice: with 4 workers, worker
            // 1 takes 1, 5, 9 and so on. Each has its own folder, emptied before every file, so
            // nothing carries over.
            for (var i = w; i < count; i += workers)
            {
                if (Directory.Exists(own))
                {
                    Directory.Delete(own, recursive: true);
                }
                Directory.CreateDirectory(own);
                File.WriteAllBytes(Path.Combine(own, name), maker.Make(i));
                Guarded($"{name} {i}", () =>
                {
                    using var services = new LocalGameServices(new FolderServicesStorage(own), "fuzz");
                    // Stays null until the callback runs, so the check below fails on a missing
                    // answer as well as on a refusal.
                    bool? signedIn = null;
                    services.Authenticate(ok => signedIn = ok);
                    services.ReportScore(100 + i, "B", null);
                    services.ReportAchievementProgress("QK_ach500", 100, null);
                    if (!services.WaitForIdle(HangAfter))
                    {
                        Interlocked.Increment(ref hangs);
                        Console.WriteLine($"  {name} {i} hung: the sign-in did not finish in {HangAfter.TotalSeconds} s");
                        return;
                    }
                    services.DeliverCallbacks();
                    if (signedIn != true)
                    {
                        throw new InvalidDataException("the sign-in failed");
                    }
                    if (Directory.GetFiles(own, name + ".damaged-*").Length > 0)
                    {
                        // Counts the file once however many copies were set aside.
                        Interlocked.Increment(ref damaged);
                    }
                });
            }
        });
        return damaged;
    }

    /// <summary>
    /// Runs the step on another thread so that the wait can time out, and blocks until it ends, so
    /// callers may use what the step changed.
    /// </summary>
    private static void Guarded(string what, Action step)
    {
        var run = Task.Run(step);
        try
        {
            if (!run.Wait(HangAfter))
            {
                Interlocked.Increment(ref hangs);
                Console.WriteLine($"  {what} hung");
                // A stuck task cannot be stopped from outside, so the process ends here, before
                // the totals are printed.
                Environment.Exit(2);
            }
        }
        catch (AggregateException e)
        {
            Interlocked.Increment(ref exceptions);
            // Wait wraps what the step threw in an AggregateException; the inner one names the
            // real failure.
            var inner = e.InnerException!;
            Console.WriteLine($"  {what}: {inner.GetType().Name}: {inner.Message}");
        }
    }
}
