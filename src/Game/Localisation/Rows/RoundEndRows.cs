/*
 * Gives the end of a lost round its two lines, which TextRows.All adds near the end of the table.
 */
namespace EmberSky.Game.Localisation;

/// <summary>The words of the loss sequence. Columns as in <see cref="TextRows"/>.</summary>
internal static class RoundEndRows
{
    /// <summary>
    /// CITIESLOST gives the cause and ROUNDOVER the result, so each can be shown without the other.
    /// </summary>
    public static readonly TextRow[] All =
    [
        new("CITIESLOST", "THE CITIES HAVE FALLEN", "ГОРОДА ПАЛИ", "DIE STÄDTE SIND GEFALLEN", "城市已全部失守", "LAS CIUDADES HAN CAÍDO",
            "LES VILLES SONT TOMBÉES", "LE CITTÀ SONO CADUTE", "AS CIDADES CAÍRAM", "都市は陥落した", "도시가 모두 함락되었습니다"),
        new("ROUNDOVER", "ROUND OVER", "РАУНД ОКОНЧЕН", "RUNDE VORBEI", "本局结束", "RONDA TERMINADA", "MANCHE TERMINÉE", "TURNO CONCLUSO",
            "RODADA ENCERRADA", "ラウンド終了", "라운드 종료"),
    ];
}
