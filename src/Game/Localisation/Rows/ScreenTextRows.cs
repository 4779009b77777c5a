namespace EmberSky.Game.Localisation;

/// <summary>Captions of the screens: taglines, the end-of-round story, the privacy panel, theme names. Columns as in <see cref="TextRows"/>.</summary>
internal static class ScreenTextRows
{
    public static readonly TextRow[] All =
    [
    ];
}
