using EmberSky.Platform.Maths;

namespace EmberSky.Game.Content.Sound;

/// <summary>The small building blocks of every sound: buffers, envelopes, oscillators and finishing touches.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;
    public const float Dt = 1f / SampleRate;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>The loudest sample any finished sound may reach, a little under full scale.</summary>
    public const float MaxPeak = 0.93f;

    /// <summary>The stretch over which a sound's loudness is judged: about what the ear sums into one impression.</summary>
    public const float LoudnessWindowSeconds = 0.4f;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    public static float Midi(int note) => 440f * GameMath.Pow(2f, (note - 69) / 12f);

    /// <summary>A linear rise from 0 to 1 over <paramref name="seconds"/>; never starting a sound with a click.</summary>
    public static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    public static float Decay(float t, float tau) => GameMath.Exp(-t / tau);

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, then held.</summary>
    public static float Glide(float t, float from, float to, float seconds) =>
        from * GameMath.Pow(to / from, MathF.Min(1f, t / seconds));

    public static float Sine(float phase) => GameMath.Sin(TwoPi * phase);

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

    public static void Scale(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>
    /// The last touch of every effect: no offset, silent edges, and a level given as the loudness of its loudest
    /// 400 ms in dB of full scale (the peak held under <see cref="MaxPeak"/>).
    /// </summary>
    public static void Finish(float[] x, float fadeIn, float fadeOut, float loudness)
    {
        var blocker = new DcBlocker();
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = blocker.Next(x[i]);
        }
        FadeEdges(x, fadeIn, fadeOut);
        CentreMean(x);
        SetLoudness(x, loudness);
    }

    /// <summary>Scales a sound so its loudest 400 ms sit at <paramref name="loudness"/> dBFS, never letting a sample pass <see cref="MaxPeak"/>.</summary>
    public static void SetLoudness(float[] x, float loudness)
    {
        var now = LoudestRms(x);
        var peak = 0f;
        foreach (var s in x)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        if (now <= 0 || peak <= 0)
        {
            return;
        }
        var gain = MathF.Min(GameMath.Pow(10f, loudness / 20f) / now, MaxPeak / peak);
        Scale(x, gain);
    }

    /// <summary>The RMS level of the loudest 400 ms; a shorter sound counts as followed by silence.</summary>
    public static float LoudestRms(ReadOnlySpan<float> x)
    {
        var window = Samples(LoudnessWindowSeconds);
        double sum = 0;
        for (var i = 0; i < Math.Min(window, x.Length); i++)
        {
            sum += x[i] * (double)x[i];
        }
        var best = sum;
        for (var i = window; i < x.Length; i++)
        {
            sum += x[i] * (double)x[i] - x[i - window] * (double)x[i - window];
            best = Math.Max(best, sum);
        }
        return (float)Math.Sqrt(Math.Max(0, best) / window);
    }

    /// <summary>
    /// Takes out what offset is left, shaped like a hump that is zero at both ends, so the mean becomes zero and
    /// the silent edges stay silent.
    /// </summary>
    private static void CentreMean(float[] x)
    {
        if (x.Length < 3)
        {
            return;
        }
        double total = 0;
        foreach (var s in x)
        {
            total += s;
        }
        // The hump sin² over the whole sound averages one half.
        var scale = (float)(2.0 * total / x.Length);
        for (var i = 0; i < x.Length; i++)
        {
            var w = GameMath.Sin(MathF.PI * i / (x.Length - 1));
            x[i] -= scale * w * w;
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
