namespace EmberSky.Desktop.Headless;

/// <summary>The frame loop with no window and no sound device: fixed 1/60 s frames, as fast as the machine runs.</summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(GameRunner runner)
    {
        EmberSky.Platform.Rendering.Screen.width = runner.Options.Width;
        EmberSky.Platform.Rendering.Screen.height = runner.Options.Height;
        while (!runner.ShouldQuit)
        {
            runner.Step(FrameSeconds);
        }
        return EmberSky.Platform.Services.Application.QuitExitCode;
    }
}
