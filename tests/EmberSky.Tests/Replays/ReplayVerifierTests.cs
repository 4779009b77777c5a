/*
 * Records rounds with the bot through ReplayRounds and runs them through ReplayVerifier, which
 * plays the frames again and compares the outcome with the claim. Untouched rounds must give the
 * same score and statistics. Rounds with altered input, a raised score, another version or missing
 * frames must be refused with a fitting reason, and a cancelled check must throw.
 */
using EmberSky.Game;
using EmberSky.Game.Replays;
using EmberSky.Platform.Input;

namespace EmberSky.Tests.Replays;

[Collection("World")]
public sealed class ReplayVerifierTests
{
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(17, 3, false)]
    [InlineData(29, 5, true)]
    public void Rounds_played_in_a_long_session_verify_to_their_scores_on_their_own(int seed, int level, bool jitter)
    {
        // The second round starts from the end-of-round screen with the first one's leftovers around it.
        var rounds = ReplayRounds.Play(seed, level, count: 2, jitter);

        Assert.Equal(2, rounds.Count);
        foreach (var round in rounds)
        {
            // Shows that the recording took in the upgrade level set after the session had begun.
            Assert.Equal(level, round.Start.PowerLevel);
            var verdict = ReplayVerifier.Verify(round, CancellationToken.None);
            Assert.True(verdict.Verified, verdict.Reason);
            Assert.Equal(round.Score, verdict.Score);
            Assert.Equal(round.Statistics, verdict.Statistics);
        }
        // Different seeds show that the second recording is a round of its own and not the first
        // one again.
        Assert.NotEqual(rounds[0].Start.RoundSeed, rounds[1].Start.RoundSeed);
    }

    [Fact]
    public void A_replay_whose_input_was_changed_or_whose_claim_was_raised_does_not_reproduce()
    {
        var round = ReplayRounds.Play(5, 0, count: 1)[0];
        // Ten seconds of the round without a shot.
        var idle = round.Frames.Select((f, i) => i is >= 600 and < 1200
            ? f with { Events = f.Events.Where(e => e.kind is not (InputEventKind.MouseDown or InputEventKind.MouseUp)).ToArray() }
            : f).ToArray();

        // The first keeps the claim but changes the play, the second keeps the play but claims 25
        // points more. Both must fail at the comparison.
        foreach (var changed in new[] { round with { Frames = idle }, round with { Score = round.Score + 25 } })
        {
            var verdict = ReplayVerifier.Verify(changed, CancellationToken.None);
            Assert.False(verdict.Verified);
            Assert.StartsWith("does not reproduce", verdict.Reason);
        }
    }

    [Fact]
    public void A_replay_of_another_version_or_cut_before_its_end_is_refused()
    {
        var round = ReplayRounds.Play(5, 0, count: 1)[0];

        var other = ReplayVerifier.Verify(round with { GameVersion = "0.0.1-elsewhere" }, CancellationToken.None);
        // The frames run out halfway, before the replayed round reaches its end.
        var cut = ReplayVerifier.Verify(round with { Frames = round.Frames.Take(round.Frames.Count / 2).ToArray() }, CancellationToken.None);

        Assert.False(other.Verified);
        Assert.StartsWith("wrong version", other.Reason);
        Assert.False(cut.Verified);
        Assert.Contains("had not ended", cut.Reason);
    }

    [Fact]
    public void A_verification_stops_when_cancelled()
    {
        var round = ReplayRounds.Play(5, 0, count: 1)[0];
        using var cancel = new CancellationTokenSource();
        // Cancelled before the call, so Verify has to look at the token itself and throw instead
        // of returning a verdict.
        cancel.Cancel();

        Assert.Throws<OperationCanceledException>(() => ReplayVerifier.Verify(round, cancel.Token));
    }
}
