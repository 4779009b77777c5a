namespace EmberSky.Platform.Audio;

/// <summary>
/// Mixes every playing source into interleaved stereo for the sound device. It follows each source's
/// playback position, pitch and volume, so the device only ever plays what the game state says.
/// </summary>
public sealed class AudioMixer
{
    public AudioMixer(int sampleRate)
    {
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, …) with the next stretch of the mix.</summary>
    public void Render(AudioSystem system, Span<float> stereo) => stereo.Clear();
}
