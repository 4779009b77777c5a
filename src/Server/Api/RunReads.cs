/*
 * Reports how a stored run went and hands out its replay. Both handlers test the id's form before
 * asking the store, and a malformed id gets the same 404 as an unknown one. The replay handler
 * also gives it for pending and rejected runs.
 */
using EmberSky.Server.Boards;
using EmberSky.Server.Storage;

namespace EmberSky.Server.Api;

/// <summary><c>GET /v1/runs/{id}</c> (how a submission went) and <c>GET /v1/runs/{id}/replay</c> (to watch it).</summary>
public static class RunReads
{
    public static async Task<IResult> StateAsync(string id, RunStore store, CancellationToken cancel)
    {
        if (!IsRunId(id) || await store.RunAsync(id, cancel) is not { } run)
        {
            return NoRun();
        }
        // The rank is worked out on each request, so it can change between two calls; without an
        // accepted score it stays null.
        long? rank = run.State == RunState.Accepted && run.Score is { } score ? await store.RankOfScoreAsync(run.Board, score, cancel) : null;
        return Results.Json(new
        {
            id = run.Id,
            board = run.Board,
            name = run.PlayerName,
            state = run.State,
            reason = run.Reason,
            score = run.Score,
            rank,
            submitted = run.SubmittedAt,
        });
    }

    public static async Task<IResult> ReplayAsync(string id, RunStore store, CancellationToken cancel)
    {
        if (!IsRunId(id) || await store.RunAsync(id, cancel) is not { State: RunState.Accepted })
        {
            return NoRun();
        }
        var replay = await store.ReplayAsync(id, cancel);
        return replay == null ? NoRun() : Results.Bytes(replay, "application/octet-stream", $"{id}.replay");
    }

    /// <summary>
    /// Matches the "N" form of Guid that Submission assigns: 32 hex digits, lower case only.
    /// </summary>
    private static bool IsRunId(string id) => id.Length == 32 && id.All(char.IsAsciiHexDigitLower);

    private static IResult NoRun() => ApiError.Of(StatusCodes.Status404NotFound, "there is no such run");
}
