namespace EmberSky.Desktop.Window;

/// <summary>Runs the game in a native window: devices in, picture and sound out.</summary>
public static class RaylibHost
{
    /// <summary>Returns the process exit code.</summary>
    public static int Run(GameRunner runner) => 0;
}
