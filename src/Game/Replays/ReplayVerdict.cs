namespace EmberSky.Game.Replays;

/// <summary>What replaying a round showed: whether it reached the score it claims, and the round it played.</summary>
public sealed record ReplayVerdict(bool Verified, int Score, string? Reason, RoundStatistics? Statistics);
