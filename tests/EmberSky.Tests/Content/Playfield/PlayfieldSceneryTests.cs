/*
 * Checks the built main scene: backdrop, nine targets, drawing order, theme and the moving stars.
 * Objects are found by name, then measured or watched while the world is stepped frame by frame. A
 * TestWorld made without arguments already holds the scene. Tests that need another theme from the
 * start pass mainScene: false, set SaveManager.currentPlayer and then call MainScene.Build, while
 * the reskin test changes the value in a running world and lets frames pass.
 */
using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Effects;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Content.Playfield;

[Collection("World")]
public class PlayfieldSceneryTests
{
    /// <summary>Half the visible width of the widest window shape, 21:9 with half-height 4.</summary>
    private const float WideHalfWidth = 4f * 21f / 9f;

    [Fact]
    public void The_first_scene_shows_six_cities_and_three_silos_in_their_places()
    {
        using var world = new TestWorld();
        var skyline = GameObject.Find(PlayfieldScenery.SkylineName);
        Assert.NotNull(skyline);
        Assert.Equal(9, skyline!.transform.childCount);
        // The place is read from the named child, not from the root of each template, and sorted
        // so that the order of the children does not matter.
        var places = Enumerable.Range(0, 9)
            .Select(i => skyline.transform.GetChild(i).Find(Targets.ChildName)!.position)
            .OrderBy(v => v.X)
            .ToArray();
        var expected = Enumerable.Range(1, 9).Select(PlayfieldLayout.TargetX).OrderBy(x => x).ToArray();
        // Compared without tolerance: the positions must be the layout's own numbers.
        Assert.Equal(expected, places.Select(v => v.X));
        Assert.All(places, v => Assert.Equal(PlayfieldLayout.GroundTopY, v.Y));
    }

    [Fact]
    public void Sky_and_ground_cover_a_twenty_one_by_nine_window_and_meet_at_the_ground_line()
    {
        using var world = new TestWorld();
        var sky = GameObject.Find("Sky")!;
        var ground = GameObject.Find("Ground")!;
        Assert.Equal("Ground", ground.tag);

        var (skyMin, skyMax) = SpriteBounds.SolidBox(sky, Vector3.Zero);
        // Half of a 21:9 view is 9.33 wide, so the sky has to span at least -9.33 to 9.33.
        Assert.True(skyMin.X <= -WideHalfWidth && skyMax.X >= WideHalfWidth);
        // The sky must reach down to the ground line or past it, or a gap would show above the
        // ground.
        Assert.True(skyMax.Y >= 4f && skyMin.Y <= PlayfieldLayout.GroundTopY);

        var (groundMin, groundMax) = SpriteBounds.SolidBox(ground, Vector3.Zero);
        Assert.True(groundMin.X <= -WideHalfWidth && groundMax.X >= WideHalfWidth);
        Assert.Equal(PlayfieldLayout.GroundTopY, groundMax.Y, 3);
        Assert.True(groundMin.Y <= -4f);
    }

    [Fact]
    public void The_ground_is_drawn_over_the_feet_of_the_targets_and_under_the_missiles()
    {
        using var world = new TestWorld();
        var ground = GameObject.Find("Ground")!.GetComponent<SpriteRenderer>()!;
        var skyline = GameObject.Find(PlayfieldScenery.SkylineName)!;
        // Includes inactive renderers, so that hidden pieces such as a silo's reload overlay are
        // checked before they are ever shown.
        foreach (var r in skyline.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            // Sorting orders decide what covers what only within one layer, so the layers must
            // match before the orders mean anything.
            Assert.Equal(ground.sortingLayerName, r.sortingLayerName);
            Assert.True(r.sortingOrder < ground.sortingOrder, $"{r.gameObject.name} would cover the ground");
        }
        Assert.True(ArtLayers.Trails > ground.sortingOrder && ArtLayers.MissileHeads > ground.sortingOrder);
    }

    /// <summary>
    /// The last two rows name no theme and must give the first one, whose style is Classic.
    /// </summary>
    [Theory]
    [InlineData(3, SkylineStyle.Adobe)]
    [InlineData(5, SkylineStyle.Reef)]
    [InlineData(0, SkylineStyle.Classic)]
    [InlineData(9, SkylineStyle.Classic)]
    public void The_scene_is_built_in_the_theme_the_record_selects(int currentPlayer, SkylineStyle style)
    {
        using var world = new TestWorld(mainScene: false);
        // Set before Build, so that the scene is made in this theme from the start and not
        // reskinned later.
        SaveManager.currentPlayer = currentPlayer;
        EmberSky.Game.Content.MainScene.Build(world.World);
        Assert.StartsWith(style.ToString(), GameObject.Find("Sky")!.GetComponent<SpriteRenderer>()!.sprite!.name);
        var city = GameObject.Find(PlayfieldScenery.SkylineName)!.GetComponentInChildren<SpriteRenderer>()!;
        Assert.StartsWith(style.ToString(), city.sprite!.name);
    }

    [Fact]
    public void Choosing_another_theme_reskins_the_backdrop_and_keeps_one_skyline()
    {
        using var world = new TestWorld();
        // One frame in the starting theme, so that the change below meets a scene that is already
        // running.
        world.Frame();
        SaveManager.currentPlayer = 4;
        world.Frames(2);
        Assert.StartsWith("Neon", GameObject.Find("Sky")!.GetComponent<SpriteRenderer>()!.sprite!.name);
        var skyline = GameObject.Find(PlayfieldScenery.SkylineName)!;
        // Nine and not eighteen: the new targets have to replace the old ones.
        Assert.Equal(9, skyline.transform.childCount);
        Assert.All(skyline.GetComponentsInChildren<SpriteRenderer>(), r => Assert.StartsWith("Neon", r.sprite!.name));
    }

    [Fact]
    public void The_stars_twinkle_in_groups_that_do_not_pulse_together_and_never_vanish()
    {
        using var world = new TestWorld();
        var twinkle = GameObject.Find("Stars")!.GetComponent<StarTwinkle>()!;
        Assert.True(twinkle.groups.Length >= 2);
        var seen = new List<float[]>();
        // Takes 120 samples, five frames apart, with one alpha value for each group.
        for (var i = 0; i < 120; i++)
        {
            world.Frames(5);
            seen.Add(twinkle.groups.Select(g => g.color.a).ToArray());
        }
        foreach (var a in seen.SelectMany(x => x))
        {
            // A group may dim by depth at the most: with a depth of 0.6, alpha stays between 0.4
            // and 1.
            Assert.InRange(a, 1f - twinkle.depth - 1e-4f, 1f);
        }
        for (var g = 0; g < twinkle.groups.Length; g++)
        {
            var values = seen.Select(x => x[g]).ToArray();
            Assert.True(values.Max() - values.Min() > 0.2f, $"group {g} does not twinkle");
        }
        // One moment with the first two groups clearly apart is enough, since groups in step would
        // be equal in every sample.
        Assert.Contains(seen, x => MathF.Abs(x[0] - x[1]) > 0.1f);
    }

    [Fact]
    public void A_shooting_star_crosses_the_sky_now_and_then_and_burns_out()
    {
        using var world = new TestWorld();
        var shooting = GameObject.Find("Stars")!.GetComponent<AmbientShootingStar>()!;
        var streak = shooting.streak!;
        var flights = 0;
        var wasFlying = false;
        var start = Vector3.Zero;
        var travelled = 0f;
        // 2400 frames, which the limit on flights below counts as 40 seconds.
        for (var i = 0; i < 60 * 40; i++)
        {
            world.Frame();
            // Counts a flight only on the frame where it begins, and notes where the streak
            // started.
            if (shooting.inFlight && !wasFlying)
            {
                flights++;
                start = streak.transform.position;
            }
            if (shooting.inFlight)
            {
                // Overwritten on each flying frame, so it ends up holding the distance covered by
                // the latest flight only.
                travelled = Vector3.Distance(start, streak.transform.position);
            }
            Assert.Equal(shooting.inFlight, streak.gameObject.activeSelf);
            wasFlying = shooting.inFlight;
        }
        // Starts cannot come closer together than minInterval: with 8 seconds, 40 / 8 + 1 allows
        // up to 6.
        Assert.InRange(flights, 2, 40f / shooting.minInterval + 1);
        Assert.True(travelled > 1f, "the star should move visibly during a flight");
    }

    [Fact]
    public void Under_the_sea_there_are_no_shooting_stars()
    {
        using var world = new TestWorld(mainScene: false);
        SaveManager.currentPlayer = 5;
        EmberSky.Game.Content.MainScene.Build(world.World);
        // The component exists in this theme too; what must not happen is that its streak gets
        // shown.
        var shooting = GameObject.Find("Stars")!.GetComponent<AmbientShootingStar>()!;
        world.Seconds(30);
        Assert.False(shooting.streak!.gameObject.activeSelf);
    }
}
