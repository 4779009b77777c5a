/*
 * Presses, slides, hovers and releases on the menu screens and checks which buttons get clicked,
 * highlighted or left alone. A nested Rig opens the main menu, writes each step of a gesture into
 * the test input as mouse or touch, and runs one frame so that the step is seen before the next.
 * Results are read from the active state of panels and from static flags in GUIManager,
 * InputManager and ButtonActivators. Clicks can take many frames to show their effect, so most
 * tests run extra frames before they assert.
 */
using System.Numerics;
using EmberSky.Game.Content.Screens;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Menus;

namespace EmberSky.Tests.Input;

[Collection("World")]
public class InputManagerTests
{
    /// <summary>How a finger or the mouse is put down, moved and lifted.</summary>
    public enum Device
    {
        Mouse,
        /// <summary>
        /// The finger goes into the touch list but useTouch stays off, so the manager must learn of
        /// it through the pointer.
        /// </summary>
        FingerThroughPointer,
        /// <summary>
        /// The same touch data with useTouch on, so the manager reads the list of fingers.
        /// </summary>
        FingerThroughTouchList,
    }

    private sealed class Rig : IDisposable
    {
        public Rig(Device device = Device.Mouse)
        {
            Scene = new ScreensScene();
            Scene.ToMainMenu();
            Device = device;
            // Set before any gesture runs, so a whole press goes through one and the same path.
            Scene.Set.inputManager.useTouch = device == Device.FingerThroughTouchList;
        }

        public ScreensScene Scene { get; }

        public Device Device { get; }

        public MenuScreenSet Screens => Scene.Set;

        /// <summary>Whether the privacy link's panel came up: what a click on the link does.</summary>
        public bool PrivacyShown => Screens.privacyPanel.activeSelf;

        public void Down(Vector2 at)
        {
            Place(at, down: true);
            Scene.Frame();
        }

        /// <summary>
        /// Writes the same input as Down. It becomes a slide only because an earlier frame already
        /// had the press, so call Down first.
        /// </summary>
        public void Drag(Vector2 to)
        {
            Place(to, down: true);
            Scene.Frame();
        }

        public void Up(Vector2 at)
        {
            Place(at, down: false);
            Scene.Frame();
        }

        /// <summary>
        /// Press and release fall in two separate frames; set within one frame, the press would be
        /// overwritten before anything read it.
        /// </summary>
        public void Click(GameObject button)
        {
            Down(ScreensScene.ScreenPoint(button));
            Up(ScreensScene.ScreenPoint(button));
        }

        /// <summary>
        /// Moves the mouse whatever the rig's Device is. The delta must be worked out before the
        /// pointer changes, and goes back to zero afterwards so that later frames count as a mouse
        /// at rest.
        /// </summary>
        public void Hover(Vector2 at)
        {
            var input = Scene.Test.Input;
            input.mouseDelta = at - input.pointer;
            input.pointer = at;
            Scene.Frame();
            input.mouseDelta = Vector2.Zero;
        }

        private void Place(Vector2 at, bool down)
        {
            var input = Scene.Test.Input;
            if (Device == Device.Mouse)
            {
                input.pointer = at;
                input.mouseButtons[0] = down;
                return;
            }
            // The list is rebuilt with the same id 7 on each step, so a slide stays one finger.
            // Lifting leaves the list empty, which means the release position is not passed on for
            // touches.
            input.touches.Clear();
            if (down)
            {
                input.touches.Add((7, at));
            }
        }

        public void Dispose() => Scene.Dispose();
    }

    public static TheoryData<Device> Devices => new() { Device.Mouse, Device.FingerThroughPointer, Device.FingerThroughTouchList };

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_press_and_release_on_a_button_clicks_it_once(Device device)
    {
        using var rig = new Rig(device);

        rig.Click(rig.Screens.privacyPolicyButton);
        rig.Scene.Frames(30);

        // Besides the click itself, the touch block and the mouse-down flag must be clear again,
        // or the next press could be affected.
        Assert.True(rig.PrivacyShown);
        Assert.False(GUIManager.disableTouch);
        Assert.False(InputManager.mouseDown);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_press_slid_off_a_button_makes_no_click(Device device)
    {
        using var rig = new Rig(device);
        var link = ScreensScene.ScreenPoint(rig.Screens.privacyPolicyButton);

        rig.Down(link);
        // Leaving the button once is enough to cancel: sliding back and releasing on it must not
        // bring the click back.
        rig.Drag(ScreensScene.Empty());
        rig.Drag(link);
        rig.Up(link);
        rig.Scene.Frames(30);

        Assert.False(rig.PrivacyShown);
        Assert.False(GUIManager.disableTouch);
    }

    [Fact]
    public void A_press_slid_onto_another_button_clicks_neither()
    {
        using var rig = new Rig();

        rig.Down(ScreensScene.ScreenPoint(rig.Screens.privacyPolicyButton));
        rig.Drag(ScreensScene.ScreenPoint(rig.Screens.mainMenuOptions));
        rig.Up(ScreensScene.ScreenPoint(rig.Screens.mainMenuOptions));
        // Opening options takes time, so the wait gives a wrong click the chance to show before
        // the main menu is checked.
        rig.Scene.Frames(60);

        Assert.False(rig.PrivacyShown);
        Assert.False(GUIManager.openOptions);
        Assert.True(rig.Screens.mainMenu.activeSelf);
    }

    [Fact]
    public void A_click_on_options_opens_the_options_screen()
    {
        using var rig = new Rig();

        rig.Click(rig.Screens.mainMenuOptions);
        rig.Scene.Frames(90);

        Assert.True(rig.Screens.optionsMenu.activeSelf);
        Assert.False(rig.Screens.mainMenu.activeSelf);
    }

    [Theory]
    [InlineData("MainPlayButton", 1f)]
    [InlineData("Tutorial", 2f)]
    [InlineData("Options", 3f)]
    [InlineData("ExitGame", 4f)]
    public void Hovering_a_main_menu_entry_selects_it(string name, float index)
    {
        using var rig = new Rig();
        // Zero is none of the expected indexes 1 to 4, so a match can only come from the hover.
        GUIManager.mainMenuSelected = 0f;

        rig.Hover(ScreensScene.ScreenPoint(ScreensScene.Find(rig.Screens.mainMenu, name)));

        Assert.Equal(index, GUIManager.mainMenuSelected);
    }

    [Fact]
    public void Hovering_back_on_the_options_screen_sets_the_back_index_of_three_menus()
    {
        using var rig = new Rig();
        rig.Click(rig.Screens.mainMenuOptions);
        rig.Scene.Frames(90);
        // Both values differ from what is expected, so the checks prove that one hover rewrites
        // them: 3 becomes 0 and 1 becomes 4.
        GUIManager.upgradeMenuSelected = 3f;
        GUIManager.gameplayMenuSelected = 1f;

        rig.Hover(ScreensScene.ScreenPoint(rig.Screens.optionsMenuBack));

        Assert.Equal(7f, GUIManager.optionsMenuSelected);
        Assert.Equal(4f, GUIManager.gameplayMenuSelected);
        Assert.Equal(0f, GUIManager.upgradeMenuSelected);
    }

    [Fact]
    public void Hovering_while_the_pointer_is_hidden_changes_no_selection()
    {
        using var rig = new Rig();
        var options = ScreensScene.ScreenPoint(rig.Screens.mainMenuOptions);
        rig.Hover(options);
        // The mouse rests on Options for 200 frames, long enough for the pointer to be hidden.
        // Selecting 1 by hand then shows whether the resting pointer still writes its own index,
        // which would be 3.
        rig.Scene.Frames(200);
        GUIManager.mainMenuSelected = 1f;

        rig.Scene.Frame();

        Assert.False(GUIManager.mouseVisible);
        Assert.Equal(1f, GUIManager.mainMenuSelected);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_held_button_shows_its_pressed_highlight_until_released(Device device)
    {
        using var rig = new Rig(device);
        var tutorial = rig.Screens.mainMenuTutorial;
        var pressed = tutorial.transform.Find("Pressed")!.gameObject;

        rig.Down(ScreensScene.ScreenPoint(tutorial));
        rig.Scene.Frames(10);
        // Flag and highlight are captured during the hold, because the release that follows clears
        // them; they are asserted at the end.
        var heldFlag = ButtonActivators.tutorialFlash2;
        var heldShown = pressed.activeSelf;
        rig.Up(ScreensScene.ScreenPoint(tutorial));
        rig.Scene.Frame();
        Assert.False(ButtonActivators.tutorialFlash2);
        // The click starts the practice round, whose press flash outlasts the hold.
        rig.Scene.Frames(120);

        Assert.True(heldFlag);
        Assert.True(heldShown);
        Assert.False(pressed.activeSelf);
    }

    [Fact]
    public void The_held_highlight_goes_out_when_the_press_slides_off()
    {
        using var rig = new Rig();
        var tutorial = rig.Screens.mainMenuTutorial;

        rig.Down(ScreensScene.ScreenPoint(tutorial));
        rig.Drag(ScreensScene.Empty());
        rig.Scene.Frame();

        Assert.False(ButtonActivators.tutorialFlash2);
        Assert.False(tutorial.transform.Find("Pressed")!.gameObject.activeSelf);
        // The press itself goes on although its highlight is gone: the button is still held, only
        // over nothing.
        Assert.True(InputManager.mouseDown);
    }

    [Fact]
    public void Buttons_under_a_panel_group_that_takes_no_touches_are_not_pressed()
    {
        using var rig = new Rig();
        // The group sits on the menu above the button, so the button must take the setting from
        // its parent.
        rig.Screens.mainMenu.AddComponent<PanelGroup>().blocksRaycasts = false;

        rig.Click(rig.Screens.privacyPolicyButton);
        rig.Scene.Frames(30);

        Assert.False(rig.PrivacyShown);
        // The press must count as hitting nothing, not as hitting a non-button, which would have
        // blocked touch.
        Assert.False(GUIManager.disableTouch);
    }

    [Fact]
    public void Pressing_something_that_is_not_a_button_presses_nothing_and_blocks_touch_until_the_press_ends()
    {
        using var rig = new Rig();
        var plate = new GameObject("Plate");
        // The plate gives the press at the empty point a collider to hit that belongs to no
        // button.
        plate.transform.position = new Vector3(-4.8f, 3.4f, 0f);
        plate.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 1f);

        rig.Down(ScreensScene.Empty());
        // Read before the release, since lifting ends the block. The click that follows proves
        // that buttons work again.
        var blockedWhileHeld = GUIManager.disableTouch;
        rig.Up(ScreensScene.Empty());
        rig.Click(rig.Screens.privacyPolicyButton);

        Assert.True(blockedWhileHeld);
        Assert.False(GUIManager.disableTouch);
        Assert.True(rig.PrivacyShown);
    }

    [Fact]
    public void With_two_fingers_down_every_finger_is_tested_where_the_first_one_is()
    {
        using var rig = new Rig(Device.FingerThroughTouchList);
        var input = rig.Scene.Test.Input;

        // The first finger is on empty space and the second on the link. If the second were tested
        // at its own place, the link would be pressed and the panel would open.
        input.touches.Add((1, ScreensScene.Empty()));
        input.touches.Add((2, ScreensScene.ScreenPoint(rig.Screens.privacyPolicyButton)));
        rig.Scene.Frame();
        input.touches.Clear();
        rig.Scene.Frames(30);

        Assert.False(rig.PrivacyShown);
        Assert.Null(rig.Screens.inputManager.button);
    }
}
