using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// One font face's glyph atlases at the heights of <see cref="FontAtlases.AtlasPixels"/>, and the advances of the
/// characters it has drawn, which are asked for on every frame.
/// </summary>
public sealed class FaceAtlases : IDisposable
{
    private readonly Font[] atlases;
    private readonly bool owned;
    private readonly Dictionary<int, float> advances = new();

    private FaceAtlases(Font[] atlases, bool owned)
    {
        this.atlases = atlases;
        this.owned = owned;
    }

    /// <summary>The face from <paramref name="path"/>, or null when the file is missing or is no font.</summary>
    public static FaceAtlases? Load(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        var atlases = new Font[FontAtlases.AtlasPixels.Length];
        for (var size = 0; size < atlases.Length; size++)
        {
            var font = Raylib.LoadFontEx(path, FontAtlases.AtlasPixels[size], codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
            {
                for (var loaded = 0; loaded < size; loaded++)
                {
                    Raylib.UnloadFont(atlases[loaded]);
                }
                return null;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            DropGlyphImages(font);
            DrawCalls.Resources?.Font(font.Texture.Id, FontAtlases.AtlasPixels[size], TextureFilter.Bilinear, codepoints, Path.GetFullPath(path));
            atlases[size] = font;
        }
        return new FaceAtlases(atlases, owned: true);
    }

    /// <summary>raylib's own font at every height, for a face whose file cannot be used.</summary>
    public static FaceAtlases BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        DrawCalls.Resources?.DefaultFont(font.Texture.Id);
        return new FaceAtlases(Enumerable.Repeat(font, FontAtlases.AtlasPixels.Length).ToArray(), owned: false);
    }

    /// <summary>The largest atlas, which every text's spacing comes from whichever atlas draws it.</summary>
    public Font Largest => atlases[0];

    /// <summary>The atlas that text of <paramref name="pixelSize"/> is drawn from: the smallest no smaller than it.</summary>
    public Font For(float pixelSize)
    {
        var size = 0;
        while (size + 1 < atlases.Length && FontAtlases.AtlasPixels[size + 1] >= pixelSize)
        {
            size++;
        }
        return atlases[size];
    }

    /// <summary>How far <paramref name="codepoint"/> moves the pen, in pixels of the largest atlas.</summary>
    public float Advance(int codepoint)
    {
        if (!advances.TryGetValue(codepoint, out var advance))
        {
            // raylib finds a glyph by walking the face's list; asked once per character, not per character drawn.
            var glyph = Raylib.GetGlyphInfo(Largest, codepoint);
            advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(Largest, codepoint).Width + glyph.OffsetX;
            advances[codepoint] = advance;
        }
        return advance;
    }

    public void Dispose()
    {
        if (owned)
        {
            foreach (var font in atlases)
            {
                Raylib.UnloadFont(font);
            }
        }
    }

    /// <summary>
    /// raylib keeps each glyph's bitmap beside the atlas it was packed into; text is drawn from the atlas alone,
    /// and for the large faces those bitmaps are megabytes.
    /// </summary>
    private static unsafe void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }
}
