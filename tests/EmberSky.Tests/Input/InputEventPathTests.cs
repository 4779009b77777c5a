/*
 * Sends raw input events through the device queue and checks that presses shorter than a frame are
 * neither lost nor merged. Click and Tap build the event lists, Send queues them, and nothing
 * reacts until the scene runs a frame. The tests then look at game state, the chosen language or
 * the number of crosshairs. Tests about shots begin with RunningRound, which plays through the
 * menu into a settled round.
 */
using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Tests.Menus;
using DeviceInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Tests.Input;

/// <summary>Clicks and taps that start and end between two frames, sent through the event queue as the window does.</summary>
[Collection("World")]
public class InputEventPathTests
{
    /// <summary>
    /// Only queues the events. Several calls before one frame put all their events into that same
    /// frame, in the order sent.
    /// </summary>
    private static void Send(params InputEvent[] events)
    {
        foreach (var e in events)
        {
            DeviceInput.Queue.Enqueue(e);
        }
    }

    /// <summary>
    /// The move comes first so that the pointer is already on the target when the press arrives.
    /// </summary>
    private static InputEvent[] Click(Vector2 at) => new[] { InputEvent.Move(at), InputEvent.Press(at), InputEvent.Release(at) };

    private static InputEvent[] Tap(KeyCode key) => new[] { InputEvent.KeyDown(key), InputEvent.KeyUp(key) };

    // Each shot leaves its crosshair at the aimed point until the interceptor bursts.
    private static int Shots() => World.Current.Objects.Count(o => !o.IsDestroyed && o.name == "MissileCrosshair");

    /// <summary>
    /// Waits until the scene has settled as well as the round being on, so menu transitions cannot
    /// disturb the shots counted later. The caller must dispose the scene.
    /// </summary>
    private static ShellScene RunningRound()
    {
        var scene = new ShellScene();
        scene.ToMainMenu();
        scene.Gui.ButtonPressed("MainPlayButton");
        scene.Test.RunUntil(() => Gameplay.gameOn && scene.Settled());
        return scene;
    }

    public static TheoryData<string> StartWays => new() { "click", "enter", "pad" };

    [Theory]
    [MemberData(nameof(StartWays))]
    public void A_press_and_release_inside_one_frame_starts_the_round_from_the_main_menu(string way)
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        switch (way)
        {
            case "click":
                Send(Click(scene.ScreenPointOf(scene.Gui.mainMenuPlay!)));
                break;
            case "enter":
                Send(Tap(KeyCode.Enter));
                break;
            case "pad":
                Send(InputEvent.PadDown(GamepadButton.South), InputEvent.PadUp(GamepadButton.South));
                break;
        }
        scene.Frame();
        // The single frame above takes in the whole press. The round may start somewhat later, so
        // this waits for it.
        scene.Test.RunUntil(() => Gameplay.gameOn, 3f);
    }

    [Fact]
    public void Two_clicks_on_a_button_inside_one_frame_are_two_clicks()
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        scene.Only(scene.Gui.optionsMenu);
        EmberSky.Game.Progress.SaveManager.language = 0;
        var arrow = GameObject.Find("Lang_ArrowRight")!;
        var at = scene.ScreenPointOf(arrow);
        // Both clicks are queued before any frame runs. The language index must go from 0 to 2,
        // and a result of 1 would mean the clicks were merged.
        Send(Click(at));
        Send(Click(at));
        scene.Frames(6);
        Assert.Equal(2, EmberSky.Game.Progress.SaveManager.language);
    }

    // the taps sent inside one frame, and the shots they must fire
    [Theory]
    [InlineData("click", 1)]
    [InlineData("click click", 2)]
    [InlineData("space", 1)]
    [InlineData("space space", 2)]
    [InlineData("click space", 2)]
    public void Every_tap_inside_one_frame_is_one_shot(string taps, int shots)
    {
        using var scene = RunningRound();
        var at = new Vector2(640f, 500f);
        // Puts the pointer at the aim point beforehand, because a Space tap carries no position of
        // its own.
        scene.Input.pointer = at;
        scene.Frame();
        Assert.Equal(0, Shots());
        foreach (var tap in taps.Split(' '))
        {
            Send(tap == "click" ? Click(at) : Tap(KeyCode.Space));
        }
        // Allows two frames for each tap and one more: 3 frames for one shot, 5 for two. The wait
        // stays short because a crosshair disappears once its interceptor bursts.
        scene.Frames(2 * shots + 1);
        Assert.Equal(shots, Shots());
    }

    [Fact]
    public void A_click_on_the_pause_button_pauses_and_fires_nothing()
    {
        using var scene = RunningRound();
        var pause = GameObject.Find("Pause")!;
        Send(Click(scene.ScreenPointOf(pause)));
        scene.Frames(3);
        Assert.True(Gameplay.gamePause);
        Assert.Equal(0, Shots());
        // A second sign that nothing was fired, independent of the crosshair count: all three
        // silos are still ready.
        Assert.True(Gameplay.missileSiloLeftReady && Gameplay.missileSiloCenterReady && Gameplay.missileSiloRightReady);
    }
}
