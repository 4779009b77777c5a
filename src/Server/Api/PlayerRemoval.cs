using EmberSky.Server.Players;
using EmberSky.Server.Storage;

namespace EmberSky.Server.Api;

/// <summary>
/// <c>DELETE /v1/players/me</c> with the player's token: every run, entry and replay of theirs is deleted. The token
/// is the proof: only the game that made it holds it.
/// </summary>
public static class PlayerRemoval
{
    public static async Task<IResult> ForgetAsync(HttpContext context, RunStore store, CancellationToken cancel)
    {
        var token = context.Request.Headers[PlayerHeaders.Token].ToString();
        if (!PlayerToken.IsWellFormed(token))
        {
            return ApiError.Of(StatusCodes.Status401Unauthorized, $"{PlayerHeaders.Token} must hold the player's token");
        }
        var runs = await store.ForgetPlayerAsync(PlayerToken.Hash(token), cancel);
        return Results.Json(new { deletedRuns = runs });
    }
}
