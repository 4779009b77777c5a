using System.Numerics;

namespace EmberSky.Desktop.Window;

/// <summary>The mouse and key messages of a Windows window, read as the window events the game takes.</summary>
public static class Win32Messages
{
    public const uint KeyDown = 0x0100, KeyUp = 0x0101, SysKeyDown = 0x0104, SysKeyUp = 0x0105;
    public const uint MouseMove = 0x0200;
    public const uint LeftDown = 0x0201, LeftUp = 0x0202, RightDown = 0x0204, RightUp = 0x0205;
    public const uint MiddleDown = 0x0207, MiddleUp = 0x0208, SideDown = 0x020B, SideUp = 0x020C;

    /// <summary>
    /// The event a message carries, if it is one the game reads. Mouse messages carry their own client position
    /// (signed 16-bit halves of lParam); a key message takes the last known <paramref name="cursor"/>. A key held
    /// down repeats with bit 30 of lParam set; the game counts it once.
    /// </summary>
    public static bool TryRead(uint message, nuint wParam, nint lParam, Vector2 cursor, out WindowEvents.Raw raw)
    {
        var at = new Vector2((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));
        switch (message)
        {
            case MouseMove:
                raw = new WindowEvents.Raw(WindowEvents.RawKind.Move, 0, false, at);
                return true;
            case LeftDown or LeftUp:
                raw = new WindowEvents.Raw(WindowEvents.RawKind.Mouse, 0, message == LeftDown, at);
                return true;
            case RightDown or RightUp:
                raw = new WindowEvents.Raw(WindowEvents.RawKind.Mouse, 1, message == RightDown, at);
                return true;
            case MiddleDown or MiddleUp:
                raw = new WindowEvents.Raw(WindowEvents.RawKind.Mouse, 2, message == MiddleDown, at);
                return true;
            case SideDown or SideUp:
                // XBUTTON1 and XBUTTON2 in the high word, as raylib's buttons 3 and 4.
                raw = new WindowEvents.Raw(WindowEvents.RawKind.Mouse, ((wParam >> 16) & 0xFFFF) == 1 ? 3 : 4, message == SideDown, at);
                return true;
            case KeyDown or SysKeyDown when (lParam & (1 << 30)) == 0:
            case KeyUp or SysKeyUp:
                raw = new WindowEvents.Raw(WindowEvents.RawKind.Key, (int)Win32Keys.FromKeyMessage(lParam), message is KeyDown or SysKeyDown, cursor);
                return raw.code != 0;
            default:
                raw = default;
                return false;
        }
    }
}
