/*
 * Feeds broken and random bytes to the readers of the settings, the local services files, the
 * controller database, plain text lines and the input script. The fixed cases pair one kind of
 * damage with what must survive it; the CsCheck tests draw random bytes or, for some readers, a
 * valid file altered by Mutated. A test typically writes the bytes into the instance's folder,
 * calls the reader, then checks the values, the number of warnings and the copy set aside.
 * Preferences is static, so Dispose resets it and the World collection keeps the other classes in
 * it from running at the same time.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using EmberSky.Desktop.Scripting;
using EmberSky.Platform.Input;
using EmberSky.Platform.Services.Local;
using EmberSky.Platform.Storage;

namespace EmberSky.Tests.Platform.Storage;

/// <summary>Every file read beside the save takes any bytes: it is set aside with one line and the game carries on.</summary>
[Collection("World")]
public sealed class TolerantReadTests : IDisposable
{
    /// <summary>
    /// The tests write 7 and 8, which differ from the 3 given here, so reading them back shows that
    /// the value came from the file.
    /// </summary>
    private static readonly Setting<int> Count = Setting.Int("count", 3, 0, 10);
    private static readonly Setting<string> Name = Setting.Text("playerName", "");

    /// <summary>
    /// xUnit creates a new instance for each test case, so a case works in its own folder and finds
    /// no files of another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "embersky-tolerant-" + Guid.NewGuid().ToString("N"));

    public TolerantReadTests()
    {
        Directory.CreateDirectory(folder);
        EmberSky.Platform.Diagnostics.Log.EchoToConsole = false;
    }

    public void Dispose()
    {
        // Preferences is static and would otherwise carry the values loaded here into the next
        // test.
        Preferences.Reset();
        Directory.Delete(folder, recursive: true);
    }

    private string PreferencesPath => Path.Combine(folder, Preferences.FileName);

    /// <summary>
    /// Latin-1 turns a character up to U+00FF into one byte of the same value, so \xe9 in a case
    /// becomes the lone byte E9, which is not valid UTF-8 there. C# reads up to four hex digits
    /// after \x, so the character following such an escape in a case must not be a hex digit.
    /// </summary>
    private static byte[] Bytes(string latin1) => Encoding.Latin1.GetBytes(latin1);

    // Each case holds "count": 7, which must survive whatever else is wrong with the file.
    public static TheoryData<string, string, string> PreferencesCases => new()
    {
        { "a Latin-1 key", "{\"count\": 7, \"pl\xe9yerName\": \"x\"}", "" },
        { "a Latin-1 value", "{\"count\": 7, \"playerName\": \"Jos\xe9\"}", "playerName" },
        { "an escaped lone surrogate in a setting", "{\"count\": 7, \"screenShake\": \"\\ud800\"}", "screenShake" },
        { "an escaped lone surrogate in a key the game does not know", "{\"count\": 7, \"note\": \"\\ud800\"}", "note" },
        { "an invalid key binding", "{\"count\": 7, \"keysFire\": \"\xff\xfe\"}", "keysFire" },
        { "bad text deep inside a value", "{\"count\": 7, \"extra\": [{\"a\": [\"\\udc00\"]}]}", "extra" },
        { "nesting past any depth", "{\"count\": 7, \"deep\": " + new string('[', 100_000) + new string(']', 100_000) + "}", "deep" },
    };

    [Theory]
    [MemberData(nameof(PreferencesCases))]
    public void Preferences_with_bad_text_keep_every_good_value_drop_the_bad_one_and_set_the_file_aside(string what, string latin1, string dropped)
    {
        var bytes = Bytes(latin1);
        File.WriteAllBytes(PreferencesPath, bytes);
        using var log = new LogLines();

        Preferences.Load(PreferencesPath);

        Assert.True(Preferences.WasDamaged, what);
        Assert.Equal(7, Count.Value);
        Assert.Equal("", Name.Value);
        Assert.Single(log.Warnings);
        // The copy must equal the bytes as they were, damage included, so that dropping the bad
        // value loses nothing for good.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "*.damaged-*"))));

        // Setting a value has the settings written out again. The second load must then find a
        // sound file that holds 8 and no longer has the dropped key.
        Count.Value = 8;
        Preferences.Load(PreferencesPath);
        Assert.False(Preferences.WasDamaged);
        Assert.Equal(8, Count.Value);
        Assert.True(dropped == "" || !Preferences.HasKey(dropped));
    }

    [Fact]
    public void Preferences_from_any_bytes_load_without_escaping_and_what_was_read_is_written_back_unchanged()
    {
        var valid = Encoding.UTF8.GetBytes("""{ "count": 7, "playerName": "Jos\u00e9", "screenShake": "Half", "list": [1, {"a": "b"}], "x": null }""");
        // Pure noise seldom gets past the first characters of a JSON parser, while an altered
        // valid file also reaches the handling of single members.
        var files = Gen.OneOf(Gen.Byte.Array[0, 200], Mutated(valid));

        // Runs on one thread, because the iterations share the folder and the static Preferences.
        files.Sample(bytes =>
        {
            // Copies set aside by the iteration before have to go first, or the count of damaged
            // files below would include them.
            foreach (var file in Directory.GetFiles(folder))
            {
                File.Delete(file);
            }
            File.WriteAllBytes(PreferencesPath, bytes);
            using var log = new LogLines();

            Preferences.Load(PreferencesPath);

            Assert.True(log.Warnings.Count() <= 1);
            Assert.Equal(Preferences.WasDamaged, Directory.GetFiles(folder, "*.damaged-*").Length == 1);
            // A separate parse of the same bytes supplies the members that must come through the
            // load and the write.
            var read = TolerantJson.ReadObject(bytes);
            // Assigning the value to itself goes through the setter and so has the settings
            // written back; the reload then shows whether the other members survived. The count
            // key is skipped below because this assignment may itself add or change it.
            Count.Value = Count.Value;
            Preferences.Load(PreferencesPath);
            Assert.False(Preferences.WasDamaged);
            foreach (var key in read.Members.Select(m => m.Key).Where(k => k != Count.Key))
            {
                Assert.True(read.TryGet(key, out var value), key);
                Assert.True(Preferences.TryGet(key, out var again), key);
                Assert.True(JsonElement.DeepEquals(value, again), key);
            }
        }, iter: 400, threads: 1);
    }

    /// <summary>
    /// The last column is the number of entries that must be kept. The second achievements row has
    /// four entries and keeps one: null, the number 7 and the id with a lone surrogate are dropped.
    /// 1e300 is a valid JSON number, yet its entry must not be kept as a score.
    /// </summary>
    public static TheoryData<string, string, int> ServicesCases => new()
    {
        { ServicesFiles.Achievements, """{"unlocked":[null]}""", 0 },
        { ServicesFiles.Achievements, """{"unlocked":[{"id":"QK_ach500","utc":"2026-12-24T12:00:00Z"},null,7,{"id":"\udc00","utc":"2026-12-24T12:00:00Z"}]}""", 1 },
        { ServicesFiles.Achievements, "{\"unlocked\":[{\"id\":\"Jos\xe9\",\"utc\":\"2026-12-24T12:00:00Z\"},{\"id\":\"QK_ach500\",\"utc\":\"2026-12-24T12:00:00Z\"}]}", 1 },
        { ServicesFiles.Leaderboard, """{"entries":[null]}""", 0 },
        { ServicesFiles.Leaderboard, """{"entries":[{"board":"B","score":42,"player":"ann","utc":"2026-12-24T12:00:00Z"},{"board":"B","score":"many"},null]}""", 1 },
        { ServicesFiles.Leaderboard, """{"entries":[{"board":"B","score":1e300,"player":"ann","utc":"2026-12-24T12:00:00Z"}]}""", 0 },
    };

    [Theory]
    [MemberData(nameof(ServicesCases))]
    public void A_services_file_with_bad_entries_signs_in_keeps_the_good_entries_and_sets_the_file_aside(string name, string latin1, int kept)
    {
        var bytes = Bytes(latin1);
        File.WriteAllBytes(Path.Combine(folder, name), bytes);
        using var log = new LogLines();

        // The first session is disposed before the second sign-in below, so the two do not work on
        // the folder at the same time.
        using (var services = SignIn(out var signedIn))
        {
            Assert.True(signedIn);
            Assert.Equal(kept, name == ServicesFiles.Achievements ? services.Unlocked().Count : services.Scores("B").Count);
        }

        // Counted before the second sign-in, so the one warning belongs to the first.
        Assert.Single(log.Warnings);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, name + ".damaged-*"))));
        using var again = SignIn(out _);
        Assert.Equal(kept, name == ServicesFiles.Achievements ? again.Unlocked().Count : again.Scores("B").Count);
    }

    [Fact]
    public void Services_files_from_any_bytes_never_end_the_worker_and_never_fail_the_sign_in()
    {
        var achievements = Encoding.UTF8.GetBytes("""{"unlocked":[{"id":"QK_ach500","utc":"2026-12-24T12:00:00Z"}]}""");
        var scores = Encoding.UTF8.GetBytes("""{"entries":[{"board":"B","score":42,"player":"ann","utc":"2026-12-24T12:00:00Z"}]}""");
        Gen.Select(Gen.OneOf(Gen.Byte.Array[0, 120], Mutated(achievements)), Gen.OneOf(Gen.Byte.Array[0, 120], Mutated(scores))).Sample((a, s) =>
        {
            foreach (var file in Directory.GetFiles(folder))
            {
                File.Delete(file);
            }
            File.WriteAllBytes(Path.Combine(folder, ServicesFiles.Achievements), a);
            File.WriteAllBytes(Path.Combine(folder, ServicesFiles.Leaderboard), s);
            using var log = new LogLines();

            using var services = SignIn(out var signedIn);

            Assert.True(signedIn);
            // A failure that is merely logged as an error would leave the sign-in result true, so
            // the log is searched as well.
            Assert.DoesNotContain(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
            // One line per damaged file, and two files are written, so two at most.
            Assert.True(log.Warnings.Count() <= 2);
        }, iter: 300, threads: 1);
    }

    /// <summary>
    /// The second column counts the lines reported as left out. Comments and blank lines are not
    /// among them, so the second row gives 0. The third gives 2: one line is no mapping, and one
    /// has a GUID of 31 digits instead of 32. In the fourth a Latin-1 byte spoils its own line and
    /// not the next.
    /// </summary>
    public static TheoryData<string, int> ControllerCases => new()
    {
        { "03000000de280000ff11000001000000,Pad Steam,a:b0,b:b1,platform:Linux,\n", 0 },
        { "# a comment\r\n03000000de280000ff11000001000000,Pad,a:b0,\r\n\r\n", 0 },
        { "03000000de280000ff11000001000000,Pad,a:b0,\nnot a mapping\n03000000de280000ff1100000100000,Short GUID,a:b0,\n", 2 },
        { "03000000de280000ff11000001000000,Pad \xe9,a:b0,\n03000000de280000ff11000001000000,Pad,a:b0,\n", 1 },
    };

    [Theory]
    [MemberData(nameof(ControllerCases))]
    public void A_controller_database_keeps_its_mappings_and_leaves_out_what_is_not_one_in_one_line(string latin1, int left)
    {
        var path = Path.Combine(folder, ControllerDatabase.FileName);
        File.WriteAllBytes(path, Bytes(latin1));
        using var log = new LogLines();

        var mappings = ControllerDatabase.Read(path);

        Assert.NotEmpty(mappings);
        Assert.All(mappings, m => Assert.StartsWith("03000000de280000ff11000001000000,Pad", m, StringComparison.Ordinal));
        Assert.Equal(left > 0 ? 1 : 0, log.Warnings.Count());
        Assert.True(left == 0 || log.Warnings.Single().Contains($"{left} lines left out", StringComparison.Ordinal));
    }

    [Fact]
    public void Text_files_from_any_bytes_give_valid_lines_and_valid_text_comes_back_whole()
    {
        Gen.Byte.Array[0, 300].Sample(bytes =>
        {
            var text = TolerantText.Lines(bytes);
            // Encoding replaces a lone surrogate with U+FFFD, so text that comes back equal holds
            // no broken surrogate pair.
            Assert.All(text.Lines, l => Assert.Equal(l.Text, Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(l.Text))));
            Assert.True(ControllerDatabase.Read(Write("db", bytes)).All(ControllerDatabase.IsMapping));
        }, iter: 500);
        Gen.String.Sample(s =>
        {
            // Carriage returns are taken out of both the input and the expected text, because
            // joining the lines with a bare newline could not bring them back.
            var lines = TolerantText.Lines(Encoding.UTF8.GetBytes(s.Replace("\r", "", StringComparison.Ordinal)));
            Assert.Equal(0, lines.Dropped);
            Assert.Equal(s.Replace("\r", "", StringComparison.Ordinal), string.Join('\n', lines.Lines.Select(l => l.Text)));
        }, iter: 500);
    }

    [Fact]
    public void An_input_script_of_any_bytes_plays_or_is_refused_with_one_clear_error()
    {
        var valid = Encoding.UTF8.GetBytes("1 pointer 10 20\n2 press\n3 release\n4 key-down Space\n5 click \"MainPlayButton\"\n6 dt 0.016\n7 quit\n");
        Gen.OneOf(Gen.Byte.Array[0, 200], Mutated(valid)).Sample(bytes =>
        {
            // A script that loads and one refused with ScriptError both pass; an exception of
            // another type leaves the lambda and fails the sample.
            try
            {
                InputScript.Load(Write("script.txt", bytes));
            }
            catch (ScriptError e)
            {
                Assert.DoesNotContain('\n', e.Message);
            }
        }, iter: 500, threads: 1);
        // The lone byte E9 is in the second line, and the message must name that line, counted
        // from 1.
        var latin1 = Write("latin1.txt", Bytes("1 pointer 10 20\n2 key-down \xe9\n"));
        Assert.EndsWith(":2: the line is not UTF-8 text", Assert.Throws<ScriptError>(() => InputScript.Load(latin1)).Message);
    }

    /// <summary>
    /// Runs a sign-in to its end and hands the services to the caller, who disposes them. The order
    /// matters: the wait lets the background work finish, then DeliverCallbacks runs the callback
    /// that sets the result. Read any earlier, the result would still be null, which counts as not
    /// signed in.
    /// </summary>
    private LocalGameServices SignIn(out bool signedIn)
    {
        var services = new LocalGameServices(new FolderServicesStorage(folder), "tester");
        bool? result = null;
        services.Authenticate(ok => result = ok);
        Assert.True(services.WaitForIdle(TimeSpan.FromSeconds(10)));
        services.DeliverCallbacks();
        signedIn = result == true;
        return services;
    }

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    // A valid file with a run of its bytes overwritten, cut, or with bytes put in (Latin-1, bad escapes, brackets).
    private static Gen<byte[]> Mutated(byte[] valid) =>
        Gen.Select(Gen.Int[0, 2], Gen.Int[0, valid.Length], Gen.OneOf(Gen.Byte.Array[1, 8], Gen.Const(Bytes("\xe9")), Gen.Const(Bytes("\\ud800")), Gen.Const(Bytes("[[[[")))).Select((kind, at, noise) =>
            kind switch
            {
                0 => [.. valid[..at], .. noise, .. valid[Math.Min(valid.Length, at + noise.Length)..]],
                1 => valid[..at],
                _ => [.. valid[..at], .. noise, .. valid[at..]],
            });
}
