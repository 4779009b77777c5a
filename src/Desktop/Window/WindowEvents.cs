using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using EmberSky.Platform.Diagnostics;
using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// The window system's own mouse and key events, as they arrive. raylib only tells whether a button is down at
/// each frame, which loses a click that starts and ends between two frames; its window layer has the events, so
/// these callbacks sit in front of raylib's (which still run) and keep every one. Where the window layer cannot
/// be reached the reader falls back to sampling once a frame.
/// </summary>
public static unsafe class WindowEvents
{
    /// <summary>One event in window coordinates: a mouse button, a key (raylib's key number) or a pointer move.</summary>
    public readonly record struct Raw(RawKind kind, int code, bool down, Vector2 at);

    public enum RawKind { Move, Mouse, Key }

    private static readonly string[] Wanted = { "GetWindowHandle", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetKeyCallback" };
    private static readonly List<Raw> Arrived = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> nextMouse;
    private static delegate* unmanaged[Cdecl]<IntPtr, double, double, void> nextCursor;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> nextKey;
    private static Vector2 cursor;

    public static bool Installed { get; private set; }

    /// <summary>Puts the callbacks in place once the window is open; false where that is not possible.</summary>
    public static bool TryInstall()
    {
        if (Installed)
        {
            return true;
        }
        try
        {
            Installed = Install();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info($"window events unavailable ({e.Message}); input is read once a frame");
            Installed = false;
        }
        return Installed;
    }

    /// <summary>Hands over what arrived since the last call, in order.</summary>
    public static void Drain(List<Raw> into)
    {
        into.AddRange(Arrived);
        Arrived.Clear();
    }

    private static bool Install()
    {
        if (!OperatingSystem.IsLinux() || !RuntimeInformation.ProcessArchitecture.Equals(Architecture.X64))
        {
            return false;
        }
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var exported = NativeLibrary.GetExport(raylib, "GetWindowHandle");
        if (!Locate(exported, out var file, out var loadBase))
        {
            return false;
        }
        var symbols = ElfSymbols.Find(File.ReadAllBytes(file), Wanted);
        if (symbols.Count != Wanted.Length || loadBase + (nint)symbols["GetWindowHandle"] != exported)
        {
            Log.Info("window events unavailable (the window library does not list them); input is read once a frame");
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
        cursor = Raylib.GetMousePosition();
        nextMouse = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setMouse(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouse);
        nextCursor = (delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)setCursor(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)&OnCursor);
        nextKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)setKey(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        Log.Info("input: mouse and keys read as window events");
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
        if (dladdr(address, &info) == 0 || info.fileName == IntPtr.Zero)
        {
            return false;
        }
        file = Marshal.PtrToStringUTF8(info.fileName) ?? "";
        loadBase = info.fileBase;
        return file.Length > 0 && File.Exists(file);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr fileName;
        public nint fileBase;
        public IntPtr symbolName;
        public IntPtr symbolAddress;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouse(IntPtr window, int button, int action, int mods)
    {
        Arrived.Add(new Raw(RawKind.Mouse, button, action != 0, cursor));
        if (nextMouse != null)
        {
            nextMouse(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnCursor(IntPtr window, double x, double y)
    {
        cursor = new Vector2((float)x, (float)y);
        // Moves in a row end where the last one does.
        if (Arrived.Count > 0 && Arrived[^1].kind == RawKind.Move)
        {
            Arrived[^1] = new Raw(RawKind.Move, 0, false, cursor);
        }
        else
        {
            Arrived.Add(new Raw(RawKind.Move, 0, false, cursor));
        }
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
            Arrived.Add(new Raw(RawKind.Key, key, action != 0, cursor));
        }
        if (nextKey != null)
        {
            nextKey(window, key, scancode, action, mods);
        }
    }
}
