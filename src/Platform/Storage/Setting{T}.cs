using System.Text.Json;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Platform.Storage;

/// <summary>
/// One named value of preferences.json with its default and its range. A missing, mistyped or unreadable value
/// reads as the default (the rest of the file is unaffected); setting a value keeps it in range and saves the file.
/// </summary>
public sealed class Setting<T> where T : notnull
{
    private readonly Func<JsonElement, (bool Valid, T Value)> read;
    private readonly Func<T, T> keepInRange;
    private readonly Func<T, JsonElement> write;
    private int readAt = int.MinValue;
    private T current;

    internal Setting(string key, T fallback, Func<JsonElement, (bool Valid, T Value)> read, Func<T, T> keepInRange, Func<T, JsonElement> write)
    {
        Key = key;
        Default = fallback;
        this.read = read;
        this.keepInRange = keepInRange;
        this.write = write;
        current = fallback;
    }

    public string Key { get; }

    public T Default { get; }

    /// <summary>Whether the file holds a value under the key (of any type).</summary>
    public bool IsStored => Preferences.HasKey(Key);

    public T Value
    {
        get
        {
            if (readAt != Preferences.Generation)
            {
                current = ReadStored();
                readAt = Preferences.Generation;
            }
            return current;
        }
        set
        {
            current = keepInRange(value);
            readAt = Preferences.Generation;
            Preferences.Set(Key, write(current));
        }
    }

    private T ReadStored()
    {
        if (!Preferences.TryGet(Key, out var stored))
        {
            return Default;
        }
        var (valid, value) = read(stored);
        if (valid)
        {
            return value;
        }
        Log.Warning($"preference '{Key}' holds {Log.Foreign(stored.GetRawText())}, which is not one of its values; using {Default}");
        return Default;
    }
}
