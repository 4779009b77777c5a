/*
 * Turns a replay frame into a line of text and back, so a recorded round can be stored and played
 * again with the same input. The public Write joins the pieces and hands events to the private
 * Write; Read splits them and hands what is no screen or focus change to ReadEvent. The two
 * directions mirror each other word for word, so a change to one needs its match in the other. The
 * small helpers at the end keep numbers independent of the machine's culture. The class holds no
 * state; RoundReplayFile calls it for its frame lines and its held input.
 */
using System.Globalization;
using System.Numerics;
using EmberSky.Platform.Input;

namespace EmberSky.Game.Replays;

/// <summary>
/// One frame of a replay as one line of text: the frame's seconds, then its events separated by ';', each a
/// word and its numbers (names are escaped, so they hold no spaces). Positions are game pixels from bottom-left.
/// </summary>
public static class ReplayEventText
{
    /// <summary>
    /// A frame without events or changes comes out as its seconds alone, "0.016666668" for a 60th
    /// of a second. One that lost the focus and took a key reads "0.016666668;focus 0;key-down 32".
    /// </summary>
    public static string Write(ReplayFrame frame)
    {
        var parts = new List<string> { Num(frame.Seconds) };
        if (frame.Screen is var (w, h))
        {
            parts.Add($"screen {Int(w)} {Int(h)}");
        }
        if (frame.Focused is bool focused)
        {
            parts.Add(focused ? "focus 1" : "focus 0");
        }
        foreach (var e in frame.Events)
        {
            parts.Add(Write(e));
        }
        return string.Join(';', parts);
    }

    /// <summary>The frame a line holds, or null with the reason it holds none.</summary>
    public static ReplayFrame? Read(string line, out string reason)
    {
        reason = "";
        var parts = line.Split(';');
        // Split gives at least one part, so an empty line reaches this test and is refused as no
        // number. The range is tested in the negative so that NaN, which fails both comparisons,
        // is refused as well.
        if (!TryNum(parts[0], out var seconds) || !(seconds >= 0f && seconds <= 1f))
        {
            reason = $"'{Cut(parts[0])}' is not a frame time";
            return null;
        }
        (int, int)? screen = null;
        bool? focused = null;
        var events = new List<InputEvent>(parts.Length - 1);
        for (var i = 1; i < parts.Length; i++)
        {
            var words = parts[i].Split(' ');
            switch (words[0])
            {
                // A size that misses these bounds, such as "screen 0 720", falls to the default
                // case, where ReadEvent knows no such word, so the line is refused rather than the
                // piece skipped.
                case "screen" when words.Length == 3 && TryInt(words[1], out var w) && TryInt(words[2], out var h) && w is >= 1 and <= 16384 && h is >= 1 and <= 16384:
                    screen = (w, h);
                    break;
                case "focus" when words.Length == 2 && words[1] is "0" or "1":
                    focused = words[1] == "1";
                    break;
                default:
                    // One unreadable piece refuses the whole frame: with an event left out, the
                    // round would play on from different input. Events keep the order of the line,
                    // which is the order playback queues them in.
                    if (ReadEvent(words) is not InputEvent e)
                    {
                        reason = $"'{Cut(parts[i])}' is not an input event";
                        return null;
                    }
                    events.Add(e);
                    break;
            }
        }
        return new ReplayFrame(seconds, events, screen, focused);
    }

    /// <summary>
    /// The word comes first, then the numbers in the order ReadEvent expects. Mouse buttons follow
    /// the position ("down 10 20 0") while touches put their code before it ("touch-down 0 10 20").
    /// A kind without a case throws, so a new kind needs one here and in ReadEvent.
    /// </summary>
    private static string Write(InputEvent e) => e.kind switch
    {
        InputEventKind.PointerMove => $"move {Pos(e.position)}",
        InputEventKind.MouseDown => $"down {Pos(e.position)} {Int(e.code)}",
        InputEventKind.MouseUp => $"up {Pos(e.position)} {Int(e.code)}",
        InputEventKind.Scroll => $"wheel {Num(e.value)}",
        InputEventKind.KeyDown => $"key-down {Int(e.code)}",
        InputEventKind.KeyUp => $"key-up {Int(e.code)}",
        InputEventKind.PadDown => $"pad-down {Int(e.code)}",
        InputEventKind.PadUp => $"pad-up {Int(e.code)}",
        InputEventKind.Stick => $"stick {Pos(e.position)}",
        InputEventKind.PadConnected => $"pad {Num(e.value)}",
        InputEventKind.NamedButtonDown => $"button-down {Name(e.name)}",
        InputEventKind.NamedButtonUp => $"button-up {Name(e.name)}",
        InputEventKind.NamedAxis => $"axis {Name(e.name)} {Num(e.value)}",
        InputEventKind.TouchDown => $"touch-down {Int(e.code)} {Pos(e.position)}",
        InputEventKind.TouchMove => $"touch-move {Int(e.code)} {Pos(e.position)}",
        InputEventKind.TouchUp => $"touch-up {Int(e.code)} {Pos(e.position)}",
        _ => throw new ArgumentOutOfRangeException(nameof(e), e.kind, "an input event of no known kind"),
    };

    /// <summary>
    /// Gives null for an unknown word, a wrong number of words or a value that does not parse. The
    /// guards test the length first, which keeps the indexing after it inside the array.
    /// "touch-down 2 100 50.5" has four words and gives code 2 at (100, 50.5).
    /// </summary>
    private static InputEvent? ReadEvent(string[] w)
    {
        switch (w[0])
        {
            case "move" when w.Length == 3 && TryPos(w, 1, out var p):
                return InputEvent.Move(p);
            case "down" when w.Length == 4 && TryPos(w, 1, out var p) && TryInt(w[3], out var b):
                return InputEvent.Press(p, b);
            case "up" when w.Length == 4 && TryPos(w, 1, out var p) && TryInt(w[3], out var b):
                return InputEvent.Release(p, b);
            case "wheel" when w.Length == 2 && TryNum(w[1], out var v):
                return InputEvent.Wheel(v);
            case "key-down" when w.Length == 2 && TryInt(w[1], out var k):
                return InputEvent.KeyDown((KeyCode)k);
            case "key-up" when w.Length == 2 && TryInt(w[1], out var k):
                return InputEvent.KeyUp((KeyCode)k);
            case "pad-down" when w.Length == 2 && TryInt(w[1], out var b):
                return InputEvent.PadDown((GamepadButton)b);
            case "pad-up" when w.Length == 2 && TryInt(w[1], out var b):
                return InputEvent.PadUp((GamepadButton)b);
            case "stick" when w.Length == 3 && TryPos(w, 1, out var p):
                return InputEvent.Stick(p);
            // The connection travels as a number in the event's value: above zero reads as
            // connected, zero or less as disconnected.
            case "pad" when w.Length == 2 && TryNum(w[1], out var v):
                return InputEvent.PadConnected(v > 0f);
            case "button-down" when w.Length == 2 && TryName(w[1], out var n):
                return InputEvent.NamedDown(n);
            case "button-up" when w.Length == 2 && TryName(w[1], out var n):
                return InputEvent.NamedUp(n);
            case "axis" when w.Length == 3 && TryName(w[1], out var n) && TryNum(w[2], out var v):
                return new InputEvent(InputEventKind.NamedAxis, value: v, name: n);
            case "touch-down" when w.Length == 4 && TryInt(w[1], out var f) && TryPos(w, 2, out var p):
                return InputEvent.TouchDown(f, p);
            case "touch-move" when w.Length == 4 && TryInt(w[1], out var f) && TryPos(w, 2, out var p):
                return InputEvent.TouchMove(f, p);
            case "touch-up" when w.Length == 4 && TryInt(w[1], out var f) && TryPos(w, 2, out var p):
                return InputEvent.TouchUp(f, p);
            default:
                return null;
        }
    }

    /// <summary>
    /// "R" writes digits that parse back to the same float, which a replay needs to run with the
    /// recorded times and positions. The invariant culture keeps the decimal point a point.
    /// </summary>
    private static string Num(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Makes two words, so a position counts twice in ReadEvent's length checks.
    /// </summary>
    private static string Pos(Vector2 p) => $"{Num(p.X)} {Num(p.Y)}";

    /// <summary>
    /// Escaping also turns ';' into %3B, which would otherwise split the line: "Fire 1" becomes
    /// "Fire%201".
    /// </summary>
    private static string Name(string? name) => Uri.EscapeDataString(name ?? "");

    /// <summary>
    /// The Float style accepts exponents, which "R" writes for very small or large values, such as
    /// 1E-05.
    /// </summary>
    private static bool TryNum(string text, out float v) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// Takes a sign and digits, no spaces or separators; a number beyond the range of int gives
    /// false.
    /// </summary>
    private static bool TryInt(string text, out int v) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// The caller must have checked that w holds a word at both at and at + 1. "NaN" and "Infinity"
    /// parse as floats, hence the separate test that both coordinates are finite.
    /// </summary>
    private static bool TryPos(string[] w, int at, out Vector2 p)
    {
        p = default;
        if (!TryNum(w[at], out var x) || !TryNum(w[at + 1], out var y) || !float.IsFinite(x) || !float.IsFinite(y))
        {
            return false;
        }
        p = new Vector2(x, y);
        return true;
    }

    /// <summary>
    /// Undoes Name's escaping; an empty name gives false, so the event is refused.
    /// </summary>
    private static bool TryName(string text, out string name)
    {
        name = "";
        try
        {
            name = Uri.UnescapeDataString(text);
            return name.Length > 0;
        }
        catch (UriFormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Keeps a reason to one short line when the damaged piece is long: 40 characters, then an
    /// ellipsis.
    /// </summary>
    private static string Cut(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
