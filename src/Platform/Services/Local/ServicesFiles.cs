using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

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

    public static byte[] Write(Dictionary<string, DateTime> unlocked) =>
        JsonSerializer.SerializeToUtf8Bytes(
            new AchievementsFile(unlocked.OrderBy(u => u.Value).Select(u => new Unlock(u.Key, Stamp(u.Value))).ToList()), Options);

    public static byte[] Write(Dictionary<string, List<LeaderboardEntry>> boards) =>
        JsonSerializer.SerializeToUtf8Bytes(
            new LeaderboardFile(boards.SelectMany(b => b.Value.Select(e => new Score(b.Key, e.score, e.player, Stamp(e.utc)))).ToList()), Options);

    public static byte[] Write(List<LeaderboardEntry> rounds) =>
        JsonSerializer.SerializeToUtf8Bytes(new RoundsFile(rounds.Select(r => new Round(r.score, Stamp(r.utc), r.replay)).ToList()), Options);

    /// <summary>The rounds in a file, as <paramref name="player"/>'s, best first; throws <see cref="JsonException"/> when it is damaged.</summary>
    public static List<LeaderboardEntry> ReadRounds(byte[] bytes, string player, int keep)
    {
        var file = JsonSerializer.Deserialize<RoundsFile>(bytes, Options) ?? throw new JsonException("empty");
        var rounds = (file.Rounds ?? throw new JsonException("no list of rounds"))
            .Select(r => new LeaderboardEntry(r.Value, player, ParseStamp(r.Utc), r.Replay))
            .Where(r => r.score > 0)
            .ToList();
        Rank(rounds, keep);
        return rounds;
    }

    /// <summary>The unlocks in a file; throws <see cref="JsonException"/> when it is damaged.</summary>
    public static Dictionary<string, DateTime> ReadAchievements(byte[] bytes)
    {
        var file = JsonSerializer.Deserialize<AchievementsFile>(bytes, Options) ?? throw new JsonException("empty");
        var unlocked = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        foreach (var u in file.Unlocked ?? throw new JsonException("no list of unlocks"))
        {
            unlocked.TryAdd(u.Id ?? throw new JsonException("an unlock without its id"), ParseStamp(u.Utc));
        }
        return unlocked;
    }

    /// <summary>The scores in a file, best first per board; throws <see cref="JsonException"/> when it is damaged.</summary>
    public static Dictionary<string, List<LeaderboardEntry>> ReadLeaderboard(byte[] bytes, int keep)
    {
        var file = JsonSerializer.Deserialize<LeaderboardFile>(bytes, Options) ?? throw new JsonException("empty");
        var boards = new Dictionary<string, List<LeaderboardEntry>>(StringComparer.Ordinal);
        foreach (var s in file.Entries ?? throw new JsonException("no list of scores"))
        {
            var board = s.Board ?? throw new JsonException("a score without its board");
            if (!boards.TryGetValue(board, out var list))
            {
                boards[board] = list = new List<LeaderboardEntry>();
            }
            list.Add(new LeaderboardEntry(s.Value, s.Player ?? "", ParseStamp(s.Utc)));
        }
        foreach (var list in boards.Values)
        {
            Rank(list, keep);
        }
        return boards;
    }

    /// <summary>Best first, older first among equal scores, and no more than <paramref name="keep"/> of them.</summary>
    public static void Rank(List<LeaderboardEntry> list, int keep)
    {
        list.Sort((a, b) => a.score != b.score ? b.score.CompareTo(a.score) : a.utc.CompareTo(b.utc));
        if (list.Count > keep)
        {
            list.RemoveRange(keep, list.Count - keep);
        }
    }

    private static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    private static DateTime ParseStamp(string? text) =>
        DateTime.TryParseExact(text, "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc)
            ? utc
            : throw new JsonException($"a date that is not a UTC time: {text}");
}
