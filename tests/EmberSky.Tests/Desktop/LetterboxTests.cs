using System.Numerics;
using EmberSky.Desktop.Window;

namespace EmberSky.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)] // 16:9 fills the window
    [InlineData(800, 600, 0, 0, 800, 600)] // 4:3 is the narrowest shape that still fills it
    [InlineData(2560, 1080, 20, 0, 2520, 1080)] // 64:27 is a hair wider than 21:9: thin bars at the sides
    [InlineData(3440, 1080, 460, 0, 2520, 1080)] // 32:9: wide bars at the sides
    [InlineData(600, 900, 0, 225, 600, 450)] // portrait: bars above and below
    [InlineData(0, 0, 0, 0, 1, 1)] // a window shrunk to nothing still has a picture to divide by
    [InlineData(1000, 0, 499, 0, 2, 1)] // collapsed to a line: a sliver, never a division by zero
    public void The_picture_keeps_its_shape_between_four_by_three_and_twenty_one_by_nine(
        int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal(new Letterbox(x, y, width, height), box);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(3440, 1080)]
    [InlineData(600, 900)]
    public void The_picture_is_centred_and_its_shape_stays_in_range(int windowWidth, int windowHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        var aspect = (float)box.width / box.height;

        Assert.InRange(aspect, Letterbox.NarrowestAspect - 0.01f, Letterbox.WidestAspect + 0.01f);
        Assert.InRange(windowWidth - box.width - 2 * box.x, 0, 1);
        Assert.InRange(windowHeight - box.height - 2 * box.y, 0, 1);
    }

    [Theory]
    [InlineData(3440, 1080, 460, 1080, 0, 0)] // bottom-left corner of the picture
    [InlineData(3440, 1080, 2980, 0, 2520, 1080)] // top-right corner
    [InlineData(600, 900, 300, 450, 300, 225)] // centre of a letterboxed picture
    [InlineData(600, 900, 0, 225, 0, 450)] // top edge of the picture, below the upper bar
    public void The_pointer_is_measured_from_the_pictures_bottom_left(int windowWidth, int windowHeight, float wx, float wy, float gx, float gy)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal(new Vector2(gx, gy), box.WindowToGame(new Vector2(wx, wy)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(3440, 1080)]
    [InlineData(600, 900)]
    [InlineData(0, 0)]
    public void A_pointer_mapped_into_the_game_and_back_lands_where_it_started(int windowWidth, int windowHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        var points = new[] { new Vector2(0, 0), new Vector2(13.5f, 700.25f), new Vector2(windowWidth, windowHeight), new Vector2(-40, 2000) };

        foreach (var p in points)
        {
            var back = box.GameToWindow(box.WindowToGame(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
    }

    [Fact]
    public void Moving_the_mouse_down_the_window_moves_it_down_the_game()
    {
        Assert.Equal(new Vector2(5, -3), Letterbox.WindowDeltaToGame(new Vector2(5, 3)));
    }

    [Theory]
    [InlineData(3440, 1080, 100, 500, false)] // in the left bar
    [InlineData(3440, 1080, 1720, 540, true)]
    [InlineData(600, 900, 300, 100, false)] // in the upper bar
    public void Points_in_the_bars_are_outside_the_picture(int windowWidth, int windowHeight, float wx, float wy, bool inside)
    {
        Assert.Equal(inside, Letterbox.Fit(windowWidth, windowHeight).Contains(new Vector2(wx, wy)));
    }
}
