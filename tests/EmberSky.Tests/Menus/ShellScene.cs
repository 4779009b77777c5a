using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Menus;

/// <summary>The main scene with its menus, and the steps a player takes on them.</summary>
public sealed class ShellScene : IDisposable
{
    public ShellScene(bool television = false, int seed = 1, bool arDevHost = false, bool keepReplays = false)
    {
        Test = new TestWorld(seed, television: television, arDevHost: arDevHost, keepReplays: keepReplays);
        Gui = Test.Session.Scene!.gui;
    }

    public TestWorld Test { get; }

    public GUIManager Gui { get; }

    public InputSnapshot Input => Test.Input;

    public void Frame() => Test.Frame();

    public void Frames(int count) => Test.Frames(count);

    public void Seconds(float seconds) => Test.Seconds(seconds);

    public static bool Shown(GameObject? o) => o != null && o.activeSelf;

    public static bool Highlighted(GameObject? entry) => entry != null && entry.transform.GetChild(0).gameObject.activeSelf;

    public void ToMainMenu() => Test.ToMainMenu();

    /// <summary>The walls are open and the menus take input again.</summary>
    public bool Settled() => !GUIManager.disableTouch && !TransitionSystem.startTransition
        && !TransitionSystem.startEndRoundTransition && !Gameplay.collided;

    public void Key(KeyCode key) => Test.Key(key);

    public void Pad(GamepadButton button) => Test.Pad(button);

    /// <summary>Shows one screen as the current one, with input free and the repeat time passed.</summary>
    public void Only(GameObject? screen)
    {
        foreach (var s in new[] { Gui.splash, Gui.mainMenu, Gui.optionsMenu, Gui.gameGUI, Gui.upgradeMenu, Gui.pauseMenu })
        {
            s?.SetActive(false);
        }
        screen?.SetActive(true);
        GUIManager.disableTouch = false;
        Gui.joystickTimer = 1f;
    }

    public Vector2 ScreenPointOf(GameObject o) => TestWorld.ScreenPoint(o.transform.position);

    /// <summary>A round has started behind the walls, the walls are open, and the round is now paused.</summary>
    public void PausedRound()
    {
        Gui.ButtonPressed("MainPlayButton");
        Test.RunUntil(() => Gameplay.gameOn && Settled());
        Gui.ButtonPressed("Pause");
        Frame();
        Assert.True(Gameplay.gamePause);
    }

    public void Dispose() => Test.Dispose();
}
