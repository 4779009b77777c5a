using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// One face at one height, its glyphs rasterised and packed into an atlas image in main memory: the part of
/// loading a font that needs no window, so any thread may make it. <see cref="Upload"/> makes it drawable.
/// </summary>
public sealed unsafe class PackedFont : IDisposable
{
    // The padding raylib's own loader leaves around each glyph, so edges do not bleed under bilinear filtering.
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private PackedFont(int pixels, int[] codepoints, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Pixels = pixels;
        Codepoints = codepoints;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    public int Pixels { get; }

    public int GlyphCount => Codepoints.Length;

    /// <summary>The characters packed, in the order of the glyphs.</summary>
    public int[] Codepoints { get; }

    /// <summary>The atlas's size, until it is uploaded.</summary>
    internal (int Width, int Height) AtlasSize => (atlas.Width, atlas.Height);

    /// <summary>Where glyph <paramref name="index"/> lies on the atlas, until it is uploaded.</summary>
    internal Rectangle Place(int index) => recs[index];

    /// <summary>The glyphs of <paramref name="codepoints"/> from a font file's bytes, or null when the file is no font.</summary>
    public static PackedFont? Pack(byte[] file, int pixels, int[] codepoints)
    {
        if (file.Length == 0 || codepoints.Length == 0)
        {
            return null;
        }
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, pixels, points, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }
            var atlas = GlyphAtlas.Pack(glyphs, codepoints.Length, GlyphPadding, out var recs);
            // Text is drawn from the atlas alone; the glyphs' own images would only hold memory.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            var packed = new PackedFont(pixels, codepoints, glyphs, recs, atlas);
            if (atlas.Data == null || recs == null)
            {
                packed.Dispose();
                return null;
            }
            return packed;
        }
    }

    /// <summary>
    /// Sends the atlas to the GPU (on the window's thread) and hands the glyphs to the returned font, which is then
    /// unloaded with <see cref="Raylib.UnloadFont(Font)"/>. Null when the GPU takes no texture.
    /// </summary>
    public Font? Upload()
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        if (!Raylib.IsTextureValid(texture))
        {
            return null;
        }
        var font = new Font
        {
            BaseSize = Pixels,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        Raylib.UnloadImage(atlas);
        atlas = default;
        return font;
    }

    public void Dispose()
    {
        if (glyphs != null)
        {
            Raylib.UnloadFontData(glyphs, GlyphCount);
            glyphs = null;
        }
        if (recs != null)
        {
            Raylib.MemFree(recs);
            recs = null;
        }
        if (atlas.Data != null)
        {
            Raylib.UnloadImage(atlas);
            atlas = default;
        }
    }
}
