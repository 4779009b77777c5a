/*
 * Checks the engine's clock, coroutines, tweens and scene loading by stepping a world by hand and
 * reading the results from static state. A test starts a routine, fade or load, moves time on with
 * Frame, Frames or Seconds, then asserts on flags that the routine or callback sets. Time belongs
 * to no single world object, so a time scale set here is visible to anything else that reads the
 * clock. Sharing the "World" collection makes xUnit run these classes one after another, which
 * keeps that state from being changed mid-test.
 */
using System.Collections;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Routines;
using EmberSky.Platform.Tweening;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Platform;

[Collection("World")]
public class TimeAndRoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// Each flag is set on the line after its yield, so a true flag proves that the routine was
    /// resumed and not merely started.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public bool gameWaitDone;
        public bool realWaitDone;
        public bool conditionDone;
        public bool flag;

        public IEnumerator WaitGame()
        {
            yield return new WaitForSeconds(1f);
            gameWaitDone = true;
        }

        public IEnumerator WaitReal()
        {
            yield return new WaitForSecondsRealtime(1f);
            realWaitDone = true;
        }

        public IEnumerator WaitFlag()
        {
            // The lambda reads the field anew at each poll, so a test can end the wait by setting
            // flag from outside.
            yield return new WaitUntil(() => flag);
            conditionDone = true;
        }
    }

    /// <summary>
    /// The clamp comes before the scale: 0.5 s at scale 0.5 is cut to 0.1 and then halved to 0.05.
    /// Scaling first would give 0.25, clamped to 0.1. The unscaled delta is clamped too, while
    /// realtimeSinceStartup takes the full 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 1f, 0.016f)]
    [InlineData(0.5f, 1f, 0.1f)]
    [InlineData(0.5f, 0.5f, 0.05f)]
    [InlineData(0.05f, 0f, 0f)]
    public void Frame_time_is_the_real_time_clamped_to_a_tenth_of_a_second_times_the_time_scale(float real, float scale, float expected)
    {
        var world = new World();
        Time.timeScale = scale;
        world.Frame(real);
        Assert.Equal(expected, Time.deltaTime, 5);
        Assert.Equal(Math.Min(real, 0.1f), Time.unscaledDeltaTime, 5);
        Assert.Equal(real, Time.realtimeSinceStartup, 5);
        Assert.Equal(1, Time.frameCount);
    }

    [Fact]
    public void At_time_scale_zero_game_waits_and_physics_stop_while_real_time_waits_and_tweens_go_on()
    {
        using var t = new TestWorld(mainScene: false);
        var w = new GameObject("w").AddComponent<Waiter>();
        var panel = new GameObject("panel").AddComponent<PanelGroup>();
        var faded = false;
        Time.timeScale = 0f;
        w.StartCoroutine(w.WaitGame());
        w.StartCoroutine(w.WaitReal());
        Tweens.Fade(panel, 0f, 0.5f, () => faded = true);
        // Baseline taken after the setup, so the later equality means that no physics step ran
        // during the 1.2 seconds.
        var steps = t.World.Physics.StepCount;
        t.Seconds(1.2f);
        Assert.False(w.gameWaitDone);
        Assert.True(w.realWaitDone);
        Assert.True(faded);
        Assert.Equal(0f, panel.alpha);
        Assert.Equal(steps, t.World.Physics.StepCount);
        Time.timeScale = 1f;
        // The game wait used up none of its second while the scale was zero, so it needs a whole
        // second from here.
        t.Seconds(1.1f);
        Assert.True(w.gameWaitDone);
    }

    /// <summary>
    /// The rows imply a step of 0.02 s: a 0.05 s frame holds two steps with 0.01 left over, and
    /// 0.01 s is too short for one.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.1f, 5)]
    public void Physics_runs_in_fixed_steps_of_scaled_time(float frame, int steps)
    {
        var world = new World();
        world.Frame(frame);
        Assert.Equal(steps, world.Physics.StepCount);
    }

    [Fact]
    public void A_condition_wait_ends_the_frame_after_the_condition_holds_and_routines_die_with_their_object()
    {
        using var t = new TestWorld(mainScene: false);
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.WaitFlag());
        t.Frames(3);
        Assert.False(w.conditionDone);
        w.flag = true;
        // One frame is enough, because the condition already holds when the routine is next
        // polled.
        t.Frame();
        Assert.True(w.conditionDone);

        var doomed = new GameObject("d").AddComponent<Waiter>();
        doomed.StartCoroutine(doomed.WaitReal());
        EngineObject.Destroy(doomed.gameObject);
        // Longer than the one-second wait, so a routine that outlived its object would have set
        // the flag by now.
        t.Seconds(1.5f);
        Assert.False(doomed.realWaitDone);
    }

    [Fact]
    public void Stopping_a_groups_fades_leaves_its_opacity_where_it_stands_and_skips_the_callback()
    {
        using var t = new TestWorld(mainScene: false);
        var panel = new GameObject("panel").AddComponent<PanelGroup>();
        var called = false;
        Tweens.Fade(panel, 0f, 1f, () => called = true);
        t.Seconds(0.5f);
        Tweens.StopFades(panel);
        var at = panel.alpha;
        // Runs past the point where the one-second fade would have ended, so a fade still alive
        // would show up as a changed alpha or a call.
        t.Seconds(1f);
        Assert.InRange(at, 0.4f, 0.6f);
        Assert.Equal(at, panel.alpha);
        Assert.False(called);
    }

    [Fact]
    public void A_delayed_call_runs_once_on_real_time()
    {
        using var t = new TestWorld(mainScene: false);
        var calls = 0;
        Time.timeScale = 0f;
        Tweens.DelayedCall(0.25f, () => calls++);
        t.Seconds(0.2f);
        Assert.Equal(0, calls);
        // Brings the total to 0.7 s, more than twice the delay, so a call that repeated would be
        // counted again.
        t.Seconds(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_scene_load_can_be_held_back_and_its_objects_go_with_the_unload()
    {
        using var t = new TestWorld(mainScene: false);
        t.World.Scenes.Register("ARScene", () => new GameObject("AR Session Origin"));
        var op = t.World.Scenes.LoadSceneAsync("ARScene");
        // Set before any frame runs, so the load cannot finish first. It then waits at 0.9 with
        // its objects not yet created.
        op.allowSceneActivation = false;
        t.Frames(5);
        Assert.False(op.isDone);
        Assert.Equal(0.9f, op.progress);
        Assert.Null(GameObject.Find("AR Session Origin"));
        op.allowSceneActivation = true;
        t.Frame();
        Assert.True(op.isDone);
        var origin = GameObject.Find("AR Session Origin");
        Assert.NotNull(origin);
        Assert.Equal("ARScene", origin!.scene.name);

        var unload = t.World.Scenes.UnloadSceneAsync("ARScene");
        t.Frames(2);
        Assert.True(unload.isDone);
        Assert.Null(GameObject.Find("AR Session Origin"));
    }

    [Fact]
    public void A_30_day_clock_advances_by_exactly_the_frames_times_and_its_waits_still_end_on_time()
    {
        using var t = new TestWorld(mainScene: false);
        const int framesPerHour = 3600 * 60;
        // 720 hours of 216,000 frames make 155,520,000 frames.
        var frames = 30L * 24 * framesPerHour;
        var lastView = 0f;
        for (var hour = 1; hour <= 30 * 24; hour++)
        {
            for (var i = 0; i < framesPerHour; i++)
            {
                // Advances the clock alone, without running a world frame, which keeps this many
                // iterations affordable.
                Time.Advance(TestWorld.FrameSeconds);
            }
            // At 2,592,000 seconds neighbouring floats lie 0.25 s apart, far more than a frame, so
            // a clock summed in float would stop moving.
            Assert.True(Time.time > lastView, $"the clock stood still at hour {hour}");
            lastView = Time.time;
        }

        // The count stays below 2^28, and a float carries 24 significant bits, so the product fits
        // in a double's 53 bits without rounding. That is why the asserts below can demand exact
        // equality.
        var exact = frames * (double)TestWorld.FrameSeconds;
        Assert.Equal(exact, Time.timeAsDouble);
        Assert.Equal(exact, Time.unscaledTimeAsDouble);
        Assert.Equal(exact, Time.realtimeSinceStartupAsDouble);
        Assert.Equal((float)exact, Time.time);

        var w = new GameObject("w").AddComponent<Waiter>();
        var doomed = new GameObject("doomed");
        w.StartCoroutine(w.WaitGame());
        w.StartCoroutine(w.WaitReal());
        GameObject.Destroy(doomed, 0.5f);
        // 29 frames are about 0.48 s, just short of the delayed destroy. Three more pass it, and
        // the last 30 bring the total to about 1.03 s, past both one-second waits.
        t.Frames(29);
        Assert.False(doomed.IsDestroyed);
        t.Frames(3);
        Assert.True(doomed.IsDestroyed);
        Assert.False(w.gameWaitDone || w.realWaitDone);
        t.Frames(30);
        Assert.True(w.gameWaitDone && w.realWaitDone);
    }
}
