using EmberSky.Game.Replays;
using EmberSky.Server.Boards;

namespace EmberSky.Server.Api;

/// <summary><c>GET /v1/daily</c>: today's (UTC) challenge, which the game also works out by itself.</summary>
public static class DailyInfo
{
    public static IResult Today(TimeProvider clock)
    {
        var day = DailyChallenge.DayOf(clock.GetUtcNow());
        return Results.Json(new
        {
            date = DailyChallenge.DateText(day),
            board = BoardName.Daily(day).Text,
            seed = DailyChallenge.Seed(day),
            rules = RoundRules.Daily,
            upgrades = 0,
            forcedPowerup = (int?)null,
            tutorial = false,
        });
    }
}
