namespace EmberSky.Game.Localisation;

/// <summary>The upgrade screen's texts. Columns as in <see cref="TextRows"/>.</summary>
internal static class UpgradeRows
{
    public static readonly TextRow[] All =
    [
    ];
}
