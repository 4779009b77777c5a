namespace EmberSky.Game.Localisation;

/// <summary>The tutorial's hints. Columns as in <see cref="TextRows"/>.</summary>
internal static class TutorialRows
{
    public static readonly TextRow[] All =
    [
    ];
}
