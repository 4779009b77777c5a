using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>
/// Fully visible for a while, then a fade from alpha 1 to 0 over a set time: the end of a hint or a marker.
/// Shared by the behaviours that let something fade away after a time.
/// </summary>
public static class HoldThenFade
{
    /// <summary>
    /// Moves the fade on by <paramref name="dt"/>; true once the alpha has dropped below 0.
    /// </summary>
    public static bool Step(ref Color color, ref float timer, ref bool goDown, float howLong, float speed, float dt)
    {
        timer += dt;
        if (timer >= howLong)
        {
            goDown = true;
        }
        if (goDown)
        {
            color = color.WithAlpha(color.a - (speed > 0f ? dt / speed : 1f));
        }
        return color.a < 0f;
    }
}
