namespace EmberSky.Server.Boards;

/// <summary>A submission as stored: the replay itself is read apart, only when it is needed.</summary>
public sealed record RunRecord(
    string Id, string Board, string PlayerHash, string PlayerName, string State, string? Reason,
    long? Score, string? Statistics, DateTimeOffset SubmittedAt);
