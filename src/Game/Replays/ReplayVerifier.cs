using System.Globalization;
using EmberSky.Game.Core;

namespace EmberSky.Game.Replays;

/// <summary>
/// Proves a replay's score by playing its round headless from its start state, as fast as the machine runs.
/// The game keeps its state in class-wide fields, so one verification runs at a time in one load context, and it
/// replaces whatever game ran there before.
/// </summary>
public static class ReplayVerifier
{
    /// <summary>Plays the round and compares it with its claim; <paramref name="cancel"/> stops it between frames.</summary>
    public static ReplayVerdict Verify(RoundReplay replay, CancellationToken cancel)
    {
        if (replay.GameVersion != GameVersion.Current)
        {
            return new ReplayVerdict(false, 0, $"wrong version: the replay was made by version {replay.GameVersion} and this is version {GameVersion.Current}", null);
        }
        var playback = new ReplayPlayback(replay);
        while (!playback.Done)
        {
            cancel.ThrowIfCancellationRequested();
            playback.Step();
        }
        var score = Gameplay.playerScore;
        var statistics = RoundStatistics.OfCurrentRound();
        if (playback.NeverStarted)
        {
            return new ReplayVerdict(false, 0, "the round never started", null);
        }
        if (!playback.RoundEnded || playback.FramesPlayed != playback.FrameCount)
        {
            var where = playback.RoundEnded
                ? $"the round ended at frame {Int(playback.FramesPlayed)} of {Int(playback.FrameCount)}"
                : "the round had not ended when its frames ran out";
            return new ReplayVerdict(false, score, $"does not reproduce: {where}", statistics);
        }
        if (score != replay.Score)
        {
            return new ReplayVerdict(false, score, $"does not reproduce: it claims {Int(replay.Score)} points and replays to {Int(score)}", statistics);
        }
        if (statistics != replay.Statistics)
        {
            return new ReplayVerdict(false, score, "does not reproduce: the round replays to other statistics than it claims", statistics);
        }
        return new ReplayVerdict(true, score, null, statistics);
    }

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}
