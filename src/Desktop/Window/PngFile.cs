namespace EmberSky.Desktop.Window;

/// <summary>Whether a PNG written by a native library reached the disk whole: it must end with its closing chunk.</summary>
public static class PngFile
{
    // The empty IEND chunk with its length and checksum: the last twelve bytes of every whole PNG.
    private static readonly byte[] End = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    public static bool IsWhole(string path)
    {
        try
        {
            using var handle = File.OpenHandle(path);
            var length = RandomAccess.GetLength(handle);
            var tail = new byte[End.Length];
            return length >= 8 + End.Length && RandomAccess.Read(handle, tail, length - End.Length) == End.Length && tail.AsSpan().SequenceEqual(End);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Removes a cut-off file, so no 0-byte picture poses as a screenshot; a plain file only.</summary>
    public static void RemoveBroken(string path)
    {
        try
        {
            if (EmberSky.Platform.Storage.OutputPath.IsPlainFile(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the log says the screenshot was not saved.
        }
    }
}
