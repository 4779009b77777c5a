using EmberSky.Desktop.Window;
using EmberSky.Platform.Rendering;

namespace EmberSky.Tests.Desktop;

public class GlyphSheetTests
{
    private const string Sample = "# note: 开 here is not a glyph\n[Standard]\nAB\n[]\n[Japanese]\nプレイ\r\n[Korean]\n\t점수\n[SimplifiedChinese]\n😀\n";

    [Fact]
    public void Each_face_draws_its_own_characters_and_the_standard_ones()
    {
        var sheet = GlyphSheet.Parse(Sample);

        Assert.Equal(" AB[]", Text(sheet.CodepointsFor(FontFace.Standard)));
        Assert.Equal(" AB[]イプレ", Text(sheet.CodepointsFor(FontFace.Japanese)));
        Assert.Equal(" AB[]수점", Text(sheet.CodepointsFor(FontFace.Korean)));
    }

    [Fact]
    public void A_character_beyond_the_basic_plane_counts_once()
    {
        var sheet = GlyphSheet.Parse(Sample);

        Assert.Equal(new[] { 0x1F600 }, sheet.OwnCodepoints(FontFace.SimplifiedChinese));
    }

    [Theory]
    [InlineData("AB\n[Standard]\nC", "line 1")]
    [InlineData("[Standard]\nA\n[Klingon]\nB", "unknown face 'Klingon'")]
    public void A_broken_glyph_list_says_where(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => GlyphSheet.Parse(text));

        Assert.Contains(message, e.Message);
    }

    private static string Text(IEnumerable<int> codepoints) => string.Concat(codepoints.Select(char.ConvertFromUtf32));
}
