using System.Runtime.InteropServices;

namespace EmberSky.Desktop.Window;

/// <summary>
/// A connection to the X server, opened before the window. The shipped raylib draws through X only (on Wayland,
/// through XWayland), and it crashes instead of failing when the display cannot be opened, so the host asks first.
/// The connection stays open while the window opens: an X server started without -noreset (xvfb-run's) resets
/// when its last client leaves, and a window opened during that reset finds no GL functions and crashes.
/// </summary>
public sealed partial class XDisplayProbe : IDisposable
{
    private IntPtr display;

    private XDisplayProbe(IntPtr display) => this.display = display;

    /// <summary>An open connection, or null when the server takes none.</summary>
    public static XDisplayProbe? Connect()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new XDisplayProbe(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
