/*
 * Supplies the words for opening a replay and for the controls over it, read by key once
 * TextRows.All has spliced them in before the online rows.
 */
namespace EmberSky.Game.Localisation;

/// <summary>Watching a round again: the Watch entries and the replay's overlay. Columns as in <see cref="TextRows"/>.</summary>
internal static class ReplayRows
{
    /// <summary>
    /// REPLAYPAUSE names an action, unlike the PAUSED row, which names a state: Portuguese has
    /// "PAUSAR" here and "PAUSADO" there, so the two cannot share a row.
    /// </summary>
    public static readonly TextRow[] All =
    [
        new("WATCH", "WATCH", "СМОТРЕТЬ", "ANSEHEN", "观看", "VER", "REVOIR", "GUARDA", "ASSISTIR", "見る", "보기"),
        new("WATCHAGAIN", "WATCH AGAIN", "СМОТРЕТЬ СНОВА", "NOCH MAL ANSEHEN", "再看一遍", "VER DE NUEVO", "REVOIR LA MANCHE",
            "RIGUARDA", "ASSISTIR DE NOVO", "もう一度見る", "다시 보기"),
        new("REPLAY", "REPLAY", "ПОВТОР", "WIEDERHOLUNG", "回放", "REPETICIÓN", "REDIFFUSION", "REPLAY", "REPLAY", "リプレイ", "리플레이"),
        new("REPLAYPAUSE", "PAUSE", "ПАУЗА", "PAUSE", "暂停", "PAUSA", "PAUSE", "PAUSA", "PAUSAR", "一時停止", "일시정지"),
        new("REPLAYPLAY", "PLAY", "ИГРАТЬ", "WEITER", "播放", "REANUDAR", "LECTURE", "RIPRENDI", "CONTINUAR", "再生", "재생"),
        new("REPLAYLEAVE", "LEAVE", "ВЫЙТИ", "VERLASSEN", "离开", "SALIR", "QUITTER", "ESCI", "SAIR", "終了", "나가기"),
        new("REPLAYEND", "END OF THE ROUND", "КОНЕЦ РАУНДА", "ENDE DER RUNDE", "本局结束", "FIN DE LA RONDA", "FIN DE LA MANCHE",
            "FINE DEL TURNO", "FIM DA RODADA", "ラウンド終了", "라운드 종료"),
    ];
}
