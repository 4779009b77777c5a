/*
 * Answers the two ranking queries of a board. Both handlers parse the board name, then check their
 * own parameter, and only then ask the run store, so a malformed request costs no query. The store
 * and the answer get the parsed name's text.
 */
using EmberSky.Server.Boards;
using EmberSky.Server.Players;
using EmberSky.Server.Storage;

namespace EmberSky.Server.Api;

/// <summary><c>GET /v1/boards/{board}/top?n=N</c> and <c>GET /v1/boards/{board}/around?player=TOKENHASH</c>.</summary>
public static class BoardReads
{
    public const int MaxTop = 100;
    public const int AroundEach = 5;

    public static async Task<IResult> TopAsync(string board, int? n, RunStore store, CancellationToken cancel)
    {
        if (!BoardName.TryParse(board, out var name))
        {
            return UnknownBoard(board);
        }
        // Leaving n out gives 10 entries; n=0 or n=101 is refused, not clamped.
        var count = n ?? 10;
        if (count is < 1 or > MaxTop)
        {
            return ApiError.Of(StatusCodes.Status400BadRequest, $"n must be 1 to {MaxTop}");
        }
        return Results.Json(new { board = name.Text, entries = await store.TopAsync(name.Text, count, cancel) });
    }

    public static async Task<IResult> AroundAsync(string board, string? player, RunStore store, CancellationToken cancel)
    {
        if (!BoardName.TryParse(board, out var name))
        {
            return UnknownBoard(board);
        }
        if (!PlayerToken.IsHash(player))
        {
            return ApiError.Of(StatusCodes.Status400BadRequest, "player must be the SHA-256 of the player's token, in lower-case hex");
        }
        // The null check on player is suppressed because IsHash has to have passed by here. A null
        // result becomes an empty list below, answered with 200.
        var entries = await store.AroundAsync(name.Text, player!, AroundEach, cancel);
        return Results.Json(new { board = name.Text, entries = entries ?? [] });
    }

    private static IResult UnknownBoard(string board) =>
        ApiError.Of(StatusCodes.Status404NotFound, $"there is no board '{Submission.Shorten(board)}'");
}
