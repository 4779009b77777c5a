namespace EmberSky.Game.Localisation;

/// <summary>What the AR setup says while the playfield cannot be placed yet. Columns as in <see cref="TextRows"/>.</summary>
internal static class ArPlaceRows
{
    public static readonly TextRow[] All =
    [
        new("ARPOINTATTABLE", "POINT AT THE TABLE", "НАВЕДИТЕ НА СТОЛ", "AUF DEN TISCH RICHTEN", "请对准桌面", "APUNTA A LA MESA",
            "VISEZ LA TABLE", "PUNTA VERSO IL TAVOLO", "APONTE PARA A MESA", "テーブルに向けてください", "테이블을 향하세요"),
    ];
}
