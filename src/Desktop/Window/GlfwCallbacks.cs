/*
 * Puts three handlers in front of the ones raylib registered with GLFW, so each button, cursor and
 * key event goes to WindowEvents as it arrives and then on to raylib's handler. Install needs an
 * open window. It has Locate ask the dynamic loader which file raylib was loaded from and at what
 * base, reads the setters' offsets from that file through ElfSymbols, and calls them at base plus
 * offset. The static next pointers link the two halves: Install fills them with the replaced
 * handlers, and the On methods call through them.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using EmberSky.Platform.Diagnostics;
using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// On Linux, GLFW's own mouse, cursor and key callbacks, set in front of raylib's. raylib links GLFW in without
/// exporting it, so the setters are found in the library's symbol table.
/// </summary>
internal static unsafe class GlfwCallbacks
{
    private static readonly string[] Wanted = { "GetWindowHandle", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetKeyCallback" };
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> nextMouse;
    private static delegate* unmanaged[Cdecl]<IntPtr, double, double, void> nextCursor;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> nextKey;

    public static bool Install()
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var exported = NativeLibrary.GetExport(raylib, "GetWindowHandle");
        if (!Locate(exported, out var file, out var loadBase))
        {
            return false;
        }
        var symbols = ElfSymbols.Find(File.ReadAllBytes(file), Wanted);
        // GetWindowHandle is the check on the arithmetic: its address is also known from the
        // loader, so base plus offset must equal it before the other offsets are called as code.
        // With base 0x7000 and offset 0x120 the export has to be 0x7120.
        if (symbols.Count != Wanted.Length || loadBase + (nint)symbols["GetWindowHandle"] != exported)
        {
            Log.Info("input: the window library does not list its event callbacks");
            return false;
        }
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            return false;
        }
        var setMouse = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadBase + (nint)symbols["glfwSetMouseButtonCallback"]);
        var setCursor = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadBase + (nint)symbols["glfwSetCursorPosCallback"]);
        var setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadBase + (nint)symbols["glfwSetKeyCallback"]);
        // Set before the handlers go in, because button and key events take their position from
        // here and one may come before the first cursor move.
        WindowEvents.Cursor = Raylib.GetMousePosition();
        // Each setter returns the handler it replaces. Losing that result would cut raylib off
        // from these events, and its own input polling with them.
        nextMouse = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setMouse(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouse);
        nextCursor = (delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)setCursor(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)&OnCursor);
        nextKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)setKey(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        return true;
    }

    // Which file holds the address and where it is loaded.
    private static bool Locate(IntPtr address, out string file, out nint loadBase)
    {
        file = "";
        loadBase = 0;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "dladdr", out var dladdrAddress))
        {
            return false;
        }
        var dladdr = (delegate* unmanaged[Cdecl]<IntPtr, DlInfo*, int>)dladdrAddress;
        DlInfo info;
        // dladdr returns 0 when no loaded library contains the address.
        if (dladdr(address, &info) == 0 || info.fileName == IntPtr.Zero)
        {
            return false;
        }
        file = Marshal.PtrToStringUTF8(info.fileName) ?? "";
        loadBase = info.fileBase;
        return file.Length > 0 && File.Exists(file);
    }

    /// <summary>
    /// Filled in by dladdr, so the order and pointer size of the fields must match the C struct,
    /// including the two that are not read here.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr fileName;
        public nint fileBase;
        public IntPtr symbolName;
        public IntPtr symbolAddress;
    }

    /// <summary>
    /// Runs when GLFW calls in from native code, so no exception may escape. Action 0 is a release.
    /// GLFW passes no position with a button, hence the stored cursor.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouse(IntPtr window, int button, int action, int mods)
    {
        WindowEvents.Arrive(new WindowEvents.Raw(WindowEvents.RawKind.Mouse, button, action != 0, WindowEvents.Cursor));
        if (nextMouse != null)
        {
            nextMouse(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnCursor(IntPtr window, double x, double y)
    {
        // A move has no button, so 0 and false only fill the slots. The position stays in window
        // coordinates, which InputReader turns into game pixels.
        WindowEvents.Arrive(new WindowEvents.Raw(WindowEvents.RawKind.Move, 0, false, new Vector2((float)x, (float)y)));
        if (nextCursor != null)
        {
            nextCursor(window, x, y);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        // Held keys repeat (action 2); the game counts a key once until it is let go.
        if (action != 2)
        {
            WindowEvents.Arrive(new WindowEvents.Raw(WindowEvents.RawKind.Key, key, action != 0, WindowEvents.Cursor));
        }
        // Outside the test above, so raylib still receives the repeats.
        if (nextKey != null)
        {
            nextKey(window, key, scancode, action, mods);
        }
    }
}
