/*
 * Builds the three settings pages as object trees and hands them over in one SettingsMenu
 * component. Build creates the menu first, then each page method lays a card, fills it with rows
 * and ends with a Back entry. A row ties its button object to delegates in a SettingsEntry: the
 * value is read through a function and changed through a step or confirm action, so no setting is
 * stored here. Rows sit at hand-set coordinates, so a new one must be checked against its
 * neighbours, the notice line and Back.
 */
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.MenuKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>The options' sub-screens: video, controls and comfort, each a card of rows with Back at the bottom.</summary>
public static class SettingsScreens
{
    private const string Video = SettingsMenu.VideoPage;
    private const string Controls = SettingsMenu.ControlsPage;
    private const string Comfort = SettingsMenu.ComfortPage;

    private const float RowHeight = 0.7f;

    // The controls' two columns hold more rows: lower ones.
    private const float ColumnRowHeight = 0.58f;
    private const float ValueType = 0.46f;

    /// <summary>
    /// The menu must exist before the controls page is built, because that page's rows call back
    /// into it. Value runs each row's value function once during the build, so the settings those
    /// functions read must be ready before this is called.
    /// </summary>
    public static SettingsMenu Build(ThemePalette p, MenuScreenSet set)
    {
        var menu = new GameObject("SettingsMenu").AddComponent<SettingsMenu>();
        menu.optionsMenu = set.optionsMenu;
        menu.pages.Add(VideoPage(p));
        menu.pages.Add(ControlsPage(p, menu));
        menu.pages.Add(ComfortPage(p));
        // Every root starts inactive, so a page stays hidden until something activates its root.
        foreach (var page in menu.pages)
        {
            page.root.SetActive(false);
        }
        return menu;
    }

    /// <summary>
    /// Rows step down by 0.85 from 1.95 to -1.45; at a height of 0.7 that leaves 0.15 between them.
    /// The on/off rows ignore the step's sign, so left and right both flip the setting.
    /// </summary>
    private static SettingsPage VideoPage(ThemePalette p)
    {
        var (root, notice) = Card(p, Video, "VIDEO", 8.6f);
        var page = new SettingsPage { name = Video, root = root, notice = notice };
        const float w = OptionsScreen.RowWidth;
        page.entries.Add(Choice(p, root, "VideoFullScreen", "FULLSCREEN", 0f, 1.95f, w, () => SettingsChoices.OnOff(Display.fullScreenWanted),
            _ => SettingsChoices.ToggleFullScreen()));
        page.entries.Add(Choice(p, root, "VideoVerticalSync", "VSYNC", 0f, 1.1f, w, () => SettingsChoices.OnOff(SaveManager.verticalSync == 1),
            _ => SettingsChoices.ToggleVerticalSync()));
        // The cap counts as in effect only while vertical sync is not 1. That condition reaches
        // the value label alone; the step delegate does not test it.
        page.entries.Add(Choice(p, root, "VideoFrameCap", "OPT_FRAMECAP", 0f, 0.25f, w, SettingsChoices.FrameCapText,
            step => VideoSettings.StepFrameCap(step), inEffect: () => SaveManager.verticalSync != 1));
        page.entries.Add(Choice(p, root, "VideoExtraEffects", "EXTRAFX", 0f, -0.6f, w, () => SettingsChoices.OnOff(GameSettings.ExtraEffects.Value),
            _ => SettingsChoices.ToggleExtraEffects()));
        page.entries.Add(Choice(p, root, "VideoSmoothEdges", "OPT_SMOOTHEDGES", 0f, -1.45f, w, SettingsChoices.SmoothEdgesText,
            SettingsChoices.StepSmoothEdges));
        var restart = Text(p, root.transform, "SmoothEdgesNote", "OPT_NEXTSTART", "SMOOTH EDGES CHANGE AT THE NEXT START", 0f, -2.1f, 0.3f, MenuLook.Text(p).WithAlpha(0.7f));
        // The method itself is handed over, not its result, so the note can follow the setting
        // after the page is built.
        restart.gameObject.AddComponent<NoteWhile>().shown = SettingsChoices.SmoothEdgesWaitForRestart;
        page.entries.Add(Back(p, root));
        return page;
    }

    private static SettingsPage ComfortPage(ThemePalette p)
    {
        var (root, notice) = Card(p, Comfort, "OPT_COMFORT", 8.6f);
        var page = new SettingsPage { name = Comfort, root = root, notice = notice };
        const float w = OptionsScreen.RowWidth;
        page.entries.Add(Choice(p, root, "ComfortShake", "OPT_SHAKE", 0f, 1.7f, w, SettingsChoices.ShakeText, SettingsChoices.StepShake));
        page.entries.Add(Choice(p, root, "ComfortFlashes", "OPT_FLASHES", 0f, 0.65f, w, () => SettingsChoices.OnOff(GameSettings.ReducedFlashes.Value),
            _ => GameSettings.ReducedFlashes.Value = !GameSettings.ReducedFlashes.Value));
        page.entries.Add(Choice(p, root, "ComfortContrast", "OPT_CONTRAST", 0f, -0.4f, w, () => SettingsChoices.OnOff(GameSettings.HighContrast.Value),
            _ => GameSettings.HighContrast.Value = !GameSettings.HighContrast.Value));
        page.entries.Add(Back(p, root));
        return page;
    }

    private static SettingsPage ControlsPage(ThemePalette p, SettingsMenu menu)
    {
        var (root, notice) = Card(p, Controls, "CONTROLS", 10.4f);
        var page = new SettingsPage { name = Controls, root = root, notice = notice };
        // The columns cover -4.8 to -0.2 and 0.2 to 4.8, leaving 0.4 between them and 0.4 to the
        // card's edges at 5.2 either side. Rows in both start at 1.55 and drop by 0.66, which puts
        // the sixth key row level with the default button at -1.75.
        const float w = 4.6f, left = -2.5f, right = 2.5f;
        Text(p, root.transform, "KeyboardHeading", "OPT_KEYBOARD", "KEYBOARD", left, 2.15f, 0.36f, p.accent);
        Text(p, root.transform, "ControllerHeading", "OPT_CONTROLLER", "CONTROLLER", right, 2.15f, 0.36f, p.accent);
        var keys = new (InputAction action, string key)[]
        {
            (InputAction.AimUp, "OPT_AIMUP"), (InputAction.AimDown, "OPT_AIMDOWN"), (InputAction.AimLeft, "OPT_AIMLEFT"),
            (InputAction.AimRight, "OPT_AIMRIGHT"), (InputAction.Fire, "OPT_FIRE"), (InputAction.Pause, "OPT_PAUSE"),
        };
        for (var i = 0; i < keys.Length; i++)
        {
            // The lambdas below run after the loop has ended and would share its one i, by then 6
            // and past the array's end. A local declared inside the loop gives each row its own
            // action.
            var action = keys[i].action;
            // A key row has no step: its confirm starts a capture for this action, with button
            // false for the keyboard and true in the controller column.
            page.entries.Add(Choice(p, root, "Key" + action, keys[i].key, left, 1.55f - i * 0.66f, w, () => SettingsChoices.KeyText(action),
                null, confirm: () => menu.Capture(action, button: false), size: 0.38f, h: ColumnRowHeight, keyCap: true));
        }
        var pads = new (InputAction action, string key)[] { (InputAction.Fire, "OPT_FIRE"), (InputAction.Pause, "OPT_PAUSE") };
        for (var i = 0; i < pads.Length; i++)
        {
            // Copied inside the loop for the same reason as in the key rows.
            var action = pads[i].action;
            page.entries.Add(Choice(p, root, "Pad" + action, pads[i].key, right, 1.55f - i * 0.66f, w, () => SettingsChoices.ButtonText(action),
                null, confirm: () => menu.Capture(action, button: true), size: 0.38f, h: ColumnRowHeight, keyCap: true));
        }
        // The slider is two rows and their gap high, so its centre, -0.1, lies midway between the
        // third and fourth row positions, 0.23 and -0.43.
        page.entries.Add(Slider(p, root, "AimSpeed", "OPT_AIMSPEED", right, -0.1f, w, SettingsChoices.AimSpeedText,
            SettingsChoices.StepAimSpeed, SettingsChoices.AimSpeedShare, SettingsChoices.SetAimSpeedShare, size: 0.38f));
        var defaults = Button(p, root.transform, "ControlsDefault", right, -1.75f, w, ColumnRowHeight, "DEFAULT", "DEFAULT", 0.4f);
        var state = Text(p, root.transform, "ControlsState", null, "", right, -1.15f, 0.32f, MenuLook.Text(p).WithAlpha(0.75f));
        var shown = state.gameObject.AddComponent<SettingValueLabel>();
        shown.label = state;
        // Says when there is something for the default button to undo.
        shown.value = () => ControlBindings.IsCustom ? Localisation.TextTable.Get("CUSTOM") : "";
        // Both colours are the dimmed one the text was created with, so this label looks the same
        // whichever is picked.
        shown.onColour = shown.offColour = state.color;
        // Added after the slider although its button was made earlier: the entries run keys,
        // controller buttons, slider, default, Back.
        page.entries.Add(new SettingsEntry { entry = defaults, confirm = ControlBindings.RestoreDefaults });
        page.entries.Add(Back(p, root));
        return page;
    }

    /// <summary>
    /// Returns the empty notice label with the root so that the page can keep it for messages. It
    /// sits at -2.45, just above Back, and rows must end higher than that.
    /// </summary>
    private static (GameObject root, TextLabel notice) Card(ThemePalette p, string name, string titleKey, float width)
    {
        var root = new GameObject(name + "Menu");
        SpriteNode(root.transform, "Card", MenuLook.Card(p, width, 7.3f), MenuLook.CardOrder, 0f, -0.1f);
        Title(p, root.transform, titleKey, titleKey, 3.05f, 0.7f);
        var notice = Text(p, root.transform, "Notice", null, "", 0f, -2.45f, 0.34f, p.accent, glow: 0.06f);
        return (root, notice);
    }

    /// <summary>
    /// Only the button is set, with neither step nor confirm, so what Back does is not decided
    /// here.
    /// </summary>
    private static SettingsEntry Back(ThemePalette p, GameObject root) =>
        new() { entry = Button(p, root.transform, "SettingsBack", 0f, -3.05f, 3.4f, 0.76f, "BACK", "BACK") };

    /// <summary>A row: its caption on the left, its value on the right; left/right step the value, a click or confirm steps on.</summary>
    private static SettingsEntry Choice(ThemePalette p, GameObject root, string name, string key, float x, float y, float w,
        Func<string> value, Action<int>? step, Action? confirm = null, Func<bool>? inEffect = null, float size = ButtonType, float h = RowHeight, bool keyCap = false)
    {
        // Made with no text and no collider: the caption and value are separate labels, and Box
        // then covers the full row size.
        var entry = Button(p, root.transform, name, x, y, w, h, null, "", collider: false);
        Caption(p, entry, key, w, size);
        var shown = Value(p, entry, w / 2 - 0.4f, value, inEffect, size);
        if (keyCap)
        {
            // Button names as printed on the pad, and key names already in the player's language: no row of their own.
            shown.AddComponent<Localisation.ProperName>();
        }
        Box(entry, w, h);
        return new SettingsEntry { entry = entry, step = step, confirm = confirm };
    }

    /// <summary>A row with a bar the pointer sets; left/right step it.</summary>
    private static SettingsEntry Slider(ThemePalette p, GameObject root, string name, string key, float x, float y, float w,
        Func<string> value, Action<int> step, Func<float> share, Action<float> setShare, float size)
    {
        // Two lines: the caption over the bar and its value, so long captions (VELOCIDADE DA MIRA) keep clear of the bar.
        const float h = 2 * ColumnRowHeight + 0.08f, line = 0.28f;
        var entry = Button(p, root.transform, name, x, y, w, h, null, "", collider: false);
        Caption(p, entry, key, w, size, line);
        const float barW = 2.6f, barH = 0.36f;
        // The bar's left end lines up with the caption's left edge. For a width of 4.6 the centre
        // is -2.3 + 0.35 + 1.3 = -0.65, so the bar runs from -1.95 to 0.65.
        var bar = Node(entry.transform, name + "Bar", -w / 2 + 0.35f + barW / 2, -line);
        bar.tag = Core.Tags.Button;
        SpriteNode(bar.transform, "Track", MenuLook.SwitchTrack(p, barW, barH), MenuLook.PanelOrder + 1);
        // The fill is 0.2 shorter than the track and placed at its own left end, -1.2. The
        // slider's barWidth below must stay the same 2.4, or pointer and fill would disagree.
        var fill = SpriteNode(bar.transform, "Fill", MenuLook.LevelBar(p, barW - 0.2f, barH - 0.2f), MenuLook.IconOrder, -(barW - 0.2f) / 2, 0f);
        // Reaches 0.15 past each end of the bar, which makes the extreme values easier to hit, and
        // takes up half the row's height.
        Box(bar, barW + 0.3f, h / 2);
        var slider = bar.AddComponent<PointerSlider>();
        slider.barWidth = barW - 0.2f;
        slider.fill = fill.transform;
        slider.share = share;
        slider.setShare = setShare;
        Value(p, entry, w / 2 - 0.4f, value, null, size, -line);
        Box(entry, w, h);
        return new SettingsEntry { entry = entry, step = step, slider = true };
    }

    private static void Caption(ThemePalette p, GameObject entry, string key, float w, float size, float y = 0f)
    {
        var caption = Text(p, entry.transform, "Caption", key, key, -w / 2 + 0.35f, y, size, OptionsScreen.On);
        caption.alignment = TextAlignment.Left;
    }

    /// <summary>
    /// Creates the right-aligned value text and the component that holds its value function.
    /// Returns the label's object so that Choice can mark key names on it.
    /// </summary>
    private static GameObject Value(ThemePalette p, GameObject entry, float x, Func<string> value, Func<bool>? inEffect, float size, float y = 0f)
    {
        var label = Text(p, entry.transform, "Value", null, value(), x, y, size, p.accent, glow: 0.05f);
        label.alignment = TextAlignment.Right;
        var shown = label.gameObject.AddComponent<SettingValueLabel>();
        shown.label = label;
        shown.value = value;
        shown.onColour = p.accent;
        shown.offColour = new Color(90f / 255f, 91f / 255f, 90f / 255f);
        if (inEffect != null)
        {
            // Assigned only when given, so rows without a condition keep the component's own
            // default instead of a null.
            shown.inEffect = inEffect;
        }
        return label.gameObject;
    }
}
