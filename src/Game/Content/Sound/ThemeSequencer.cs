using static EmberSky.Game.Content.Sound.Synth;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Content.Sound;

/// <summary>
/// A step sequencer over one looping buffer. A note that rings past the end is wrapped to the start, so the
/// finished loop is one stretch of an endless piece: its last sample leads into its first without a seam.
/// Pitched notes come out the same every time they are played, so the score is written first, each distinct
/// note is built once (a few side by side) and added into the one loop wherever it is played.
/// </summary>
internal sealed class ThemeSequencer
{
    private const int Takes = 5;
    private readonly List<(int Step, NoteKey Key, float Gain)> score = new();
    private readonly Dictionary<NoteKey, Func<float[]>> notes = new();
    private readonly uint seed;
    private int snares;
    private int hats;

    public ThemeSequencer(int samplesPerStep, int steps, uint seed)
    {
        SamplesPerStep = samplesPerStep;
        Steps = steps;
        this.seed = seed;
    }

    public int SamplesPerStep { get; }

    public int Steps { get; }

    public int LoopSamples => SamplesPerStep * Steps;

    private float StepSeconds => SamplesPerStep * Dt;

    public void Kick(int step, float gain) => Add(step, new NoteKey('K', 0, 0, 0), BuildKick, gain);

    /// <summary>Snare and hat cycle through a few takes of fresh noise, so no two hits in a row sound alike.</summary>
    public void Snare(int step, float gain)
    {
        var take = snares++ % Takes;
        Add(step, new NoteKey('S', take, 0, 0), () => BuildSnare(TakeNoise('S', take)), gain);
    }

    public void Hat(int step, float gain)
    {
        var take = hats++ % Takes;
        Add(step, new NoteKey('H', take, 0, 0), () => BuildHat(TakeNoise('H', take)), gain);
    }

    /// <summary>A plucked bass: saw and sub through a low-pass that snaps shut.</summary>
    public void Bass(int step, float steps, int note, float gain) =>
        Add(step, new NoteKey('B', note, steps, 0), () => BuildBass(Midi(note), steps * StepSeconds), gain);

    /// <summary>A pulse lead with a delayed vibrato.</summary>
    public void Lead(int step, float steps, int note, float gain) =>
        Add(step, new NoteKey('L', note, steps, 0), () => BuildLead(Midi(note), steps * StepSeconds), gain);

    /// <summary>A soft bell for arpeggios and the calm theme's tune.</summary>
    public void Bell(int step, int note, float tau, float gain) =>
        Add(step, new NoteKey('E', note, 0, tau), () => BuildBell(Midi(note), tau), gain);

    /// <summary>A slow, warm chord pad of detuned saws.</summary>
    public void Pad(int step, float steps, int[] chord, float gain)
    {
        var key = 0;
        foreach (var n in chord)
        {
            key = key * 128 + n;
        }
        Add(step, new NoteKey('P', key, steps, 0), () => BuildPad(chord, steps * StepSeconds), gain);
    }

    /// <summary>
    /// Plays the score into <paramref name="loop"/>, takes out any offset without leaving a seam, and sets the
    /// loudness of its loudest 400 ms to <paramref name="loudness"/> dBFS.
    /// </summary>
    public void Render(float[] loop, float loudness)
    {
        if (loop.Length != LoopSamples)
        {
            throw new ArgumentException($"the loop holds {LoopSamples} samples, not {loop.Length}", nameof(loop));
        }
        var uses = new Dictionary<NoteKey, List<(int Step, float Gain)>>(notes.Count);
        foreach (var (step, key, gain) in score)
        {
            if (!uses.TryGetValue(key, out var list))
            {
                uses[key] = list = new List<(int, float)>();
            }
            list.Add((step, gain));
        }
        // A batch of notes is built side by side, placed, and let go, so the notes never all sit in memory at once;
        // the fixed order of batches keeps every sum, and so every sample, the same from run to run.
        var keys = notes.Keys.ToArray();
        var batch = SoundBank.Workers;
        var made = new float[batch][];
        for (var first = 0; first < keys.Length; first += batch)
        {
            var count = Math.Min(batch, keys.Length - first);
            Parallel.For(0, count, i => made[i] = notes[keys[first + i]]());
            for (var i = 0; i < count; i++)
            {
                foreach (var (step, gain) in uses[keys[first + i]])
                {
                    Place(loop, step, made[i], gain);
                }
                made[i] = Array.Empty<float>();
            }
        }
        RemoveOffset(loop);
        SetLoudness(loop, loudness);
    }

    /// <summary>
    /// The gentle high-pass run round the loop twice: the first time round only settles the filter, so the
    /// second pass carries on across the seam as if the music never started.
    /// </summary>
    private static void RemoveOffset(float[] loop)
    {
        var blocker = new DcBlocker();
        foreach (var s in loop)
        {
            blocker.Next(s);
        }
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] = blocker.Next(loop[i]);
        }
    }

    private void Add(int step, NoteKey key, Func<float[]> build, float gain)
    {
        notes.TryAdd(key, build);
        score.Add((step, key, gain));
    }

    /// <summary>Each take of a drum has noise of its own, so the takes come out the same however they are built.</summary>
    private SynthNoise TakeNoise(char voice, int take) => new(seed * 977u + voice * 31u + (uint)take);

    private static float[] BuildKick()
    {
        var x = new float[(int)(0.3f * SampleRate)];
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            var f = 46f + 120f * Decay(t, 0.035f);
            x[i] = Sine(Step(ref phase, f)) * Attack(t, 0.0015f) * Decay(t, 0.11f) * Release(t, 0.3f, 0.03f);
        }
        return x;
    }

    private static float[] BuildSnare(SynthNoise noise)
    {
        var x = new float[(int)(0.22f * SampleRate)];
        var band = new StateVariableFilter(SampleRate, 1900f, 0.7f);
        var tone = new SineOscillator(185f, SampleRate);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            var hiss = band.BandPass(noise.Next()) * 1.8f * Decay(t, 0.06f);
            var body = tone.Next() * 0.5f * Decay(t, 0.04f);
            x[i] = (hiss + body) * Attack(t, 0.001f) * Release(t, 0.22f, 0.02f);
        }
        return x;
    }

    private static float[] BuildHat(SynthNoise noise)
    {
        var x = new float[(int)(0.06f * SampleRate)];
        var high = new StateVariableFilter(SampleRate, 7500f, 0.8f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            x[i] = high.HighPass(noise.Next()) * Attack(t, 0.0008f) * Decay(t, 0.014f) * Release(t, 0.06f, 0.01f);
        }
        return x;
    }

    private static float[] BuildBass(float f, float held)
    {
        const float release = 0.03f;
        var x = new float[(int)((held + release) * SampleRate)];
        var filter = new StateVariableFilter(SampleRate, 1200f, 1.3f);
        var pluck = 1f;
        var pluckStep = PerSample(0.07f);
        var a = 0f;
        var sub = new SineOscillator(f * 0.5f, SampleRate);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            if ((i & 15) == 0)
            {
                filter.SetCutoff(170f + 1300f * pluck);
            }
            pluck *= pluckStep;
            var osc = Saw(Step(ref a, f), f) + 0.8f * sub.Next();
            x[i] = filter.LowPass(osc) * Attack(t, 0.003f) * Release(t, held + release, release);
        }
        return x;
    }

    private static float[] BuildLead(float f0, float held)
    {
        const float release = 0.07f;
        var x = new float[(int)((held + release) * SampleRate)];
        var filter = new StateVariableFilter(SampleRate, 3200f, 0.9f);
        var vibrato = new SineOscillator(5.5f, SampleRate);
        float a = 0, b = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            var f = f0 * (1f + 0.005f * vibrato.Next() * MathF.Min(1f, MathF.Max(0f, t - 0.15f) * 4f));
            var osc = 0.7f * Pulse(Step(ref a, f), f, 0.25f) + 0.3f * Saw(Step(ref b, f * 1.004f), f * 1.004f);
            var env = Attack(t, 0.008f) * (0.75f + 0.25f * Decay(t, 0.12f)) * Release(t, held + release, release);
            x[i] = filter.LowPass(osc) * env;
        }
        return x;
    }

    private static float[] BuildBell(float f, float tau)
    {
        var x = new float[(int)(tau * 4f * SampleRate)];
        var a = new SineOscillator(f, SampleRate);
        var b = new SineOscillator(f * 2f, SampleRate);
        float body = 1f, shine = 1f;
        var bodyStep = PerSample(tau);
        var shineStep = PerSample(tau * 0.4f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            var tone = a.Next() + 0.3f * b.Next() * shine;
            x[i] = tone * body * Attack(t, 0.003f) * Release(t, tau * 4f, 0.05f);
            body *= bodyStep;
            shine *= shineStep;
        }
        return x;
    }

    private static float[] BuildPad(int[] notes, float held)
    {
        const float release = 0.5f;
        var x = new float[(int)((held + release) * SampleRate)];
        foreach (var note in notes)
        {
            var f = Midi(note);
            var filter = new StateVariableFilter(SampleRate, 1100f, 0.7f);
            float a = 0, b = 0, c = 0;
            for (var i = 0; i < x.Length; i++)
            {
                var osc = Saw(Step(ref a, f), f) + Saw(Step(ref b, f * 1.005f), f * 1.005f)
                    + Saw(Step(ref c, f * 0.995f), f * 0.995f);
                x[i] += filter.LowPass(osc);
            }
        }
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            x[i] *= Attack(t, 0.35f) * Release(t, held + release, release) / notes.Length;
        }
        return x;
    }

    /// <summary>The factor that, applied every sample, makes an exponential decay with time constant <paramref name="tau"/>.</summary>
    private static float PerSample(float tau) => GameMath.Exp(-Dt / tau);

    private static float Release(float t, float end, float release) => MathF.Min(1f, MathF.Max(0f, (end - t) / release));

    private void Place(float[] loop, int step, float[] note, float gain)
    {
        var start = (step % Steps + Steps) % Steps * SamplesPerStep;
        var length = loop.Length;
        for (var i = 0; i < note.Length; i++)
        {
            var at = start + i;
            if (at >= length)
            {
                at %= length;
            }
            loop[at] += note[i] * gain;
        }
    }

    private readonly record struct NoteKey(char Voice, int Note, float Length, float Colour);
}
