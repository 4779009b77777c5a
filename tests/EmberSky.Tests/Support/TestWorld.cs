using System.Numerics;
using EmberSky.Game;
using EmberSky.Game.Content.Screens;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services;
using EmberSky.Platform.Storage;

namespace EmberSky.Tests.Support;

/// <summary>
/// A fresh game for one test: clean class state, a seeded generator, a temporary data folder, fixed 1/60 s
/// frames and input set by the test, and the steps a player takes (click, key, pad, to the main menu) that
/// every scene fixture shares. Tests that use it belong to the "World" collection.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public TestWorld(int seed = 1, bool mainScene = true, bool television = false, bool quickPlay = false, bool autoplay = false, bool arDevHost = false, string? scene = null,
        bool keepReplays = false)
    {
        Log.EchoToConsole = false;
        DataFolder = Path.Combine(Path.GetTempPath(), "embersky-test-" + Guid.NewGuid().ToString("N"));
        if (!DataDirectory.TryUse(DataFolder, out var message))
        {
            throw new InvalidOperationException(message);
        }
        Preferences.Reset();
        Preferences.Load(Path.Combine(DataFolder, "preferences.json"));
        Host = new NullHostServices();
        var launch = new LaunchOptions { Seed = seed, Television = television, QuickPlay = quickPlay, Autoplay = autoplay, ArDevHost = arDevHost, KeepReplays = keepReplays, Host = Host, Scene = scene };
        Session = mainScene ? new GameSession(launch) : GameSession.WithoutScene(launch);
    }

    /// <summary>The game under test, assembled as the desktop assembles it.</summary>
    public GameSession Session { get; }

    public World World => Session.World;

    /// <summary>The menu screens of the main scene; null without one.</summary>
    public MenuScreenSet? Screens => Session.Scene?.screens;

    public string DataFolder { get; }

    public NullHostServices Host { get; }

    /// <summary>The devices' state handed to every following frame.</summary>
    public InputSnapshot Input { get; } = new();

    public void Frame() => Session.Frame(FrameSeconds, Input);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds) => Frames(FramesIn(seconds));

    /// <summary>Runs frames until <paramref name="condition"/> holds, checked before each; fails if it still does not after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 10f, string because = "the awaited state never came")
    {
        for (var i = FramesIn(maxSeconds); i > 0 && !condition(); i--)
        {
            Frame();
        }
        Assert.True(condition(), because);
    }

    /// <summary>Points at a world point and clicks there: pressed for a frame, released the next.</summary>
    public void ClickAt(Vector3 world)
    {
        Input.pointer = ScreenPoint(world);
        Input.mouseButtons[0] = true;
        Frame();
        Input.mouseButtons[0] = false;
        Frame();
    }

    /// <summary>Clicks the middle of a shown object, as the mouse would.</summary>
    public void Click(GameObject button) => ClickAt(button.transform.position);

    /// <summary>Presses a key for a frame and lets it go the next.</summary>
    public void Key(KeyCode key)
    {
        Input.keys.Add(key);
        Frame();
        Input.keys.Remove(key);
        Frame();
    }

    /// <summary>Presses a controller button for a frame and lets it go the next.</summary>
    public void Pad(GamepadButton button)
    {
        Input.gamepadButtons.Add(button);
        Frame();
        Input.gamepadButtons.Remove(button);
        Frame();
    }

    /// <summary>The behaviour of that type on the object of that name; fails when either is missing.</summary>
    public static T Find<T>(string objectName) where T : class =>
        GameObject.Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException(objectName + " is missing");

    /// <summary>The screen pixel over a world point.</summary>
    public static Vector2 ScreenPoint(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The logos are skipped: the main menu comes up as after them, and the walls are open again.</summary>
    public void ToMainMenu()
    {
        var mainMenu = Screens!.mainMenu;
        Frame();
        SplashDual.goMainMenu = true;
        RunUntil(() => mainMenu.activeSelf && !GUIManager.disableTouch && !TransitionSystem.startTransition,
            because: "the main menu never came up");
    }

    private static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);

    public void Dispose()
    {
        World.DestroyAll();
        CaughtExceptionGuard.Finished(World);
        Application.isTelevision = false;
        Preferences.Reset();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
