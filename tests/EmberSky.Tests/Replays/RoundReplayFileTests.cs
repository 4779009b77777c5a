/*
 * Checks the replay file format by writing one sample and reading it back, whole and damaged. The
 * round trip compares values down to the bits of the floats. The damage table pairs each kind of
 * damage with a piece of the reason TryRead must give, and a last test cuts the file at every
 * length. Flip, Lines and Restamp make the damaged copies; Restamp renews the checksum so that the
 * reader gets past it to the check under test.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using EmberSky.Game.Replays;
using EmberSky.Platform.Input;

namespace EmberSky.Tests.Replays;

public sealed class RoundReplayFileTests
{
    /// <summary>
    /// The values are picked to show up mistakes: the levels differ so that swapped fields are
    /// noticed, 1f / 3f has no short decimal form, and the frames differ in having a screen size, a
    /// focus change or neither. The damage table relies on the exact levels, the wheel event and
    /// the count of three frames.
    /// </summary>
    private static readonly RoundReplay Sample = new()
    {
        GameVersion = "1.2.3",
        Start = new RoundStartState
        {
            RoundSeed = -123456789,
            PowerLevel = 1,
            SpeedLevel = 2,
            ReloadLevel = 3,
            RebuildLevel = 5,
            Tutorial = true,
            ForcedPowerup = 6,
            ScreenWidth = 1600,
            ScreenHeight = 900,
            AimSpeed = 1.25f,
            ShakeScale = 0.5f,
            Bindings = new Dictionary<InputAction, ActionBinding>
            {
                [InputAction.Fire] = new(new[] { KeyCode.Space, KeyCode.F }, new[] { GamepadButton.South }),
                [InputAction.Pause] = new(new[] { KeyCode.P }, Array.Empty<GamepadButton>()),
            },
            Held = new[] { InputEvent.Move(new Vector2(640.5f, 360.25f)), InputEvent.KeyDown(KeyCode.Left) },
        },
        Score = 12_345,
        Statistics = new RoundStatistics(123.456f, 78, 4, 90, 60),
        Frames = new[]
        {
            new ReplayFrame(0.016666668f, Array.Empty<InputEvent>()),
            new ReplayFrame(0.0171f, new[]
            {
                InputEvent.Move(new Vector2(1f / 3f, 719.9f)), InputEvent.Press(new Vector2(1f / 3f, 719.9f)),
                InputEvent.Release(new Vector2(3, 4), 1), InputEvent.Wheel(-1f), InputEvent.KeyDown(KeyCode.Space),
                InputEvent.KeyUp(KeyCode.Space), InputEvent.PadDown(GamepadButton.Start), InputEvent.PadUp(GamepadButton.East),
                InputEvent.Stick(new Vector2(-0.5f, 1f)), InputEvent.PadConnected(true), InputEvent.NamedDown("A Button"),
                InputEvent.NamedUp("A Button"), InputEvent.Axis("Joystick Vertical", -0.25f), InputEvent.AxisCleared("VerticalDpad"),
                InputEvent.TouchDown(2, new Vector2(10, 20)), InputEvent.TouchMove(2, new Vector2(11, 21)), InputEvent.TouchUp(2, new Vector2(12, 22)),
            }, Screen: (1280, 720), Focused: false),
            new ReplayFrame(0.1f, Array.Empty<InputEvent>(), Focused: true),
        },
    };

    [Fact]
    public void A_written_replay_reads_back_as_it_was()
    {
        Assert.True(RoundReplayFile.TryRead(RoundReplayFile.Write(Sample), out var read, out var reason), reason);

        // Record equality compares lists and dictionaries by reference, so Start and Frames are
        // taken from the read copy here and checked on their own below. This line covers the
        // version, the score and the statistics.
        Assert.Equal(Sample with { Start = read!.Start, Frames = read.Frames }, read);
        Assert.True(Sample.Start.PlaysLike(read.Start));
        Assert.Equal(Sample.Frames.Count, read.Frames.Count);
        for (var i = 0; i < Sample.Frames.Count; i++)
        {
            var (a, b) = (Sample.Frames[i], read.Frames[i]);
            // Compared without a tolerance: a frame time that is off by one bit could make the
            // replay run differently.
            Assert.Equal((a.Seconds, a.Screen, a.Focused), (b.Seconds, b.Screen, b.Focused));
            // NaN (an axis let go) equals itself only bit for bit.
            Assert.Equal(a.Events.Select(e => e with { value = BitConverter.SingleToInt32Bits(e.value) }),
                b.Events.Select(e => e with { value = BitConverter.SingleToInt32Bits(e.value) }));
        }
    }

    /// <summary>
    /// Each row holds a name, the damage and a part of the expected reason. The Replace calls need
    /// their text to be in the written sample; if it is missing, the file stays valid and the row
    /// fails. Line index 21 has to be a frame line, so that two of the three promised frames are
    /// left; a new header line in the format moves that index.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "empty", _ => [], "not a round replay" },
        { "another file", _ => "PNG\r\n"u8.ToArray(), "not a round replay" },
        { "cut in its frames", b => b[..(b.Length * 2 / 3)], "cut short" },
        { "cut in its checksum", b => b[..^10], "cut short" },
        { "missing its last line break", b => b[..^1], "cut short" },
        { "one byte changed", b => Flip(b, b.Length / 2), "checksum does not match" },
        { "a frame line left out, checksum renewed", b => Restamp(string.Join('\n', Lines(b).Where((_, i) => i != 21))), "holds 2" },
        { "a newer format, checksum renewed", b => Restamp(Text(b).Replace("ember-sky-round-replay 1", "ember-sky-round-replay 2")), "format 2" },
        { "a level out of range, checksum renewed", b => Restamp(Text(b).Replace("upgrades 1 2 3 5", "upgrades 1 2 3 9")), "out of its range" },
        { "an event of no known kind, checksum renewed", b => Restamp(Text(b).Replace("wheel -1", "jump 3")), "not an input event" },
        { "no score, checksum renewed", b => Restamp(string.Join('\n', Lines(b).Where(l => !l.StartsWith("score")))), "no 'score' line" },
        { "too large", _ => new byte[RoundReplayFile.MaxBytes + 1], "larger than" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_foreign_or_oversized_file_is_refused_with_one_line(string what, Func<byte[], byte[]> damage, string expected)
    {
        var ok = RoundReplayFile.TryRead(damage(RoundReplayFile.Write(Sample)), out var replay, out var reason);

        Assert.False(ok, what);
        Assert.Null(replay);
        Assert.Contains(expected, reason);
        // The reason has to fit on one line, whatever the damaged file contained.
        Assert.DoesNotContain('\n', reason);
    }

    [Fact]
    public void Any_cut_of_a_replay_is_refused_without_an_exception()
    {
        var whole = RoundReplayFile.Write(Sample);
        // Stops one short of the full length, since the whole file is valid. Length 0 and the file
        // lacking just its last line break are both covered.
        for (var length = 0; length < whole.Length; length++)
        {
            Assert.False(RoundReplayFile.TryRead(whole.AsSpan(0, length), out _, out var reason));
            Assert.NotEmpty(reason);
        }
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        // Flipping the lowest bit of an ASCII byte gives another ASCII byte, so the text still
        // decodes and the checksum is what catches the change.
        copy[at] ^= 0x01;
        return copy;
    }

    private static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    // Without the checksum line.
    private static string[] Lines(byte[] bytes) => Text(bytes).Split('\n')[..^2];

    /// <summary>
    /// Takes text with or without its checksum line and gives a file whose checksum matches. Lines
    /// drops two pieces, the checksum and the empty string that Split leaves after the last line
    /// break.
    /// </summary>
    private static byte[] Restamp(string text)
    {
        // The + 1 keeps the line break before the checksum, because the hash covers it too. Text
        // from Lines has no checksum, so it is brought to exactly one closing line break.
        var body = text.Contains("\nsha256 ") ? text[..(text.IndexOf("\nsha256 ", StringComparison.Ordinal) + 1)] : text.TrimEnd('\n') + "\n";
        var bytes = Encoding.UTF8.GetBytes(body);
        return [.. bytes, .. Encoding.ASCII.GetBytes("sha256 " + Convert.ToHexStringLower(SHA256.HashData(bytes)) + "\n")];
    }
}
