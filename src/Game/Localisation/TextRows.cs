/*
 * Builds the single list of interface texts that the rest of the game reads by key and language
 * index. The older table sits in Original, and All copies it first and then appends each feature's
 * rows, so a new feature table is seen only once it is spliced in there. Static fields initialise
 * from top to bottom, so Original has to stay above All, which would otherwise spread a null
 * array. A row without exactly ten texts throws while the list is being built, and this class then
 * fails to initialise. Mode names are kept apart from the rows.
 */
namespace EmberSky.Game.Localisation;

/// <summary>
/// The interface texts, in screen order. Columns: English, Russian, German, Simplified Chinese, Spanish, French,
/// Italian, Portuguese, Japanese, Korean. Latin and Cyrillic texts are in capitals, except the closing thanks.
/// </summary>
internal static class TextRows
{
    /// <summary>
    /// Names the row for the closing thanks, so that the table and the code that treats this text
    /// specially share one spelling. The special treatment is needed because the stored text is
    /// only the greeting: a handle is joined on after " - " at reading time, so a caller that takes
    /// the row's text directly shows the greeting alone. The key is in mixed case, unlike the
    /// capitals of the other keys, and has to be kept exactly so wherever it is written out. Do not
    /// add the handle to the ten texts, or it would appear twice.
    /// </summary>
    public const string ThanksKey = "Thankyouforplaying";
    /// <summary>
    /// Names the one row whose text depends on the game mode as well as the language. A TextRow can
    /// vary only by language, so the words come from ModeOne, ModeTwo and ModeEndless instead, and
    /// the row just keeps the key present in the table with the ten entries its constructor
    /// demands. Reading the row through its indexer therefore does not give the mode's name; go
    /// through TextTable. It is a different row from DINGDONG, which has ordinary translations of
    /// its own, so take care not to mix up the two keys when editing.
    /// </summary>
    public const string ModeKey = "DINGDONGMODE";

    /// <summary>The table the game started with; its order and texts are kept as they are.</summary>
    private static readonly TextRow[] Original =
    {
        new("LANGUAGE", "ENGLISH", "РУССКИЙ", "DEUTSCH", "简体中文", "ESPAÑOL", "FRANÇAIS", "ITALIANO", "PORTUGUÊS", "日本語", "한국어"),
        new("START", "START", "НАЧАТЬ", "START", "开始", "INICIO", "COMMENCER", "AVVIA", "COMEÇAR", "始める", "시작"),
        new("TUTORIAL", "TUTORIAL", "ОБУЧЕНИЕ", "TUTORIAL", "教程", "TUTORIAL", "TUTORIEL", "TUTORIAL", "TUTORIAL", "チュートリアル", "튜토리얼"),
        new("OPTIONS", "OPTIONS", "НАСТРОЙКИ", "OPTIONEN", "选项", "OPCIONES", "OPTIONS", "OPZIONI", "OPÇÕES", "オプション", "옵션"),
        new("QUIT", "QUIT", "ВЫЙТИ", "BEENDEN", "退出", "SALIR", "QUITTER", "ESCI", "SAIR", "終了", "종료"),
        new("UNLOCK", "UNLOCK", "ОТКРЫТЬ", "FREISCHALTEN", "解锁", "DESBLOQUEAR", "DÉBLOQUER", "SBLOCCA", "DESBLOQUEAR", "アンロック", "잠금 해제"),
        new("LOCKED", "LOCKED", "ЗАКРЫТО", "GESPERRT", "未解锁", "BLOQUEADO", "VERROUILLÉ", "BLOCCATO", "BLOQUEADO", "ロック中", "잠김"),
        new("BACK", "BACK", "НАЗАД", "ZURÜCK", "返回", "ATRÁS", "RETOUR", "INDIETRO", "VOLTAR", "戻る", "뒤로"),
        new("SOUND", "SOUND", "ЗВУК", "TON", "音效", "SONIDO", "SON", "SUONO", "SOM", "サウンド", "사운드"),
        new("MUSIC", "MUSIC", "МУЗЫКА", "MUSIK", "音乐", "MÚSICA", "MUSIQUE", "MUSICA", "MÚSICA", "音楽", "음악"),
        new("VIBRATE", "VIBRATE", "ВИБРАЦИЯ", "VIBRATION", "振动", "VIBRACIÓN", "VIBRATION", "VIBRAZIONE", "VIBRAÇÃO", "振動", "진동"),
        new("VIDEO", "VIDEO", "ГРАФИКА", "GRAFIK", "画面", "VÍDEO", "VIDÉO", "VIDEO", "VÍDEO", "グラフィック", "그래픽"),
        new("CONTROLS", "CONTROLS", "УПРАВЛЕНИЕ", "STEUERUNG", "操作", "CONTROLES", "COMMANDES", "COMANDI", "CONTROLES", "操作", "조작"),
        new("APPLY", "APPLY", "ПРИМЕНИТЬ", "ÜBERNEHMEN", "应用", "APLICAR", "APPLIQUER", "APPLICA", "APLICAR", "適用", "적용"),
        new("FULLSCREEN", "FULLSCREEN", "ПОЛНЫЙ ЭКРАН", "VOLLBILD", "全屏", "PANTALLA COMPLETA", "PLEIN ÉCRAN", "SCHERMO INTERO", "TELA CHEIA", "フルスクリーン", "전체 화면"),
        new("VSYNC", "VSYNC", "ВЕРТ. СИНХРОНИЗАЦИЯ", "VSYNC", "垂直同步", "SINCRONIZACIÓN VERTICAL", "SYNCHRO VERTICALE", "SINCRONIA VERTICALE", "SINCRONIA VERTICAL", "垂直同期", "수직 동기화"),
        new("EXTRAFX", "EXTRA FX", "ДОП. ЭФФЕКТЫ", "ZUSATZEFFEKTE", "额外特效", "EFECTOS EXTRA", "EFFETS SUPPLÉMENTAIRES", "EFFETTI EXTRA", "EFEITOS EXTRAS", "追加エフェクト", "추가 효과"),
        new("CUSTOM", "CUSTOM", "СВОИ", "BENUTZERDEFINIERT", "自定义", "PERSONALIZADO", "PERSONNALISÉ", "PERSONALIZZATO", "PERSONALIZADO", "カスタム", "사용자 지정"),
        new("DEFAULT", "DEFAULT", "ПО УМОЛЧАНИЮ", "STANDARD", "默认", "PREDETERMINADO", "PAR DÉFAUT", "PREDEFINITO", "PADRÃO", "デフォルト", "기본값"),
        new("RESUME", "RESUME", "ПРОДОЛЖИТЬ", "FORTSETZEN", "继续", "CONTINUAR", "REPRENDRE", "RIPRENDI", "CONTINUAR", "再開", "계속하기"),
        new("ENDROUND", "END ROUND", "ЗАВЕРШИТЬ РАУНД", "RUNDE BEENDEN", "结束回合", "FINALIZAR RONDA", "TERMINER LA MANCHE", "TERMINA TURNO", "ENCERRAR RODADA", "ラウンド終了", "라운드 종료"),
        new("NEXT", "NEXT", "ДАЛЕЕ", "WEITER", "下一步", "SIGUIENTE", "SUIVANT", "AVANTI", "PRÓXIMO", "次へ", "다음"),
        new("CLOSE", "CLOSE", "ЗАКРЫТЬ", "SCHLIESSEN", "关闭", "CERRAR", "FERMER", "CHIUDI", "FECHAR", "閉じる", "닫기"),
        new("COLLECT", "COLLECT", "СОБИРАЙ", "EINSAMMELN", "收集", "RECOGE", "RAMASSE", "RACCOGLI", "COLETE", "集めよう", "모으세요"),
        new("AVOID", "AVOID", "ИЗБЕГАЙ", "AUSWEICHEN", "躲避", "ESQUIVA", "ÉVITE", "EVITA", "DESVIE", "避けよう", "피하세요"),
        new("TWEETSCORE", "TWEET SCORE", "ТВИТНУТЬ СЧЁТ", "PUNKTZAHL TWEETEN", "分享到推特", "TUITEAR PUNTUACIÓN", "TWEETER LE SCORE", "TWITTA IL PUNTEGGIO", "TUITAR PONTUAÇÃO", "スコアをツイート", "점수 트윗하기"),
        new("LEADERBOARD", "LEADERBOARD", "ТАБЛИЦА ЛИДЕРОВ", "BESTENLISTE", "排行榜", "CLASIFICACIÓN", "CLASSEMENT", "CLASSIFICA", "CLASSIFICAÇÃO", "ランキング", "순위표"),
        new("RESTART", "RESTART", "НАЧАТЬ ЗАНОВО", "NEU STARTEN", "重新开始", "REINICIAR", "RECOMMENCER", "RICOMINCIA", "REINICIAR", "リスタート", "다시 시작"),
        new("SCORE", "LAST SCORE", "ПОСЛЕДНИЙ СЧЁТ", "LETZTE PUNKTZAHL", "上次得分", "ÚLTIMA PUNTUACIÓN", "DERNIER SCORE", "ULTIMO PUNTEGGIO", "ÚLTIMA PONTUAÇÃO", "前回のスコア", "최근 점수"),
        new("HIGHSCORE", "HIGH SCORE", "РЕКОРД", "HIGHSCORE", "最高分", "RÉCORD", "MEILLEUR SCORE", "RECORD", "RECORDE", "ハイスコア", "최고 점수"),
        new("PAUSED", "PAUSED", "ПАУЗА", "PAUSE", "已暂停", "PAUSA", "PAUSE", "IN PAUSA", "PAUSADO", "一時停止", "일시 정지"),
        // The studio's handle is added after " - " when the text is read.
        new(ThanksKey, "Thank you for playing!", "Спасибо за игру!", "Vielen Dank fürs Spielen!", "感谢游玩！", "¡Gracias por jugar!",
            "Merci d'avoir joué !", "Grazie per aver giocato!", "Obrigado por jogar!", "遊んでくれてありがとう！", "플레이해 주셔서 감사합니다!"),
        new("SHIPSELECT", "SHIP SELECT", "ВЫБОР КОРАБЛЯ", "SCHIFFSWAHL", "选择飞船", "ELIGE NAVE", "CHOIX DU VAISSEAU", "SCEGLI LA NAVE", "ESCOLHA A NAVE", "機体選択", "기체 선택"),
        new("AUTOFIRE", "AUTOFIRE", "АВТООГОНЬ", "DAUERFEUER", "自动射击", "DISPARO AUTOMÁTICO", "TIR AUTO", "FUOCO AUTOMATICO", "TIRO AUTOMÁTICO", "オート連射", "자동 발사"),
        new("TURNLEFT", "TURN LEFT", "ПОВОРОТ ВЛЕВО", "LINKS DREHEN", "左转", "GIRAR A LA IZQUIERDA", "TOURNER À GAUCHE", "GIRA A SINISTRA", "VIRAR À ESQUERDA", "左旋回", "좌회전"),
        new("TURNRIGHT", "TURN RIGHT", "ПОВОРОТ ВПРАВО", "RECHTS DREHEN", "右转", "GIRAR A LA DERECHA", "TOURNER À DROITE", "GIRA A DESTRA", "VIRAR À DIREITA", "右旋回", "우회전"),
        new("SHOOT", "SHOOT", "ОГОНЬ", "SCHIESSEN", "射击", "DISPARAR", "TIRER", "SPARA", "ATIRAR", "ショット", "발사"),
        new("BOMB", "BOMB", "БОМБА", "BOMBE", "炸弹", "BOMBA", "BOMBE", "BOMBA", "BOMBA", "ボム", "폭탄"),
        new("BOOST", "BOOST", "УСКОРЕНИЕ", "SCHUB", "加速", "IMPULSO", "ACCÉLÉRER", "ACCELERA", "IMPULSO", "ブースト", "부스트"),
        new("BRAKE", "BRAKE", "ТОРМОЗ", "BREMSEN", "刹车", "FRENAR", "FREINER", "FRENA", "FREAR", "ブレーキ", "브레이크"),
        new("DESTROY", "DESTROY", "УНИЧТОЖИТЬ", "ZERSTÖREN", "摧毁", "DESTRUIR", "DÉTRUIRE", "DISTRUGGI", "DESTRUIR", "破壊", "파괴"),
        new("SLOWDOWN", "SLOWDOWN", "ЗАМЕДЛЕНИЕ", "VERLANGSAMEN", "减速", "RALENTIZAR", "RALENTIR", "RALLENTA", "DESACELERAR", "スローダウン", "감속"),
        new("PIVOT", "PIVOT", "РАЗВОРОТ", "WENDEN", "原地转向", "PIVOTAR", "PIVOTER", "RUOTA", "PIVOTAR", "ピボット", "피벗"),
        new("TURN", "TURN", "ПОВОРОТ", "DREHEN", "转向", "GIRAR", "TOURNER", "GIRA", "VIRAR", "旋回", "회전"),
        new("GATHER", "GATHER", "СОБРАТЬ", "SAMMELN", "聚集", "REÚNE", "RASSEMBLER", "RADUNA", "REÚNA", "集める", "모으기"),
        new("DIAMOINSTRUCT01", "DIAMOINSTRUCT01", "", "", "", "", "", "", "", "1111111", "1111111"),
        new("DIAMOINSTRUCT02", "DIAMOINSTRUCT02", "", "", "", "", "", "", "", "1111111", "1111111"),
        new("DIAMOINSTRUCT03", "DIAMOINSTRUCT03", "", "", "", "", "", "", "", "1111111", "1111111"),
        new("DIAMOINSTRUCT04", "DIAMOINSTRUCT04", "", "", "", "", "", "", "", "1111111", "1111111"),
        new("ROUNDTIME", "ROUND TIME:", "ВРЕМЯ РАУНДА:", "RUNDENZEIT:", "回合时间：", "TIEMPO DE RONDA:", "DURÉE DE LA MANCHE :", "TEMPO DEL TURNO:", "TEMPO DA RODADA:", "ラウンド時間：", "라운드 시간:"),
        new("TIMESITTINGSTILL", "TIME SITTING STILL:", "ВРЕМЯ БЕЗ ДВИЖЕНИЯ:", "ZEIT OHNE BEWEGUNG:", "静止时间：", "TIEMPO SIN MOVERSE:", "TEMPS À L'ARRÊT :", "TEMPO DA FERMO:", "TEMPO PARADO:", "静止時間：", "정지 시간:"),
        new("POINTSGRABBED", "POINTS GRABBED:", "СОБРАНО ОЧКОВ:", "GESAMMELTE PUNKTE:", "获得积分：", "PUNTOS RECOGIDOS:", "POINTS RAMASSÉS :", "PUNTI RACCOLTI:", "PONTOS COLETADOS:", "獲得ポイント：", "획득 포인트:"),
        new("TRACKSCROSSED", "TRACKS CROSSED:", "ПЕРЕСЕЧЕНО ПУТЕЙ:", "GEKREUZTE BAHNEN:", "穿越轨道：", "PISTAS CRUZADAS:", "PISTES TRAVERSÉES :", "PISTE ATTRAVERSATE:", "TRILHAS CRUZADAS:", "横断したトラック：", "건넌 트랙:"),
        new("TRIANGLESFILLED", "TRIANGLES FILLED:", "ЗАПОЛНЕНО ТРЕУГОЛЬНИКОВ:", "GEFÜLLTE DREIECKE:", "填满三角形：", "TRIÁNGULOS RELLENADOS:", "TRIANGLES REMPLIS :", "TRIANGOLI RIEMPITI:", "TRIÂNGULOS PREENCHIDOS:", "埋めた三角形：", "채운 삼각형:"),
        new("DIAMONDSFILLED", "DIAMONDS FILLED:", "ЗАПОЛНЕНО РОМБОВ:", "GEFÜLLTE RAUTEN:", "填满菱形：", "ROMBOS RELLENADOS:", "LOSANGES REMPLIS :", "ROMBI RIEMPITI:", "LOSANGOS PREENCHIDOS:", "埋めたひし形：", "채운 마름모:"),
        new("ENEMIESSMASHED", "ENEMIES SMASHED:", "РАЗБИТО ВРАГОВ:", "ZERSCHMETTERTE GEGNER:", "击碎敌人：", "ENEMIGOS APLASTADOS:", "ENNEMIS ÉCRASÉS :", "NEMICI DISTRUTTI:", "INIMIGOS ESMAGADOS:", "撃破した敵：", "부순 적:"),
        new("CLOSECALLS", "CLOSE CALLS:", "НА ВОЛОСКЕ:", "KNAPP ENTKOMMEN:", "千钧一发：", "POR LOS PELOS:", "DE JUSTESSE :", "PER UN PELO:", "POR UM TRIZ:", "間一髪：", "아슬아슬:"),
        new("ROUNDSCORE", "ROUND SCORE:", "СЧЁТ РАУНДА:", "RUNDENPUNKTE:", "本回合得分：", "PUNTUACIÓN DE LA RONDA:", "SCORE DE LA MANCHE :", "PUNTEGGIO DEL TURNO:", "PONTUAÇÃO DA RODADA:", "ラウンドスコア：", "라운드 점수:"),
        new("BESTSCORE", "BEST SCORE:", "ЛУЧШИЙ СЧЁТ:", "BESTE PUNKTZAHL:", "最高得分：", "MEJOR PUNTUACIÓN:", "MEILLEUR SCORE :", "PUNTEGGIO MIGLIORE:", "MELHOR PONTUAÇÃO:", "ベストスコア：", "최고 점수:"),
        new("DINGDONG", "DING-DONG", "БЫСТРО", "SCHNELL", "快速 推动", "TURBO", "TURBO", "TURBO", "TURBO", "デングドング ", "딩동"),
        // Read from the game mode instead: see TextTable.ModeText.
        new(ModeKey, "", "", "", "", "", "", "", "", "", ""),
        new("UPGRADES", "UPGRADES", "УЛУЧШЕНИЯ", "VERBESSERUNGEN", "升级", "MEJORAS", "AMÉLIORATIONS", "POTENZIAMENTI", "MELHORIAS", "アップグレード", "업그레이드"),
        new("POWER", "POWER", "МОЩНОСТЬ", "KRAFT", "威力", "POTENCIA", "PUISSANCE", "POTENZA", "POTÊNCIA", "威力", "위력"),
        new("RELOAD", "RELOAD", "ПЕРЕЗАРЯДКА", "NACHLADEN", "装填", "RECARGA", "RECHARGEMENT", "RICARICA", "RECARGA", "リロード", "재장전"),
        new("SPEED", "SPEED", "СКОРОСТЬ", "TEMPO", "速度", "VELOCIDAD", "VITESSE", "VELOCITÀ", "VELOCIDADE", "スピード", "속도"),
        new("REBUILD", "REBUILD", "ВОССТАНОВЛЕНИЕ", "WIEDERAUFBAU", "重建", "RECONSTRUCCIÓN", "RECONSTRUCTION", "RICOSTRUZIONE", "RECONSTRUÇÃO", "再建", "재건"),
        new("MAX", "MAX", "МАКСИМУМ", "MAX", "最大", "MÁX.", "MAX.", "LIVELLO MASSIMO", "MÁX", "MAX", "최대"),
        new("THEEND", "THE END", "КОНЕЦ", "ENDE", "剧终", "FIN", "FIN", "FINE", "FIM", "おわり", "끝"),
        new("POINTSTOSPEND", "POINTS TO SPEND", "ОЧКИ НА УЛУЧШЕНИЯ", "VERFÜGBARE PUNKTE", "可用积分", "PUNTOS DISPONIBLES", "POINTS À DÉPENSER", "PUNTI DA SPENDERE", "PONTOS PARA GASTAR", "使えるポイント", "사용 가능 포인트"),
    };

    /// <summary>Every row: the original table first, then the rows each feature added, in the order below.</summary>
    public static readonly TextRow[] All =
    [
        .. Original,
        .. NoticeRows.All,
        .. InputRows.All,
        .. ControllerRows.All,
        .. FlyerRows.All,
        .. PowerupRows.All,
        .. TutorialRows.All,
        .. KeyRows.All,
        .. UpgradeRows.All,
        .. ServicesRows.All,
        .. ReplayRows.All,
        .. OnlineRows.All,
        .. ScreenTextRows.All,
        .. SettingsRows.All,
        .. ArRows.All,
        .. RoundEndRows.All,
        .. ArPlaceRows.All,
    ];

    /// <summary>The game mode's name in each language: mode 1 and mode 2; mode 3 is endless.</summary>
    public static readonly string[] ModeOne = { "SOLO", "ОДИН", "EINS", "一", "UNO", "UN", "UNO", "UM", "ソロ", "솔로" };

    /// <summary>
    /// Columns follow the language indexes, as in ModeOne: index 2 gives "ZWEI" and index 8 "デュアル".
    /// Unlike a TextRow, this is a bare array, so nothing checks that it has ten entries and
    /// nothing turns a bad index into English. An index of 10 throws here, where a row would answer
    /// with its English text, so pass the index through LanguageIndex.Safe or use
    /// LanguageIndex.Current. When a language is added, this array and ModeOne have to grow along
    /// with LanguageIndex.Count. The readonly keyword protects only the reference; the entries can
    /// still be overwritten, so treat them as fixed.
    /// </summary>
    public static readonly string[] ModeTwo = { "DUAL", "ДВА", "ZWEI", "二", "DOS", "DEUX", "DUE", "DOIS", "デュアル", "듀얼" };

    /// <summary>
    /// One string serves all languages, since the symbol needs no translation, which is why mode 3
    /// has no array beside the other two. Code that picks a name by mode has to treat this case
    /// apart and must not apply the language index: indexing a string yields a single character,
    /// and any index above 0 would throw because the string is one character long. The sign is
    /// drawn in whichever of the four faces LanguageIndex.FaceOf picks for the language, so each of
    /// those faces needs a glyph for it.
    /// </summary>
    public const string ModeEndless = "∞";
}
