namespace EmberSky.Game.Localisation;

/// <summary>Notices shown over the menus: saving problems and similar. Columns as in <see cref="TextRows"/>.</summary>
internal static class NoticeRows
{
    public static readonly TextRow[] All =
    [
    ];
}
