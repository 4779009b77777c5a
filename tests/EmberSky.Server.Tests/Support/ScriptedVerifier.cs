using EmberSky.Game.Replays;
using EmberSky.Server.Verification;

namespace EmberSky.Server.Tests.Support;

/// <summary>
/// Stands in for the game where a test is about the API and the boards, not about replaying: a well-formed
/// replay verifies at the score it claims, except <see cref="ForgedScore"/>, which is refused. It can be held shut
/// to fill the queue. The real verifier has tests of its own with rounds the game played.
/// </summary>
public sealed class ScriptedVerifier : IReplayVerifier
{
    public const int ForgedScore = 13;

    private readonly TaskCompletionSource open = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public ScriptedVerifier(bool startOpen = true)
    {
        if (startOpen)
        {
            open.SetResult();
        }
    }

    public int Started;

    public void Open() => open.TrySetResult();

    /// <summary>A well-formed replay of no frames claiming the score, from a standard start or the day's.</summary>
    public static byte[] Scoring(int score, DateOnly? day = null) => RoundReplayFile.Write(new RoundReplay
    {
        Start = day is { } d ? DailyChallenge.Apply(new RoundStartState(), d) : new RoundStartState { RoundSeed = 7 },
        Score = score,
        Statistics = new RoundStatistics(score % 100, 0, 0, 0, 0),
        Frames = [],
    });

    public async Task<Verdict> VerifyAsync(byte[] replay, CancellationToken cancel)
    {
        Interlocked.Increment(ref Started);
        await open.Task.WaitAsync(cancel);
        Assert.True(RoundReplayFile.TryRead(replay, out var round, out _));
        return round!.Score != ForgedScore
            ? new Verdict(true, round.Score, null, $"{{\"durationSeconds\":{round.Statistics.DurationSeconds}}}")
            : Verdict.Refused("the score was not reached");
    }
}
