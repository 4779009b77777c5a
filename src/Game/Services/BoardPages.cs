using System.Globalization;
using EmberSky.Platform.Services;

namespace EmberSky.Game.Services;

/// <summary>
/// The rows a tab of the leaderboard view lists, best first, shown a page at a time, and the one row marked as the
/// best. Each row is a whole round (score, date, replay), so a tab can offer more about it than its score.
/// </summary>
public sealed class BoardPages
{
    private readonly LeaderboardEntry? best;

    public BoardPages(IReadOnlyList<LeaderboardEntry> rows, int pageSize, LeaderboardEntry? best)
    {
        Rows = rows;
        PageSize = pageSize;
        this.best = best;
    }

    public static readonly BoardPages Empty = new(Array.Empty<LeaderboardEntry>(), 1, null);

    public IReadOnlyList<LeaderboardEntry> Rows { get; }

    public int PageSize { get; }

    public int Page { get; private set; }

    public int PageCount => Math.Max(1, (Rows.Count + PageSize - 1) / PageSize);

    public bool HasPages => PageCount > 1;

    /// <summary>Turns to the next page; false on the last one.</summary>
    public bool Next()
    {
        if (Page + 1 >= PageCount)
        {
            return false;
        }
        Page++;
        return true;
    }

    /// <summary>Turns to the previous page; false on the first one.</summary>
    public bool Previous()
    {
        if (Page == 0)
        {
            return false;
        }
        Page--;
        return true;
    }

    /// <summary>The row in place <paramref name="slot"/> of the page shown, or null past the last row.</summary>
    public LeaderboardEntry? At(int slot)
    {
        var i = Page * PageSize + slot;
        return slot < PageSize && i < Rows.Count ? Rows[i] : null;
    }

    /// <summary>The rank (from 1) of the row in place <paramref name="slot"/>.</summary>
    public int RankAt(int slot) => Page * PageSize + slot + 1;

    public bool IsBest(LeaderboardEntry row) => ReferenceEquals(row, best);

    /// <summary>Which rows the page shows, such as "11-20 / 57"; empty while everything fits on one page.</summary>
    public string Span()
    {
        if (!HasPages)
        {
            return "";
        }
        var first = Page * PageSize + 1;
        var last = Math.Min(Rows.Count, first + PageSize - 1);
        return string.Create(CultureInfo.InvariantCulture, $"{first}-{last} / {Rows.Count}");
    }
}
