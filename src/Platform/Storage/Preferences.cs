using System.Text.Json;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Platform.Storage;

/// <summary>
/// The settings file, preferences.json beside the saves: a JSON object of named values, read through typed
/// <see cref="Setting{T}"/>s. Keys this game does not know are kept as they were. A damaged file is set aside
/// whole and every value read before the damage is kept; each setting falls back to its default on its own.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";
    public const int MaxFileBytes = 1 << 20;

    private static readonly Dictionary<string, JsonElement> Values = new(StringComparer.Ordinal);
    private static string? path;
    private static bool writable;

    /// <summary>Counts loads, so settings know when what they cached is stale.</summary>
    internal static int Generation { get; private set; }

    /// <summary>The file was there but damaged or unreadable at the last load (some values may be lost).</summary>
    public static bool WasDamaged { get; private set; }

    public static void Load(string file)
    {
        path = file;
        writable = true;
        WasDamaged = false;
        Values.Clear();
        Generation++;
        var read = BoundedFile.Read(file, MaxFileBytes);
        if (read.Outcome == BoundedFile.Outcome.Missing)
        {
            return;
        }
        var damage = read.IsRead ? ReadObject(read.Bytes) : read.Problem;
        if (damage == null)
        {
            return;
        }
        WasDamaged = true;
        var aside = AtomicFile.SetAside(file, out var error);
        // Without a copy aside, writing would destroy what could not be read: this run keeps its changes in memory.
        writable = aside != null;
        var kept = aside != null ? $"it is kept as '{Path.GetFileName(aside)}'" : $"it could not be set aside ({error}), so it is not written this run";
        Log.Warning($"preferences file '{Log.Escaped(file)}' is damaged ({Log.Foreign(damage)}); {Values.Count} values were read, {kept}");
    }

    /// <summary>Forgets every value and the file (tests start clean this way).</summary>
    public static void Reset()
    {
        Values.Clear();
        path = null;
        writable = false;
        WasDamaged = false;
        Generation++;
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    internal static bool TryGet(string key, out JsonElement value) => Values.TryGetValue(key, out value);

    internal static void Set(string key, JsonElement value)
    {
        Values[key] = value;
        Save();
    }

    // Every value read before damage is kept, and a value that is not valid text is left out on its own.
    private static string? ReadObject(byte[] bytes)
    {
        var reading = TolerantJson.ReadObject(bytes);
        foreach (var (name, value) in reading.Members)
        {
            Values[name] = value;
        }
        return reading.Damage;
    }

    private static void Save()
    {
        if (path == null || !writable)
        {
            return;
        }
        try
        {
            AtomicFile.Replace(path, JsonSerializer.SerializeToUtf8Bytes(Values, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            Log.Warning($"preferences could not be saved: {e.Message}");
        }
    }
}
