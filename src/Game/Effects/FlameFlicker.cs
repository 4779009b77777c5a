using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Effects;

/// <summary>
/// Lets embers burn: a slow swell with a faster, uneven shimmer on top, as fire does. Runs on real time; purely
/// decorative. (A light that only breathes is a <see cref="FadeInOut"/>.)
/// </summary>
public sealed class FlameFlicker : Behaviour
{
    public SpriteRenderer? target;

    /// <summary>Swells per second.</summary>
    public float speed = 1.2f;

    /// <summary>How far the flame dims at its lowest, 0 to 1.</summary>
    public float depth = 0.5f;

    /// <summary>Seconds by which this flame is ahead of its neighbours, so they do not burn in step.</summary>
    public float phase;

    protected override void Awake() => target ??= gameObject.GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (target == null)
        {
            return;
        }
        var t = Time.realtimeSinceStartup + phase;
        var swell = 0.5f + 0.5f * GameMath.Sin(t * speed * MathF.Tau);
        var shimmer = 0.5f + 0.5f * GameMath.Sin(t * speed * 4.3f + GameMath.Sin(t * 7.1f));
        target.color = target.color with { a = 1f - depth * (0.6f * swell + 0.4f * shimmer) };
    }
}
