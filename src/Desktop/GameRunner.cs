using EmberSky.Game.Content;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;

namespace EmberSky.Desktop;

/// <summary>
/// One run of the game, the same in a window and headless: it owns the world, lays scripted input over the
/// devices' state and steps a frame at a time.
/// </summary>
public sealed class GameRunner
{
    private readonly InputSnapshot merged = new();

    public GameRunner(HostOptions options)
    {
        Options = options;
        ClassState.ResetAll();
        GameRandom.Seed(options.Seed);
        World = new World();
        MainScene.Build(World);
    }

    public HostOptions Options { get; }

    public World World { get; }

    /// <summary>Frames run so far.</summary>
    public int FrameNumber { get; private set; }

    /// <summary>The player quit, the script said so, or the frame limit was reached.</summary>
    public bool ShouldQuit => EmberSky.Platform.Services.Application.QuitRequested || (Options.MaxFrames > 0 && FrameNumber >= Options.MaxFrames);

    /// <summary>Runs one frame: <paramref name="devices"/> is what the window's devices read (empty headless).</summary>
    public void Step(float realSeconds, InputSnapshot devices)
    {
        FrameNumber++;
        merged.CopyFrom(devices);
        World.Frame(realSeconds, merged);
    }
}
