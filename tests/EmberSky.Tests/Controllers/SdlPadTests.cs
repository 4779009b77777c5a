using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Input;
using EmberSky.Tests.Menus;

namespace EmberSky.Tests.Controllers;

[Collection("World")]
public class SdlPadTests
{
    [Fact]
    public void A_virtual_pad_drives_the_menu_into_a_round_fires_pauses_and_ends_it()
    {
        using var rig = new SdlPadRig();
        var gui = rig.Scene.Gui;
        SaveManager.gamesPlayed = 3;
        rig.Scene.ToMainMenu();
        Assert.True(EmberSky.Platform.Input.Input.gamepadConnected);
        rig.Seconds(0.3f);

        rig.Tap(GamepadButton.South);
        rig.RunUntil(() => Gameplay.gameOn && rig.Scene.Settled(), because: "south on Start starts a round");
        rig.Seconds(1.2f);
        // A touch of the stick hands the aim to the controller, from the middle of the playfield.
        rig.Stick(new System.Numerics.Vector2(0f, 0.5f));
        rig.Frame();
        rig.Stick(System.Numerics.Vector2.Zero);
        rig.Frame();

        var fired = Gameplay.roundShotsFired;
        rig.Tap(GamepadButton.South);
        Assert.Equal(fired + 1, Gameplay.roundShotsFired);

        rig.Tap(GamepadButton.Start);
        Assert.True(Gameplay.gamePause);
        Assert.True(ShellScene.Shown(gui.pauseMenu));
        rig.Seconds(0.3f);

        rig.Tap(GamepadButton.DpadDown);
        rig.Seconds(0.25f);
        rig.Tap(GamepadButton.South);
        rig.RunUntil(() => !Gameplay.gameOn && rig.Scene.Settled() && ShellScene.Shown(gui.gameGUI), because: "End round leads to the end-of-round screen");
    }
}
