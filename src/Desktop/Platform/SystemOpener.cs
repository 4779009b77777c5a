namespace EmberSky.Desktop.Platform;

/// <summary>The program that opens an address in the user's browser on each operating system.</summary>
public static class SystemOpener
{
    /// <summary>The opener's full path, or null when the system has none.</summary>
    public static string? Find(string? searchPath, Func<string, bool> exists)
    {
        if (OperatingSystem.IsWindows())
        {
            var windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
            var explorer = Path.Combine(windows, "explorer.exe");
            return exists(explorer) ? explorer : null;
        }
        var name = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return FindOnPath(name, searchPath, exists);
    }

    /// <summary>The first folder of a PATH-style list that holds <paramref name="name"/>.</summary>
    public static string? FindOnPath(string name, string? searchPath, Func<string, bool> exists)
    {
        if (string.IsNullOrEmpty(searchPath))
        {
            return null;
        }
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Relative PATH entries would run whatever sits in the current folder.
            if (!Path.IsPathRooted(folder))
            {
                continue;
            }
            var candidate = Path.Combine(folder, name);
            if (exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
