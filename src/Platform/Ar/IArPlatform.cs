using System.Collections;

namespace EmberSky.Platform.Ar;

/// <summary>The machine's AR facility: what kind of device this is, the session's state and its availability check.</summary>
public interface IArPlatform
{
    ArDeviceKind deviceKind { get; }

    ARSessionState state { get; }

    /// <summary>A routine that finds out whether AR can run here; the state says the answer when it ends.</summary>
    IEnumerator CheckAvailability();

    /// <summary>A session object started (true) or stopped (false) tracking.</summary>
    void SetSessionRunning(bool running);
}
