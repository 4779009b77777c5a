namespace EmberSky.Game.Content.Sound;

/// <summary>The small building blocks of every sound: buffers, envelopes, oscillators and finishing touches.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;
    public const float Dt = 1f / SampleRate;
    private const float TwoPi = MathF.PI * 2f;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * SampleRate)];

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A linear rise from 0 to 1 over <paramref name="seconds"/>; never starting a sound with a click.</summary>
    public static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    public static float Decay(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, then held.</summary>
    public static float Glide(float t, float from, float to, float seconds) =>
        from * MathF.Pow(to / from, MathF.Min(1f, t / seconds));

    public static float Sine(float phase) => MathF.Sin(TwoPi * phase);

    /// <summary>Advances a phase in cycles, kept within 0..1.</summary>
    public static float Step(ref float phase, float frequency)
    {
        var p = phase;
        phase += frequency * Dt;
        if (phase >= 1f)
        {
            phase -= MathF.Floor(phase);
        }
        return p;
    }

    /// <summary>A band-limited sawtooth: the corner is rounded off so high notes do not alias into hiss.</summary>
    public static float Saw(float phase, float frequency) => 2f * phase - 1f - PolyBlep(phase, frequency * Dt);

    /// <summary>A band-limited pulse with duty cycle <paramref name="width"/>.</summary>
    public static float Pulse(float phase, float frequency, float width)
    {
        var dt = frequency * Dt;
        var value = phase < width ? 1f : -1f;
        value += PolyBlep(phase, dt);
        var shifted = phase - width;
        if (shifted < 0)
        {
            shifted += 1f;
        }
        value -= PolyBlep(shifted, dt);
        return value;
    }

    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - 0.5f);

    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0;
    }

    /// <summary>Ramps the first and last samples to silence, so a sound starts and ends without a click.</summary>
    public static void FadeEdges(float[] samples, float inSeconds, float outSeconds)
    {
        var fadeIn = Math.Min(samples.Length, (int)(inSeconds * SampleRate));
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= i / (float)fadeIn;
        }
        var fadeOut = Math.Min(samples.Length, (int)(outSeconds * SampleRate));
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        }
    }

    /// <summary>Scales a sound so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        if (max <= 0)
        {
            return;
        }
        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    public static void Mix(float[] into, float[] from, int offset, float gain)
    {
        for (var i = 0; i < from.Length && offset + i < into.Length; i++)
        {
            if (offset + i >= 0)
            {
                into[offset + i] += from[i] * gain;
            }
        }
    }
}
