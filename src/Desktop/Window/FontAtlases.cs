using System.Numerics;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Rendering;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace EmberSky.Desktop.Window;

/// <summary>One glyph atlas per font face, loaded from the shipped subsets for the characters the game shows.</summary>
public sealed class FontAtlases : IDisposable
{
    /// <summary>Glyph height in the atlas; text is drawn scaled from it.</summary>
    public const int AtlasPixels = 64;

    private readonly Font[] fonts = new Font[Enum.GetValues<FontFace>().Length];
    private readonly bool[] owned = new bool[Enum.GetValues<FontFace>().Length];

    public FontAtlases(string baseDirectory)
    {
        var glyphPath = FontFiles.GlyphListPath(baseDirectory);
        GlyphSheet? sheet = null;
        try
        {
            sheet = GlyphSheet.Load(glyphPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"fonts: the glyph list {glyphPath} cannot be read ({e.Message}); text shows Latin letters only");
        }
        foreach (var face in Enum.GetValues<FontFace>())
        {
            var codepoints = sheet?.CodepointsFor(face) ?? Enumerable.Range(32, 95).ToArray();
            var path = FontFiles.PathOf(baseDirectory, face);
            var font = File.Exists(path) ? Raylib.LoadFontEx(path, AtlasPixels, codepoints, codepoints.Length) : default;
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
            {
                Log.Warning($"fonts: {path} cannot be loaded; {face} text uses the built-in font");
                fonts[(int)face] = Raylib.GetFontDefault();
                continue;
            }
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            font.Texture = texture;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            fonts[(int)face] = font;
            owned[(int)face] = true;
        }
    }

    public Font this[FontFace face] => fonts[(int)face];

    /// <summary>Width in pixels of one line of <paramref name="text"/> (from <paramref name="start"/>, <paramref name="length"/> chars).</summary>
    public float LineWidth(FontFace face, string text, int start, int length, float pixelSize)
    {
        var font = fonts[(int)face];
        var scale = pixelSize / font.BaseSize;
        var width = 0f;
        for (var i = start; i < start + length; i++)
        {
            var cp = CodepointAt(text, ref i);
            width += Advance(font, cp) * scale;
        }
        return width;
    }

    /// <summary>
    /// Draws text centred on its block vertically and aligned horizontally around <paramref name="anchor"/>,
    /// turned by <paramref name="degrees"/> (clockwise on screen).
    /// </summary>
    public void Draw(FontFace face, string text, Vector2 anchor, float pixelSize, float degrees, TextAlignment alignment, RayColor color)
    {
        var font = fonts[(int)face];
        var scale = pixelSize / font.BaseSize;
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
            }
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(anchor.X, anchor.Y, 0);
        Rlgl.Rotatef(degrees, 0, 0, 1);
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
                    Raylib.DrawTextCodepoint(font, cp, new Vector2(x, y), pixelSize, color);
                }
                x += Advance(font, cp) * scale;
            }
            y += pixelSize;
            lineStart = end + 1;
        }
        Rlgl.PopMatrix();
    }

    public void Dispose()
    {
        for (var i = 0; i < fonts.Length; i++)
        {
            if (owned[i])
            {
                Raylib.UnloadFont(fonts[i]);
                owned[i] = false;
            }
        }
    }

    private static float Advance(Font font, int codepoint)
    {
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, codepoint).Width + glyph.OffsetX;
    }

    private static int CodepointAt(string text, ref int i)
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
