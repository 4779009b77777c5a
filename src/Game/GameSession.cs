using EmberSky.Game.Content;
using EmberSky.Game.Content.Powerups;
using EmberSky.Game.Core;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Game.Replays;
using EmberSky.Platform.Ar;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services;

namespace EmberSky.Game;

/// <summary>
/// One game, assembled the same way for the desktop and for the tests: the class-wide state back at its start,
/// the seeded generator, the host's services, the main scene, and the bot when asked for.
/// </summary>
public sealed class GameSession
{
    public GameSession(LaunchOptions options)
        : this(options, buildScene: true)
    {
    }

    private GameSession(LaunchOptions options, bool buildScene)
    {
        Options = options;
        Application.Reset();
        Display.Reset();
        Application.Host = options.Host;
        // A desktop is a television only when asked; the menus read this as they start.
        Application.isTelevision = options.Television;
        Platform.Rendering.RenderSettings.Reset();
        ArPlatform.Current = options.ArDevHost ? new SimulatedArPlatform() : new NoArPlatform();
        Services.ServicesChoice.Release();
        ClassState.ResetAll();
        Services.ServicesChoice.servicesUrlForRun = options.ServicesUrl;
        GameRandom.Seed(options.Seed);
        EffectRandom.Seed(options.Seed);
        World = new World();
        ControlBindings.Load();
        if (options.Scene is { } watched && !Scenes.WatchScene.UsesMainScene(watched))
        {
            Scenes.WatchScene.Build(World, watched);
            return;
        }
        if (!buildScene)
        {
            return;
        }
        Scene = MainScene.Build(World);
        if (options.Scene != null)
        {
            afterFirstFrame = Scenes.WatchScene.AfterFirstFrame;
        }
        Recorder = new RoundRecorder(Scene.gameplay);
        Recorder.RoundRecorded += Services.ServicesChoice.SendRound;
        if (options.KeepReplays && !options.Autoplay && Platform.Storage.DataDirectory.IsSet)
        {
            Keeper = new ReplayKeeper(Path.Combine(Platform.Storage.DataDirectory.Root, ReplayNames.Folder),
                () => Services.ServicesChoice.Local?.Rounds() ?? []);
            Recorder.RoundRecorded += Keeper.Keep;
            Scene.gui.lastRound = () => Keeper.Last;
        }
        GUIManager.quickPlay = options.QuickPlay;
        GUIManager.resumed = options.Resumed;
        if (options.Powerup is int type)
        {
            Scene.gameplay.powerupContainer = PowerupCarrier.Holding(type);
            Scene.gameplay.forcedPowerup = type;
        }
        if (options.Autoplay)
        {
            Bot = AutoplayRig.Build(options.Seed);
            Progress.SaveManager.InMemoryOnly = true;
        }
    }

    /// <summary>A session whose world holds no main scene, for fixtures that build only what they test.</summary>
    public static GameSession WithoutScene(LaunchOptions options) => new(options, buildScene: false);

    public LaunchOptions Options { get; }

    // What a watched scene does once the main scene has run its first frame.
    private Action<SceneParts>? afterFirstFrame;

    public World World { get; }

    /// <summary>The main scene's parts; null in a session without one.</summary>
    public SceneParts? Scene { get; }

    public AutoplayBot? Bot { get; }

    /// <summary>Keeps the player's best rounds and the last one as replays; null where none are kept.</summary>
    public ReplayKeeper? Keeper { get; }

    /// <summary>Writes down every round played; null in a session without a scene.</summary>
    public RoundRecorder? Recorder { get; }

    /// <summary>Runs one frame of <paramref name="seconds"/>; the bot's hand queues its input behind the devices'.</summary>
    public void Frame(float seconds, Platform.Input.InputSnapshot? devices = null)
    {
        Recorder?.BeforeFrame();
        Bot?.Act(Platform.Input.Input.Queue);
        World.Frame(seconds, devices);
        Recorder?.AfterFrame(seconds, Platform.Input.Input.Queue.TakenLastFrame);
        if (afterFirstFrame != null && Scene != null)
        {
            afterFirstFrame(Scene);
            afterFirstFrame = null;
        }
    }

    /// <summary>The window gained or lost the focus; the round being recorded notes it.</summary>
    public void NotifyFocus(bool focused)
    {
        Recorder?.NoteFocus(focused);
        World.NotifyFocus(focused);
    }
}
