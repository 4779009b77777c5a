using EmberSky.Platform.Diagnostics;

namespace EmberSky.Desktop;

/// <summary>Steps of leaving the program that may fail (a full disk) but must never turn an exit into a crash.</summary>
public static class Shutdown
{
    public static void Quietly(string whatFailed, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            Log.Error($"{whatFailed}: {e.Message}");
        }
    }
}
