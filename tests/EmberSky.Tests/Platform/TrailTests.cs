/*
 * Moves an object a little each frame and checks which points its trail keeps. Points are read by
 * index, with the oldest at 0 and the newest last, so the gap between the two ends measures how
 * much flight the trail still remembers.
 */
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Platform;

[Collection("World")]
public class TrailTests
{
    /// <summary>
    /// The steps lie on both sides of the 0.02 minimum vertex distance: 0.005 needs several frames
    /// to cover it, 0.2 passes it in one.
    /// </summary>
    [Theory]
    [InlineData(0.005f)]
    [InlineData(0.012f)]
    [InlineData(0.2f)]
    public void A_trail_follows_a_moving_object_at_any_speed_and_drops_points_older_than_its_time(float stepPerFrame)
    {
        using var t = new TestWorld(mainScene: false);
        var go = new GameObject("missile");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.02f;
        for (var i = 0; i < 120; i++)
        {
            go.transform.position = new Vector3(0, -i * stepPerFrame, 0);
            t.Frame();
        }
        var newest = trail.GetPosition(trail.positionCount - 1);
        var oldest = trail.GetPosition(0);
        Assert.Equal(go.transform.position, newest);
        // Half a second of flight at 60 frames a second stays behind the object, give or take one point.
        var expected = 30 * stepPerFrame;
        // At 0.2 a frame the span must be 6 units, give or take 0.4.
        Assert.InRange(oldest.Y - newest.Y, expected - Math.Max(0.03f, stepPerFrame * 2), expected + Math.Max(0.03f, stepPerFrame * 2));
    }

    [Fact]
    public void A_trail_that_stops_emitting_fades_away_by_itself()
    {
        using var t = new TestWorld(mainScene: false);
        var go = new GameObject("missile");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.3f;
        for (var i = 0; i < 30; i++)
        {
            go.transform.position = new Vector3(i * 0.1f, 0, 0);
            t.Frame();
        }
        trail.emitting = false;
        // Outlasts the 0.3 s trail time, so the last point laid has expired too.
        t.Seconds(0.5f);
        Assert.Equal(0, trail.positionCount);
    }
}
