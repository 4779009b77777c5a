using System.Text.Json;
using System.Text.Json.Nodes;

namespace EmberSky.Server.Verification;

/// <summary>
/// Reads the one JSON line the game's <c>--verify</c> prints: <c>{"verified": true, "score": N, …statistics}</c> or
/// <c>{"verified": false, "reason": "…"}</c>. Anything else is a fault of the verifier, never a pass.
/// </summary>
public static class VerifierOutput
{
    /// <summary>Statistics larger than this are not a round's few numbers.</summary>
    public const int MaxStatisticsChars = 4096;

    public static Verdict Parse(string output)
    {
        var line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .LastOrDefault(l => l.StartsWith('{'));
        if (line == null)
        {
            return Verdict.Refused("the verifier gave no answer");
        }
        JsonObject? answer;
        try
        {
            answer = JsonNode.Parse(line) as JsonObject;
        }
        catch (JsonException)
        {
            answer = null;
        }
        if (answer == null || answer["verified"] is not JsonValue verifiedValue || !verifiedValue.TryGetValue<bool>(out var verified))
        {
            return Verdict.Refused("the verifier's answer could not be read");
        }
        if (!verified)
        {
            var reason = answer["reason"] is JsonValue r && r.TryGetValue<string>(out var text) && text.Length > 0 ? text : "not verified";
            return Verdict.Refused(reason.Length > 300 ? reason[..300] : reason);
        }
        if (answer["score"] is not JsonValue scoreValue || !scoreValue.TryGetValue<long>(out var score) || score < 0)
        {
            return Verdict.Refused("the verifier's answer had no score");
        }
        answer.Remove("verified");
        answer.Remove("score");
        answer.Remove("reason");
        var statistics = answer.ToJsonString();
        return new Verdict(true, score, null, statistics.Length <= MaxStatisticsChars ? statistics : "{}");
    }
}
