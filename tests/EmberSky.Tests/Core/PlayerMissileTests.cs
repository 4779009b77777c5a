/*
 * Follows a player missile from the choice of its silo to the burst at the crosshair. Creating a
 * crosshair is what fires: its child missile goes to the nearest silo that stands and is ready,
 * and marks that silo as not ready. Later frames move it to the crosshair, where a blast takes the
 * place of both. Silo, upgrade and power-up state is static and must be set before Fire is called.
 */
using System.Numerics;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Tests.Enemies;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Core;

[Collection("World")]
public class PlayerMissileTests
{
    [Fact]
    public void A_shot_leaves_the_nearest_silo_flies_to_the_crosshair_and_bursts_there()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        CombatScene.Silos();

        var crosshair = Fire(new Vector3(1f, 1f, 0f));
        var missile = crosshair.GetComponentInChildren<Player_Missile>()!;
        // Kept in a variable because the trail leaves the missile at the burst and could not be
        // found through it afterwards.
        var trail = missile.trail!;

        // Checked before any frame, so the launch happens as the crosshair is created. Of the
        // silos at x = -4.5, 0 and 4.5 the centre one is nearest to x = 1.
        Assert.Equal(new Vector3(0f, -3f, 0f), missile.transform.position);
        Assert.False(Gameplay.missileSiloCenterReady);
        Assert.True(Gameplay.missileSiloLeftReady && Gameplay.missileSiloRightReady);

        var frames = 0;
        while (crosshair != null && frames < 200)
        {
            w.Frame();
            frames++;
        }
        // 4.12 units at 0.075 a frame.
        Assert.InRange(frames, 55, 57);
        var blast = CombatScene.Only<Player_MissileExplosion>(w.World);
        Assert.Equal(new Vector3(1f, 1f, 0f), blast.transform.position);
        Assert.Equal(Tags.PlayerMissileExplosion, blast.explosion!.tag);
        // The trail outlives its missile: it is detached from the parent and its fade script is
        // switched on, so it can fade out where it is.
        Assert.True(trail != null);
        Assert.Null(trail.transform.parent);
        Assert.True(trail.GetComponent<FadeTrailThenDestroy>()!.enabled);
    }

    // aimed x, which silos stand and are ready (left, centre, right), silo expected (-1 none)
    [Theory]
    [InlineData(-2.25f, true, true, true, 0)]
    [InlineData(2.25f, true, true, true, 1)]
    [InlineData(-4f, false, true, true, 1)]
    [InlineData(-4f, false, false, true, 2)]
    [InlineData(3f, true, true, false, 1)]
    [InlineData(0f, false, false, false, -1)]
    public void The_nearest_ready_silo_fires_and_a_tie_goes_left_first(float x, bool left, bool centre, bool right, int expected)
    {
        // An aim at x = -2.25 is 2.25 from both left and centre, and left wins; at 2.25 centre
        // wins over right. With left not ready, an aim at -4 goes to centre, 4 away, and not to
        // right, 8.5 away.
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        CombatScene.Silos();
        Gameplay.missileSiloLeftReady = left;
        Gameplay.missileSiloCenterReady = centre;
        Gameplay.missileSiloRightReady = right;

        var crosshair = Fire(new Vector3(x, 0f, 0f));
        var missile = crosshair.GetComponentInChildren<Player_Missile>()!;
        // Read before the frame, which already moves the missile off its silo.
        var launchedFrom = missile.transform.position;
        w.Frame();

        if (expected < 0)
        {
            // With no silo to fire from, the crosshair removes itself within a frame.
            Assert.True(crosshair == null);
            return;
        }
        var launchX = new[] { -4.5f, 0f, 4.5f };
        Assert.Equal(new Vector3(launchX[expected], -3f, 0f), launchedFrom);
        var readyAfter = new[] { Gameplay.missileSiloLeftReady, Gameplay.missileSiloCenterReady, Gameplay.missileSiloRightReady };
        Assert.False(readyAfter[expected]);
    }

    [Fact]
    public void A_ready_but_destroyed_silo_does_not_fire()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        CombatScene.Silos();
        Gameplay.target07 = false;
        // Leaves the destroyed left silo as the only ready one, so no other silo can take the
        // shot.
        Gameplay.missileSiloCenterReady = Gameplay.missileSiloRightReady = false;

        var crosshair = Fire(new Vector3(-4f, 0f, 0f));
        w.Frame();

        Assert.True(crosshair == null);
        // The failed shot must not use up the silo's readiness.
        Assert.True(Gameplay.missileSiloLeftReady);
    }

    // speed level, fast-missile power-up, step per 1/60 s
    [Theory]
    [InlineData(0, false, 0.075f)]
    [InlineData(1, false, 0.0825f)]
    [InlineData(3, false, 0.0975f)]
    [InlineData(5, false, 0.1125f)]
    [InlineData(6, false, 0.075f)]
    [InlineData(-1, false, 0.075f)]
    [InlineData(0, true, 0.3f)]
    [InlineData(5, true, 0.45f)]
    public void The_speed_upgrade_and_the_fast_missile_power_up_scale_the_flight(int level, bool fast, float step)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        CombatScene.Silos();
        // Each speed level adds a tenth to 0.075, and fast missiles multiply the result by 4:
        // level 5 gives 0.1125, or 0.45 with the power-up. Levels 6 and -1 fly at the base speed.
        SaveManager.upSpeL = level;
        Gameplay.powerup05Active = fast;

        // Aimed straight above the centre silo, so the whole step shows in Y. The way is 6.5
        // units, so even at 0.45 a frame the missile is still flying when it is measured.
        var missile = Fire(new Vector3(0f, 3.5f, 0f)).GetComponentInChildren<Player_Missile>()!;
        w.Frame();
        var before = missile.transform.position;
        w.Frame();

        Assert.Equal(step, missile.transform.position.Y - before.Y, 4);
    }

    [Fact]
    public void A_shot_still_flying_when_the_round_ends_is_removed_without_bursting()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        CombatScene.Silos();
        var crosshair = Fire(new Vector3(2f, 3f, 0f));
        // The flight from the centre silo is about 6.3 units, or 84 frames, so after ten the
        // missile is well short of its goal.
        w.Frames(10);

        Gameplay.gameOn = false;
        w.Frame();

        Assert.True(crosshair == null);
        Assert.Empty(CombatScene.All<Player_MissileExplosion>(w.World));
    }

    [Fact]
    public void A_shot_aimed_at_another_depth_still_flies_in_the_playfield_plane()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        CombatScene.Silos();
        var crosshair = Fire(new Vector3(0f, 1.5f, 25f));
        // In the plane the way is 4.5 units, or 60 frames, so 90 frames are enough. Flying to a
        // depth of 25 would take over 330, and the crosshair would still exist.
        w.Seconds(1.5f);

        Assert.True(crosshair == null);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), CombatScene.Only<Player_MissileExplosion>(w.World).transform.position);
    }

    /// <summary>
    /// Returns the crosshair, the root that carries the missile as a child. It compares equal to
    /// null once the shot is over, which the tests use to tell the end of the flight.
    /// </summary>
    private static GameObject Fire(Vector3 at) => EngineObject.Instantiate(Interceptor.Crosshair, at, Quaternion.Identity);
}
