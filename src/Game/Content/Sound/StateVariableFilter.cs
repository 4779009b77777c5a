/*
 * Splits a signal into low, band and high outputs, one sample at a time. SetCutoff derives the
 * coefficients that Process uses to advance ic1 and ic2. Each pass method runs Process, so call
 * one per sample and read the other outputs from the properties.
 */
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Content.Sound;

/// <summary>
/// A two-pole state-variable filter (trapezoidal form): stable while its cutoff sweeps every sample, which the
/// falling explosions and the rising whoosh rely on.
/// </summary>
internal struct StateVariableFilter
{
    private readonly float sampleRate;
    private readonly float k;
    private float a1;
    private float a2;
    private float a3;
    private float ic1;
    private float ic2;

    public StateVariableFilter(float sampleRate, float cutoff, float resonance)
    {
        this.sampleRate = sampleRate;
        // The floor on resonance keeps the damping k at 20 or less.
        k = 1f / MathF.Max(0.05f, resonance);
        a1 = a2 = a3 = 0;
        ic1 = ic2 = 0;
        SetCutoff(cutoff);
    }

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    public void SetCutoff(float cutoff)
    {
        // Keeps the tangent's angle below a quarter turn, where it would blow up; at 44100 the
        // ceiling is 19845.
        var fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        var g = GameMath.Tan(MathF.PI * fc / sampleRate);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public void Process(float input)
    {
        var v3 = input - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        // Both states update only after v1 and v2 have read their old values.
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }

    public float LowPass(float input)
    {
        Process(input);
        return Low;
    }

    public float BandPass(float input)
    {
        Process(input);
        return Band;
    }

    public float HighPass(float input)
    {
        Process(input);
        return High;
    }
}
