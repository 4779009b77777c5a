using System.Diagnostics;
using System.Globalization;

namespace EmberSky.Desktop.Window;

/// <summary>
/// The empty throw-away folder the window is opened from ("embersky-window-PID-ID" in the temp area). It is
/// removed right after; folders left by a run that died natively are removed by a later start, once its window
/// shows its first frame.
/// </summary>
public static class WindowScratchFolder
{
    private const string Prefix = "embersky-window-";

    /// <summary>Creates the folder, or returns null when the temp area takes none.</summary>
    public static string? Create(string tempFolder)
    {
        try
        {
            var path = Path.Combine(tempFolder, $"{Prefix}{Environment.ProcessId}-{Guid.NewGuid():N}");
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static void Remove(string path)
    {
        try
        {
            Directory.Delete(path, recursive: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Something was put in it, or it is gone already: a later start tries again if it is still empty.
        }
    }

    /// <summary>Removes the empty folders of runs whose process is gone; anything else is left alone.</summary>
    public static void SweepLeftovers(string tempFolder) => SweepLeftovers(tempFolder, IsRunning);

    /// <summary>Removes the empty folders of runs that <paramref name="isRunning"/> says are gone.</summary>
    public static void SweepLeftovers(string tempFolder, Func<int, bool> isRunning)
    {
        IEnumerable<string> candidates;
        try
        {
            candidates = Directory.EnumerateDirectories(tempFolder, Prefix + "*").ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var folder in candidates)
        {
            var rest = Path.GetFileName(folder)[Prefix.Length..];
            var dash = rest.IndexOf('-');
            if (dash > 0 && int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && !isRunning(pid))
            {
                Remove(folder);
            }
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
