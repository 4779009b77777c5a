/*
 * Packs real font files into glyph atlases and checks their sizes, glyph counts and layout, and
 * the warnings for what is missing. Tests of FontPacking build a program folder first, with a
 * glyph list and the faces copied in by Ship, because Start reads from that folder. Atlases are
 * then fetched with Take or PackLarge, and the caller disposes them. The last two tests call
 * PackedFont.Pack directly, without a folder.
 */
using EmberSky.Desktop.Window;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Platform.Storage;

namespace EmberSky.Tests.Desktop;

/// <summary>The packing that runs beside the window's opening, on a program folder laid out by each test.</summary>
public sealed class FontPackingTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test, since xUnit makes a new instance per test and each one ships
    /// different files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "embersky-packing-" + Guid.NewGuid().ToString("N"));

    public FontPackingTests() => Directory.CreateDirectory(FontFiles.Folder(folder));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_shipped_face_is_packed_at_every_height_for_its_glyphs_and_a_missing_face_is_said_once()
    {
        // raylib packs a handful of glyphs into too small an atlas, so the list is as long as printable ASCII.
        var ascii = new string(Enumerable.Range('!', 94).Select(c => (char)c).ToArray());
        // Each section lists the glyphs of one face. Korean and Simplified Chinese get neither a
        // section nor a file here.
        File.WriteAllText(FontFiles.GlyphListPath(folder), $"[Standard]\n{ascii}\n[Japanese]\nプレイ\n");
        Ship(FontFace.Standard);
        Ship(FontFace.Japanese);
        using var log = new LogLines();

        using (var packing = FontPacking.Start(folder))
        {
            for (var size = 0; size < FontAtlases.AtlasPixels.Length; size++)
            {
                using var latin = packing.Take(FontFace.Standard, size);
                using var japanese = packing.Take(FontFace.Japanese, size);
                // The list holds 94 characters from '!' to '~', and the space is packed as well,
                // which makes 95.
                Assert.Equal((FontAtlases.AtlasPixels[size], 95), (latin!.Pixels, latin.GlyphCount));
                // A regional face carries the standard glyphs too: 95 plus the three listed under
                // its own heading makes 98.
                Assert.Equal((FontAtlases.AtlasPixels[size], 98), (japanese!.Pixels, japanese.GlyphCount));
                Assert.Null(packing.Take(FontFace.Korean, size));
                Assert.Null(packing.Take(FontFace.SimplifiedChinese, size));
            }
            // An atlas can be taken only once. The first Take handed it over to the caller, so a
            // second one finds nothing.
            Assert.Null(packing.Take(FontFace.Standard, 0));

            // Text drawn larger than the packed heights gets an atlas of just its own characters, in any face.
            var title = "EMBER SKY".Where(c => c != ' ').Distinct().Select(c => (int)c).Order().ToArray();
            foreach (var (face, codepoints) in new[] { (FontFace.Standard, title), (FontFace.Japanese, "プレイ".Select(c => (int)c).ToArray()) })
            {
                foreach (var pixels in FontAtlases.LargePixels)
                {
                    using var large = packing.PackLarge(face, pixels, codepoints);
                    Assert.Equal((pixels, codepoints), (large!.Pixels, large.Codepoints));
                }
            }
            Assert.Null(packing.PackLarge(FontFace.Korean, 256, title));
        }

        // Only warnings that name this test's own folder count, so lines logged by anything else
        // do not disturb the total.
        var missing = log.Warnings.Where(w => w.Contains(folder, StringComparison.Ordinal)).ToArray();
        // Each missing face was asked for at every height, and Korean once more for large text,
        // yet each may be reported only once.
        Assert.Equal(2, missing.Length);
        Assert.Contains(missing, w => w.Contains(FontFiles.FileName(FontFace.Korean), StringComparison.Ordinal));
        Assert.Contains(missing, w => w.Contains(FontFiles.FileName(FontFace.SimplifiedChinese), StringComparison.Ordinal));
    }

    [Fact]
    public void A_regional_face_is_packed_only_once_text_asks_for_it()
    {
        var ascii = new string(Enumerable.Range('!', 94).Select(c => (char)c).ToArray());
        File.WriteAllText(FontFiles.GlyphListPath(folder), $"[Standard]\n{ascii}\n");
        Ship(FontFace.Standard);
        using var log = new LogLines();

        using var packing = FontPacking.Start(folder);
        // Taking the standard face first makes sure packing has really run before the log is
        // checked.
        using var latin = packing.Take(FontFace.Standard, 0);
        // The missing regional faces are found missing only when packed.
        Assert.DoesNotContain(log.Warnings, w => w.Contains(folder, StringComparison.Ordinal));

        // This request is what sets off the packing of the Korean face, so its missing file is
        // reported only now.
        Assert.Null(packing.Take(FontFace.Korean, 0));
        Assert.Single(log.Warnings, w => w.Contains(FontFiles.FileName(FontFace.Korean), StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_glyph_list_the_faces_are_packed_for_printable_ascii_and_the_loss_is_said()
    {
        // The face is shipped but no glyph list is written, so the packing has to fall back to the
        // 95 printable ASCII characters.
        Ship(FontFace.Standard);
        using var log = new LogLines();

        using var packing = FontPacking.Start(folder);
        using var latin = packing.Take(FontFace.Standard, 0);

        Assert.Equal(95, latin!.GlyphCount);
        Assert.Contains(log.Warnings, w => w.Contains(FontFiles.GlyphListPath(folder), StringComparison.Ordinal) && w.Contains("Latin letters only", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4096)]
    public void Bytes_that_hold_no_font_pack_to_nothing(int length)
    {
        // Neither an empty file nor 4096 zero bytes can be read as a font, and both must give null
        // instead of an exception.
        Assert.Null(PackedFont.Pack(new byte[length], 32, new[] { 'A', 'B' }.Select(c => (int)c).ToArray()));
    }

    // characters, height → a handful of large glyphs (raylib's own atlas guess left the last of these without a
    // place), whole printable ASCII at the largest height, and a single glyph
    [Theory]
    [InlineData("BEKMRSY", 128)]
    [InlineData("BEKMRSY", 256)]
    [InlineData("W", 256)]
    [InlineData(null, 256)]
    [InlineData(null, 16)]
    public void Every_glyph_gets_its_own_place_on_the_atlas_however_few_or_large(string? characters, int pixels)
    {
        var file = File.ReadAllBytes(Path.Combine(FontCoverageTests.RepositoryRoot(), "assets", "fonts", FontFiles.FileName(FontFace.Standard)));
        // Null stands for the whole printable ASCII range, the 95 characters from the space to
        // '~'.
        var codepoints = (characters ?? new string(Enumerable.Range(' ', 95).Select(c => (char)c).ToArray())).Select(c => (int)c).ToArray();

        using var packed = PackedFont.Pack(file, pixels, codepoints)!;

        var (width, height) = packed.AtlasSize;
        var places = Enumerable.Range(0, codepoints.Length).Select(packed.Place).ToArray();
        Assert.All(places, p => Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.Width <= width && p.Y + p.Height <= height, $"{p.X},{p.Y} {p.Width}x{p.Height} outside {width}x{height}"));
        // Letters must have a visible area. Other characters, such as the space, may have an empty
        // place.
        Assert.All(places.Where(p => char.IsLetter((char)codepoints[Array.IndexOf(places, p)])), p => Assert.True(p.Width > 0 && p.Height > 0));
        for (var i = 0; i < places.Length; i++)
        {
            for (var j = i + 1; j < places.Length; j++)
            {
                var (a, b) = (places[i], places[j]);
                // Two places are apart if one ends at or before the start of the other on either
                // axis. Touching is allowed: one that starts at 0 and is 10 wide ends where a
                // neighbour at 10 begins.
                var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                // A place without width covers nothing, so it cannot overlap another.
                Assert.True(apart || a.Width == 0 || b.Width == 0, $"glyphs {i} and {j} overlap");
            }
        }
    }

    /// <summary>
    /// Copies the repository's real font to the path where the packing looks for that face. It has
    /// to run before Start.
    /// </summary>
    private void Ship(FontFace face) => File.Copy(
        Path.Combine(FontCoverageTests.RepositoryRoot(), "assets", "fonts", FontFiles.FileName(face)),
        FontFiles.PathOf(folder, face));
}
