namespace EmberSky.Server.Verification;

/// <summary>What replaying a round found: the score it reached and its statistics (a JSON object), or why not.</summary>
public sealed record Verdict(bool Verified, long Score, string? Reason, string Statistics)
{
    public static Verdict Refused(string reason) => new(false, 0, reason, "{}");
}
