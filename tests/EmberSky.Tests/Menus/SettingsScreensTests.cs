/*
 * Checks the options screen and its video, controls and comfort pages through ShellScene, with
 * keys, controller buttons and pointer. Options() brings a fresh scene to the open options menu,
 * and each test goes on from there, often opening a page by its button name. Results are read from
 * class-wide state such as SaveManager, InputActions and VideoSettings, and from labels and bars
 * after a frame has let them catch up. That shared state is why the class belongs to the "World"
 * collection.
 */
using System.Numerics;
using EmberSky.Game.Localisation;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;

namespace EmberSky.Tests.Menus;

/// <summary>The options' sub-screens, driven as a player drives them: keys, controller and pointer.</summary>
[Collection("World")]
public sealed class SettingsScreensTests
{
    /// <summary>
    /// Returns only once the options are shown and settled, so a caller can send input at once. The
    /// caller owns the scene and disposes of it.
    /// </summary>
    private static ShellScene Options()
    {
        var scene = new ShellScene();
        scene.ToMainMenu();
        scene.Gui.ButtonPressed("Options");
        scene.Test.RunUntil(() => ShellScene.Shown(scene.Gui.optionsMenu) && scene.Settled());
        return scene;
    }

    private static SettingsMenu Menu(ShellScene scene) => scene.Gui.settingsMenu!;

    /// <summary>
    /// Single throws when no page or more than one has the name, so a wrong name fails here and not
    /// in a later check.
    /// </summary>
    private static GameObject Root(ShellScene scene, string page) => Menu(scene).pages.Single(p => p.name == page).root;

    private static void Hold(ShellScene scene, KeyCode key, float seconds)
    {
        scene.Input.keys.Add(key);
        scene.Seconds(seconds);
        scene.Input.keys.Remove(key);
        scene.Frame();
    }

    [Theory]
    [InlineData(SettingsMenu.VideoPage, 8f)]
    [InlineData(SettingsMenu.ControlsPage, 9f)]
    [InlineData(SettingsMenu.ComfortPage, 10f)]
    public void Each_sub_screen_opens_by_keys_and_its_back_entry_saves_and_returns_to_the_options(string page, float entry)
    {
        using var scene = Options();
        // Selects the page's entry by its number in the options menu, so the Enter that follows
        // takes the same route as a player's key.
        GUIManager.optionsMenuSelected = entry;
        scene.Key(KeyCode.Enter);
        Assert.True(ShellScene.Shown(Root(scene, page)));
        Assert.False(ShellScene.Shown(scene.Gui.optionsMenu));

        // Up from the first row wraps to Back at the bottom.
        scene.Key(KeyCode.Up);
        Assert.Equal(Menu(scene).open!.entries.Count - 1, Menu(scene).selected);
        // Changed while the page is open, so that leaving through Back has something new to save.
        SaveManager.verticalSync = 0;
        scene.Key(KeyCode.Enter);

        Assert.False(ShellScene.Shown(Root(scene, page)));
        Assert.True(ShellScene.Shown(scene.Gui.optionsMenu));
        // Gives the Enter that closed the page time to act a second time; the options must not
        // take it as their own Back.
        scene.Frames(3);
        Assert.True(ShellScene.Shown(scene.Gui.optionsMenu), "the same back leaves the options standing");
        // Overwrites the value in memory, so the 0 found after loading can only have come from the
        // saved data.
        SaveManager.verticalSync = 1;
        SaveManager.LoadData();
        Assert.Equal(0, SaveManager.verticalSync);
    }

    [Fact]
    public void Escape_and_the_controllers_B_back_out_of_a_sub_screen_to_the_options_only()
    {
        using var scene = Options();
        scene.Gui.ButtonPressed(SettingsMenu.ComfortPage);
        scene.Key(KeyCode.Escape);
        Assert.True(ShellScene.Shown(scene.Gui.optionsMenu));
        // A Back that reached the options late would show within this wait.
        scene.Seconds(1.5f);
        Assert.True(ShellScene.Shown(scene.Gui.optionsMenu));

        scene.Gui.ButtonPressed(SettingsMenu.VideoPage);
        scene.Pad(GamepadButton.East);
        Assert.True(ShellScene.Shown(scene.Gui.optionsMenu));
    }

    [Fact]
    public void Every_row_is_reached_by_the_keys_and_left_and_right_change_its_value()
    {
        using var scene = Options();
        SaveManager.verticalSync = 0;
        GameSettings.FrameCap.Value = 60;
        scene.Gui.ButtonPressed(SettingsMenu.VideoPage);
        scene.Frame();
        var menu = Menu(scene);
        var seen = new List<int>();
        // One tap for each entry: the selection starts on 0, so six taps give 1 to 5 and then wrap
        // to 0.
        for (var i = 0; i < menu.open!.entries.Count; i++)
        {
            scene.Key(KeyCode.Down);
            scene.Seconds(0.25f);
            seen.Add(menu.selected);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 0 }, seen);

        // Two taps from entry 0 select entry 2, the frame cap. Right takes it from 60 to 120, and
        // the two Lefts take it through 60 to 0, so 0 is the step below 60.
        scene.Key(KeyCode.Down);
        scene.Key(KeyCode.Down);
        scene.Key(KeyCode.Right);
        Assert.Equal(120, VideoSettings.FrameCap);
        // The new cap reaches the running application at once, without leaving the page.
        Assert.Equal(120, EmberSky.Platform.Services.Application.targetFrameRate);
        scene.Seconds(0.25f);
        scene.Key(KeyCode.Left);
        scene.Seconds(0.25f);
        scene.Key(KeyCode.Left);
        Assert.Equal(0, VideoSettings.FrameCap);
    }

    [Fact]
    public void A_key_row_takes_the_next_key_swapping_and_escape_only_cancels_the_wait()
    {
        using var scene = Options();
        scene.Gui.ButtonPressed(SettingsMenu.ControlsPage);
        scene.Frame();
        scene.Gui.ButtonPressed("KeyFire");
        Assert.Equal(InputAction.Fire, Menu(scene).capturing);
        scene.Key(KeyCode.W);
        Assert.Null(Menu(scene).capturing);
        // The captured key replaces the whole key list of Fire. W belonged to AimUp, which
        // receives Space, the old Fire key, in exchange, so neither action is left without a key.
        Assert.Equal(new[] { KeyCode.W }, InputActions.Binding(InputAction.Fire).keys);
        Assert.Contains(KeyCode.Space, InputActions.Binding(InputAction.AimUp).keys);

        scene.Gui.ButtonPressed("KeyPause");
        scene.Key(KeyCode.Escape);
        Assert.Null(Menu(scene).capturing);
        Assert.True(Menu(scene).IsOpen, "escape cancelled the wait and stayed on the screen");
        // Escape is itself one of the keys for Pause, yet during the wait it only cancels, so both
        // keys stay as they were.
        Assert.Equal(new[] { KeyCode.Escape, KeyCode.P }, InputActions.Binding(InputAction.Pause).keys);

        scene.Gui.ButtonPressed("PadPause");
        scene.Pad(GamepadButton.North);
        Assert.Equal(new[] { GamepadButton.North }, InputActions.Binding(InputAction.Pause).buttons);

        // One press restores keys and controller buttons together; Fire is checked for its keys
        // and Pause for its buttons, the parts changed above.
        scene.Gui.ButtonPressed("ControlsDefault");
        Assert.Equal(InputActions.Defaults[InputAction.Fire].keys, InputActions.Binding(InputAction.Fire).keys);
        Assert.Equal(InputActions.Defaults[InputAction.Pause].buttons, InputActions.Binding(InputAction.Pause).buttons);
    }

    // The key rows name keys in the player's language, the same names the tutorial's hint uses; letters stay letters.
    [Theory]
    [InlineData(LanguageIndex.English, "UP", "SPACE", "ARROW KEYS TO AIM, SPACE TO FIRE")]
    [InlineData(LanguageIndex.German, "OBEN", "LEERTASTE", "PFEILTASTEN ZIELEN, LEERTASTE FEUERT")]
    [InlineData(LanguageIndex.Japanese, "上矢印", "スペース", "矢印キーで狙い、スペースで発射")]
    public void The_controls_screen_names_keys_in_the_players_language(int language, string up, string space, string hint)
    {
        using var scene = Options();
        SaveManager.language = language;
        scene.Gui.ButtonPressed(SettingsMenu.ControlsPage);
        scene.Frame();
        // Reads the text shown on a row, found by the row's object name.
        string Shown(string entry) => GameObject.Find(entry)!.GetComponentInChildren<SettingValueLabel>()!.label!.text;
        Assert.Equal(up, Shown("KeyAimUp"));
        Assert.Equal(space, Shown("KeyFire"));
        // Pause is bound to Escape and P, and the row names P.
        Assert.Equal("P", Shown("KeyPause"));
        // The hint is a format string whose gap is filled by the same key name that the row shows,
        // so in German both read LEERTASTE.
        Assert.Equal(hint, string.Format(TextTable.Get("TUTORIAL_FIRE_KEYS", language), SettingsChoices.KeyText(InputAction.Fire)));

        scene.Gui.ButtonPressed("KeyFire");
        scene.Key(KeyCode.F);
        scene.Frame();
        Assert.Equal("F", Shown("KeyFire"));
    }

    /// <summary>
    /// Start level, key and expected level. The last two cases are the ends of the range, where a
    /// step leaves 1 at 1 and 0 at 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, KeyCode.Right, 0.4f)]
    [InlineData(0.3f, KeyCode.Left, 0.2f)]
    [InlineData(1f, KeyCode.Right, 1f)]
    [InlineData(0f, KeyCode.Left, 0f)]
    public void Left_and_right_on_a_volume_step_it_by_ten_per_cent_and_the_bar_shows_it(float from, KeyCode key, float to)
    {
        using var scene = Options();
        SaveManager.audioVolume = from;
        GUIManager.optionsMenuSelected = 1f;
        scene.Gui.joystickTimer = 1f;
        scene.Key(key);
        Assert.Equal(to, SaveManager.audioVolume, 4);
        scene.Frame();
        // The bar shows the level as its horizontal scale, from 0 for silent to 1 for full, and is
        // read after a frame has passed.
        Assert.Equal(to, scene.Gui.audioBar!.transform.localScale.X, 4);
    }

    [Fact]
    public void Confirm_switches_a_volume_off_and_back_to_its_last_level()
    {
        using var scene = Options();
        // Sets the level that the second toggle has to bring back after the first has stored 0.
        scene.Gui.SetVolume(music: true, 0.6f);
        scene.Gui.MusicToggle();
        Assert.Equal(0f, SaveManager.musicVolume);
        Assert.Equal(0f, scene.Gui.musicBar!.transform.localScale.X);
        scene.Gui.MusicToggle();
        Assert.Equal(0.6f, SaveManager.musicVolume, 4);
    }

    [Fact]
    public void A_click_or_a_drag_on_the_bar_sets_the_level_under_the_pointer()
    {
        using var scene = Options();
        var bar = scene.Gui.audioBar!.transform.parent!;
        var width = bar.GetComponent<PointerSlider>()!.barWidth;
        // The bar's position is its centre, so half the width is taken off to reach the left end,
        // where the level is 0.
        var left = bar.position - new Vector3(width / 2f, 0f, 0f);

        // Levels are rounded, not taken as they fall: 0.31 of the width gives 0.3, and the drag to
        // 0.88 below gives 0.9.
        scene.Test.ClickAt(left + new Vector3(width * 0.31f, 0f, 0f));
        Assert.Equal(0.3f, SaveManager.audioVolume, 4);

        scene.Input.pointer = EmberSky.Tests.Support.TestWorld.ScreenPoint(left + new Vector3(width * 0.5f, 0f, 0f));
        // The button stays down while the pointer moves from 0.5 to 0.88, which makes it a drag.
        // Letting go afterwards must leave the level unchanged.
        scene.Input.mouseButtons[0] = true;
        scene.Frame();
        scene.Input.pointer = EmberSky.Tests.Support.TestWorld.ScreenPoint(left + new Vector3(width * 0.88f, 0f, 0f));
        scene.Frames(2);
        Assert.Equal(0.9f, SaveManager.audioVolume, 4);
        scene.Input.mouseButtons[0] = false;
        scene.Frame();
        Assert.Equal(0.9f, SaveManager.audioVolume, 4);
    }

    [Fact]
    public void The_vibration_entry_says_whether_it_is_on()
    {
        using var scene = Options();
        var state = scene.Gui.optionsMenuVibrate!.transform.Find("VibrateState")!.GetComponent<TextLabel>()!;
        // Written straight to the save data, without the toggle, so the label has to pick up the
        // value by itself in the next frame.
        SaveManager.vibrate = 0;
        scene.Frame();
        Assert.Equal("OFF", state.text);
        scene.Gui.VibrateToggle();
        scene.Frame();
        Assert.Equal("ON", state.text);
    }
}
