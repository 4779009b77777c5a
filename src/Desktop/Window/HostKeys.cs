using EmberSky.Platform.Input;
using DeviceInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Desktop.Window;

/// <summary>The window's own keys pressed in this frame: full screen, the statistics overlay and a screenshot.</summary>
public readonly record struct HostKeys(bool Fullscreen, bool Stats, bool Screenshot)
{
    public static HostKeys OfThisFrame() => new(
        DeviceInput.GetActionDown(InputAction.Fullscreen),
        DeviceInput.GetActionDown(InputAction.Stats),
        DeviceInput.GetActionDown(InputAction.Screenshot));
}
