using EmberSky.Game.Progress;

namespace EmberSky.Game.Effects;

/// <summary>With reduced flashes on, lets a flash through only when the last one is far enough back (under three a second).</summary>
public sealed class FlashLimiter
{
    public float minimumGapSeconds = 0.4f;

    private float lastAt = float.NegativeInfinity;

    public bool Allow(float now)
    {
        if (!ComfortSettings.ReducedFlashes)
        {
            return true;
        }
        if (now - lastAt < minimumGapSeconds)
        {
            return false;
        }
        lastAt = now;
        return true;
    }
}
