using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Enemies;

/// <summary>
/// How a falling enemy comes in from above: its warning sits on the top edge over it, and once it is below the
/// edge it is tagged an enemy, so that blasts, homing missiles and the bot can find it.
/// </summary>
public static class EnemyEntry
{
    /// <summary>Puts the warning on the top edge straight above <paramref name="enemy"/>.</summary>
    public static void PlaceIndicator(GameObject? indicator, Component enemy)
    {
        if (indicator != null)
        {
            indicator.transform.position = new Vector3(enemy.transform.position.X, Gameplay.topScreenBoundExact, 0f);
        }
    }

    /// <summary>Tags <paramref name="enemy"/> an enemy once it has come below the top edge.</summary>
    public static void TagOnceInside(Component enemy)
    {
        if (enemy.transform.position.Y <= Gameplay.topScreenBoundExact && enemy.tag != Tags.EnemyMissile)
        {
            enemy.tag = Tags.EnemyMissile;
        }
    }
}
