using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Effects;

/// <summary>
/// Makes the whole star field twinkle: each group of stars pulses on its own beat. Runs on real time, so the
/// sky keeps living while the game is paused.
/// </summary>
public sealed class StarTwinkle : Behaviour
{
    /// <summary>The star groups, each one sprite of many stars.</summary>
    public SpriteRenderer[] groups = Array.Empty<SpriteRenderer>();

    /// <summary>Pulses per second of the slowest group.</summary>
    public float speed = 0.35f;

    /// <summary>How far a group dims at the bottom of its pulse, 0 to 1.</summary>
    public float depth = 0.55f;

    protected override void Update()
    {
        var t = Time.realtimeSinceStartup;
        for (var i = 0; i < groups.Length; i++)
        {
            var r = groups[i];
            if (r == null)
            {
                continue;
            }
            r.color = Color.white.WithAlpha(Brightness(t, i));
        }
    }

    /// <summary>Opacity of group <paramref name="index"/> at real time <paramref name="seconds"/>.</summary>
    public float Brightness(float seconds, int index)
    {
        var rate = speed * (1f + 0.37f * index);
        var phase = index * 2.1f;
        var wave = 0.5f + 0.5f * GameMath.Sin(seconds * rate * MathF.Tau + phase);
        return 1f - depth * wave * wave;
    }
}
