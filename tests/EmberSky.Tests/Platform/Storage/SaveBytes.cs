namespace EmberSky.Tests.Platform.Storage;

/// <summary>A small, separate encoder of save-file entries, so tests never check the store against itself.</summary>
public static class SaveBytes
{
    public static byte[] Int(string tag, int value) =>
        Raw(tag, [0xFF, 0x56, 0x08, 0xA8, 0xE2, .. LittleEndian(value), 0x7B]);

    public static byte[] Real(string tag, float value) =>
        Raw(tag, [0xFF, 0x6B, 0xD7, 0x3E, 0x6E, .. LittleEndian(BitConverter.SingleToInt32Bits(value)), 0x7B]);

    /// <summary>An entry with any rest, as a peer edition might write for a type this game does not know.</summary>
    public static byte[] Raw(string tag, byte[] rest)
    {
        var bytes = new List<byte> { 0x7E };
        var tagBytes = System.Text.Encoding.UTF8.GetBytes(tag);
        var n = (uint)tagBytes.Length;
        while (n >= 0x80)
        {
            bytes.Add((byte)(n | 0x80));
            n >>= 7;
        }
        bytes.Add((byte)n);
        bytes.AddRange(tagBytes);
        bytes.AddRange(LittleEndian(rest.Length));
        bytes.AddRange(rest);
        return bytes.ToArray();
    }

    public static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    public static byte[] LittleEndian(int value) =>
        [(byte)value, (byte)(value >> 8), (byte)(value >> 16), (byte)(value >> 24)];

    public static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
}
