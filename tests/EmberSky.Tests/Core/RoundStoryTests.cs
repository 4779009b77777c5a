/*
 * Checks the figures a round keeps about itself (shots, hits, kills, longest chain and time) and
 * the texts and new-best callout that RoundStoryCard makes of them. The counters are static on
 * Gameplay: playing a round raises them and starting the next one clears them. Tests that need a
 * round take it from QuietRound and place their own targets with EnemyAt. The accuracy test has no
 * round and resets Gameplay itself.
 */
using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Enemies;
using EmberSky.Game.Progress;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Tests.Core;

[Collection("World")]
public class RoundStoryTests
{
    // A round with no enemies of its own, so only the test's targets are there to hit.
    private static RoundScene QuietRound()
    {
        // The templates are emptied before StartRound, so the started round has no enemy to create
        // from its first frame on. The caller owns the scene and disposes it.
        var round = new RoundScene();
        var g = round.Gameplay;
        (g.enemyMissile, g.enemyPlane, g.enemySmartBomb, g.enemySmartPlane, g.powerupContainer) = (null, null, null, null, null);
        g.enemyMissileSpecial = new Template?[2];
        round.StartRound();
        return round;
    }

    private static void EnemyAt(Vector3 at)
    {
        // The tag and a small collider are all this target has. With no script to move it, it
        // stays where the test aims.
        var enemy = new GameObject("StandingEnemy") { tag = Tags.EnemyMissile };
        enemy.transform.position = at;
        enemy.AddComponent<SphereCollider>().radius = 0.1f;
    }

    [Fact]
    public void A_shot_counts_once_as_fired_and_once_as_a_hit_however_many_enemies_its_blast_catches()
    {
        using var round = QuietRound();
        round.ClickAt(new Vector3(-3f, 2f, 0f));
        // Long enough for the missile to arrive and its blast to end, so a late hit cannot slip
        // into the next count.
        round.Test.Seconds(2.5f);
        Assert.Equal((1, 0), (Gameplay.roundShotsFired, Gameplay.roundShotsHit));

        EnemyAt(new Vector3(2f, 1.5f, 0f));
        EnemyAt(new Vector3(2.2f, 1.6f, 0f));
        // The aim lies 0.1 from one enemy and about 0.14 from the other, so a single blast reaches
        // both and must still count as one hit.
        round.ClickAt(new Vector3(2.1f, 1.5f, 0f));
        round.Test.Seconds(2.5f);
        Assert.Equal((2, 1), (Gameplay.roundShotsFired, Gameplay.roundShotsHit));
        Assert.Equal("50%  (1/2)", RoundStoryCard.Accuracy());
    }

    [Fact]
    public void A_press_whose_only_ready_silo_has_fallen_launches_nothing_and_counts_no_shot()
    {
        using var round = QuietRound();
        (Gameplay.target07, Gameplay.missileSiloLeftReady) = (false, true);
        (Gameplay.missileSiloCenterReady, Gameplay.missileSiloRightReady) = (false, false);
        // The left silo is ready but has fallen, and the other two are not ready, so no silo meets
        // both conditions.
        round.ClickAt(new Vector3(-3f, 2f, 0f));
        round.Test.Seconds(0.5f);
        Assert.Equal(0, Gameplay.roundShotsFired);
        // With no shot fired there is nothing to divide by, so a dash stands in place of a
        // percentage.
        Assert.Equal("-", RoundStoryCard.Accuracy());

        Gameplay.missileSiloRightReady = true;
        round.ClickAt(new Vector3(3f, 2f, 0f));
        round.Test.Seconds(0.5f);
        Assert.Equal(1, Gameplay.roundShotsFired);
    }

    [Fact]
    public void Kills_count_every_enemy_and_the_furthest_link_of_a_chain_and_a_new_round_starts_from_nothing()
    {
        using var round = QuietRound();
        // The chain rises to 3 and then starts again, so the longest link must be kept as a
        // maximum and not as the latest value, 2.
        foreach (var link in new[] { 1, 2, 3, 1, 2 })
        {
            EnemyScore.Award(new KillPoints(10, 0.25f), null, link);
        }
        round.Test.Seconds(1.5f);
        // Each award is worth its 10 points times its link: 10 x (1 + 2 + 3 + 1 + 2) = 90.
        Assert.Equal((5, 3, 90), (Gameplay.roundEnemiesDestroyed, Gameplay.roundLongestChain, Gameplay.playerScore));
        Assert.InRange(Gameplay.roundTime, 1.4f, 1.6f);

        Gameplay.gamePause = true;
        // A further second of frames passes in the pause, and the round time must stay in the same
        // range.
        round.Test.Seconds(1f);
        Assert.InRange(Gameplay.roundTime, 1.4f, 1.6f);

        round.Gameplay.RoundEnd();
        round.StartRound();
        Assert.Equal((0, 0, 0, 0), (Gameplay.roundEnemiesDestroyed, Gameplay.roundLongestChain, Gameplay.roundShotsFired, Gameplay.roundShotsHit));
        Assert.True(Gameplay.roundTime < 0.1f);
    }

    /// <summary>
    /// Minutes are not carried into hours: 3600 seconds read as 60:00. Seconds keep two digits, so
    /// 65 gives 1:05.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59, "0:59")]
    [InlineData(65, "1:05")]
    [InlineData(3600, "60:00")]
    public void The_round_time_reads_as_minutes_and_seconds(int seconds, string shown)
    {
        Assert.Equal(shown, RoundStoryCard.RoundTime(seconds));
    }

    /// <summary>
    /// The share is rounded to a whole percent: 1 of 3 gives 33 and 2 of 3 gives 67.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "-")]
    [InlineData(3, 1, "33%  (1/3)")]
    [InlineData(3, 2, "67%  (2/3)")]
    [InlineData(4, 4, "100%  (4/4)")]
    // The chain missile's blasts are no shots of the player's: hits never pass the shots.
    [InlineData(2, 5, "100%  (2/2)")]
    public void Accuracy_reads_as_a_percentage_with_the_hits_out_of_the_shots(int fired, int hit, string shown)
    {
        // No scene sets the counters up here, so the statics are reset before the test and again
        // after it, to keep its numbers out of later tests.
        ClassState.Reset(typeof(Gameplay));
        (Gameplay.roundShotsFired, Gameplay.roundShotsHit) = (fired, hit);
        Assert.Equal(shown, RoundStoryCard.Accuracy());
        ClassState.Reset(typeof(Gameplay));
    }

    /// <summary>
    /// Only a score strictly above the best counts: 500 against 500 is no new best, and neither is
    /// 0 against 0, while 10 against 0 is.
    /// </summary>
    [Theory]
    [InlineData(500, 600, true)]
    [InlineData(500, 500, false)]
    [InlineData(500, 20, false)]
    [InlineData(0, 10, true)]
    [InlineData(0, 0, false)]
    public void The_card_cheers_once_with_its_sound_when_the_round_beat_the_best_score(int best, int score, bool newBest)
    {
        using var round = QuietRound();
        SaveManager.bestScore = best;
        Gameplay.playerScore = score;
        var card = round.Test.World.ComponentsOf<RoundStoryCard>().Single();
        card.transform.parent!.gameObject.SetActive(true);
        var sources = AudioManager.Instance!.EffectsPlayer;

        // Best and score must both be in place by now, because ending the round is what compares
        // them.
        round.Gameplay.RoundEnd();
        round.Test.Frame();
        Assert.Equal(newBest, Gameplay.roundNewBest);
        Assert.Equal(newBest, card.newBestCallout!.activeSelf);
        Assert.Equal(newBest ? 1 : 0, sources.Count(s => s.clip == AudioManager.Instance.newBest && s.isPlaying));
        // The cheer flag is used up within the frame that plays the sound, while roundNewBest
        // stays set for the callout.
        Assert.False(Gameplay.newBestCheer);

        // Leaving the card ends the round once more: the best is its own now, and nothing cheers again.
        foreach (var source in sources)
        {
            // With every source silent, a new-best clip found playing later can only come from a
            // second cheer.
            source.Stop();
        }
        round.Gameplay.RoundEnd();
        round.Test.Frames(2);
        // The score no longer beats the best, yet the callout must keep the state the first ending
        // gave it.
        Assert.Equal(newBest, card.newBestCallout.activeSelf);
        Assert.DoesNotContain(sources, s => s.clip == AudioManager.Instance.newBest && s.isPlaying);
    }
}
