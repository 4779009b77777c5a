/*
 * Runs the flying enemies through entry, crossing, bombing, death and round end. A test builds a
 * TestWorld, opens a round with CombatScene.RoundOn, instantiates a template, then steps frames or
 * hands a collider straight to OnTriggerEnter. Score, slow motion, missile speed and the
 * destroyed-planes count are static, so they must be set after the world exists and before the
 * frame that reads them, and the shared "World" collection keeps these tests from running in
 * parallel with others in it. Destruction shows up one frame after its cause, which is why a frame
 * is stepped before an object is compared with null.
 */
using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Core;
using EmberSky.Game.Enemies;
using EmberSky.Game.Input;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Enemies;

/// <summary>Bombers and scatterers crossing the sky, dropping their load and being shot down.</summary>
[Collection("World")]
public class FlyerTests
{
    /// <summary>
    /// Flyers do not stay here: straight after instantiation they are found at x = 8.4 or -8.4 and
    /// at a height from 1 to 3.5. The point matters only as an argument to Instantiate.
    /// </summary>
    private static readonly Vector3 SpawnAt = new(0f, 4.5f, 0f);

    /// <summary>
    /// Score, then the shortest crossing time in seconds. The rows sit on both sides of each
    /// threshold, so a threshold belongs to the faster tier: 1249 still gives 20, 1250 already
    /// gives 15.
    /// </summary>
    public static TheoryData<int, float> Tiers => new()
    {
        { 1249, 20f },
        { 1250, 15f },
        { 2499, 15f },
        { 2500, 10f },
        { 4999, 10f },
        { 5000, 5f },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_flyer_crosses_from_bound_to_bound_in_a_time_drawn_from_its_score_tier_up_to_25_seconds(int score, float shortest)
    {
        // Using the score as seed gives each row its own repeatable sequence of draws.
        using var w = new TestWorld(seed: score, mainScene: false);
        CombatScene.RoundOn();
        // Has to precede the first spawn, because the tier's minimum is asserted before any frame
        // has run.
        Gameplay.playerScore = score;
        var crossings = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            var flyer = Spawn<Enemy_Plane>(Bombers.WithBombs);
            Assert.Equal(shortest, flyer.timeToCrossScreenMin);
            Assert.InRange(flyer.timeToCrossScreen, shortest, 25f);
            Assert.InRange(flyer.transform.position.Y, 1f, 3.5f);
            crossings.Add(flyer.timeToCrossScreen);
            // The flyer component sits on a child of the instantiated root, so the parent is
            // destroyed to take the whole object away before the next one is spawned.
            EngineObject.Destroy(flyer.transform.parent!.gameObject);
            w.Frame();
        }
        // Drawn, not fixed: the crossings spread over the tier's range.
        Assert.True(crossings.Max() - crossings.Min() > (25f - shortest) * 0.3f);

        var timed = Spawn<Enemy_Plane>(Bombers.WithBombs);
        var frames = 0;
        // The cap is the slowest crossing of 25 seconds at 60 frames a second, plus one second of
        // slack, so a flyer that never leaves fails the test instead of hanging it.
        while (timed != null && frames < 25 * 60 + 60)
        {
            w.Frame();
            frames++;
        }
        Assert.True(timed == null, "the flyer left at its exit marker");
        // It leaves as its trigger meets the marker's, just short of the far bound it would reach at the full time.
        var reach = 0.3f + 0.1f;
        // A destroyed engine object compares equal to null, yet its fields can still be read. With
        // a crossing time of 20 and a distance of 16.8, the reach of 0.4 takes off about 2.4
        // percent, so the flyer should be gone after about 19.5 seconds.
        var expected = timed!.timeToCrossScreen * (1f - reach / timed.screenDistance);
        Assert.Equal(16.8f, timed.screenDistance, 4);
        Assert.InRange(frames / 60f, expected - 0.05f, expected + 0.05f);
    }

    [Fact]
    public void A_flyer_enters_untouchable_is_huntable_inside_the_playfield_and_leaves_at_its_own_exit_only()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var flyer = Spawn<Enemy_Plane>(Bombers.WithBombs);
        var startX = flyer.transform.position.X;
        Assert.Equal(flyer.left ? -8.4f : 8.4f, startX);
        // The exit marker mirrors the entry point at the same height, so the flight is level and
        // runs the full 16.8 units between the bounds.
        Assert.Equal(new Vector3(-startX, flyer.transform.position.Y, 0f), flyer.target!.transform.position);
        Assert.Equal(Tags.Null, flyer.tag);

        // Another flyer's exit marker stands exactly where this one came in.
        var foreign = CombatScene.Tagged(Tags.EnemyPlaneTarget, flyer.transform.position, 0.1f);
        ((Behaviour)flyer).OnTriggerEnter(foreign.GetComponent<Collider>()!);
        w.Frame();
        Assert.True(flyer != null, "another flyer's exit is no way out");

        // Getting from 8.4 in to 7 takes about 125 frames even at the slowest crossing of 25
        // seconds, so 600 only guards against a flyer that does not move.
        for (var frames = 0; MathF.Abs(flyer.transform.position.X) > 7f && frames < 600; frames++)
        {
            Assert.Equal(Tags.Null, flyer.tag);
            w.Frame();
        }
        // Allows the tag one frame to follow the position that has just crossed the limit.
        w.Frame();
        Assert.Equal(Tags.EnemyMissile, flyer.tag);

        ((Behaviour)flyer).OnTriggerEnter(flyer.target!.GetComponent<Collider>()!);
        w.Frame();
        Assert.True(flyer == null);
        // Escaping through the exit is not a kill and must leave the score alone.
        Assert.Equal(0, Gameplay.playerScore);
    }

    [Fact]
    public void Slow_motion_slows_a_flyer_to_a_quarter_without_changing_its_speed_per_frame()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var flyer = Spawn<Enemy_Plane>(Bombers.WithBombs);
        // Kept from before slow motion, to show at the end that the factor of a quarter is applied
        // to the movement and not written into the stored speed.
        var perFrame = flyer.speedPerFrame;

        var x0 = flyer.transform.position.X;
        w.Frames(60);
        var normal = MathF.Abs(flyer.transform.position.X - x0);
        Gameplay.powerup07Active = true;
        var x1 = flyer.transform.position.X;
        w.Frames(60);
        var slowed = MathF.Abs(flyer.transform.position.X - x1);

        Assert.Equal(perFrame * 60f, normal, 3);
        Assert.Equal(normal / 4f, slowed, 3);
        Assert.Equal(perFrame, flyer.speedPerFrame);
        // Still level with its exit marker after both stretches, so slow motion has not bent the
        // path.
        Assert.Equal(0f, flyer.transform.position.Y - flyer.target!.transform.position.Y);
    }

    [Fact]
    public void A_bomber_drops_its_first_bomb_2_to_5_seconds_in_then_one_every_1_to_4_seconds_and_never_a_fourth()
    {
        // Drop times are random, so several seeds are tried; each gets a world of its own.
        for (var seed = 1; seed <= 6; seed++)
        {
            using var w = new TestWorld(seed, mainScene: false);
            CombatScene.RoundOn();
            // Holds the released bombs in place, so that all three still exist when they are
            // counted at the end.
            Gameplay.enemyMissileSpeed = 0f;
            var plane = Spawn<Enemy_Plane>(Bombers.WithBombs);
            var points = new[] { plane.bombSpawn01!, plane.bombSpawn02!, plane.bombSpawn03! };
            var drops = new List<float>();
            // The third drop comes at 5 + 4 + 4 = 13 seconds at the latest, which leaves seven
            // seconds in which a surplus bomb could appear.
            for (var frame = 1; frame <= 20 * 60; frame++)
            {
                w.Frame();
                // A spawn point is switched off as its bomb leaves, so the number of inactive
                // points is the number of drops so far.
                var gone = points.Count(p => !p.activeSelf);
                if (gone > drops.Count)
                {
                    // The count may rise by only one per frame; two bombs released together would
                    // fail here.
                    Assert.Equal(drops.Count + 1, gone);
                    // Rear to front: the first still carried is the one that falls.
                    Assert.All(points.Take(gone), p => Assert.False(p.activeSelf));
                    drops.Add(frame / 60f);
                }
            }

            Assert.Equal(3, drops.Count);
            // The extra 0.05 seconds is three frames of tolerance, since a drop is only noticed on
            // a whole frame.
            Assert.InRange(drops[0], 2f, 5.05f);
            Assert.InRange(drops[1] - drops[0], 1f, 4.05f);
            Assert.InRange(drops[2] - drops[1], 1f, 4.05f);
            // There are only three points to switch off, so a fourth drop would show up in this
            // count of bombs and not in the list of drop times.
            Assert.Equal(3, CombatScene.All<Enemy_Missile>(w.World).Count(m => m.isPlaneBomb));
            // A plane bomb aims at a marker ten units straight below its release point, not at a
            // city.
            Assert.All(CombatScene.All<Enemy_Missile>(w.World), m => Assert.Equal(new Vector3(0f, -10f, 0f), m.target!.transform.position - DropSpot(m)));
        }
    }

    // dropped before, small blasts left (one per bomb still aboard)
    public static TheoryData<int, int> BomberLoads => new() { { 0, 3 }, { 1, 2 }, { 2, 1 }, { 3, 0 } };

    [Theory]
    [MemberData(nameof(BomberLoads))]
    public void A_bomber_shot_down_leaves_one_large_blast_and_a_small_one_per_bomb_still_aboard(int dropped, int small)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var plane = Spawn<Enemy_Plane>(Bombers.WithBombs);
        var points = new[] { plane.bombSpawn01!, plane.bombSpawn02!, plane.bombSpawn03! };
        // Switching off the points stands in for real drops; the bomber judges what is still
        // aboard by which of them are active.
        foreach (var p in points.Take(dropped))
        {
            p.SetActive(false);
        }
        // ToList fixes the positions now. Left lazy, the query would read the transforms only
        // after the bomber had been shot down.
        var aboard = points.Skip(dropped).Select(p => p.transform.position).ToList();
        // The pop-up and its expected place are taken before the hit, while the bomber is still
        // whole.
        var popup = plane.scoreActual!;
        var popupSpot = plane.transform.TransformPoint(plane.bombSpawn02!.transform.localPosition);

        ShootDown(plane, CombatScene.Tagged(Tags.PlayerMissileExplosion, plane.transform.position));

        var blasts = CombatScene.All<Enemy_MissileExplosion>(w.World);
        Assert.Single(blasts, b => Name(b) == "EnemyFlyerExplosion" && b.transform.position == plane.transform.position);
        var smalls = blasts.Where(b => Name(b) == "EnemyFlyerBombExplosion").Select(b => b.transform.position).ToList();
        Assert.Equal(small, smalls.Count);
        // Compares order as well as place: the small blasts appear in the order of the spawn
        // points.
        Assert.Equal(aboard, smalls);
        Assert.Equal(100, Gameplay.playerScore);
        Assert.Equal(1, SaveManager.planesDestroyed);
        Assert.True(CameraShakeNew.shakeSmall);
        Assert.True(popup.go);
        Assert.Equal((100f, 1f), (popup.scoreText, popup.scoreSize));
        Assert.Equal(popupSpot, popup.transform.position);
        w.Frame();
        Assert.True(plane == null);
    }

    [Fact]
    public void A_scatterer_shot_down_before_its_salvo_leaves_one_large_and_five_small_blasts_and_scores_250()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var scatterer = Spawn<Enemy_Scatterer>(Scatterers.Scatterer);

        ShootDown(scatterer, EnemyBlast(multiplier: 4));

        // The blasts the scatterer leaves carry multiplier 2, so this filter also drops the
        // triggering blast, which carries 4.
        var blasts = CombatScene.All<Enemy_MissileExplosion>(w.World).Where(b => b.multiplier == 2).ToList();
        Assert.Single(blasts, b => Name(b) == "EnemyScattererExplosion");
        Assert.Equal(5, blasts.Count(b => Name(b) == "EnemyFlyerBombExplosion"));
        // Its score does not follow the chain that caught it, and it counts as no plane.
        Assert.Equal(250, Gameplay.playerScore);
        Assert.Equal(0, SaveManager.planesDestroyed);
    }

    [Fact]
    public void Two_blasts_at_once_shoot_a_flyer_down_only_once()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var plane = Spawn<Enemy_Plane>(Bombers.WithBombs);

        // No frame runs between the two hits, so the plane still exists for the second one and has
        // to ignore it by its own state. Otherwise the multiplier of 3 would add to the score of
        // 100.
        ShootDown(plane, CombatScene.Tagged(Tags.PlayerMissileExplosion, plane.transform.position));
        ShootDown(plane, EnemyBlast(multiplier: 3));

        Assert.Equal(100, Gameplay.playerScore);
        Assert.Equal(1, SaveManager.planesDestroyed);
        Assert.Single(CombatScene.All<Enemy_MissileExplosion>(w.World), b => Name(b) == "EnemyFlyerExplosion");
    }

    [Fact]
    public void A_flyer_still_aloft_when_the_round_ends_blows_up_for_nothing()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var plane = Spawn<Enemy_Plane>(Bombers.WithSmartBombs);
        w.Frame();

        // The flyer notices the end of the round in its own update, so one more frame is enough to
        // remove it without points or a statistic.
        Gameplay.gameOn = false;
        w.Frame();

        Assert.True(plane == null);
        Assert.Equal(0, Gameplay.playerScore);
        Assert.Equal(0, SaveManager.planesDestroyed);
    }

    [Fact]
    public void A_scatterer_throws_all_five_bombs_once_and_they_land_across_two_or_three_targets()
    {
        // Lowest, middle and highest flying height: the height decides how long the bombs fall and
        // so how far they spread.
        foreach (var height in new[] { 1f, 2.25f, 3.5f })
        {
            using var w = new TestWorld(mainScene: false);
            CombatScene.RoundOn();
            Gameplay.enemyMissileSpeed = 0f;
            var ground = CombatScene.Tagged(Tags.Ground, new Vector3(0f, -13.3f, 0f), 10f);
            var scatterer = Spawn<Enemy_Scatterer>(Scatterers.Scatterer);
            scatterer.transform.position = new Vector3(0f, height, 0f);
            // Standing still at x = 0 makes the salvo symmetric about zero, which the sum of the
            // landing positions relies on.
            scatterer.speedPerFrame = 0f;
            // Shorter than one frame of about 0.0167 seconds, so the salvo comes on the very next
            // frame.
            scatterer.bombSpawnTimer = 0.01f;

            w.Frame();
            var bombs = CombatScene.All<Enemy_ScattererBomb>(w.World);
            Assert.Equal(5, bombs.Count);
            // Holds each bomb's last x while it lived; it is refreshed before every step, because
            // a bomb may be gone after it.
            var lastX = bombs.ToDictionary(b => b, b => b.transform.position.X);
            for (var frame = 0; frame < 10 * 60 && bombs.Any(b => b != null); frame++)
            {
                foreach (var b in bombs.Where(b => b != null))
                {
                    // A scattered bomb must not take the huntable tag at any moment of its fall.
                    Assert.NotEqual(Tags.EnemyMissile, b.tag);
                    lastX[b] = b.transform.position.X;
                }
                w.Frame();
            }

            Assert.All(bombs, b => Assert.True(b.hit));
            var spread = lastX.Values.Max() - lastX.Values.Min();
            // Targets stand 1.125 apart: the salvo reaches over two gaps at most, and with its blasts over two targets at least.
            Assert.InRange(spread, 1.9f, 2.9f);
            Assert.Equal(0f, lastX.Values.Sum(), 2);
            // Six more seconds with the scatterer still in place show that it does not throw a
            // second salvo.
            w.Seconds(6f);
            Assert.Empty(CombatScene.All<Enemy_ScattererBomb>(w.World));
            Assert.True(ground != null);
        }
    }

    /// <summary>
    /// Template name, then whether slow motion is on. Rows with it on check that the prediction
    /// counts the slowed movement.
    /// </summary>
    public static TheoryData<string, bool> AimTargets => new()
    {
        { "EnemyBomber", false },
        { "EnemyScatterer", true },
        { "EnemyScattererBomb", false },
        { "EnemySmartBomb", true },
        { "EnemySmartBombDropped", false },
    };

    [Theory]
    [MemberData(nameof(AimTargets))]
    public void A_flyer_or_bomb_tells_the_bot_truly_where_it_will_be_a_second_from_now(string name, bool slowMotion)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        Gameplay.enemyMissileSpeed = 0.02f;
        Gameplay.powerup07Active = slowMotion;
        CombatScene.Tagged(Tags.Target, new Vector3(-1f, -3f, 0f));
        var template = new[] { Bombers.WithBombs, Scatterers.Scatterer, Scatterers.Bomb, SmartBombs.Falling, SmartBombs.Dropped }.Single(t => t.name == name);
        var at = name == "EnemyScattererBomb" ? new Vector3(0f, 2f, 0f) : name == "EnemySmartBombDropped" ? new Vector3(1f, 2f, 0f) : SpawnAt;
        var root = EngineObject.Instantiate(template, at, name == "EnemyScattererBomb" ? Scatterers.Throw(50f) : Quaternion.Identity);
        // Single also requires that nothing else in the world offers itself as an aim target.
        var target = CombatScene.All<Behaviour>(w.World).OfType<IAimTarget>().Single();
        var mover = (Behaviour)target;
        w.Frames(100);
        if (mover is Enemy_Flyer flyer)
        {
            // Keeps the load aboard during the predicted second. The 100 frames so far are about
            // 1.67 seconds, just short of a bomber's earliest drop at 2 seconds.
            flyer.bombSpawnTimer = 100f;
        }

        // Asked for before the 60 frames run, then compared with where the object really is one
        // second later.
        var predicted = target.PositionIn(1f);
        w.Frames(60);

        Assert.True(Vector3.Distance(predicted, mover.transform.position) < 0.01f, $"{predicted} against {mover.transform.position}");
    }

    /// <summary>
    /// Returns the component from below the root. A template without a T gives null here and fails
    /// at the caller's first use of it.
    /// </summary>
    private static T Spawn<T>(Template template) where T : Enemy_Flyer =>
        EngineObject.Instantiate(template, SpawnAt, Quaternion.Identity).GetComponentInChildren<T>()!;

    /// <summary>
    /// Delivers the hit directly, so the blast need not overlap the flyer and no physics step is
    /// needed.
    /// </summary>
    private static void ShootDown(Enemy_Flyer flyer, GameObject blast) =>
        ((Behaviour)flyer).OnTriggerEnter(blast.GetComponent<Collider>()!);

    /// <summary>
    /// Placed at y = -5, well below the flying heights, so it acts only when a test hands it over.
    /// </summary>
    private static GameObject EnemyBlast(int multiplier)
    {
        var root = EngineObject.Instantiate(EnemyMissiles.Explosion, new Vector3(0f, -5f, 0f), Quaternion.Identity);
        var blast = root.GetComponentInChildren<Enemy_MissileExplosion>()!;
        blast.multiplier = multiplier;
        return blast.gameObject;
    }

    /// <summary>
    /// The template's name is on the root, one level above the blast component.
    /// </summary>
    private static string Name(Enemy_MissileExplosion blast) => blast.transform.parent!.gameObject.name;

    private static Vector3 DropSpot(Enemy_Missile bomb) => bomb.transform.parent!.transform.position;
}
