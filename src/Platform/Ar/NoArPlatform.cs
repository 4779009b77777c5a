using System.Collections;

namespace EmberSky.Platform.Ar;

/// <summary>A desktop: no handheld camera, so AR is unsupported and no session ever runs.</summary>
public sealed class NoArPlatform : IArPlatform
{
    public ArDeviceKind deviceKind => ArDeviceKind.Other;

    public ARSessionState state => ARSessionState.Unsupported;

    public IEnumerator CheckAvailability()
    {
        yield break;
    }

    public void SetSessionRunning(bool running)
    {
    }
}
