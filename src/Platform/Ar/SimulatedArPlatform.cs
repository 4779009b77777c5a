using System.Collections;

namespace EmberSky.Platform.Ar;

/// <summary>
/// The development host: AR is there, its session tracks a virtual room (see <see cref="ARPlaneManager"/>) and the
/// mouse, keys and a controller hold the camera.
/// </summary>
public sealed class SimulatedArPlatform : IArPlatform
{
    private readonly SimulatedPinch pinch = new();
    private ARSessionState current = ARSessionState.None;

    public ArDeviceKind deviceKind => ArDeviceKind.DevelopmentHost;

    public ARSessionState state => current;

    public IEnumerator CheckAvailability()
    {
        if (current != ARSessionState.None)
        {
            yield break;
        }
        current = ARSessionState.CheckingAvailability;
        // An answer takes a frame, as a device's would take a moment.
        yield return null;
        current = ARSessionState.Ready;
    }

    public void SetSessionRunning(bool running)
    {
        if (current == ARSessionState.Unsupported)
        {
            return;
        }
        current = running ? ARSessionState.SessionTracking : ARSessionState.Ready;
        Input.Input.touchEmulation = running ? pinch.AddFingers : null;
    }
}
