/*
 * Supplies the words that stand for a key wherever a binding is shown, including the {0} of the
 * tutorial's keyboard hint. TextRows.All splices these rows in after the tutorial's, and each is
 * then found by its KEY_ name. A key without a row here needs its label from elsewhere, so adding
 * a key with a translatable name means adding a row.
 */
namespace EmberSky.Game.Localisation;

/// <summary>
/// Names of the keyboard's keys, for the Controls screen and the tutorial's hint. Letters, digits, F-keys and Tab
/// read the same everywhere and have no row. Columns as in <see cref="TextRows"/>.
/// </summary>
internal static class KeyRows
{
    /// <summary>
    /// Each row is a key and then exactly ten texts; TextRow throws on any other count, which would
    /// fail the whole class's initialisation. Names that stay the same are therefore repeated:
    /// KEY_ESCAPE is "ESC" in nine columns and "ÉCHAP" only at index 5, French. Two texts swapped
    /// between columns would still pass the count check, so check positions by hand.
    /// </summary>
    public static readonly TextRow[] All =
    [
        new("KEY_SPACE", "SPACE", "ПРОБЕЛ", "LEERTASTE", "空格键", "ESPACIO", "ESPACE", "SPAZIO", "ESPAÇO", "スペース", "스페이스"),
        new("KEY_UP", "UP", "ВВЕРХ", "OBEN", "上箭头", "ARRIBA", "HAUT", "SU", "CIMA", "上矢印", "위쪽 화살표"),
        new("KEY_DOWN", "DOWN", "ВНИЗ", "UNTEN", "下箭头", "ABAJO", "BAS", "GIÙ", "BAIXO", "下矢印", "아래쪽 화살표"),
        new("KEY_LEFT", "LEFT", "ВЛЕВО", "LINKS", "左箭头", "IZQUIERDA", "GAUCHE", "SINISTRA", "ESQUERDA", "左矢印", "왼쪽 화살표"),
        new("KEY_RIGHT", "RIGHT", "ВПРАВО", "RECHTS", "右箭头", "DERECHA", "DROITE", "DESTRA", "DIREITA", "右矢印", "오른쪽 화살표"),
        new("KEY_BACKSPACE", "BACKSPACE", "BACKSPACE", "RÜCKTASTE", "退格键", "RETROCESO", "RETOUR ARR.", "BACKSPACE", "BACKSPACE", "BACKSPACE", "백스페이스"),
        new("KEY_LEFTSHIFT", "L-SHIFT", "L-SHIFT", "L-UMSCHALT", "左 SHIFT", "L-MAYÚS", "L-MAJ", "L-MAIUSC", "L-SHIFT", "左 SHIFT", "왼쪽 SHIFT"),
        new("KEY_RIGHTSHIFT", "R-SHIFT", "R-SHIFT", "R-UMSCHALT", "右 SHIFT", "R-MAYÚS", "R-MAJ", "R-MAIUSC", "R-SHIFT", "右 SHIFT", "오른쪽 SHIFT"),
        new("KEY_LEFTCONTROL", "L-CTRL", "L-CTRL", "L-STRG", "左 CTRL", "L-CTRL", "L-CTRL", "L-CTRL", "L-CTRL", "左 CTRL", "왼쪽 CTRL"),
        new("KEY_RIGHTCONTROL", "R-CTRL", "R-CTRL", "R-STRG", "右 CTRL", "R-CTRL", "R-CTRL", "R-CTRL", "R-CTRL", "右 CTRL", "오른쪽 CTRL"),
        new("KEY_LEFTALT", "L-ALT", "L-ALT", "L-ALT", "左 ALT", "L-ALT", "L-ALT", "L-ALT", "L-ALT", "左 ALT", "왼쪽 ALT"),
        new("KEY_RIGHTALT", "R-ALT", "R-ALT", "ALT GR", "右 ALT", "ALT GR", "ALT GR", "ALT GR", "ALT GR", "右 ALT", "오른쪽 ALT"),
        new("KEY_PAGEUP", "PG UP", "PG UP", "BILD AUF", "PG UP", "RE PÁG", "PG PRÉC", "PAG SU", "PG UP", "PG UP", "PG UP"),
        new("KEY_PAGEDOWN", "PG DN", "PG DN", "BILD AB", "PG DN", "AV PÁG", "PG SUIV", "PAG GIÙ", "PG DN", "PG DN", "PG DN"),
        new("KEY_HOME", "HOME", "HOME", "POS1", "HOME", "INICIO", "DÉBUT", "HOME", "HOME", "HOME", "HOME"),
        new("KEY_END", "END", "END", "ENDE", "END", "FIN", "FIN", "FINE", "END", "END", "END"),
        new("KEY_ESCAPE", "ESC", "ESC", "ESC", "ESC", "ESC", "ÉCHAP", "ESC", "ESC", "ESC", "ESC"),
        new("KEY_ENTER", "ENTER", "ENTER", "EINGABE", "回车键", "INTRO", "ENTRÉE", "INVIO", "ENTER", "ENTER", "엔터"),
    ];
}
