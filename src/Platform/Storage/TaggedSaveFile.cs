using System.Buffers.Binary;
using System.Text;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Platform.Storage;

/// <summary>
/// A save file of tagged values, held in memory: open it, read and set values, then <see cref="Commit"/> once.
/// Setting a value puts its entry first and keeps every other entry byte for byte in its order, so entries of
/// tags this game does not know survive. The file on disk is only ever replaced whole, by a rename; a damaged
/// one is first renamed aside, so a whole copy of it always exists.
/// </summary>
public sealed class TaggedSaveFile
{
    /// <summary>
    /// More than this is no save file: reading stops here (the rest counts as damage, kept in the file set aside),
    /// and writing drops entries of other tags rather than pass it.
    /// </summary>
    public const int MaxFileBytes = 4 << 20;

    private const byte EntryMarker = 0x7E;
    private const byte ValueStart = 0xFF;
    private const byte ValueEnd = 0x7B;

    // The entries as read, in file order, and where each tag first stands among them.
    private readonly List<SaveFileEntry> read;
    private readonly Dictionary<string, int> firstRead;

    // Entries set since, newest first; they stand before every read entry, which drops its own of the same tag.
    private readonly List<SaveFileEntry> fresh = new();
    private readonly HashSet<string> freshTags = new(StringComparer.Ordinal);

    private readonly List<string> wrongType = new();
    private string? damage;
    private string? unreadableReason;
    private bool problemsReported;

    private TaggedSaveFile(string? folder, string fileName, SaveFileState state, List<SaveFileEntry> entries, Dictionary<string, int>? firstOfTag = null)
    {
        Folder = folder;
        FileName = fileName;
        State = state;
        read = entries;
        firstRead = firstOfTag ?? new Dictionary<string, int>(StringComparer.Ordinal);
    }

    /// <summary>The folder of the file, or null for a file that lives only in memory.</summary>
    public string? Folder { get; }

    public string FileName { get; }

    public string? FullPath => Folder == null ? null : Path.Combine(Folder, FileName);

    public SaveFileState State { get; private set; }

    /// <summary>Where and how the bytes stopped being entries, or null.</summary>
    public string? Damage => damage;

    public int Count => fresh.Count + read.Count(e => !freshTags.Contains(e.Tag));

    /// <summary>Whether this file may be written: it was read whole or in part, or is new.</summary>
    public bool CanBeWritten => State != SaveFileState.Unreadable;

    /// <summary>Why the file cannot be written (it could not be read, or a damaged one could not be set aside).</summary>
    public string? UnwritableReason => CanBeWritten ? null : unreadableReason;

    /// <summary>Opens a file of the save folder of the data directory.</summary>
    public static TaggedSaveFile Open(string fileName)
    {
        CheckFileName(fileName);
        if (!DataDirectory.IsSet)
        {
            var file = new TaggedSaveFile(null, fileName, SaveFileState.Unreadable, new List<SaveFileEntry>());
            file.unreadableReason = "no data folder has been chosen";
            Log.Warning($"save file '{Log.Escaped(fileName)}' could not be read: {file.unreadableReason}");
            return file;
        }
        return Open(DataDirectory.Saves, fileName);
    }

    public static TaggedSaveFile Open(string folder, string fileName)
    {
        CheckFileName(fileName);
        var path = Path.Combine(folder, fileName);
        var bytes = BoundedFile.Read(path, MaxFileBytes, keepStartOfLonger: true);
        switch (bytes.Outcome)
        {
            case BoundedFile.Outcome.Missing:
                return new TaggedSaveFile(folder, fileName, SaveFileState.Missing, new List<SaveFileEntry>());
            case BoundedFile.Outcome.Refused:
                var file = new TaggedSaveFile(folder, fileName, SaveFileState.Unreadable, new List<SaveFileEntry>());
                file.unreadableReason = $"the file there could not be read ({bytes.Problem})";
                Log.Warning($"save file '{Log.Escaped(path)}' could not be read ({bytes.Problem}); it is left as it is");
                return file;
        }
        var parsed = Parse(folder, fileName, bytes.Bytes);
        if (bytes.Cut && parsed.damage == null)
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
        // A record entry is 21 bytes; most files are records alone.
        var list = new List<SaveFileEntry>(Math.Max(48, data.Length / 21));
        var first = new Dictionary<string, int>(StringComparer.Ordinal);
        var damage = ReadEntries(data, list, first);
        var file = new TaggedSaveFile(folder, fileName, damage == null ? SaveFileState.Whole : SaveFileState.Damaged, list, first);
        file.damage = damage;
        return file;
    }

    // Reads whole entries until the end or the first damage; returns what the damage is, or null.
    // Also notes where each tag first stands; a file may repeat a few tags very many times, and each distinct
    // tag becomes one string.
    private static string? ReadEntries(byte[] data, List<SaveFileEntry> list, Dictionary<string, int> first)
    {
        var tags = new Dictionary<string, string>(StringComparer.Ordinal).GetAlternateLookup<ReadOnlySpan<char>>();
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
            var tag = TagAt(data.AsSpan(pos, tagLength), tags);
            pos += tagLength;
            if (data.Length - pos < 4)
            {
                return $"the entry '{Log.Foreign(tag)}' at byte {start} is cut off";
            }
            var rest = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos));
            pos += 4;
            if (rest < 0 || rest > data.Length - pos)
            {
                return $"the entry '{Log.Foreign(tag)}' at byte {start} claims {rest} bytes but {data.Length - pos} are left";
            }
            var hasValue = rest == SaveFileEntry.ValueRestLength && data[pos] == ValueStart && data[pos + 9] == ValueEnd;
            var code = hasValue ? BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(pos + 1)) : 0u;
            var bits = hasValue ? BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos + 5)) : 0;
            pos += rest;
            first.TryAdd(tag, list.Count);
            list.Add(SaveFileEntry.Read(tag, data, start, pos - start, hasValue, code, bits));
        }
        return null;
    }

    private static string TagAt(ReadOnlySpan<byte> utf8, Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> tags)
    {
        if (utf8.Length > 128)
        {
            return Encoding.UTF8.GetString(utf8);
        }
        Span<char> chars = stackalloc char[128];
        var text = chars[..Encoding.UTF8.GetChars(utf8, chars)];
        if (tags.TryGetValue(text, out var known))
        {
            return known;
        }
        var tag = text.ToString();
        tags[tag] = tag;
        return tag;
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

    public bool Has(string tag) => freshTags.Contains(tag) || firstRead.ContainsKey(tag);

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
    public IEnumerable<string> Tags => Entries().Select(e => e.Tag);

    // What the file holds, in order: the set entries newest first, then the read ones not set since.
    private IEnumerable<SaveFileEntry> Entries() => fresh.Concat(read.Where(e => !freshTags.Contains(e.Tag)));

    private bool TryGetBits(string tag, uint code, out int bits)
    {
        bits = 0;
        if (!TryFind(tag, out var entry))
        {
            return false;
        }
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

    // The newest entry of a tag is the one that counts.
    private bool TryFind(string tag, out SaveFileEntry entry)
    {
        if (freshTags.Contains(tag))
        {
            entry = fresh.Find(e => string.Equals(e.Tag, tag, StringComparison.Ordinal));
            return true;
        }
        if (firstRead.TryGetValue(tag, out var i))
        {
            entry = read[i];
            return true;
        }
        entry = default;
        return false;
    }

    private void Set(string tag, uint code, int bits)
    {
        ArgumentNullException.ThrowIfNull(tag);
        if (!freshTags.Add(tag))
        {
            fresh.RemoveAt(fresh.FindIndex(e => string.Equals(e.Tag, tag, StringComparison.Ordinal)));
        }
        fresh.Insert(0, SaveFileEntry.Fresh(tag, code, bits));
    }

    /// <summary>
    /// The bytes the file holds once committed: every set entry, then the read ones that still fit under
    /// <see cref="MaxFileBytes"/> (a file over the cap would be refused as damaged at the next start).
    /// </summary>
    public byte[] ToArray() => ToArray(out _);

    private byte[] ToArray(out List<SaveFileEntry> dropped)
    {
        var kept = new List<SaveFileEntry>(fresh.Count + read.Count);
        var total = 0;
        foreach (var e in fresh)
        {
            kept.Add(e);
            total += e.Length;
        }
        dropped = new List<SaveFileEntry>();
        foreach (var e in read)
        {
            if (freshTags.Contains(e.Tag))
            {
                continue;
            }
            if (total + e.Length > MaxFileBytes)
            {
                dropped.Add(e);
                continue;
            }
            kept.Add(e);
            total += e.Length;
        }
        var bytes = new byte[total];
        var pos = 0;
        foreach (var e in kept)
        {
            e.CopyTo(bytes.AsSpan(pos, e.Length));
            pos += e.Length;
        }
        return bytes;
    }

    /// <summary>
    /// Writes the whole file once: to a temporary file in the same folder, flushed to disk, then renamed over
    /// the old one, so a crash leaves either the old file or the new one. A damaged or mistyped old file is
    /// renamed aside first ("name.damaged-20261222T224500Z"); if that fails, it is never replaced. A failure logs
    /// one line, keeps the old file and returns false. A file that could not be read is never replaced.
    /// </summary>
    public bool Commit()
    {
        var path = FullPath;
        if (path == null || Folder == null || State == SaveFileState.Unreadable)
        {
            if (State == SaveFileState.Unreadable)
            {
                Log.Warning($"save file '{Log.Escaped(path ?? FileName)}' was not written: {unreadableReason}, and replacing it could lose the record");
            }
            return false;
        }
        var bytes = ToArray(out var dropped);
        // Entries of other tags that no longer fit are some other program's: the old file keeps them, aside.
        var why = HasProblems ? $"is damaged ({Problems()})"
            : dropped.Count > 0 ? $"would pass {MaxFileBytes} bytes: {dropped.Count} entries of other tags do not fit"
            : null;
        var setAside = why != null && File.Exists(path);
        string temp;
        try
        {
            temp = AtomicFile.WriteTemporary(path, bytes);
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            Log.Warning($"save file '{Log.Escaped(path)}' could not be written ({e.Message}); the previous file is kept");
            return false;
        }
        if (setAside && !SetAside(path, temp, why!))
        {
            return false;
        }
        try
        {
            AtomicFile.Swap(temp, path);
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            AtomicFile.Discard(temp);
            Log.Warning($"save file '{Log.Escaped(path)}' could not be written ({e.Message}); the previous file is kept");
            return false;
        }
        // The copy aside holds them now; the next save has nothing more to set aside.
        read.RemoveAll(dropped.Contains);
        State = SaveFileState.Whole;
        damage = null;
        wrongType.Clear();
        problemsReported = false;
        return true;
    }

    /// <summary>The file as read was damaged or held entries of the wrong type (seen by the reads so far).</summary>
    public bool HasProblems => damage != null || wrongType.Count > 0;

    // Renames the old file aside; when it cannot, the file stays the only whole copy and is never replaced.
    private bool SetAside(string path, string temp, string why)
    {
        var aside = AtomicFile.SetAside(path, out var error);
        if (aside == null)
        {
            AtomicFile.Discard(temp);
            State = SaveFileState.Unreadable;
            unreadableReason = $"the file could not be set aside ({error})";
            Log.Warning($"save file '{Log.Escaped(path)}' {why} and could not be set aside ({error}); it is not replaced");
            return false;
        }
        Log.Warning($"save file '{Log.Escaped(path)}' {why}; it is kept whole as '{Path.GetFileName(aside)}' and the entries that fit are written anew");
        problemsReported = true;
        return true;
    }

    /// <summary>Logs once what is wrong with the file as read, if anything; returns whether it did.</summary>
    public bool ReportProblems()
    {
        if (problemsReported || !HasProblems)
        {
            return false;
        }
        problemsReported = true;
        Log.Warning($"save file '{Log.Escaped(FullPath ?? FileName)}' is damaged: {Problems()}; {read.Count} whole entries were read");
        return true;
    }

    private string Problems()
    {
        var what = damage ?? "";
        if (wrongType.Count > 0)
        {
            what += (what.Length > 0 ? "; " : "") + "entries of the wrong type were skipped: " + string.Join(", ", wrongType.Select(Log.Foreign));
        }
        return what;
    }

    /// <summary>
    /// Takes the file out of use: a damaged one is renamed aside (nothing of it is lost), a whole one deleted
    /// as <see cref="Delete"/> does.
    /// </summary>
    public bool Retire()
    {
        if (!HasProblems || FullPath == null)
        {
            return Delete();
        }
        var aside = AtomicFile.SetAside(FullPath, out var error);
        if (aside == null)
        {
            Log.Warning($"save file '{Log.Escaped(FullPath)}' could not be set aside ({error})");
            return false;
        }
        State = SaveFileState.Missing;
        return true;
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
        catch (Exception e) when (WriteFailure.Is(e))
        {
            Log.Warning($"save file '{Log.Escaped(path)}' could not be deleted ({e.Message})");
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

}
