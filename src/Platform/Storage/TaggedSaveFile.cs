using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Platform.Storage;

/// <summary>
/// A save file of tagged values, held in memory: open it, read and set values, then <see cref="Commit"/> once.
/// Setting a value puts its entry first and keeps every other entry byte for byte in its order, so entries of
/// tags this game does not know survive. The file on disk is only ever replaced whole, by a rename.
/// </summary>
public sealed class TaggedSaveFile
{
    /// <summary>More than this is no save file; the bytes beyond are treated as damage (and kept in the copy).</summary>
    public const int MaxFileBytes = 4 << 20;

    private const byte EntryMarker = 0x7E;
    private const byte ValueStart = 0xFF;
    private const byte ValueEnd = 0x7B;

    private readonly List<SaveFileEntry> entries;
    private readonly List<string> wrongType = new();
    private string? damage;
    private string? unreadableReason;
    private bool problemsReported;

    private TaggedSaveFile(string? folder, string fileName, SaveFileState state, List<SaveFileEntry> entries)
    {
        Folder = folder;
        FileName = fileName;
        State = state;
        this.entries = entries;
    }

    /// <summary>The folder of the file, or null for a file that lives only in memory.</summary>
    public string? Folder { get; }

    public string FileName { get; }

    public string? FullPath => Folder == null ? null : Path.Combine(Folder, FileName);

    public SaveFileState State { get; private set; }

    /// <summary>Where and how the bytes stopped being entries, or null.</summary>
    public string? Damage => damage;

    public int Count => entries.Count;

    /// <summary>Opens a file of the save folder of the data directory.</summary>
    public static TaggedSaveFile Open(string fileName)
    {
        CheckFileName(fileName);
        if (!DataDirectory.IsSet)
        {
            var file = new TaggedSaveFile(null, fileName, SaveFileState.Unreadable, new List<SaveFileEntry>());
            file.unreadableReason = "no data folder has been chosen";
            Log.Warning($"save file '{fileName}' could not be read: {file.unreadableReason}");
            return file;
        }
        return Open(DataDirectory.Saves, fileName);
    }

    public static TaggedSaveFile Open(string folder, string fileName)
    {
        CheckFileName(fileName);
        var path = Path.Combine(folder, fileName);
        byte[] data;
        bool oversized;
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var length = RandomAccess.GetLength(handle);
            oversized = length > MaxFileBytes;
            data = new byte[(int)Math.Min(length, MaxFileBytes)];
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
            if (read < data.Length)
            {
                Array.Resize(ref data, read);
            }
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new TaggedSaveFile(folder, fileName, SaveFileState.Missing, new List<SaveFileEntry>());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var file = new TaggedSaveFile(folder, fileName, SaveFileState.Unreadable, new List<SaveFileEntry>());
            file.unreadableReason = $"the file there could not be read ({e.Message})";
            Log.Warning($"save file '{path}' could not be read ({e.Message}); it is left as it is");
            return file;
        }
        var parsed = Parse(folder, fileName, data);
        if (oversized && parsed.damage == null)
        {
            parsed.damage = $"the file is larger than {MaxFileBytes} bytes";
            parsed.State = SaveFileState.Damaged;
        }
        return parsed;
    }

    /// <summary>Reads save-file bytes that live only in memory (never written anywhere).</summary>
    public static TaggedSaveFile FromBytes(byte[] data) => Parse(null, "(memory)", data);

    private static TaggedSaveFile Parse(string? folder, string fileName, byte[] data)
    {
        var list = new List<SaveFileEntry>(48);
        var damage = ReadEntries(data, list);
        var file = new TaggedSaveFile(folder, fileName, damage == null ? SaveFileState.Whole : SaveFileState.Damaged, list);
        file.damage = damage;
        return file;
    }

    // Reads whole entries until the end or the first damage; returns what the damage is, or null.
    private static string? ReadEntries(byte[] data, List<SaveFileEntry> list)
    {
        var pos = 0;
        while (pos < data.Length)
        {
            var start = pos;
            if (data[pos] != EntryMarker)
            {
                return $"no entry starts at byte {start}";
            }
            pos++;
            if (!TryRead7BitLength(data, ref pos, out var tagLength) || tagLength > data.Length - pos)
            {
                return $"the tag of the entry at byte {start} is cut off or too long";
            }
            var tag = Encoding.UTF8.GetString(data, pos, tagLength);
            pos += tagLength;
            if (data.Length - pos < 4)
            {
                return $"the entry '{tag}' at byte {start} is cut off";
            }
            var rest = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos));
            pos += 4;
            if (rest < 0 || rest > data.Length - pos)
            {
                return $"the entry '{tag}' at byte {start} claims {rest} bytes but {data.Length - pos} are left";
            }
            var hasValue = rest == SaveFileEntry.ValueRestLength && data[pos] == ValueStart && data[pos + 9] == ValueEnd;
            var code = hasValue ? BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(pos + 1)) : 0u;
            var bits = hasValue ? BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos + 5)) : 0;
            pos += rest;
            list.Add(SaveFileEntry.Read(tag, data, start, pos - start, hasValue, code, bits));
        }
        return null;
    }

    private static bool TryRead7BitLength(byte[] data, ref int pos, out int value)
    {
        value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            if (pos >= data.Length)
            {
                return false;
            }
            var b = data[pos++];
            if (shift == 28 && b > 0x07)
            {
                return false;
            }
            value |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return true;
            }
        }
        return false;
    }

    private static void CheckFileName(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName is "." or ".." || Path.GetFileName(fileName) != fileName
            || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        }
    }

    public bool Has(string tag) => IndexOf(tag) >= 0;

    /// <summary>The value of the tag's entry; false when the tag is missing or holds another type (skipped).</summary>
    public bool TryGetInt(string tag, out int value) => TryGetBits(tag, SaveTypeCodes.Int32, out value);

    public bool TryGetFloat(string tag, out float value)
    {
        var found = TryGetBits(tag, SaveTypeCodes.Single, out var bits);
        value = BitConverter.Int32BitsToSingle(bits);
        return found;
    }

    public int GetInt(string tag, int fallback) => TryGetInt(tag, out var v) ? v : fallback;

    public float GetFloat(string tag, float fallback) => TryGetFloat(tag, out var v) ? v : fallback;

    public void SetInt(string tag, int value) => Set(tag, SaveTypeCodes.Int32, value);

    public void SetFloat(string tag, float value) => Set(tag, SaveTypeCodes.Single, BitConverter.SingleToInt32Bits(value));

    /// <summary>The tags in file order.</summary>
    public IEnumerable<string> Tags => entries.Select(e => e.Tag);

    private bool TryGetBits(string tag, uint code, out int bits)
    {
        bits = 0;
        var i = IndexOf(tag);
        if (i < 0)
        {
            return false;
        }
        var entry = entries[i];
        if (!entry.HasValue || entry.TypeCode != code)
        {
            if (!wrongType.Contains(tag))
            {
                wrongType.Add(tag);
            }
            return false;
        }
        bits = entry.Bits;
        return true;
    }

    // The newest entry of a tag stands first, so the first match is the one that counts.
    private int IndexOf(string tag)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (string.Equals(entries[i].Tag, tag, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    private void Set(string tag, uint code, int bits)
    {
        ArgumentNullException.ThrowIfNull(tag);
        var fresh = SaveFileEntry.Fresh(tag, code, bits);
        var found = IndexOf(tag);
        if (found < 0)
        {
            entries.Insert(0, fresh);
            return;
        }
        // Shift the entries before the old one back by one and put the new one first.
        for (var i = found; i > 0; i--)
        {
            entries[i] = entries[i - 1];
        }
        entries[0] = fresh;
        for (var i = entries.Count - 1; i > found; i--)
        {
            if (string.Equals(entries[i].Tag, tag, StringComparison.Ordinal))
            {
                entries.RemoveAt(i);
            }
        }
    }

    /// <summary>The bytes the file holds once committed.</summary>
    public byte[] ToArray()
    {
        var total = 0;
        foreach (var e in entries)
        {
            total += e.Length;
        }
        var bytes = new byte[total];
        var pos = 0;
        foreach (var e in entries)
        {
            e.CopyTo(bytes.AsSpan(pos, e.Length));
            pos += e.Length;
        }
        return bytes;
    }

    /// <summary>
    /// Writes the whole file once: to a temporary file in the same folder, flushed to disk, then renamed over
    /// the old one, so a crash leaves either the old file or the new one. A failure logs one line, keeps the old
    /// file and returns false. A file that could not be read is never replaced.
    /// </summary>
    public bool Commit()
    {
        var path = FullPath;
        if (path == null || Folder == null)
        {
            if (State == SaveFileState.Unreadable)
            {
                Log.Warning($"save file '{FileName}' was not written: {unreadableReason}");
            }
            return false;
        }
        if (State == SaveFileState.Unreadable)
        {
            Log.Warning($"save file '{path}' was not written: {unreadableReason}, and replacing it could lose the record");
            return false;
        }
        ReportProblems();
        var bytes = ToArray();
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDeleteFile(temp);
            Log.Warning($"save file '{path}' could not be written ({e.Message}); the previous file is kept");
            return false;
        }
        State = SaveFileState.Whole;
        damage = null;
        wrongType.Clear();
        problemsReported = false;
        return true;
    }

    /// <summary>
    /// If the file was damaged or held entries of the wrong type: keeps a copy of it beside it
    /// ("name.damaged-20261222T224500Z") and logs one line. Does this at most once; returns whether it did.
    /// </summary>
    public bool ReportProblems()
    {
        if (problemsReported || (damage == null && wrongType.Count == 0) || FullPath == null)
        {
            return false;
        }
        problemsReported = true;
        var what = damage ?? "";
        if (wrongType.Count > 0)
        {
            what += (what.Length > 0 ? "; " : "") + "entries of the wrong type were skipped: " + string.Join(", ", wrongType);
        }
        var copy = KeepCopy(out var copyError);
        var kept = copy != null ? $"a copy is kept as '{Path.GetFileName(copy)}'" : $"no copy could be kept ({copyError})";
        Log.Warning($"save file '{FullPath}' is damaged: {what}; {entries.Count} whole entries were read, {kept}");
        return true;
    }

    private string? KeepCopy(out string error)
    {
        error = "";
        var path = FullPath!;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            for (var n = 1; n <= 100; n++)
            {
                var copy = $"{path}.damaged-{stamp}" + (n > 1 ? $"-{n}" : "");
                if (File.Exists(copy) || Directory.Exists(copy))
                {
                    continue;
                }
                File.Copy(path, copy, overwrite: false);
                return copy;
            }
            error = "too many copies already";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
        }
        return null;
    }

    /// <summary>
    /// Deletes this file only, and its folder if nothing else is left in it. Returns false (with one log line)
    /// when the file could not be deleted.
    /// </summary>
    public bool Delete()
    {
        var path = FullPath;
        if (path == null || Folder == null)
        {
            return false;
        }
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"save file '{path}' could not be deleted ({e.Message})");
            return false;
        }
        State = SaveFileState.Missing;
        try
        {
            if (Directory.Exists(Folder) && !Directory.EnumerateFileSystemEntries(Folder).Any())
            {
                Directory.Delete(Folder, recursive: false);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Something else lives there now, or the folder is shared: leaving it is always safe.
        }
        return true;
    }

    private static void TryDeleteFile(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
