namespace EmberSky.Platform.Storage;

/// <summary>
/// Reads a whole file that the game depends on, but only a plain file and only up to a cap: a FIFO, a device or a
/// folder in its place, or a file larger than the cap, is refused with one clear reason instead of hanging or
/// filling memory.
/// </summary>
public static class BoundedFile
{
    public enum Outcome
    {
        Missing,
        Read,
        Refused,
    }

    /// <summary>What was read; <paramref name="Cut"/> marks a longer file of which only the first bytes were kept.</summary>
    public readonly record struct Result(Outcome Outcome, byte[] Bytes, string Problem, bool Cut = false)
    {
        public bool IsRead => Outcome == Outcome.Read;
    }

    /// <summary>
    /// Reads the file whole, or refuses it. With <paramref name="keepStartOfLonger"/> a longer plain file gives its
    /// first <paramref name="maxBytes"/> bytes, marked as cut, for formats that can use what comes before damage.
    /// </summary>
    public static Result Read(string path, int maxBytes, bool keepStartOfLonger = false)
    {
        switch (UnixFileSystem.KindOf(path))
        {
            case UnixFileSystem.Kind.Missing:
                return new Result(Outcome.Missing, [], "");
            case UnixFileSystem.Kind.Folder:
                return Refused("it is a folder, not a file");
            case UnixFileSystem.Kind.Other:
                return Refused("it is not a plain file (a pipe or a device)");
        }
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var length = RandomAccess.GetLength(handle);
            var cut = length > maxBytes;
            if (cut && !keepStartOfLonger)
            {
                return Refused($"it is larger than {Describe(maxBytes)}");
            }
            var wanted = cut ? maxBytes : (int)length;
            var data = new byte[wanted];
            var read = 0;
            while (read < data.Length)
            {
                var n = RandomAccess.Read(handle, data.AsSpan(read), read);
                if (n == 0)
                {
                    break;
                }
                read += n;
            }
            // A byte beyond the claimed length shows a file that grows while read (or a device posing as a file).
            if (!cut && read == wanted && RandomAccess.Read(handle, stackalloc byte[1], read) > 0)
            {
                return Refused("it changed while it was read");
            }
            return new Result(Outcome.Read, read == wanted ? data : data[..read], "", cut);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new Result(Outcome.Missing, [], "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Refused(e.Message);
        }
    }

    private static Result Refused(string why) => new(Outcome.Refused, [], why);

    private static string Describe(int bytes) => bytes % (1 << 20) == 0 ? $"{bytes >> 20} MiB" : $"{bytes} bytes";
}
