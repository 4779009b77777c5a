using EmberSky.Game.Core;
using EmberSky.Game.Effects;

namespace EmberSky.Game.Enemies;

/// <summary>
/// The one way a kill scores: the points (already multiplied by the chain link), the round's count of kills and
/// its longest chain, and the pop-up that shows the points.
/// </summary>
public static class EnemyScore
{
    /// <summary>
    /// Adds the points of an enemy destroyed as link <paramref name="link"/> of a chain (1: by the player's own
    /// blast); its pop-up shows them when it is released.
    /// </summary>
    public static void Award(int points, float size, ScoreExplode? popup, int link)
    {
        Book(points, link);
        if (popup != null)
        {
            popup.scoreText = points;
            popup.scoreSize = size;
        }
    }

    /// <summary>Adds the points of a kill by the player's own hand whose pop-up shows them at once: a flyer shot down, an enemy met by the bomb.</summary>
    public static void AwardShown(int points, float size, ScoreExplode? popup)
    {
        Book(points, 1);
        if (popup != null)
        {
            popup.Release(points, size);
        }
    }

    private static void Book(int points, int link)
    {
        Gameplay.playerScore += points;
        Gameplay.CountEnemyDestroyed(link);
    }
}
