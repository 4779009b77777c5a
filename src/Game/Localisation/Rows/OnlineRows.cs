/*
 * Holds the words for the online leaderboards through their whole use: the tabs, the prompt shown
 * before anything is sent, the states a board can be in, and the player's own standing.
 * TextRows.All adds these rows between the replay and screen texts, and they are then read by key
 * and language index like any other row. The prompt's rows are a statement to the player about
 * what leaves the machine, so a change to what the game sends has to be matched here in all ten
 * languages.
 */
namespace EmberSky.Game.Localisation;

/// <summary>The online boards: the WORLD and DAILY tabs, the prompt that turns them on, the DAILY entry. Columns as in <see cref="TextRows"/>.</summary>
internal static class OnlineRows
{
    /// <summary>
    /// The ONLINEASK rows read as one running text. ONLINEASKSENDS stops at "SENDS TO" with no
    /// placeholder, so the destination has to be shown straight after it; ONLINEASKWHAT then lists
    /// the data and ONLINEASKNOTHINGELSE finishes the sentence. Each translation is worded to end
    /// where the destination follows, so keep that order when rewording. Some rows look like
    /// duplicates but are not: DAILYBOARD and DAILY differ only in Italian ("GIORNALIERA" for the
    /// board, "GIORNO" for the entry), and ONLINEWATCH differs from the replay's WATCH only in
    /// French ("VOIR" against "REVOIR"). Merging either pair would lose that wording.
    /// </summary>
    public static readonly TextRow[] All =
    [
        new("WORLDBOARD", "WORLD", "МИР", "WELT", "世界", "MUNDO", "MONDE", "MONDO", "MUNDO", "ワールド", "월드"),
        new("DAILYBOARD", "DAILY", "ДЕНЬ", "TÄGLICH", "每日", "DIARIO", "DU JOUR", "GIORNALIERA", "DIÁRIO", "デイリー", "일일"),
        new("DAILY", "DAILY", "ДЕНЬ", "TÄGLICH", "每日", "DIARIO", "DU JOUR", "GIORNO", "DIÁRIO", "デイリー", "일일"),
        new("ONLINEWATCH", "WATCH", "СМОТРЕТЬ", "ANSEHEN", "观看", "VER", "VOIR", "GUARDA", "ASSISTIR", "見る", "보기"),
        new("ONLINEASKSENDS", "TURNING THE WORLD AND DAILY BOARDS ON SENDS TO", "ВКЛЮЧЁННЫЕ ТАБЛИЦЫ «МИР» И «ДЕНЬ» ОТПРАВЛЯЮТ НА",
            "EINGESCHALTET SENDEN DIE WELT- UND TAGESLISTEN AN", "开启世界榜和每日榜后，游戏会发送到",
            "AL ACTIVAR LAS TABLAS MUNDIAL Y DIARIA SE ENVÍA A", "ACTIVER LES CLASSEMENTS MONDE ET DU JOUR ENVOIE À",
            "ATTIVANDO LE CLASSIFICHE MONDO E GIORNALIERA SI INVIA A", "LIGAR OS PLACARES MUNDIAL E DIÁRIO ENVIA PARA",
            "ワールドとデイリーのランキングをオンにすると送信先は", "월드와 일일 순위표를 켜면 다음 주소로 보냅니다"),
        new("ONLINEASKWHAT", "YOUR DISPLAY NAME, YOUR SCORES AND YOUR ROUND REPLAYS", "ВАШЕ ИМЯ, ВАШИ ОЧКИ И ЗАПИСИ ВАШИХ РАУНДОВ",
            "DEINEN ANZEIGENAMEN, DEINE PUNKTE UND DEINE RUNDENAUFZEICHNUNGEN", "你的显示名称、你的得分和你的对局回放",
            "TU NOMBRE VISIBLE, TUS PUNTUACIONES Y TUS REPETICIONES", "VOTRE NOM AFFICHÉ, VOS SCORES ET VOS REPLAYS DE MANCHE",
            "IL TUO NOME, I TUOI PUNTEGGI E I REPLAY DEI TUOI TURNI", "SEU NOME, SUAS PONTUAÇÕES E OS REPLAYS DAS SUAS RODADAS",
            "表示名、スコア、ラウンドのリプレイ", "표시 이름, 점수, 라운드 리플레이"),
        new("ONLINEASKNOTHINGELSE", "AND NOTHING ELSE. THE PRIVACY POLICY SAYS WHAT IS KEPT.", "И БОЛЬШЕ НИЧЕГО. ЧТО ХРАНИТСЯ — В ПОЛИТИКЕ КОНФИДЕНЦИАЛЬНОСТИ.",
            "UND SONST NICHTS. WAS GESPEICHERT WIRD, STEHT IN DER DATENSCHUTZERKLÄRUNG.", "除此之外什么也不发送。保存哪些内容见隐私政策。",
            "Y NADA MÁS. LA POLÍTICA DE PRIVACIDAD DICE QUÉ SE GUARDA.", "ET RIEN D'AUTRE. LA POLITIQUE DE CONFIDENTIALITÉ DIT CE QUI EST GARDÉ.",
            "E NIENT'ALTRO. L'INFORMATIVA SULLA PRIVACY DICE COSA SI CONSERVA.", "E NADA MAIS. A POLÍTICA DE PRIVACIDADE DIZ O QUE É GUARDADO.",
            "それ以外は送りません。保存される内容はプライバシーポリシーにあります。", "그 밖에는 아무것도 보내지 않습니다. 보관 내용은 개인정보 처리방침에 있습니다."),
        new("ONLINEASKOFF", "UNTIL THEN THE GAME SENDS NOTHING.", "ДО ТЕХ ПОР ИГРА НИЧЕГО НЕ ОТПРАВЛЯЕТ.", "BIS DAHIN SENDET DAS SPIEL NICHTS.",
            "在此之前游戏不发送任何内容。", "HASTA ENTONCES EL JUEGO NO ENVÍA NADA.", "D'ICI LÀ, LE JEU N'ENVOIE RIEN.",
            "FINO AD ALLORA IL GIOCO NON INVIA NULLA.", "ATÉ LÁ O JOGO NÃO ENVIA NADA.", "それまでゲームは何も送りません。", "그 전까지 게임은 아무것도 보내지 않습니다."),
        new("ONLINETURNON", "TURN ON", "ВКЛЮЧИТЬ", "EINSCHALTEN", "开启", "ACTIVAR", "ACTIVER", "ATTIVA", "LIGAR", "オンにする", "켜기"),
        new("ONLINETURNOFF", "TURN OFF", "ВЫКЛЮЧИТЬ", "AUSSCHALTEN", "关闭", "DESACTIVAR", "DÉSACTIVER", "DISATTIVA", "DESLIGAR", "オフにする", "끄기"),
        new("ONLINELOADING", "LOADING…", "ЗАГРУЗКА…", "WIRD GELADEN…", "加载中…", "CARGANDO…", "CHARGEMENT…", "CARICAMENTO…", "CARREGANDO…",
            "読み込み中…", "불러오는 중…"),
        new("ONLINEUNREACHABLE", "THE SERVER CANNOT BE REACHED: TRY AGAIN LATER", "СЕРВЕР НЕДОСТУПЕН: ПОПРОБУЙТЕ ПОЗЖЕ",
            "DER SERVER IST NICHT ERREICHBAR: SPÄTER NOCH EINMAL", "无法连接服务器：请稍后再试", "NO SE PUEDE CONECTAR CON EL SERVIDOR: INTÉNTALO MÁS TARDE",
            "SERVEUR INJOIGNABLE : RÉESSAYEZ PLUS TARD", "SERVER NON RAGGIUNGIBILE: RIPROVA PIÙ TARDI", "SERVIDOR INACESSÍVEL: TENTE MAIS TARDE",
            "サーバーに接続できません：後でもう一度", "서버에 연결할 수 없습니다: 나중에 다시 시도하세요"),
        new("ONLINEEMPTY", "NO ROUNDS ON THIS BOARD YET", "НА ЭТОЙ ДОСКЕ ПОКА НЕТ РАУНДОВ", "NOCH KEINE RUNDEN AUF DIESER LISTE", "这个榜上还没有对局",
            "AÚN NO HAY RONDAS EN ESTA TABLA", "AUCUNE MANCHE DANS CE CLASSEMENT", "ANCORA NESSUN TURNO IN CLASSIFICA", "AINDA NÃO HÁ RODADAS NESTE PLACAR",
            "このランキングにはまだラウンドがありません", "이 순위표에는 아직 라운드가 없습니다"),
        new("ONLINENOTRANKED", "PLAY A ROUND TO BE RANKED", "СЫГРАЙТЕ РАУНД, ЧТОБЫ ПОПАСТЬ В ТАБЛИЦУ", "SPIEL EINE RUNDE FÜR EINEN RANG",
            "玩一局即可上榜", "JUEGA UNA RONDA PARA ENTRAR", "JOUEZ UNE MANCHE POUR ÊTRE CLASSÉ", "GIOCA UN TURNO PER ENTRARE IN CLASSIFICA",
            "JOGUE UMA RODADA PARA ENTRAR", "ラウンドをプレイしてランク入り", "라운드를 플레이해 순위에 오르세요"),
        new("YOURRANK", "YOUR RANK", "ВАШЕ МЕСТО", "DEIN RANG", "你的排名", "TU PUESTO", "VOTRE RANG", "LA TUA POSIZIONE", "SUA POSIÇÃO", "あなたの順位", "내 순위"),
        new("DAILYTRIES", "TRIES TODAY", "ПОПЫТОК СЕГОДНЯ", "VERSUCHE HEUTE", "今日尝试", "INTENTOS HOY", "ESSAIS DU JOUR", "TENTATIVI OGGI", "TENTATIVAS HOJE",
            "今日の挑戦", "오늘 도전"),
        new("DAILYBEST", "BEST", "ЛУЧШИЙ", "BESTWERT", "最佳", "MEJOR", "MEILLEUR", "MIGLIORE", "MELHOR", "ベスト", "최고"),
    ];
}
