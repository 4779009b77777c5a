using System.Text.Json;

namespace EmberSky.Platform.Storage;

/// <summary>Declares typed settings kept in preferences.json, one line each.</summary>
public static class Setting
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; values outside are clamped.</summary>
    public static Setting<int> Int(string key, int fallback, int min, int max) => new(
        key, fallback,
        e => e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var v) ? (true, (int)Math.Clamp(v, min, max)) : default,
        v => Math.Clamp(v, min, max),
        v => JsonSerializer.SerializeToElement(v));

    /// <summary>A real number from <paramref name="min"/> to <paramref name="max"/>; values outside are clamped.</summary>
    public static Setting<float> Float(string key, float fallback, float min, float max) => new(
        key, fallback,
        e => e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) ? (true, (float)Math.Clamp(v, min, max)) : default,
        v => float.IsNaN(v) ? fallback : Math.Clamp(v, min, max),
        v => JsonSerializer.SerializeToElement(v));

    public static Setting<bool> Flag(string key, bool fallback) => new(
        key, fallback,
        e => e.ValueKind is JsonValueKind.True or JsonValueKind.False ? (true, e.GetBoolean()) : default,
        v => v,
        v => JsonSerializer.SerializeToElement(v));

    /// <summary>A text; a stored one that <paramref name="allowed"/> rejects reads as the default.</summary>
    public static Setting<string> Text(string key, string fallback, Func<string, bool>? allowed = null) => new(
        key, fallback,
        e => e.ValueKind == JsonValueKind.String && e.GetString() is { } s && (allowed?.Invoke(s) ?? true) ? (true, s) : (false, ""),
        v => allowed == null || allowed(v) ? v : throw new ArgumentException($"'{v}' is not a value of the setting '{key}'", nameof(v)),
        v => JsonSerializer.SerializeToElement(v));

    /// <summary>One of an enumeration's named values, stored by name.</summary>
    public static Setting<TEnum> Choice<TEnum>(string key, TEnum fallback) where TEnum : struct, Enum => new(
        key, fallback,
        e => e.ValueKind == JsonValueKind.String && Enum.TryParse<TEnum>(e.GetString(), ignoreCase: true, out var v) && Enum.IsDefined(v) ? (true, v) : default,
        v => Enum.IsDefined(v) ? v : fallback,
        v => JsonSerializer.SerializeToElement(v.ToString()));
}
