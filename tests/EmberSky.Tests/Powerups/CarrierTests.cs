/*
 * Follows a power-up carrier from its creation through switching, drifting and being caught to the
 * power-up it grants. Tests call React with a blast's tag in place of a real collision, then read
 * the static Gameplay flags, the save counters and the objects left alive. Most build a bare round
 * through PowerupScene; those that need the round's own timers use RoundScene. A frame normally
 * runs between creating a carrier and hitting it, and another before counting what it left behind.
 */
using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Powerups;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Tests.Core;
using EmberSky.Tests.Enemies;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Powerups;

[Collection("World")]
public class CarrierTests
{
    /// <summary>
    /// A draw that differs from the current type is kept, as with 2 and 4. A repeat moves to the
    /// next type, except that 5 skips 6 and goes to 7, and 8 wraps round to 1.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(5, 5, 7)]
    [InlineData(7, 7, 8)]
    [InlineData(8, 8, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 4, 4)]
    public void A_repeated_draw_moves_on_so_the_carrier_always_shows_something_new(int current, int drawn, int shown)
    {
        Assert.Equal(shown, Player_PowerupContainer.NextType(current, drawn));
    }

    /// <summary>
    /// At 1500 the draw stays within 1 to 5, and 7 is reached only when a repeated 5 skips ahead.
    /// One point more opens 6 and 8.
    /// </summary>
    [Theory]
    [InlineData(1500, new[] { 1, 2, 3, 4, 5, 7 })]
    [InlineData(1501, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void Up_to_1500_points_the_carrier_shows_the_first_five_and_slow_motion_after_a_repeated_five_above_it_all_eight(int score, int[] expected)
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        Gameplay.playerScore = score;
        var carrier = PowerupScene.SwitchingCarrier();
        w.Frame();
        var seen = new HashSet<int> { carrier.powerupType };
        for (var i = 0; i < 400; i++)
        {
            // Puts the timer just past its limit, so each frame makes one switch and 400 frames
            // give 400 draws. That many makes a type missing by chance very unlikely.
            carrier.powerupTimer = carrier.powerupTimerSwapEvery + 0.01f;
            var before = carrier.powerupType;
            w.Frame();
            Assert.NotEqual(before, carrier.powerupType);
            seen.Add(carrier.powerupType);
            // Keep it in the sky: this test is about what it shows, not where it goes.
            carrier.transform.position = new Vector3(0f, 1f, 0f);
        }
        Assert.Equal(expected, seen.Order().ToArray());
    }

    /// <summary>
    /// Types 1, 2 and 8 are not timed, so they release the "already present" flag at once. The
    /// timed ones hold it while they run, and their created object is a backdrop.
    /// </summary>
    [Theory]
    [InlineData(1, false, "Player_Powerup01Master")]
    [InlineData(2, false, "Player_Powerup02")]
    [InlineData(3, true, "PowerupRapidFireBackdrop")]
    [InlineData(4, true, "PowerupLargeBlastsBackdrop")]
    [InlineData(5, true, "PowerupFastMissilesBackdrop")]
    [InlineData(6, true, "PowerupHomingBackdrop")]
    [InlineData(7, true, "PowerupSlowMotionBackdrop")]
    [InlineData(8, false, "MissileChain")]
    public void A_carrier_caught_in_a_blast_grants_the_power_up_it_shows_once_and_goes(int type, bool timed, string created)
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        var carrier = PowerupScene.Carrier(type);
        w.Frame();
        Assert.True(Gameplay.powerupAlreadyPresent);

        // Two blasts in the same physics step: there is one power-up to give.
        carrier.React(Tags.PlayerMissileExplosion);
        carrier.React(Tags.EnemyMissileExplosion);
        w.Frame();

        Assert.Equal(1, SaveManager.powerupsObtained);
        Assert.Equal(0, PowerupScene.Live("PowerupContainer"));
        Assert.Equal(1, PowerupScene.Live(created));
        Assert.Equal(timed, Gameplay.powerupAlreadyPresent);
        Assert.Equal(timed, TimedPowerups.IsActive(type));
        if (timed)
        {
            Assert.InRange(TimedPowerups.TimeLeft(type), 6.9f, 7f);
        }
    }

    [Fact]
    public void Slow_motion_caught_at_a_missile_speed_of_0_08_quarters_it_and_gives_back_exactly_0_08_when_it_ends()
    {
        using var round = new RoundScene();
        round.StartRound();
        // Set after the round starts and before the catch, so that 0.08 is the speed that gets
        // stored and cut to 0.02.
        Gameplay.enemyMissileSpeed = 0.08f;
        // The timer counts up, so a large negative value keeps the round from sending a carrier of
        // its own during the test.
        round.Gameplay.powerupSpawnTimer = -1000f;
        var carrier = PowerupScene.Carrier(7);
        round.Test.Frame();
        carrier.React(Tags.PlayerMissileExplosion);

        Assert.Equal(0.02f, Gameplay.enemyMissileSpeed);
        Assert.Equal(0.08f, Gameplay.enemyMissileSpeedStore);
        // Waves keep raising the speed meanwhile; that growth is not kept.
        round.Test.RunUntil(() => !Gameplay.powerup07Active, 8f);
        Assert.Equal(0.08f, Gameplay.enemyMissileSpeed);
    }

    [Fact]
    public void No_new_carrier_comes_while_a_timed_power_up_runs_and_an_overdue_one_comes_the_moment_it_ends()
    {
        using var round = new RoundScene();
        round.StartRound();
        var carrier = PowerupScene.Carrier(4);
        round.Test.Frame();
        carrier.React(Tags.PlayerMissileExplosion);
        // The carrier timer is long overdue: only the running power-up holds the next carrier back.
        round.Gameplay.powerupSpawnTimer = 100f;

        // The loop leaves after the very frame that clears the flag, so the assert below looks at
        // that frame and not a later one.
        while (Gameplay.powerup04Active)
        {
            Assert.Equal(0, round.Count("Carrier"));
            round.Test.Frame();
        }
        // The countdown runs before the carrier timer in the round's update, so it comes in that same frame.
        Assert.Equal(1, round.Count("Carrier"));
    }

    [Fact]
    public void A_carrier_that_crosses_to_the_far_side_leaves_there_and_grants_nothing()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        var carrier = PowerupScene.SwitchingCarrier();
        w.Frame();
        var start = carrier.transform.position;
        // The carrier may start at either edge, so the magnitude is checked here and the signs are
        // compared later.
        Assert.Equal(8.4f, MathF.Abs(start.X), 0.05f);
        Assert.InRange(start.Y, -1f, 3.5f);

        // By now it must have covered more than 15.4 units, from 8.4 on one side to beyond 7 on
        // the other, and still be alive. The next two seconds take it out.
        w.Seconds(16.5f);
        Assert.Equal(1, PowerupScene.Live("PowerupContainer"));
        Assert.True(MathF.Sign(carrier.transform.position.X) != MathF.Sign(start.X) && MathF.Abs(carrier.transform.position.X) > 7f);
        w.Seconds(2f);

        Assert.Equal(0, PowerupScene.Live("PowerupContainer"));
        // The flag has to be released on this exit as well, or it would go on reporting a carrier
        // that has left.
        Assert.False(Gameplay.powerupAlreadyPresent);
        Assert.Equal(0, SaveManager.powerupsObtained);
    }

    [Fact]
    public void A_second_carrier_created_while_one_is_present_removes_itself_at_once()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        PowerupScene.Carrier(3);
        var second = PowerupScene.Carrier(3);
        w.Frame();

        Assert.Equal(1, PowerupScene.Live("PowerupContainer"));
        // The removed carrier is still reachable through this variable, so a late hit on it must
        // grant nothing. The flag stays up because it belongs to the first carrier.
        second.React(Tags.PlayerMissileExplosion);
        Assert.Equal(0, SaveManager.powerupsObtained);
        Assert.True(Gameplay.powerupAlreadyPresent);
    }

    [Fact]
    public void The_carrier_tells_the_bot_where_it_drifts_and_stops_being_a_target_once_it_is_caught()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        var carrier = PowerupScene.Carrier(5);
        w.Frame();
        // Starting from the middle keeps a second of drift well away from the edges; the height is
        // left as it was.
        carrier.transform.position = carrier.transform.position with { X = 0f };
        var foreseen = carrier.PositionIn(1f);

        w.Seconds(1f);

        Assert.Equal(foreseen.X, carrier.transform.position.X, 0.02f);
        // Compared without a tolerance: the drift is purely sideways, so the height must not
        // change at all.
        Assert.Equal(foreseen.Y, carrier.transform.position.Y);
        Assert.True(carrier.Aimable);
        carrier.React(Tags.PlayerMissileExplosion);
        Assert.False(carrier.Aimable);
    }

    [Fact]
    public void A_timed_power_ups_backdrop_fades_as_its_time_runs_out_and_goes_when_it_ends()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        var carrier = PowerupScene.Carrier(6);
        w.Frame();
        carrier.React(Tags.PlayerMissileExplosion);
        w.Seconds(1f);
        var backdrop = CombatScene.Only<PowerupBackdrop>(w.World);
        var early = backdrop.fade!.alpha;

        // Nothing counts the power-up down in a bare world: the test does, as the round would.
        Gameplay.powerup06Time = 3f;
        w.Frame();
        Assert.True(backdrop.fade.alpha < early);
        // The bar's width is the share of time left: 3 of 7 seconds is about 0.43.
        Assert.Equal(3f / 7f, backdrop.timeBar!.localScale.X, 0.01f);

        // The backdrop goes by this flag, not by the time, which still stands at 3 here.
        Gameplay.powerup06Active = false;
        w.Frame();
        Assert.True(backdrop == null);
    }
}
