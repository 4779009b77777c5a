namespace EmberSky.Game.Core;

/// <summary>The round's own counters, told on the end-of-round card: how long it ran, what it destroyed, how well it aimed.</summary>
public sealed partial class Gameplay
{
    /// <summary>Seconds of play in this round, the loss sequence and pauses left out.</summary>
    public static float roundTime = 0f;

    public static int roundEnemiesDestroyed = 0;

    /// <summary>The furthest link of a chain this round: 1 for a direct hit, 2 for the enemy its blast caught, and so on.</summary>
    public static int roundLongestChain = 0;

    public static int roundShotsFired = 0;

    /// <summary>Shots whose blast caught at least one enemy.</summary>
    public static int roundShotsHit = 0;

    /// <summary>The round just ended beat the best score that stood before it.</summary>
    public static bool roundNewBest = false;

    /// <summary>Raised with <see cref="roundNewBest"/>; the end-of-round card clears it once it has cheered.</summary>
    public static bool newBestCheer = false;

    /// <summary>Counts an enemy destroyed as link <paramref name="link"/> of a chain.</summary>
    public static void CountEnemyDestroyed(int link)
    {
        roundEnemiesDestroyed++;
        if (link > roundLongestChain)
        {
            roundLongestChain = link;
        }
    }

    /// <summary>Whole percent of shots that hit; 0 before the first shot.</summary>
    public static int AccuracyPercent() =>
        roundShotsFired <= 0 ? 0 : (int)MathF.Round(100f * Math.Min(roundShotsHit, roundShotsFired) / roundShotsFired);

    private static void ResetRoundStory()
    {
        roundTime = 0f;
        roundEnemiesDestroyed = 0;
        roundLongestChain = 0;
        roundShotsFired = 0;
        roundShotsHit = 0;
        roundNewBest = false;
        newBestCheer = false;
    }
}
