/*
 * Builds the options card in the colours of Themes.Current and hands its pieces over through the
 * MenuScreenSet it is given. Build places the rows from top to bottom; Switch returns its four
 * objects for Build to store, while Language, Vibrate and ThemeSelector write some fields of the
 * set themselves. Arrow makes the round buttons that the language and theme rows share. The
 * palette is read while building, so the wanted theme must be current before Build runs.
 */
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.MenusParts;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// The options screen: language, sound, music, vibration, the theme selector and back, on a glass card.
/// The sound and music entries hold their own switch buttons; those are tested first by the point test.
/// </summary>
public static class MenusOptions
{
    /// <summary>
    /// Rows are centred on x = 0, so their edges lie at -3.7 and 3.7; the offsets inside a row are
    /// counted inwards from there.
    /// </summary>
    public const float RowWidth = 7.4f;
    public const float RowHeight = 0.74f;

    /// <summary>Label colour of a setting that is on; the options' operations recolour it.</summary>
    public static readonly Color On = new(174 / 255f, 201 / 255f, 229 / 255f, 1f);

    /// <summary>
    /// The first four rows stand 0.9 apart, which with a height of 0.74 leaves gaps of 0.16. The
    /// card, 7.3 tall around -0.1, runs from 3.55 down to -3.75, and back ends at -3.35, so only
    /// 0.4 is left below it.
    /// </summary>
    public static void Build(MenuScreenSet set)
    {
        var p = Themes.Current;
        var root = new GameObject("OptionsMenu");
        var r = root.transform;
        set.optionsMenu = root;

        SpriteNode(r, "Card", MenusLook.Card(p, 8.6f, 7.3f), MenusLook.CardOrder, 0f, -0.1f);
        Title(r, "OPTIONS", "OPTIONS", 3.05f, 0.7f);

        set.optionsMenuLanguage = Language(r, set, 1.85f);
        (set.optionsMenuSFX, set.optionsMenuSFXText, set.audioBar, set.audioArrows) = Switch(r, "AudioEnabler", "SFX_Toggle", "Audio", "SOUND", 0.95f);
        (set.optionsMenuMusic, set.optionsMenuMusicText, set.musicBar, set.musicArrows) = Switch(r, "MusicEnabler", "Music_Toggle", "Music", "MUSIC", 0.05f);
        set.optionsMenuVibrate = Vibrate(r, set, -0.85f);
        ThemeSelector(r, set, -1.85f);
        set.optionsMenuBack = Button(r, "Back", 0f, -2.95f, 3.4f, 0.8f, "BACK", "BACK");
    }

    private static GameObject Language(Transform parent, MenuScreenSet set, float y)
    {
        var p = Themes.Current;
        // The row's own box is held back here and added once the arrows have theirs. The arrows
        // lie inside the row, so a point on one of them is within the row's box too.
        var entry = Button(parent, "Language", 0f, y, RowWidth, RowHeight, "LANGUAGE", "ENGLISH", collider: false);
        var arrows = Node(entry.transform, "LanguageArrows");
        Arrow(arrows.transform, "Lang_ArrowLeft", -RowWidth / 2 + 0.55f, true, p);
        Arrow(arrows.transform, "Lang_ArrowRight", RowWidth / 2 - 0.55f, false, p);
        set.languageArrows = arrows;
        Box(entry, RowWidth, RowHeight);
        return entry;
    }

    /// <summary>A setting row: caption on the left, a switch button on the right with the level bar inside.</summary>
    private static (GameObject entry, GameObject text, GameObject bar, GameObject arrows) Switch(Transform parent, string entryName, string switchName, string displays, string key, float y)
    {
        var p = Themes.Current;
        // The entry carries no caption of its own: the words are a separate left-aligned label,
        // returned so that it can be recoloured as the setting changes.
        var entry = Button(parent, entryName, 0f, y, RowWidth, RowHeight, null, "", collider: false);
        var text = Text(entry.transform, entryName + "Text", key, key, -RowWidth / 2 + 0.45f, 0f, ButtonType, On);
        text.alignment = TextAlignment.Left;

        const float w = 1.7f, h = 0.46f;
        // The switch's centre is at 3.7 - 1.35 = 2.35 in the row; its parts are then placed from
        // that centre.
        var toggle = Node(entry.transform, switchName, RowWidth / 2 - 1.35f, 0f);
        toggle.tag = Core.Tags.Button;
        // Made before the switch's other children and left inactive, so the glow stays dark until
        // something activates this node.
        var highlight = Node(toggle.transform, HighlightName);
        var glow = SpriteNode(highlight.transform, "Glow", MenusLook.ButtonGlow(p), MenusLook.GlowOrder + 2, additive: true);
        glow.transform.localScale = MenusLook.Scale(w * 1.6f, h * 3.4f);
        highlight.SetActive(false);
        SpriteNode(toggle.transform, "Track", MenusLook.SwitchTrack(p, w, h), MenusLook.PanelOrder + 1);
        // The bar is 1.7 - 0.24 = 1.46 wide and its node stands at -0.73, the left end of that
        // width, not its middle.
        var bar = SpriteNode(toggle.transform, displays + "Bar", MenusLook.LevelBar(p, w - 0.24f, h - 0.22f), MenusLook.IconOrder, -(w - 0.24f) / 2, 0f);
        var arrows = Node(toggle.transform, displays + "Arrows");
        SpriteNode(arrows.transform, "Left", MenusLook.ArrowIcon(p, true), MenusLook.IconOrder, -w / 2 - 0.25f, 0f);
        SpriteNode(arrows.transform, "Right", MenusLook.ArrowIcon(p, false), MenusLook.IconOrder, w / 2 + 0.25f, 0f);
        // The arrows' centres are 0.85 + 0.25 = 1.1 from the middle, beyond the track. Widening
        // the box to 2.3 makes it reach 1.15 either way, which takes those centres in.
        Box(toggle, w + 0.6f, RowHeight);
        Box(entry, RowWidth, RowHeight);
        return (entry, text.gameObject, bar.gameObject, arrows);
    }

    private static GameObject Vibrate(Transform parent, MenuScreenSet set, float y)
    {
        var p = Themes.Current;
        var entry = Button(parent, "VibrateToggle", 0f, y, RowWidth, RowHeight, null, "", collider: false);
        var text = Text(entry.transform, "VibrateToggleText", "VIBRATE", "VIBRATE", -RowWidth / 2 + 0.45f, 0f, ButtonType, On);
        text.alignment = TextAlignment.Left;
        set.optionsMenuVibrateText = text;
        // At 2.35 the icon lines up with the switches of the rows above.
        SpriteNode(entry.transform, "Buzz", new Sprite("MenuBuzz",
            ShapeKit.Ring(0f, 0f, 0.36f, 0.05f, p.accent),
            ShapeKit.Ring(0f, 0f, 0.62f, 0.035f, p.accent.WithAlpha(0.6f)),
            ShapeKit.Circle(0f, 0f, 0.14f, ShapeKit.Shade(p.accent, 0.4f))), MenusLook.IconOrder, RowWidth / 2 - 1.35f, 0f);
        Box(entry, RowWidth, RowHeight);
        return entry;
    }

    /// <summary>The theme selector: arrows either side of the theme's name, and its lock marker.</summary>
    private static void ThemeSelector(Transform parent, MenuScreenSet set, float y)
    {
        var p = Themes.Current;
        var row = Node(parent, "ThemeSelector", 0f, y);
        SpriteNode(row.transform, "Plate", MenusLook.ButtonPanel(p, RowWidth, RowHeight), MenusLook.PanelOrder);
        Arrow(row.transform, "ChangeModeLeft", -RowWidth / 2 + 0.55f, true, p);
        Arrow(row.transform, "ChangeModeRight", RowWidth / 2 - 0.55f, false, p);

        var names = Node(row.transform, "ThemeName");
        var theme = names.AddComponent<ThemeObject>();
        // One label per theme, each hidden once built. The assignment after the loop needs at
        // least five themes, or its indexing throws; a sixth would get a label but no field of
        // ThemeObject to show it through.
        var variants = new GameObject[Themes.Count];
        for (var i = 0; i < Themes.Count; i++)
        {
            var palette = Themes.All[i];
            var label = Text(names.transform, "Theme" + palette.number.ToString("00", System.Globalization.CultureInfo.InvariantCulture),
                null, palette.name.ToUpperInvariant(), -0.2f, 0f, 0.46f, palette.accent, glow: 0.08f);
            label.glowColor = palette.accent.WithAlpha(0.35f);
            variants[i] = label.gameObject;
            label.gameObject.SetActive(false);
        }
        (theme.player01, theme.player02, theme.player03, theme.player04, theme.player05) =
            (variants[0], variants[1], variants[2], variants[3], variants[4]);

        // Both markers share one spot, so they must not be active together. After the build the
        // tick is active and the lock is not.
        set.modeLocked = Node(row.transform, "ModeLocked", 2.35f, 0f);
        SpriteNode(set.modeLocked.transform, "Lock", MenusLook.Lock(p), MenusLook.IconOrder);
        set.modeunLocked = Node(row.transform, "ModeUnlocked", 2.35f, 0f);
        SpriteNode(set.modeunLocked.transform, "Tick", MenusLook.Tick(p), MenusLook.IconOrder);
        set.modeLocked.SetActive(false);
    }

    private static GameObject Arrow(Transform parent, string name, float x, bool left, ThemePalette p)
    {
        const float size = 0.62f;
        var arrow = Node(parent, name, x, 0f);
        arrow.tag = Core.Tags.Button;
        var highlight = Node(arrow.transform, HighlightName);
        var glow = SpriteNode(highlight.transform, "Glow", MenusLook.ButtonGlow(p), MenusLook.GlowOrder, additive: true);
        glow.transform.localScale = MenusLook.Scale(1.3f, 1.3f);
        highlight.SetActive(false);
        // The fill is 0.07 smaller than the edge circle, which leaves a thin rim. The disc sits
        // one order above the theme row's plate, or the plate could cover it.
        SpriteNode(arrow.transform, "Disc", new Sprite("MenuArrowDisc",
            ShapeKit.Circle(0f, 0f, size, MenusLook.Edge(p)),
            ShapeKit.Circle(0f, 0f, size - 0.07f, MenusLook.PanelFill(p))), MenusLook.PanelOrder + 1);
        SpriteNode(arrow.transform, "Chevron", MenusLook.ArrowIcon(p, left), MenusLook.IconOrder);
        Box(arrow, size + 0.2f, size + 0.1f);
        return arrow;
    }
}
