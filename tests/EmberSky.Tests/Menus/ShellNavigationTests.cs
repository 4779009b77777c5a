/*
 * Drives the menus of a ShellScene with simulated keys, stick, pad buttons and pointer, and checks
 * which entry ends up selected, lit or acted on. A test brings the scene to the main menu, shows
 * one screen with Only or Enter, writes that screen's selection on GUIManager, adds input and
 * advances frames before it asserts. Input placed straight into scene.Input stays down until the
 * test takes it out, so the number of frames in between is the length of the press. The selections
 * are static floats, which is why they are set after the screen is up.
 */
using EmberSky.Game.Core;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;

namespace EmberSky.Tests.Menus;

/// <summary>
/// xUnit does not run tests of one collection in parallel. These tests need that, because
/// GUIManager, SaveManager, Gameplay and TransitionSystem keep their state in statics that two
/// scenes would overwrite for each other.
/// </summary>
[Collection("World")]
public class ShellNavigationTests
{
    // Every entry in screen order, the ends wrapping round; the index values stay those each entry has always had.
    public static TheoryData<string, bool, float, KeyCode, float> Steps => new()
    {
        { "main", false, 1, KeyCode.Down, 2 },
        { "main", false, 2, KeyCode.Down, 8 },
        { "main", false, 8, KeyCode.Down, 3 },
        { "main", false, 3, KeyCode.Down, 4 },
        { "main", false, 4, KeyCode.Down, 7 },
        { "main", false, 7, KeyCode.Down, 1 },
        { "main", false, 1, KeyCode.Up, 7 },
        { "main", false, 3, KeyCode.Up, 8 },
        { "main", false, 8, KeyCode.Up, 2 },
        { "main", false, 2, KeyCode.Up, 1 },
        { "main", false, 1, KeyCode.S, 2 },
        { "options", false, 0, KeyCode.Down, 1 },
        { "options", false, 2, KeyCode.Down, 3 },
        { "options", false, 3, KeyCode.Down, 4 },
        { "options", false, 4, KeyCode.Down, 8 },
        { "options", false, 10, KeyCode.Down, 7 },
        { "options", false, 7, KeyCode.Down, 0 },
        { "options", false, 7, KeyCode.Up, 10 },
        { "options", false, 8, KeyCode.Up, 4 },
        { "options", false, 4, KeyCode.Up, 3 },
        { "options", false, 1, KeyCode.Up, 0 },
        { "options", false, 0, KeyCode.Up, 7 },
        { "options", true, 2, KeyCode.Down, 4 },
        { "options", true, 4, KeyCode.Up, 2 },
        { "gameplay", false, 3, KeyCode.Down, 2 },
        { "gameplay", false, 2, KeyCode.Down, 1 },
        { "gameplay", false, 1, KeyCode.Down, 4 },
        { "gameplay", false, 4, KeyCode.Down, 3 },
        { "gameplay", false, 3, KeyCode.Up, 4 },
        { "gameplay", false, 2, KeyCode.Up, 3 },
        { "gameplay", false, 2, KeyCode.Right, 1 },
        { "gameplay", false, 1, KeyCode.Left, 2 },
        { "gameplay", true, 3, KeyCode.Down, 4 },
        { "gameplay", true, 4, KeyCode.Down, 3 },
        { "upgrade", false, 1, KeyCode.Down, 2 },
        { "upgrade", false, 4, KeyCode.Down, 0 },
        { "upgrade", false, 0, KeyCode.Down, 1 },
        { "upgrade", false, 0, KeyCode.Up, 4 },
        { "upgrade", false, 1, KeyCode.Up, 0 },
        { "pause", false, 1, KeyCode.Down, 2 },
        { "pause", false, 2, KeyCode.Down, 1 },
        { "pause", false, 1, KeyCode.Up, 2 },
    };

    /// <summary>
    /// Each row is one press from a known entry. On the main menu Down leads 1, 2, 8, 3, 4, 7 and
    /// back to 1, so the numbers are identities and not positions. The television rows leave an
    /// entry out: Down from 2 on the options gives 4 there and not 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_moves_the_selection_by_the_menus_map(string menu, bool television, float from, KeyCode key, float to)
    {
        // The scene is built first and the saved count set next, before any frame has run, so the
        // menus come up with that count already in place.
        using var scene = new ShellScene(television);
        SaveManager.gamesPlayed = 3;
        scene.ToMainMenu();
        Enter(scene, menu);
        // This has to follow Enter: for the pause menu Enter plays through a round start and a
        // pause, and only a value written after that is sure to be the starting entry.
        Set(menu, from);
        // Cleared so that a true value after the next frame can only come from the step itself.
        GUIManager.resetFlash = false;

        scene.Input.keys.Add(key);
        scene.Frame();
        Assert.True(GUIManager.resetFlash, "every step restarts the flashing highlights, even one that stays put");
        // The key is down for exactly one frame. The two frames after it let the lit highlight use
        // up the restart request, and would also expose a selection that went on moving without a
        // key.
        scene.Input.keys.Remove(key);
        scene.Frames(2);

        Assert.Equal(to, Get(menu));
        Assert.False(GUIManager.resetFlash, "the lit highlight takes the restart, so it is asked for once, not for good");
    }

    /// <summary>
    /// Down is held from entry 0 and each new value is noted with its time. The television list is
    /// 1, 2, 4, 8, 9, 10, 7: it passes over 3, so seven steps reach one entry further than without
    /// a television.
    /// </summary>
    [Theory]
    [InlineData(false, new float[] { 1, 2, 3, 4, 8, 9, 10 })]
    [InlineData(true, new float[] { 1, 2, 4, 8, 9, 10, 7 })]
    public void Holding_down_on_the_options_steps_once_every_0_2_s(bool television, float[] expected)
    {
        using var scene = new ShellScene(television);
        scene.ToMainMenu();
        scene.Only(scene.Gui.optionsMenu);
        GUIManager.optionsMenuSelected = 0;

        var seen = new List<float>();
        var times = new List<float>();
        scene.Input.keys.Add(KeyCode.Down);
        // Ends as soon as enough changes were seen. The cap of 4800 frames makes a menu that
        // stopped stepping fail on the comparison of the lists below instead of looping for ever.
        for (var i = 0; i < 80 * 60 && seen.Count < expected.Length; i++)
        {
            var before = GUIManager.optionsMenuSelected;
            scene.Frame();
            if (GUIManager.optionsMenuSelected != before)
            {
                seen.Add(GUIManager.optionsMenuSelected);
                times.Add(Time.time);
            }
        }
        scene.Input.keys.Remove(KeyCode.Down);

        Assert.Equal(expected, seen);
        // Starts at 1 because a gap needs two steps. A step can only fall on a frame, so it may
        // come late: the upper bound is 0.2 plus a frame and a half at 60 frames a second, or
        // 0.225 s. The 0.0001 below 0.2 absorbs float rounding.
        for (var i = 1; i < times.Count; i++)
        {
            Assert.InRange(times[i] - times[i - 1], 0.2f - 1e-4f, 0.2f + 1.5f / 60f);
        }
    }

    /// <summary>
    /// Starting at 2 tells the outcomes apart: an up step gives 1, while two steps that cancel out,
    /// or none, would leave 2. The second frame runs with all input cleared, so a down step kept
    /// for later would show as well.
    /// </summary>
    [Fact]
    public void Up_and_down_on_the_same_frame_take_the_up_step()
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        scene.Only(scene.Gui.upgradeMenu);
        GUIManager.upgradeMenuSelected = 2;
        scene.Input.keys.Add(KeyCode.Up);
        scene.Input.gamepadButtons.Add(GamepadButton.DpadDown);
        scene.Frame();
        scene.Input.keys.Clear();
        scene.Input.gamepadButtons.Clear();
        scene.Frame();
        Assert.Equal(1f, GUIManager.upgradeMenuSelected);
    }

    /// <summary>
    /// From entry 2 an upward push must give 1 and a downward one 3. A stick at 0.9 steps and one
    /// at 0.8 does not, so the threshold has to stay between those two values.
    /// </summary>
    [Theory]
    [InlineData("stick", 0.9f, 1f)]
    [InlineData("stick", -0.9f, 3f)]
    [InlineData("stick", 0.8f, 2f)]
    [InlineData("dpad", 1f, 1f)]
    [InlineData("dpad", -1f, 3f)]
    [InlineData("key", 1f, 1f)]
    [InlineData("key", -1f, 3f)]
    public void Each_vertical_source_steps_the_way_it_points_and_a_soft_stick_does_not(string source, float push, float expected)
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        scene.Only(scene.Gui.optionsMenu);
        GUIManager.optionsMenuSelected = 2;
        // For all three sources a positive push means up. The stick takes the number as its Y
        // value, while the pad and the keyboard only use its sign to choose a button or key.
        switch (source)
        {
            case "stick":
                scene.Input.leftStick = new System.Numerics.Vector2(0, push);
                break;
            case "dpad":
                scene.Input.gamepadButtons.Add(push > 0 ? GamepadButton.DpadUp : GamepadButton.DpadDown);
                break;
            case "key":
                scene.Input.keys.Add(push > 0 ? KeyCode.Up : KeyCode.Down);
                break;
        }
        scene.Frame();
        Assert.Equal(expected, GUIManager.optionsMenuSelected);
        // An expected 2 marks the row without a step, and there the soft stick must not switch to
        // controller mode either. Every row that steps must switch it on in the same frame.
        Assert.Equal(expected != 2f, GUIManager.usingController);
    }

    /// <summary>
    /// The keys do different things here, as Escape selects Quit and Down moves from 3 to 4. The
    /// test therefore asks for exactly one lit entry among the four and not for a particular one.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.P)]
    [InlineData(KeyCode.Down)]
    public void Any_menu_key_lights_the_selection_at_once_and_it_stays_until_the_mouse_moves(KeyCode key)
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        scene.ToMainMenu();
        GUIManager.mainMenuSelected = 3;
        // Entry 3 is selected but not lit, which shows that selection and highlight are separate:
        // without controller mode the selection is kept unseen.
        Assert.False(ShellScene.Highlighted(gui.mainMenuOptions));

        scene.Seconds(0.3f);
        scene.Input.keys.Add(key);
        scene.Frame();
        scene.Input.keys.Remove(key);
        scene.Frame();
        Assert.True(GUIManager.usingController);
        var entries = new[] { gui.mainMenuPlay, gui.mainMenuTutorial, gui.mainMenuOptions, gui.mainMenuQuit };
        Assert.Single(entries, ShellScene.Highlighted);

        scene.Seconds(5f);
        Assert.True(GUIManager.usingController);
        Assert.Single(entries, ShellScene.Highlighted);

        // Moving the pointer ends controller mode within one frame, but the highlight is only
        // checked after a second frame, since it follows the mode.
        scene.Input.pointer += new System.Numerics.Vector2(30f, 0f);
        scene.Frame();
        Assert.False(GUIManager.usingController);
        scene.Frame();
        Assert.DoesNotContain(entries, ShellScene.Highlighted);
    }

    /// <summary>
    /// Waits the same five seconds as the mouse case and expects controller mode to hold without a
    /// single key press. It then shows the two screens in turn, running a frame on each so that the
    /// menu can hide its entries.
    /// </summary>
    [Fact]
    public void On_a_television_the_controller_mode_never_ends_and_the_vibration_upgrade_and_leaderboard_entries_hide()
    {
        using var scene = new ShellScene(television: true);
        var gui = scene.Gui;
        scene.ToMainMenu();
        Assert.True(GUIManager.androidTV);
        scene.Seconds(5f);
        Assert.True(GUIManager.usingController);
        Assert.False(GUIManager.mouseVisible);

        scene.Only(gui.optionsMenu);
        scene.Frame();
        Assert.False(ShellScene.Shown(gui.optionsMenuVibrate));

        scene.Only(gui.gameGUI);
        // Only shows the screen without a round having ended, so the parent of the entries is
        // switched on by hand. Shown reads an object's own activeSelf, so the checks below are
        // about the entries themselves and not about a hidden parent.
        gui.gameplayMenuUpgrade!.transform.parent!.gameObject.SetActive(true);
        scene.Frame();
        Assert.False(ShellScene.Shown(gui.gameplayMenuUpgrade));
        Assert.False(ShellScene.Shown(gui.gameplayMenuLeaders));
        Assert.True(ShellScene.Highlighted(gui.gameplayMenuPlay));
    }

    [Fact]
    public void The_leaderboard_button_is_back_on_the_round_card_after_a_visit_to_the_upgrades()
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        scene.ToMainMenu();
        scene.Only(gui.gameGUI);
        gui.gameplayMenuUpgrade!.transform.parent!.gameObject.SetActive(true);
        scene.Frame();
        Assert.True(ShellScene.Shown(gui.gameplayMenuLeaders));

        gui.ButtonPressed("Upgrade");
        // The screens swap while the walls are still closed, so the new screen being shown is not
        // enough. Settled must hold too, or Back would be pressed in the middle of the transition.
        scene.Test.RunUntil(() => ShellScene.Shown(gui.upgradeMenu) && scene.Settled(), 10f);
        gui.ButtonPressed("Back");
        scene.Test.RunUntil(() => ShellScene.Shown(gui.gameGUI) && scene.Settled(), 10f);
        // A further second gives the menu time to hide the button again, which a check right after
        // the walls open would miss.
        scene.Seconds(1f);

        Assert.True(ShellScene.Shown(gui.gameplayMenuLeaders));
    }

    /// <summary>
    /// Covers both meanings of the same keys. Each scene is disposed before the next is built
    /// because both work on the same static state, and a backMenu or selection left by the first
    /// would blur the second.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.B)]
    [InlineData(KeyCode.Backspace)]
    public void Back_on_the_main_menu_goes_to_quit_first_and_quits_on_the_second_and_goes_back_from_the_options(KeyCode key)
    {
        using (var scene = new ShellScene())
        {
            scene.ToMainMenu();
            scene.Only(scene.Gui.optionsMenu);
            scene.Key(key);
            Assert.True(GUIManager.backMenu);
            Assert.False(scene.Gui.exitBool);
        }
        using (var scene = new ShellScene())
        {
            scene.ToMainMenu();
            scene.Key(key);
            Assert.False(scene.Gui.exitBool);
            Assert.Equal(4f, GUIManager.mainMenuSelected);
            Assert.True(ShellScene.Highlighted(scene.Gui.mainMenuQuit));
            scene.Seconds(0.3f);
            scene.Key(key);
            Assert.True(scene.Gui.exitBool);
        }
    }

    /// <summary>
    /// Each way back must lift the pause without losing the round. The pause does not end on the
    /// press itself, so the test runs on until it does, then checks that the round is still on and
    /// that neither endRound nor collided was raised.
    /// </summary>
    [Theory]
    [InlineData("b")]
    [InlineData("east")]
    [InlineData("escape")]
    public void Back_in_the_pause_menu_resumes_and_keeps_the_round(string how)
    {
        using var scene = new ShellScene();
        SaveManager.gamesPlayed = 3;
        scene.ToMainMenu();
        scene.PausedRound();
        scene.Seconds(0.3f);
        switch (how)
        {
            case "b":
                scene.Key(KeyCode.B);
                break;
            case "east":
                scene.Pad(GamepadButton.East);
                break;
            default:
                scene.Key(KeyCode.Escape);
                break;
        }
        scene.Test.RunUntil(() => !Gameplay.gamePause, 3f);
        Assert.True(Gameplay.gameOn);
        Assert.False(GUIManager.endRound || Gameplay.collided);
    }

    [Fact]
    public void The_letter_a_aims_and_never_confirms_a_menu_entry()
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        scene.Seconds(0.3f);
        scene.Key(KeyCode.A);
        // Nothing should happen here, so a few more frames pass to catch a start or transition
        // that would be raised late.
        scene.Frames(5);
        Assert.False(GUIManager.startGame);
        Assert.False(TransitionSystem.startTransition);
    }

    /// <summary>
    /// The two rows differ only in the pointer. With entry 3 selected, Enter raises openOptions
    /// when the pointer is free, which proves that the held pointer alone blocks it in the other
    /// row.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_confirm_key_is_ignored_while_the_pointer_is_held(bool pointerHeld, bool opens)
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        GUIManager.mainMenuSelected = 3;
        InputManager.mouseDown = pointerHeld;
        scene.Input.keys.Add(KeyCode.Enter);
        scene.Frame();
        Assert.Equal(opens, GUIManager.openOptions);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_press_slid_off_its_button_before_release_makes_no_click(bool slideOff, bool opens)
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        scene.ToMainMenu();
        var options = scene.ScreenPointOf(gui.mainMenuOptions!);

        scene.Input.pointer = options;
        scene.Input.mouseButtons[0] = true;
        scene.Frame();
        // A frame runs with the pointer 400 lower and the button still down, so the release is
        // seen away from the entry. Without the slide, press and release both fall on the entry
        // and count as a click.
        if (slideOff)
        {
            scene.Input.pointer = options + new System.Numerics.Vector2(0, -400);
            scene.Frame();
        }
        scene.Input.mouseButtons[0] = false;
        scene.Frame();

        Assert.Equal(opens, GUIManager.openOptions);
        Assert.Equal(!slideOff, TransitionSystem.startTransition);
    }

    /// <summary>
    /// Brings up the screen a row names, and expects the main menu to have been reached already,
    /// since the pause case presses its play button. An unknown name changes nothing. A new menu
    /// needs a case here, in Set and in Get.
    /// </summary>
    private static void Enter(ShellScene scene, string menu)
    {
        var gui = scene.Gui;
        switch (menu)
        {
            case "main":
                scene.Only(gui.mainMenu);
                break;
            case "options":
                scene.Only(gui.optionsMenu);
                break;
            case "gameplay":
                scene.Only(gui.gameGUI);
                // Between rounds, as at the end of one: the entries are up.
                GameObject.Find("Gameplay")!.GetComponent<Gameplay>()!.endRoundUIButtons!.SetActive(true);
                break;
            case "upgrade":
                scene.Only(gui.upgradeMenu);
                break;
            // The only screen here reached by real play and not by Only: a round must be on before
            // it can be paused.
            case "pause":
                scene.PausedRound();
                scene.Seconds(0.3f);
                break;
        }
    }

    private static void Set(string menu, float value)
    {
        switch (menu)
        {
            case "main":
                GUIManager.mainMenuSelected = value;
                break;
            case "options":
                GUIManager.optionsMenuSelected = value;
                break;
            case "gameplay":
                GUIManager.gameplayMenuSelected = value;
                break;
            case "upgrade":
                GUIManager.upgradeMenuSelected = value;
                break;
            case "pause":
                GUIManager.pauseMenuSelected = value;
                break;
        }
    }

    /// <summary>
    /// Counterpart of Set for reading. Every name without an arm of its own falls through to the
    /// pause menu's selection.
    /// </summary>
    private static float Get(string menu) => menu switch
    {
        "main" => GUIManager.mainMenuSelected,
        "options" => GUIManager.optionsMenuSelected,
        "gameplay" => GUIManager.gameplayMenuSelected,
        "upgrade" => GUIManager.upgradeMenuSelected,
        _ => GUIManager.pauseMenuSelected,
    };
}
