/*
 * Follows the shell through whole journeys: splash to main menu, into a round, pausing, ending the
 * round, going back and quitting. A ShellScene runs the game frame by frame, and RunUntil advances
 * it until a condition holds, after which Time.time is compared with the moment of the request.
 * Requests and progress live in static flags on GUIManager, Gameplay and TransitionSystem, and the
 * screens shown are checked against them. Screens change behind closing and reopening walls, so
 * the tests generally wait for Settled before giving the next input.
 */
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Services;

namespace EmberSky.Tests.Menus;

/// <summary>
/// The scenes share static state, such as the clock, the selections and the saved points, so two
/// running at once would overwrite each other. Tests in one xUnit collection run one after another.
/// </summary>
[Collection("World")]
public class ShellFlowTests
{
    /// <summary>
    /// Two delays count from the same report: the main menu appears after 0.6 s and the opening
    /// starts at 1.0 s. Touch stays disabled until the walls are fully open, so a click cannot land
    /// on a menu that is still covered.
    /// </summary>
    [Fact]
    public void The_main_menu_shows_0_6_s_after_the_splash_reports_and_the_walls_reopen_from_1_s()
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        scene.Frames(10);
        Assert.True(ShellScene.Shown(gui.splash));
        Assert.False(ShellScene.Shown(gui.mainMenu));
        Assert.True(GUIManager.disableTouch, "the menus take no input behind the splash");

        // Setting the flag by hand takes the place of the splash finishing, which gives an exact
        // starting time to measure from.
        SplashDual.goMainMenu = true;
        var reported = Time.time;
        scene.Frame();
        Assert.True(TransitionSystem.startTransition, "the walls close at once");
        scene.Test.RunUntil(() => ShellScene.Shown(gui.mainMenu));
        // The third argument is a float, so it is a tolerance of 0.025 s and not a number of
        // decimals.
        Assert.Equal(0.6f, Time.time - reported, OneFrame);
        Assert.False(ShellScene.Shown(gui.splash));
        Assert.True(GUIManager.disableTouch, "still behind the walls");

        scene.Test.RunUntil(() => !gui.splashBool);
        Assert.Equal(1.0f, Time.time - reported, OneFrame);
        scene.Test.RunUntil(() => !TransitionSystem.startTransition, because: "the walls open again");
        Assert.False(GUIManager.disableTouch);
        Assert.True(ShellScene.Shown(gui.mainMenu));
        Assert.Equal(1, GUIManager.enableStuffOnce == 0 ? 0 : 1);
    }

    // Requests are handled on whole frames: a threshold is met on the first frame at or past it.
    private const float OneFrame = 1.5f / 60f;

    /// <summary>
    /// The ways of making the same choice. Choose turns each one into input, so a single test body
    /// covers all of them.
    /// </summary>
    public enum Driver
    {
        Clicks,
        Keyboard,
        Controller,
    }

    [Theory]
    [InlineData(Driver.Clicks)]
    [InlineData(Driver.Keyboard)]
    [InlineData(Driver.Controller)]
    public void A_round_ended_from_the_pause_menu_books_its_points_once_on_the_way_back_to_the_main_menu(Driver driver)
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        SaveManager.gamesPlayed = 3;
        scene.ToMainMenu();
        // Taken before the round, so that the later checks measure what this round added and do
        // not depend on the starting total.
        var pointsBefore = SaveManager.totalPoints;
        scene.Seconds(0.3f);

        Choose(scene, driver, "MainPlayButton", step: null);
        scene.Test.RunUntil(() => Gameplay.gameOn && scene.Settled(), because: "play starts a round");
        Assert.True(ShellScene.Shown(gui.gameGUI));
        Assert.False(ShellScene.Shown(gui.mainMenu));
        Assert.False(ShellScene.Shown(gui.borderGraphicsMain));
        Gameplay.playerScore = 250;

        if (driver == Driver.Controller)
        {
            scene.Pad(GamepadButton.Start);
        }
        else
        {
            scene.Key(KeyCode.Escape);
        }
        scene.Frame();
        Assert.True(Gameplay.gamePause);
        Assert.True(ShellScene.Shown(gui.pauseMenu));
        Assert.Equal(0f, Time.timeScale);
        scene.Seconds(0.3f);

        Choose(scene, driver, "PauseMenuEndRound", step: KeyCode.Down);
        // Ending a round passes through several states, and which one is reached by now depends on
        // the driver. Any of the three proves that the choice was taken.
        Assert.True(GUIManager.endRound || Gameplay.collided || !Gameplay.gameOn, "ending the round was chosen");
        scene.Test.RunUntil(() => !Gameplay.gameOn && scene.Settled() && ShellScene.Shown(gui.gameGUI), because: "the end-of-round screen opens");
        Assert.False(ShellScene.Shown(gui.pauseMenu));
        // Both selections are at their starting entries again. The Back step below relies on the
        // 3, since one step up from it wraps to Back.
        Assert.Equal(1f, GUIManager.pauseMenuSelected);
        Assert.Equal(3f, GUIManager.gameplayMenuSelected);
        Assert.Equal(pointsBefore + 250, SaveManager.totalPoints);
        scene.Seconds(0.3f);

        // Back is the last entry: one step up from play, round the top.
        Choose(scene, driver, "Back", step: KeyCode.Up);
        scene.Test.RunUntil(() => ShellScene.Shown(gui.mainMenu) && scene.Settled(), because: "back leads to the main menu");
        Assert.False(ShellScene.Shown(gui.gameGUI));
        Assert.True(ShellScene.Shown(gui.borderGraphicsMain));
        Assert.False(Gameplay.gameOn);
        // The same total as on the end-of-round screen shows that leaving it did not book the 250
        // points a second time.
        Assert.Equal(pointsBefore + 250, SaveManager.totalPoints);
        Assert.Equal(pointsBefore + 250, SaveManager.totalPointsEarned);
        Assert.Equal(1f, Time.timeScale);
    }

    // Click by name, or step down once (when the wanted entry is one below the default) and confirm.
    private static void Choose(ShellScene scene, Driver driver, string button, KeyCode? step)
    {
        // A null step means that the wanted entry is already selected, so confirming is enough.
        // Clicks name the button and ignore the step altogether.
        switch (driver)
        {
            case Driver.Clicks:
                scene.Gui.ButtonPressed(button);
                scene.Frame();
                break;
            case Driver.Keyboard:
                if (step is { } key)
                {
                    scene.Key(key);
                }
                scene.Key(KeyCode.Enter);
                break;
            case Driver.Controller:
                if (step is { } direction)
                {
                    // Any key other than Down becomes DpadUp, so a sideways step would need a case
                    // of its own here.
                    scene.Pad(direction == KeyCode.Down ? GamepadButton.DpadDown : GamepadButton.DpadUp);
                    // Leaves a gap between the direction and the confirm button, so that the two
                    // arrive as separate inputs.
                    scene.Seconds(0.25f);
                }
                scene.Pad(GamepadButton.South);
                break;
        }
    }

    [Fact]
    public void A_back_request_swaps_the_screens_once_and_the_walls_open_a_second_later()
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        scene.ToMainMenu();
        gui.ButtonPressed("Options");
        scene.Test.RunUntil(() => ShellScene.Shown(gui.optionsMenu) && scene.Settled());
        Assert.False(ShellScene.Shown(gui.mainMenu));

        gui.ButtonPressed("Back");
        scene.Test.RunUntil(() => ShellScene.Shown(gui.mainMenu));
        // The request flag outlives the swap by a second. This moment is the start of the stretch
        // in which a repeated swap could happen.
        var swappedAt = Time.time;
        Assert.False(ShellScene.Shown(gui.optionsMenu));

        // Hidden again by hand: a second swap would show it once more.
        gui.mainMenu!.SetActive(false);
        scene.Test.RunUntil(() => !GUIManager.backMenu);
        Assert.Equal(1f, Time.time - swappedAt, OneFrame);
        Assert.False(ShellScene.Shown(gui.mainMenu));
        Assert.False(GameObject.Find("OptionsMenu") != null);
    }

    /// <summary>
    /// The presses come 0.1 s apart and the second must be swallowed, leaving the count at 1. After
    /// the view is closed, a later press has to count again, which shows that the guard wears off.
    /// </summary>
    [Fact]
    public void A_second_leaderboard_press_within_a_quarter_second_opens_one_view()
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        scene.ToMainMenu();
        scene.Only(gui.gameGUI);

        var view = GameObject.Find("LeaderboardViewHolder")!.GetComponent<EmberSky.Game.Services.LeaderboardView>()!;
        gui.ButtonPressed("LeaderBoards");
        scene.Seconds(0.1f);
        gui.ButtonPressed("LeaderBoards");
        scene.Seconds(0.5f);
        Assert.Equal(1, view.timesOpened);
        Assert.True(view.IsOpen);

        view.Close();
        scene.Frames(2);
        gui.ButtonPressed("LeaderBoards");
        scene.Seconds(0.5f);
        Assert.Equal(2, view.timesOpened);
    }

    /// <summary>
    /// The time is counted from the press: the menu goes at 1.25 s and the quit request follows at
    /// 2.5 s.
    /// </summary>
    [Fact]
    public void Quitting_hides_the_main_menu_at_1_25_s_and_ends_the_program_with_code_0_at_2_5_s()
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        scene.ToMainMenu();
        gui.ButtonPressed("ExitGame");
        var chosen = Time.time;
        Assert.True(TransitionSystem.startTransitionExit);

        scene.Test.RunUntil(() => !ShellScene.Shown(gui.mainMenu));
        // The range begins exactly at the delay and allows two and a half frames after it, about
        // 0.04 s, so being early fails and being slightly late does not.
        Assert.InRange(Time.time - chosen, 1.25f, 1.25f + 2.5f / 60f);
        Assert.False(Application.QuitRequested);

        scene.Test.RunUntil(() => Application.QuitRequested);
        Assert.InRange(Time.time - chosen, 2.5f, 2.5f + 2.5f / 60f);
        Assert.Equal(0, Application.QuitExitCode);
    }

    /// <summary>
    /// The columns are whether a round is running, whether it is already paused, and whether it
    /// must be paused once the focus is back. On the main menu, the first row, nothing may be
    /// paused.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void Regaining_the_focus_during_a_round_always_finds_it_paused(bool inRound, bool alreadyPaused, bool pausedAfter)
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        SaveManager.gamesPlayed = 3;
        scene.ToMainMenu();
        if (inRound)
        {
            gui.ButtonPressed("MainPlayButton");
            scene.Test.RunUntil(() => Gameplay.gameOn && scene.Settled());
        }
        if (alreadyPaused)
        {
            gui.ButtonPressed("Pause");
            scene.Frame();
            // Hides the overlay by hand while the round stays paused, so the check below passes
            // only if regaining the focus shows it again.
            gui.pauseMenu!.SetActive(false);
        }

        scene.Test.World.NotifyFocus(false);
        scene.Frame();
        // Losing the focus leaves the pause state as it was; the pausing happens when the focus
        // returns.
        Assert.Equal(alreadyPaused, Gameplay.gamePause);

        scene.Test.World.NotifyFocus(true);
        scene.Frame();
        Assert.Equal(pausedAfter, Gameplay.gamePause);
        Assert.Equal(pausedAfter, ShellScene.Shown(gui.pauseMenu));
        if (pausedAfter)
        {
            Assert.Equal(0f, Time.timeScale);
        }
        else
        {
            Assert.True(ShellScene.Shown(gui.mainMenu));
        }
    }

    /// <summary>
    /// Resuming does not clear gamePause at once, because time first ramps back up. The focus can
    /// return inside that stretch, where both gamePause and gameUnPause matter.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Regaining_the_focus_while_time_ramps_back_up_ends_paused_under_the_overlay_unless_the_round_is_being_ended(bool endingRound)
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        SaveManager.gamesPlayed = 3;
        scene.ToMainMenu();
        scene.PausedRound();
        scene.Seconds(0.5f);
        if (endingRound)
        {
            gui.PauseMenuEndRound();
        }
        else
        {
            gui.PauseMenuResume();
            // 0.3 s is inside the ramp, which the assertion on gameUnPause confirms before the
            // focus event is sent.
            scene.Seconds(0.3f);
            Assert.True(Gameplay.gameUnPause, "time is ramping back up");
        }

        scene.Test.World.NotifyFocus(true);
        // Gives an uninterrupted ramp time to finish, so a round that is still paused afterwards
        // was really stopped and not just caught halfway.
        scene.Seconds(3f);

        if (endingRound)
        {
            scene.Test.RunUntil(() => !Gameplay.gameOn && scene.Settled(), because: "the round ends as chosen");
            Assert.False(ShellScene.Shown(gui.pauseMenu));
            Assert.Equal(1f, Time.timeScale);
        }
        else
        {
            Assert.True(Gameplay.gameOn);
            Assert.True(Gameplay.gamePause);
            Assert.False(Gameplay.gameUnPause);
            Assert.True(ShellScene.Shown(gui.pauseMenu));
            Assert.Equal(0f, Time.timeScale);
        }
        // Holds in both cases: either the round is not paused or its overlay is showing. A paused
        // round without an overlay would leave the player no menu to resume from.
        Assert.False(Gameplay.gamePause && !ShellScene.Shown(gui.pauseMenu), "a paused round always shows its overlay");
    }

    [Fact]
    public void Firing_with_space_while_the_round_resumes_does_not_end_it()
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        SaveManager.gamesPlayed = 3;
        scene.ToMainMenu();
        gui.ButtonPressed("MainPlayButton");
        scene.Test.RunUntil(() => Gameplay.gameOn && scene.Settled());
        scene.Key(KeyCode.Escape);
        scene.Seconds(0.3f);
        scene.Key(KeyCode.Down);
        // Entry 2 is the one that ends the round, so a confirm that got through during the ramp
        // would have a visible effect.
        Assert.Equal(2f, GUIManager.pauseMenuSelected);

        scene.Key(KeyCode.Escape);
        Assert.False(ShellScene.Shown(gui.pauseMenu));
        Assert.True(Gameplay.gamePause, "time is still ramping back up");
        // Space both fires and can confirm. The overlay is hidden by now although gamePause is
        // still true, so the press must not act on the entry that was left selected.
        scene.Key(KeyCode.Space);
        scene.Test.RunUntil(() => !Gameplay.gamePause, 5f);
        Assert.True(Gameplay.gameOn);
        Assert.False(GUIManager.endRound);
    }

    [Fact]
    public void The_on_screen_pause_button_pauses_the_round_when_clicked()
    {
        using var scene = new ShellScene();
        SaveManager.gamesPlayed = 3;
        scene.ToMainMenu();
        scene.Gui.ButtonPressed("MainPlayButton");
        scene.Test.RunUntil(() => Gameplay.gameOn && scene.Settled());
        var button = GameObject.Find("Pause");
        Assert.NotNull(button);

        // Goes through the real pointer path, press and then release over the button, where other
        // tests call ButtonPressed and skip the hit test.
        scene.Input.pointer = scene.ScreenPointOf(button!);
        scene.Input.mouseButtons[0] = true;
        scene.Frame();
        scene.Input.mouseButtons[0] = false;
        scene.Frame();
        scene.Frame();

        Assert.True(Gameplay.gamePause);
        Assert.True(ShellScene.Shown(scene.Gui.pauseMenu));
    }
}
