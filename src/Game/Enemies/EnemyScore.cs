using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Tuning;

namespace EmberSky.Game.Enemies;

/// <summary>
/// The one way a kill scores: the points (already multiplied by the chain link), the round's count of kills and
/// its longest chain, and the pop-up that shows the points.
/// </summary>
public static class EnemyScore
{
    /// <summary>
    /// Adds the points of an enemy of kind <paramref name="kill"/> destroyed as link <paramref name="link"/> of a
    /// chain (1: by the player's own blast), which multiplies them; its pop-up shows them when it is released.
    /// </summary>
    public static void Award(KillPoints kill, ScoreExplode? popup, int link)
    {
        var points = kill.Points * link;
        var size = kill.PopupSize * link;
        Book(points, link);
        if (popup != null)
        {
            popup.scoreText = points;
            popup.scoreSize = size;
        }
    }

    /// <summary>Adds the points of a kill by the player's own hand whose pop-up shows them at once: a flyer shot down, an enemy met by the bomb.</summary>
    public static void AwardShown(KillPoints kill, ScoreExplode? popup)
    {
        Book(kill.Points, 1);
        if (popup != null)
        {
            popup.Release(kill.Points, kill.PopupSize);
        }
    }

    private static void Book(int points, int link)
    {
        Gameplay.playerScore += points;
        Gameplay.CountEnemyDestroyed(link);
    }
}
