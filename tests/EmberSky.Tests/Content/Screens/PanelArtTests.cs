/*
 * Measures the drawn shapes of a transition wall for two themes and both sides. The edge at x = 0
 * must be the wall's inner end, with the solid part reaching WallWidth to the left (negative x) or
 * to the right.
 */
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Content.Screens;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Content.Screens;

public class PanelArtTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(4, true)]
    [InlineData(4, false)]
    public void A_transition_wall_lies_on_its_own_side_of_its_lit_edge_and_covers_the_view(int theme, bool left)
    {
        var wall = PanelArt.TransitionWall(Themes.Get(theme), left);
        var (min, max) = SpriteBounds.Box(wall, _ => true);
        // Glow shapes are left out here, so their extent does not count towards the edge or the
        // width. The height check below uses the box with the glow included.
        var (solidMin, solidMax) = SpriteBounds.Box(wall, p => p.kind != EmberSky.Platform.Rendering.ShapeKind.Glow);
        if (left)
        {
            Assert.Equal(0f, solidMax.X, 3);
            Assert.Equal(-PanelArt.WallWidth, solidMin.X, 3);
        }
        else
        {
            Assert.Equal(0f, solidMin.X, 3);
            Assert.Equal(PanelArt.WallWidth, solidMax.X, 3);
        }
        // Two walls meeting at the centre hide a 21:9 view, with room for a shake.
        Assert.True(PanelArt.WallWidth >= 4f * 21f / 9f + 1f);
        Assert.True(min.Y <= -4.5f && max.Y >= 4.5f);
    }
}
