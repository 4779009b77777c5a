/*
 * Tests the bomb, the homing missile, the enemy search and the chain missile by instantiating
 * their templates in a bare running round. Each test calls PowerupScene.RoundOn before it places
 * enemies, and the homing tests also need CombatScene.Silos, since a homing missile starts from a
 * silo and not from the point it is created at. After that the tests step frames and compare
 * positions, targets and static Gameplay values. A default frame is a sixtieth of a second, so the
 * distances expected for one frame are speeds per step.
 */
using System.Numerics;
using EmberSky.Game.Content.Powerups;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Powerups;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Tests.Enemies;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Powerups;

[Collection("World")]
public class PowerupWeaponTests
{
    [Fact]
    public void The_bomb_swells_to_a_scale_of_16_before_it_shrinks_away_and_leaves_nothing_behind()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        var root = EngineObject.Instantiate(Powerup02Bomb.Bomb, new Vector3(1f, 2f, 0f), Quaternion.Identity);
        var bomb = root.GetComponentInChildren<Player_Powerup02>()!;
        var largest = 0f;
        var frames = 0;
        // The frame limit ends the loop after 50 seconds if grow never turns false.
        while (bomb.grow && frames++ < 3000)
        {
            w.Frame();
            largest = MathF.Max(largest, bomb.explosion!.transform.localScale.X);
        }
        // The last growth step may carry the scale past 16, so up to 0.012 is allowed on top, plus
        // a little for rounding.
        Assert.InRange(largest, 16f, 16f + 0.012f + 1e-3f);

        w.Seconds(23f);
        Assert.True(root == null);
    }

    [Fact]
    public void The_bomb_destroys_enemies_inside_the_playfield_and_scores_for_them_but_leaves_those_still_above_it()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        var inside = PowerupScene.Enemy(new Vector3(0.5f, 1f, 0f));
        var above = PowerupScene.Enemy(new Vector3(-0.5f, 1f, 0f));
        // Both enemies sit at the same height inside the bomb's reach. The Null tag alone marks
        // this one as not yet in the playfield, so the tag decides and not the position.
        above.tag = Tags.Null;
        var bomb = EngineObject.Instantiate(Powerup02Bomb.Bomb, new Vector3(0f, 1f, 0f), Quaternion.Identity).GetComponentInChildren<Player_Powerup02>()!;

        // React is called directly, so the result does not depend on how far the bomb has grown.
        bomb.React(inside);
        bomb.React(above);
        w.Frame();

        Assert.True(inside == null);
        Assert.True(above != null);
        Assert.Equal(25, Gameplay.playerScore);
        Assert.Single(CombatScene.All<EmberSky.Game.Enemies.Enemy_MissileExplosion>(w.World));
    }

    /// <summary>
    /// The silos stand at x -4.5, 0 and 4.5. From -2.25 the left and centre ones are both 2.25
    /// away, and the tie goes left; with the left one not ready, the centre one launches. From 3
    /// the right silo is 1.5 away and the centre one 3, so the right one launches unless it is not
    /// ready.
    /// </summary>
    [Theory]
    [InlineData(-2.25f, true, true, true, -4.5f)]
    [InlineData(-2.25f, false, true, true, 0f)]
    [InlineData(3f, true, true, true, 4.5f)]
    [InlineData(3f, true, true, false, 0f)]
    public void A_homing_missile_rises_from_the_nearest_ready_silo_the_left_one_on_a_tie(float x, bool left, bool centre, bool right, float fromX)
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        CombatScene.Silos();
        (Gameplay.missileSiloLeftReady, Gameplay.missileSiloCenterReady, Gameplay.missileSiloRightReady) = (left, centre, right);

        var homing = EngineObject.Instantiate(Powerup06HomingMissiles.Missile, new Vector3(x, 1f, 0f), Quaternion.Identity)
            .GetComponentInChildren<Player_MissileHoming>()!;

        Assert.Equal(fromX, homing.transform.position.X);
        Assert.Equal(-3f, homing.transform.position.Y);
        var readyAfter = (Gameplay.missileSiloLeftReady, Gameplay.missileSiloCenterReady, Gameplay.missileSiloRightReady);
        // A launch uses up the ready flag of its own silo and leaves the other two as they were.
        // The first row, for example, must end as false, true, true.
        Assert.Equal((left && fromX != -4.5f, centre && fromX != 0f, right && fromX != 4.5f), readyAfter);
    }

    [Fact]
    public void With_no_ready_silo_a_homing_shot_launches_nothing()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        CombatScene.Silos();
        Gameplay.missileSiloLeftReady = Gameplay.missileSiloCenterReady = false;
        // The right silo is still flagged ready, yet nothing may launch once target09 is false:
        // the flag alone is not enough. The flag must also survive, as no missile used it.
        Gameplay.target09 = false;

        var root = EngineObject.Instantiate(Powerup06HomingMissiles.Missile, new Vector3(1f, 1f, 0f), Quaternion.Identity);
        w.Frame();

        Assert.True(root == null);
        Assert.True(Gameplay.missileSiloRightReady);
    }

    [Fact]
    public void With_speed_level_3_a_homing_missile_chases_at_1_3_times_three_quarters_of_the_base_step_and_bursts_on_its_prey()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        CombatScene.Silos();
        SaveManager.upSpeL = 3;
        Gameplay.powerup05Active = true;
        var prey = PowerupScene.Enemy(new Vector3(0f, 3f, 0f));
        var homing = EngineObject.Instantiate(Powerup06HomingMissiles.Missile, new Vector3(0.2f, 1f, 0f), Quaternion.Identity)
            .GetComponentInChildren<Player_MissileHoming>()!;
        // The target is already chosen when the missile is created, before any frame has run.
        Assert.Same(prey, homing.target);
        var before = homing.transform.position;

        w.Frame();

        // Fast missiles do not speed it up.
        Assert.Equal(0.075f * 1.3f * 0.75f, Vector3.Distance(before, homing.transform.position), 1e-5f);
        // The missile starts at (0, -3), 6 units below its prey. At about 0.073 a frame it needs
        // some 82 frames, or 1.4 seconds, so two seconds are enough.
        w.Seconds(2f);
        Assert.True(prey == null);
        Assert.True(homing == null);
    }

    [Fact]
    public void With_nothing_to_chase_a_homing_missile_circles_and_ignores_enemies_still_above_the_playfield()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        CombatScene.Silos();
        var above = PowerupScene.Enemy(new Vector3(1f, 4.4f, 0f));
        above.tag = Tags.Null;
        var homing = EngineObject.Instantiate(Powerup06HomingMissiles.Missile, new Vector3(0f, 0f, 0f), Quaternion.Identity)
            .GetComponentInChildren<Player_MissileHoming>()!;
        var start = homing.transform.position;

        // Three seconds are 180 frames, half a turn, so the distance from the start is the full
        // width of the circle.
        w.Seconds(3f);
        Assert.True(homing.aimless);
        Assert.Null(homing.target);
        Assert.InRange(Vector3.Distance(start, homing.transform.position), 1.5f, 2.5f);
        // A full turn takes 360 frames and brings it back where it began.
        w.Frames(180);
        Assert.Equal(0f, Vector3.Distance(start, homing.transform.position), 0.05f);

        // It circles on game time: still in a pause, and a full turn in six seconds at 120 frames a second too.
        Time.timeScale = 0f;
        w.Frames(60);
        Assert.Equal(0f, Vector3.Distance(start, homing.transform.position), 0.05f);
        Time.timeScale = 1f;
        // At 120 frames a second, 360 frames last three seconds and must again give half a turn. A
        // missile that turned by a fixed angle each frame would already be back at its start and
        // fail the range check.
        for (var i = 0; i < 360; i++)
        {
            w.Session.Frame(1f / 120f, w.Input);
        }
        Assert.InRange(Vector3.Distance(start, homing.transform.position), 1.5f, 2.5f);
        for (var i = 0; i < 360; i++)
        {
            w.Session.Frame(1f / 120f, w.Input);
        }
        Assert.Equal(0f, Vector3.Distance(start, homing.transform.position), 0.05f);
    }

    [Fact]
    public void The_search_takes_the_nearest_enemy_the_first_one_on_a_tie_and_only_one_nearer_than_its_bound()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        var far = PowerupScene.Enemy(new Vector3(3f, 0f, 0f));
        var tieFirst = PowerupScene.Enemy(new Vector3(0f, 2f, 0f));
        var tieSecond = PowerupScene.Enemy(new Vector3(-2f, 0f, 0f));
        GameObject? target = null;
        // The caller owns distance and bound and passes them by reference, so what one search
        // leaves in them carries over to the next.
        var distance = EnemySearch.Unbounded;
        var bound = EnemySearch.Unbounded;

        var seen = EnemySearch.FindClosest(Vector3.Zero, ref target, ref distance, ref bound);
        // The returned array holds all three enemies, not just the nearest one.
        Assert.Equal(3, seen.Length);
        Assert.Same(tieFirst, target);
        Assert.Equal(2f, bound);

        // Its prey gone, the first search after keeps the bound it left: nothing farther than 2 is taken.
        EngineObject.Destroy(tieFirst.transform.parent!.gameObject);
        EngineObject.Destroy(tieSecond.transform.parent!.gameObject);
        w.Frame();
        target = null;
        EnemySearch.FindClosest(Vector3.Zero, ref target, ref distance, ref bound);
        // The remaining enemy is 3 away and the bound is still 2, so it is passed over until the
        // caller resets the bound.
        Assert.Null(target);
        bound = EnemySearch.Unbounded;
        EnemySearch.FindClosest(Vector3.Zero, ref target, ref distance, ref bound);
        Assert.Same(far, target);
    }

    /// <summary>
    /// Neighbouring enemies are 1.4 apart across and 1.8 in height, about 2.3 in all. There are ten
    /// of them for eight links, so two must be left when the chain ends.
    /// </summary>
    [Fact]
    public void The_chain_missile_bursts_on_eight_enemies_in_turn_a_tenth_of_a_second_apart_with_growing_pop_ups_then_ends()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        // Far enough apart that no blast reaches the next enemy: every link is the chain's own.
        var enemies = Enumerable.Range(0, 10).Select(i => PowerupScene.Enemy(new Vector3(-6.3f + i * 1.4f, i % 2 == 0 ? 0f : 1.8f, 0f))).ToList();
        var chainRoot = EngineObject.Instantiate(Powerup08ChainMissile.Missile, new Vector3(-6f, 3f, 0f), Quaternion.Identity);
        var chain = chainRoot.GetComponentInChildren<Player_MissileChain>()!;
        // The array keeps the pop-ups in reach for the checks made after the chain is gone.
        var popups = chain.scoreActual.ToArray();
        var released = new List<(float at, float size)>();
        var lastHp = chain.hp;

        for (var i = 0; i < 60 * 20 && chainRoot != null; i++)
        {
            w.Frame();
            // Read even in the frame it goes: the eighth link is the frame before the chain is removed.
            if (chain.hp != lastHp)
            {
                // lastHp is the value before the drop. It starts at 8, so the first burst gives
                // link 1 and the last, from 1, gives link 8. Pop-up 0 is never used.
                var link = 9 - lastHp;
                released.Add((Time.time, popups[link]!.scoreSize));
                lastHp = chain.hp;
            }
        }

        Assert.True(chainRoot == null);
        // The last link's blast catches its enemy a step later.
        w.Frames(5);
        Assert.Equal(Enumerable.Range(1, 8).Select(i => i * 0.1f), released.Select(r => r.size), new FloatClose());
        // Each release is paired with the one after it; the small slack absorbs rounding in the
        // summed frame times.
        Assert.All(released.Zip(released.Skip(1)), pair => Assert.True(pair.Second.at - pair.First.at >= 0.1f - 1e-4f));
        Assert.Equal(2, enemies.Count(e => e != null));
        // Pop-ups 1 to 8 are detached from the chain when used, while number 0 keeps its parent.
        Assert.All(popups.Skip(1), p => Assert.Null(p!.transform.parent));
        Assert.NotNull(popups[0]!.transform.parent);
    }

    [Fact]
    public void Against_a_single_enemy_the_chain_missile_waits_creeping_to_the_centre_then_chases_a_newcomer_at_twice_its_base_speed()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        var only = PowerupScene.Enemy(new Vector3(4f, 2f, 0f));
        var chain = EngineObject.Instantiate(Powerup08ChainMissile.Missile, new Vector3(4f, 1f, 0f), Quaternion.Identity)
            .GetComponentInChildren<Player_MissileChain>()!;
        w.Seconds(1.5f);
        Assert.True(only == null);
        // One burst has cost one of the eight links, and with no enemy left the chain waits
        // instead of ending.
        Assert.Equal(7, chain.hp);
        Assert.True(chain.aimless);
        var waiting = chain.transform.position;
        w.Frame();
        // Waiting, it creeps at a fifth of the base step, 0.015 a frame, and the next check shows
        // that this brings it nearer to the origin.
        Assert.Equal(0.075f * 0.2f, Vector3.Distance(waiting, chain.transform.position), 1e-5f);
        Assert.True(chain.transform.position.Length() < waiting.Length());

        var newcomer = PowerupScene.Enemy(new Vector3(-4f, 2f, 0f));
        // The chain gets two frames to notice the newcomer, so the step measured next is a full
        // chasing step of 0.15.
        w.Frames(2);
        var chasing = chain.transform.position;
        w.Frame();
        Assert.Same(newcomer, chain.target);
        Assert.Equal(0.075f * 2f, Vector3.Distance(chasing, chain.transform.position), 1e-5f);
    }

    private sealed class FloatClose : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;

        /// <summary>
        /// Closeness within a tolerance gives no usable hash: two values that count as equal could
        /// hash apart. One constant keeps the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
