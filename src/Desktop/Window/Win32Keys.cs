/*
 * Turns the lParam of a Windows key message into raylib's key number through a fixed table,
 * keeping no state. FromKeyMessage cuts a nine-bit number out of lParam, the scan code plus the
 * extended flag, and FromScanCode looks it up. Win32Messages.TryRead calls this for key presses
 * and releases and puts the result in the event's code. A number the table lacks becomes
 * KeyboardKey.Null, which is zero, and TryRead then reports no event for it.
 */
using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// raylib's key for a Windows key message. Keys are named by where they sit (the scan code), as raylib's own window
/// layer names them on Windows, so a key reads the same whichever hook saw it and whatever the keyboard layout.
/// </summary>
public static class Win32Keys
{
    /// <summary>
    /// The extended flag is bit 24 of lParam; after the shift by 16 in FromKeyMessage it lands on
    /// bit 8, which is 0x100. It tells apart keys that share a scan code: 0x01C is the main Enter,
    /// 0x11C the keypad's.
    /// </summary>
    private const int Extended = 0x100;

    /// <summary>The key of a WM_KEYDOWN/UP message's lParam (scan code in bits 16–23, bit 24 for the extended keys).</summary>
    public static KeyboardKey FromKeyMessage(nint lParam)
    {
        // The mask keeps bits 16 to 24 and drops the repeat count below and the state bits above,
        // so a press and its release give the same key. For example, 0x011C0001 shifts to 0x011C
        // and reads as KpEnter, while 0xC01C0001, a release, leaves 0x01C and reads as Enter.
        int scan = (int)((lParam >> 16) & 0x1FF);
        return FromScanCode(scan);
    }

    /// <summary>
    /// Takes the scan code with Extended already merged in, not the bare eight bits. The two range
    /// arms count on raylib numbering One to Nine and F1 to F10 without gaps: 0x004 gives One + 2,
    /// which is Three, and 0x044 gives F1 + 9, which is F10. Zero, F11 and F12 need their own arms
    /// because their scan codes lie outside those runs.
    /// </summary>
    public static KeyboardKey FromScanCode(int scan) => scan switch
    {
        0x001 => KeyboardKey.Escape,
        >= 0x002 and <= 0x00A => KeyboardKey.One + (scan - 0x002),
        0x00B => KeyboardKey.Zero,
        0x00C => KeyboardKey.Minus,
        0x00D => KeyboardKey.Equal,
        0x00E => KeyboardKey.Backspace,
        0x00F => KeyboardKey.Tab,
        0x010 => KeyboardKey.Q, 0x011 => KeyboardKey.W, 0x012 => KeyboardKey.E, 0x013 => KeyboardKey.R,
        0x014 => KeyboardKey.T, 0x015 => KeyboardKey.Y, 0x016 => KeyboardKey.U, 0x017 => KeyboardKey.I,
        0x018 => KeyboardKey.O, 0x019 => KeyboardKey.P,
        0x01A => KeyboardKey.LeftBracket,
        0x01B => KeyboardKey.RightBracket,
        0x01C => KeyboardKey.Enter,
        0x01D => KeyboardKey.LeftControl,
        0x01E => KeyboardKey.A, 0x01F => KeyboardKey.S, 0x020 => KeyboardKey.D, 0x021 => KeyboardKey.F,
        0x022 => KeyboardKey.G, 0x023 => KeyboardKey.H, 0x024 => KeyboardKey.J, 0x025 => KeyboardKey.K,
        0x026 => KeyboardKey.L,
        0x027 => KeyboardKey.Semicolon,
        0x028 => KeyboardKey.Apostrophe,
        0x029 => KeyboardKey.Grave,
        0x02A => KeyboardKey.LeftShift,
        0x02B => KeyboardKey.Backslash,
        0x02C => KeyboardKey.Z, 0x02D => KeyboardKey.X, 0x02E => KeyboardKey.C, 0x02F => KeyboardKey.V,
        0x030 => KeyboardKey.B, 0x031 => KeyboardKey.N, 0x032 => KeyboardKey.M,
        0x033 => KeyboardKey.Comma,
        0x034 => KeyboardKey.Period,
        0x035 => KeyboardKey.Slash,
        0x036 => KeyboardKey.RightShift,
        0x037 => KeyboardKey.KpMultiply,
        0x038 => KeyboardKey.LeftAlt,
        0x039 => KeyboardKey.Space,
        0x03A => KeyboardKey.CapsLock,
        >= 0x03B and <= 0x044 => KeyboardKey.F1 + (scan - 0x03B),
        0x045 => KeyboardKey.Pause,
        0x046 => KeyboardKey.ScrollLock,
        0x047 => KeyboardKey.Kp7, 0x048 => KeyboardKey.Kp8, 0x049 => KeyboardKey.Kp9,
        0x04A => KeyboardKey.KpSubtract,
        0x04B => KeyboardKey.Kp4, 0x04C => KeyboardKey.Kp5, 0x04D => KeyboardKey.Kp6,
        0x04E => KeyboardKey.KpAdd,
        0x04F => KeyboardKey.Kp1, 0x050 => KeyboardKey.Kp2, 0x051 => KeyboardKey.Kp3, 0x052 => KeyboardKey.Kp0,
        0x053 => KeyboardKey.KpDecimal,
        0x057 => KeyboardKey.F11,
        0x058 => KeyboardKey.F12,
        0x059 => KeyboardKey.KpEqual,
        Extended | 0x01C => KeyboardKey.KpEnter,
        Extended | 0x01D => KeyboardKey.RightControl,
        Extended | 0x035 => KeyboardKey.KpDivide,
        Extended | 0x037 => KeyboardKey.PrintScreen,
        Extended | 0x038 => KeyboardKey.RightAlt,
        Extended | 0x045 => KeyboardKey.NumLock,
        Extended | 0x047 => KeyboardKey.Home,
        Extended | 0x048 => KeyboardKey.Up,
        Extended | 0x049 => KeyboardKey.PageUp,
        Extended | 0x04B => KeyboardKey.Left,
        Extended | 0x04D => KeyboardKey.Right,
        Extended | 0x04F => KeyboardKey.End,
        Extended | 0x050 => KeyboardKey.Down,
        Extended | 0x051 => KeyboardKey.PageDown,
        Extended | 0x052 => KeyboardKey.Insert,
        Extended | 0x053 => KeyboardKey.Delete,
        Extended | 0x05B => KeyboardKey.LeftSuper,
        Extended | 0x05C => KeyboardKey.RightSuper,
        Extended | 0x05D => KeyboardKey.KeyboardMenu,
        _ => KeyboardKey.Null,
    };
}
