using System.Diagnostics;
using System.Numerics;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Rendering;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Glyph atlases per font face, loaded from the shipped subsets for the characters the game shows. Each face is
/// rasterised at heights a factor of two apart, and text is drawn from the smallest one no smaller than itself:
/// never shrunk twofold or more, it stays crisp without mipmaps, whose generation would hold up the start. The
/// standard face is loaded at once; a regional face, tens of megabytes of atlases, when its text is first drawn.
/// </summary>
public sealed class FontAtlases : IDisposable
{
    /// <summary>Glyph heights of the atlases, largest first; text is drawn scaled from one of them.</summary>
    public static readonly int[] AtlasPixels = { 64, 32, 16 };

    private readonly string baseDirectory;
    private readonly GlyphSheet? sheet;
    private readonly FaceAtlases?[] faces = new FaceAtlases?[Enum.GetValues<FontFace>().Length];

    public FontAtlases(string baseDirectory)
    {
        this.baseDirectory = baseDirectory;
        var glyphPath = FontFiles.GlyphListPath(baseDirectory);
        try
        {
            sheet = GlyphSheet.Load(glyphPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"fonts: the glyph list {glyphPath} cannot be read ({e.Message}); text shows Latin letters only");
        }
        Face(FontFace.Standard);
    }

    /// <summary>Width in pixels of one line of <paramref name="text"/> (from <paramref name="start"/>, <paramref name="length"/> chars).</summary>
    public float LineWidth(FontFace face, string text, int start, int length, float pixelSize)
    {
        var atlases = Face(face);
        var scale = pixelSize / atlases.Largest.BaseSize;
        var width = 0f;
        for (var i = start; i < start + length; i++)
        {
            var cp = CodepointAt(text, ref i);
            width += atlases.Advance(cp) * scale;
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
        var atlases = Face(face);
        var glyphs = atlases.For(pixelSize);
        var scale = pixelSize / atlases.Largest.BaseSize;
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
                x += atlases.Advance(cp) * scale;
            }
            y += pixelSize;
            lineStart = end + 1;
        }
        DrawCalls.PopMatrix();
    }

    public void Dispose()
    {
        for (var i = 0; i < faces.Length; i++)
        {
            faces[i]?.Dispose();
            faces[i] = null;
        }
    }

    private FaceAtlases Face(FontFace face) => faces[(int)face] ??= Load(face);

    private FaceAtlases Load(FontFace face)
    {
        var codepoints = sheet?.CodepointsFor(face) ?? Enumerable.Range(32, 95).ToArray();
        var path = FontFiles.PathOf(baseDirectory, face);
        var started = Stopwatch.GetTimestamp();
        if (FaceAtlases.Load(path, codepoints) is { } atlases)
        {
            // A face loaded in play holds up that frame; the log says by how much.
            Log.Info($"fonts: {face} face loaded ({codepoints.Length} characters) in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
            return atlases;
        }
        Log.Warning($"fonts: {path} cannot be loaded; {face} text uses the built-in font");
        return FaceAtlases.BuiltIn();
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
