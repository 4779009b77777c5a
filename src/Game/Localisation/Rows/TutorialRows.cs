/*
 * Holds the opening hints of the tutorial, with one firing hint for each way of playing: mouse,
 * keys or pad. The key and pad versions are templates, completed with a name from the key rows or
 * from PadButtonNames.
 */
namespace EmberSky.Game.Localisation;

/// <summary>The tutorial's hints. Columns as in <see cref="TextRows"/>.</summary>
internal static class TutorialRows
{
    /// <summary>
    /// Keep {0} in all ten texts of a template, or that language loses the button's name. With
    /// "SPACE" the English key hint becomes "ARROW KEYS TO AIM, SPACE TO FIRE". Korean writes
    /// "(으)로" because the right particle depends on the sound the inserted name ends with.
    /// </summary>
    public static readonly TextRow[] All =
    [
        new("TUTORIAL_FIRE_MOUSE", "AIM WITH THE MOUSE, RELEASE TO FIRE", "ЦЕЛЬСЯ МЫШЬЮ, ОТПУСТИ КНОПКУ — ВЫСТРЕЛ",
            "MIT DER MAUS ZIELEN, LOSLASSEN ZUM FEUERN", "用鼠标瞄准，松开按键发射", "APUNTA CON EL RATÓN, SUELTA PARA DISPARAR",
            "VISE À LA SOURIS, RELÂCHE POUR TIRER", "MIRA COL MOUSE, RILASCIA PER SPARARE", "MIRE COM O MOUSE, SOLTE PARA DISPARAR",
            "マウスで狙い、ボタンを離して発射", "마우스로 조준, 버튼을 놓으면 발사"),
        // {0} is the fire key's name in the same language.
        new("TUTORIAL_FIRE_KEYS", "ARROW KEYS TO AIM, {0} TO FIRE", "СТРЕЛКИ — ПРИЦЕЛ, {0} — ВЫСТРЕЛ",
            "PFEILTASTEN ZIELEN, {0} FEUERT", "方向键瞄准，{0}发射", "FLECHAS PARA APUNTAR, {0} PARA DISPARAR",
            "FLÈCHES POUR VISER, {0} POUR TIRER", "FRECCE PER MIRARE, {0} PER SPARARE", "SETAS PARA MIRAR, {0} PARA DISPARAR",
            "矢印キーで狙い、{0}で発射", "방향키로 조준, {0}(으)로 발사"),
        // {0} is the fire button as the player's controller labels it.
        new("TUTORIAL_FIRE_PAD", "STICK TO AIM, {0} TO FIRE", "СТИК — ПРИЦЕЛ, {0} — ВЫСТРЕЛ",
            "STICK ZIELT, {0} FEUERT", "摇杆瞄准，{0} 键发射", "STICK PARA APUNTAR, {0} PARA DISPARAR",
            "STICK POUR VISER, {0} POUR TIRER", "STICK PER MIRARE, {0} PER SPARARE", "ANALÓGICO PARA MIRAR, {0} PARA DISPARAR",
            "スティックで狙い、{0}で発射", "스틱으로 조준, {0}(으)로 발사"),
        new("TUTORIAL_DEFEND", "DEFEND YOUR CITIES", "ЗАЩИЩАЙ СВОИ ГОРОДА", "VERTEIDIGE DEINE STÄDTE", "保卫你的城市",
            "DEFIENDE TUS CIUDADES", "DÉFENDS TES VILLES", "DIFENDI LE TUE CITTÀ", "DEFENDA SUAS CIDADES", "都市を守ろう", "도시를 지키세요"),
    ];
}
