using System.Numerics;
using EmberSky.Game.Content;
using EmberSky.Game.Core;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Menus;

/// <summary>
/// The main scene with its menus. Where the scene has no screens of its own, plain stand-in screens carry the
/// object names the menu controller looks for: buttons tagged "Button" with a box and a highlight child.
/// </summary>
public sealed class ShellScene : IDisposable
{
    public ShellScene(bool television = false, int seed = 1)
    {
        Test = new TestWorld(seed);
        EmberSky.Platform.Services.Application.isTelevision = television;
        Gui = GameObject.Find("GUIManager")!.GetComponent<GUIManager>()!;
        if (Gui.mainMenu == null)
        {
            BuildStandInScreens();
            ShellRig.Wire(Gui);
        }
        var pointer = FindComponent<InputManager>();
        if (pointer == null)
        {
            pointer = new GameObject("InputManager").AddComponent<InputManager>();
        }
        pointer.guiManager = Gui;
    }

    public TestWorld Test { get; }

    public GUIManager Gui { get; }

    public InputSnapshot Input => Test.Input;

    public void Frame() => Test.Frame();

    public void Frames(int count) => Test.Frames(count);

    public void Seconds(float seconds) => Test.Seconds(seconds);

    public static bool Shown(GameObject? o) => o != null && o.activeSelf;

    public static bool Highlighted(GameObject? entry) => entry != null && entry.transform.GetChild(0).gameObject.activeSelf;

    /// <summary>Runs frames until the condition holds; false if it never did within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        for (var i = 0; i < maxSeconds * 60f; i++)
        {
            if (condition())
            {
                return true;
            }
            Frame();
        }
        return condition();
    }

    /// <summary>The logos are skipped: the main menu comes up as after them, and the walls are open again.</summary>
    public void ToMainMenu()
    {
        Frame();
        SplashDual.goMainMenu = true;
        Assert.True(RunUntil(() => Shown(Gui.mainMenu) && !GUIManager.disableTouch && !TransitionSystem.startTransition));
    }

    /// <summary>The walls are open and the menus take input again.</summary>
    public bool Settled() => !GUIManager.disableTouch && !TransitionSystem.startTransition
        && !TransitionSystem.startEndRoundTransition && !Gameplay.collided;

    public void Key(KeyCode key)
    {
        Input.keys.Add(key);
        Frame();
        Input.keys.Remove(key);
        Frame();
    }

    public void Pad(GamepadButton button)
    {
        Input.gamepadButtons.Add(button);
        Frame();
        Input.gamepadButtons.Remove(button);
        Frame();
    }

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

    public Vector2 ScreenPointOf(GameObject o)
    {
        var p = Camera.main!.WorldToScreenPoint(o.transform.position);
        return new Vector2(p.X, p.Y);
    }

    private static T? FindComponent<T>() where T : Component
    {
        foreach (var o in World.Current.Objects)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    private static void BuildStandInScreens()
    {
        new GameObject("Splash");
        new GameObject("BorderGraphicsMain");

        var main = new GameObject("MainMenu");
        Button(main, "MainPlayButton", new Vector3(0, 1.5f, 0));
        Button(main, "Tutorial", new Vector3(0, 0.75f, 0));
        Button(main, "Options", new Vector3(0, 0, 0));
        Button(main, "ExitGame", new Vector3(0, -0.75f, 0));
        Button(main, "ARButton", new Vector3(3, -2, 0)).SetActive(false);
        Button(main, "RateGame", new Vector3(-3, -2, 0)).SetActive(false);

        var options = new GameObject("OptionsMenu");
        Button(options, "Language", new Vector3(0, 2, 0));
        Button(options, "AudioEnabler", new Vector3(0, 1, 0));
        Button(options, "MusicEnabler", new Vector3(0, 0, 0));
        Button(options, "VibrateToggle", new Vector3(0, -1, 0));
        Button(options, "Back", new Vector3(0, -2, 0));
        foreach (var name in new[] { "LanguageArrows", "AudioArrows", "AudioBar", "MusicArrows", "MusicBar" })
        {
            Child(options, name, Vector3.Zero);
        }
        foreach (var name in new[] { "AudioEnablerText", "MusicEnablerText", "VibrateToggleText" })
        {
            Child(options, name, Vector3.Zero).AddComponent<TextLabel>();
        }

        var upgrade = new GameObject("UpgradeMenu");
        Button(upgrade, "Back", new Vector3(0, -2, 0));
        Button(upgrade, "UpgradePower", new Vector3(-3, 0, 0));
        Button(upgrade, "UpgradeReload", new Vector3(-1, 0, 0));
        Button(upgrade, "UpgradeSpeed", new Vector3(1, 0, 0));
        Button(upgrade, "UpgradeRebuild", new Vector3(3, 0, 0));

        var pause = new GameObject("PauseMenu");
        Button(pause, "PauseMenuResume", new Vector3(0, 0.5f, 0));
        Button(pause, "PauseMenuEndRound", new Vector3(0, -0.5f, 0));

        var gameGUI = GameObject.Find("GameGUI")!;
        var buttons = gameGUI.transform.Find("EndRoundUIButtons")!.gameObject;
        Button(buttons, "LeaderBoards", new Vector3(-3, 0, 0));
        Button(buttons, "Upgrade", new Vector3(-1, 0, 0));
        Button(buttons, "MainPlayButton", new Vector3(1, 0, 0));
        Button(buttons, "Back", new Vector3(3, 0, 0));
    }

    private static GameObject Button(GameObject parent, string name, Vector3 position)
    {
        var button = Child(parent, name, position);
        button.tag = Tags.Button;
        button.AddComponent<BoxCollider>().size = new Vector3(1.6f, 0.5f, 1f);
        Child(button, "Highlight", Vector3.Zero).SetActive(false);
        return button;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var o = new GameObject(name);
        o.transform.SetParent(parent.transform, false);
        o.transform.localPosition = position;
        return o;
    }

    /// <summary>A round has started behind the walls, the walls are open, and the round is now paused.</summary>
    public void PausedRound()
    {
        Gui.ButtonPressed("MainPlayButton");
        Assert.True(RunUntil(() => Gameplay.gameOn && Settled()));
        Gui.ButtonPressed("Pause");
        Frame();
        Assert.True(Gameplay.gamePause);
    }

    public void Dispose()
    {
        EmberSky.Platform.Services.Application.isTelevision = false;
        Test.Dispose();
    }
}
