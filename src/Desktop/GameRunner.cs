using EmberSky.Desktop.Scripting;
using EmberSky.Game;
using EmberSky.Game.Progress;
using EmberSky.Game.Replays;
using EmberSky.Game.Services;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Services;

namespace EmberSky.Desktop;

/// <summary>
/// One run of the game, the same in a window and headless: it owns the session, queues scripted input behind the
/// devices', records it when asked, and steps a frame at a time.
/// </summary>
public sealed class GameRunner : IDisposable
{
    private readonly ScriptedInput? script;
    private readonly InputRecorder? recorder;

    private readonly LaunchOptions launch;
    private readonly Replays.ReplayExport? export;
    private GameSession live;

    public GameRunner(HostOptions options, LaunchOptions launch, InputScript? inputScript = null, InputRecorder? recorder = null, string? exportReplays = null)
    {
        Options = options;
        this.launch = launch;
        if (exportReplays != null)
        {
            export = new Replays.ReplayExport(exportReplays);
        }
        live = Start(launch);
        if (inputScript != null)
        {
            script = new ScriptedInput(inputScript);
        }
        this.recorder = recorder;
        Report = new RunReport();
    }

    public HostOptions Options { get; }

    /// <summary>The game being played, or while a replay is watched, the game that plays it back.</summary>
    public GameSession Session => Watching?.Playback.Session ?? live;

    public World World => Session.World;

    /// <summary>The replay being watched in place of the game, or null.</summary>
    public ReplayWatch? Watching { get; private set; }

    public RunReport Report { get; }

    /// <summary>The input script has controller lines, which a window plays on a virtual pad.</summary>
    public bool ScriptUsesPad => script?.UsesPad == true;

    /// <summary>The virtual pad plugged in before the script's first line, if any.</summary>
    public PadFamily? ScriptFirstPad => script?.FirstPad;

    /// <summary>Plays the script's controller lines on <paramref name="pad"/>.</summary>
    public void PlayScriptPadOn(IScriptPad pad) => script?.PlayPadOn(pad);

    /// <summary>Frames run so far.</summary>
    public int FrameNumber { get; private set; }

    /// <summary>The player quit, the script said so, or the frame limit was reached.</summary>
    public bool ShouldQuit => Application.QuitRequested || (Options.MaxFrames > 0 && FrameNumber >= Options.MaxFrames);

    /// <summary>
    /// While a replay is watched, the next frame's script lines go to the viewer's devices, as the window's own do:
    /// they drive the replay's bar (and a script's quit ends the run), never the watched round.
    /// </summary>
    public void FeedViewer(InputQueue viewer) => script?.Feed(FrameNumber + 1, viewer);

    /// <summary>
    /// Runs one frame. <paramref name="realSeconds"/> is the host's frame time (a recording's frame time wins). The
    /// window has already queued its devices' events; the script's lines and the bot's hand queue behind them.
    /// </summary>
    public void Step(float realSeconds)
    {
        FrameNumber++;
        if (Watching is { } watch)
        {
            watch.Advance(realSeconds);
            if (watch.Left)
            {
                StopWatching();
            }
            return;
        }
        var seconds = script?.FrameTime(FrameNumber) ?? realSeconds;
        script?.Feed(FrameNumber, Input.Queue);
        Session.Frame(seconds);
        recorder?.Record(FrameNumber, seconds, Input.Queue.TakenLastFrame);
        Report.Observe(World);
        if (ReplayWatch.requested is { } replay)
        {
            ReplayWatch.requested = null;
            Watch(replay);
        }
    }

    /// <summary>
    /// Plays <paramref name="replay"/> in place of the game: the game is saved and let go, as at an exit, and comes
    /// back at its main menu when the viewer leaves. Nothing the replayed round does is kept.
    /// </summary>
    public void Watch(RoundReplay replay)
    {
        SaveManager.SaveOnExit();
        ServicesChoice.Release();
        Watching = new ReplayWatch(replay, launch);
    }

    private void StopWatching()
    {
        Watching = null;
        // The game was saved as it was let go; coming back is no new opening of it.
        live = Start(launch with { Resumed = true });
    }

    private GameSession Start(LaunchOptions options)
    {
        var session = new GameSession(options);
        if (export != null && session.Recorder != null)
        {
            session.Recorder.RoundRecorded += export.Write;
        }
        return session;
    }

    /// <summary>
    /// Every way out ends here: the record is saved with what this session changed since its last save, and the
    /// game services' worker finishes the files it is writing (the process would otherwise end it mid-write).
    /// </summary>
    public void Finish()
    {
        SaveManager.SaveOnExit();
        ServicesChoice.Release();
    }

    public void Dispose() => recorder?.Dispose();
}
