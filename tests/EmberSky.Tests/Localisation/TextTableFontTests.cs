/*
 * Checks, face by face, that the characters TextTable needs are listed in tools/font-glyphs.txt.
 */
using EmberSky.Desktop.Window;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Desktop;

namespace EmberSky.Tests.Localisation;

public class TextTableFontTests
{
    /// <summary>
    /// Taken from the enum, so a new face is tested without a change here.
    /// </summary>
    public static TheoryData<FontFace> Faces() => new(Enum.GetValues<FontFace>());

    [Theory]
    [MemberData(nameof(Faces))]
    public void Every_character_of_the_text_table_is_in_the_glyph_list_of_the_face_that_draws_it(FontFace face)
    {
        var sheet = GlyphSheet.Load(Path.Combine(FontCoverageTests.RepositoryRoot(), "tools", "font-glyphs.txt"));
        var listed = sheet.CodepointsFor(face).ToHashSet();
        // White space is skipped, and Distinct names a missing character once however many texts
        // use it.
        var missing = TextTable.CharactersFor(face).Where(c => !char.IsWhiteSpace(c) && !listed.Contains(c)).Distinct().ToArray();
        Assert.True(missing.Length == 0,
            $"tools/font-glyphs.txt lacks for {face}: {new string(missing)}; add them and run tools/subset-font.sh");
    }
}
