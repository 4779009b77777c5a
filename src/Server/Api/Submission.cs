/*
 * Takes in a round replay and leaves it stored and queued for verification. The name, day and
 * token are checked before the body is read, and the replay's content after. A queue place is then
 * reserved, the run stored as pending and its id queued, in that order, so a full queue refuses
 * the round before anything is written.
 */
using EmberSky.Game.Replays;
using EmberSky.Server.Boards;
using EmberSky.Server.Players;
using EmberSky.Server.Storage;
using EmberSky.Server.Verification;

namespace EmberSky.Server.Api;

/// <summary>
/// <c>POST /v1/boards/{board}/runs</c>: the body is a round replay. The checks that need no replaying happen
/// here, the size before a byte is read; the run is then stored pending and queued, and the answer (202) names
/// it, so the game can ask later how it went.
/// </summary>
public static class Submission
{
    public const int MaxReplayBytes = RoundReplayFile.MaxBytes;

    public static async Task<IResult> HandleAsync(
        string board, HttpContext context, RunStore store, VerificationQueue queue, TimeProvider clock, CancellationToken cancel)
    {
        if (!BoardName.TryParse(board, out var name))
        {
            return ApiError.Of(StatusCodes.Status404NotFound, $"there is no board '{Shorten(board)}'; boards are all-time and daily-YYYY-MM-DD");
        }
        var now = clock.GetUtcNow();
        // Day is null for the all-time board, which therefore skips the date test.
        if (name.Day is { } day && !DailyChallenge.TakesRounds(day, now))
        {
            return ApiError.Of(StatusCodes.Status409Conflict, $"the daily board {name} takes no more rounds");
        }
        var token = context.Request.Headers[PlayerHeaders.Token].ToString();
        if (!PlayerToken.IsWellFormed(token))
        {
            return ApiError.Of(StatusCodes.Status401Unauthorized,
                $"{PlayerHeaders.Token} must be {PlayerToken.MinLength} to {PlayerToken.MaxLength} letters, digits, '-' or '_'");
        }
        var length = context.Request.ContentLength;
        // A body sent without a length has a null ContentLength, which compares as false here;
        // ReadBoundedAsync then enforces the cap by counting.
        if (length > MaxReplayBytes)
        {
            return TooLarge();
        }
        var replay = await ReadBoundedAsync(context.Request.Body, cancel);
        if (replay == null)
        {
            return TooLarge();
        }
        if (replay.Length == 0)
        {
            return ApiError.Of(StatusCodes.Status400BadRequest, "the body must be a round replay");
        }
        if (SubmissionCheck.Problem(replay, name) is { } problem)
        {
            return ApiError.Of(StatusCodes.Status400BadRequest, problem);
        }
        // From here on a place is held. Every later exit must either queue the run or give the
        // place back, or the queue's capacity shrinks for good.
        if (!queue.TryTakePlace())
        {
            context.Response.Headers.RetryAfter = "30";
            return ApiError.Of(StatusCodes.Status503ServiceUnavailable, "the server has too many rounds to check; try again shortly");
        }
        // The token is stored only as its hash. Reason, score and statistics start out null.
        var run = new RunRecord(Guid.NewGuid().ToString("N"), name.Text, PlayerToken.Hash(token),
            DisplayName.FromHeader(context.Request.Headers[PlayerHeaders.Name].ToString()), RunState.Pending, null, null, null, now);
        try
        {
            await store.AddPendingAsync(run, replay, cancel);
        }
        catch
        {
            // The bare catch also covers a cancelled request, which would otherwise keep its
            // place.
            queue.GiveBackPlace();
            throw;
        }
        // Queued only once the row is stored, so a worker that picks up the id at once can find
        // the run.
        queue.Add(run.Id);
        return Results.Json(new { id = run.Id, state = run.State }, statusCode: StatusCodes.Status202Accepted);
    }

    private static IResult TooLarge() =>
        ApiError.Of(StatusCodes.Status413PayloadTooLarge, $"a round replay is at most {MaxReplayBytes} bytes");

    /// <summary>The body, or null as soon as it passes the cap (a body sent without a length is read no further).</summary>
    private static async Task<byte[]?> ReadBoundedAsync(Stream body, CancellationToken cancel)
    {
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(buffer, cancel)) > 0)
        {
            // Tested before the chunk is kept, so the buffer never grows past the cap; a body of
            // exactly MaxReplayBytes passes.
            if (kept.Length + read > MaxReplayBytes)
            {
                return null;
            }
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }

    /// <summary>
    /// Keeps text echoed from a request short: 41 characters become the first 40 and an ellipsis.
    /// </summary>
    internal static string Shorten(string text) => text.Length > 40 ? text[..40] + "…" : text;
}
