using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Storage;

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
        catch (Exception e) when (WriteFailure.Is(e) || e is ObjectDisposedException)
        {
            Log.Error($"{whatFailed}: {e.Message}");
        }
    }
}
