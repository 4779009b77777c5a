/*
 * Tries out small components that each control one property of their object: its existence,
 * position, scale, sorting order, rotation or particle clock. Most tests build a bare object in an
 * empty world, step it at 60 frames a second and compare the result with a hand-computed value.
 * The last two use the full main scene, because they need its camera or its pause button. Static
 * state such as Gameplay.gameOn, Time.timeScale and Screen is set by the tests, so they run one at
 * a time in a shared collection.
 */
using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Effects;

/// <summary>Helpers that place, follow, scale, sink, spin or remove an object.</summary>
[Collection("World")]
public class PlacementAndLifetimeTests
{
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_round_bound_object_goes_in_the_first_frame_after_the_round_ends_or_starts(bool ifGameplayStarts, bool roundOnAtFirst, bool goneAtFirst)
    {
        using var w = new TestWorld(mainScene: false);
        Gameplay.gameOn = roundOnAtFirst;
        var go = new GameObject("Hint");
        go.AddComponent<DestroyIfGameplayEnds>().ifGameplayStarts = ifGameplayStarts;
        w.Frame();
        // The object goes at once when the round is already in the state it waits for, that is,
        // when both flags are equal.
        Assert.Equal(goneAtFirst, go == null);
        if (goneAtFirst)
        {
            return;
        }

        // Flipping the round is the event the surviving object waits for, and one frame must be
        // enough.
        Gameplay.gameOn = !roundOnAtFirst;
        w.Frame();
        Assert.True(go == null);
    }

    [Fact]
    public void A_pause_removes_what_must_not_outlast_it()
    {
        using var w = new TestWorld(mainScene: false);
        var go = new GameObject("Flash");
        go.AddComponent<IfPausedDestroy>();
        // Some unpaused frames come first, to show that it is the pause that removes the object.
        w.Frames(5);
        Assert.True(go != null);
        Gameplay.gamePause = true;
        w.Frame();
        Assert.True(go == null);
    }

    [Fact]
    public void A_follower_rides_along_until_its_height_drops_to_minus_3145_and_then_never_follows_again()
    {
        using var w = new TestWorld(mainScene: false);
        var leader = new GameObject("Missile");
        var holder = new GameObject("Hints");
        var follower = new GameObject("Marker");
        // The follower hangs under another object than the leader, so any shared movement is the
        // component's doing.
        follower.transform.SetParent(holder.transform, false);
        follower.AddComponent<FollowThisSpecificThing>().followThisObject = leader;

        leader.transform.position = new Vector3(1f, 2f, 0f);
        w.Frame();
        Assert.Equal(leader.transform.position, follower.transform.position);

        leader.transform.position = new Vector3(1f, -3.2f, 0f);
        // Two frames let the follower take over the height of -3.2, below the limit, and be
        // switched off for it.
        w.Frame();
        w.Frame();
        Assert.False(follower.activeSelf);

        leader.transform.position = new Vector3(0f, 1f, 0f);
        w.Frames(3);
        Assert.False(follower.activeSelf);
        // Still the last height it copied: coming back above the limit does not wake the follower.
        Assert.Equal(-3.2f, follower.transform.position.Y);
    }

    [Fact]
    public void With_the_defaults_an_object_of_scale_1_shrinks_to_nothing_in_5_s_and_stays_there()
    {
        using var w = new TestWorld(mainScene: false);
        var go = new GameObject("Shield");
        var shrink = go.AddComponent<ShrinkandDestroy>();

        // Scale 1 over the default 5 s is 0.2 a second, which leaves 0.5 after 2.5 s and nothing
        // after 5.
        w.Seconds(2.5f);
        Assert.Equal(0.5f, go.transform.localScale.X, 2);
        Assert.Equal(go.transform.localScale.X, go.transform.localScale.Z);
        w.Seconds(2.6f);
        Assert.Equal(Vector3.Zero, go.transform.localScale);
        Assert.False(shrink.shrink);
        // Despite the component's name the object itself stays; only its scale goes to zero.
        Assert.True(go != null);
    }

    // axes chosen (x, y, z, all), the pace in scale per second on an object of scale (2, 4, 8) over 2 s
    [Theory]
    [InlineData(true, false, false, false, 1f)]
    [InlineData(true, true, false, false, 2f)]
    [InlineData(true, true, true, false, 4f)]
    [InlineData(false, false, true, true, 1f)]
    public void The_last_axis_chosen_sets_the_pace_of_the_shrink(bool x, bool y, bool z, bool all, float speed)
    {
        using var w = new TestWorld(mainScene: false);
        var go = new GameObject("Thing");
        go.transform.localScale = new Vector3(2f, 4f, 8f);
        // Kept off during the setup because the speed is worked out from the fields when the
        // component starts.
        go.SetActive(false);
        var shrink = go.AddComponent<ShrinkandDestroy>();
        (shrink.shrinkOnX, shrink.shrinkOnY, shrink.shrinkOnZ, shrink.shrinkOnAll, shrink.timeToShrink) = (x, y, z, all, 2f);
        go.SetActive(true);

        // The speed is the scale of the deciding axis over 2 s: x gives 2 / 2 = 1, y 4 / 2 = 2, z
        // 8 / 2 = 4. Choosing all comes after z and goes by x again, hence 1 in the last row.
        Assert.Equal(speed, shrink.speed);
        w.Seconds(0.5f);
        // The chosen axes lose the same amount, not the same share: at speed 4, x is already at 0
        // after half a second while y still has 2.
        Assert.Equal(x || all ? 2f - speed * 0.5f : 2f, go.transform.localScale.X, 2);
        Assert.Equal(y || all ? 4f - speed * 0.5f : 4f, go.transform.localScale.Y, 2);
    }

    [Fact]
    public void A_breathing_scale_turns_at_its_bounds()
    {
        using var w = new TestWorld(mainScene: false);
        var go = new GameObject("Ring");
        var pulse = go.AddComponent<ExpandContract>();
        (pulse.lowScale, pulse.highScale, pulse.speed) = (0.9f, 1.1f, 0.01f);

        var heights = new List<float>();
        // At 0.01 a frame the way from 0.9 to 1.1 and back takes about 40 frames, so 120 frames
        // pass both bounds several times.
        for (var i = 0; i < 120; i++)
        {
            w.Frame();
            heights.Add(go.transform.localScale.Y);
        }

        // A turn happens only after a step has reached the bound, so a small overshoot is
        // accepted.
        Assert.InRange(heights.Max(), 1.1f, 1.125f);
        Assert.InRange(heights.Min(), 0.875f, 0.9f);
        Assert.True(heights.IndexOf(heights.Max()) < heights.IndexOf(heights.Min()), "it grows first");
    }

    [Fact]
    public void A_swelling_flash_fades_from_half_its_size_and_is_removed_once_invisible()
    {
        using var w = new TestWorld(mainScene: false);
        var go = new GameObject("Flash");
        go.transform.localScale = new Vector3(0.1f);
        var sprite = go.AddComponent<SpriteRenderer>();
        go.SetActive(false);
        var swell = go.AddComponent<ExpandFadeDestroy>();
        (swell.growTo, swell.speed, swell.fadeSpeed, swell.targetsAlpha) = (2f, 0.1f, 0.1f, new Renderer[] { sprite });
        go.SetActive(true);

        // Growing by 0.1 a frame, the scale is 0.9 after 8 frames, just short of half of 2. Three
        // more frames take it past 1, where the fade begins.
        w.Frames(8);
        Assert.Equal(1f, sprite.color.a);
        w.Frames(3);
        Assert.True(sprite.color.a < 1f);
        // Fading by 0.1 a frame needs ten frames, so it is over within these twelve.
        w.Frames(12);
        Assert.True(go == null);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(2f, 0.5f)]
    public void An_effect_s_lifetime_ends_in_the_very_frame_a_timed_removal_would(float seconds, float timeScale)
    {
        using var w = new TestWorld(mainScene: false);
        Time.timeScale = timeScale;
        // Moves the clock off zero, so that the lifetime has to be counted from creation and not
        // from the start of the world.
        w.Frames(7);
        // Both objects are made at the same moment with the same delay, which makes the engine's
        // timed removal the yardstick for Lifetime.
        var (kept, timed) = w.World.Build(() =>
        {
            var lived = new GameObject("Lifetime");
            lived.AddComponent<Lifetime>().seconds = seconds;
            var removed = new GameObject("Timed");
            EngineObject.Destroy(removed, seconds);
            return (lived, removed);
        });

        var frames = 0;
        // The longest row, 2 s at half speed, takes about 240 frames; the cap ends the loop if the
        // removal never comes.
        while (timed != null && frames < 600)
        {
            // Checked before each frame to catch a removal that is too early; the assertion after
            // the loop catches one that is too late.
            Assert.True(kept != null, $"gone {frames} frames early");
            w.Frame();
            frames++;
        }
        Assert.True(kept == null, "outlived the timed removal");
    }

    [Fact]
    public void A_sinking_sprite_drops_two_places_every_0025_s_and_a_spinner_turns_about_the_screen_axis()
    {
        using var w = new TestWorld(mainScene: false);
        var sprite = new GameObject("Debris").AddComponent<SpriteRenderer>();
        sprite.sortingOrder = 50;
        sprite.gameObject.AddComponent<LowerSpriteLayerOverTime>();
        var spinner = new GameObject("Spinner");
        spinner.AddComponent<SimpleRotate>().speed = 3f;

        // These 30 frames give 15 drops of two places, from 50 to 20, and turn the spinner by 30 ×
        // 3 = 90 degrees.
        w.Seconds(0.5f);

        // At 60 frames a second the 0.025 s wait spans two frames.
        Assert.Equal(50 - 2 * 15, sprite.sortingOrder);
        var turned = Vector3.Transform(Vector3.UnitX, spinner.transform.rotation);
        Assert.Equal(MathF.Cos(90f * MathF.PI / 180f), turned.X, 2);
        // A z of 0 shows that the turn stayed in the plane of the screen.
        Assert.Equal(0f, turned.Z, 4);
    }

    [Fact]
    public void A_layer_setter_puts_its_renderer_on_the_layer_and_order_asked_for()
    {
        using var w = new TestWorld(mainScene: false);
        var go = new GameObject("Glow");
        var sprite = go.AddComponent<SpriteRenderer>();
        go.SetActive(false);
        var set = go.AddComponent<SetRenderingLayer>();
        (set.sortingLayer, set.sortingOrder) = ("UI", 7);
        // The layer and order are applied as the object is switched on, without waiting for a
        // frame.
        go.SetActive(true);
        Assert.Equal(("UI", 7), (sprite.sortingLayerName, sprite.sortingOrder));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void Real_time_particles_run_at_real_speed_whatever_the_time_scale(float timeScale)
    {
        using var w = new TestWorld(mainScene: false);
        var effect = new GameObject("Sparks").AddComponent<ParticleEffect>();
        (effect.burstCount, effect.lifetimeMin, effect.lifetimeMax, effect.drag, effect.speedMin, effect.speedMax) = (1, 5f, 5f, 0f, 1f, 1f);
        effect.gameObject.AddComponent<ParticleIgnoreTime>();
        // Lets the single particle appear at normal speed before the scale changes; at scale 0
        // nothing might be emitted.
        w.Frame();
        Time.timeScale = timeScale;

        w.Frames(30);

        Assert.Equal(1, effect.particleCount);
        // Thirty frames are 0.5 s of real time, so the age must be the same in each row. The
        // lifetime of 5 s keeps the particle alive throughout.
        Assert.Equal(0.5f, effect.GetParticle(0).age, 1);
    }

    // which place, at what share of the screen's width, at what fixed height
    [Theory]
    [InlineData(0, 0.92f, -3.2f)]
    [InlineData(1, 0.92f, 3.2f)]
    [InlineData(2, 0.125f, -2.65f)]
    public void A_corner_mover_takes_its_side_from_the_screen_and_its_height_as_given(int place, float viewportX, float y)
    {
        using var w = new TestWorld();
        Screen.width = 960;
        var go = new GameObject("Badge");
        go.SetActive(false);
        var move = go.AddComponent<MoveToBotRight>();
        (move.moveToBotRight, move.moveToTopRight, move.rateButtonMainMenu) = (place == 0, place == 1, place == 2);
        // The mover sets its position on being switched on, so the screen width has to be set
        // before this.
        go.SetActive(true);

        // The expected x goes through the same camera, because the world position of a screen
        // share depends on the width.
        var x = Camera.main!.ViewportToWorldPoint(new Vector3(viewportX, 0f, 0f)).X;
        Assert.Equal(new Vector3(x, y, 0f), go.transform.position);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1680, 720)]
    public void After_a_resize_the_pause_button_stands_at_its_corner_again(int width, int height)
    {
        using var w = new TestWorld();
        var pause = GameObject.Find("Gameplay")!.GetComponent<Gameplay>()!.pauseButton!;
        pause.SetActive(true);
        // Lets the button settle at the old screen size first, so that the check shows a move made
        // after the resize.
        w.Frame();

        Screen.width = width;
        Screen.height = height;
        w.Frames(2);

        // Viewport point (1, 0) is the lower right corner. The button stands 0.45 to the left of
        // it and 0.42 above, in world units whatever the resolution.
        var corner = Camera.main!.ViewportToWorldPoint(new Vector3(1f, 0f, 0f));
        Assert.Equal(corner.X - 0.45f, pause.transform.position.X, 3);
        Assert.Equal(corner.Y + 0.42f, pause.transform.position.Y, 3);
    }
}
