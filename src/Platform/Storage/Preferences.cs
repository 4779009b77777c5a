using System.Text.Json;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Platform.Storage;

/// <summary>Small key-value settings kept in preferences.json beside the saves.</summary>
public static class Preferences
{
    private static readonly Dictionary<string, JsonElement> Values = new();
    private static string? path;

    public static void Load(string file)
    {
        path = file;
        Values.Clear();
        if (!File.Exists(file))
        {
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                Values[property.Name] = property.Value.Clone();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"preferences file '{file}' is unreadable ({e.Message}); starting with defaults");
            Values.Clear();
        }
    }

    /// <summary>Forgets every value and the file (tests start clean this way).</summary>
    public static void Reset()
    {
        Values.Clear();
        path = null;
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    public static string GetString(string key, string fallback = "") =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;

    public static void SetInt(string key, int value)
    {
        Values[key] = JsonSerializer.SerializeToElement(value);
        Save();
    }

    public static void SetString(string key, string value)
    {
        Values[key] = JsonSerializer.SerializeToElement(value);
        Save();
    }

    private static void Save()
    {
        if (path == null)
        {
            return;
        }
        try
        {
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(Values, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences could not be saved: {e.Message}");
        }
    }
}
