using System.Globalization;

namespace EmberSky.Game.Replays;

/// <summary>
/// The day's challenge round: every player gets the same round seed for a UTC date, from a fixed hash of the date
/// alone (no secret: anyone can work it out, and the server checks a daily round's start state against it), and
/// the same rules: no upgrades, no forced power-up, no tutorial.
/// </summary>
public static class DailyChallenge
{
    public const string Rules = "daily";

    /// <summary>The date as it is hashed and as boards name it.</summary>
    public static string DateText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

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

    /// <summary>The UTC day of a moment.</summary>
    public static DateOnly DayOf(DateTimeOffset moment) => DateOnly.FromDateTime(moment.UtcDateTime);
}
