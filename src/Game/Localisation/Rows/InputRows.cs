namespace EmberSky.Game.Localisation;

/// <summary>Input and aiming texts. Columns as in <see cref="TextRows"/>.</summary>
internal static class InputRows
{
    public static readonly TextRow[] All =
    [
    ];
}
