using EmberSky.Game;
using EmberSky.Game.Replays;
using EmberSky.Server.Boards;

namespace EmberSky.Server.Api;

/// <summary>
/// What a replay must be before it is worth replaying: a whole file this game writes, from this game's version
/// (another version may play the same input differently), under known rules, and for a daily board the day's
/// own start: its seed, no upgrades, no forced power-up, no tutorial.
/// </summary>
public static class SubmissionCheck
{
    /// <summary>Null when the replay may be queued, else why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> bytes, BoardName board)
    {
        if (!RoundReplayFile.TryRead(bytes, out var replay, out var reason))
        {
            return $"not a round replay: {reason}";
        }
        if (replay!.GameVersion != GameVersion.Current)
        {
            return $"the round was played on version {Submission.Shorten(replay.GameVersion)}; this server checks rounds of version {GameVersion.Current}";
        }
        var start = replay.Start;
        if (!RoundRules.IsKnown(start.Rules))
        {
            return $"unknown rules '{Submission.Shorten(start.Rules)}'";
        }
        if (board.Day is { } day && !DailyChallenge.IsStartOf(start, day))
        {
            return $"not the challenge of {DailyChallenge.DateText(day)}: a daily round starts from that day's seed with no upgrades, no forced power-up and no tutorial";
        }
        return null;
    }
}
