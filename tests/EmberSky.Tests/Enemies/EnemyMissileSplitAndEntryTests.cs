/*
 * Tests the enemy missile's entry, its warning marker, its chance to split and its removal, by
 * spawning real templates into a TestWorld. RoundOn comes first in each test, then any static
 * setting such as the score or the edges, and then the spawn. Spawn returns the missile component,
 * which sits on a child of the template's root, so tests clean up or check through
 * transform.parent. Chances are measured over many spawns with a fixed seed.
 */
using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Core;
using EmberSky.Game.Enemies;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Enemies;

/// <summary>Where a missile comes in, its warning marker, the split roll and how many a split makes.</summary>
[Collection("World")]
public class EnemyMissileSplitAndEntryTests
{
    [Fact]
    public void One_missile_in_twenty_five_draws_the_split_token_while_it_is_offered()
    {
        using var w = new TestWorld(seed: 11, mainScene: false);
        CombatScene.RoundOn();
        const int spawned = 5000;
        var drew = 0;
        for (var i = 0; i < spawned; i++)
        {
            // Offered afresh before each spawn, so what one missile draws cannot change the chance
            // of the next.
            Gameplay.splitable = true;
            var m = Spawn(EnemyMissiles.Normal);
            drew += m.splinterPossible ? 1 : 0;
            // Destroys the root, since destroying the missile's own object would leave its parent
            // behind 5000 times over.
            EngineObject.Destroy(m.transform.parent!.gameObject);
        }
        // 4 % (rolls 96 to 99): 200 expected, about 14 either way; 3 % or 5 % would be 150 or 250.
        Assert.InRange(drew, 170, 230);

        Gameplay.splitable = false;
        // At 4 % about 8 of these 200 would draw the token if the flag were ignored.
        Assert.DoesNotContain(Enumerable.Range(0, 200).Select(_ => Spawn(EnemyMissiles.Normal)), m => m.splinterPossible);
    }

    // round score → mean missiles a split makes (with how far the mean of 400 splits may stray)
    [Theory]
    [InlineData(0, 1.0, 0.0)]
    [InlineData(2499, 1.0, 0.0)]
    [InlineData(2500, 1.25, 0.07)]
    [InlineData(4999, 1.25, 0.07)]
    [InlineData(5000, 1.5, 0.08)]
    [InlineData(90000, 1.5, 0.08)]
    public void A_split_makes_one_missile_and_a_second_more_often_as_the_score_grows(int score, double mean, double spread)
    {
        using var w = new TestWorld(seed: 5, mainScene: false);
        CombatScene.RoundOn();
        Gameplay.playerScore = score;
        CombatScene.Tagged(Tags.Target, new Vector3(0f, -3f, 0f));
        const int splits = 400;
        var made = new List<int>();
        for (var i = 0; i < splits; i++)
        {
            var m = Spawn(EnemyMissiles.Normal, new Vector3(0f, 2f, 0f));
            m.splinterPossible = true;
            // With the flag and this timer set by hand, the single frame below has to bring the
            // split about.
            m.extraMissileTimer = 4.5f;
            w.Frame();
            // Counts the missiles that came out of the split and not the one that split.
            var offs = CombatScene.All<Enemy_Missile>(w.World).Where(e => e.isExtraMissile).ToList();
            made.Add(offs.Count);
            foreach (var e in CombatScene.All<Enemy_Missile>(w.World))
            {
                // A missile may have no parent, in which case its own object is the one to remove.
                EngineObject.Destroy(e.transform.parent?.gameObject ?? e.gameObject);
            }
            w.Frame();
        }
        Assert.All(made, n => Assert.InRange(n, 1, 2));
        // A mean of 1.25 says that one split in four makes two. Over 400 splits its standard error
        // is about 0.022, and for 1.5 it is 0.025, so the spreads allow roughly three of them.
        Assert.InRange(made.Average(), mean - spread, mean + spread);
    }

    [Fact]
    public void A_missile_enters_at_the_top_between_the_enemies_edges_with_its_marker_following_it_until_it_is_in()
    {
        using var w = new TestWorld(seed: 3, mainScene: false);
        CombatScene.RoundOn();
        // Spawn asks for x 0, which lies outside these edges, so the positions checked below show
        // that the missile picks its own x on entry.
        GUIManager.enemiesBounds_Left = 1f;
        GUIManager.enemiesBounds_Right = 2.5f;
        var city = CombatScene.Tagged(Tags.Target, new Vector3(-5f, -3f, 0f));

        var xs = Enumerable.Range(0, 60).Select(_ => Spawn(EnemyMissiles.Normal).transform.position).ToList();
        Assert.All(xs, p => Assert.Equal(4.5f, p.Y));
        Assert.All(xs, p => Assert.InRange(p.X, 1f, 2.5f));
        Assert.True(xs.Max(p => p.X) - xs.Min(p => p.X) > 1f, "the entry points are not spread over the edges");

        var missile = Spawn(EnemyMissiles.Normal);
        var marker = missile.indicator!.transform;
        var startX = missile.transform.position.X;
        // It flies aslant towards the city, so its x changes while the marker waits at the top edge above it
        // (placed before the frame's step, so at most a step behind).
        for (var i = 0; i < 30; i++)
        {
            w.Frame();
            // Until it is in play the missile carries the Null tag; the change to EnemyMissile is
            // what RunUntil waits for below.
            Assert.Equal(Tags.Null, missile.tag);
            Assert.Equal(4f, marker.position.Y);
            Assert.InRange(marker.position.X - missile.transform.position.X, -0.02f, 0.02f);
        }
        Assert.True(startX - marker.position.X > 0.1f, "the marker stayed where the missile came in");
        w.RunUntil(() => missile.tag == Tags.EnemyMissile, 5f);
        var leftAt = marker.position;
        w.Seconds(0.5f);
        // Once the missile is in, the marker no longer follows: half a second later it has not
        // moved.
        Assert.Equal(leftAt, marker.position);
        Assert.True(city != null);
    }

    [Theory]
    [InlineData(Tags.PlayerMissileExplosion)]
    [InlineData(Tags.Target)]
    [InlineData(Tags.Ground)]
    public void A_missile_that_dies_takes_its_whole_enemy_with_it(string touched)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var missile = Spawn(EnemyMissiles.Normal, new Vector3(1f, 1f, 0f));
        // Taken before React, because the missile cannot be asked for its parent once it is gone.
        var root = missile.transform.parent!.gameObject;
        var other = CombatScene.Tagged(touched, new Vector3(1f, 1f, 0f));

        missile.React(other);
        w.Frame();

        // A destroyed engine object compares equal to null although the C# reference is still set.
        Assert.True(root == null, "the missile's root outlived it");
    }

    [Fact]
    public void A_missile_made_when_no_city_or_silo_stands_comes_in_without_a_fault()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        Assert.Equal(0, GameObject.CountWithTag(Tags.Target));

        var missile = Spawn(EnemyMissiles.Normal);
        w.Seconds(1f);

        Assert.True(missile.transform.position.Y < 4.5f);
        // The world counts exceptions, so a fault inside a component would show up here and not as
        // a failed call.
        Assert.Equal(0, w.World.ExceptionCount);
    }

    private static Enemy_Missile Spawn(Template template, Vector3? at = null)
    {
        var root = EngineObject.Instantiate(template, at ?? new Vector3(0f, 4.5f, 0f), Quaternion.Identity);
        return root.GetComponentInChildren<Enemy_Missile>()!;
    }
}
