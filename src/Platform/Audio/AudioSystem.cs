using EmberSky.Platform.Core;

namespace EmberSky.Platform.Audio;

/// <summary>Keeps every playing source's playback state moving once a frame, with or without a device.</summary>
public sealed class AudioSystem
{
    private IReadOnlyList<AudioSource> sources = Array.Empty<AudioSource>();

    // The sources started since they were last seen stopped: most of a world's sources are silent, and only
    // these have a position to move on.
    private readonly List<AudioSource> playing = new();
    private readonly HashSet<AudioSource> listed = new();

    /// <summary>Volume applied to everything, 0 to 1.</summary>
    public float masterVolume { get; set; } = 1f;

    /// <summary>The sources alive this frame, for the mixer.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    internal void Started(AudioSource source)
    {
        if (listed.Add(source))
        {
            playing.Add(source);
        }
    }

    internal void Tick(World world, float realSeconds)
    {
        sources = world.ComponentsOf<AudioSource>();
        var kept = 0;
        for (var i = 0; i < playing.Count; i++)
        {
            var source = playing[i];
            if (!source.IsDestroyed)
            {
                source.Advance(realSeconds);
            }
            if (source.IsDestroyed || !source.isPlaying)
            {
                listed.Remove(source);
                continue;
            }
            playing[kept++] = source;
        }
        playing.RemoveRange(kept, playing.Count - kept);
    }
}
