using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using EmberSky.Platform.Storage;

namespace EmberSky.Platform.Services.Local;

/// <summary>
/// The files of the local services: unlocked achievements, the best scores of each leaderboard, and the player's own
/// best rounds.
/// </summary>
internal static class ServicesFiles
{
    public const string Achievements = "achievements.json";
    public const string Leaderboard = "leaderboard.json";
    public const string Rounds = "rounds.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    /// <summary>
    /// The JSON names are the file format: renaming one makes existing files read as if the value
    /// were missing.
    /// </summary>
    public sealed record Unlock([property: JsonPropertyName("id")] string Id, [property: JsonPropertyName("utc")] string Utc);

    public sealed record Score(
        [property: JsonPropertyName("board")] string Board,
        [property: JsonPropertyName("score")] long Value,
        [property: JsonPropertyName("player")] string Player,
        [property: JsonPropertyName("utc")] string Utc);

    public sealed record Round(
        [property: JsonPropertyName("score")] long Value,
        [property: JsonPropertyName("utc")] string Utc,
        [property: JsonPropertyName("replay")] string? Replay);

    public sealed record RoundsFile([property: JsonPropertyName("rounds")] List<Round> Rounds);

    public sealed record AchievementsFile([property: JsonPropertyName("unlocked")] List<Unlock> Unlocked);

    public sealed record LeaderboardFile([property: JsonPropertyName("entries")] List<Score> Entries);

    /// <summary>
    /// Enumerates the live dictionary, so the caller holds its lock during the call. Unlocks are
    /// written oldest first.
    /// </summary>
    public static byte[] Write(Dictionary<string, DateTime> unlocked) =>
        JsonSerializer.SerializeToUtf8Bytes(
            new AchievementsFile(unlocked.OrderBy(u => u.Value).Select(u => new Unlock(u.Key, Stamp(u.Value))).ToList()), Options);

    /// <summary>
    /// Each score carries its board's name, since the file is one flat list; a board without scores
    /// leaves no trace in it.
    /// </summary>
    public static byte[] Write(Dictionary<string, List<LeaderboardEntry>> boards) =>
        JsonSerializer.SerializeToUtf8Bytes(
            new LeaderboardFile(boards.SelectMany(b => b.Value.Select(e => new Score(b.Key, e.score, e.player, Stamp(e.utc)))).ToList()), Options);

    public static byte[] Write(List<LeaderboardEntry> rounds) =>
        JsonSerializer.SerializeToUtf8Bytes(new RoundsFile(rounds.Select(r => new Round(r.score, Stamp(r.utc), r.replay)).ToList()), Options);

    /// <summary>What a file held that could be used, and what was wrong with it (null when nothing was).</summary>
    public readonly record struct Reading<T>(T Value, string? Damage);

    /// <summary>The unlocks in a file; an unlock that cannot be read is left out and named as the damage.</summary>
    public static Reading<Dictionary<string, DateTime>> ReadAchievements(byte[] bytes)
    {
        var unlocked = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        var damage = EachItem(bytes, "unlocked", item =>
        {
            if (Text(item, "id") is not { } id || Stamp(item) is not { } utc)
            {
                return "an unlock without its id or its UTC time";
            }
            unlocked.TryAdd(id, utc);
            return null;
        });
        return new(unlocked, damage);
    }

    /// <summary>The scores in a file, best first per board; a score that cannot be read is left out and named as the damage.</summary>
    public static Reading<Dictionary<string, List<LeaderboardEntry>>> ReadLeaderboard(byte[] bytes, int keep)
    {
        var boards = new Dictionary<string, List<LeaderboardEntry>>(StringComparer.Ordinal);
        var damage = EachItem(bytes, "entries", item =>
        {
            if (Text(item, "board") is not { } board || !item.TryGetProperty("score", out var value)
                || value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out var score) || Stamp(item) is not { } utc)
            {
                return "a score without its board, its whole-number score or its UTC time";
            }
            if (!boards.TryGetValue(board, out var list))
            {
                boards[board] = list = new List<LeaderboardEntry>();
            }
            list.Add(new LeaderboardEntry(score, Text(item, "player") ?? "", utc));
            return null;
        });
        foreach (var list in boards.Values)
        {
            Rank(list, keep);
        }
        return new(boards, damage);
    }

    /// <summary>The rounds in a file, as <paramref name="player"/>'s, best first; a round that cannot be read is left out and named as the damage.</summary>
    public static Reading<List<LeaderboardEntry>> ReadRounds(byte[] bytes, string player, int keep)
    {
        var rounds = new List<LeaderboardEntry>();
        var damage = EachItem(bytes, "rounds", item =>
        {
            if (!item.TryGetProperty("score", out var value) || value.ValueKind != JsonValueKind.Number
                || !value.TryGetInt64(out var score) || Stamp(item) is not { } utc)
            {
                return "a round without its whole-number score or its UTC time";
            }
            if (score > 0)
            {
                rounds.Add(new LeaderboardEntry(score, player, utc, Text(item, "replay")));
            }
            return null;
        });
        Rank(rounds, keep);
        return new(rounds, damage);
    }

    // Hands each object of the file's list to the reader; the first problem, of the file or of an item, is the damage.
    private static string? EachItem(byte[] bytes, string listName, Func<JsonElement, string?> read)
    {
        var file = TolerantJson.ReadObject(bytes, checkValues: false);
        var damage = file.Damage;
        if (!file.TryGet(listName, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            return damage ?? $"it has no list of {listName}";
        }
        foreach (var item in list.EnumerateArray())
        {
            var problem = item.ValueKind == JsonValueKind.Object && TolerantJson.IsValidText(item) ? read(item) : $"an item of {listName} is not an object of valid text";
            damage ??= problem;
        }
        return damage;
    }

    private static string? Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) ? TolerantJson.StringOf(value) : null;

    /// <summary>Best first, older first among equal scores, and no more than <paramref name="keep"/> of them.</summary>
    public static void Rank(List<LeaderboardEntry> list, int keep)
    {
        // With keep 2, scores 50 (newer), 80 and 50 (older) become 80 and the older 50. CompareTo
        // avoids the overflow that subtracting two longs could cause.
        list.Sort((a, b) => a.score != b.score ? b.score.CompareTo(a.score) : a.utc.CompareTo(b.utc));
        if (list.Count > keep)
        {
            list.RemoveRange(keep, list.Count - keep);
        }
    }

    /// <summary>
    /// Fractions of a second are dropped, so two times within the same second are equal once read
    /// back. ParseStamp accepts exactly this pattern and must change with it.
    /// </summary>
    private static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    private static DateTime? Stamp(JsonElement item) =>
        DateTime.TryParseExact(Text(item, "utc"), "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc)
            ? utc
            : null;
}
