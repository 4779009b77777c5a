/*
 * Checks the colours of the five themes and how one is selected. Plain RGB distance tells whether
 * two colours can be confused, and a contrast ratio built on luminance tells whether something can
 * be read on the sky. The selection tests pin the fallback to the first theme, both for a direct
 * lookup and for Themes.Current, which follows SaveManager.currentPlayer.
 */
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Progress;
using EmberSky.Platform.Rendering;

namespace EmberSky.Tests.Content.Playfield;

[Collection("World")]
public class ThemesTests
{
    public static TheoryData<int> ThemeNumbers => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(ThemeNumbers))]
    public void Every_theme_has_a_name_and_every_colour_set_and_visible(int number)
    {
        var p = Themes.Get(number);
        Assert.Equal(number, p.number);
        Assert.False(string.IsNullOrWhiteSpace(p.name));
        foreach (var (name, c) in p.Colors())
        {
            Assert.True(c.a > 0.2f, $"{p.name}: {name} is nearly transparent");
        }
        // Contrast and Distance ignore alpha, so their verdict on the trails, heads and score
        // holds only while these are opaque.
        foreach (var c in new[] { p.enemyTrail, p.enemyHead, p.playerTrail, p.playerBlast, p.enemyBlast, p.scoreText })
        {
            Assert.Equal(1f, c.a);
        }
    }

    [Fact]
    public void The_five_themes_differ_in_name_skyline_and_sky()
    {
        var all = Themes.All;
        Assert.Equal(5, all.Count);
        Assert.Equal(5, all.Select(t => t.name).Distinct().Count());
        Assert.Equal(5, all.Select(t => t.skyline).Distinct().Count());
        for (var i = 0; i < all.Count; i++)
        {
            for (var j = i + 1; j < all.Count; j++)
            {
                // Top and bottom are added up, so two themes may share one end of the sky if the
                // other differs enough.
                var d = Distance(all[i].skyTop, all[j].skyTop) + Distance(all[i].skyBottom, all[j].skyBottom);
                Assert.True(d > 0.08f, $"{all[i].name} and {all[j].name} have nearly the same sky");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ThemeNumbers))]
    public void Trails_heads_and_score_stand_out_against_the_whole_sky(int number)
    {
        var p = Themes.Get(number);
        foreach (var sky in new[] { p.skyTop, p.skyBottom })
        {
            foreach (var (name, c) in new[] { ("enemy trail", p.enemyTrail), ("player trail", p.playerTrail), ("enemy head", p.enemyHead), ("score", p.scoreText) })
            {
                // On a black sky a ratio of 3 needs a luminance of 0.1, as (0.1 + 0.05) / 0.05 =
                // 3.
                Assert.True(Contrast(c, sky) >= 3f, $"{p.name}: {name} is hard to read on the sky ({Contrast(c, sky):F2})");
            }
        }
        // Friend and foe must not be confused: the two trails differ clearly in hue.
        Assert.True(Distance(p.enemyTrail, p.playerTrail) > 0.5f, $"{p.name}: the trails look alike");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-3)]
    public void A_theme_number_out_of_range_gives_the_first_theme(int number)
    {
        Assert.Same(Themes.All[0], Themes.Get(number));
    }

    [Fact]
    public void The_current_theme_follows_the_record()
    {
        var saved = SaveManager.currentPlayer;
        try
        {
            SaveManager.currentPlayer = 4;
            Assert.Equal(4, Themes.Current.number);
            SaveManager.currentPlayer = 0;
            Assert.Equal(1, Themes.Current.number);
        }
        finally
        {
            // The record is static, so it is put back even after a failed assert, or later tests
            // would start in another theme.
            SaveManager.currentPlayer = saved;
        }
    }

    private static float Distance(Color a, Color b) => MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));

    /// <summary>
    /// Undoes the sRGB curve for each channel, then weights them as the eye does. Black gives 0,
    /// white 1, and a mid grey of 0.5 only about 0.21.
    /// </summary>
    private static float Luminance(Color c)
    {
        static float L(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * L(c.r) + 0.7152f * L(c.g) + 0.0722f * L(c.b);
    }

    private static float Contrast(Color a, Color b)
    {
        var x = Luminance(a);
        var y = Luminance(b);
        // The lighter colour goes on top, so the order of the arguments does not matter. The ratio
        // runs from 1 for equal luminance to 21 for black and white.
        return (MathF.Max(x, y) + 0.05f) / (MathF.Min(x, y) + 0.05f);
    }
}
