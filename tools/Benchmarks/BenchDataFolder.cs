/*
 * Gives a benchmark its own data folder and removes it afterwards; Create and Delete are called as
 * a pair around a run.
 */
using EmberSky.Game.Progress;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Storage;

namespace EmberSky.Benchmarks;

/// <summary>A temporary data folder with the language already chosen, as after a first start.</summary>
public static class BenchDataFolder
{
    public static string Create()
    {
        Log.EchoToConsole = false;
        var folder = Path.Combine(Path.GetTempPath(), "embersky-bench-" + Guid.NewGuid().ToString("N"));
        if (!DataDirectory.TryUse(folder, out var message))
        {
            throw new InvalidOperationException(message);
        }
        Preferences.Reset();
        Preferences.Load(Path.Combine(folder, Preferences.FileName));
        // Set after Load, which could otherwise replace it with the stored or default value.
        GameSettings.LanguageChosen.Value = 1;
        return folder;
    }

    public static void Delete(string folder)
    {
        // Drops the static preferences before their folder goes.
        Preferences.Reset();
        Directory.Delete(folder, recursive: true);
    }
}
