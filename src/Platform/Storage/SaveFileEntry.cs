namespace EmberSky.Platform.Storage;

/// <summary>
/// One entry of a save file: either bytes read from disk (kept exactly as they were) or a value set since,
/// encoded when the file is written.
/// </summary>
internal readonly struct SaveFileEntry
{
    // Everything after the length field of a plain value: 0xFF, type code, value, 0x7B.
    public const int ValueRestLength = 10;

    public readonly string Tag;
    public readonly byte[]? Source;
    public readonly int Offset;
    public readonly int Length;
    public readonly bool HasValue;
    public readonly uint TypeCode;
    public readonly int Bits;

    private SaveFileEntry(string tag, byte[]? source, int offset, int length, bool hasValue, uint typeCode, int bits)
    {
        Tag = tag;
        Source = source;
        Offset = offset;
        Length = length;
        HasValue = hasValue;
        TypeCode = typeCode;
        Bits = bits;
    }

    public static SaveFileEntry Read(string tag, byte[] source, int offset, int length, bool hasValue, uint typeCode, int bits) =>
        new(tag, source, offset, length, hasValue, typeCode, bits);

    public static SaveFileEntry Fresh(string tag, uint typeCode, int bits)
    {
        var tagBytes = System.Text.Encoding.UTF8.GetByteCount(tag);
        var length = 1 + SevenBitLength(tagBytes) + tagBytes + 4 + ValueRestLength;
        return new(tag, null, 0, length, true, typeCode, bits);
    }

    public static int SevenBitLength(int value)
    {
        var bytes = 1;
        for (var v = (uint)value; v >= 0x80; v >>= 7)
        {
            bytes++;
        }
        return bytes;
    }

    /// <summary>Writes the entry's bytes at the start of <paramref name="target"/>.</summary>
    public void CopyTo(Span<byte> target)
    {
        if (Source != null)
        {
            Source.AsSpan(Offset, Length).CopyTo(target);
            return;
        }
        var pos = 0;
        target[pos++] = 0x7E;
        var tagBytes = System.Text.Encoding.UTF8.GetByteCount(Tag);
        for (var v = (uint)tagBytes; ; v >>= 7)
        {
            if (v < 0x80)
            {
                target[pos++] = (byte)v;
                break;
            }
            target[pos++] = (byte)(v | 0x80);
        }
        pos += System.Text.Encoding.UTF8.GetBytes(Tag, target[pos..]);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(target[pos..], ValueRestLength);
        pos += 4;
        target[pos++] = 0xFF;
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(target[pos..], TypeCode);
        pos += 4;
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(target[pos..], Bits);
        pos += 4;
        target[pos] = 0x7B;
    }
}
