namespace EmberSky.Platform.Services;

/// <summary>
/// A game-services client: sign-in, achievements and a leaderboard. Every call returns at once; its completion
/// callback arrives on a later frame, on the game's thread, from <see cref="DeliverCallbacks"/>.
/// </summary>
public interface IGameServices
{
    /// <summary>Makes this client the provider of achievements, leaderboards and the local user.</summary>
    void Activate();

    /// <summary>Signs the local user in; the callback receives true when that worked.</summary>
    void Authenticate(Action<bool> done);

    bool IsAuthenticated { get; }

    /// <summary>Reports progress (100 = complete) of an achievement; true when the unlock was accepted.</summary>
    void ReportAchievementProgress(string achievementId, double progress, Action<bool>? done);

    /// <summary>Reports a score to a leaderboard; true when it was recorded.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? done);

    /// <summary>
    /// Tells the provider of one finished round's score, for a board of the player's own rounds (fire and forget),
    /// with the name its replay is kept under should it be kept; a provider that keeps only the best score has
    /// nothing to do with it. No default body: a provider that wraps another must pass it on.
    /// </summary>
    void ReportRound(long score, string? replay = null);

    /// <summary>Opens the provider's own leaderboard view over the game.</summary>
    void ShowLeaderboard(string leaderboardId);

    /// <summary>Runs the callbacks of the calls that have finished; the game calls it once a frame.</summary>
    void DeliverCallbacks();
}
