using EmberSky.Game.Replays;

namespace EmberSky.Game.Core;

/// <summary>The day's challenge round, started from the main menu's DAILY entry.</summary>
public sealed partial class Gameplay
{
    /// <summary>Request: the next round is today's challenge. Set by the DAILY entry; cleared as the round starts.</summary>
    public static bool dailyRound = false;

    // Takes the DAILY entry's request; a daily round plays on no upgrades, the player's own held aside meanwhile.
    private static bool TakeDailyRequest()
    {
        var daily = dailyRound;
        dailyRound = false;
        if (daily)
        {
            Progress.SaveManager.HoldLevels();
        }
        return daily;
    }

    /// <summary>The start of the next round: the player's own, or for a daily round the day's seed and rules.</summary>
    private static RoundStartState ForToday(RoundStartState own) =>
        DailyChallenge.Apply(own, DailyChallenge.DayOf(TimeProvider.System.GetUtcNow()));
}
