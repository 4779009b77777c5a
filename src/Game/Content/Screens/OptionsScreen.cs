/*
 * Builds the options card and records its entries, displays and sliders in the MenuScreenSet.
 * Build runs from the top row to the bottom; Switch must come before Level, which hangs a slider
 * on the switch that Switch made. The value labels and the vibration icon hold delegates that read
 * SaveManager when called, so they are not tied to the values at build time. MenuScreens calls
 * Build before it wires the button activators, and MenuReach later uses the theme row and the
 * tagged, boxed buttons, so all of these must exist by then.
 */
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.MenuKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// The options screen: language, sound, music, vibration, the theme selector and back, on a glass card.
/// The sound and music entries hold their own switch buttons; those are tested first by the point test.
/// </summary>
public static class OptionsScreen
{
    /// <summary>
    /// MenuReach sizes the theme row's selection highlight with these two constants, so a change
    /// here carries over to it.
    /// </summary>
    public const float RowWidth = 7.4f;
    public const float RowHeight = 0.74f;

    /// <summary>Label colour of a setting that is on; the options' operations recolour it.</summary>
    public static readonly Color On = new(174 / 255f, 201 / 255f, 229 / 255f, 1f);

    /// <summary>
    /// Rows stand 0.82 apart, from 2.0 down to -2.1, which leaves gaps of 0.08 between full-height
    /// rows. The card, 7.5 tall around -0.15, runs from 3.6 to -3.9, and back ends at -3.34. A
    /// further row means tightening this spacing or growing the card.
    /// </summary>
    public static void Build(ThemePalette p, MenuScreenSet set)
    {
        var root = new GameObject("OptionsMenu");
        var r = root.transform;
        set.optionsMenu = root;

        SpriteNode(r, "Card", MenuLook.Card(p, 8.6f, 7.5f), MenuLook.CardOrder, 0f, -0.15f);
        Title(p, r, "OPTIONS", "OPTIONS", 3.05f, 0.7f);

        set.optionsMenuLanguage = Language(p, r, set, 2.0f);
        (set.optionsMenuSFX, set.optionsMenuSFXText, set.audioBar, set.audioArrows) = Switch(p, r, "AudioEnabler", "SFX_Toggle", "Audio", "SOUND", 1.18f);
        (set.optionsMenuMusic, set.optionsMenuMusicText, set.musicBar, set.musicArrows) = Switch(p, r, "MusicEnabler", "Music_Toggle", "Music", "MUSIC", 0.36f);
        // The volume is passed as a delegate, not a number, so the label can follow later changes.
        // The entry and bar come from the Switch calls above, which must run first.
        set.audioSlider = Level(p, set.optionsMenuSFX, set.audioBar, () => Progress.SaveManager.audioVolume);
        set.musicSlider = Level(p, set.optionsMenuMusic, set.musicBar, () => Progress.SaveManager.musicVolume);
        set.optionsMenuVibrate = Vibrate(p, r, set, -0.46f);
        ThemeSelector(p, r, set, -1.28f);
        (set.optionsMenuVideo, set.optionsMenuControls, set.optionsMenuComfort) = SubScreens(p, r, -2.1f);
        set.optionsMenuBack = Button(p, r, "Back", 0f, -2.98f, 3.4f, 0.72f, "BACK", "BACK");
    }

    /// <summary>The sub-screens' entries side by side.</summary>
    private static (GameObject video, GameObject controls, GameObject comfort) SubScreens(ThemePalette p, Transform parent, float y)
    {
        // Three to a row: the longest captions (УПРАВЛЕНИЕ, COMODIDAD) fit only a size under the rows' own.
        const float w = 2.6f, h = 0.68f, gap = 2.7f, SubScreenType = 0.4f;
        // The outer buttons reach 2.7 + 1.3 = 4.0 from the middle, past the rows' 3.7 but inside
        // the card's 4.3, with 0.1 between neighbours. Their object names are SettingsMenu's page
        // constants, which keeps button and page names in step.
        return (
            Button(p, parent, SettingsMenu.VideoPage, -gap, y, w, h, "VIDEO", "VIDEO", SubScreenType),
            Button(p, parent, SettingsMenu.ControlsPage, 0f, y, w, h, "CONTROLS", "CONTROLS", SubScreenType),
            Button(p, parent, SettingsMenu.ComfortPage, gap, y, w, h, "OPT_COMFORT", "COMFORT", SubScreenType));
    }

    /// <summary>The level in per cent beside a volume bar, and the bar set by a click or a drag.</summary>
    private static PointerSlider Level(ThemePalette p, GameObject entry, GameObject bar, Func<float> volume)
    {
        // The right-aligned text is anchored at 3.7 - 2.8 = 0.9, while the switch's box begins at
        // 2.35 - 1.15 = 1.2, so the figure stays clear of the switch.
        var percent = Text(p, entry.transform, entry.name + "Level", null, "", RowWidth / 2 - 2.8f, 0f, ButtonType, p.accent);
        percent.alignment = TextAlignment.Right;
        var shown = percent.gameObject.AddComponent<SettingValueLabel>();
        shown.label = percent;
        shown.value = () => SettingsChoices.Percent(volume());
        // Only a volume above zero counts as in effect; at exactly 0 the setting counts as off.
        shown.inEffect = () => volume() > 0f;
        shown.onColour = p.accent;
        shown.offColour = new Color(90 / 255f, 91 / 255f, 90 / 255f, 1f);
        // The bar's parent is the switch node made in Switch, which also carries the box, so
        // slider and collider share one object. Moving the bar under another node would put the
        // slider there instead.
        var toggle = bar.transform.parent!.gameObject;
        var slider = toggle.AddComponent<PointerSlider>();
        // Repeats the bar width that Switch computes as w - 0.24, here 1.46. The two must change
        // together, or the slider's idea of the bar no longer matches the drawn one.
        slider.barWidth = 1.7f - 0.24f;
        return slider;
    }

    private static GameObject Language(ThemePalette p, Transform parent, MenuScreenSet set, float y)
    {
        // Without its own box at first: the arrows get theirs before the row does, and they
        // overlap the row's area.
        var entry = Button(p, parent, "Language", 0f, y, RowWidth, RowHeight, "LANGUAGE", "ENGLISH", collider: false);
        var arrows = Node(entry.transform, "LanguageArrows");
        // The centres lie at -3.15 and 3.15. An arrow's box is 0.82 wide, so it ends at 3.56, just
        // inside the row's edge at 3.7.
        Arrow(p, arrows.transform, "Lang_ArrowLeft", -RowWidth / 2 + 0.55f, true);
        Arrow(p, arrows.transform, "Lang_ArrowRight", RowWidth / 2 - 0.55f, false);
        set.languageArrows = arrows;
        Box(entry, RowWidth, RowHeight);
        return entry;
    }

    /// <summary>A setting row: caption on the left, a switch button on the right with the level bar inside.</summary>
    private static (GameObject entry, GameObject text, GameObject bar, GameObject arrows) Switch(ThemePalette p, Transform parent, string entryName, string switchName, string displays, string key, float y)
    {
        // Built without a caption, because the visible words are the left-aligned label below,
        // which is returned for recolouring.
        var entry = Button(p, parent, entryName, 0f, y, RowWidth, RowHeight, null, "", collider: false);
        var text = Text(p, entry.transform, entryName + "Text", key, key, -RowWidth / 2 + 0.45f, 0f, ButtonType, On);
        text.alignment = TextAlignment.Left;

        const float w = 1.7f, h = 0.46f;
        var toggle = Node(entry.transform, switchName, RowWidth / 2 - 1.35f, 0f);
        // MenuReach gives a hover frame only to objects that have this tag and a box collider, so
        // the switch gets a frame apart from its row's.
        toggle.tag = Core.Tags.Button;
        GlowHighlight(p, toggle, w * 1.6f, h * 3.4f, MenuLook.GlowOrder + 2);
        SpriteNode(toggle.transform, "Track", MenuLook.SwitchTrack(p, w, h), MenuLook.PanelOrder + 1);
        // Placed at -0.73, the left end of the 1.46 wide bar, not at its middle.
        var bar = SpriteNode(toggle.transform, displays + "Bar", MenuLook.LevelBar(p, w - 0.24f, h - 0.22f), MenuLook.IconOrder, -(w - 0.24f) / 2, 0f);
        var arrows = Node(toggle.transform, displays + "Arrows");
        SpriteNode(arrows.transform, "Left", MenuLook.ArrowIcon(p, true), MenuLook.IconOrder, -w / 2 - 0.25f, 0f);
        SpriteNode(arrows.transform, "Right", MenuLook.ArrowIcon(p, false), MenuLook.IconOrder, w / 2 + 0.25f, 0f);
        // Wider than the 1.7 track by 0.3 on each side, so that the arrows' centres at 1.1 from
        // the middle fall within the box, which reaches 1.15.
        Box(toggle, w + 0.6f, RowHeight);
        Box(entry, RowWidth, RowHeight);
        return (entry, text.gameObject, bar.gameObject, arrows);
    }

    private static GameObject Vibrate(ThemePalette p, Transform parent, MenuScreenSet set, float y)
    {
        var entry = Button(p, parent, "VibrateToggle", 0f, y, RowWidth, RowHeight, null, "", collider: false);
        var text = Text(p, entry.transform, "VibrateToggleText", "VIBRATE", "VIBRATE", -RowWidth / 2 + 0.45f, 0f, ButtonType, On);
        text.alignment = TextAlignment.Left;
        set.optionsMenuVibrateText = text;
        // Drawn in white because the colour comes later from the tint, accent or dark, that
        // TintWhile is given below.
        var buzz = SpriteNode(entry.transform, "Buzz", new Sprite("MenuBuzz",
            ShapeKit.Ring(0f, 0f, 0.36f, 0.05f, Color.white),
            ShapeKit.Ring(0f, 0f, 0.62f, 0.035f, Color.white.WithAlpha(0.6f)),
            ShapeKit.Circle(0f, 0f, 0.14f, ShapeKit.Shade(Color.white, 0.4f))), MenuLook.IconOrder, RowWidth / 2 - 0.7f, 0f);
        // On or off in words, and the icon lit or dark, so the state reads at a glance.
        var state = Text(p, entry.transform, "VibrateState", null, "", RowWidth / 2 - 1.45f, 0f, ButtonType, p.accent);
        state.alignment = TextAlignment.Right;
        var shown = state.gameObject.AddComponent<SettingValueLabel>();
        shown.label = state;
        // Any value of vibrate other than 0 counts as on; the word, its colour and the icon use
        // the same test, so they agree.
        shown.value = () => SettingsChoices.OnOff(Progress.SaveManager.vibrate != 0);
        shown.inEffect = () => Progress.SaveManager.vibrate != 0;
        shown.onColour = p.accent;
        shown.offColour = new Color(90 / 255f, 91 / 255f, 90 / 255f, 1f);
        // Takes its dark colour from shown.offColour, so it has to come after that is set.
        buzz.gameObject.AddComponent<TintWhile>().Set(buzz, p.accent, shown.offColour.WithAlpha(0.7f), () => Progress.SaveManager.vibrate != 0);
        Box(entry, RowWidth, RowHeight);
        return entry;
    }

    /// <summary>The theme selector: arrows either side of the theme's name, and its lock marker.</summary>
    private static void ThemeSelector(ThemePalette p, Transform parent, MenuScreenSet set, float y)
    {
        var row = Node(parent, "ThemeSelector", 0f, y);
        // The row is a plain node without a box or a highlight of its own; MenuReach adds the
        // highlight through this field.
        set.optionsMenuTheme = row;
        SpriteNode(row.transform, "Plate", MenuLook.ButtonPanel(p, RowWidth, RowHeight), MenuLook.PanelOrder);
        Arrow(p, row.transform, "ChangeModeLeft", -RowWidth / 2 + 0.55f, true);
        Arrow(p, row.transform, "ChangeModeRight", RowWidth / 2 - 0.55f, false);

        var names = Node(row.transform, "ThemeName");
        var theme = names.AddComponent<ThemeObject>();
        // Every label starts hidden, and ThemeObject receives the first five. Fewer than five
        // themes would make the assignment after the loop throw; labels beyond the fifth would
        // have no field there.
        var variants = new GameObject[Themes.Count];
        for (var i = 0; i < Themes.Count; i++)
        {
            var palette = Themes.All[i];
            var label = Text(p, names.transform, "Theme" + palette.number.ToString("00", System.Globalization.CultureInfo.InvariantCulture),
                palette.nameKey, palette.name.ToUpperInvariant(), -0.2f, 0f, 0.46f, palette.accent, glow: 0.08f);
            label.glowColor = palette.accent.WithAlpha(0.35f);
            variants[i] = label.gameObject;
            label.gameObject.SetActive(false);
        }
        (theme.player01, theme.player02, theme.player03, theme.player04, theme.player05) =
            (variants[0], variants[1], variants[2], variants[3], variants[4]);

        // Lock and tick occupy the same place, so one has to be hidden whenever the other shows.
        // The row starts with the tick.
        set.modeLocked = Node(row.transform, "ModeLocked", 2.35f, 0f);
        SpriteNode(set.modeLocked.transform, "Lock", MenuLook.Lock(p), MenuLook.IconOrder);
        set.modeunLocked = Node(row.transform, "ModeUnlocked", 2.35f, 0f);
        SpriteNode(set.modeunLocked.transform, "Tick", MenuLook.Tick(p), MenuLook.IconOrder);
        set.modeLocked.SetActive(false);
    }

    private static GameObject Arrow(ThemePalette p, Transform parent, string name, float x, bool left)
    {
        const float size = 0.62f;
        var arrow = Node(parent, name, x, 0f);
        arrow.tag = Core.Tags.Button;
        GlowHighlight(p, arrow, 1.3f, 1.3f);
        SpriteNode(arrow.transform, "Disc", new Sprite("MenuArrowDisc",
            ShapeKit.Circle(0f, 0f, size, MenuLook.Edge(p)),
            ShapeKit.Circle(0f, 0f, size - 0.07f, MenuLook.PanelFill(p))), MenuLook.PanelOrder + 1);
        SpriteNode(arrow.transform, "Chevron", MenuLook.ArrowIcon(p, left), MenuLook.IconOrder);
        // The box measures 0.82 by 0.72. The sides differ by 0.1, under the 0.15 limit in
        // MenuReach, so the arrow gets the round hover frame; a box further from square would get
        // the plate-shaped one.
        Box(arrow, size + 0.2f, size + 0.1f);
        return arrow;
    }
}
