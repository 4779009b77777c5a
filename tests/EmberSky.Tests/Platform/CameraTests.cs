/*
 * Checks the camera's conversions between world points and screen pixels, for orthographic and
 * perspective views and for a render target. Each test creates a TestWorld first, then sets the
 * static Screen size and builds a camera in that world. The class shares the "World" collection,
 * so xUnit does not run it in parallel with other classes of that collection, which use the same
 * static state.
 */
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Platform;

[Collection("World")]
public class CameraTests
{
    /// <summary>
    /// The camera sits 10 units in front of the z = 0 plane, which is why the screen points in
    /// these tests carry a depth of 10.
    /// </summary>
    private static Camera MainCamera(int width, int height)
    {
        Screen.width = width;
        Screen.height = height;
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 4f;
        return camera;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    // landscape 16:9: half-width 4 × 16/9
    [InlineData(1280, 720, 0, 0, 640, 360)]
    [InlineData(1280, 720, -7.1111f, -4, 0, 0)]
    [InlineData(1280, 720, 7.1111f, 4, 1280, 720)]
    // portrait 9:16: half-width 4 × 9/16 = 2.25
    [InlineData(720, 1280, -2.25f, 4, 0, 1280)]
    [InlineData(720, 1280, 0, -2, 360, 320)]
    public void An_orthographic_camera_maps_world_points_to_screen_pixels(int w, int h, float x, float y, float sx, float sy)
    {
        using var t = new TestWorld(mainScene: false);
        var camera = MainCamera(w, h);
        // At 720 pixels high, 8 world units fill the screen, so a unit is 90 pixels; 7.1111 is
        // 64/9 rounded, which the pixel tolerance has to absorb.
        Near(new Vector3(sx, sy, 10), camera.WorldToScreenPoint(new Vector3(x, y, 0)), 0.05f);
        Near(new Vector3(x, y, 0), camera.ScreenToWorldPoint(new Vector3(sx, sy, 10)), 0.001f);
        Assert.Same(camera, Camera.main);
    }

    [Fact]
    public void A_perspective_camera_round_trips_points_and_its_rays_pass_through_them()
    {
        using var t = new TestWorld(mainScene: false);
        Screen.width = 800;
        Screen.height = 600;
        var go = new GameObject("cam");
        go.transform.position = new Vector3(0, 5, -5);
        go.transform.eulerAngles = new Vector3(45, 0, 0);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = false;
        camera.fieldOfView = 60;
        var world = new Vector3(1, 0, 1);
        var screen = camera.WorldToScreenPoint(world);
        Near(world, camera.ScreenToWorldPoint(screen));
        var ray = camera.ScreenPointToRay(screen);
        var toPoint = Vector3.Normalize(world - ray.origin);
        // Both vectors have unit length if the ray's direction is normalized, so a dot product
        // near 1 means that the ray points at the world point.
        Assert.True(Vector3.Dot(toPoint, ray.direction) > 0.9999f);
    }

    [Fact]
    public void A_camera_drawing_into_a_render_target_uses_its_size()
    {
        using var t = new TestWorld(mainScene: false);
        var camera = MainCamera(1280, 720);
        camera.targetTexture = new RenderTarget(512, 512);
        Assert.Equal(1f, camera.aspect);
        // A square target makes the half-width equal the half-height of 4, so (4, 4) is the top
        // right corner whatever the 1280 by 720 screen says.
        Near(new Vector3(512, 512, 10), camera.WorldToScreenPoint(new Vector3(4, 4, 0)));
    }
}
