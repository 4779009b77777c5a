/*
 * Turns the text of an input script into an ordered list of actions and hands them out by frame. A
 * file goes through Load, which reads it up to a size cap and checks that it is text, and then
 * Parse, which strips comments, splits each line into tokens and builds one ScriptAction from
 * them. Parsing is all or nothing: the first bad line throws a ScriptError naming source and line,
 * so no half-read script exists. Once built, a script is only read: ScriptedInput asks At for each
 * frame's actions and scans Actions to learn whether pad lines occur.
 */
using System.Globalization;
using System.Text;
using EmberSky.Platform.Input;
using EmberSky.Platform.Storage;

namespace EmberSky.Desktop.Scripting;

/// <summary>
/// A plain-text timeline of input: one action a line, each starting with the frame number it acts at.
/// "#" starts a comment; blank lines are ignored.
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// Holds only frames that have a line. Each list keeps file order, which matters because
    /// actions on one frame can depend on each other, as a press does on the pointer line before
    /// it.
    /// </summary>
    private readonly Dictionary<int, List<ScriptAction>> byFrame = new();

    /// <summary>
    /// Lines need not be sorted by frame: lines for frames 5, 2 and 5 give frame 5 two actions, in
    /// the order they were written, and frame 2 one.
    /// </summary>
    private InputScript(IReadOnlyList<ScriptAction> actions)
    {
        Actions = actions;
        foreach (var a in actions)
        {
            if (!byFrame.TryGetValue(a.Frame, out var list))
            {
                list = new List<ScriptAction>();
                byFrame[a.Frame] = list;
            }
            list.Add(a);
        }
    }

    public IReadOnlyList<ScriptAction> Actions { get; }

    /// <summary>The actions of one frame in file order (empty when there are none).</summary>
    public IReadOnlyList<ScriptAction> At(int frame) =>
        byFrame.TryGetValue(frame, out var list) ? list : Array.Empty<ScriptAction>();

    /// <summary>Longest script read; longer is no script (or a device posing as one).</summary>
    public const int MaxFileBytes = 64 << 20;

    public static InputScript Load(string path)
    {
        // The cap comes to 67,108,864 bytes. Outcomes other than Read end in a ScriptError, so a
        // caller has one exception type to expect for a missing, refused or malformed script.
        var file = BoundedFile.Read(path, MaxFileBytes);
        return file.Outcome switch
        {
            BoundedFile.Outcome.Read => Parse(Text(file.Bytes, path), path),
            BoundedFile.Outcome.Missing => throw new ScriptError($"input script '{path}' cannot be read: there is no such file"),
            _ => throw new ScriptError($"input script '{path}' cannot be read: {file.Problem}"),
        };
    }

    // A script is the player's own instruction, so a line that is not text stops it rather than being skipped.
    private static string Text(byte[] bytes, string path)
    {
        var text = TolerantText.Lines(bytes);
        if (text.Dropped > 0)
        {
            throw new ScriptError($"{path}:{text.FirstDropped}: the line is not UTF-8 text");
        }
        // Joined with '\n' because that is the character Parse splits on.
        return string.Join('\n', text.Lines.Select(l => l.Text));
    }

    /// <summary>
    /// The source is used only as the label in error messages. Text that is empty or holds only
    /// comments gives a script without actions, not an error.
    /// </summary>
    public static InputScript Parse(string text, string source = "script")
    {
        var actions = new List<ScriptAction>();
        // With Windows line ends a '\r' stays at the end of each line; Tokenize treats it as white
        // space, so it never reaches a token.
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // The comment is cut before quotes are looked at, so '#' ends the line even inside a
            // quoted name.
            var hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }
            // Line numbers in messages start at 1, and blank and comment lines count too, so they
            // match what an editor shows.
            var tokens = Tokenize(line, source, i + 1);
            if (tokens.Count == 0)
            {
                continue;
            }
            actions.Add(ParseLine(tokens, source, i + 1));
        }
        return new InputScript(actions);
    }

    /// <summary>
    /// Needs at least one token, which Parse ensures by skipping empty lines. Token 0 is the frame,
    /// token 1 the action, and arguments start at token 2. The local readers index the tokens
    /// unchecked, so each case must call Expect, or test the count, before using them.
    /// </summary>
    private static ScriptAction ParseLine(List<string> t, string source, int line)
    {
        ScriptError Fail(string why) => new($"{source}:{line}: {why}");

        // NumberStyles.None takes digits only, so "+5", "-1" and "1.5" are refused, as is a number
        // too large for an int.
        if (!int.TryParse(t[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            throw Fail($"a line must start with a frame number of 1 or more, not '{t[0]}'");
        }
        if (t.Count < 2)
        {
            throw Fail("the frame number must be followed by an action");
        }
        var verb = t[1];
        void Expect(int args, string usage)
        {
            // The 2 stands for the frame and the action: "12 stick 0.5 -1" has four tokens and
            // passes Expect(2). Surplus arguments fail just as missing ones do.
            if (t.Count != args + 2)
            {
                throw Fail($"'{verb}' takes {usage}");
            }
        }
        float Number(int index)
        {
            // The Float style accepts exponents, which InputRecorder can write for tiny values,
            // such as 1E-05. It also accepts "NaN" and "Infinity", hence the finite check.
            if (!float.TryParse(t[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            {
                throw Fail($"'{t[index]}' is not a number");
            }
            return v;
        }
        KeyCode KeyArg()
        {
            if (!KeyNames.TryParse(t[2], out var key))
            {
                throw Fail($"unknown key '{t[2]}'");
            }
            return key;
        }
        GamepadButton PadArg()
        {
            if (!PadNames.TryParse(t[2], out var pad))
            {
                throw Fail($"unknown controller button '{t[2]}' (known: {string.Join(", ", PadNames.All)})");
            }
            return pad;
        }
        ScriptAction Touch(ScriptActionKind kind)
        {
            Expect(3, "a finger number, X and Y in pixels");
            if (!int.TryParse(t[2], NumberStyles.None, CultureInfo.InvariantCulture, out var finger))
            {
                throw Fail($"'{t[2]}' is not a finger number");
            }
            return new ScriptAction(frame, kind, line) { Finger = finger, X = Number(3), Y = Number(4) };
        }
        string ButtonArg()
        {
            // Checked while loading, so a misspelt name stops the script before any frame plays.
            if (!InputMap.Buttons.ContainsKey(t[2]))
            {
                throw Fail($"unknown button \"{t[2]}\" (known: {string.Join(", ", InputMap.Buttons.Keys.Select(k => '"' + k + '"'))})");
            }
            return t[2];
        }

        switch (verb)
        {
            case "pointer":
                Expect(2, "X and Y in pixels");
                return new ScriptAction(frame, ScriptActionKind.Pointer, line) { X = Number(2), Y = Number(3) };
            case "press":
                Expect(0, "nothing");
                return new ScriptAction(frame, ScriptActionKind.Press, line);
            case "release":
                Expect(0, "nothing");
                return new ScriptAction(frame, ScriptActionKind.Release, line);
            case "key-down":
                Expect(1, "a key name");
                return new ScriptAction(frame, ScriptActionKind.KeyDown, line) { Key = KeyArg(), Name = t[2] };
            case "key-up":
                Expect(1, "a key name");
                return new ScriptAction(frame, ScriptActionKind.KeyUp, line) { Key = KeyArg(), Name = t[2] };
            case "button-down":
                Expect(1, "a button name in quotes");
                return new ScriptAction(frame, ScriptActionKind.ButtonDown, line) { Name = ButtonArg() };
            case "button-up":
                Expect(1, "a button name in quotes");
                return new ScriptAction(frame, ScriptActionKind.ButtonUp, line) { Name = ButtonArg() };
            case "axis":
                Expect(2, "an axis name in quotes and a value");
                if (!InputMap.Axes.ContainsKey(t[2]))
                {
                    throw Fail($"unknown axis \"{t[2]}\"");
                }
                return new ScriptAction(frame, ScriptActionKind.Axis, line) { Name = t[2], Value = Number(3) };
            case "click":
                // The lead time is optional: four tokens carry it, three leave Value at 0, which
                // ScriptedInput takes as no lead, and any other count fails in Expect.
                if (t.Count == 4)
                {
                    return new ScriptAction(frame, ScriptActionKind.Click, line) { Name = t[2], Value = Number(3) };
                }
                Expect(1, "an object name, and seconds to lead a moving target by");
                return new ScriptAction(frame, ScriptActionKind.Click, line) { Name = t[2] };
            case "pad-down":
                Expect(1, "a controller button name");
                return new ScriptAction(frame, ScriptActionKind.PadDown, line) { Pad = PadArg(), Name = t[2] };
            case "pad-up":
                Expect(1, "a controller button name");
                return new ScriptAction(frame, ScriptActionKind.PadUp, line) { Pad = PadArg(), Name = t[2] };
            case "pad-plug":
                Expect(1, "a controller kind (xbox, playstation, nintendo)");
                // The cast to a nullable makes "no match" come out as null; without it
                // FirstOrDefault would return the enum's zero value and the error would never be
                // thrown. Comparing names also refuses numeric text, which Enum.TryParse would
                // accept.
                var family = Enum.GetValues<PadFamily>().Where(f => f.ToString().Equals(t[2], StringComparison.OrdinalIgnoreCase)).Cast<PadFamily?>().FirstOrDefault()
                    ?? throw Fail($"unknown controller kind '{t[2]}' (known: xbox, playstation, nintendo)");
                return new ScriptAction(frame, ScriptActionKind.PadPlug, line) { Family = family, Name = t[2] };
            case "pad-unplug":
                Expect(0, "nothing");
                return new ScriptAction(frame, ScriptActionKind.PadUnplug, line);
            case "stick":
                Expect(2, "X and Y from -1 to 1");
                // Values out of range are pulled in, not refused: 1.5 becomes 1. Each axis is
                // clamped alone, so a lean of 1 on both stays as it is.
                return new ScriptAction(frame, ScriptActionKind.Stick, line) { X = Math.Clamp(Number(2), -1f, 1f), Y = Math.Clamp(Number(3), -1f, 1f) };
            case "wheel":
                Expect(1, "the wheel's turn");
                return new ScriptAction(frame, ScriptActionKind.Wheel, line) { Value = Number(2) };
            case "touch-down":
                return Touch(ScriptActionKind.TouchDown);
            case "touch-move":
                return Touch(ScriptActionKind.TouchMove);
            case "touch-up":
                return Touch(ScriptActionKind.TouchUp);
            case "quit":
                Expect(0, "nothing");
                return new ScriptAction(frame, ScriptActionKind.Quit, line);
            case "dt":
                Expect(1, "the frame time in seconds");
                var seconds = Number(2);
                // Zero is allowed. Number has already refused NaN and infinity, so the sign is all
                // that is left to check.
                if (seconds < 0)
                {
                    throw Fail("a frame time cannot be negative");
                }
                return new ScriptAction(frame, ScriptActionKind.FrameTime, line) { Value = seconds };
            default:
                throw Fail($"unknown action '{verb}' (pointer, press, release, key-down, key-up, button-down, button-up, axis, pad-down, pad-up, pad-plug, pad-unplug, stick, wheel, touch-down, touch-move, touch-up, click, dt, quit)");
        }
    }

    /// <summary>
    /// Splits on white space, except that a quoted name is one token without its quotes: 5 axis
    /// "Move X" 1 gives four tokens. An empty pair of quotes still counts as a token, and there is
    /// no escape for a quote within a name.
    /// </summary>
    private static List<string> Tokenize(string line, string source, int number)
    {
        var tokens = new List<string>();
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }
            if (line[i] == '"')
            {
                var end = line.IndexOf('"', i + 1);
                if (end < 0)
                {
                    throw new ScriptError($"{source}:{number}: a quoted name is not closed");
                }
                tokens.Add(line[(i + 1)..end]);
                i = end + 1;
                continue;
            }
            var sb = new StringBuilder();
            // A quote opens a name only at the start of a token; within a bare word it is an
            // ordinary character.
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                sb.Append(line[i++]);
            }
            tokens.Add(sb.ToString());
        }
        return tokens;
    }
}
