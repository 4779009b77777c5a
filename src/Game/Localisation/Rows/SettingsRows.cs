/*
 * Gives the settings screens their words: shared values such as on, off, half and full, labels for
 * the options, names of the bindable actions, and messages shown while a setting or key is being
 * changed. It stores text only; the settings themselves and the input they affect live elsewhere.
 * The aiming and fire labels have counterparts in InputProxy, which reads AimUp, AimDown, AimLeft,
 * AimRight and Fire and scales its steered pointer by GameSettings.AimSpeed. Some rows depend on
 * each other's wording or on a placeholder, so they can't be edited one column or one row at a
 * time.
 */
namespace EmberSky.Game.Localisation;

/// <summary>The settings sub-screens: video, audio, controls and comfort. Columns as in <see cref="TextRows"/>.</summary>
internal static class SettingsRows
{
    /// <summary>
    /// OPT_AUTOIS needs {0} in each column, as the place for the value in effect: filled with 60,
    /// the English reads "AUTO · 60", and a translation without it would lose the number.
    /// OPT_NEXTSTART names the option with the same word as OPT_SMOOTHEDGES in each language, so
    /// renaming one means renaming both. OPT_ON and OPT_OFF are plain yes and no in Spanish,
    /// French, Italian and Portuguese, which fits an answer to an option's label but not a
    /// standalone "on". The cancel key is literal text too, written ÉCHAP in French and ESC in the
    /// other languages.
    /// </summary>
    public static readonly TextRow[] All =
    [
        new("OPT_ON", "ON", "ВКЛ", "AN", "开", "SÍ", "OUI", "SÌ", "SIM", "オン", "켜짐"),
        new("OPT_OFF", "OFF", "ВЫКЛ", "AUS", "关", "NO", "NON", "NO", "NÃO", "オフ", "꺼짐"),
        new("OPT_AUTOIS", "AUTO · {0}", "АВТО · {0}", "AUTO · {0}", "自动 · {0}", "AUTO · {0}", "AUTO · {0}", "AUTO · {0}", "AUTO · {0}", "自動 · {0}", "자동 · {0}"),
        new("OPT_HALF", "HALF", "ВПОЛОВИНУ", "HALB", "减半", "MITAD", "MOITIÉ", "METÀ", "METADE", "半分", "절반"),
        new("OPT_FULL", "FULL", "ПОЛНАЯ", "VOLL", "完整", "COMPLETA", "COMPLÈTE", "PIENA", "COMPLETA", "最大", "최대"),
        new("OPT_COMFORT", "COMFORT", "КОМФОРТ", "KOMFORT", "舒适", "COMODIDAD", "CONFORT", "COMFORT", "CONFORTO", "快適さ", "편의"),
        new("OPT_FRAMECAP", "FRAME CAP", "ОГРАНИЧЕНИЕ FPS", "BILDRATENLIMIT", "帧率上限", "LÍMITE DE FPS", "LIMITE D'IMAGES", "LIMITE FPS", "LIMITE DE FPS", "フレーム上限", "프레임 제한"),
        new("OPT_SMOOTHEDGES", "SMOOTH EDGES", "СГЛАЖИВАНИЕ", "KANTENGLÄTTUNG", "抗锯齿", "SUAVIZADO", "ANTICRÉNELAGE", "ANTIALIASING", "SUAVIZAÇÃO", "アンチエイリアス", "안티앨리어싱"),
        new("OPT_NEXTSTART", "SMOOTH EDGES CHANGE AT THE NEXT START", "СГЛАЖИВАНИЕ МЕНЯЕТСЯ ПРИ СЛЕДУЮЩЕМ ЗАПУСКЕ", "KANTENGLÄTTUNG WIRKT AB DEM NÄCHSTEN START", "抗锯齿在下次启动时生效", "EL SUAVIZADO CAMBIA EN EL PRÓXIMO INICIO", "L'ANTICRÉNELAGE CHANGE AU PROCHAIN LANCEMENT", "L'ANTIALIASING CAMBIA AL PROSSIMO AVVIO", "A SUAVIZAÇÃO MUDA NO PRÓXIMO INÍCIO", "アンチエイリアスは次回の起動から反映されます", "안티앨리어싱은 다음 실행부터 적용됩니다"),
        new("OPT_MODEREFUSED", "THE DESKTOP KEPT THE WINDOW AS IT WAS", "СИСТЕМА ОСТАВИЛА ОКНО КАК БЫЛО", "DER DESKTOP HAT DAS FENSTER BELASSEN", "桌面保持了原来的窗口模式", "EL ESCRITORIO MANTUVO LA VENTANA COMO ESTABA", "LE BUREAU A GARDÉ LA FENÊTRE TELLE QUELLE", "IL DESKTOP HA LASCIATO LA FINESTRA COM'ERA", "A ÁREA DE TRABALHO MANTEVE A JANELA COMO ESTAVA", "デスクトップはウィンドウを元のままにしました", "데스크톱이 창을 그대로 유지했습니다"),
        new("OPT_SHAKE", "SCREEN SHAKE", "ТРЯСКА ЭКРАНА", "BILDSCHIRMWACKELN", "屏幕震动", "TEMBLOR DE PANTALLA", "TREMBLEMENT", "SCOSSA DELLO SCHERMO", "TREMOR DA TELA", "画面の揺れ", "화면 흔들림"),
        new("OPT_FLASHES", "REDUCED FLASHES", "МЕНЬШЕ ВСПЫШЕК", "WENIGER BLITZE", "减少闪烁", "MENOS DESTELLOS", "MOINS DE FLASHS", "MENO LAMPI", "MENOS CLARÕES", "点滅を抑える", "깜빡임 줄이기"),
        new("OPT_CONTRAST", "HIGH CONTRAST", "ВЫСОКИЙ КОНТРАСТ", "HOHER KONTRAST", "高对比度", "ALTO CONTRASTE", "CONTRASTE ÉLEVÉ", "ALTO CONTRASTO", "ALTO CONTRASTE", "ハイコントラスト", "고대비"),
        new("OPT_KEYBOARD", "KEYBOARD", "КЛАВИАТУРА", "TASTATUR", "键盘", "TECLADO", "CLAVIER", "TASTIERA", "TECLADO", "キーボード", "키보드"),
        new("OPT_CONTROLLER", "CONTROLLER", "ГЕЙМПАД", "CONTROLLER", "手柄", "MANDO", "MANETTE", "CONTROLLER", "CONTROLE", "コントローラー", "컨트롤러"),
        new("OPT_AIMUP", "AIM UP", "ПРИЦЕЛ ВВЕРХ", "ZIELEN HOCH", "瞄准上", "APUNTAR ARRIBA", "VISER EN HAUT", "MIRA SU", "MIRAR ACIMA", "照準 上", "조준 위"),
        new("OPT_AIMDOWN", "AIM DOWN", "ПРИЦЕЛ ВНИЗ", "ZIELEN RUNTER", "瞄准下", "APUNTAR ABAJO", "VISER EN BAS", "MIRA GIÙ", "MIRAR ABAIXO", "照準 下", "조준 아래"),
        new("OPT_AIMLEFT", "AIM LEFT", "ПРИЦЕЛ ВЛЕВО", "ZIELEN LINKS", "瞄准左", "APUNTAR IZQUIERDA", "VISER À GAUCHE", "MIRA SINISTRA", "MIRAR ESQUERDA", "照準 左", "조준 왼쪽"),
        new("OPT_AIMRIGHT", "AIM RIGHT", "ПРИЦЕЛ ВПРАВО", "ZIELEN RECHTS", "瞄准右", "APUNTAR DERECHA", "VISER À DROITE", "MIRA DESTRA", "MIRAR DIREITA", "照準 右", "조준 오른쪽"),
        new("OPT_FIRE", "FIRE", "ОГОНЬ", "FEUER", "开火", "DISPARAR", "TIRER", "FUOCO", "DISPARAR", "発射", "발사"),
        new("OPT_PAUSE", "PAUSE", "ПАУЗА", "PAUSE", "暂停", "PAUSA", "PAUSE", "PAUSA", "PAUSA", "ポーズ", "일시 정지"),
        new("OPT_AIMSPEED", "AIM SPEED", "СКОРОСТЬ ПРИЦЕЛА", "ZIELTEMPO", "瞄准速度", "VELOCIDAD DE MIRA", "VITESSE DE VISÉE", "VELOCITÀ MIRA", "VELOCIDADE DA MIRA", "照準速度", "조준 속도"),
        new("OPT_PRESSKEY", "PRESS A KEY · ESC CANCELS", "НАЖМИТЕ КЛАВИШУ · ESC — ОТМЕНА", "TASTE DRÜCKEN · ESC BRICHT AB", "请按一个键 · ESC 取消", "PULSA UNA TECLA · ESC CANCELA", "APPUYEZ SUR UNE TOUCHE · ÉCHAP ANNULE", "PREMI UN TASTO · ESC ANNULLA", "PRESSIONE UMA TECLA · ESC CANCELA", "キーを押してください · ESCで取り消し", "키를 누르세요 · ESC로 취소"),
        new("OPT_PRESSBUTTON", "PRESS A BUTTON · ESC CANCELS", "НАЖМИТЕ КНОПКУ · ESC — ОТМЕНА", "KNOPF DRÜCKEN · ESC BRICHT AB", "请按一个按钮 · ESC 取消", "PULSA UN BOTÓN · ESC CANCELA", "APPUYEZ SUR UN BOUTON · ÉCHAP ANNULE", "PREMI UN PULSANTE · ESC ANNULLA", "PRESSIONE UM BOTÃO · ESC CANCELA", "ボタンを押してください · ESCで取り消し", "버튼을 누르세요 · ESC로 취소"),
        new("OPT_KEYKEPT", "THAT KEY KEEPS ITS OWN JOB", "ЭТА КЛАВИША ЗАНЯТА МЕНЮ", "DIESE TASTE BEHÄLT IHRE AUFGABE", "该键保留原有功能", "ESA TECLA CONSERVA SU FUNCIÓN", "CETTE TOUCHE GARDE SON RÔLE", "QUEL TASTO MANTIENE IL SUO COMPITO", "ESSA TECLA MANTÉM SUA FUNÇÃO", "そのキーは変更できません", "그 키는 바꿀 수 없습니다"),
    ];
}
