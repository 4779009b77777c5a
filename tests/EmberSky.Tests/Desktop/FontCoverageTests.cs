/*
 * Checks that the shipped font files contain the characters the game shows. The glyph sheet in the
 * tools folder lists the characters for each face, OpenTypeCmap reads which code points a font
 * file maps, and nothing on the sheet may be missing from the font. These files are read from the
 * source tree, which RepositoryRoot finds, while the last test looks in the output folder, where
 * the program looks for its fonts.
 */
using System.Text;
using EmberSky.Desktop.Window;
using EmberSky.Platform.Rendering;

namespace EmberSky.Tests.Desktop;

public class FontCoverageTests
{
    /// <summary>
    /// Taking the cases from the enum means that a newly added face is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<FontFace> Faces() => new(Enum.GetValues<FontFace>());

    [Theory]
    [MemberData(nameof(Faces))]
    public void Every_character_the_game_shows_is_in_the_shipped_face_that_draws_it(FontFace face)
    {
        var sheet = GlyphSheet.Load(Path.Combine(RepositoryRoot(), "tools", "font-glyphs.txt"));
        var font = File.ReadAllBytes(Path.Combine(RepositoryRoot(), "assets", "fonts", FontFiles.FileName(face)));
        var mapped = OpenTypeCmap.MappedCodepoints(font);

        var missing = sheet.CodepointsFor(face).Where(c => !mapped.Contains(c)).ToArray();

        Assert.True(missing.Length == 0,
            $"{FontFiles.FileName(face)} lacks {Describe(missing)}; run tools/subset-font.sh after changing tools/font-glyphs.txt");
    }

    [Fact]
    public void The_font_check_sees_a_character_that_a_face_lacks()
    {
        // A reader that reported every code point as mapped would let the coverage test pass for
        // nothing, so this shows that it can also say no. The last value checked lies above
        // 0xFFFF, beyond a single UTF-16 unit.
        var latin = OpenTypeCmap.MappedCodepoints(File.ReadAllBytes(Path.Combine(RepositoryRoot(), "assets", "fonts", FontFiles.FileName(FontFace.Standard))));

        Assert.Contains('Ж', latin);
        Assert.DoesNotContain('开', latin);
        Assert.DoesNotContain(0x1F600, latin);
    }

    [Fact]
    public void The_glyph_list_shipped_with_the_fonts_is_the_one_they_were_cut_from()
    {
        var source = File.ReadAllText(Path.Combine(RepositoryRoot(), "tools", "font-glyphs.txt"));
        var shipped = File.ReadAllText(FontFiles.GlyphListPath(RepositoryRoot()));

        // The whole text is compared, so an edit to the source list fails here until the shipped
        // copy is renewed.
        Assert.Equal(source, shipped);
    }

    [Fact]
    public void The_program_folder_holds_every_face_and_the_glyph_list()
    {
        foreach (var face in Enum.GetValues<FontFace>())
        {
            Assert.True(File.Exists(FontFiles.PathOf(AppContext.BaseDirectory, face)), FontFiles.FileName(face));
        }
        Assert.True(File.Exists(FontFiles.GlyphListPath(AppContext.BaseDirectory)));
    }

    private static string Describe(int[] codepoints)
    {
        var text = new StringBuilder();
        foreach (var c in codepoints.Take(20))
        {
            text.Append($"U+{c:X4} '{char.ConvertFromUtf32(c)}' ");
        }
        // At most 20 characters are spelled out: 25 missing ones give 20 entries and "and 5 more".
        return codepoints.Length > 20 ? text + $"and {codepoints.Length - 20} more" : text.ToString();
    }

    internal static string RepositoryRoot()
    {
        // The walk goes up from the test output until a folder holds the glyph list, so it does
        // not depend on how deep the build output lies.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "tools", "font-glyphs.txt")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("the repository root (with tools/font-glyphs.txt) is not above the test folder");
    }
}
