using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>A decoration that breathes between two alphas; on real time when <see cref="unscaled"/> is set.</summary>
public sealed class FadeInOut : AlphaPulse
{
    public GameObject? border;
    public Color color;

    /// <summary>Start from <see cref="startingA"/> instead of full alpha, so neighbours need not breathe together.</summary>
    public bool startA;

    public float startingA = 1f;
    public bool unscaled;

    private Renderer? target;

    protected override Color Pulsed
    {
        get => color;
        set => color = value;
    }

    protected override float Delta => unscaled ? Time.unscaledDeltaTime : Time.deltaTime;

    protected override bool ObeysReset => false;

    protected override void Awake()
    {
        border = gameObject;
        target = Tint.Find(border);
        color = Tint.Get(target).WithAlpha(startA ? startingA : 1f);
    }

    protected override void Apply() => Tint.Set(target, color);

    /// <summary>
    /// Sets the breath of a light in the terms a designer thinks in: <paramref name="pulsesPerSecond"/> full cycles,
    /// dimming by <paramref name="depth"/> at the bottom, <paramref name="phaseSeconds"/> ahead of a light that starts
    /// at full. Before the first frame it also sets where in the cycle the light starts.
    /// </summary>
    public void Breathe(float pulsesPerSecond, float depth, float phaseSeconds = 0f)
    {
        colorHigh = 1f;
        colorLow = 1f - depth;
        speed = depth > 0f && pulsesPerSecond > 0f ? 1f / (2f * depth * pulsesPerSecond) : 1f;
        var cycle = phaseSeconds * pulsesPerSecond;
        var at = cycle - MathF.Floor(cycle);
        goDown = at < 0.5f;
        goUp = !goDown;
        startA = true;
        startingA = 1f - depth * (goDown ? 2f * at : 2f - 2f * at);
    }

    // Real-time frames can be long (a pause, a stall): the alpha must not overshoot its bounds.
    protected override float BeforeStep(float alpha)
    {
        if (!unscaled)
        {
            return alpha;
        }
        if (alpha <= colorLow && !goUp)
        {
            return colorLow;
        }
        if (alpha >= colorHigh && !goDown)
        {
            return colorHigh;
        }
        return alpha;
    }
}
