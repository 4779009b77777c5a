using EmberSky.Game.Core;
using EmberSky.Game.Effects;

namespace EmberSky.Game.Enemies;

/// <summary>Points an enemy earns the player as it dies, shown on its pop-up.</summary>
public static class EnemyScore
{
    /// <summary>Adds the points of an enemy destroyed as link <paramref name="link"/> of a chain (1: by the player's own blast).</summary>
    public static void Award(int points, float size, ScoreExplode? popup, int link)
    {
        Gameplay.playerScore += points;
        Gameplay.CountEnemyDestroyed(link);
        if (popup != null)
        {
            popup.scoreText = points;
            popup.scoreSize = size;
        }
    }
}
