namespace EmberSky.Platform.Storage;

/// <summary>
/// Checks a file the game is asked to write (a recording, a report, a draw list, a screenshot) as carefully as the
/// files it reads: a FIFO would block the write for good, a device swallows it, a folder cannot take it.
/// </summary>
public static class OutputPath
{
    /// <summary>Why the path cannot take a file written whole, or null when it can (a missing file is fine).</summary>
    public static string? Problem(string path)
    {
        if (path.Length == 0)
        {
            return "the path is empty";
        }
        return UnixFileSystem.KindOf(path) switch
        {
            UnixFileSystem.Kind.Folder => "it is a folder",
            UnixFileSystem.Kind.Other => "it is not a plain file (a pipe or a device)",
            _ => Directory.Exists(path) ? "it is a folder" : null,
        };
    }

    /// <summary>Whether the path names a plain file (following links), the only kind the game ever removes.</summary>
    public static bool IsPlainFile(string path) =>
        UnixFileSystem.KindOf(path) switch
        {
            UnixFileSystem.Kind.Regular => true,
            UnixFileSystem.Kind.Unknown => File.Exists(path),
            _ => false,
        };

    /// <summary>Whether two paths name one file, through links and relative parts.</summary>
    public static bool SameFile(string a, string b) =>
        string.Equals(Resolved(a), Resolved(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    private static string Resolved(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            // The folder may be a link as well as the file.
            var realFolder = folder != null && Directory.Exists(folder) ? Directory.ResolveLinkTarget(folder, returnFinalTarget: true)?.FullName ?? folder : folder;
            var inFolder = realFolder != null ? Path.Combine(realFolder, Path.GetFileName(full)) : full;
            return File.ResolveLinkTarget(inFolder, returnFinalTarget: true)?.FullName ?? inFolder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return full;
        }
    }
}
