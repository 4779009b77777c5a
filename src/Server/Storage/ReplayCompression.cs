/*
 * Packs replays for storage and unpacks them again, wholly in memory, with the Brotli format as
 * the only link between the two methods.
 */
using System.IO.Compression;

namespace EmberSky.Server.Storage;

/// <summary>Replays are kept Brotli-compressed: their event lists repeat a great deal.</summary>
public static class ReplayCompression
{
    public static byte[] Compress(ReadOnlySpan<byte> replay)
    {
        // Sized for the worst case, then cut to the bytes written.
        var output = new byte[BrotliEncoder.GetMaxCompressedLength(replay.Length)];
        if (!BrotliEncoder.TryCompress(replay, output, out var written, quality: 5, window: 22))
        {
            throw new InvalidOperationException("a replay could not be compressed");
        }
        return output[..written];
    }

    public static byte[] Decompress(byte[] stored)
    {
        using var input = new BrotliStream(new MemoryStream(stored), CompressionMode.Decompress);
        // Four times the input is only a starting capacity; the stream grows.
        using var output = new MemoryStream(stored.Length * 4);
        input.CopyTo(output);
        return output.ToArray();
    }
}
