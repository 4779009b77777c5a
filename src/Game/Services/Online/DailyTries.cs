using System.Globalization;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Storage;

namespace EmberSky.Game.Services.Online;

/// <summary>
/// The day's challenge as this computer knows it: how many tries today and the best of them, kept in
/// preferences.json, online or not. Only a try that beats the day's best goes to the daily board.
/// </summary>
public static class DailyTries
{
    public static readonly Setting<string> Day = Setting.Text("dailyDay", "");
    public static readonly Setting<int> Tries = Setting.Int("dailyTries", 0, 0, int.MaxValue);
    public static readonly Setting<int> Best = Setting.Int("dailyBest", 0, 0, int.MaxValue);

    /// <summary>Counts a finished daily try of <paramref name="day"/>; true when it is the day's best so far.</summary>
    public static bool Count(DateOnly day, int score)
    {
        var text = Replays.DailyChallenge.DateText(day);
        if (Day.Value != text)
        {
            Day.Value = text;
            Tries.Value = 0;
            Best.Value = 0;
        }
        Tries.Value++;
        var best = Tries.Value == 1 || score > Best.Value;
        if (best)
        {
            Best.Value = score;
        }
        return best;
    }

    /// <summary>"TRIES TODAY: 3 · BEST: 1200" for today, or null before the day's first try.</summary>
    public static string? Summary(int language, DateOnly today)
    {
        if (Day.Value != Replays.DailyChallenge.DateText(today) || Tries.Value == 0)
        {
            return null;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"{TextTable.Get("DAILYTRIES", language)}: {Tries.Value}  ·  {TextTable.Get("DAILYBEST", language)}: {Best.Value}");
    }
}
