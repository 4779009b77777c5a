using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Lays rasterised glyphs out in rows on one atlas image, as raylib's own atlas does (grey-alpha, the glyphs'
/// coverage in alpha, padding around each), but sized to hold them all: raylib guesses the size from the glyphs'
/// area, and for a handful of large glyphs the guess is too small, so the last ones get no place (and are drawn
/// from whatever their rectangles happened to hold).
/// </summary>
internal static unsafe class GlyphAtlas
{
    /// <summary>
    /// The atlas of the <paramref name="count"/> glyphs and, in <paramref name="recs"/>, where each one lies; both
    /// allocated with raylib's allocator, so <see cref="Raylib.UnloadImage"/> and <see cref="Raylib.UnloadFont"/> free them.
    /// </summary>
    public static Image Pack(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        var rowHeight = 0;
        var widest = 0;
        long area = 0;
        for (var i = 0; i < count; i++)
        {
            rowHeight = Math.Max(rowHeight, glyphs[i].Image.Height + 2 * padding);
            widest = Math.Max(widest, glyphs[i].Image.Width + 2 * padding);
            area += (long)(glyphs[i].Image.Width + 2 * padding) * rowHeight;
        }
        var width = 64;
        while (width < widest || (long)width * width < area)
        {
            width *= 2;
        }
        var places = new (int X, int Y)[count];
        var needed = Place(glyphs, count, padding, width, rowHeight, places);
        var height = 64;
        while (height < needed)
        {
            height *= 2;
        }

        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (var p = 0; p < width * height; p++)
        {
            pixels[2 * p] = 255;
            pixels[2 * p + 1] = 0;
        }
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var (x, y) = places[i];
            var source = (byte*)image.Data;
            for (var row = 0; row < image.Height; row++)
            {
                for (var column = 0; column < image.Width; column++)
                {
                    pixels[2 * ((y + row) * width + x + column) + 1] = source[row * image.Width + column];
                }
            }
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
        }
        return new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
    }

    // Lays the glyphs out in rows at this width; returns how tall the rows are, padding below the last included.
    private static int Place(GlyphInfo* glyphs, int count, int padding, int width, int rowHeight, (int X, int Y)[] places)
    {
        int x = padding, y = padding;
        for (var i = 0; i < count; i++)
        {
            if (x + glyphs[i].Image.Width + padding > width)
            {
                x = padding;
                y += rowHeight;
            }
            places[i] = (x, y);
            x += glyphs[i].Image.Width + 2 * padding;
        }
        return y + rowHeight;
    }
}
