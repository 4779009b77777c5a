/*
 * Checks the float to 16-bit conversion on its own, then the file writer by writing to memory and
 * parsing the bytes back with WavFile.Read.
 */
using EmberSky.Platform.Audio;

namespace EmberSky.Tests.Platform.Audio;

public sealed class WavWriterTests
{
    /// <summary>
    /// Full scale is 32767 in both directions: 0.5 scales to 16383.5 and is expected as 16384,
    /// -0.25 scales to -8191.75 and is expected as -8192.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void A_sample_becomes_a_16_bit_value_held_at_full_scale(float sample, short expected)
    {
        Assert.Equal(expected, Pcm16.From(sample));
    }

    [Theory]
    [InlineData(44100, 0)]
    [InlineData(44100, 3)]
    [InlineData(22050, 1000)]
    public void A_written_file_has_a_playable_header_and_every_sample(int rate, int count)
    {
        // A count of zero makes a file that is all header.
        var samples = Enumerable.Range(0, count).Select(i => (short)(MathF.Sin(i * 0.1f) * 30000)).ToArray();
        using var stream = new MemoryStream();
        WavWriter.Write(stream, samples, rate);
        var wav = WavFile.Read(stream.ToArray());
        Assert.Equal(rate, wav.SampleRate);
        Assert.Equal(samples, wav.Samples);
    }
}
