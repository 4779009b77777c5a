namespace EmberSky.Game.Localisation;

/// <summary>The power-ups' names, shown when one is granted. Columns as in <see cref="TextRows"/>.</summary>
internal static class PowerupRows
{
    public static readonly TextRow[] All =
    [
    ];
}
