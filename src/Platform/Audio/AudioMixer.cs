using EmberSky.Platform.Maths;

namespace EmberSky.Platform.Audio;

/// <summary>
/// Mixes every playing source into interleaved stereo for the sound device. It follows each source's
/// playback position, pitch, volume and pan, so the device only ever plays what the game state says.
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
    private double allowedDrift;

    public AudioMixer(int sampleRate)
    {
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>
    /// How far the mixer's own position may drift from a source's position before it jumps to it. A device that
    /// asks for long blocks hears every sound up to a block late, so the allowance grows to two blocks.
    /// </summary>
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
        allowedDrift = Math.Max(ResyncSeconds, 2.0 * frames / SampleRate);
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
        var audible = source.isPlaying && !source.mute && clip != null && clip.sampleCount > 0;
        voice.Loop = source.loop;
        voice.TargetPitch = Math.Max(0f, source.pitch);
        voice.TargetVolume = audible ? source.volume : 0f;
        voice.TargetPan = source.panStereo;

        if (source.playCount != voice.PlayCount)
        {
            voice.PlayCount = source.playCount;
            if (audible)
            {
                // A fresh play starts at the top; a sound that was already running when the mixer
                // first met it joins where the game says it is.
                var from = firstSeen && source.time > allowedDrift ? source.time * clip!.frequency : 0;
                voice.Restart(clip!, from, source.volume, voice.TargetPitch, source.panStereo);
            }
            return;
        }
        if (clip == null || !audible)
        {
            if (source.isPlaying)
            {
                return;
            }
            if (voice.RingsOutLate(allowedDrift))
            {
                voice.TargetVolume = source.mute ? 0f : source.volume;
            }
            else
            {
                voice.Cut();
            }
            return;
        }
        if (voice.Clip != clip)
        {
            voice.Restart(clip, source.time * clip.frequency, source.volume, voice.TargetPitch, source.panStereo);
            return;
        }
        if (voice.Waiting)
        {
            if (clip.isLoaded)
            {
                voice.Begin(source.time);
            }
            return;
        }
        if (voice.Finished)
        {
            return;
        }
        var drift = voice.Cursor / clip.frequency + voice.Lag - source.time;
        if (voice.Loop && clip.length > 0)
        {
            // On a loop, being just past the seam is as close as being just before it.
            var length = clip.length;
            drift -= Math.Round(drift / length) * length;
        }
        if (Math.Abs(drift) > allowedDrift)
        {
            voice.Restart(clip, (source.time - voice.Lag) * clip.frequency, voice.Volume, voice.Pitch, voice.Pan);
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
        var limited = knee + room * GameMath.Tanh((a - knee) / room);
        return x < 0 ? -limited : limited;
    }

    /// <summary>
    /// How loud a sound is on each side at a pan from −1 to 1: equal power, so a sound keeps its loudness as it moves,
    /// and a centred sound plays at its full level on both sides.
    /// </summary>
    internal static (float Left, float Right) PanGains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        const float sqrt2 = 1.41421356f;
        return (GameMath.Cos(angle) * sqrt2, GameMath.Sin(angle) * sqrt2);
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
        public float Pan;
        public float TargetVolume;
        public float TargetPitch = 1f;
        public float TargetPan;

        /// <summary>The clip was asked for before its samples were made; it starts as soon as they are.</summary>
        public bool Waiting;

        /// <summary>Seconds of the clip by which this voice runs behind its source, having started late.</summary>
        public double Lag;

        private AudioClip? tailClip;
        private double tailCursor;
        private float tailVolume;
        private float tailPitch;
        private float tailPan;
        private bool tailLoop;
        private int tailLeft;

        /// <summary>Starts the clip at <paramref name="cursor"/>; whatever was sounding fades out underneath.</summary>
        public void Restart(AudioClip clip, double cursor, float volume, float pitch, float pan)
        {
            Cut();
            Clip = clip;
            Waiting = !clip.isLoaded;
            Lag = 0;
            Cursor = Waiting ? 0 : Math.Clamp(cursor, 0, clip.sampleCount);
            Volume = volume;
            Pitch = pitch;
            Pan = pan;
            Finished = false;
        }

        /// <summary>The samples have arrived: play from the top, <paramref name="sourceTime"/> behind the source.</summary>
        public void Begin(double sourceTime)
        {
            Waiting = false;
            Cursor = 0;
            Lag = sourceTime;
        }

        /// <summary>
        /// A late one-shot whose source has just come to its natural end plays on to its own end; one stopped
        /// early is cut like any other.
        /// </summary>
        public bool RingsOutLate(double allowedDrift) =>
            Clip != null && !Finished && !Waiting && !Loop && Lag > 0
            && Cursor / Clip.frequency + Lag >= Clip.length - allowedDrift;

        /// <summary>Moves what is sounding into the tail, which fades to silence.</summary>
        public void Cut()
        {
            if (Clip != null && !Finished && !Waiting && Volume > 0)
            {
                tailClip = Clip;
                tailCursor = Cursor;
                tailVolume = Volume;
                tailPitch = Pitch;
                tailPan = Pan;
                tailLoop = Loop;
                tailLeft = TailSamples;
            }
            Clip = null;
            Waiting = false;
            Finished = true;
        }

        public void Render(Span<float> stereo, int frames, int sampleRate)
        {
            if (tailLeft > 0 && tailClip != null)
            {
                var n = Math.Min(frames, tailLeft);
                var (left, right) = PanGains(tailPan);
                var from = tailVolume * tailLeft / TailSamples;
                var to = tailVolume * (tailLeft - n) / TailSamples;
                var rate = tailPitch * tailClip.frequency / (double)sampleRate;
                Play(stereo, n, tailClip, ref tailCursor, tailLoop, new Gains(from * left, to * left, from * right, to * right), rate, rate, out _);
                tailLeft -= n;
                if (tailLeft == 0)
                {
                    tailClip = null;
                }
            }
            if (Clip == null || Finished || Waiting)
            {
                Volume = TargetVolume;
                Pitch = TargetPitch;
                Pan = TargetPan;
                return;
            }
            var ratio = Clip.frequency / (double)sampleRate;
            var (leftFrom, rightFrom) = PanGains(Pan);
            var (leftTo, rightTo) = PanGains(TargetPan);
            var gains = new Gains(Volume * leftFrom, TargetVolume * leftTo, Volume * rightFrom, TargetVolume * rightTo);
            Play(stereo, frames, Clip, ref Cursor, Loop, gains, Pitch * ratio, TargetPitch * ratio, out var ended);
            Volume = TargetVolume;
            Pitch = TargetPitch;
            Pan = TargetPan;
            if (ended)
            {
                Finished = true;
            }
        }

        /// <summary>
        /// Adds a clip from <paramref name="cursor"/> on, reading between samples by straight-line interpolation;
        /// each side's gain and the rate glide from their old to their new values across the block so no change clicks.
        /// </summary>
        private static void Play(Span<float> stereo, int frames, AudioClip clip, ref double cursor, bool loop,
            Gains gains, double rateFrom, double rateTo, out bool ended)
        {
            ended = false;
            var samples = clip.samples!;
            var length = samples.Length;
            var leftStep = (gains.LeftTo - gains.LeftFrom) / frames;
            var rightStep = (gains.RightTo - gains.RightFrom) / frames;
            var rateStep = (rateTo - rateFrom) / frames;
            var left = gains.LeftFrom * Pcm16.Step;
            var right = gains.RightFrom * Pcm16.Step;
            leftStep *= Pcm16.Step;
            rightStep *= Pcm16.Step;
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
                float current = samples[index];
                float next = index + 1 < length ? samples[index + 1] : loop ? samples[0] : 0;
                var value = current + (next - current) * fraction;
                left += leftStep;
                right += rightStep;
                stereo[2 * i] += value * left;
                stereo[2 * i + 1] += value * right;
                rate += rateStep;
                position += rate;
            }
            cursor = position;
        }
    }

    /// <summary>Each side's gain at the start and the end of a block.</summary>
    private readonly record struct Gains(float LeftFrom, float LeftTo, float RightFrom, float RightTo);
}
