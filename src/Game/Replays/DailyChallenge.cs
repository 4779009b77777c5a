using System.Globalization;

namespace EmberSky.Game.Replays;

/// <summary>
/// The day's challenge round: every player gets the same round seed for a UTC date, from a fixed hash of the date
/// alone (no secret: anyone can work it out, and the server checks a daily round's start state against it), and
/// the same rules: no upgrades, no forced power-up, no tutorial.
/// </summary>
public static class DailyChallenge
{
    /// <summary>The date as it is hashed and as boards name it.</summary>
    public static string DateText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The name of the day's board on the leaderboard server.</summary>
    public static string BoardName(DateOnly day) => "daily-" + DateText(day);

    /// <summary>The day's round seed: FNV-1a (32 bits) of "YYYY-MM-DD", kept positive.</summary>
    public static int Seed(DateOnly day)
    {
        var hash = 2166136261u;
        foreach (var c in DateText(day))
        {
            hash = unchecked((hash ^ c) * 16777619u);
        }
        return (int)(hash & 0x7FFFFFFF);
    }

    /// <summary>The start of a daily round: the player's own settings, the day's seed and rules.</summary>
    public static RoundStartState Apply(RoundStartState own, DateOnly day) => own with
    {
        RoundSeed = Seed(day),
        PowerLevel = 0,
        SpeedLevel = 0,
        ReloadLevel = 0,
        RebuildLevel = 0,
        Tutorial = false,
        ForcedPowerup = null,
        Rules = RoundRules.Daily,
    };

    /// <summary>Whether a round started as the day's challenge: what the server checks of a daily submission.</summary>
    public static bool IsStartOf(RoundStartState start, DateOnly day) =>
        start.Rules == RoundRules.Daily && start.RoundSeed == Seed(day) && start.ForcedPowerup == null && !start.Tutorial
        && start.PowerLevel == 0 && start.SpeedLevel == 0 && start.ReloadLevel == 0 && start.RebuildLevel == 0;

    /// <summary>A day's board takes rounds on its own UTC day and the next, so a round begun before midnight still counts.</summary>
    public static bool TakesRounds(DateOnly day, DateTimeOffset now)
    {
        var today = DayOf(now);
        return day == today || day == today.AddDays(-1);
    }

    /// <summary>The UTC day of a moment.</summary>
    public static DateOnly DayOf(DateTimeOffset moment) => DateOnly.FromDateTime(moment.UtcDateTime);
}
