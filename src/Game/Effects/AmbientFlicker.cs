using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>
/// Lets a light breathe: windows, beacons, embers and lamps pulse in brightness around their tint. Runs on
/// real time; purely decorative.
/// </summary>
public sealed class AmbientFlicker : Behaviour
{
    public SpriteRenderer? target;

    /// <summary>Pulses per second.</summary>
    public float speed = 1.2f;

    /// <summary>How far the light dims at the bottom of a pulse, 0 to 1.</summary>
    public float depth = 0.5f;

    /// <summary>Seconds by which this light is ahead of its neighbours, so they do not pulse together.</summary>
    public float phase;

    /// <summary>Adds a faster uneven shimmer on top of the pulse, as fire does.</summary>
    public bool flame;

    protected override void Awake() => target ??= gameObject.GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (target == null)
        {
            return;
        }
        var t = Time.realtimeSinceStartup + phase;
        var wave = 0.5f + 0.5f * MathF.Sin(t * speed * MathF.Tau);
        if (flame)
        {
            wave = 0.6f * wave + 0.4f * (0.5f + 0.5f * MathF.Sin(t * speed * 4.3f + MathF.Sin(t * 7.1f)));
        }
        target.color = target.color with { a = 1f - depth * wave };
    }
}
