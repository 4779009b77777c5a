namespace EmberSky.Platform.Audio;

/// <summary>
/// Mixes every playing source into interleaved stereo for the sound device. It follows each source's
/// playback position, pitch and volume, so the device only ever plays what the game state says.
/// It never writes to a source: the game behaves the same with or without a device.
/// </summary>
public sealed class AudioMixer
{
    // A sound cut off or jumped is faded out over this many samples instead of stopping dead.
    private const int TailSamples = 256;

    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> stale = new();
    private float masterVolume = -1f;
    private int stamp;

    public AudioMixer(int sampleRate)
    {
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>How far the mixer's own position may drift from a source's position before it jumps to it.</summary>
    public float ResyncSeconds { get; set; } = 0.05f;

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, …) with the next stretch of the mix.</summary>
    public void Render(AudioSystem system, Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        if (frames == 0)
        {
            return;
        }
        stamp++;
        var targetMaster = Math.Clamp(system.masterVolume, 0f, 1f);
        var masterFrom = masterVolume < 0 ? targetMaster : masterVolume;
        masterVolume = targetMaster;

        var sources = system.Sources;
        for (var s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            var firstSeen = !voices.TryGetValue(source, out var voice);
            if (voice == null)
            {
                voice = new Voice();
                voices.Add(source, voice);
            }
            voice.Stamp = stamp;
            Follow(source, voice, firstSeen);
            voice.Render(stereo, frames, SampleRate);
        }
        SweepRemovedSources(stereo, frames);
        Finish(stereo, frames, masterFrom, targetMaster);
    }

    /// <summary>Brings a voice in line with its source's state: a new play, a stop, a jump, a new volume or pitch.</summary>
    private void Follow(AudioSource source, Voice voice, bool firstSeen)
    {
        var clip = source.clip;
        var audible = source.isPlaying && !source.mute && clip != null && clip.samples.Length > 0;
        voice.Loop = source.loop;
        voice.TargetPitch = Math.Max(0f, source.pitch);
        voice.TargetVolume = audible ? source.volume : 0f;

        if (source.playCount != voice.PlayCount)
        {
            voice.PlayCount = source.playCount;
            if (audible)
            {
                // A fresh play starts at the top; a sound that was already running when the mixer
                // first met it joins where the game says it is.
                var from = firstSeen && source.time > ResyncSeconds ? source.time * clip!.frequency : 0;
                voice.Restart(clip!, from, source.volume, voice.TargetPitch);
            }
            return;
        }
        if (clip == null || !audible)
        {
            if (!source.isPlaying)
            {
                voice.Cut();
            }
            return;
        }
        if (voice.Clip != clip)
        {
            voice.Restart(clip, source.time * clip.frequency, source.volume, voice.TargetPitch);
            return;
        }
        if (voice.Finished)
        {
            return;
        }
        var drift = voice.Cursor / clip.frequency - source.time;
        if (voice.Loop && clip.length > 0)
        {
            // On a loop, being just past the seam is as close as being just before it.
            var length = clip.length;
            drift -= Math.Round(drift / length) * length;
        }
        if (Math.Abs(drift) > ResyncSeconds)
        {
            voice.Restart(clip, source.time * clip.frequency, voice.Volume, voice.Pitch);
        }
    }

    private void SweepRemovedSources(Span<float> stereo, int frames)
    {
        if (voices.Count == 0)
        {
            return;
        }
        foreach (var pair in voices)
        {
            if (pair.Value.Stamp != stamp)
            {
                // A source removed from the world fades out within this block and is forgotten.
                pair.Value.TargetVolume = 0;
                pair.Value.Cut();
                pair.Value.Render(stereo, frames, SampleRate);
                stale.Add(pair.Key);
            }
        }
        foreach (var source in stale)
        {
            voices.Remove(source);
        }
        stale.Clear();
    }

    private static void Finish(Span<float> stereo, int frames, float masterFrom, float masterTo)
    {
        var step = (masterTo - masterFrom) / frames;
        var gain = masterFrom;
        for (var i = 0; i < frames; i++)
        {
            gain += step;
            stereo[2 * i] = SoftLimit(stereo[2 * i] * gain);
            stereo[2 * i + 1] = SoftLimit(stereo[2 * i + 1] * gain);
        }
    }

    /// <summary>Leaves normal levels untouched and rounds off a pile-up of sounds instead of clipping it.</summary>
    internal static float SoftLimit(float x)
    {
        const float knee = 0.75f;
        const float room = 1f - knee;
        var a = MathF.Abs(x);
        if (a <= knee)
        {
            return x;
        }
        var limited = knee + room * MathF.Tanh((a - knee) / room);
        return x < 0 ? -limited : limited;
    }

    /// <summary>The mixer's own playback of one source, with a fading tail for sounds it had to cut.</summary>
    private sealed class Voice
    {
        public int Stamp;
        public int PlayCount;
        public AudioClip? Clip;
        public double Cursor;
        public bool Loop;
        public bool Finished;
        public float Volume;
        public float Pitch = 1f;
        public float TargetVolume;
        public float TargetPitch = 1f;

        private AudioClip? tailClip;
        private double tailCursor;
        private float tailVolume;
        private float tailPitch;
        private bool tailLoop;
        private int tailLeft;

        /// <summary>Starts the clip at <paramref name="cursor"/>; whatever was sounding fades out underneath.</summary>
        public void Restart(AudioClip clip, double cursor, float volume, float pitch)
        {
            Cut();
            Clip = clip;
            Cursor = Math.Clamp(cursor, 0, clip.samples.Length);
            Volume = volume;
            Pitch = pitch;
            Finished = false;
        }

        /// <summary>Moves what is sounding into the tail, which fades to silence.</summary>
        public void Cut()
        {
            if (Clip != null && !Finished && Volume > 0)
            {
                tailClip = Clip;
                tailCursor = Cursor;
                tailVolume = Volume;
                tailPitch = Pitch;
                tailLoop = Loop;
                tailLeft = TailSamples;
            }
            Clip = null;
            Finished = true;
        }

        public void Render(Span<float> stereo, int frames, int sampleRate)
        {
            if (tailLeft > 0 && tailClip != null)
            {
                var n = Math.Min(frames, tailLeft);
                var from = tailVolume * tailLeft / TailSamples;
                var to = tailVolume * (tailLeft - n) / TailSamples;
                var rate = tailPitch * tailClip.frequency / (double)sampleRate;
                Play(stereo, n, tailClip, ref tailCursor, tailLoop, from, to, rate, rate, out _);
                tailLeft -= n;
                if (tailLeft == 0)
                {
                    tailClip = null;
                }
            }
            if (Clip == null || Finished)
            {
                Volume = TargetVolume;
                Pitch = TargetPitch;
                return;
            }
            var ratio = Clip.frequency / (double)sampleRate;
            Play(stereo, frames, Clip, ref Cursor, Loop, Volume, TargetVolume, Pitch * ratio, TargetPitch * ratio, out var ended);
            Volume = TargetVolume;
            Pitch = TargetPitch;
            if (ended)
            {
                Finished = true;
            }
        }

        /// <summary>
        /// Adds a clip from <paramref name="cursor"/> on, reading between samples by straight-line interpolation;
        /// volume and rate glide from their old to their new values across the block so no change clicks.
        /// </summary>
        private static void Play(Span<float> stereo, int frames, AudioClip clip, ref double cursor, bool loop,
            float volumeFrom, float volumeTo, double rateFrom, double rateTo, out bool ended)
        {
            ended = false;
            var samples = clip.samples;
            var length = samples.Length;
            var volumeStep = (volumeTo - volumeFrom) / frames;
            var rateStep = (rateTo - rateFrom) / frames;
            var volume = volumeFrom;
            var rate = rateFrom;
            var position = cursor;
            for (var i = 0; i < frames; i++)
            {
                if (position >= length)
                {
                    if (!loop)
                    {
                        ended = true;
                        break;
                    }
                    position %= length;
                }
                var index = (int)position;
                var fraction = (float)(position - index);
                var next = index + 1 < length ? samples[index + 1] : loop ? samples[0] : 0f;
                var value = samples[index] + (next - samples[index]) * fraction;
                volume += volumeStep;
                value *= volume;
                stereo[2 * i] += value;
                stereo[2 * i + 1] += value;
                rate += rateStep;
                position += rate;
            }
            cursor = position;
        }
    }
}
