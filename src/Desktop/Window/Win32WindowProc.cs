using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using EmberSky.Platform.Services;
using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// On Windows, a window procedure put in front of raylib's (a documented subclass: SetWindowLongPtrW and
/// CallWindowProcW) reads each mouse and key message as it is dispatched, then hands it on unchanged. It also hears
/// the session end (log-off, shut-down): Windows ends the process once that message is answered, so the run's last
/// steps are taken before it is.
/// </summary>
internal static unsafe partial class Win32WindowProc
{
    private const int WindowProcIndex = -4; // GWLP_WNDPROC
    private const uint EndSession = 0x0016; // WM_ENDSESSION
    private static IntPtr next;

    public static bool Install()
    {
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            return false;
        }
        var ours = (IntPtr)(delegate* unmanaged[Stdcall]<IntPtr, uint, nuint, nint, nint>)&OnMessage;
        Marshal.SetLastPInvokeError(0);
        next = SetWindowLongPtrW(window, WindowProcIndex, ours);
        return next != IntPtr.Zero;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvStdcall) })]
    private static nint OnMessage(IntPtr window, uint message, nuint wParam, nint lParam)
    {
        if (Win32Messages.TryRead(message, wParam, lParam, WindowEvents.Cursor, out var raw))
        {
            WindowEvents.Arrive(raw);
        }
        else if (message == EndSession && wParam != 0)
        {
            Application.QuitBySignal(QuitSignals.ExitCodeOf(PosixSignal.SIGTERM));
            FinalSteps.Take();
        }
        return CallWindowProcW(next, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(IntPtr previous, IntPtr window, uint message, nuint wParam, nint lParam);
}
