namespace EmberSky.Game.Localisation;

/// <summary>The tabletop mode's setup panels. Columns as in <see cref="TextRows"/>.</summary>
internal static class ArRows
{
    public static readonly TextRow[] All =
    [
    ];
}
