using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Effects;

/// <summary>
/// The life of a blast shared by the player's and the enemies' explosions: it grows to its size, then shrinks
/// away, and its whole root goes with it (or at once when the round is over).
/// </summary>
public static class BlastGrowth
{
    /// <summary>Below this scale a shrinking blast is gone.</summary>
    public const float VanishScale = 0.075f;

    /// <summary>One frame of a blast; <paramref name="grow"/> turns false once it has reached <paramref name="growTo"/>.</summary>
    public static void Step(GameObject explosion, ref bool grow, float growTo, float growStep, float shrinkStep)
    {
        if (!Gameplay.gameOn)
        {
            EngineObject.Destroy(Root(explosion));
            return;
        }
        var scale = explosion.transform.localScale;
        if (grow)
        {
            if (scale.X < growTo)
            {
                explosion.transform.localScale = scale + new Vector3(growStep * GUIManager.scaler);
            }
            else
            {
                grow = false;
            }
            return;
        }
        if (scale.X > VanishScale)
        {
            explosion.transform.localScale = scale - new Vector3(shrinkStep * GUIManager.scaler);
        }
        else
        {
            // The whole blast goes, so no empty holder is left behind.
            EngineObject.Destroy(Root(explosion));
        }
    }

    /// <summary>
    /// The scale <see cref="Step"/> gives a blast after <paramref name="seconds"/> of game time, or 0 once it has
    /// shrunk away: what anyone who plans around a blast should expect of it.
    /// </summary>
    public static float ScaleAfter(float scale, bool grow, float growTo, float growStep, float shrinkStep, float seconds)
    {
        if (grow && scale < growTo && growStep > 0f)
        {
            var growFor = (growTo - scale) / (growStep * 60f);
            if (seconds <= growFor)
            {
                return scale + growStep * 60f * seconds;
            }
            seconds -= growFor;
            scale = growTo;
        }
        if (shrinkStep <= 0f)
        {
            return scale;
        }
        var left = scale - shrinkStep * 60f * seconds;
        return left > VanishScale ? left : 0f;
    }

    /// <summary>Seconds of game time until <see cref="ScaleAfter"/> reaches 0 (infinite for a blast that never shrinks).</summary>
    public static float SecondsLeft(float scale, bool grow, float growTo, float growStep, float shrinkStep)
    {
        var grows = grow && scale < growTo && growStep > 0f;
        var growFor = grows ? (growTo - scale) / (growStep * 60f) : 0f;
        var peak = grows ? growTo : scale;
        return shrinkStep <= 0f ? float.PositiveInfinity : growFor + Math.Max(0f, peak - VanishScale) / (shrinkStep * 60f);
    }

    private static GameObject Root(GameObject explosion) => explosion.transform.parent?.gameObject ?? explosion;
}
