namespace EmberSky.Platform.Storage;

/// <summary>The folder that holds saves, preferences, logs and screenshots.</summary>
public static class DataDirectory
{
    private static string? root;

    public static string Root => root ?? throw new InvalidOperationException("The data folder has not been chosen yet.");

    public static bool IsSet => root != null;

    public static string Saves => Path.Combine(Root, "saves");

    public static string Screenshots => Path.Combine(Root, "screenshots");

    /// <summary>The per-user data folder of the operating system.</summary>
    public static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "EmberSky");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "EmberSky");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(baseDir, "embersky");
    }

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
            message = $"the data folder '{path}' cannot be used: {e.Message}";
            return false;
        }
    }
}
