namespace EmberSky.Game.Localisation;

/// <summary>Texts of the bombers, scatterers and smart bombs. Columns as in <see cref="TextRows"/>.</summary>
internal static class FlyerRows
{
    public static readonly TextRow[] All =
    [
    ];
}
