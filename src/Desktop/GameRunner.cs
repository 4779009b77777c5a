using EmberSky.Desktop.Scripting;
using EmberSky.Game.Content;
using EmberSky.Game.Core;
using EmberSky.Game.Input;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Services;

namespace EmberSky.Desktop;

/// <summary>
/// One run of the game, the same in a window and headless: it owns the world, lays scripted input over the
/// devices' state, records it when asked, and steps a frame at a time.
/// </summary>
public sealed class GameRunner : IDisposable
{
    private readonly InputSnapshot merged = new();
    private readonly ScriptedInput? script;
    private readonly InputRecorder? recorder;
    private readonly AutoplayBot? bot;
    private System.Numerics.Vector2 lastPointer;

    public GameRunner(HostOptions options, InputScript? inputScript = null, bool autoplay = false)
    {
        Options = options;
        Application.Reset();
        ClassState.ResetAll();
        GameRandom.Seed(options.Seed);
        World = new World();
        MainScene.Build(World);
        if (autoplay)
        {
            bot = AutoplayRig.Build(options.Seed);
        }
        if (inputScript != null)
        {
            script = new ScriptedInput(inputScript);
        }
        if (options.RecordScript != null)
        {
            recorder = InputRecorder.Create(options.RecordScript);
        }
        Report = new RunReport();
    }

    public HostOptions Options { get; }

    public World World { get; }

    public RunReport Report { get; }

    /// <summary>Frames run so far.</summary>
    public int FrameNumber { get; private set; }

    /// <summary>The player quit, the script said so, or the frame limit was reached.</summary>
    public bool ShouldQuit => Application.QuitRequested || (Options.MaxFrames > 0 && FrameNumber >= Options.MaxFrames);

    /// <summary>
    /// Runs one frame. <paramref name="realSeconds"/> is the host's frame time (a recording's frame time wins);
    /// <paramref name="devices"/> is what the window's devices read (empty headless).
    /// </summary>
    public void Step(float realSeconds, InputSnapshot devices)
    {
        FrameNumber++;
        var seconds = script?.FrameTime(FrameNumber) ?? realSeconds;
        merged.CopyFrom(devices);
        script?.Apply(FrameNumber, merged);
        bot?.Apply(merged);
        // Mouse movement follows the pointer the game sees, so recordings and scripts replay it exactly.
        merged.mouseDelta = FrameNumber == 1 ? System.Numerics.Vector2.Zero : merged.pointer - lastPointer;
        lastPointer = merged.pointer;
        World.Frame(seconds, merged);
        recorder?.Record(FrameNumber, seconds, merged);
        Report.Observe(World);
    }

    public void Dispose() => recorder?.Dispose();
}
