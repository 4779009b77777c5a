/*
 * Plays rounds in a RoundScene frame by frame and checks when each kind of enemy, the tutorial and
 * the split token appear. Other tests follow the missile speed and wave period as waves come, as
 * silos are lost, in a pause and while the camera shakes. The score tiers are checked without a
 * round, by calling SpawnSchedule.BasicWave with a fixed score and roll. Much of the state is
 * static on Gameplay, SaveManager and CameraShakeNew, so the class sits in the "World" collection,
 * whose tests xUnit runs one after another.
 */
using EmberSky.Platform.Core;
using EmberSky.Game.Core;
using EmberSky.Game.Progress;
using EmberSky.Game.Tuning;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Core;

[Collection("World")]
public class RoundScheduleTests
{
    // One frame of slack either side: a timer "exceeds" its threshold on the frame after it reaches it.
    private const float Slack = 2.5f * TestWorld.FrameSeconds;

    [Fact]
    public void A_normal_round_brings_each_kind_of_enemy_at_its_first_time()
    {
        // Three games played is the first count past the tutorial rounds, 0 to 2, so none of their
        // delay applies.
        using var round = new RoundScene(gamesPlayed: 3);
        round.StartRound();
        // One second past the latest time checked, the smart plane at 120 s.
        round.Test.Seconds(121f);

        // The first wave at 0.5 s, the first extra missile alone at 1 s; the next wave not before 3.9 s.
        Assert.Equal(0.5f, round.FirstInRound("EnemyMissile"), Slack);
        Assert.Contains(round.InRound("EnemyMissile"), t => MathF.Abs(t - 1f) <= Slack);
        // Nothing may fall between the two windows, so the missile at 1 s is a spawn of its own
        // and not the tail of the first wave.
        Assert.DoesNotContain(round.InRound("EnemyMissile"), t => t > 0.5f + Slack && t < 1f - Slack);
        Assert.Equal(10f, round.FirstInRound("Carrier"), Slack);
        // Either special may come first and the other may be missing, so the earlier of the two is
        // compared.
        Assert.Equal(15f, MathF.Min(Nan(round.FirstInRound("SpecialA")), Nan(round.FirstInRound("SpecialB"))), Slack);
        Assert.Equal(35f, round.FirstInRound("Plane"), Slack);
        Assert.Equal(75f, round.FirstInRound("SmartBomb"), Slack);
        Assert.Equal(120f, round.FirstInRound("SmartPlane"), Slack);
        Assert.Equal(0, round.Count("Tutorial"));
        Assert.Equal(0, round.Count("TutorialMissile"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_three_rounds_ever_show_the_tutorial_and_hold_every_enemy_back_five_seconds(int gamesPlayed)
    {
        using var round = new RoundScene(gamesPlayed);
        round.StartRound();
        round.Test.Seconds(21f);

        Assert.Equal(1, round.Count("Tutorial"));
        Assert.Equal(1, round.Count("TutorialMissile"));
        // Against a normal round the missiles come 7.5 s later (0.5 to 8 and 1 to 8.5) and the
        // first special 5 s later (15 to 20).
        Assert.Equal(8f, round.FirstInRound("EnemyMissile"), Slack);
        Assert.Contains(round.InRound("EnemyMissile"), t => MathF.Abs(t - 8.5f) <= Slack);
        Assert.Equal(20f, MathF.Min(Nan(round.FirstInRound("SpecialA")), Nan(round.FirstInRound("SpecialB"))), Slack);
        Assert.Equal(gamesPlayed + 1, SaveManager.gamesPlayed);
    }

    [Fact]
    public void A_wave_speeds_the_missiles_up_and_shortens_the_period_even_when_it_brings_none()
    {
        using var round = new RoundScene();
        round.StartRound();
        // A score above 2500 selects the last tier, with a speed step of 0.000025 and a period
        // step of 0.000125. Some rolls there bring no missile, and the steps must apply all the
        // same.
        Gameplay.playerScore = 2600;
        var speed = Gameplay.enemyMissileSpeed;
        var period = round.Gameplay.enemySpawnTimeFrequency;
        // The expected values hold after exactly one wave, so the run stops as soon as the timer
        // has dropped below 1. A second wave would double both differences.
        round.Test.RunUntil(() => round.Gameplay.enemySpawnTimeTimer < 1f);

        // The tolerance is far smaller than the step, so a step left out or taken twice fails.
        Assert.Equal(speed + 0.000025f, Gameplay.enemyMissileSpeed, 1e-7f);
        Assert.Equal(period - 0.000125f, round.Gameplay.enemySpawnTimeFrequency, 1e-6f);
    }

    /// <summary>
    /// The columns are score, roll and missiles. Rows sit on both sides of the tier limits 250,
    /// 1000 and 2500 and of the roll limits within a tier: roll 98 brings none at 1000 but three at
    /// 1001.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(250, 74, 1)]
    [InlineData(250, 75, 2)]
    [InlineData(251, 49, 1)]
    [InlineData(251, 97, 2)]
    [InlineData(251, 98, 0)]
    [InlineData(251, 99, 3)]
    [InlineData(1000, 98, 0)]
    [InlineData(1001, 24, 1)]
    [InlineData(1001, 25, 2)]
    [InlineData(1001, 97, 0)]
    [InlineData(1001, 98, 3)]
    [InlineData(2500, 97, 0)]
    [InlineData(2500, 99, 3)]
    [InlineData(2501, 4, 1)]
    [InlineData(2501, 92, 2)]
    [InlineData(2501, 93, 0)]
    [InlineData(2501, 94, 0)]
    [InlineData(2501, 98, 3)]
    [InlineData(2501, 99, 4)]
    public void The_score_tier_and_the_roll_decide_how_many_missiles_a_wave_brings(int score, int roll, int missiles)
    {
        Assert.Equal(missiles, SpawnSchedule.BasicWave(score, roll).missiles);
    }

    /// <summary>
    /// The two steps do not change at the same limits: from 1000 to 1001 the speed step stays
    /// 0.00005 while the period step halves from 0.005 to 0.0025.
    /// </summary>
    [Theory]
    [InlineData(250, 0.0001f, 0.0075f)]
    [InlineData(251, 0.00005f, 0.005f)]
    [InlineData(1000, 0.00005f, 0.005f)]
    [InlineData(1001, 0.00005f, 0.0025f)]
    [InlineData(2500, 0.00005f, 0.0025f)]
    [InlineData(2501, 0.000025f, 0.000125f)]
    public void The_score_tier_decides_how_much_each_wave_speeds_up_the_round(int score, float speedStep, float periodStep)
    {
        var wave = SpawnSchedule.BasicWave(score, 0);
        Assert.Equal(speedStep, wave.speedStep);
        Assert.Equal(periodStep, wave.periodStep);
    }

    [Fact]
    public void The_split_token_comes_at_fifteen_seconds_and_each_grant_a_second_sooner_down_to_at_once()
    {
        using var round = new RoundScene();
        round.StartRound();
        var grants = new List<float>();
        // The first grant is timed from the round's start, each later one from the moment the
        // token before it was taken.
        var consumedAt = round.RoundStartedAt;
        // The waits add up to 15 + 14 + ... + 1 = 120 s. The frame limit allows about 130 s at
        // sixty frames a second, so a token that never comes ends the loop instead of hanging it.
        for (var frame = 0; frame < 130 * 60 && grants.Count < 17; frame++)
        {
            round.Test.Frame();
            if (Gameplay.splitable)
            {
                grants.Add(EmberSky.Platform.Core.Time.time - consumedAt);
                // A missile takes the token at once.
                Gameplay.splitable = false;
                consumedAt = EmberSky.Platform.Core.Time.time;
            }
        }

        var expected = new[] { 15f, 14f, 13f, 12f, 11f, 10f, 9f, 8f, 7f, 6f, 5f, 4f, 3f, 2f, 1f };
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], grants[i], Slack);
        }
        // Fifteen grants shorten the period from 15 to 0, and it must stay at 0 for the two grants
        // after that.
        Assert.True(grants[15] <= Slack && grants[16] <= Slack, "with the period used up the token returns at once");
    }

    [Fact]
    public void With_every_silo_lost_the_missiles_sprint_to_a_tenth_and_the_waves_close_up()
    {
        using var round = new RoundScene();
        round.StartRound();
        // The round itself puts silos back up; keep them down for this test.
        round.Gameplay.rebuildWaitTimer = 1000f;
        Gameplay.target07 = Gameplay.target08 = Gameplay.target09 = false;

        round.Test.Frames(450);
        // At 0.0001 for each sixtieth of a second, 450 frames add about 0.045, so the speed is
        // still climbing here. The next 600 would carry it past 0.1, where it has to stop.
        Assert.True(Gameplay.enemyMissileSpeed < 0.1f);
        Assert.True(Gameplay.enemyMissileSpeed > 0.05f);

        round.Test.Frames(600);
        Assert.Equal(0.1f, Gameplay.enemyMissileSpeed);
        Assert.InRange(round.Gameplay.enemySpawnTimeFrequency, 0.73f, 0.75f);

        // A speed already above the limit is pulled back to 0.1 within one frame, so the limit is
        // enforced and not merely approached.
        Gameplay.enemyMissileSpeed = 0.3f;
        round.Test.Frame();
        Assert.Equal(0.1f, Gameplay.enemyMissileSpeed);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void The_sprint_follows_game_time_so_it_waits_in_a_pause_and_keeps_its_pace_at_any_frame_rate(int framesPerSecond)
    {
        using var round = new RoundScene();
        round.StartRound();
        round.Gameplay.rebuildWaitTimer = 1000f;
        Gameplay.target07 = Gameplay.target08 = Gameplay.target09 = false;
        var before = Gameplay.enemyMissileSpeed;
        // Steps the world with a frame length of its own, so the same game time takes 120 frames
        // at 60 per second and 288 at 144 for two seconds.
        void Run(float seconds)
        {
            for (var i = 0; i < seconds * framesPerSecond; i++)
            {
                round.Test.World.Frame(1f / framesPerSecond, round.Test.Input);
            }
        }

        Run(2f);
        // A fixed step per frame would add 0.0288 at 144 frames per second instead of 0.012, well
        // outside the tolerance.
        Assert.Equal(before + 120 * 0.0001f, Gameplay.enemyMissileSpeed, 0.001f);

        Gameplay.gamePause = true;
        // The speed is sampled only once the pause has run for a tenth of a second, so a last step
        // taken as it sets in does not count.
        Run(0.1f);
        var paused = Gameplay.enemyMissileSpeed;
        Run(10f);
        Assert.Equal(paused, Gameplay.enemyMissileSpeed);
    }

    [Fact]
    public void While_the_camera_shakes_nothing_is_created_and_each_kind_that_came_due_comes_once_afterwards()
    {
        using var round = new RoundScene();
        round.StartRound();
        // Hold the shake flag by hand: the camera's own shake would clear it as soon as it settles.
        var camera = GameObject.Find("Main Camera")!.GetComponent<CameraShakeNew>()!;
        camera.enabled = false;
        CameraShakeNew.shaking = true;
        // Forty seconds pass the first due times of the missiles, the specials at 15 s and the
        // plane at 35 s, but not that of the smart bomb at 75 s.
        round.Test.Seconds(40f);
        Assert.Equal(0, round.Count("EnemyMissile") + round.Count("SpecialA") + round.Count("SpecialB") + round.Count("Plane"));

        CameraShakeNew.shaking = false;
        // One frame is enough because what came due is held back, not dropped. The many waves
        // missed in 40 s do not pile up either: only one is made good.
        round.Test.Frame();
        // One extra missile and one wave of one or two at a score of 0.
        Assert.InRange(round.Count("EnemyMissile"), 2, 3);
        Assert.Equal(1, round.Count("Plane"));
        Assert.Equal(1, round.Count("SpecialA") + round.Count("SpecialB"));
        Assert.Equal(0, round.Count("SmartBomb"));
    }

    /// <summary>
    /// An enemy that never came has the time NaN, and MathF.Min returns NaN if either argument is
    /// NaN. Infinity in its place lets the one that did come win, and if neither came the
    /// comparison still fails.
    /// </summary>
    private static float Nan(float f) => float.IsNaN(f) ? float.PositiveInfinity : f;
}
