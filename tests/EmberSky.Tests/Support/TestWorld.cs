using EmberSky.Game;
using EmberSky.Game.Content.Screens;
using EmberSky.Platform.Core;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Input;
using EmberSky.Platform.Services;
using EmberSky.Platform.Storage;

namespace EmberSky.Tests.Support;

/// <summary>
/// A fresh game for one test: clean class state, a seeded generator, a temporary data folder, fixed 1/60 s
/// frames and input set by the test. Tests that use it belong to the "World" collection.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public TestWorld(int seed = 1, bool mainScene = true)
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
        var launch = new LaunchOptions { Seed = seed, Host = Host };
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
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    public void Dispose()
    {
        World.DestroyAll();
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
