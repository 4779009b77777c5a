namespace EmberSky.Game.Replays;

/// <summary>The round's story as the end-of-round card tells it.</summary>
public sealed record RoundStatistics(float DurationSeconds, int EnemiesDestroyed, int LongestChain, int ShotsFired, int ShotsHit)
{
    /// <summary>The counters of the round that is running or has just ended.</summary>
    public static RoundStatistics OfCurrentRound() => new(
        Core.Gameplay.roundTime, Core.Gameplay.roundEnemiesDestroyed, Core.Gameplay.roundLongestChain,
        Core.Gameplay.roundShotsFired, Core.Gameplay.roundShotsHit);
}
