using System.Numerics;
using System.Runtime.InteropServices;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Desktop.Window;

/// <summary>
/// The window system's own mouse and key events, as they arrive. raylib only tells whether a button is down at
/// each frame, which loses a click that starts and ends between two frames; the window layer has the events, so
/// a hook in front of raylib's handlers (which still run) keeps every one: GLFW's callbacks on Linux, a window
/// procedure on Windows. Where no hook can be placed (macOS among them) the reader falls back to sampling once a
/// frame. The log says which.
/// </summary>
public static class WindowEvents
{
    /// <summary>One event in window coordinates: a mouse button, a key (raylib's key number) or a pointer move.</summary>
    public readonly record struct Raw(RawKind kind, int code, bool down, Vector2 at);

    public enum RawKind { Move, Mouse, Key }

    private static readonly List<Raw> Arrived = new();

    public static bool Installed { get; private set; }

    /// <summary>Where the pointer was last seen, for the key events that carry no position.</summary>
    internal static Vector2 Cursor { get; set; }

    /// <summary>Puts the hook in place once the window is open; false where that is not possible.</summary>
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
            Log.Info($"input: window events unavailable ({e.Message}); mouse and keys read once a frame");
            Installed = false;
        }
        return Installed;
    }

    private static bool Install()
    {
        bool x64 = RuntimeInformation.ProcessArchitecture == Architecture.X64;
        if (OperatingSystem.IsLinux() && x64 && GlfwCallbacks.Install())
        {
            Log.Info("input: mouse and keys read as window events (GLFW callbacks)");
            return true;
        }
        if (OperatingSystem.IsWindows() && Win32WindowProc.Install())
        {
            Log.Info("input: mouse and keys read as window events (window procedure)");
            return true;
        }
        Log.Info(OperatingSystem.IsMacOS()
            ? "input: mouse and keys read once a frame (no window-event hook on macOS; a click shorter than a frame can be missed)"
            : "input: mouse and keys read once a frame (no window-event hook here; a click shorter than a frame can be missed)");
        return false;
    }

    /// <summary>Hands over what arrived since the last call, in order.</summary>
    public static void Drain(List<Raw> into)
    {
        into.AddRange(Arrived);
        Arrived.Clear();
    }

    /// <summary>Keeps one event; moves in a row end where the last one does.</summary>
    internal static void Arrive(Raw raw)
    {
        if (raw.kind == RawKind.Move)
        {
            Cursor = raw.at;
            if (Arrived.Count > 0 && Arrived[^1].kind == RawKind.Move)
            {
                Arrived[^1] = raw;
                return;
            }
        }
        Arrived.Add(raw);
    }
}
