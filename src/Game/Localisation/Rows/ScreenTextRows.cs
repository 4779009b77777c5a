/*
 * Collects short captions from several screens that have no feature table of their own: menu
 * corner links, theme names, end-of-round figures and the words under the opening logos.
 * TextRows.All splices them in after the online rows, and screens read them by key. Spacing and
 * punctuation are part of these texts, so they are meant to be drawn as stored.
 */
namespace EmberSky.Game.Localisation;

/// <summary>Captions of the screens: taglines, the end-of-round story, the privacy panel, theme names. Columns as in <see cref="TextRows"/>.</summary>
internal static class ScreenTextRows
{
    /// <summary>
    /// LONGESTCHAIN and ACCURACY carry their own colon because its form varies: French puts a space
    /// before it, and Chinese and Japanese use the full-width "：". Code that shows a figure after
    /// them should not add another. In the logo rows one space parts the letters and three part the
    /// words, as in "G A M E   S T U D I O"; collapsing repeated spaces would run the words
    /// together. ARSWITCH repeats "AR" ten times because TextRow accepts no shorter row.
    /// </summary>
    public static readonly TextRow[] All =
    [
        new("TAGLINE", "DEFEND THE SIX CITIES", "ЗАЩИТИТЕ ШЕСТЬ ГОРОДОВ", "VERTEIDIGE DIE SECHS STÄDTE", "保卫六座城市", "DEFIENDE LAS SEIS CIUDADES",
            "DÉFENDEZ LES SIX VILLES", "DIFENDI LE SEI CITTÀ", "DEFENDA AS SEIS CIDADES", "六つの都市を守れ", "여섯 도시를 지켜라"),
        // Short, as a link in a screen's corner.
        new("PRIVACYPOLICY", "PRIVACY POLICY", "КОНФИДЕНЦИАЛЬНОСТЬ", "DATENSCHUTZ", "隐私政策", "PRIVACIDAD",
            "CONFIDENTIALITÉ", "PRIVACY", "PRIVACIDADE", "プライバシーポリシー", "개인정보 처리방침"),
        new("RATEGAME", "RATE", "ОЦЕНИТЬ", "BEWERTEN", "评分", "VALORAR", "NOTER", "VALUTA", "AVALIAR", "評価", "평가"),
        new("ARSWITCH", "AR", "AR", "AR", "AR", "AR", "AR", "AR", "AR", "AR", "AR"),
        new("THEME01", "EMBER NIGHT", "ТЛЕЮЩАЯ НОЧЬ", "GLUTNACHT", "余烬之夜", "NOCHE DE BRASAS", "NUIT DE BRAISES", "NOTTE DI BRACE",
            "NOITE DE BRASAS", "残り火の夜", "불씨의 밤"),
        new("THEME02", "POLAR AURORA", "ПОЛЯРНОЕ СИЯНИЕ", "POLARLICHT", "极光", "AURORA POLAR", "AURORE POLAIRE", "AURORA POLARE",
            "AURORA POLAR", "オーロラ", "극광"),
        new("THEME03", "DESERT DUSK", "ЗАКАТ В ПУСТЫНЕ", "WÜSTENDÄMMERUNG", "沙漠黄昏", "OCASO EN EL DESIERTO", "CRÉPUSCULE DU DÉSERT",
            "TRAMONTO NEL DESERTO", "CREPÚSCULO NO DESERTO", "砂漠の黄昏", "사막의 황혼"),
        new("THEME04", "NEON GRID", "НЕОНОВАЯ СЕТКА", "NEONGITTER", "霓虹网格", "REJILLA DE NEÓN", "GRILLE NÉON", "GRIGLIA AL NEON",
            "GRADE NEON", "ネオングリッド", "네온 그리드"),
        new("THEME05", "DEEP OCEAN", "ГЛУБОКИЙ ОКЕАН", "TIEFSEE", "深海", "OCÉANO PROFUNDO", "OCÉAN PROFOND", "OCEANO PROFONDO",
            "OCEANO PROFUNDO", "深海", "심해"),
        new("LONGESTCHAIN", "LONGEST CHAIN:", "САМАЯ ДЛИННАЯ ЦЕПЬ:", "LÄNGSTE KETTE:", "最长连锁：", "CADENA MÁS LARGA:", "PLUS LONGUE CHAÎNE :",
            "CATENA PIÙ LUNGA:", "MAIOR CORRENTE:", "最長チェーン：", "최장 연쇄:"),
        new("ACCURACY", "ACCURACY:", "ТОЧНОСТЬ:", "TREFFERQUOTE:", "命中率：", "PRECISIÓN:", "PRÉCISION :", "PRECISIONE:", "PRECISÃO:", "命中率：", "명중률:"),
        new("NEWBEST", "NEW BEST!", "НОВЫЙ РЕКОРД!", "NEUER REKORD!", "新纪录！", "¡NUEVO RÉCORD!", "NOUVEAU RECORD !", "NUOVO RECORD!",
            "NOVO RECORDE!", "ハイスコア更新！", "최고 기록 경신!"),
        // Letter-spaced like the logos they sit under.
        new("LOGOPUBLISHING", "P U B L I S H I N G", "И З Д А Т Е Л Ь С Т В О", "V E R L A G", "出 版", "E D I T O R I A L",
            "É D I T I O N S", "E D I T O R E", "E D I T O R A", "パ ブ リ ッ シ ン グ", "퍼 블 리 싱"),
        new("LOGOSTUDIO", "G A M E   S T U D I O", "И Г Р О В А Я   С Т У Д И Я", "S P I E L S T U D I O", "游 戏 工 作 室",
            "E S T U D I O   D E   J U E G O S", "S T U D I O   D E   J E U X", "S T U D I O   D I   G I O C H I",
            "E S T Ú D I O   D E   J O G O S", "ゲ ー ム ス タ ジ オ", "게 임 스 튜 디 오"),
    ];
}
