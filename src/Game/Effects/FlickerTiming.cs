using EmberSky.Platform.Core;

namespace EmberSky.Game.Effects;

/// <summary>The random beat of a flicker: true each time the current interval has run out, with the next one drawn.</summary>
public static class FlickerTiming
{
    public static bool Due(ref float timer, ref float time, float dt, float minTime, float maxTime)
    {
        timer += dt;
        if (timer <= time)
        {
            return false;
        }
        time = EffectRandom.Range(minTime, maxTime);
        timer = 0f;
        return true;
    }
}
