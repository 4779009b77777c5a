/*
 * Reads an ELF image held in memory and returns the values of the wanted symbols. Find checks the
 * file header, walks the section headers to a symbol table, follows its link to the string table
 * that holds the names, and compares entry by entry; Slice cuts out a section's bytes. Unsuitable
 * input gives an empty result and missing names are simply absent, so callers must check for them.
 */
using System.Buffers.Binary;
using System.Text;

namespace EmberSky.Desktop.Window;

/// <summary>Looks symbols up in a 64-bit ELF file's full symbol table, local ones included.</summary>
public static class ElfSymbols
{
    /// <summary>
    /// The section type of the full symbol table; the dynamic table has another type and is
    /// skipped.
    /// </summary>
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;

    /// <summary>The file offsets (addresses from the load base) of the wanted names that the table has.</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        // Needs a whole 64-byte header, the magic number, the 64-bit class (2) and little-endian
        // data (1), which the reads below assume.
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1)
        {
            return found;
        }
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int headerSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (var i = 0; i < count; i++)
        {
            var at = sectionsAt + (long)i * headerSize;
            if (at < 0 || at + 64 > elf.Length)
            {
                break;
            }
            var section = elf.Slice((int)at, 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
            {
                continue;
            }
            // The symbol table's link field is the index of its string table's section header.
            var stringsAt = sectionsAt + BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]) * (long)headerSize;
            if (stringsAt < 0 || stringsAt + 64 > elf.Length)
            {
                continue;
            }
            var strings = Slice(elf, elf.Slice((int)stringsAt, 64));
            var symbols = Slice(elf, section);
            // Whole entries only: a table of 50 bytes gives entries at 0 and 24, and the last 2
            // bytes are ignored.
            for (var s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols[s..]);
                // Offset 0 means the symbol has no name, and an offset too large for an int turns
                // negative in the cast.
                if (nameAt <= 0 || nameAt >= strings.Length)
                {
                    continue;
                }
                var end = strings[nameAt..].IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? strings[nameAt..] : strings.Slice(nameAt, end));
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbols[(s + 8)..]);
                // Undefined symbols have the value 0 and are left out; when a name occurs twice,
                // the later entry wins.
                if (value != 0 && names.Contains(name))
                {
                    found[name] = value;
                }
            }
        }
        return found;
    }

    /// <summary>
    /// A section reaching past the end of the file comes back empty, so the symbol loop finds
    /// nothing in it.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> header)
    {
        var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
        var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        if (offset < 0 || size < 0 || offset + size > elf.Length)
        {
            return ReadOnlySpan<byte>.Empty;
        }
        return elf.Slice((int)offset, (int)size);
    }
}
