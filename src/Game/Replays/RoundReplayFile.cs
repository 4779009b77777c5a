/*
 * Converts a whole round replay to the bytes of its file and back. Write lays out the header, the
 * frames and the checksum line in the order that reading relies on. TryRead wraps Read, which
 * checks size, first word and checksum before it decodes the text, and Parse then takes the header
 * up to its "frames" line and the frame lines after it. Frames and held input go through
 * ReplayEventText. A refusal comes back as a null replay with a reason, and TryRead turns the
 * exceptions it expects from damaged content into the same.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using EmberSky.Platform.Input;

namespace EmberSky.Game.Replays;

/// <summary>
/// The round replay file: UTF-8 text, a header of one field a line (format, game version, start state, claimed
/// score and statistics, frame count), one line a frame, and a last line holding the SHA-256 of everything above
/// it. The checksum catches damage, not cheating: the proof of a score is replaying it.
/// </summary>
public static class RoundReplayFile
{
    /// <summary>Files above this size are refused before they are read.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    /// <summary>The first line's word: what says a file is a round replay at all.</summary>
    public const string Magic = "ember-sky-round-replay";

    /// <summary>
    /// The space at the end belongs to the key: Read cuts the last line by this length and must be
    /// left with the bare hash.
    /// </summary>
    private const string ChecksumKey = "sha256 ";

    /// <summary>
    /// The line order is free within the header except at its ends: the magic word must open the
    /// file, and "frames" must come last, because Parse takes whatever follows it as frames.
    /// </summary>
    public static byte[] Write(RoundReplay replay)
    {
        var text = new StringBuilder();
        // The line break is a fixed '\n', not the platform's, because the checksum covers the
        // exact bytes and Parse splits on that character. A value may hold spaces, since Parse
        // cuts at the first one.
        void Line(string key, string value) => text.Append(key).Append(' ').Append(value).Append('\n');
        var s = replay.Start;
        var stats = replay.Statistics;
        Line(Magic, Int(replay.FormatVersion));
        Line("game", replay.GameVersion);
        Line("rules", s.Rules);
        Line("seed", Int(s.RoundSeed));
        Line("upgrades", $"{Int(s.PowerLevel)} {Int(s.SpeedLevel)} {Int(s.ReloadLevel)} {Int(s.RebuildLevel)}");
        Line("tutorial", s.Tutorial ? "yes" : "no");
        Line("powerup", s.ForcedPowerup is int p ? Int(p) : "none");
        Line("screen", $"{Int(s.ScreenWidth)} {Int(s.ScreenHeight)}");
        Line("aim-speed", Num(s.AimSpeed));
        Line("shake", Num(s.ShakeScale));
        // Going through BoundActions gives the lines an order that does not depend on the
        // dictionary. An action without a binding gets no line and is absent from the bindings
        // read back.
        foreach (var action in RoundStartState.BoundActions)
        {
            if (s.Bindings.TryGetValue(action, out var b))
            {
                Line("bind", $"{action} {Codes(b.keys.Select(k => (int)k))} {Codes(b.buttons.Select(k => (int)k))}");
            }
        }
        // Held input borrows the form of a frame line; its zero seconds are a filler that Parse
        // drops, keeping the events.
        Line("held", ReplayEventText.Write(new ReplayFrame(0f, s.Held)));
        Line("score", Int(replay.Score));
        Line("duration", Num(stats.DurationSeconds));
        Line("enemies", Int(stats.EnemiesDestroyed));
        Line("chain", Int(stats.LongestChain));
        Line("fired", Int(stats.ShotsFired));
        Line("hit", Int(stats.ShotsHit));
        Line("frames", Int(replay.Frames.Count));
        foreach (var frame in replay.Frames)
        {
            text.Append(ReplayEventText.Write(frame)).Append('\n');
        }
        // The hash covers the body with its last line break, so Read has to cut the file at
        // exactly the same place.
        var body = Encoding.UTF8.GetBytes(text.ToString());
        var sum = Encoding.ASCII.GetBytes(ChecksumKey + Checksum(body) + "\n");
        return [.. body, .. sum];
    }

    /// <summary>Reads a replay; a damaged, cut short, foreign or oversized file gives false and a one-line reason.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out RoundReplay? replay, out string reason)
    {
        replay = null;
        try
        {
            // When Read throws, this assignment does not happen, so replay is still null and the
            // result is false with the reason set below.
            replay = Read(bytes, out reason);
        }
        catch (Exception e) when (e is DecoderFallbackException or ArgumentException or FormatException or OverflowException)
        {
            reason = "the replay is damaged: " + e.Message;
        }
        return replay != null;
    }

    private static RoundReplay? Read(ReadOnlySpan<byte> bytes, out string reason)
    {
        // The tests run from cheap to costly: the length, the opening word, then a hash over the
        // contents. Parse therefore sees text whose checksum has matched.
        if (bytes.Length > MaxBytes)
        {
            reason = $"the file is larger than a replay can be ({MaxBytes / (1024 * 1024)} MiB)";
            return null;
        }
        // The space is compared too, so a file whose first word merely begins with the magic word
        // is not taken for a replay.
        var magic = Encoding.ASCII.GetBytes(Magic + " ");
        if (!bytes.StartsWith(magic))
        {
            reason = "not a round replay";
            return null;
        }
        // The checksum line is the last one; a file without it ends early.
        var body = bytes.Length > 0 && bytes[^1] == (byte)'\n' ? bytes[..^1] : bytes;
        // With the closing break cut off, the last break left is the one before the checksum line.
        // In "a\nb\nsha256 …\n" it is at index 3, and the first four bytes are what the checksum
        // covers.
        var lastBreak = body.LastIndexOf((byte)'\n');
        var lastLine = Encoding.ASCII.GetString(body[(lastBreak + 1)..]);
        // A file that lacks its closing break counts as cut short even if the hash is complete.
        // Reading the last byte cannot fail here, since the file has matched the magic word and so
        // is not empty.
        if (lastBreak < 0 || !lastLine.StartsWith(ChecksumKey, StringComparison.Ordinal) || bytes[^1] != (byte)'\n')
        {
            reason = "the replay is cut short (it has no checksum line)";
            return null;
        }
        var covered = bytes[..(lastBreak + 1)];
        if (!string.Equals(lastLine[ChecksumKey.Length..], Checksum(covered), StringComparison.Ordinal))
        {
            reason = "the replay is damaged (its checksum does not match its contents)";
            return null;
        }
        // This decoder throws on invalid UTF-8 instead of putting replacement characters in, and
        // TryRead reports that as damage.
        var lines = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(covered).Split('\n');
        return Parse(lines, out reason);
    }

    // The lines end with an empty one after the last break.
    private static RoundReplay? Parse(string[] lines, out string reason)
    {
        reason = "";
        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var bind = new Dictionary<InputAction, ActionBinding>();
        IReadOnlyList<InputEvent> held = [];
        var at = 0;
        // Stops before the empty last element. A repeated key overwrites the earlier value, and an
        // unknown key is stored but not looked at again.
        for (; at < lines.Length - 1; at++)
        {
            var line = lines[at];
            // "upgrades 1 0 2 3" gives the key "upgrades" and the value "1 0 2 3"; a line without
            // a space is a key with an empty value.
            var space = line.IndexOf(' ');
            var key = space < 0 ? line : line[..space];
            var value = space < 0 ? "" : line[(space + 1)..];
            if (key == "bind")
            {
                if (!TryBinding(value, out var action, out var binding))
                {
                    reason = $"line {at + 1}: '{value}' is not a binding";
                    return null;
                }
                bind[action] = binding;
                continue;
            }
            if (key == "held")
            {
                if (ReplayEventText.Read(value, out var why) is not { } frame)
                {
                    reason = $"line {at + 1}: {why}";
                    return null;
                }
                held = frame.Events;
                continue;
            }
            header[key] = value;
            if (key == "frames")
            {
                // The break skips the loop's own increment, so the index is moved by hand to the
                // first frame line.
                at++;
                break;
            }
        }
        // Comes before the search for missing lines, so a file of another format is refused for
        // its format and not for a field it may not have.
        if (!TryInt(header.GetValueOrDefault(Magic), out var format) || format != RoundReplay.CurrentFormat)
        {
            reason = $"replay format {header.GetValueOrDefault(Magic)} is not one this game reads (it reads {RoundReplay.CurrentFormat})";
            return null;
        }
        // "bind" and "held" lines are not required: without them the round starts with no bindings
        // or no held input. Past this test the header can be indexed by these keys without a
        // KeyNotFoundException.
        var missing = new[] { "game", "rules", "seed", "upgrades", "tutorial", "powerup", "screen", "aim-speed", "shake", "score", "duration", "enemies", "chain", "fired", "hit", "frames" }
            .FirstOrDefault(k => !header.ContainsKey(k));
        if (missing != null)
        {
            reason = $"the replay's header has no '{missing}' line";
            return null;
        }
        var upgrades = header["upgrades"].Split(' ');
        var screen = header["screen"].Split(' ');
        // One chain of tests both parses and checks, so past it the out variables are set. The
        // float ranges are written as negated matches because NaN fails a comparison and is
        // thereby refused.
        if (!TryInt(header["seed"], out var seed) || !RoundRules.IsKnown(header["rules"])
            || upgrades.Length != 4 || !TryLevel(upgrades[0], out var pow) || !TryLevel(upgrades[1], out var spe)
            || !TryLevel(upgrades[2], out var rel) || !TryLevel(upgrades[3], out var reb)
            || header["tutorial"] is not ("yes" or "no")
            || !TryPowerup(header["powerup"], out var powerup)
            || screen.Length != 2 || !TryInt(screen[0], out var width) || !TryInt(screen[1], out var height)
            || width is < 1 or > 16384 || height is < 1 or > 16384
            || !TryNum(header["aim-speed"], out var aim) || !(aim is >= 0.25f and <= 3f)
            || !TryNum(header["shake"], out var shake) || !(shake is >= 0f and <= 1f)
            || !TryInt(header["score"], out var score) || score < 0
            || !TryNum(header["duration"], out var duration) || !(duration >= 0f)
            || !TryInt(header["enemies"], out var enemies) || !TryInt(header["chain"], out var chain)
            || !TryInt(header["fired"], out var fired) || !TryInt(header["hit"], out var hit)
            || !TryInt(header["frames"], out var count) || count < 0)
        {
            reason = "the replay's header holds a value out of its range";
            return null;
        }
        // Leaves out the empty last element. With 18 header lines and 3 frames there are 22
        // elements and at is 18, so 22 - 1 - 18 = 3.
        var frameLines = lines.Length - 1 - at;
        if (frameLines != count)
        {
            reason = $"the replay says it holds {count} frames but holds {frameLines}";
            return null;
        }
        // The count has been matched against the lines present, so a wrong number in the header
        // cannot reserve memory for frames that do not exist.
        var frames = new List<ReplayFrame>(count);
        for (var i = at; i < lines.Length - 1; i++)
        {
            // One bad frame refuses the replay, because the round cannot be reproduced with a gap
            // in it. The reason counts lines from 1, header included.
            if (ReplayEventText.Read(lines[i], out var why) is not { } frame)
            {
                reason = $"line {i + 1}: {why}";
                return null;
            }
            frames.Add(frame);
        }
        return new RoundReplay
        {
            FormatVersion = format,
            GameVersion = header["game"],
            Start = new RoundStartState
            {
                RoundSeed = seed,
                PowerLevel = pow,
                SpeedLevel = spe,
                ReloadLevel = rel,
                RebuildLevel = reb,
                Tutorial = header["tutorial"] == "yes",
                ForcedPowerup = powerup,
                Rules = header["rules"],
                ScreenWidth = width,
                ScreenHeight = height,
                AimSpeed = aim,
                ShakeScale = shake,
                Bindings = bind,
                Held = held,
            },
            Score = score,
            Statistics = new RoundStatistics(duration, enemies, chain, fired, hit),
            Frames = frames,
        };
    }

    /// <summary>
    /// Expects three words: the action, its key codes and its button codes, as in "action 32,13 -".
    /// The binding is null when this gives false, so callers must test the result first.
    /// </summary>
    private static bool TryBinding(string text, out InputAction action, out ActionBinding binding)
    {
        binding = null!;
        var parts = text.Split(' ');
        // Enum.TryParse also accepts plain numbers, including ones with no named member; the
        // BoundActions test holds the result to actions that Write could have written.
        if (parts.Length != 3 || !Enum.TryParse(parts[0], out action) || !RoundStartState.BoundActions.Contains(action)
            || !TryCodes(parts[1], out var keys) || !TryCodes(parts[2], out var buttons))
        {
            // Needed because a wrong number of words ends the test before TryParse has set the
            // action.
            action = default;
            return false;
        }
        binding = new ActionBinding(keys.Select(k => (KeyCode)k).ToArray(), buttons.Select(b => (GamepadButton)b).ToArray());
        return true;
    }

    /// <summary>
    /// An empty list is written as "-" so that the binding line keeps its three words; codes are
    /// joined by commas because spaces separate the words.
    /// </summary>
    private static string Codes(IEnumerable<int> codes)
    {
        var list = codes.Select(Int).ToArray();
        return list.Length == 0 ? "-" : string.Join(',', list);
    }

    /// <summary>
    /// The reverse of Codes: "32,13" gives [32, 13] and "-" gives an empty array. An empty text is
    /// refused, since it splits into one part that is no number. On false the array may be partly
    /// filled and must not be used.
    /// </summary>
    private static bool TryCodes(string text, out int[] codes)
    {
        codes = [];
        if (text == "-")
        {
            return true;
        }
        var parts = text.Split(',');
        codes = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!TryInt(parts[i], out codes[i]))
            {
                return false;
            }
        }
        return true;
    }

    private static bool TryLevel(string text, out int level) => TryInt(text, out level) && level is >= 0 and <= 5;

    /// <summary>
    /// Tells "none", a valid choice that gives true with null, from text that is neither "none" nor
    /// a number from 1 to 8, which gives false.
    /// </summary>
    private static bool TryPowerup(string text, out int? powerup)
    {
        powerup = null;
        if (text == "none")
        {
            return true;
        }
        if (TryInt(text, out var p) && p is >= 1 and <= 8)
        {
            powerup = p;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Gives 64 lowercase hex digits; Read compares them by ordinal, so the same hash in capitals
    /// would not match.
    /// </summary>
    private static string Checksum(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>
    /// Must write floats so that they parse back unchanged, since aim speed and shake go into the
    /// start state and the duration is compared with the replayed one.
    /// </summary>
    private static string Num(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static bool TryNum(string text, out float v) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// Takes null, which GetValueOrDefault gives for a missing key, and answers false for it.
    /// </summary>
    private static bool TryInt(string? text, out int v) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);
}
