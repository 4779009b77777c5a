/*
 * Drives AR mode from the main menu on the simulated development host: entering and leaving it,
 * pressing on and beside the placed model, placing only where a surface is found, and pausing when
 * the playfield is moved. Each test begins with EnterAr, which presses the menu's AR switch and
 * returns once InputProxy.ArMode is set. It also hands back the camera and light values from
 * before, so that leaving can be checked against them. The tests then fetch the scene's components
 * by type through The.
 */
using System.Numerics;
using EmberSky.Game.AR;
using EmberSky.Game.Core;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Menus;

namespace EmberSky.Tests.AR;

[Collection("World")]
public class ARModeSceneTests
{
    /// <summary>The development host's main menu, and the AR switch pressed until the AR scene runs.</summary>
    private static ShellScene EnterAr(out Camera game, out int mask, out Color ambient)
    {
        var scene = new ShellScene(arDevHost: true);
        scene.ToMainMenu();
        scene.Seconds(1.2f);
        // Read before the switch is pressed, because entering AR changes the camera's mask and the
        // ambient light.
        game = Camera.main!;
        mask = game.cullingMask;
        ambient = RenderSettings.ambientLight;
        Assert.True(ShellScene.Shown(scene.Gui.mainMenuARSwitch));
        scene.Gui.ButtonPressed("ARButton");
        scene.Test.RunUntil(() => InputProxy.ArMode, 3f, "the AR scene never started");
        return scene;
    }

    /// <summary>
    /// Single throws on none as well as on several, so each use also checks that the world holds
    /// exactly one such component.
    /// </summary>
    private static T The<T>() where T : class => World.Current.ComponentsOf<T>().Single();

    [Fact]
    public void Entering_takes_the_game_camera_into_the_texture_and_leaving_gives_everything_back()
    {
        using var scene = EnterAr(out var game, out var mask, out var ambient);
        var setup = The<SetupAR>();
        Assert.Same(setup.TargetRenderTexture, game.targetTexture);
        // The game's picture is drawn into a texture shown within the AR scene, so its camera must
        // leave out the AR layer.
        Assert.False(game.Sees(LayerMask.NameToLayer("AR")));
        Assert.Equal(setup.ambientLightColor, RenderSettings.ambientLight);
        Assert.False(ShellScene.Shown(scene.Gui.mainMenuARSwitch), "the switch hides while AR runs");
        scene.Test.RunUntil(scene.Settled, 3f);

        setup.UnloadARScene();
        Assert.False(InputProxy.ArMode);
        // ArMode is off as soon as the unload is called, while the scene's components get up to
        // two seconds to go. The half second after that lets the menu come back before it is
        // checked.
        scene.Test.RunUntil(() => World.Current.ComponentsOf<ARComponents>().Count == 0, 2f, "the AR scene stayed");
        scene.Seconds(0.5f);
        Assert.Null(game.targetTexture);
        Assert.Equal(mask, game.cullingMask);
        Assert.Equal(ambient, RenderSettings.ambientLight);
        Assert.True(ShellScene.Shown(scene.Gui.mainMenuARSwitch));
        Assert.False(Screen.autorotateToPortrait);
        Assert.Null(EmberSky.Platform.Input.Input.touchEmulation);
        Assert.Equal(EmberSky.Platform.Ar.ARSessionState.Ready, EmberSky.Platform.Ar.ARSession.state);
        Assert.Equal(0, scene.Test.World.ExceptionCount);
    }

    [Fact]
    public void A_press_beside_the_model_reports_a_point_outside_the_game_and_a_press_on_it_the_point_under_it()
    {
        using var scene = EnterAr(out _, out _, out _);
        var placer = The<ARTapToPlaceObject>();
        var arCamera = The<ARComponents>().Camera!;
        // Sets the pose by hand, 0.4 below the camera and 1.2 along Z, instead of searching for a
        // surface. The valid flag goes with it, as TryPlaceObject is expected to succeed straight
        // away.
        placer.placementPose = new EmberSky.Platform.Ar.Pose(arCamera.transform.position + new Vector3(0, -0.4f, 1.2f), Quaternion.Identity);
        placer.placementPoseIsValid = true;
        Assert.True(placer.TryPlaceObject());
        arCamera.transform.rotation = Quaternion.Identity;
        scene.Frame();

        // The sky above the model.
        scene.Input.pointer = new Vector2(Screen.width / 2f, Screen.height - 5f);
        scene.Input.mouseButtons[0] = true;
        scene.Frame();
        Assert.True(InputProxy.ArInputDown);
        Assert.True(InputProxy.ArInputHeld);
        // A press that misses the model still counts as down and held, but its position is (-100,
        // -100), off the game's picture, so it cannot be taken for a shot at some point in it.
        Assert.Equal(new Vector3(-100f, -100f, 0f), InputProxy.LastArInputPosition);
        Assert.Equal(new Vector3(-100f, -100f, 0f), InputProxy.LastInput);
        // Let go before the second press, so that one starts as a new press and not as a continued
        // hold.
        scene.Input.mouseButtons[0] = false;
        scene.Frame();
        Assert.True(InputProxy.ArInputUp);

        // The middle of the model's screen is the middle of the game's picture.
        var screen = placer.placedARObject!.transform.Find("Screen")!;
        // Projects the centre of the model's screen to pixels, which is where the pointer must be
        // to hit it.
        var onModel = arCamera.WorldToScreenPoint(screen.position);
        scene.Input.pointer = new Vector2(onModel.X, onModel.Y);
        scene.Input.mouseButtons[0] = true;
        scene.Frame();
        var game = Camera.main!;
        // Precision 0 rounds both sides to whole pixels, which absorbs the small errors of
        // projecting to the screen and back.
        Assert.Equal(game.pixelWidth / 2f, InputProxy.LastArInputPosition.X, 0);
        Assert.Equal(game.pixelHeight / 2f, InputProxy.LastArInputPosition.Y, 0);
        scene.Input.mouseButtons[0] = false;
        scene.Frame();
        Assert.Equal(0, scene.Test.World.ExceptionCount);
    }

    [Fact]
    public void Place_is_unavailable_and_says_point_at_the_table_until_a_plane_is_under_the_aim()
    {
        using var scene = EnterAr(out _, out _, out _);
        var guide = The<ARSetupGuide>();
        var placer = The<ARTapToPlaceObject>();
        var availability = The<PlaceAvailability>();
        var eye = The<ARComponents>().Camera!.transform;
        // The test turns the view itself, not through the host's look controls.
        The<EmberSky.Platform.Ar.SimulatedPhoneMotion>().enabled = false;
        // Looking down until the session finds a surface, as a player would.
        var down = Quaternion.Identity;
        // Tries both directions of pitch and keeps in down the one that reached SetPosition,
        // because the test turns back to it later. If neither has got there yet, the wait after
        // the loop goes on with the last one tried.
        foreach (var pitch in new[] { 0.9f, -0.9f })
        {
            down = EmberSky.Platform.Maths.QuaternionMath.AxisAngle(Vector3.UnitX, pitch);
            eye.rotation = down;
            scene.Seconds(1.5f);
            if (guide.currentState == EmberSky.Game.AR.SetupState.SetPosition)
            {
                break;
            }
        }
        scene.Test.RunUntil(() => guide.currentState == EmberSky.Game.AR.SetupState.SetPosition && guide.canAdvance, 4f);

        // Level, at the room's wall: nothing to place on.
        eye.rotation = Quaternion.Identity;
        scene.Frames(2);
        Assert.False(availability.Available);
        Assert.False(availability.button!.interactable);
        Assert.True(availability.pointAtTable!.activeSelf);
        Assert.False(availability.keys!.activeSelf);
        // The key is pressed while placing is unavailable, and must neither place anything nor
        // move the guide on.
        scene.Key(EmberSky.Platform.Input.KeyCode.Tab);
        Assert.Null(placer.placedARObject);
        Assert.Equal(EmberSky.Game.AR.SetupState.SetPosition, guide.currentState);

        // Turned down again, the surface is under the aim and the key places the playfield.
        eye.rotation = down;
        scene.Frames(2);
        Assert.True(availability.Available);
        Assert.True(availability.button.interactable);
        Assert.False(availability.pointAtTable.activeSelf);
        scene.Key(EmberSky.Platform.Input.KeyCode.Tab);
        Assert.NotNull(placer.placedARObject);
    }

    [Fact]
    public void Moving_the_playfield_pauses_a_running_round()
    {
        using var scene = EnterAr(out _, out _, out _);
        // The flags are set by hand to stand for a round in progress, so the pause below can only
        // come from repositioning.
        Gameplay.gameOn = true;
        Gameplay.gamePause = false;
        The<ARSetupGuide>().RepositionScene();
        Assert.True(Gameplay.gamePause);
        Assert.True(ShellScene.Shown(scene.Gui.pauseMenu));
    }
}
