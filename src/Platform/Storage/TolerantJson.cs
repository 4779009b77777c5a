using System.Text.Json;

namespace EmberSky.Platform.Storage;

/// <summary>
/// Reads the top-level object of a JSON file the game keeps beside the save (preferences, the local services' files)
/// without ever throwing: any bytes, any encoding, any shape or depth. Each member whose name or value is not valid
/// text (Latin-1 bytes, a lone escaped surrogate) is dropped on its own; damage to the syntax ends the reading, and
/// the members before it are kept. The caller sets the file aside whenever <see cref="Reading.Damage"/> is set.
/// </summary>
public static class TolerantJson
{
    /// <summary>Deeper nesting than this is damage; nothing this game writes goes past three levels.</summary>
    public const int MaxDepth = 32;

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The members read in file order (a repeated name keeps its last value), and the first damage seen.</summary>
    public sealed record Reading(IReadOnlyList<KeyValuePair<string, JsonElement>> Members, string? Damage)
    {
        public bool TryGet(string name, out JsonElement value)
        {
            for (var i = Members.Count - 1; i >= 0; i--)
            {
                if (Members[i].Key == name)
                {
                    value = Members[i].Value;
                    return true;
                }
            }
            value = default;
            return false;
        }
    }

    /// <summary>
    /// With <paramref name="checkValues"/> false, a member's value is kept even when text inside it is not valid, for
    /// a caller that checks the items of a list one by one (<see cref="IsValidText"/>) and drops only the bad ones.
    /// </summary>
    public static Reading ReadObject(ReadOnlySpan<byte> bytes, bool checkValues = true)
    {
        if (bytes.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
        }
        var members = new List<KeyValuePair<string, JsonElement>>();
        string? dropped = null;
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = MaxDepth,
        });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return new Reading(members, "it does not hold a JSON object");
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = TextOf(ref reader);
                var shownName = name ?? "?";
                if (!reader.Read())
                {
                    return new Reading(members, $"the value of '{shownName}' is missing");
                }
                var value = JsonElement.ParseValue(ref reader);
                if (name != null && (!checkValues || IsValidText(value)))
                {
                    members.Add(new(name, value));
                }
                else
                {
                    dropped ??= name == null ? "a name is not valid text, so its value is left out" : $"the value of '{name}' is not valid text, so it is left out";
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                return new Reading(members, "there is text after the object");
            }
            return new Reading(members, dropped);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return new Reading(members, e.Message);
        }
    }

    /// <summary>A string element's text, or null when it is no string or not valid text.</summary>
    public static string? StringOf(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.String)
        {
            return null;
        }
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Whether every name and string inside can be read as text; the depth is bounded by the reader's limit.</summary>
    public static bool IsValidText(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return StringOf(element) != null;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    if (!IsValidText(item))
                    {
                        return false;
                    }
                }
                return true;
            case JsonValueKind.Object:
                try
                {
                    foreach (var member in element.EnumerateObject())
                    {
                        if (!IsValidText(member.Value))
                        {
                            return false;
                        }
                        _ = member.Name;
                    }
                }
                catch (InvalidOperationException)
                {
                    return false;
                }
                return true;
            default:
                return true;
        }
    }

    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
