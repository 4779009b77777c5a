/*
 * Supplies the tabletop mode's wording as fixed data: prompts for scanning, aiming and placing the
 * playfield, the move question with its two answers, a distance warning and the exit label. No
 * method here picks a language or formats a text; a row only ties a key to ten strings. Their
 * order is that of the LanguageIndex constants, English at 0 to Korean at 9, so a text is found by
 * its key and its place in the row. The key ARSWITCH, despite its prefix, is kept in
 * ScreenTextRows.
 */
namespace EmberSky.Game.Localisation;

/// <summary>The tabletop mode's setup panels. Columns as in <see cref="TextRows"/>.</summary>
internal static class ArRows
{
    /// <summary>
    /// The key comes first in a row, so the text for language n is argument n + 1: in ARYES, German
    /// (2) is "JA", the fourth string. Swapped translations still compile, since they are plain
    /// strings. Key names are literal text, so changed controls mean editing ten columns; German
    /// writes STRG where the others have CTRL. ARCONTROLS pairs by position, Q with down and E with
    /// up, so a translation must keep down first.
    /// </summary>
    public static readonly TextRow[] All =
    [
        new("ARSCAN", "SCAN THE TABLE", "СКАНИРУЙТЕ СТОЛ", "TISCH SCANNEN", "扫描桌面",
            "ESCANEA LA MESA", "SCANNEZ LA TABLE", "INQUADRA IL TAVOLO", "ESCANEIE A MESA", "テーブルをスキャン", "테이블을 스캔하세요"),
        new("ARSCANHINT", "LOOK AT THE TABLE FROM ABOVE UNTIL A GRID APPEARS", "СМОТРИТЕ НА СТОЛ СВЕРХУ, ПОКА НЕ ПОЯВИТСЯ СЕТКА",
            "SCHAU VON OBEN AUF DEN TISCH, BIS EIN RASTER ERSCHEINT", "从上方看向桌面，直到出现网格",
            "MIRA LA MESA DESDE ARRIBA HASTA QUE APAREZCA UNA CUADRÍCULA", "REGARDEZ LA TABLE D'EN HAUT JUSQU'À VOIR UNE GRILLE",
            "GUARDA IL TAVOLO DALL'ALTO FINCHÉ APPARE UNA GRIGLIA", "OLHE A MESA DE CIMA ATÉ APARECER UMA GRADE",
            "グリッドが出るまで上からテーブルを見てください", "격자가 나타날 때까지 위에서 테이블을 보세요"),
        new("ARCONTROLS", "RIGHT MOUSE: LOOK · W A S D: WALK · Q E: DOWN, UP", "ПРАВАЯ КНОПКА: ОБЗОР · W A S D: ХОДЬБА · Q E: ВНИЗ, ВВЕРХ",
            "RECHTE MAUSTASTE: UMSEHEN · W A S D: GEHEN · Q E: AB, AUF", "鼠标右键：环顾 · W A S D：行走 · Q E：下、上",
            "BOTÓN DERECHO: MIRAR · W A S D: ANDAR · Q E: BAJAR, SUBIR", "CLIC DROIT : REGARDER · W A S D : MARCHER · Q E : BAS, HAUT",
            "TASTO DESTRO: GUARDA · W A S D: CAMMINA · Q E: GIÙ, SU", "BOTÃO DIREITO: OLHAR · W A S D: ANDAR · Q E: DESCER, SUBIR",
            "右クリック：見回す · W A S D：歩く · Q E：下、上", "오른쪽 버튼: 둘러보기 · W A S D: 걷기 · Q E: 아래, 위"),
        new("ARAIM", "AIM AT THE TABLE · CTRL + WHEEL OR PINCH TO SIZE", "НАВЕДИТЕСЬ НА СТОЛ · CTRL + КОЛЕСО ИЛИ ЩИПОК: РАЗМЕР",
            "ZIELE AUF DEN TISCH · STRG + RAD ODER ZWEI FINGER: GRÖSSE", "对准桌面 · CTRL + 滚轮或双指缩放调整大小",
            "APUNTA A LA MESA · CTRL + RUEDA O PELLIZCA: TAMAÑO", "VISEZ LA TABLE · CTRL + MOLETTE OU PINCEMENT : TAILLE",
            "PUNTA IL TAVOLO · CTRL + ROTELLINA O PIZZICA: DIMENSIONE", "MIRE NA MESA · CTRL + RODA OU PINÇA: TAMANHO",
            "テーブルに向ける · CTRL + ホイールかピンチで大きさ", "테이블을 겨누세요 · CTRL + 휠 또는 핀치로 크기 조절"),
        new("ARPLACE", "PLACE", "ПОСТАВИТЬ", "PLATZIEREN", "放置", "COLOCAR", "POSER", "POSIZIONA", "COLOCAR", "配置", "배치"),
        new("ARMOVE", "MOVE", "ПЕРЕНЕСТИ", "VERSCHIEBEN", "移动", "MOVER", "DÉPLACER", "SPOSTA", "MOVER", "移動", "이동"),
        new("ARMOVEASK", "MOVE THE PLAYFIELD? THE GAME PAUSES.", "ПЕРЕНЕСТИ ПОЛЕ? ИГРА ВСТАНЕТ НА ПАУЗУ.",
            "SPIELFELD VERSCHIEBEN? DAS SPIEL PAUSIERT.", "移动游戏区域？游戏将暂停。", "¿MOVER EL CAMPO? EL JUEGO SE PAUSA.",
            "DÉPLACER LE TERRAIN ? LE JEU SE MET EN PAUSE.", "SPOSTARE IL CAMPO? IL GIOCO VA IN PAUSA.", "MOVER O CAMPO? O JOGO PAUSA.",
            "フィールドを移動しますか？ゲームは一時停止します。", "경기장을 옮길까요? 게임이 일시 정지됩니다."),
        new("ARYES", "YES", "ДА", "JA", "是", "SÍ", "OUI", "SÌ", "SIM", "はい", "예"),
        new("ARNO", "NO", "НЕТ", "NEIN", "否", "NO", "NON", "NO", "NÃO", "いいえ", "아니요"),
        new("ARTOOCLOSE", "TOO CLOSE! STEP BACK", "СЛИШКОМ БЛИЗКО! ОТОЙДИТЕ", "ZU NAH! TRITT ZURÜCK", "太近了！请后退",
            "¡DEMASIADO CERCA! RETROCEDE", "TROP PRÈS ! RECULEZ", "TROPPO VICINO! INDIETREGGIA", "PERTO DEMAIS! AFASTE-SE",
            "近すぎます！下がってください", "너무 가까워요! 뒤로 물러나세요"),
        new("AREXIT", "EXIT AR", "ВЫЙТИ ИЗ AR", "AR BEENDEN", "退出 AR", "SALIR DE AR", "QUITTER L'AR", "ESCI DA AR", "SAIR DO AR",
            "AR を終了", "AR 종료"),
    ];
}
