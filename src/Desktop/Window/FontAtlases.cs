using System.Numerics;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Rendering;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Glyph atlases per font face, packed from the shipped subsets for the characters the game shows. Each face is
/// rasterised at heights a factor of two apart, and text is drawn from the smallest one no smaller than itself:
/// never shrunk twofold or more, it stays crisp without mipmaps, whose generation would hold up the start. Text
/// drawn larger than the largest of them (a big window) comes from larger atlases made only then, holding only
/// the characters drawn that large, so it is never scaled up either.
/// </summary>
public sealed class FontAtlases : IDisposable
{
    /// <summary>Glyph heights of the atlases, largest first; text is drawn scaled from one of them.</summary>
    public static readonly int[] AtlasPixels = { 64, 32, 16 };

    /// <summary>Glyph heights of the atlases made on demand for larger text, smallest first.</summary>
    public static readonly int[] LargePixels = { 128, 256 };

    private readonly FontPacking packing;

    // An atlas goes to the GPU when text first asks for it: the first frame shows no text, and a run seldom shows
    // more than one face.
    private readonly Font?[,] fonts = new Font?[Enum.GetValues<FontFace>().Length, AtlasPixels.Length];
    private readonly bool[,] owned = new bool[Enum.GetValues<FontFace>().Length, AtlasPixels.Length];
    private readonly LargeGlyphs?[,] large = new LargeGlyphs?[Enum.GetValues<FontFace>().Length, LargePixels.Length];

    // raylib finds a glyph by walking its face's list; each face's advances are asked for once per character, not
    // once per character drawn.
    private readonly Dictionary<int, float>[] advances = Enum.GetValues<FontFace>().Select(_ => new Dictionary<int, float>()).ToArray();

    /// <summary>Draws from what <paramref name="packing"/> packs; a face it could not load draws with raylib's built-in font.</summary>
    public FontAtlases(FontPacking packing)
    {
        this.packing = packing;
    }

    /// <summary>The atlas that text of <paramref name="pixelSize"/> is drawn from.</summary>
    public Font For(FontFace face, float pixelSize)
    {
        var size = 0;
        while (size + 1 < AtlasPixels.Length && AtlasPixels[size + 1] >= pixelSize)
        {
            size++;
        }
        return Atlas(face, size);
    }

    /// <summary>Width in pixels of one line of <paramref name="text"/> (from <paramref name="start"/>, <paramref name="length"/> chars).</summary>
    public float LineWidth(FontFace face, string text, int start, int length, float pixelSize)
    {
        var font = Atlas(face, 0);
        var scale = pixelSize / font.BaseSize;
        var width = 0f;
        for (var i = start; i < start + length; i++)
        {
            var cp = CodepointAt(text, ref i);
            width += Advance(face, font, cp) * scale;
        }
        return width;
    }

    /// <summary>
    /// Draws text centred on its block vertically and aligned horizontally around <paramref name="anchor"/>,
    /// turned by <paramref name="degrees"/> (clockwise on screen).
    /// </summary>
    public void Draw(FontFace face, string text, Vector2 anchor, float pixelSize, float degrees, TextAlignment alignment, RayColor color)
    {
        // Spacing always comes from the largest atlas, so a text's layout is the same whichever atlas draws it.
        var font = Atlas(face, 0);
        var glyphs = GlyphsFor(face, text, pixelSize);
        var scale = pixelSize / font.BaseSize;
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
            }
        }
        DrawCalls.PushMatrix();
        DrawCalls.Translatef(anchor.X, anchor.Y, 0);
        DrawCalls.Rotatef(degrees, 0, 0, 1);
        var y = -lines * pixelSize / 2;
        var lineStart = 0;
        while (lineStart <= text.Length)
        {
            var end = text.IndexOf('\n', lineStart);
            if (end < 0)
            {
                end = text.Length;
            }
            var length = end - lineStart;
            var width = LineWidth(face, text, lineStart, length, pixelSize);
            var x = alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -width,
                _ => -width / 2,
            };
            for (var i = lineStart; i < end; i++)
            {
                var cp = CodepointAt(text, ref i);
                if (cp != ' ' && cp != '\r')
                {
                    DrawCalls.DrawTextCodepoint(glyphs, cp, new Vector2(x, y), pixelSize, color);
                }
                x += Advance(face, font, cp) * scale;
            }
            y += pixelSize;
            lineStart = end + 1;
        }
        DrawCalls.PopMatrix();
    }

    public void Dispose()
    {
        foreach (var glyphs in large)
        {
            glyphs?.Dispose();
        }
        for (var face = 0; face < fonts.GetLength(0); face++)
        {
            for (var size = 0; size < fonts.GetLength(1); size++)
            {
                if (owned[face, size])
                {
                    Raylib.UnloadFont(fonts[face, size]!.Value);
                    owned[face, size] = false;
                }
            }
        }
    }

    // Text up to the largest packed height draws from the packed atlases; larger text from a large atlas of the
    // smallest height no smaller than itself (or the largest there is).
    private Font GlyphsFor(FontFace face, string text, float pixelSize)
    {
        if (pixelSize <= AtlasPixels[0])
        {
            return For(face, pixelSize);
        }
        var tier = 0;
        while (tier + 1 < LargePixels.Length && LargePixels[tier] < pixelSize)
        {
            tier++;
        }
        var glyphs = large[(int)face, tier] ??= new LargeGlyphs(face, LargePixels[tier]);
        return glyphs.Covering(text, packing) ?? For(face, pixelSize);
    }

    private Font Atlas(FontFace face, int size)
    {
        if (fonts[(int)face, size] is { } font)
        {
            return font;
        }
        using var packed = packing.Take(face, size);
        if (packed?.Upload() is { } uploaded)
        {
            Raylib.SetTextureFilter(uploaded.Texture, TextureFilter.Bilinear);
            DrawCalls.Resources?.Font(uploaded.Texture.Id, AtlasPixels[size], TextureFilter.Bilinear, packed.Codepoints, packing.PathOf(face));
            owned[(int)face, size] = true;
            font = uploaded;
        }
        else
        {
            font = Raylib.GetFontDefault();
            DrawCalls.Resources?.DefaultFont(font.Texture.Id);
        }
        fonts[(int)face, size] = font;
        return font;
    }

    /// <summary>How far <paramref name="codepoint"/> moves the pen in <paramref name="face"/>'s largest atlas, <paramref name="font"/>.</summary>
    private float Advance(FontFace face, Font font, int codepoint)
    {
        var known = advances[(int)face];
        if (!known.TryGetValue(codepoint, out var advance))
        {
            var glyph = Raylib.GetGlyphInfo(font, codepoint);
            advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, codepoint).Width + glyph.OffsetX;
            known[codepoint] = advance;
        }
        return advance;
    }

    internal static int CodepointAt(string text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }
}
