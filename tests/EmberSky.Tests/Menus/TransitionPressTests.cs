/*
 * Checks the timing between presses and the closing walls of TransitionSystem: screens swap only
 * when the walls have met, a Back pressed meanwhile is kept and acted on once, and presses that
 * belong to the logos or that started a change are dropped. The tests press at a chosen frame, run
 * until the scene is settled and then some frames more, so that a press played back late would
 * still be caught.
 */
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;

namespace EmberSky.Tests.Menus;

[Collection("World")]
public sealed class TransitionPressTests
{
    /// <summary>
    /// Covers leaving the main menu for the options and for a round, and the way back from the
    /// options, which needs a first change to be over before the one under test starts.
    /// </summary>
    [Theory]
    [InlineData(null, "Options")]
    [InlineData(null, "MainPlayButton")]
    [InlineData("Options", "Back")]
    public void No_screen_changes_behind_the_walls_before_they_have_met(string? first, string press)
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        if (first != null)
        {
            scene.Gui.ButtonPressed(first);
            scene.Test.RunUntil(scene.Settled);
        }
        var transition = GameObject.Find("TransitionSystem")!.GetComponent<TransitionSystem>()!;
        var before = ShownScreens(scene);

        scene.Gui.ButtonPressed(press);
        // Stops on the very first frame with a different set of screens, so the wall checks below
        // look at the moment of the swap. If nothing changes within 240 frames, the NotEqual
        // fails.
        for (var i = 0; i < 240 && ShownScreens(scene) == before; i++)
        {
            scene.Frame();
        }
        Assert.NotEqual(before, ShownScreens(scene));
        Assert.True(transition.movePause, "the next screen showed through the slit");
        Assert.Equal(0f, transition.leftBumper!.transform.position.Y);
    }

    [Fact]
    public void A_back_pressed_while_the_walls_move_is_acted_on_once_when_they_have_opened()
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        // A player's click comes at least a frame after the walls have opened.
        scene.Frame();
        scene.Gui.ButtonPressed("Options");
        scene.Seconds(0.2f);
        scene.Key(KeyCode.Enter);
        scene.Key(KeyCode.Escape);
        scene.Test.RunUntil(() => !TransitionSystem.startTransition);
        Assert.True(ShellScene.Shown(scene.Gui.optionsMenu));

        // The walls close again for the way back, and only once: the main menu keeps its selection off Quit.
        scene.Frames(3);
        // The kept Back must start its own transition within three frames of the walls opening.
        Assert.True(TransitionSystem.startTransition);
        scene.Test.RunUntil(scene.Settled);
        scene.Frames(30);
        Assert.True(ShellScene.Shown(scene.Gui.mainMenu));
        Assert.False(ShellScene.Shown(scene.Gui.optionsMenu));
        Assert.NotEqual(4f, GUIManager.mainMenuSelected);
        Assert.False(TransitionSystem.startTransition);
    }

    [Fact]
    public void The_press_that_started_a_change_and_presses_while_the_logos_hand_over_are_not_played_back()
    {
        using var scene = new ShellScene();
        scene.Frame();
        SplashDual.goMainMenu = true;
        scene.Frames(3);
        scene.Key(KeyCode.Enter);
        scene.Test.RunUntil(scene.Settled);
        scene.Frames(30);
        Assert.True(ShellScene.Shown(scene.Gui.mainMenu));
        Assert.False(TransitionSystem.startTransition);
        Assert.False(Gameplay.gameOn);

        // Three steps down lead from entry 1 over 2 and 8 to 3, the options. The Enter that opens
        // them must not be played back there, so the options stay up with no new transition.
        scene.Key(KeyCode.Down);
        scene.Key(KeyCode.Down);
        scene.Key(KeyCode.Down);
        scene.Key(KeyCode.Enter);
        scene.Test.RunUntil(scene.Settled);
        scene.Frames(30);
        Assert.True(ShellScene.Shown(scene.Gui.optionsMenu));
        Assert.False(TransitionSystem.startTransition);
    }

    // Held for a frame, until the menu swaps in behind the walls, until the walls open and beyond.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 45)]
    [InlineData(false, 62)]
    [InlineData(false, 70)]
    [InlineData(false, 120)]
    [InlineData(true, 1)]
    [InlineData(true, 62)]
    [InlineData(true, 120)]
    public void A_press_that_skips_the_logos_over_a_menu_entry_never_reaches_the_menu(bool key, int heldFrames)
    {
        using var scene = new ShellScene();
        scene.Seconds(1f);
        var tutorial = scene.Gui.mainMenuTutorial!;
        // The pointer rests where the tutorial entry will appear, in the key rows as well, so a
        // press that leaked through would start the tutorial round.
        scene.Input.pointer = scene.ScreenPointOf(tutorial);
        scene.Input.mouseButtons[0] = !key;
        if (key)
        {
            scene.Input.keys.Add(KeyCode.Enter);
        }
        scene.Frames(heldFrames);
        scene.Input.mouseButtons[0] = false;
        scene.Input.keys.Clear();
        scene.Seconds(2.5f);
        Assert.True(ShellScene.Shown(scene.Gui.mainMenu));
        Assert.False(TransitionSystem.startTransition);
        Assert.False(Gameplay.tutorialRound);
        Assert.False(Gameplay.gameOn);
    }

    /// <summary>
    /// Turns the visibility of five screens into one comparable string: the main menu alone gives
    /// 0,1,0,0,0. The pause menu is not part of it.
    /// </summary>
    private static string ShownScreens(ShellScene scene) => string.Join(",",
        new[] { scene.Gui.splash, scene.Gui.mainMenu, scene.Gui.optionsMenu, scene.Gui.gameGUI, scene.Gui.upgradeMenu }
            .Select(s => ShellScene.Shown(s) ? "1" : "0"));
}
