using EmberSky.Platform.Rendering;
using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// One face's glyphs at one large height, for text drawn bigger than the packed atlases (a title in a 4K window):
/// only the characters drawn that large so far, packed again whenever text brings one it lacks. A large window
/// shows few characters that large, so the atlas stays small and is packed a handful of times per run.
/// </summary>
internal sealed class LargeGlyphs : IDisposable
{
    private readonly FontFace face;
    private readonly int pixels;
    private readonly SortedSet<int> codepoints = new();
    private Font? font;
    private int failedAt = -1;

    public LargeGlyphs(FontFace face, int pixels)
    {
        this.face = face;
        this.pixels = pixels;
    }

    /// <summary>An atlas holding every character of <paramref name="text"/>, or null when the face cannot be packed.</summary>
    public Font? Covering(string text, FontPacking packing)
    {
        var added = false;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = FontAtlases.CodepointAt(text, ref i);
            if (cp is not (' ' or '\n' or '\r') && codepoints.Add(cp))
            {
                added = true;
            }
        }
        if (!added && (font != null || failedAt == codepoints.Count))
        {
            return font;
        }
        using var packed = packing.PackLarge(face, pixels, codepoints.ToArray());
        if (packed?.Upload() is not { } uploaded)
        {
            // Tried once for these characters; the caller falls back on the packed atlases until new ones come.
            failedAt = codepoints.Count;
            return font;
        }
        Raylib.SetTextureFilter(uploaded.Texture, TextureFilter.Bilinear);
        DrawCalls.Resources?.Font(uploaded.Texture.Id, pixels, TextureFilter.Bilinear, packed.Codepoints, packing.PathOf(face));
        if (font is { } old)
        {
            Raylib.UnloadFont(old);
        }
        font = uploaded;
        return font;
    }

    public void Dispose()
    {
        if (font is { } f)
        {
            Raylib.UnloadFont(f);
            font = null;
        }
    }
}
