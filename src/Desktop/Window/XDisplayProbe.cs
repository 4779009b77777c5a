using System.Runtime.InteropServices;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Asks the X server whether it takes connections. The shipped raylib draws through X only (on Wayland,
/// through XWayland), and it crashes instead of failing when the display cannot be opened, so the host asks first.
/// </summary>
public static partial class XDisplayProbe
{
    public static bool CanConnect()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
