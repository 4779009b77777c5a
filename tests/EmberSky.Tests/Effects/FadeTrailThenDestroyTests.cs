/*
 * Checks how a missile's trail is cut loose. FadeTrailThenDestroy waits disabled on a child object
 * until Release sets it going; it then shortens the trail each frame and removes the object,
 * independently of the owner.
 */
using System.Numerics;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Effects;

[Collection("World")]
public class FadeTrailThenDestroyTests
{
    [Theory]
    [InlineData(0.55f, 10)]
    [InlineData(1.1f, 20)]
    [InlineData(0.2f, 4)]
    public void A_released_trail_outlives_its_owner_shortens_and_then_is_removed(float seconds, int frames)
    {
        using var w = new TestWorld(mainScene: false);
        var owner = new GameObject("Missile");
        var trailObject = new GameObject("Trail");
        trailObject.transform.SetParent(owner.transform, false);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.time = seconds;
        // The rows fit a loss of 0.055 s of trail time per frame: 0.55 / 0.055 = 10 frames, and
        // 0.2 / 0.055 = 3.6, rounded up to 4.
        var fade = trailObject.AddComponent<FadeTrailThenDestroy>();
        fade.enabled = false;
        for (var i = 0; i < 20; i++)
        {
            owner.transform.position += new Vector3(0.1f, 0f, 0f);
            w.Frame();
        }
        Assert.Equal(seconds, trail.time);

        // Release has to come before the owner is destroyed, because destroying an object takes
        // its children with it.
        FadeTrailThenDestroy.Release(trailObject, null);
        EngineObject.Destroy(owner);
        w.Frame();
        Assert.True(owner == null);
        Assert.True(trailObject != null);
        Assert.True(trail.time < seconds);

        // With the frame above this makes frames - 1, when the trail must still exist; two more
        // leave one frame of slack for its removal.
        w.Frames(frames - 2);
        Assert.True(trailObject != null);
        w.Frames(2);
        Assert.True(trailObject == null);
    }

    [Fact]
    public void A_trail_left_disabled_stays_with_its_owner()
    {
        using var w = new TestWorld(mainScene: false);
        var owner = new GameObject("Missile");
        var trailObject = new GameObject("Trail");
        trailObject.transform.SetParent(owner.transform, false);
        trailObject.AddComponent<TrailRenderer>().time = 0.5f;
        trailObject.AddComponent<FadeTrailThenDestroy>().enabled = false;
        // Four times the trail's own length, ample for a running fade to have shown.
        w.Seconds(2f);
        Assert.True(trailObject != null);
        Assert.Equal(0.5f, trailObject.GetComponent<TrailRenderer>()!.time);
    }
}
