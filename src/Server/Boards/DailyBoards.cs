namespace EmberSky.Server.Boards;

/// <summary>A day's board takes rounds on its own UTC day and the next, so a round begun before midnight still counts.</summary>
public static class DailyBoards
{
    public static bool IsOpen(DateOnly day, DateTimeOffset now)
    {
        var today = DateOnly.FromDateTime(now.UtcDateTime);
        return day == today || day == today.AddDays(-1);
    }
}
