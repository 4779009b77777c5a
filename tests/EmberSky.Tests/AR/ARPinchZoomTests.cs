/*
 * Feeds ARPinchZoom made-up touches and checks its static scale and the values it reports. Pinch
 * builds the component in a world and records the onScaleChange calls; each call of Fingers then
 * places two touches and runs one frame. The first such frame only fixes the starting distance,
 * and later ones scale by the ratio to it.
 */
using System.Numerics;
using EmberSky.Game.AR;
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.AR;

[Collection("World")]
public class ARPinchZoomTests
{
    private static (TestWorld test, ARPinchZoom pinch, List<float> told) Pinch()
    {
        var test = new TestWorld(mainScene: false);
        var pinch = test.World.Build(() => new GameObject("Pinch").AddComponent<ARPinchZoom>());
        var told = new List<float>();
        pinch.onScaleChange.Add(told.Add);
        pinch.scalingAllowed = true;
        test.Frame();
        return (test, pinch, told);
    }

    /// <summary>
    /// Replaces all touches but keeps the ids 0 and 1, so successive calls read as the same two
    /// fingers moving apart or together.
    /// </summary>
    private static void Fingers(TestWorld test, float distance)
    {
        test.Input.touches.Clear();
        test.Input.touches.Add((0, new Vector2(400, 300)));
        test.Input.touches.Add((1, new Vector2(400 + distance, 300)));
        test.Frame();
    }

    /// <summary>
    /// The result is start times spread, held between 0.02 and 1: 0.5 x 3 = 1.5 ends at 1, 0.5 x
    /// 0.01 = 0.005 ends at 0.02, and 0.5 x 1.5 = 0.75 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3f, 1.0f)]
    [InlineData(0.5f, 0.01f, 0.02f)]
    [InlineData(0.5f, 1.5f, 0.75f)]
    [InlineData(0.8f, 0.5f, 0.4f)]
    public void A_pinch_scales_relative_to_its_start_within_the_limits(float start, float spread, float expected)
    {
        var (test, _, told) = Pinch();
        // A deconstructed tuple cannot carry using, so a second name disposes the world.
        using var _test = test;
        ARPinchZoom.Scale = start;
        Fingers(test, 100f);
        Assert.Empty(told);
        Fingers(test, 100f * spread);
        Assert.Equal(expected, ARPinchZoom.Scale, 4);
        Assert.Equal(expected, told.Last(), 4);
    }

    [Fact]
    public void Lifting_a_finger_starts_a_new_pinch_from_the_scale_reached()
    {
        var (test, pinch, _) = Pinch();
        using var _test = test;
        ARPinchZoom.Scale = 0.5f;
        Fingers(test, 100f);
        Fingers(test, 150f);
        Assert.Equal(0.75f, ARPinchZoom.Scale, 4);

        // The lifted finger still counts on the frame it ends, as on a phone.
        test.Input.touches.RemoveAt(1);
        test.Frames(2);
        Assert.True(pinch.initialDistance <= 0);
        // 300 becomes the new start and leaves 0.75 alone; 150 then halves it to 0.375. Measured
        // from the old start of 100, 300 would have driven the scale to its upper limit.
        Fingers(test, 300f);
        Assert.Equal(0.75f, ARPinchZoom.Scale, 4);
        Fingers(test, 150f);
        Assert.Equal(0.375f, ARPinchZoom.Scale, 4);
    }

    [Fact]
    public void Without_scaling_allowed_pinching_changes_nothing_and_fingers_at_one_point_divide_by_nothing()
    {
        var (test, pinch, told) = Pinch();
        using var _test = test;
        pinch.scalingAllowed = false;
        Fingers(test, 100f);
        Fingers(test, 300f);
        Assert.Equal(1f, ARPinchZoom.Scale);
        Assert.Empty(told);

        pinch.scalingAllowed = true;
        Fingers(test, 0f);
        // Start and current distance are both 0 here, and 0 / 0 would make the scale NaN.
        Fingers(test, 0f);
        Assert.True(float.IsFinite(ARPinchZoom.Scale));
        Assert.Equal(1f, ARPinchZoom.Scale);
    }
}
