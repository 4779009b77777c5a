namespace EmberSky.Game.Localisation;

/// <summary>The settings sub-screens: video, audio, controls and comfort. Columns as in <see cref="TextRows"/>.</summary>
internal static class SettingsRows
{
    public static readonly TextRow[] All =
    [
    ];
}
