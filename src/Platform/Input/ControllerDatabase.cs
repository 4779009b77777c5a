using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Storage;

namespace EmberSky.Platform.Input;

/// <summary>
/// Reads a controller mapping file in the community format (gamecontrollerdb.txt: one "GUID,name,mapping,…" line
/// per controller) through the tolerant text path. Lines that are not valid text or not shaped like a mapping are
/// left out, and the whole file's trouble is said in one log line. The game never writes this file, so nothing
/// needs setting aside: the player's file stays as it is.
/// </summary>
public static class ControllerDatabase
{
    public const string FileName = "gamecontrollerdb.txt";

    // The community database is about half a megabyte; much more is no mapping file.
    public const int MaxFileBytes = 4 << 20;

    // Far longer than any real mapping; native parsers get nothing they could overrun.
    public const int MaxLineLength = 1024;

    /// <summary>The usable mapping lines (none when the file is missing or cannot be read).</summary>
    public static IReadOnlyList<string> Read(string path)
    {
        var file = BoundedFile.Read(path, MaxFileBytes);
        if (file.Outcome == BoundedFile.Outcome.Refused)
        {
            Log.Warning($"controller mappings in {Log.Escaped(path)} cannot be read: {file.Problem}");
        }
        if (!file.IsRead)
        {
            return [];
        }
        var text = TolerantText.Lines(file.Bytes);
        var mappings = new List<string>();
        var (left, firstLeft) = (text.Dropped, text.FirstDropped);
        foreach (var (number, line) in text.Lines)
        {
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#')
            {
                continue;
            }
            if (IsMapping(trimmed))
            {
                mappings.Add(trimmed);
                continue;
            }
            left++;
            firstLeft = firstLeft == 0 || number < firstLeft ? number : firstLeft;
        }
        if (left > 0)
        {
            Log.Warning($"controller mappings in {Log.Escaped(path)}: {left} lines left out (the first is line {firstLeft}), "
                + $"they are not valid text or not mappings of the form GUID,name,…; {mappings.Count} mappings kept");
        }
        return mappings;
    }

    /// <summary>A 32-digit hexadecimal GUID, a name and at least one mapping, in printable text of a sane length.</summary>
    public static bool IsMapping(string line)
    {
        if (line.Length > MaxLineLength || line.Any(char.IsControl))
        {
            return false;
        }
        var parts = line.Split(',');
        return parts.Length >= 3 && parts[0].Length == 32 && parts[0].All(char.IsAsciiHexDigit) && parts[1].Length > 0;
    }
}
