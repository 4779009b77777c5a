namespace EmberSky.Platform.Storage;

/// <summary>The folder that holds saves, preferences, logs and screenshots.</summary>
public static class DataDirectory
{
    private static string? root;

    public static string Root => root ?? throw new InvalidOperationException("The data folder has not been chosen yet.");

    public static bool IsSet => root != null;

    public static string Saves => Path.Combine(Root, "saves");

    public static string Screenshots => Path.Combine(Root, "screenshots");

    /// <summary>Said when no absolute per-user folder is known.</summary>
    public const string NoDefaultMessage = "there is no per-user data folder (HOME is not set to an absolute folder); start with --data-dir DIR";

    /// <summary>
    /// The per-user data folder of the operating system, or null when the system gives no absolute base
    /// (a relative one would move with the current folder, and progress would seem to vanish).
    /// </summary>
    public static string? DefaultPath() => DefaultPath(Environment.GetEnvironmentVariable);

    public static string? DefaultPath(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            return Under(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "EmberSky");
        }
        // Without HOME the system's account record still knows the home folder.
        var home = environment("HOME") is { Length: > 0 } set ? set : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Under(home, "Library", "Application Support", "EmberSky");
        }
        var xdg = environment("XDG_DATA_HOME");
        return IsAbsolute(xdg) ? Path.Combine(xdg!, "embersky") : Under(home, ".local", "share", "embersky");
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);

    private static string? Under(string? baseFolder, params string[] parts) =>
        IsAbsolute(baseFolder) ? Path.Combine([baseFolder!, .. parts]) : null;

    /// <summary>Chooses the folder, creates it and proves it writable; the message says why it is not usable.</summary>
    public static bool TryUse(string path, out string message)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(full);
            Directory.CreateDirectory(Path.Combine(full, "saves"));
            var probe = Path.Combine(full, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            root = full;
            message = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            message = $"the data folder '{Diagnostics.Log.Escaped(path)}' cannot be used: {e.Message}";
            return false;
        }
    }
}
