/*
 * Names eight power-ups in ten languages, as data without logic. Each row carries a key and its
 * texts but no number, so the 1 to 8 of LaunchOptions.Powerup can't be read from a row itself.
 */
namespace EmberSky.Game.Localisation;

/// <summary>The power-ups' names, shown when one is granted. Columns as in <see cref="TextRows"/>.</summary>
internal static class PowerupRows
{
    /// <summary>
    /// Equal words in one row are separate columns, not duplicates to merge: in POWERUPBOMB,
    /// "BOMBE" is both German (2) and French (5), and "BOMBA" fills 4, 6 and 7. Dropping one would
    /// shift each later language by a place.
    /// </summary>
    public static readonly TextRow[] All =
    [
        new("POWERUPSHIELDS", "CITY SHIELDS", "ЩИТЫ ГОРОДОВ", "STADTSCHILDE", "城市护盾", "ESCUDOS DE CIUDAD", "BOUCLIERS URBAINS", "SCUDI CITTADINI", "ESCUDOS DAS CIDADES", "シティシールド", "도시 방어막"),
        new("POWERUPBOMB", "BOMB", "БОМБА", "BOMBE", "炸弹", "BOMBA", "BOMBE", "BOMBA", "BOMBA", "ボム", "폭탄"),
        new("POWERUPRAPIDFIRE", "RAPID FIRE", "БЫСТРЫЙ ОГОНЬ", "SCHNELLFEUER", "速射", "FUEGO RÁPIDO", "TIR RAPIDE", "FUOCO RAPIDO", "TIRO RÁPIDO", "連射", "속사"),
        new("POWERUPLARGEBLASTS", "BIG BLASTS", "БОЛЬШИЕ ВЗРЫВЫ", "GROSSE EXPLOSIONEN", "大爆炸", "GRANDES EXPLOSIONES", "GRANDES EXPLOSIONS", "GRANDI ESPLOSIONI", "GRANDES EXPLOSÕES", "大爆発", "대폭발"),
        new("POWERUPFASTMISSILES", "FAST MISSILES", "БЫСТРЫЕ РАКЕТЫ", "SCHNELLE RAKETEN", "快速导弹", "MISILES RÁPIDOS", "MISSILES RAPIDES", "MISSILI VELOCI", "MÍSSEIS RÁPIDOS", "高速ミサイル", "고속 미사일"),
        new("POWERUPHOMING", "HOMING MISSILES", "НАВОДЯЩИЕСЯ РАКЕТЫ", "ZIELSUCHRAKETEN", "追踪导弹", "MISILES TELEDIRIGIDOS", "MISSILES GUIDÉS", "MISSILI A RICERCA", "MÍSSEIS TELEGUIADOS", "追尾ミサイル", "유도 미사일"),
        new("POWERUPSLOWMOTION", "SLOW MOTION", "ЗАМЕДЛЕНИЕ", "ZEITLUPE", "慢动作", "CÁMARA LENTA", "RALENTI", "RALLENTATORE", "CÂMERA LENTA", "スローモーション", "슬로 모션"),
        new("POWERUPCHAIN", "CHAIN MISSILE", "ЦЕПНАЯ РАКЕТА", "KETTENRAKETE", "连锁导弹", "MISIL EN CADENA", "MISSILE EN CHAÎNE", "MISSILE A CATENA", "MÍSSIL EM CADEIA", "チェーンミサイル", "연쇄 미사일"),
    ];
}
