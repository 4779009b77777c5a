using EmberSky.Desktop.Scripting;
using EmberSky.Game;
using EmberSky.Game.Progress;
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

    public GameRunner(HostOptions options, LaunchOptions launch, InputScript? inputScript = null, InputRecorder? recorder = null, string? exportReplays = null)
    {
        Options = options;
        Session = new GameSession(launch);
        if (inputScript != null)
        {
            script = new ScriptedInput(inputScript);
        }
        this.recorder = recorder;
        Report = new RunReport();
        if (exportReplays != null && Session.Recorder != null)
        {
            Session.Recorder.RoundRecorded += new Replays.ReplayExport(exportReplays).Write;
        }
    }

    public HostOptions Options { get; }

    public GameSession Session { get; }

    public World World => Session.World;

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
    /// Runs one frame. <paramref name="realSeconds"/> is the host's frame time (a recording's frame time wins). The
    /// window has already queued its devices' events; the script's lines and the bot's hand queue behind them.
    /// </summary>
    public void Step(float realSeconds)
    {
        FrameNumber++;
        var seconds = script?.FrameTime(FrameNumber) ?? realSeconds;
        script?.Feed(FrameNumber, Input.Queue);
        Session.Frame(seconds);
        recorder?.Record(FrameNumber, seconds, Input.Queue.TakenLastFrame);
        Report.Observe(World);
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
