namespace EmberSky.Platform.Audio;

/// <summary>
/// A mono sound kept as 16-bit samples. Its length is known from the start; the samples may come later (a sound
/// still being made), or never where nothing will be heard: everything but the mixer needs only the length.
/// </summary>
public sealed class AudioClip
{
    private short[]? pcm;

    /// <summary>A clip whose <paramref name="sampleCount"/> samples are made later and handed over with <see cref="SetSamples"/>.</summary>
    public AudioClip(string name, int sampleCount, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        this.name = name;
        this.sampleCount = sampleCount;
        this.frequency = frequency;
    }

    public AudioClip(string name, short[] samples, int frequency)
        : this(name, samples.Length, frequency)
    {
        pcm = samples;
    }

    public AudioClip(string name, ReadOnlySpan<float> samples, int frequency)
        : this(name, Pcm16.From(samples), frequency)
    {
    }

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int sampleCount { get; }

    /// <summary>Seconds.</summary>
    public float length => frequency <= 0 ? 0 : sampleCount / (float)frequency;

    /// <summary>The samples, or null while they are not made yet.</summary>
    public short[]? samples => Volatile.Read(ref pcm);

    public bool isLoaded => samples != null;

    /// <summary>Hands over the samples once made (from any thread); their number must be the one the clip was made with.</summary>
    public void SetSamples(short[] made)
    {
        if (made.Length != sampleCount)
        {
            throw new ArgumentException($"clip \"{name}\" holds {sampleCount} samples, not {made.Length}", nameof(made));
        }
        Volatile.Write(ref pcm, made);
    }
}
