using EmberSky.Platform.Core;

namespace EmberSky.Platform.Audio;

/// <summary>
/// Plays one clip at a volume and pitch. Its playing state advances with real time whether or not a sound
/// device exists, so the game behaves the same in silence.
/// </summary>
public sealed class AudioSource : Component
{
    private float volumeValue = 1f;
    private float panValue;

    public AudioClip? clip { get; set; }

    public float volume
    {
        get => volumeValue;
        set => volumeValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed: 2 plays an octave up and twice as fast.</summary>
    public float pitch { get; set; } = 1f;

    /// <summary>Where the sound sits between the speakers: −1 all left, 0 centred, 1 all right.</summary>
    public float panStereo
    {
        get => panValue;
        set => panValue = Math.Clamp(value, -1f, 1f);
    }

    public bool loop { get; set; }

    public bool mute { get; set; }

    public bool playOnAwake { get; set; }

    public bool isPlaying { get; private set; }

    /// <summary>Playback position in seconds of the clip.</summary>
    public float time { get; set; }

    /// <summary>Counts every Play, so the mixer can tell a restart from a running sound.</summary>
    public int playCount { get; private set; }

    public void Play()
    {
        if (clip == null)
        {
            return;
        }
        time = 0;
        isPlaying = true;
        playCount++;
        World.Current.Audio.Started(this);
    }

    public void Stop()
    {
        isPlaying = false;
        time = 0;
    }

    internal override void OnActivityChanged(bool active)
    {
        if (active && playOnAwake && !isPlaying)
        {
            Play();
        }
        else if (!active)
        {
            isPlaying = false;
        }
    }

    internal override void OnRemoved() => isPlaying = false;

    /// <summary>Moves the playback position on by real seconds; the engine calls it once a frame.</summary>
    internal void Advance(float seconds)
    {
        if (!isPlaying || clip == null)
        {
            return;
        }
        time += seconds * Math.Max(0f, pitch);
        var length = clip.length;
        if (time < length)
        {
            return;
        }
        if (loop && length > 0)
        {
            time %= length;
        }
        else
        {
            isPlaying = false;
            time = 0;
        }
    }
}
