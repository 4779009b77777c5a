using EmberSky.Platform.Diagnostics;

namespace EmberSky.Platform.Services;

/// <summary>Analytics that stay on this computer: it notes that it started, and never opens a connection.</summary>
public sealed class LocalAnalytics : IAnalytics
{
    public bool Started { get; private set; }

    public void SetDeveloperKey(string key)
    {
    }

    public void StartSession(string key, string callbackObjectName)
    {
        Started = true;
        Log.Info("analytics: started locally; nothing is sent");
    }
}
