/*
 * Supplies the upgrade screen's rows to TextRows.All, four of them with a {0} that is still
 * unfilled when TextTable.Get returns the text. The caller has to format the number in;
 * TranslateRow writes the text as it stands, so a label bound straight to such a row shows the
 * braces.
 */
namespace EmberSky.Game.Localisation;

/// <summary>The upgrade screen's texts. Columns as in <see cref="TextRows"/>; {0} is a whole percentage.</summary>
internal static class UpgradeRows
{
    /// <summary>
    /// The sign belongs to the text, so the number goes in without one: 10 turns the reload row
    /// into "NEXT: RELOAD TIME -10%". German, Spanish and French keep a space before the percent
    /// sign. UPGRADEMAXED and UPGRADENOPOINTS take no number.
    /// </summary>
    public static readonly TextRow[] All =
    [
        new("UPGRADENEXTPOWER", "NEXT: BLAST +{0}%", "ДАЛЕЕ: ВЗРЫВ +{0}%", "NÄCHSTE: EXPLOSION +{0} %", "下一级：爆炸 +{0}%",
            "SIGUIENTE: EXPLOSIÓN +{0} %", "SUIVANT : EXPLOSION +{0} %", "PROSSIMO: ESPLOSIONE +{0}%", "PRÓXIMO: EXPLOSÃO +{0}%",
            "次：爆発 +{0}%", "다음: 폭발 +{0}%"),
        new("UPGRADENEXTSPEED", "NEXT: MISSILES +{0}%", "ДАЛЕЕ: РАКЕТЫ +{0}%", "NÄCHSTE: RAKETEN +{0} %", "下一级：导弹 +{0}%",
            "SIGUIENTE: MISILES +{0} %", "SUIVANT : MISSILES +{0} %", "PROSSIMO: MISSILI +{0}%", "PRÓXIMO: MÍSSEIS +{0}%",
            "次：ミサイル +{0}%", "다음: 미사일 +{0}%"),
        new("UPGRADENEXTRELOAD", "NEXT: RELOAD TIME -{0}%", "ДАЛЕЕ: ПЕРЕЗАРЯДКА -{0}%", "NÄCHSTE: NACHLADEZEIT -{0} %", "下一级：装填时间 -{0}%",
            "SIGUIENTE: RECARGA -{0} %", "SUIVANT : RECHARGE -{0} %", "PROSSIMO: RICARICA -{0}%", "PRÓXIMO: RECARGA -{0}%",
            "次：リロード時間 -{0}%", "다음: 재장전 시간 -{0}%"),
        new("UPGRADENEXTREBUILD", "NEXT: REBUILD +{0}%", "ДАЛЕЕ: ВОССТАНОВЛЕНИЕ +{0}%", "NÄCHSTE: WIEDERAUFBAU +{0} %", "下一级：重建 +{0}%",
            "SIGUIENTE: RECONSTRUCCIÓN +{0} %", "SUIVANT : RECONSTRUCTION +{0} %", "PROSSIMO: RICOSTRUZIONE +{0}%", "PRÓXIMO: RECONSTRUÇÃO +{0}%",
            "次：再建 +{0}%", "다음: 재건 +{0}%"),
        new("UPGRADEMAXED", "FULLY UPGRADED", "УЛУЧШЕНО ПОЛНОСТЬЮ", "VOLL AUSGEBAUT", "已满级", "MEJORA COMPLETA", "AMÉLIORATION COMPLÈTE",
            "POTENZIAMENTO COMPLETO", "MELHORIA COMPLETA", "最大レベル", "최대 레벨"),
        new("UPGRADENOPOINTS", "NO POINTS LEFT: PLAY A ROUND TO EARN MORE", "НЕТ ОЧКОВ: СЫГРАЙТЕ РАУНД", "KEINE PUNKTE: SPIEL EINE RUNDE",
            "没有积分：先玩一局吧", "SIN PUNTOS: JUEGA UNA RONDA", "PLUS DE POINTS : JOUEZ UNE MANCHE", "NESSUN PUNTO: GIOCA UN TURNO",
            "SEM PONTOS: JOGUE UMA RODADA", "ポイントがありません：ラウンドをプレイしよう", "포인트가 없습니다: 라운드를 플레이하세요"),
    ];
}
