/*
 * Checks how Win32Messages.TryRead turns raw window messages into WindowEvents.Raw values, without
 * a window. Point and KeyParam pack the lParam of a mouse or key message by hand, and the tests
 * compare the whole event or expect false where a message is no event.
 */
using System.Numerics;
using EmberSky.Desktop.Window;
using Raylib_cs;

namespace EmberSky.Tests.Desktop;

public class Win32MessagesTests
{
    /// <summary>
    /// Packs x in the low and y in the high 16 bits, as mouse messages do. The masks keep a
    /// negative x from spilling into y: (-12, -3) becomes the words 0xFFF4 and 0xFFFD, which the
    /// reader has to sign-extend.
    /// </summary>
    private static nint Point(int x, int y) => (nint)(((y & 0xFFFF) << 16) | (x & 0xFFFF));

    // A key message's lParam: the scan code in bits 16-23, bit 24 for extended keys, bit 30 when it was down already.
    private static nint KeyParam(int scan, bool extended = false, bool repeat = false) =>
        (nint)(1 | (scan << 16) | (extended ? 1 << 24 : 0) | (repeat ? 1 << 30 : 0) | 0L);

    /// <summary>
    /// Side buttons share one message and are told apart by the high word of wParam: 1 gives button
    /// 3 and 2 gives button 4.
    /// </summary>
    [Theory]
    [InlineData(Win32Messages.LeftDown, 0u, 0, true)]
    [InlineData(Win32Messages.LeftUp, 0u, 0, false)]
    [InlineData(Win32Messages.RightDown, 0u, 1, true)]
    [InlineData(Win32Messages.MiddleUp, 0u, 2, false)]
    [InlineData(Win32Messages.SideDown, 0x10000u, 3, true)]
    [InlineData(Win32Messages.SideUp, 0x20000u, 4, false)]
    public void Mouse_buttons_carry_their_button_state_and_own_position(uint message, uint wParam, int button, bool down)
    {
        // The position passed in is (1, 1), so getting (640, 296) back proves that a mouse event
        // takes its place from its own lParam.
        Assert.True(Win32Messages.TryRead(message, wParam, Point(640, 296), new Vector2(1, 1), out var raw));
        Assert.Equal(new WindowEvents.Raw(WindowEvents.RawKind.Mouse, button, down, new Vector2(640, 296)), raw);
    }

    [Fact]
    public void Positions_left_of_or_above_the_window_stay_negative()
    {
        Assert.True(Win32Messages.TryRead(Win32Messages.MouseMove, 0, Point(-12, -3), default, out var raw));
        Assert.Equal(new WindowEvents.Raw(WindowEvents.RawKind.Move, 0, false, new Vector2(-12, -3)), raw);
    }

    /// <summary>
    /// The same scan code names two keys depending on the extended flag: 0x1C is Enter or KpEnter,
    /// 0x48 is Kp8 or Up. Alt arrives through the SysKey messages, which must be read like the
    /// plain ones.
    /// </summary>
    [Theory]
    [InlineData(Win32Messages.KeyDown, 0x39, false, false, KeyboardKey.Space, true)]
    [InlineData(Win32Messages.KeyUp, 0x39, false, false, KeyboardKey.Space, false)]
    [InlineData(Win32Messages.KeyDown, 0x11, false, false, KeyboardKey.W, true)]
    [InlineData(Win32Messages.KeyDown, 0x01, false, false, KeyboardKey.Escape, true)]
    [InlineData(Win32Messages.KeyDown, 0x1C, false, false, KeyboardKey.Enter, true)]
    [InlineData(Win32Messages.KeyDown, 0x1C, true, false, KeyboardKey.KpEnter, true)]
    [InlineData(Win32Messages.KeyDown, 0x48, true, false, KeyboardKey.Up, true)]
    [InlineData(Win32Messages.KeyDown, 0x48, false, false, KeyboardKey.Kp8, true)]
    [InlineData(Win32Messages.KeyDown, 0x1D, true, false, KeyboardKey.RightControl, true)]
    [InlineData(Win32Messages.SysKeyDown, 0x38, false, false, KeyboardKey.LeftAlt, true)]
    [InlineData(Win32Messages.SysKeyUp, 0x38, true, false, KeyboardKey.RightAlt, false)]
    [InlineData(Win32Messages.KeyDown, 0x57, false, false, KeyboardKey.F11, true)]
    [InlineData(Win32Messages.KeyDown, 0x3B, false, false, KeyboardKey.F1, true)]
    [InlineData(Win32Messages.KeyDown, 0x0B, false, false, KeyboardKey.Zero, true)]
    public void Keys_are_named_by_their_place_on_the_keyboard(uint message, int scan, bool extended, bool repeat, KeyboardKey key, bool down)
    {
        // wParam, where Windows puts the virtual key, is 0, so the key can come from the scan code
        // alone. A key message has no position of its own, so the event carries the one passed in.
        Assert.True(Win32Messages.TryRead(message, 0, KeyParam(scan, extended, repeat), new Vector2(7, 8), out var raw));
        Assert.Equal(new WindowEvents.Raw(WindowEvents.RawKind.Key, (int)key, down, new Vector2(7, 8)), raw);
    }

    /// <summary>
    /// Each row has one reason to be refused. The last uses the scan code of Space without the
    /// repeat bit, so just the message number can rule it out.
    /// </summary>
    [Theory]
    [InlineData(Win32Messages.KeyDown, 0x39, true)]   // a held key repeating
    [InlineData(Win32Messages.KeyDown, 0x7F, false)]  // a scan code with no key
    [InlineData(0x000Fu, 0x39, false)]                 // WM_PAINT
    public void Repeats_unknown_keys_and_other_messages_are_not_events(uint message, int scan, bool repeat) =>
        Assert.False(Win32Messages.TryRead(message, 0, KeyParam(scan, false, repeat), default, out _));
}
