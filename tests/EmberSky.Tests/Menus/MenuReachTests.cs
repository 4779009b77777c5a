/*
 * Drives the game's menus through ShellScene, from the logos to the pause and upgrade screens, and
 * checks what keys, pointer and controller do there. Input arrives as events on the device queue
 * or as a pointer position set on the scene, while ButtonPressed goes straight to the menu
 * controller by button name. After each input frames must run, and RunUntil waits for the new
 * screen and for Settled before the next one. Selections are class-wide floats holding entry
 * numbers, not positions, so they jump about in screen order.
 */
using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services;
using DeviceInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Tests.Menus;

/// <summary>Every entry reachable by keys, hover feedback, the skippable splash, the tutorial entry and the pause button's place.</summary>
[Collection("World")]
public class MenuReachTests
{
    // A key tap through the event queue, as the window sends it, then the frames to act on it.
    private static void Tap(ShellScene scene, KeyCode key)
    {
        // Down and up are queued together, before any frame runs. The quarter second afterwards
        // keeps the taps of a walk apart instead of sending them in neighbouring frames.
        DeviceInput.Queue.Enqueue(InputEvent.KeyDown(key));
        DeviceInput.Queue.Enqueue(InputEvent.KeyUp(key));
        scene.Frames(2);
        scene.Seconds(0.25f);
    }

    // Taps down through a whole menu and returns each selection it lit on the way.
    private static List<float> WalkDown(ShellScene scene, Func<float> selected, int taps)
    {
        // The entry selected at the start is not recorded, so a full walk shows it last, once the
        // selection has wrapped. The value comes through a function because it has to be read anew
        // after each tap.
        var seen = new List<float>();
        for (var i = 0; i < taps; i++)
        {
            Tap(scene, KeyCode.Down);
            seen.Add(selected());
        }
        return seen;
    }

    [Fact]
    public void A_keyboard_alone_reaches_every_entry_of_every_screen_in_screen_order()
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        SaveManager.gamesPlayed = 3;
        SaveManager.totalPoints = 100000;
        // The logos ignore input during their first half second, so an earlier Enter would be lost
        // and the main menu would not be reached by it.
        scene.Seconds(0.6f);
        Tap(scene, KeyCode.Enter);
        scene.Test.RunUntil(() => ShellScene.Shown(gui.mainMenu) && scene.Settled(), because: "a key skips the logos");

        // Six taps from Play, number 1, visit five other entries and wrap back to 1.
        Assert.Equal(new float[] { 2, 8, 3, 4, 7, 1 }, WalkDown(scene, () => GUIManager.mainMenuSelected, 6));
        Assert.True(ShellScene.Highlighted(gui.mainMenuPlay));

        // Three taps from 1 pass 2 and 8 and stop on 3, the options entry, in the order just
        // checked.
        Tap(scene, KeyCode.Down);
        Tap(scene, KeyCode.Down);
        Tap(scene, KeyCode.Down);
        Tap(scene, KeyCode.Enter);
        scene.Test.RunUntil(() => ShellScene.Shown(gui.optionsMenu) && scene.Settled(), because: "options open");
        // Entries 8, 9 and 10 open the video, controls and comfort screens; they stand between 4
        // and 7 on the screen.
        Assert.Equal(new float[] { 0, 1, 2, 3, 4, 8, 9, 10, 7 }, WalkDown(scene, () => GUIManager.optionsMenuSelected, 9));
        Tap(scene, KeyCode.Escape);
        scene.Test.RunUntil(() => ShellScene.Shown(gui.mainMenu) && scene.Settled(), because: "escape goes back");

        // Play is selected directly, so this step does not depend on which entry the menu has
        // selected after the options close.
        GUIManager.mainMenuSelected = 1f;
        Tap(scene, KeyCode.Enter);
        scene.Test.RunUntil(() => Gameplay.gameOn && scene.Settled(), because: "enter starts a round");
        Tap(scene, KeyCode.Escape);
        Assert.True(Gameplay.gamePause);
        Assert.Equal(1f, GUIManager.pauseMenuSelected);
        Assert.True(ShellScene.Highlighted(gui.pauseMenuResume));
        // The menu has two entries, so the second tap wraps to Resume and the third leaves 2
        // selected, the entry that the following Enter uses to end the round.
        Assert.Equal(new float[] { 2, 1, 2 }, WalkDown(scene, () => GUIManager.pauseMenuSelected, 3));
        Tap(scene, KeyCode.Enter);
        scene.Test.RunUntil(() => !Gameplay.gameOn && scene.Settled() && ShellScene.Shown(gui.gameGUI), 20f, because: "end round leads to the end-of-round screen");

        Assert.Equal(new float[] { 2, 1, 4, 3 }, WalkDown(scene, () => GUIManager.gameplayMenuSelected, 4));
        // The walk stopped on 3, the last entry; one more tap wraps to the entry that opens the
        // upgrades.
        Tap(scene, KeyCode.Down);
        Tap(scene, KeyCode.Enter);
        scene.Test.RunUntil(() => ShellScene.Shown(gui.upgradeMenu) && scene.Settled(), because: "the upgrade screen opens");
        Assert.Equal(new float[] { 1, 2, 3, 4, 0 }, WalkDown(scene, () => GUIManager.upgradeMenuSelected, 5));
        Tap(scene, KeyCode.Escape);
        scene.Test.RunUntil(() => ShellScene.Shown(gui.gameGUI) && scene.Settled(), because: "escape leaves the upgrades");
        Tap(scene, KeyCode.Escape);
        scene.Test.RunUntil(() => ShellScene.Shown(gui.mainMenu) && scene.Settled(), because: "escape on the end-of-round screen goes to the main menu");
        // One Escape is not enough on the main menu. The quit shows as a flag on the controller,
        // which lets the test go on and read it.
        Tap(scene, KeyCode.Escape);
        Tap(scene, KeyCode.Escape);
        Assert.True(gui.exitBool, "escape twice on the main menu quits");
    }

    [Fact]
    public void The_privacy_link_selected_by_keys_draws_the_hover_frame_and_keeps_it_after_its_panel_closes()
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        scene.ToMainMenu();
        // The two frames hang in different places: FocusFrame under the button itself, Hover under
        // the button's parent.
        var link = gui.mainMenuPrivacy!.transform.parent!.gameObject;
        var focus = gui.mainMenuPrivacy.transform.Find("FocusFrame")!.gameObject;
        var hover = link.transform.Find("Hover")!.gameObject;
        Assert.False(focus.activeInHierarchy);

        // Entry 4 comes just before the link, number 7, in the walk order, so a single Down lands
        // on it.
        GUIManager.mainMenuSelected = 4f;
        Tap(scene, KeyCode.Down);
        Assert.Equal(7f, GUIManager.mainMenuSelected);
        var drawn = focus.GetComponentsInChildren<SpriteRenderer>(includeInactive: false);
        Assert.NotEmpty(drawn);
        Assert.All(drawn, sprite => Assert.True(sprite.enabled && sprite.gameObject.activeInHierarchy));
        // The pointer is not on the link, so its hover sprite is searched for among inactive
        // objects too. Comparing sprite names shows that selection by keys uses the same picture
        // as the pointer does.
        Assert.Equal(hover.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.sprite!.name, drawn[0].sprite!.name);

        Tap(scene, KeyCode.Enter);
        scene.Test.RunUntil(() => ShellScene.Shown(gui.privacyPanel), because: "enter on the link opens the policy");
        // With the policy open, Enter acts on the panel and closes it. The link stays selected
        // underneath, which is why its frame must still be visible afterwards.
        Tap(scene, KeyCode.Enter);
        scene.Test.RunUntil(() => !ShellScene.Shown(gui.privacyPanel) && scene.Settled(), because: "close shuts the policy");
        Assert.Equal(7f, GUIManager.mainMenuSelected);
        Assert.True(focus.activeInHierarchy, "the link keeps a visible selection once its panel closes");

        Tap(scene, KeyCode.Up);
        Assert.False(focus.activeInHierarchy);
    }

    [Fact]
    public void The_pointer_over_a_button_lights_its_hover_frame_and_asks_for_the_hand()
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        scene.ToMainMenu();
        var hover = gui.mainMenuOptions!.transform.Find("Hover")!.gameObject;
        Assert.False(hover.activeSelf);

        // The position stays in force until it is set again, so the hover lasts over the following
        // frames and ends only when the pointer is moved away below.
        scene.Input.pointer = scene.ScreenPointOf(gui.mainMenuOptions);
        scene.Frames(2);
        Assert.True(hover.activeSelf);
        Assert.True(Application.cursorOverButton);

        scene.Input.pointer = new Vector2(60f, 700f);
        scene.Frames(2);
        Assert.False(hover.activeSelf);
        Assert.False(Application.cursorOverButton);
    }

    [Fact]
    public void Every_button_of_the_scene_has_a_hover_frame()
    {
        using var scene = new ShellScene();
        // Only tagged objects with a box collider are counted. The check that some were found
        // matters, because Assert.All passes on an empty list.
        var buttons = scene.Test.World.Objects.Where(o => o.CompareTag(Tags.Button) && o.GetComponent<EmberSky.Platform.Physics.BoxCollider>() != null).ToArray();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.NotNull(b.transform.Find("Hover")));
    }

    /// <summary>
    /// Each word selects a branch of Press below; a word without its own case falls to the
    /// controller branch.
    /// </summary>
    public static TheoryData<string> SkipWays => new() { "click", "key", "pad" };

    [Theory]
    [MemberData(nameof(SkipWays))]
    public void After_half_a_second_a_click_a_key_or_a_button_skips_the_logos(string way)
    {
        using var scene = new ShellScene();
        void Press()
        {
            switch (way)
            {
                case "click":
                    DeviceInput.Queue.Enqueue(InputEvent.Press(new Vector2(640f, 360f)));
                    DeviceInput.Queue.Enqueue(InputEvent.Release(new Vector2(640f, 360f)));
                    break;
                case "key":
                    DeviceInput.Queue.Enqueue(InputEvent.KeyDown(KeyCode.Space));
                    DeviceInput.Queue.Enqueue(InputEvent.KeyUp(KeyCode.Space));
                    break;
                default:
                    DeviceInput.Queue.Enqueue(InputEvent.PadDown(GamepadButton.South));
                    DeviceInput.Queue.Enqueue(InputEvent.PadUp(GamepadButton.South));
                    break;
            }
            scene.Frames(2);
        }
        // The first press comes at 0.2 seconds and must be ignored. The second comes after a
        // further 0.4 seconds and the two frames in between, just past 0.6, and must skip the
        // logos.
        scene.Seconds(0.2f);
        Press();
        Assert.False(SplashDual.goMainMenu);
        scene.Seconds(0.4f);
        Press();
        Assert.True(SplashDual.goMainMenu);
        scene.Test.RunUntil(() => ShellScene.Shown(scene.Gui.mainMenu) && scene.Settled(), 2f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void The_tutorial_entry_starts_a_practice_round_with_the_tutorial_however_many_rounds_were_played(int played)
    {
        using var scene = new ShellScene();
        SaveManager.gamesPlayed = played;
        var gameplay = GameObject.Find("Gameplay")!.GetComponent<Gameplay>()!;
        var made = 0;
        // Stands in for the tutorial and counts how often it is created. It has to be in place
        // before the round starts, since that is when the template is used.
        gameplay.tutorialPrefab = new Template("TutorialProbe", () =>
        {
            made++;
            return new GameObject("TutorialProbe");
        });
        scene.ToMainMenu();
        scene.Gui.ButtonPressed("Tutorial");
        scene.Test.RunUntil(() => Gameplay.gameOn && scene.Settled());
        Assert.Equal(1, made);
        Assert.Equal(played + 1, SaveManager.gamesPlayed);
        // The request for a tutorial is used up by the time the round runs, so it does not carry
        // over to the next one.
        Assert.False(Gameplay.tutorialRound);
    }

    // width and height of the window
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_pause_button_sits_in_the_ground_corner_below_where_shots_and_enemies_go(int width, int height)
    {
        using var scene = new ShellScene();
        Screen.width = width;
        Screen.height = height;
        scene.ToMainMenu();
        scene.Gui.ButtonPressed("MainPlayButton");
        scene.Test.RunUntil(() => Gameplay.gameOn && scene.Settled());
        var pause = GameObject.Find("Pause")!;
        // Viewport positions are fractions of the window, so the same ranges serve all three
        // window shapes, from 4:3 to ultra-wide.
        var at = Camera.main!.WorldToViewportPoint(pause.transform.position);
        Assert.InRange(at.X, 0.85f, 0.99f);
        Assert.InRange(at.Y, 0.01f, 0.1f);
        Assert.True(pause.transform.position.Y < -3.15f, "below the line under which no shot is fired");
        Screen.width = 1280;
        Screen.height = 720;
    }

    [Fact]
    public void The_pause_menu_always_opens_on_resume()
    {
        using var scene = new ShellScene();
        SaveManager.gamesPlayed = 3;
        scene.ToMainMenu();
        scene.PausedRound();
        scene.Seconds(0.3f);
        // Moves the selection off Resume before closing the menu; without this step the last check
        // would also pass for a menu that merely remembered its selection.
        Tap(scene, KeyCode.Down);
        Assert.Equal(2f, GUIManager.pauseMenuSelected);
        Tap(scene, KeyCode.Escape);
        scene.Test.RunUntil(() => !Gameplay.gamePause, 3f);
        Tap(scene, KeyCode.Escape);
        Assert.True(Gameplay.gamePause);
        Assert.Equal(1f, GUIManager.pauseMenuSelected);
    }

    [Fact]
    public void Rebinding_an_action_moves_it_for_the_menus_and_the_round_alike()
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        // Binding replaces the old keys instead of adding to them: Enter no longer starts a game
        // afterwards, and K does.
        InputActions.Bind(InputAction.Confirm, new ActionBinding(new[] { KeyCode.K }, new[] { GamepadButton.North }));
        InputActions.Bind(InputAction.Fire, new ActionBinding(new[] { KeyCode.F }, Array.Empty<GamepadButton>()));
        scene.Seconds(0.3f);
        Tap(scene, KeyCode.Enter);
        Assert.False(GUIManager.startGame);
        Tap(scene, KeyCode.K);
        scene.Test.RunUntil(() => Gameplay.gameOn && scene.Settled());

        scene.Input.pointer = new Vector2(640f, 500f);
        scene.Frame();
        Tap(scene, KeyCode.Space);
        // Space was the fire key before the change. All three silos still being ready shows that
        // it launched nothing.
        Assert.True(Gameplay.missileSiloLeftReady && Gameplay.missileSiloCenterReady && Gameplay.missileSiloRightReady);
        Tap(scene, KeyCode.F);
        // True as soon as any one silo has fired; which one is not checked.
        Assert.False(Gameplay.missileSiloLeftReady && Gameplay.missileSiloCenterReady && Gameplay.missileSiloRightReady);
    }
}
