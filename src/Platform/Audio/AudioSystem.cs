using EmberSky.Platform.Core;

namespace EmberSky.Platform.Audio;

/// <summary>Keeps every source's playback state moving once a frame, with or without a device.</summary>
public sealed class AudioSystem
{
    private IReadOnlyList<AudioSource> sources = Array.Empty<AudioSource>();

    /// <summary>Volume applied to everything, 0 to 1.</summary>
    public float masterVolume { get; set; } = 1f;

    /// <summary>The sources alive this frame, for the mixer.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    internal void Tick(World world, float realSeconds)
    {
        sources = world.ComponentsOf<AudioSource>();
        for (var i = 0; i < sources.Count; i++)
        {
            if (!sources[i].IsDestroyed)
            {
                sources[i].Advance(realSeconds);
            }
        }
    }
}
