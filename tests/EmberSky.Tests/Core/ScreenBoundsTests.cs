/*
 * Checks that the edges of the playfield follow the shape of the window, both when a recalculation
 * is asked for and when the window is resized during a round. Each test sets the static Screen
 * size, runs frames in a TestWorld, then compares the static bounds in Gameplay and GUIManager and
 * the named edge objects with a half-width worked out by hand. Screen outlives a test, so a
 * finally block puts 1280 by 720 back even when an assertion fails.
 */
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Core;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// share static game state.
/// </summary>
[Collection("World")]
public class ScreenBoundsTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void The_bounds_follow_the_screen_shape_and_the_wide_ones_lie_a_fifth_beyond(int width, int height)
    {
        using var world = new TestWorld();
        Screen.width = width;
        Screen.height = height;
        try
        {
            world.Frame();
            Gameplay.RecalculateScreenBounds();
            // The flag asks for the edge objects to be moved; the next frame has to act on it and
            // clear it again.
            ScreenBoundsDefine.screenBoundsRefresh = true;
            world.Frame();

            // The view reaches 4 units above and below the centre, so 1024 by 768 gives 4 * 1024 /
            // 768 = 5.333, a wide bound of 6.4 and an enemy bound of 4.8. Starting with 4f keeps
            // the division from being an integer one.
            var halfWidth = 4f * width / height;
            Assert.Equal(-halfWidth, Gameplay.leftScreenBoundExact, 3);
            Assert.Equal(halfWidth, Gameplay.rightScreenBoundExact, 3);
            Assert.Equal(4f, Gameplay.topScreenBoundExact, 3);
            Assert.Equal(-Gameplay.rightScreenBound, Gameplay.leftScreenBound, 3);
            Assert.Equal(1.2f * halfWidth, Gameplay.rightScreenBound, 3);
            Assert.Equal(-0.9f * halfWidth, GUIManager.enemiesBounds_Left, 3);
            Assert.Equal(0.9f * halfWidth, GUIManager.enemiesBounds_Right, 3);
            Assert.False(ScreenBoundsDefine.screenBoundsRefresh);
            Assert.Equal(-halfWidth, GameObject.Find("ScreenLeft")!.transform.position.X, 3);
            Assert.Equal(halfWidth, GameObject.Find("ScreenRight")!.transform.position.X, 3);
            Assert.Equal(4f, GameObject.Find("ScreenTop")!.transform.position.Y, 3);
            Assert.Equal(-4f, GameObject.Find("ScreenBottom")!.transform.position.Y, 3);
            // The exit markers lie beyond where flyers and carriers start.
            Assert.True(GameObject.Find("PlaneExitRight")!.transform.position.X > Gameplay.rightScreenBound + 0.5f);
        }
        finally
        {
            Screen.width = 1280;
            Screen.height = 720;
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void A_window_resized_during_a_round_moves_every_bound_to_the_new_shape_at_once(int width, int height)
    {
        using var world = new TestWorld();
        try
        {
            world.Frame();
            Gameplay.roundStart = true;
            world.Frames(2);
            Assert.True(Gameplay.gameOn);

            // No recalculation is asked for here: the running round must notice the new size by
            // itself within two frames.
            Screen.width = width;
            Screen.height = height;
            world.Frames(2);

            var halfWidth = 4f * width / height;
            Assert.Equal(halfWidth, Gameplay.rightScreenBoundExact, 3);
            Assert.Equal(-halfWidth, Gameplay.leftScreenBoundExact, 3);
            Assert.Equal(1.2f * halfWidth, Gameplay.rightScreenBound, 3);
            Assert.Equal(0.9f * halfWidth, GUIManager.enemiesBounds_Right, 3);
            Assert.Equal(halfWidth, GameObject.Find("ScreenRight")!.transform.position.X, 3);
            Assert.Equal(-halfWidth, GameObject.Find("ScreenLeft")!.transform.position.X, 3);
        }
        finally
        {
            Screen.width = 1280;
            Screen.height = 720;
        }
    }
}
