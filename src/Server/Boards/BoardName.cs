/*
 * Turns the board text of a URL into a value that carries its day, or null for the all-time board.
 * The API's board handlers call TryParse before they use a name.
 */
using System.Globalization;

namespace EmberSky.Server.Boards;

/// <summary>A board's name in a URL: <c>all-time</c>, or <c>daily-YYYY-MM-DD</c> for one UTC day's challenge.</summary>
public readonly record struct BoardName(string Text, DateOnly? Day)
{
    public const string AllTime = "all-time";
    private const string DailyPrefix = "daily-";

    public bool IsDaily => Day != null;

    public static BoardName Daily(DateOnly day) => new(Game.Replays.DailyChallenge.BoardName(day), day);

    public static bool TryParse(string? text, out BoardName board)
    {
        board = default;
        if (text == AllTime)
        {
            board = new BoardName(AllTime, null);
            return true;
        }
        // 16 is the 6 characters of the prefix plus 10 of the date. The date must exist:
        // daily-2025-02-30 fails.
        if (text is { Length: 16 } && text.StartsWith(DailyPrefix, StringComparison.Ordinal)
            && DateOnly.TryParseExact(text.AsSpan(DailyPrefix.Length), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            board = new BoardName(text, day);
            return true;
        }
        return false;
    }

    public override string ToString() => Text;
}
