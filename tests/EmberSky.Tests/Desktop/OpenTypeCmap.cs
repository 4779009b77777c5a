using System.Buffers.Binary;

namespace EmberSky.Tests.Desktop;

/// <summary>
/// Reads which characters an OpenType file maps to a real glyph, from its Unicode 'cmap' subtables
/// (formats 4 and 12). Kept apart from the game's code so the font check does not trust what it checks.
/// </summary>
public static class OpenTypeCmap
{
    public static HashSet<int> MappedCodepoints(byte[] font)
    {
        var data = font.AsSpan();
        var tables = U16(data, 4);
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (data.Slice(record, 4).SequenceEqual("cmap"u8))
            {
                cmap = (int)U32(data, record + 8);
            }
        }
        if (cmap < 0)
        {
            throw new InvalidDataException("the font has no cmap table");
        }
        var mapped = new HashSet<int>();
        var subtables = U16(data, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }
            var at = cmap + (int)U32(data, record + 4);
            switch (U16(data, at))
            {
                case 4:
                    ReadFormat4(data, at, mapped);
                    break;
                case 12:
                    ReadFormat12(data, at, mapped);
                    break;
            }
        }
        return mapped;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> d, int at, HashSet<int> mapped)
    {
        var segments = U16(d, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(d, ends + s * 2);
            var start = U16(d, starts + s * 2);
            var delta = (short)U16(d, deltas + s * 2);
            var rangeAt = rangeOffsets + s * 2;
            var rangeOffset = U16(d, rangeAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    glyph = U16(d, rangeAt + rangeOffset + (c - start) * 2);
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }
                if (glyph != 0)
                {
                    mapped.Add(c);
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> d, int at, HashSet<int> mapped)
    {
        var groups = U32(d, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + g * 12;
            var first = (int)U32(d, group);
            var last = (int)U32(d, group + 4);
            var glyph = U32(d, group + 8);
            for (var c = first; c <= last; c++)
            {
                if (glyph + (uint)(c - first) != 0)
                {
                    mapped.Add(c);
                }
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
