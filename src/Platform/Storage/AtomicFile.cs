namespace EmberSky.Platform.Storage;

/// <summary>Replaces a file whole: a crash or a full disk leaves either the old file or the new one, never a mix.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes to "name.tmp" beside the file, flushes it to disk, renames it over the file and flushes the folder.
    /// Throws the I/O error on failure, after removing the temporary file.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = WriteTemporary(path, bytes);
        try
        {
            Swap(temp, path);
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            Discard(temp);
            throw;
        }
    }

    /// <summary>Writes the bytes to "name.tmp" and flushes them to disk; returns its path. Leaves nothing on failure.</summary>
    public static string WriteTemporary(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            Discard(temp);
            throw;
        }
        return temp;
    }

    /// <summary>Renames a written temporary file over the file and flushes the folder, so the rename is on disk too.</summary>
    public static void Swap(string temp, string path)
    {
        File.Move(temp, path, overwrite: true);
        UnixFileSystem.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Moves a file that could not be used out of the way ("name.damaged-20261222T224500Z"), so nothing of it is
    /// lost and no bytes need copying. Returns the new path, or null with the reason.
    /// </summary>
    public static string? SetAside(string path, out string error)
    {
        error = "";
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            for (var n = 1; n <= 100; n++)
            {
                var aside = $"{path}.damaged-{stamp}" + (n > 1 ? $"-{n}" : "");
                if (File.Exists(aside) || Directory.Exists(aside))
                {
                    continue;
                }
                File.Move(path, aside, overwrite: false);
                UnixFileSystem.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
                return aside;
            }
            error = "too many damaged copies already";
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            error = e.Message;
        }
        return null;
    }

    /// <summary>Removes a temporary file that will not be used.</summary>
    public static void Discard(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was replaced; a stray temporary file is overwritten by the next save.
        }
    }
}
