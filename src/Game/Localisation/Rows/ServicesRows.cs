namespace EmberSky.Game.Localisation;

/// <summary>Achievements, the leaderboard view and the toast. Columns as in <see cref="TextRows"/>.</summary>
internal static class ServicesRows
{
    public static readonly TextRow[] All =
    [
    ];
}
