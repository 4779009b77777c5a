using static EmberSky.Game.Content.Sound.Synth;

namespace EmberSky.Game.Content.Sound;

/// <summary>
/// A step sequencer over a looping buffer. A note that rings past the end is wrapped to the start, so the
/// finished loop is one stretch of an endless piece: its last sample leads into its first without a seam.
/// </summary>
internal sealed class ThemeSequencer
{
    private readonly float[] buffer;
    private float[] scratch = new float[SampleRate];
    private float[]? kick;

    public ThemeSequencer(int samplesPerStep, int steps, uint seed)
    {
        SamplesPerStep = samplesPerStep;
        Steps = steps;
        buffer = new float[samplesPerStep * steps];
        noise = new SynthNoise(seed);
    }

    public int SamplesPerStep { get; }

    public int Steps { get; }

    private SynthNoise noise;

    private float StepSeconds => SamplesPerStep * Dt;

    /// <summary>Sums tracks built side by side into one loop and sets its level.</summary>
    public static float[] Combine(float peak, params ThemeSequencer[] tracks)
    {
        var mix = tracks[0].buffer;
        for (var t = 1; t < tracks.Length; t++)
        {
            var other = tracks[t].buffer;
            for (var i = 0; i < mix.Length; i++)
            {
                mix[i] += other[i];
            }
        }
        Normalize(mix, peak);
        return mix;
    }

    public void Kick(int step, float gain)
    {
        // Every kick is the same drum, so it is built once.
        if (kick == null)
        {
            kick = new float[(int)(0.3f * SampleRate)];
            var phase = 0f;
            for (var i = 0; i < kick.Length; i++)
            {
                var t = i * Dt;
                var f = 46f + 120f * Decay(t, 0.035f);
                kick[i] = Sine(Step(ref phase, f)) * Attack(t, 0.0015f) * Decay(t, 0.11f) * Release(t, 0.3f, 0.03f);
            }
        }
        Place(step, kick, gain);
    }

    public void Snare(int step, float gain)
    {
        var x = Scratch(0.22f);
        var band = new StateVariableFilter(SampleRate, 1900f, 0.7f);
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            var hiss = band.BandPass(noise.Next()) * 1.8f * Decay(t, 0.06f);
            var body = Sine(Step(ref phase, 185f)) * 0.5f * Decay(t, 0.04f);
            x[i] = (hiss + body) * Attack(t, 0.001f) * Release(t, 0.22f, 0.02f);
        }
        Place(step, x, gain);
    }

    public void Hat(int step, float gain)
    {
        var x = Scratch(0.06f);
        var high = new StateVariableFilter(SampleRate, 7500f, 0.8f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            x[i] = high.HighPass(noise.Next()) * Attack(t, 0.0008f) * Decay(t, 0.014f) * Release(t, 0.06f, 0.01f);
        }
        Place(step, x, gain);
    }

    /// <summary>A plucked bass: saw and sub through a low-pass that snaps shut.</summary>
    public void Bass(int step, float steps, int note, float gain)
    {
        var f = Midi(note);
        var held = steps * StepSeconds;
        var release = 0.03f;
        var x = Scratch(held + release);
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
        Place(step, x, gain);
    }

    /// <summary>A pulse lead with a delayed vibrato.</summary>
    public void Lead(int step, float steps, int note, float gain)
    {
        var f0 = Midi(note);
        var held = steps * StepSeconds;
        var release = 0.07f;
        var x = Scratch(held + release);
        var filter = new StateVariableFilter(SampleRate, 3200f, 0.9f);
        float a = 0, b = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Dt;
            var f = f0 * (1f + 0.005f * Sine(5.5f * t) * MathF.Min(1f, MathF.Max(0f, t - 0.15f) * 4f));
            var osc = 0.7f * Pulse(Step(ref a, f), f, 0.25f) + 0.3f * Saw(Step(ref b, f * 1.004f), f * 1.004f);
            var env = Attack(t, 0.008f) * (0.75f + 0.25f * Decay(t, 0.12f)) * Release(t, held + release, release);
            x[i] = filter.LowPass(osc) * env;
        }
        Place(step, x, gain);
    }

    /// <summary>A soft bell for arpeggios and the calm theme's tune.</summary>
    public void Bell(int step, int note, float tau, float gain)
    {
        var f = Midi(note);
        var x = Scratch(tau * 4f);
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
        Place(step, x, gain);
    }

    /// <summary>A slow, warm chord pad of detuned saws.</summary>
    public void Pad(int step, float steps, int[] notes, float gain)
    {
        var held = steps * StepSeconds;
        var release = 0.5f;
        var x = Scratch(held + release);
        Array.Clear(x);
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
        Place(step, x, gain);
    }

    /// <summary>The factor that, applied every sample, makes an exponential decay with time constant <paramref name="tau"/>.</summary>
    private static float PerSample(float tau) => MathF.Exp(-Dt / tau);

    private static float Release(float t, float end, float release) => MathF.Min(1f, MathF.Max(0f, (end - t) / release));

    /// <summary>A reused buffer for one note, sized to <paramref name="seconds"/>.</summary>
    private float[] Scratch(float seconds)
    {
        var length = (int)(seconds * SampleRate);
        if (scratch.Length != length)
        {
            scratch = new float[length];
        }
        return scratch;
    }

    private void Place(int step, float[] note, float gain)
    {
        var start = (step % Steps + Steps) % Steps * SamplesPerStep;
        var length = buffer.Length;
        for (var i = 0; i < note.Length; i++)
        {
            var at = start + i;
            if (at >= length)
            {
                at %= length;
            }
            buffer[at] += note[i] * gain;
        }
    }
}
