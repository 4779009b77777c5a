/*
 * Covers the flight of enemy missiles from spawning above the view to arrival: choice of target,
 * speed, splitting, prediction of position and removal at the end of the round. Spawn returns the
 * missile component, and the tests then step the world and compare positions between frames. A
 * target has to exist before Spawn, because the missile picks one while it is being instantiated.
 * Speed is read from static Gameplay state in each frame, which lets the tests change it in
 * mid-flight.
 */
using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Core;
using EmberSky.Game.Enemies;
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Enemies;

[Collection("World")]
public class EnemyMissileFlightTests
{
    [Fact]
    public void A_missile_enters_from_above_becomes_huntable_inside_the_playfield_and_flies_onto_its_target()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var city = CombatScene.Tagged(Tags.Target, new Vector3(2f, -3f, 0f));

        var missile = Spawn(EnemyMissiles.Normal);

        // No frame has run yet, so everything checked here was set during instantiation. The
        // missile starts at 4.5, above the top edge at 4, and its indicator waits on that edge at
        // the same x.
        Assert.Equal(4.5f, missile.transform.position.Y);
        Assert.InRange(missile.transform.position.X, -6f, 6f);
        Assert.Equal(city.transform.position, missile.target!.transform.position);
        Assert.Equal(Tags.Null, missile.tag);
        Assert.Equal(new Vector3(missile.transform.position.X, 4f, 0f), missile.indicator!.transform.position);

        // Local x points back along the path, away from the target.
        var back = Vector3.Normalize(missile.transform.position - city.transform.position);
        Assert.True(Vector3.Dot(missile.transform.right, back) > 0.999f);

        while (missile.transform.position.Y > 4f)
        {
            Assert.Equal(Tags.Null, missile.tag);
            w.Frame();
        }
        // The tag may change one frame after the edge is crossed, so one more is run before it is
        // checked.
        w.Frame();
        Assert.Equal(Tags.EnemyMissile, missile.tag);

        // The position is saved before each frame, so after the loop it holds the last place where
        // the missile was still alive.
        var end = missile.transform.position;
        for (var frames = 0; missile != null && frames < 2000; frames++)
        {
            end = missile.transform.position;
            w.Frame();
        }
        // It blew up on the city it was sent at.
        Assert.True(Vector3.Distance(end, city.transform.position) < 0.4f);
        var blast = CombatScene.Only<Enemy_MissileExplosion>(w.World);
        Assert.True(Vector3.Distance(blast.transform.position, city.transform.position) < 0.4f);
    }

    // kind, step per 1/60 s as a share of the round's missile speed, falls straight down
    public static TheoryData<string, float, bool> Steps => new()
    {
        { "EnemyMissile", 1.2f, false },
        { "EnemyMissileLarge", 0.65f, false },
        { "EnemyMissileSmall", 1.8f, false },
        { "EnemyMissileSplit", 1.2f, false },
        { "EnemyPlaneBomb", 1f, true },
    };

    /// <summary>
    /// The distance covered in one frame is the round speed times the kind's share, for example
    /// 0.03 * 1.2 = 0.036 for a normal missile.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_kind_moves_at_its_share_of_the_round_speed_and_follows_every_change_at_once(string kind, float share, bool straightDown)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        CombatScene.Tagged(Tags.Target, new Vector3(-3f, -3f, 0f));
        var template = kind switch
        {
            "EnemyMissileLarge" => EnemyMissiles.Large,
            "EnemyMissileSmall" => EnemyMissiles.Small,
            "EnemyMissileSplit" => EnemyMissiles.SplitOff,
            "EnemyPlaneBomb" => EnemyMissiles.PlaneBomb,
            _ => EnemyMissiles.Normal,
        };
        var missile = Spawn(template, new Vector3(2f, 2f, 0f));
        w.Frame();

        // The speed goes up and then down, and only one frame follows each change, so a missile
        // that kept an old speed or eased into the new one would fail.
        foreach (var speed in new[] { 0.01f, 0.03f, 0.005f })
        {
            Gameplay.enemyMissileSpeed = speed;
            var before = missile.transform.position;
            w.Frame();
            var step = missile.transform.position - before;
            Assert.Equal(speed * share, step.Length(), 5);
            if (straightDown)
            {
                Assert.Equal(0f, step.X, 6);
                Assert.True(step.Y < 0f);
            }
        }
    }

    /// <summary>
    /// The token is the static splitable flag. A missile that draws it sets splinterPossible and
    /// clears the flag, so no other missile can draw it.
    /// </summary>
    [Fact]
    public void A_missile_that_draws_the_split_token_consumes_it_and_splits_once_after_four_seconds()
    {
        using var w = new TestWorld(seed: 7, mainScene: false);
        CombatScene.RoundOn();
        Gameplay.playerScore = 2499;
        CombatScene.Tagged(Tags.Target, new Vector3(0f, -3f, 0f));

        Enemy_Missile? splitter = null;
        // Drawing is a matter of chance, so missiles are spawned until one takes the token, at
        // most 500 times. The fixed seed keeps the run repeatable.
        for (var i = 0; i < 500 && splitter == null; i++)
        {
            Gameplay.splitable = true;
            var m = Spawn(EnemyMissiles.Normal);
            if (m.splinterPossible)
            {
                splitter = m;
            }
            else
            {
                // A missile that does not draw must leave the token alone. It is destroyed by its
                // root so that the rejected ones do not fill the scene.
                Assert.True(Gameplay.splitable);
                EngineObject.Destroy(m.transform.parent!.gameObject);
            }
        }
        Assert.NotNull(splitter);
        Assert.False(Gameplay.splitable);
        w.Frame();

        // The two waits bracket the split: nothing after 3.9 s, exactly one extra missile by 4.1
        // s.
        w.Seconds(3.9f);
        Assert.Empty(SplitOffs(w));
        w.Seconds(0.2f);
        var offs = SplitOffs(w);
        Assert.Single(offs);
        Assert.False(splitter!.splinterPossible);
        // Splitting does not use up the missile, which flies on beside its offspring.
        Assert.True(splitter != null);

        // A missile that split repeatedly every four seconds would have produced a second one
        // within this wait.
        w.Seconds(6f);
        Assert.Single(SplitOffs(w));
    }

    [Fact]
    public void Without_any_target_a_missile_falls_to_its_markers_place()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var missile = Spawn(EnemyMissiles.Normal);
        // The marker stays where the template put it, below the spawn point.
        Assert.Equal(new Vector3(0f, 4.5f - 8f, 0f), missile.target!.transform.position);
        // Thirty seconds are enough to arrive. The missile then rests exactly on the marker and
        // still exists, as nothing is there to set it off.
        w.Seconds(30f);
        Assert.Equal(missile.target.transform.position, missile.transform.position);
    }

    [Fact]
    public void The_end_of_the_round_removes_a_missile_without_a_blast()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var missile = Spawn(EnemyMissiles.Large);
        w.Frame();
        Gameplay.gameOn = false;
        w.Frame();
        Assert.True(missile == null);
        // Removal at the end of the round is silent, unlike a contact, which leaves a blast.
        Assert.Empty(CombatScene.All<Enemy_MissileExplosion>(w.World));
    }

    private static List<Enemy_Missile> SplitOffs(TestWorld w) =>
        CombatScene.All<Enemy_Missile>(w.World).Where(m => m.isExtraMissile).ToList();

    [Fact]
    public void Where_a_missile_says_it_will_be_is_where_it_is_that_much_later_and_it_stops_at_its_target()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        // At 0.02 * 1.2 = 0.024 units per frame, 1.5 s cover 90 * 0.024 = 2.16 units, short of the
        // city. Sixty seconds would cover 86.4, far beyond it, so that prediction has to stop at
        // the target.
        Gameplay.enemyMissileSpeed = 0.02f;
        var city = CombatScene.Tagged(Tags.Target, new Vector3(1f, -3f, 0f));
        var missile = Spawn(EnemyMissiles.Normal);
        Assert.False(missile.Aimable);
        // A missile can be aimed at only once it is inside the playfield, so the test waits for
        // that, for at most 200 frames.
        w.RunUntil(() => missile.Aimable, 200 * TestWorld.FrameSeconds);
        Assert.True(missile.transform.position.Y <= 4f);

        var foretold = missile.PositionIn(1.5f);
        var atTarget = missile.PositionIn(60f);
        w.Seconds(1.5f);

        Assert.True(Vector3.Distance(foretold, missile.transform.position) < 1e-3f);
        Assert.Equal(city.transform.position, atTarget);
        // The reaction to a contact must end aimability at once, before the missile is removed by
        // a frame.
        missile.React(city);
        Assert.False(missile.Aimable);
    }

    /// <summary>
    /// Without a position the missile starts just above the top edge, as in a round. Tests that
    /// need it in flight at once pass a point inside the playfield.
    /// </summary>
    private static Enemy_Missile Spawn(Template template, Vector3? at = null)
    {
        var root = EngineObject.Instantiate(template, at ?? new Vector3(0f, 4.5f, 0f), Quaternion.Identity);
        return root.GetComponentInChildren<Enemy_Missile>()!;
    }
}
