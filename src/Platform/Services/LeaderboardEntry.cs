namespace EmberSky.Platform.Services;

/// <summary>
/// One row of a board: a round's score, whose it was and when (UTC), and the round's replay where one was kept
/// (null where none was).
/// </summary>
public sealed record LeaderboardEntry(long score, string player, DateTime utc, string? replay = null);
