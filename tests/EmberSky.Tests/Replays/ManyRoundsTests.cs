/*
 * Plays bot rounds over many seeds, upgrade levels and frame timings, and checks that each
 * recorded round verifies to the score it claims. Mismatches are gathered in a list and asserted
 * at the end, so one bad round does not hide the others.
 */
using EmberSky.Game.Replays;
using Xunit.Abstractions;

namespace EmberSky.Tests.Replays;

[Collection("World")]
public sealed class ManyRoundsTests(ITestOutputHelper output)
{
    [ManyRoundsFact]
    public void Every_round_of_the_bot_over_seeds_levels_and_window_timing_verifies_to_its_score()
    {
        var wanted = ManyRoundsFactAttribute.Rounds;
        var played = 0;
        var failures = new List<string>();
        // Four rounds a session: the later ones start after the earlier ones' leftovers, as in a long evening.
        for (var session = 0; played < wanted; session++)
        {
            // Each session has its own mix: shard 1, session 2 gives seed 1000 + 1000 + 14 = 2014,
            // level 2 and steady frames.
            var (seed, level, jitter) = (1000 + ManyRoundsFactAttribute.Shard * 1_000 + session * 7, session % 6, session % 2 == 1);
            // The last session is cut to what is left: with 10 wanted, sessions play 4, 4 and 2.
            foreach (var round in ReplayRounds.Play(seed, level, count: Math.Min(4, wanted - played), jitter))
            {
                played++;
                var verdict = ReplayVerifier.Verify(round, CancellationToken.None);
                output.WriteLine($"seed {seed} level {level} jitter {jitter}: {round.Frames.Count} frames, claims {round.Score}, replays to {verdict.Score} {verdict.Reason}");
                if (!verdict.Verified || verdict.Score != round.Score)
                {
                    failures.Add($"seed {seed} level {level} jitter {jitter} score {round.Score}: {verdict.Reason}");
                }
            }
        }
        Assert.Empty(failures);
    }
}
