/*
 * Flies the decorative missiles of the main menu and checks each way a flight can end: the far
 * edge, the timer, a target in the way, or the start of a round, which alone leaves no blast.
 * Quiet silences the menu's own spawning, Launch instantiates a template, and Blasts finds the
 * explosions left behind. Each test then sets timer and speed so that just one ending can occur,
 * and steps the world frame by frame.
 */
using System.Numerics;
using EmberSky.Game.Content.Screens;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Effects;

[Collection("World")]
public class MenuMissileTests
{
    /// <summary>A world whose menu controller sends no missiles of its own.</summary>
    private static TestWorld Quiet(int seed = 1)
    {
        var world = new TestWorld(seed);
        // The list is emptied before the first frame, so a blast found later can only come from a
        // missile the test launched.
        GameObject.Find("GUIManager")?.GetComponent<GUIManager>()?.missileToSpawn.Clear();
        return world;
    }

    /// <summary>
    /// The missile is a child of the template's root. A burst removes the whole root, which is why
    /// the tests keep hold of the parent and watch that.
    /// </summary>
    private static Menu_Missile Launch(TestWorld world, Template template)
    {
        var root = world.World.Instantiate(template, Vector3.Zero, Quaternion.Identity, null);
        return root.GetComponentInChildren<Menu_Missile>()!;
    }

    /// <summary>
    /// A destroyed object converts to false, so it is dropped before its components are asked for.
    /// </summary>
    private static List<GameObject> Blasts(TestWorld world) =>
        world.World.Objects.Where(o => o && o.GetComponent<Menu_MissileExplosion>() != null).ToList();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    [InlineData(true, 4)]
    public void A_missile_that_outlives_its_flight_bursts_at_the_far_edge(bool blue, int seed)
    {
        using var world = Quiet(seed);
        world.Frame();
        var missile = Launch(world, blue ? MenuMissiles.Rising : MenuMissiles.Falling);
        // Far longer than the test runs, so the timer cannot end the flight first.
        missile.timer = 1000f;
        missile.missileSpeed = 0.08f;
        var root = missile.transform.parent!.gameObject;
        var heights = new List<float>();

        // A straight climb from -4.25 to 3.7 at 0.08 a frame takes about 100 frames; the cap of
        // 400 ends the loop if the missile never bursts.
        for (var i = 0; i < 400 && root; i++)
        {
            // Read before the frame runs, so the last entry is the position from which the missile
            // burst, and the blast must appear at that height.
            heights.Add(missile.transform.position.Y);
            world.Frame();
        }

        Assert.False(root, "the missile never burst");
        // The edge is checked before the frame's step, so the last step may carry it just past the line.
        var farthest = blue ? heights.Max() : -heights.Min();
        Assert.InRange(farthest, 3.7f, 3.7f + missile.missileSpeed + 1e-4f);
        var blast = Assert.Single(Blasts(world));
        Assert.Equal(farthest, MathF.Abs(blast.transform.position.Y), 3);
    }

    [Fact]
    public void A_missile_bursts_where_it_is_when_its_timer_runs_out()
    {
        using var world = Quiet();
        world.Frame();
        var missile = Launch(world, MenuMissiles.Falling);
        missile.timer = 0.5f;
        var root = missile.transform.parent!.gameObject;

        // The timer of 0.5 s equals 30 frames, so the missile must live through 29 and be gone
        // after 31.
        world.Frames(29);
        // Stored now, because the same test on root gives false once the missile has burst.
        var alive = (bool)root;
        var where = missile.transform.position;
        world.Frames(2);

        Assert.True(alive);
        Assert.False(root);
        var blast = Assert.Single(Blasts(world));
        Assert.True(Vector3.Distance(where, blast.transform.position) < 0.1f);
    }

    [Fact]
    public void A_missile_is_placed_inside_the_spawn_band_and_keeps_its_trail_after_it_bursts()
    {
        using var world = Quiet();
        world.Frame();
        var missile = Launch(world, MenuMissiles.Rising);
        var start = missile.transform.position;
        var aim = missile.target!.transform.position;
        var trail = missile.trail!;
        // Start, aim and drawn timer are read before the flight, since the timer is overwritten
        // next and the missile moves.
        var drawnTimer = missile.timer;
        missile.timer = 0.1f;

        // Ten frames are about 0.17 s, enough to pass the shortened timer of 0.1 s.
        world.Frames(10);

        Assert.Equal(-4.25f, start.Y);
        Assert.Equal(4.25f, aim.Y);
        Assert.InRange(start.X, GUIManagerBounds().left, GUIManagerBounds().right);
        Assert.Equal(MathF.Round(drawnTimer), drawnTimer);
        Assert.InRange(drawnTimer, 1f, 9f);
        Assert.True(trail, "the trail went with the missile");
        Assert.Null(trail.transform.parent);
        // The enabled fade is what will shorten and remove the trail now that it has no parent.
        Assert.True(trail.GetComponent<FadeTrailThenDestroy>()!.enabled);
    }

    [Theory]
    [InlineData("Target", true)]
    [InlineData("Ground", false)]
    public void A_missile_bursts_on_a_target_in_its_way_and_flies_through_anything_else(string tag, bool bursts)
    {
        using var world = Quiet();
        world.Frame();
        var missile = Launch(world, MenuMissiles.Falling);
        missile.timer = 1000f;
        var root = missile.transform.parent!.gameObject;
        var block = new GameObject("Block") { tag = tag };
        // The block spans 0.2 to 0.4 below the missile. In 40 frames at 0.02 the missile covers
        // 0.8, so it passes through if nothing stops it.
        block.transform.position = missile.transform.position + new Vector3(0f, -0.3f, 0f);
        block.AddComponent<BoxCollider>().size = new Vector3(20f, 0.2f, 1f);
        block.AddComponent<Rigidbody>().isKinematic = true;
        missile.missileSpeed = 0.02f;
        // Aiming straight down keeps the path across the block whatever target was drawn at
        // random.
        missile.target!.transform.position = missile.transform.position + new Vector3(0f, -8f, 0f);

        world.Frames(40);

        Assert.Equal(bursts, !root);
        Assert.Equal(bursts ? 1 : 0, Blasts(world).Count);
    }

    private static (float left, float right) GUIManagerBounds() =>
        (GUIManager.enemiesBounds_Left, GUIManager.enemiesBounds_Right);

    [Fact]
    public void Starting_a_round_removes_every_menu_missile_without_a_blast()
    {
        using var world = Quiet();
        world.Frame();
        // ToList launches the four missiles at once; a lazy sequence would launch new ones each
        // time it was enumerated.
        var roots = Enumerable.Range(0, 4).Select(i => Launch(world, i % 2 == 0 ? MenuMissiles.Falling : MenuMissiles.Rising).transform.parent!.gameObject).ToList();

        Gameplay.gameOn = true;
        world.Frame();

        Assert.All(roots, r => Assert.False(r));
        Assert.Empty(Blasts(world));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_blast_grows_to_its_drawn_size_then_shrinks_away(int seed)
    {
        using var world = Quiet(seed);
        world.Frame();
        // The blast is placed directly, without a missile, and draws its size from the seeded
        // world.
        var blast = world.World.Instantiate(MenuMissiles.FallingBlast, Vector3.Zero, Quaternion.Identity, null).GetComponent<Menu_MissileExplosion>()!;
        var size = blast.randomSize;
        var step = 0.014f * size;
        var peak = 0f;
        var frames = 0;

        while (blast && frames < 1000)
        {
            // Measured before each frame, as the object may be gone after it.
            peak = MathF.Max(peak, blast.transform.localScale.X);
            world.Frame();
            frames++;
        }

        Assert.InRange(size, 1, 3);
        Assert.False(blast);
        // Growth stops with the first step that reaches the size, so the peak may exceed it by up
        // to one step.
        Assert.InRange(peak, size, size + step + 1e-4f);
        // Growth from 0.25 and shrinking to nothing both step by 0.014 × size per 60-Hz frame, so a big blast
        // lives about as long as a small one.
        var expected = (2f * size - 0.25f) / step;
        // For size 2 the step is 0.028, which gives 3.75 / 0.028, about 134 frames; size 1 gives
        // 125. The margin of 4 takes in rounding to whole frames.
        Assert.InRange(frames, expected, expected + 4);
    }
}
