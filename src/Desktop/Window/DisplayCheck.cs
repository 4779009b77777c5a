namespace EmberSky.Desktop.Window;

/// <summary>Whether a window can open at all, checked before the graphics library tries.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "ember sky: no display available; run with --headless or under a desktop/X server";

    /// <summary>On Linux and the BSDs a window needs an X or Wayland display; other systems always have a desktop.</summary>
    public static bool HasDisplay(bool usesXOrWayland, Func<string, string?> environment) =>
        !usesXOrWayland
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    public static bool UsesXOrWayland => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
}
