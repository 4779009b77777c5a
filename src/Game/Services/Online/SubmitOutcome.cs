namespace EmberSky.Game.Services.Online;

/// <summary>What became of a sent round: the server's run id, or its reason and whether to try again later.</summary>
public sealed record SubmitOutcome(string? RunId, string? Refusal, bool RetryLater);
