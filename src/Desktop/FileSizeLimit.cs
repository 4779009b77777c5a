using System.Runtime.InteropServices;

namespace EmberSky.Desktop;

/// <summary>
/// A write past the file-size limit (ulimit -f) raises SIGXFSZ, whose default action ends the process with nothing
/// saved. Ignored, the write fails with an I/O error instead, which every write path of the game already handles.
/// </summary>
public static class FileSizeLimit
{
    // The same number on Linux and macOS.
    private const int SignalFileSizeExceeded = 25;
    private static readonly nint Ignore = 1;

    public static void FailWritesInsteadOfSignalling()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            Signal(SignalFileSizeExceeded, Ignore);
        }
    }

    [DllImport("libc", EntryPoint = "signal")]
    private static extern nint Signal(int signal, nint handler);
}
