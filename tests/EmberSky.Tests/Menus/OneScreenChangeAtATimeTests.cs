/*
 * Checks that a back press arriving just as a round is lost cannot start a second screen change on
 * top of the one to the end-of-round screen. The test holds the mouse on the ground, clears the
 * six city flags, releases the mouse and then presses back by key or gamepad. The order matters,
 * because the release is what could unblock the menus too early.
 */
using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;

namespace EmberSky.Tests.Menus;

[Collection("World")]
public class OneScreenChangeAtATimeTests
{
    private static void LoseEveryCity()
    {
        Gameplay.target01 = Gameplay.target02 = Gameplay.target03 = false;
        Gameplay.target04 = Gameplay.target05 = Gameplay.target06 = false;
    }

    // A press on the ground blocks the menus and its release frees them again, even when the loss blocked them
    // in between: the back press that follows must still not start a second transition.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_back_press_as_the_last_city_falls_is_dropped_and_the_end_of_round_screen_opens(bool controller)
    {
        using var scene = new ShellScene();
        var gui = scene.Gui;
        SaveManager.gamesPlayed = 3;
        scene.ToMainMenu();
        gui.ButtonPressed("MainPlayButton");
        scene.Test.RunUntil(() => Gameplay.gameOn && scene.Settled());

        // A low y value is near the ground. The button stays down until after the loss.
        scene.Input.pointer = new Vector2(640f, 20f);
        scene.Input.mouseButtons[0] = true;
        scene.Frame();
        LoseEveryCity();
        scene.Frames(2);
        Assert.False(Gameplay.gameOn);
        var lostAt = Time.time;
        scene.Input.mouseButtons[0] = false;
        scene.Frame();
        if (controller)
        {
            scene.Pad(GamepadButton.East);
        }
        else
        {
            scene.Key(KeyCode.Escape);
        }

        scene.Test.RunUntil(() => scene.Settled() && !Gameplay.gameOn, 5f, because: "the walls never opened again");
        // The time limit also catches a second transition that ends on the right screen but takes
        // longer.
        Assert.InRange(Time.time - lostAt, 0f, 3.5f);
        Assert.True(ShellScene.Shown(gui.gameGUI));
        Assert.True(ShellScene.Shown(GameObject.Find("EndRoundScore")), "the end-of-round screen is up");
        Assert.False(ShellScene.Shown(gui.mainMenu));
        Assert.False(GUIManager.backGameplay);
    }
}
