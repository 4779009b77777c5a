namespace EmberSky.Platform.Services;

/// <summary>One score on the local leaderboard: who, how much and when (UTC).</summary>
public sealed record LeaderboardEntry(long score, string player, DateTime utc);
