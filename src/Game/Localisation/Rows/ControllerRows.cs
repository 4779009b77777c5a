namespace EmberSky.Game.Localisation;

/// <summary>Controller texts: the PlayStation face buttons and the lost-controller notice. Columns as in <see cref="TextRows"/>.</summary>
internal static class ControllerRows
{
    public static readonly TextRow[] All =
    [
        // Chinese, Japanese and Korean players know these buttons by their symbols.
        new("PAD_CROSS", "CROSS", "КРЕСТ", "KREUZ", "×", "CRUZ", "CROIX", "CROCE", "X", "×", "×"),
        new("PAD_CIRCLE", "CIRCLE", "КРУГ", "KREIS", "○", "CÍRCULO", "ROND", "CERCHIO", "BOLA", "○", "○"),
        new("PAD_SQUARE", "SQUARE", "КВАДРАТ", "QUADRAT", "□", "CUADRADO", "CARRÉ", "QUADRATO", "QUADRADO", "□", "□"),
        new("PAD_TRIANGLE", "TRIANGLE", "ТРЕУГОЛЬНИК", "DREIECK", "△", "TRIÁNGULO", "TRIANGLE", "TRIANGOLO", "TRIÂNGULO", "△", "△"),
        new("PADLOST", "CONTROLLER DISCONNECTED", "КОНТРОЛЛЕР ОТКЛЮЧЁН", "CONTROLLER GETRENNT", "控制器已断开",
            "MANDO DESCONECTADO", "MANETTE DÉCONNECTÉE", "CONTROLLER SCOLLEGATO", "CONTROLE DESCONECTADO",
            "コントローラーが切断されました", "컨트롤러 연결 끊김"),
        new("PADBACK", "CONTROLLER CONNECTED", "КОНТРОЛЛЕР ПОДКЛЮЧЁН", "CONTROLLER VERBUNDEN", "控制器已连接",
            "MANDO CONECTADO", "MANETTE CONNECTÉE", "CONTROLLER COLLEGATO", "CONTROLE CONECTADO",
            "コントローラーが接続されました", "컨트롤러 연결됨"),
    ];
}
