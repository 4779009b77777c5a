/*
 * Checks what the menus do with requests: start-up, the buttons for rating, privacy, play,
 * upgrades, pause and quitting, and the flags and saved values they leave behind. Most tests set
 * SaveManager values before the first frame, go to the main menu and call ButtonPressed with a
 * button's name, which skips the pointer. A press that changes screens only starts the change, so
 * those tests run the world until the wanted screen is shown and the scene is settled.
 * ToUpgradeScreen holds the long way through a round to the upgrades that two tests share.
 */
using EmberSky.Game.AR;
using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Services;

namespace EmberSky.Tests.Menus;

[Collection("World")]
public class ShellRequestTests
{
    [Fact]
    public void Start_up_counts_the_start_applies_the_volumes_blocks_input_and_starts_the_menu_music()
    {
        using var scene = new ShellScene();
        // Set before the first frame, because that frame counts the start: 6 becomes 7.
        SaveManager.timesOpened = 6;
        scene.Frame();
        Assert.Equal(7, SaveManager.timesOpened);
        Assert.True(GUIManager.disableTouch);
        Assert.False(scene.Gui.musicStartD, "the menu music is asked for on the first frames");
        foreach (var screen in new[] { scene.Gui.mainMenu, scene.Gui.optionsMenu, scene.Gui.gameGUI, scene.Gui.upgradeMenu, scene.Gui.pauseMenu })
        {
            Assert.False(ShellScene.Shown(screen));
        }
        Assert.True(ShellScene.Shown(scene.Gui.splash));
        Assert.True(ShellScene.Shown(scene.Gui.borderGraphicsMain));
        // Checked before the symmetry below, which two bounds of 0 would also pass.
        Assert.NotEqual(0f, GUIManager.enemiesBounds_Left);
        Assert.Equal(-GUIManager.enemiesBounds_Left, GUIManager.enemiesBounds_Right, 0.001f);
    }

    /// <summary>
    /// A setting of 1 gives the target -1, which leaves the pace to vertical sync. The row with 2
    /// shows that a value other than 0 is not enough to count as on.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(0, 60)]
    [InlineData(2, 60)]
    public void Vertical_sync_paces_the_frames_and_otherwise_the_target_is_60(int verticalSync, int target)
    {
        using var scene = new ShellScene();
        SaveManager.verticalSync = verticalSync;
        scene.Frame();
        Assert.Equal(target, Application.targetFrameRate);
    }

    /// <summary>
    /// The first frame adds one to timesOpened before the button is judged. A stored 2 thus counts
    /// as 3 and shows it, 1 counts as 2 and does not. At the other end 4998 becomes 4999 and still
    /// shows it, while 4999 becomes 5000 and hides it. The games played must be at least 12.
    /// </summary>
    [Theory]
    [InlineData(2, 12, true)]
    [InlineData(1, 12, false)]
    [InlineData(2, 11, false)]
    [InlineData(4998, 40, true)]
    [InlineData(4999, 40, false)]
    public void The_rate_button_shows_for_returning_players_until_it_was_used(int timesOpenedBefore, int gamesPlayed, bool shown)
    {
        using var scene = new ShellScene();
        SaveManager.timesOpened = timesOpenedBefore;
        SaveManager.gamesPlayed = gamesPlayed;
        scene.Frames(2);
        Assert.Equal(shown, ShellScene.Shown(scene.Gui.rateGameButton));
    }

    [Fact]
    public void Rating_opens_the_store_page_once_and_hides_the_button_for_good()
    {
        using var scene = new ShellScene();
        SaveManager.timesOpened = 10;
        SaveManager.gamesPlayed = 20;
        scene.ToMainMenu();
        Assert.True(ShellScene.Shown(scene.Gui.rateGameButton));

        scene.Gui.ButtonPressed("RateGame");
        scene.Frame();

        // Rating moves the count of starts past the upper limit for the button. Later starts only
        // add to it, so the saved count itself keeps the button hidden and no separate flag is
        // needed.
        Assert.Equal(5001, SaveManager.timesOpened);
        Assert.False(ShellScene.Shown(scene.Gui.rateGameButton));
        // Compares the whole list of opened addresses, so opening the page twice would fail too.
        Assert.Equal(new[] { "market://details?id=" + scene.Gui.applicationIdentifier }, scene.Test.Host.OpenedUrls);
    }

    [Fact]
    public void The_privacy_policy_shows_the_games_own_policy_in_short_and_where_the_whole_lies_until_closed()
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        scene.Gui.ButtonPressed("PrivacyPolicy");
        scene.Frames(5);
        Assert.Empty(scene.Test.Host.OpenedUrls);
        Assert.Equal(0, scene.Test.World.ExceptionCount);
        Assert.True(ShellScene.Shown(scene.Gui.privacyPanel));
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "PRIVACY.md"), scene.Gui.privacyAddressText!.text);
        Assert.True(File.Exists(scene.Gui.privacyAddressText.text), "the policy ships beside the game");

        // The entries under the panel do nothing; its Close, clicked where it covers them, closes it.
        scene.Gui.ButtonPressed("MainPlayButton");
        scene.Frames(5);
        Assert.False(GUIManager.startGame);
        scene.Test.Click(scene.Gui.privacyClose!);
        scene.Frames(3);
        Assert.False(ShellScene.Shown(scene.Gui.privacyPanel));
        Assert.True(ShellScene.Shown(scene.Gui.mainMenu));
        Assert.False(GUIManager.disableTouch);
    }

    /// <summary>
    /// Without the panel, Escape would move the selection to Quit at 4 and Enter would start the
    /// game from entry 1. A selection still at 1 and no start show that the panel took the key and
    /// did not pass it on.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Enter)]
    public void Back_or_confirm_closes_the_privacy_panel_and_quits_nothing(KeyCode key)
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        scene.Gui.ButtonPressed("PrivacyPolicy");
        scene.Frames(2);
        scene.Key(key);
        scene.Frames(2);
        Assert.False(ShellScene.Shown(scene.Gui.privacyPanel));
        Assert.True(ShellScene.Shown(scene.Gui.mainMenu));
        Assert.False(GUIManager.startGame);
        Assert.Equal(1f, GUIManager.mainMenuSelected);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_tabletop_switch_shows_exactly_on_the_development_host(bool arDevHost, bool shown)
    {
        using var scene = new ShellScene(arDevHost: arDevHost);
        // Puts a session object in place so that the null check further down proves it was
        // removed, and not merely that there was none.
        scene.Gui.arSession = new GameObject("ARSession");
        scene.ToMainMenu();
        scene.Seconds(1.2f);
        Assert.Equal(arDevHost, ARComponents.ARSupported);
        Assert.Equal(shown, ShellScene.Shown(scene.Gui.mainMenuARSwitch));
        Assert.Null(scene.Gui.arSession);
        Assert.False(GameObject.Find("ARSession") != null, "no session stays in the main scene");

        scene.Gui.ShowArSwitch(false);
        Assert.False(ShellScene.Shown(scene.Gui.mainMenuARSwitch));
        // Asking for the switch does not force it: on a host without support it stays hidden even
        // after ShowArSwitch(true).
        scene.Gui.ShowArSwitch(true);
        Assert.Equal(shown, ShellScene.Shown(scene.Gui.mainMenuARSwitch));
    }

    /// <summary>
    /// Two presses in a row must count one game, 5 becoming 6. The extra half second after the
    /// round starts gives a second start time to show up in the count.
    /// </summary>
    [Fact]
    public void Play_starts_exactly_one_round_although_the_request_window_spans_several_frames()
    {
        using var scene = new ShellScene();
        SaveManager.gamesPlayed = 5;
        scene.ToMainMenu();
        scene.Gui.ButtonPressed("MainPlayButton");
        scene.Gui.ButtonPressed("MainPlayButton");
        scene.Test.RunUntil(() => Gameplay.gameOn && scene.Settled());
        scene.Seconds(0.5f);
        Assert.Equal(6, SaveManager.gamesPlayed);
    }

    // A round ended from the pause menu, then the upgrade screen chosen on the gameplay menu.
    private static void ToUpgradeScreen(ShellScene scene)
    {
        var gui = scene.Gui;
        SaveManager.gamesPlayed = 3;
        scene.ToMainMenu();
        scene.PausedRound();
        gui.ButtonPressed("PauseMenuEndRound");
        scene.Test.RunUntil(() => !Gameplay.gameOn && scene.Settled() && ShellScene.Shown(gui.gameGUI));
        // A value that opening the screen must overwrite: the check for 0 at the end proves the
        // reset.
        GUIManager.upgradeMenuSelected = 3;

        gui.ButtonPressed("Upgrade");
        // Raised by the press itself, before any screen changes. It marks that the upgrades were
        // opened between rounds, and the way back clears it again.
        Assert.True(gui.earnWhileInGame);
        scene.Test.RunUntil(() => ShellScene.Shown(gui.upgradeMenu) && scene.Settled());
        Assert.False(ShellScene.Shown(gui.gameGUI));
        Assert.Equal(0f, GUIManager.upgradeMenuSelected);
    }

    [Fact]
    public void The_upgrade_screen_opened_between_rounds_goes_back_to_the_gameplay_menu_with_its_backdrop()
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        ToUpgradeScreen(scene);

        gui.ButtonPressed("Back");
        scene.Test.RunUntil(() => ShellScene.Shown(gui.gameGUI) && scene.Settled());
        Assert.False(ShellScene.Shown(gui.upgradeMenu));
        Assert.False(ShellScene.Shown(gui.mainMenu));
        Assert.False(ShellScene.Shown(gui.borderGraphicsMain));
        Assert.False(gui.earnWhileInGame);
        Assert.True(GameObject.Find("EndRoundCover") != null, "the end-of-round backdrop is back behind the menu");
    }

    /// <summary>
    /// The presses only raise static flags, and no frame runs between them and Back. Flags that
    /// outlived the closing would spend points the next time the screen opens, so all four must be
    /// down once the gameplay menu is back.
    /// </summary>
    [Fact]
    public void Spend_requests_left_on_the_upgrade_screen_are_dropped_when_it_closes()
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        ToUpgradeScreen(scene);
        GUIManager.upgradeMenuSelected = 1;
        scene.Key(KeyCode.Enter);
        Assert.True(gui.upgradeMenu!.GetComponent<UpgradeMenu>()!.textFlashAlpha > 0f, "the keyboard confirm reached the screen, which had no points to spend");
        gui.ButtonPressed("UpgradeSpeed");
        gui.ButtonPressed("UpgradeReload");
        gui.ButtonPressed("UpgradeRebuild");

        gui.ButtonPressed("Back");
        scene.Test.RunUntil(() => ShellScene.Shown(gui.gameGUI) && scene.Settled());

        Assert.False(UpgradeMenu.spendPower || UpgradeMenu.spendSpeed || UpgradeMenu.spendReload || UpgradeMenu.spendRebuild);
    }

    [Fact]
    public void Background_missiles_start_on_the_first_frame_and_stop_while_the_gameplay_screen_is_up()
    {
        using var scene = new ShellScene();
        scene.Frame();
        Assert.True(CountMenuMissiles() > 0, "the first one is created behind the splash");
        // The timer is drawn before the first check and may already have run for one frame, so the
        // lower bound is 0.05 less a sixtieth of a second.
        Assert.InRange(scene.Gui.missileSpawnTimer, 0.05f - 1f / 60f, 2f);

        scene.ToMainMenu();
        scene.Only(scene.Gui.gameGUI);
        // Missiles already in flight may remain for a while, so the test does not ask for zero. It
        // counts after three seconds and again three seconds later, and the number must not have
        // grown.
        scene.Seconds(3f);
        var before = CountMenuMissiles();
        scene.Seconds(3f);
        Assert.True(CountMenuMissiles() <= before);
    }

    /// <summary>
    /// Counts objects by name and only those without a parent, so a child that carries the same
    /// name is not counted as another missile.
    /// </summary>
    private static int CountMenuMissiles()
    {
        var n = 0;
        foreach (var o in World.Current.Objects)
        {
            if (o && o.transform.parent == null && (o.name == "MenuMissile" || o.name == "MenuMissileBlue"))
            {
                n++;
            }
        }
        return n;
    }

    [Fact]
    public void The_play_button_flag_says_3_when_the_main_menu_and_the_gameplay_screen_are_both_up()
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        Assert.Equal(1, GUIManager.playButton);
        // Activated directly because Only would hide the main menu, and both screens have to be up
        // together.
        scene.Gui.gameGUI!.SetActive(true);
        scene.Frame();
        Assert.Equal(3, GUIManager.playButton);
    }

    [Fact]
    public void Pause_and_resume_requests_outside_a_round_or_without_a_change_do_nothing()
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        scene.ToMainMenu();
        gui.SetGamePause(true);
        Assert.False(Gameplay.gamePause);
        Assert.False(ShellScene.Shown(gui.pauseMenu));

        gui.ButtonPressed("MainPlayButton");
        scene.Test.RunUntil(() => Gameplay.gameOn && scene.Settled());
        gui.SetGamePause(false);
        Assert.False(Gameplay.gameUnPause);

        gui.SetGamePause(true);
        // Hides the menu by hand while the game stays paused. If the second request were carried
        // out it would show the menu again, so a hidden menu proves it was ignored.
        gui.pauseMenu!.SetActive(false);
        gui.SetGamePause(true);
        Assert.False(ShellScene.Shown(gui.pauseMenu), "a second pause changes nothing");

        gui.ButtonPressed("PauseMenuResume");
        Assert.True(Gameplay.gameUnPause);
        Assert.Equal(1f, GUIManager.pauseMenuSelected);
        // Resuming first raises gameUnPause; the pause itself ends later, with the time scale back
        // at 1, so both are waited for.
        scene.Test.RunUntil(() => !Gameplay.gamePause && Time.timeScale == 1f, 5f);
        Assert.True(Gameplay.gameOn);
    }

    /// <summary>
    /// Calls the handler directly with no round on. The ten frames leave time for a loss to begin,
    /// and a disableTouch left on would lock the main menu.
    /// </summary>
    [Fact]
    public void Ending_a_round_from_the_pause_menu_outside_a_round_starts_no_loss()
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        scene.Gui.PauseMenuEndRound();
        scene.Frames(10);
        Assert.False(GUIManager.endRound);
        Assert.False(Gameplay.collided);
        Assert.False(GUIManager.disableTouch);
    }

    [Fact]
    public void Quitting_saves_the_record_and_asks_for_the_music_to_stop()
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        SaveManager.bestScore = 4321;
        AudioManager.turnOffMusic = false;
        scene.Gui.ExitGame();
        Assert.True(AudioManager.turnOffMusic);
        // Wiped in memory before loading, so 4321 can only come back from what ExitGame saved.
        SaveManager.bestScore = 0;
        SaveManager.LoadData();
        Assert.Equal(4321, SaveManager.bestScore);
    }
}
