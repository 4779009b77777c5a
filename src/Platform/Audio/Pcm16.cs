namespace EmberSky.Platform.Audio;

/// <summary>16-bit PCM, the form clips are kept and written in: half the memory of floats and all a sound needs.</summary>
public static class Pcm16
{
    /// <summary>What one step of a 16-bit sample is worth, full scale being 1.</summary>
    public const float Step = 1f / short.MaxValue;

    /// <summary>A sample from −1..1 as a 16-bit value; anything beyond full scale is held at full scale.</summary>
    public static short From(float sample)
    {
        if (float.IsNaN(sample))
        {
            return 0;
        }
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    public static short[] From(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = From(samples[i]);
        }
        return pcm;
    }
}
