using EmberSky.Game.Core;
using EmberSky.Game.Effects;

namespace EmberSky.Game.Enemies;

/// <summary>Points an enemy earns the player as it dies, shown on its pop-up.</summary>
public static class EnemyScore
{
    public static void Award(int points, float size, ScoreExplode? popup)
    {
        Gameplay.playerScore += points;
        if (popup != null)
        {
            popup.scoreText = points;
            popup.scoreSize = size;
        }
    }
}
