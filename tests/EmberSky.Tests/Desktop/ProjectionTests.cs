/*
 * Checks how world points become window pixels and how a pointer position becomes a world point
 * again. Letterbox.Fit places the picture in the window, MainCamera sets the static Screen to that
 * picture's size and builds the camera, and Projection.For joins the two. MainCamera therefore has
 * to run before a projection is made or a pointer is read. The class shares the "World"
 * collection, so xUnit does not run it in parallel with other tests there that use the same static
 * state.
 */
using System.Numerics;
using EmberSky.Desktop.Window;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Desktop;

[Collection("World")]
public sealed class ProjectionTests : IDisposable
{
    private readonly TestWorld game = new(mainScene: false);
    /// <summary>
    /// xUnit builds a new instance for each case, so these two fields hold the Screen size from
    /// before MainCamera changes it, and Dispose can put it back.
    /// </summary>
    private readonly int width = Screen.width;
    private readonly int height = Screen.height;

    public void Dispose()
    {
        Screen.width = width;
        Screen.height = height;
        game.Dispose();
    }

    [Theory]
    [InlineData(1280, 720, 0f, 0f, 640f, 360f)] // the camera's centre is the picture's centre
    [InlineData(1280, 720, 0f, 4f, 640f, 0f)] // half-height 4: the top edge
    [InlineData(1280, 720, -64f / 9f, -4f, 0f, 720f)] // 16:9 shows ±7.11 units: bottom-left corner
    [InlineData(3440, 1080, 0f, -4f, 1720f, 1080f)] // pillarboxed: the picture starts 460 px in
    [InlineData(3440, 1080, -28f / 3f, 4f, 460f, 0f)] // 21:9 shows ±9.33 units
    [InlineData(600, 900, 0f, 4f, 300f, 225f)] // letterboxed: the picture starts 225 px down
    public void World_points_land_on_the_window_pixels_of_the_letterboxed_picture(int windowWidth, int windowHeight, float wx, float wy, float px, float py)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        var camera = MainCamera(box, orthographic: true);

        var pixel = Projection.For(camera, box.x, box.y, box.width, box.height).World(new Vector3(wx, wy, 0));

        Assert.Equal(px, pixel.X, 2);
        Assert.Equal(py, pixel.Y, 2);
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(3440, 1080, true)]
    [InlineData(600, 900, true)]
    [InlineData(1280, 720, false)]
    public void The_pointer_over_a_drawn_point_reads_as_that_point_in_the_world(int windowWidth, int windowHeight, bool orthographic)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        var camera = MainCamera(box, orthographic);
        // Off centre on both axes, so a conversion that left out the camera's position would miss.
        camera.transform.position = new Vector3(1.5f, -0.5f, -10);
        var projection = Projection.For(camera, box.x, box.y, box.width, box.height);

        // With half-height 4 and the camera at y -0.5 the orthographic picture ends at y 3.5, so
        // the last point lies just above it and the way back must not clamp.
        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(-4.5f, -3.3f, 0), new Vector3(3.2f, 3.7f, 0) })
        {
            var pixel = projection.World(world);
            var pointer = box.WindowToGame(pixel);
            // The depth 10 is the distance from the camera at z -10 to the plane z 0; in
            // perspective another depth would give another x and y.
            var back = camera.ScreenToWorldPoint(new Vector3(pointer, 10));

            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
        }
    }

    [Fact]
    public void A_sprite_moved_scaled_and_turned_draws_where_its_transform_says()
    {
        var box = Letterbox.Fit(1280, 720);
        var camera = MainCamera(box, orthographic: true);
        var projection = Projection.For(camera, box.x, box.y, box.width, box.height);
        var sprite = new GameObject("sprite");
        sprite.transform.position = new Vector3(2, 1, 0);
        sprite.transform.localScale = new Vector3(2, 2, 1);
        sprite.transform.RotateZ(90);

        // The sprite's own matrix is combined in first, so Point takes the corner in the sprite's
        // local units.
        var m = projection.Combine(sprite.transform.localToWorldMatrix);
        var corner = projection.Point(m, new Vector2(0.5f, 0));

        // (0.5, 0) scaled to (1, 0), turned to (0, 1), moved to (2, 2): 90 px per unit from the centre.
        Assert.Equal(640 + 2 * 90, corner.X, 2);
        // World y grows upwards and pixel y downwards, hence the minus: 360 - 180 = 180.
        Assert.Equal(360 - 2 * 90, corner.Y, 2);
    }

    private static Camera MainCamera(Letterbox box, bool orthographic)
    {
        // The picture's size, not the window's: the bars around it are no part of the game's
        // screen.
        Screen.width = box.width;
        Screen.height = box.height;
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.orthographicSize = 4;
        return camera;
    }
}
