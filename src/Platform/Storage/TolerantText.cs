using System.Text;

namespace EmberSky.Platform.Storage;

/// <summary>
/// Splits a text file the game reads (input scripts, recordings, the controller database) into lines without ever
/// throwing: a line that is not valid UTF-8 is left out on its own and counted, so one editor's Latin-1 byte costs
/// that line, not the file. A byte-order mark and Windows line ends are accepted.
/// </summary>
public static class TolerantText
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The valid lines with their numbers (from 1), and the number of the first line left out (0: none).</summary>
    public sealed record Reading(IReadOnlyList<(int Number, string Text)> Lines, int Dropped, int FirstDropped);

    public static Reading Lines(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }
        var lines = new List<(int, string)>();
        var (dropped, firstDropped, number) = (0, 0, 0);
        while (number == 0 || !bytes.IsEmpty)
        {
            number++;
            var end = bytes.IndexOf((byte)'\n');
            var line = end < 0 ? bytes : bytes[..end];
            bytes = end < 0 ? [] : bytes[(end + 1)..];
            if (line.EndsWith((ReadOnlySpan<byte>)[(byte)'\r']))
            {
                line = line[..^1];
            }
            try
            {
                lines.Add((number, Strict.GetString(line)));
            }
            catch (DecoderFallbackException)
            {
                dropped++;
                firstDropped = firstDropped == 0 ? number : firstDropped;
            }
        }
        return new Reading(lines, dropped, firstDropped);
    }
}
