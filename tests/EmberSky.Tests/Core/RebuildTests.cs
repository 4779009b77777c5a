/*
 * Checks how lost silos come back during a round: their order, the waits, the rising speed and
 * what a rebuilt silo can do. A test takes silos down through RoundScene.Touch, where 7 is the
 * left, 8 the centre and 9 the right, then steps frames and reads the rebuilding flags on the
 * Gameplay object and the static target flags. Watch turns those flags into a timed list of steps
 * for the order test. Game state is static, so the class belongs to the "World" collection, whose
 * tests xUnit runs one after another.
 */
using EmberSky.Game.Core;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;

namespace EmberSky.Tests.Core;

[Collection("World")]
public class RebuildTests
{
    private sealed record Step(float At, string What);

    // Runs the round and notes when each silo starts rising and when it stands again.
    private static List<Step> Watch(RoundScene round, float seconds)
    {
        var steps = new List<Step>();
        var rising = (left: false, center: false, right: false);
        // Counts frames of a sixtieth of a second, so 80 seconds are 4800 frames.
        for (var i = 0; i < seconds * 60; i++)
        {
            round.Test.Frame();
            var g = round.Gameplay;
            // Records only changes: the ref argument holds the flag as last seen, so a silo that
            // keeps rising adds no further step.
            void Note(ref bool was, bool now, string name)
            {
                if (now != was)
                {
                    steps.Add(new Step(Time.time, (now ? "rise " : "stand ") + name));
                    was = now;
                }
            }
            Note(ref rising.center, g.rebuildingCenterSilo, "centre");
            Note(ref rising.left, g.rebuildingLeftSilo, "left");
            Note(ref rising.right, g.rebuildingRightSilo, "right");
        }
        return steps;
    }

    [Fact]
    public void Lost_silos_are_rebuilt_centre_then_left_then_right_each_five_seconds_after_the_last_stands()
    {
        using var round = new RoundScene();
        round.StartRound();
        // The silos fall in the order left, right, centre, so the expected order cannot simply
        // come from the order of the losses.
        round.Touch(7);
        round.Touch(9);
        round.Touch(8);
        var lostAt = Time.time;

        // The second silo stands after about 10 + 18.2 + 5 + 18.2 = 51.4 s and the third starts at
        // about 56.4 s, well inside the 80 s.
        var steps = Watch(round, 80f);

        Assert.Equal(new[] { "rise centre", "stand centre", "rise left", "stand left", "rise right" }, steps.Select(s => s.What).Take(5));
        // First rebuild 10 s after the loss; 40 / (1 + 6 × 0.2) s to rise; the next 5 s after a silo stands.
        Assert.Equal(10f, steps[0].At - lostAt, 0.05f);
        Assert.Equal(40f / 2.2f, steps[1].At - steps[0].At, 0.1f);
        Assert.Equal(5f, steps[2].At - steps[1].At, 0.05f);
        Assert.Equal(5f, steps[4].At - steps[3].At, 0.05f);
        Assert.True(Gameplay.target07 && Gameplay.target08);
    }

    [Fact]
    public void A_lost_city_slows_a_rising_silo_at_once()
    {
        using var round = new RoundScene();
        round.StartRound();
        round.Touch(8);
        round.Test.RunUntil(() => round.Gameplay.rebuildingCenterSilo, 12f);
        round.Test.Frames(10);

        float Rise()
        {
            var before = round.Gameplay.rebuildingObject!.transform.localPosition.Y;
            round.Test.Frame();
            return round.Gameplay.rebuildingObject!.transform.localPosition.Y - before;
        }
        var fast = Rise();
        round.Touch(4);
        var slow = Rise();

        // With six cities the modifier is 1 + 6 × 0.2 = 2.2, and a frame moves the silo by a
        // sixtieth of 2.2 / 100. With five cities it is 2.0, and the very next frame must already
        // show it.
        Assert.Equal(2.2f / 100f / 60f, fast, 1e-6f);
        Assert.Equal(2.0f / 100f / 60f, slow, 1e-6f);
    }

    /// <summary>
    /// With six cities standing the base is 2.2. Level 1 adds 0.5 and level 5 adds 2.5, while level
    /// 9 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 2.2f)]
    [InlineData(1, 2.7f)]
    [InlineData(5, 4.7f)]
    [InlineData(9, 2.2f)]
    public void The_rebuild_level_and_the_standing_cities_set_the_rebuild_speed(int level, float modifier)
    {
        using var round = new RoundScene();
        SaveManager.upRebL = level;
        round.StartRound();
        round.Touch(9);
        round.Test.RunUntil(() => round.Gameplay.rebuildingRightSilo, 12f);

        Assert.Equal(modifier, round.Gameplay.rebuildModifier, 4);
    }

    [Fact]
    public void A_rebuilt_silo_reloads_in_a_second_and_fires_from_its_new_launch_point()
    {
        using var round = new RoundScene();
        SaveManager.upRebL = 5;
        round.StartRound();
        var oldLaunch = Gameplay.missileSiloLeft;
        round.Touch(7);
        round.Test.RunUntil(() => round.Gameplay.rebuildingLeftSilo, 12f);
        Assert.False(Gameplay.missileSiloLeftReady);
        // At level 5 the silo needs about 40 / 4.7 = 8.5 s to rise, so 20 s leaves ample room.
        round.Test.RunUntil(() => !round.Gameplay.rebuildingLeftSilo, 20f);

        Assert.True(Gameplay.target07);
        Assert.True(Gameplay.missileSiloLeftReady);
        // Only the rebuilt silo gets the 1 s rate; the centre silo, which never fell, stays at 1.5
        // s.
        Assert.Equal(1f, Gameplay.missileSiloLeftRechargeRate);
        Assert.Equal(1.5f, Gameplay.missileSiloCenterRechargeRate);
        Assert.True(oldLaunch == null);
        Assert.NotNull(Gameplay.missileSiloLeft);
        Assert.Equal(-4.5f, Gameplay.missileSiloLeft!.transform.position.X);
    }

    [Fact]
    public void A_hit_on_a_rising_silo_puts_it_down_again_and_the_next_rebuild_waits_five_seconds()
    {
        using var round = new RoundScene();
        round.StartRound();
        round.Touch(8);
        round.Test.RunUntil(() => round.Gameplay.rebuildingCenterSilo, 12f);
        round.Test.Frames(30);

        round.Touch(8);
        var hitAt = Time.time;
        round.Test.Frame();
        Assert.False(Gameplay.target08);
        Assert.False(round.Gameplay.rebuildingCenterSilo);
        // The first loss and the hit while rising both count as a silo lost.
        Assert.Equal(2, SaveManager.silosLost);

        round.Test.RunUntil(() => round.Gameplay.rebuildingCenterSilo, 8f);
        // The wait runs from the hit and is 5 s, not the 10 s that follow a first loss.
        Assert.Equal(5f, Time.time - hitAt, 0.05f);
    }
}
