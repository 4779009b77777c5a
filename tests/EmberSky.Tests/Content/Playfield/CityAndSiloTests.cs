/*
 * Checks the drawn cities, silos and blasts against the sizes and places in PlayfieldLayout. The
 * template tests instantiate art in a TestWorld without the main scene and measure it with
 * SpriteBounds, while the others look at sprites straight from the art code. Target numbers 1 to 6
 * are cities and 7 to 9 are silos. City.Art and Silo.Art take no theme, so the test that covers
 * the themes selects one through the static SaveManager.currentPlayer before asking for a
 * template.
 */
using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Content.Playfield;

/// <summary>
/// Classes in one xUnit collection do not run at the same time, which keeps tests that change
/// static game state apart.
/// </summary>
[Collection("World")]
public class CityAndSiloTests
{
    private const float Tolerance = 1e-3f;

    public static TheoryData<int, int> ThemesAndTargets()
    {
        var data = new TheoryData<int, int>();
        for (var theme = 1; theme <= Themes.Count; theme++)
        {
            for (var n = 1; n <= 9; n++)
            {
                data.Add(theme, n);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ThemesAndTargets))]
    public void A_target_template_stands_on_the_ground_at_its_place_within_its_footprint(int theme, int number)
    {
        using var world = new TestWorld(mainScene: false);
        // Has to come before the Art call, which is given only the target number.
        SaveManager.currentPlayer = theme;
        var template = number <= 6 ? City.Art(number) : Silo.Art(number);

        var root = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        var target = root.transform.Find(Targets.ChildName);
        Assert.NotNull(target);
        var place = new Vector3(PlayfieldLayout.TargetX(number), PlayfieldLayout.GroundTopY, 0);
        Assert.Equal(place, target!.position);
        var half = number <= 6 ? PlayfieldLayout.CityHalfWidth : PlayfieldLayout.SiloHalfWidth;
        var height = number <= 6 ? PlayfieldLayout.CityHeight : PlayfieldLayout.SiloHeight;
        // The box is relative to the target's place: X 0 is its middle and Y 0 the ground line.
        var (min, max) = SpriteBounds.SolidBox(root, place);
        Assert.InRange(min.X, -half - Tolerance, 0);
        Assert.InRange(max.X, 0, half + Tolerance);
        // The art may reach below the ground line, but no deeper than its footing.
        Assert.InRange(min.Y, -PlayfieldLayout.FootingDepth - Tolerance, 0);
        // Something of it rises well above the ground, and nothing pokes out of the top.
        Assert.InRange(max.Y, height * 0.5f, height + Tolerance);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_six_cities_of_a_theme_are_six_different_skylines(int theme)
    {
        var p = Themes.Get(theme);
        // Only the shapes count here, so six recoloured copies of one skyline would fail.
        var outlines = Enumerable.Range(1, 6).Select(n => Outline(PlayfieldArt.City(p, n).body)).ToArray();
        for (var i = 0; i < 6; i++)
        {
            for (var j = i + 1; j < 6; j++)
            {
                Assert.NotEqual(outlines[i], outlines[j]);
            }
        }
    }

    [Fact]
    public void A_city_looks_the_same_every_time_it_is_built()
    {
        var p = Themes.Get(2);
        // Built twice from the same theme and number, so any random choice in the drawing has to
        // repeat.
        Assert.Equal(Outline(PlayfieldArt.City(p, 3).body), Outline(PlayfieldArt.City(p, 3).body));
    }

    [Fact]
    public void A_silo_template_holds_a_hidden_reload_overlay_and_a_gauge_that_fills_from_below()
    {
        using var world = new TestWorld(mainScene: false);
        var root = EngineObject.Instantiate(Silo.Art(9), Vector3.Zero, Quaternion.Identity);
        var target = root.transform.Find(Targets.ChildName)!;

        var red = target.Find("RedSilo");
        var bar = target.Find("ReloadBar");
        Assert.NotNull(red);
        Assert.False(red!.gameObject.activeSelf);
        Assert.NotNull(bar);
        var fill = bar!.gameObject.GetComponent<SpriteRenderer>()!.sprite!;
        var (min, max) = SpriteBounds.Box(fill, _ => true);
        // With its foot at the pivot, scaling the bar in Y moves only the top edge, and the gauge
        // fills upwards.
        Assert.Equal(0f, min.Y, 4);
        Assert.Equal(SiloArt.GaugeHeight, max.Y, 4);
        // Half a reload shows as half a gauge: the top edge sits at half height once scaled.
        bar.localScale = new Vector3(1, 0.5f, 1);
        // Taking off the bar's own position leaves the height above its foot, wherever the silo
        // stands.
        var top = bar.TransformPoint(new Vector3(0, max.Y, 0)).Y - bar.position.Y;
        Assert.Equal(SiloArt.GaugeHeight / 2, top, 4);
    }

    [Fact]
    public void A_rising_silo_is_hidden_in_the_ground_when_it_starts_and_stands_like_a_silo_when_up()
    {
        using var world = new TestWorld(mainScene: false);
        var low = EngineObject.Instantiate(Silo.RisingArt(8), new Vector3(0, -0.4f, 0), Quaternion.Identity);
        // Silo 8 stands at X 0, so this point is its place on the ground. It stays fixed while the
        // art starts 0.4 lower.
        var (_, lowMax) = SpriteBounds.SolidBox(low, new Vector3(0, PlayfieldLayout.GroundTopY, 0));
        Assert.True(lowMax.Y < PlayfieldLayout.SiloHeight * 0.5f, "most of the scaffold should start below the ground");
        var up = EngineObject.Instantiate(Silo.RisingArt(8), Vector3.Zero, Quaternion.Identity);
        var (upMin, upMax) = SpriteBounds.SolidBox(up, new Vector3(0, PlayfieldLayout.GroundTopY, 0));
        Assert.InRange(upMax.Y, PlayfieldLayout.SiloHeight * 0.5f, PlayfieldLayout.SiloHeight + Tolerance);
        Assert.InRange(upMin.X, -PlayfieldLayout.SiloHalfWidth - Tolerance, 0);
    }

    [Theory]
    [MemberData(nameof(ThemeNumbersData))]
    public void Both_blasts_have_a_solid_disc_of_unit_diameter(int theme)
    {
        var p = Themes.Get(theme);
        foreach (var blast in new[] { Interceptor.BlastLook(p), EnemyMissiles.BlastLook(p) })
        {
            // A widest circle of diameter 1 means that a blast scaled by 2 is 2 units wide.
            var disc = blast.parts.Where(x => x.kind == ShapeKind.Circle).Max(x => x.size.X);
            Assert.Equal(1f, disc, 4);
            var (min, max) = SpriteBounds.Box(blast, _ => true);
            // min + max is twice the centre of the box, so zero means the blast grows evenly
            // around its position.
            Assert.Equal(0f, (min + max).Length(), 4);
        }
    }

    public static TheoryData<int> ThemeNumbersData => new() { 1, 2, 3, 4, 5 };

    /// <summary>
    /// Writes offset, size and point count of each rectangle and polygon to three decimals.
    /// Colours, circles and the points themselves are left out, so equal text means the same layout
    /// of blocks and not the same picture.
    /// </summary>
    private static string Outline(Sprite s) =>
        string.Join(";", s.parts.Where(x => x.kind is ShapeKind.Rectangle or ShapeKind.Polygon).Select(x => $"{x.offset.X:F3},{x.offset.Y:F3},{x.size.X:F3},{x.size.Y:F3},{x.points.Length}"));
}
