/*
 * Exercises Preferences and the typed Setting values against a real file in a temporary folder
 * made for each test. The settings are static and read from whatever Preferences loaded last, so a
 * test writes JSON through Load and then checks the five settings declared at the top. Assigning a
 * setting saves to the same file, which the tests confirm by reading it back. Dispose resets the
 * shared state, and the "World" collection keeps these tests from running alongside others that
 * share it.
 */
using System.Diagnostics;
using System.Text;
using EmberSky.Platform.Storage;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Platform.Storage;

[Collection("World")]
public sealed class PreferencesTests : IDisposable
{
    private static readonly Setting<int> Count = Setting.Int("count", 3, 0, 10);
    private static readonly Setting<float> Speed = Setting.Float("speed", 1f, 0.25f, 4f);
    private static readonly Setting<bool> Shake = Setting.Flag("shake", true);
    private static readonly Setting<string> Fire = Setting.Text("fire", "space", k => k is "space" or "enter");
    private static readonly Setting<DayOfWeek> Day = Setting.Choice("day", DayOfWeek.Monday);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "embersky-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesTests()
    {
        Directory.CreateDirectory(folder);
        EmberSky.Platform.Diagnostics.Log.EchoToConsole = false;
    }

    private string FilePath => Path.Combine(folder, Preferences.FileName);

    public void Dispose()
    {
        Preferences.Reset();
        Directory.Delete(folder, recursive: true);
    }

    private void Load(string json)
    {
        File.WriteAllText(FilePath, json);
        Preferences.Load(FilePath);
    }

    private string[] Aside() => Directory.GetFiles(folder, Preferences.FileName + ".damaged-*");

    [Fact]
    public void Settings_read_their_stored_values_and_a_missing_file_gives_the_defaults()
    {
        Preferences.Load(FilePath);
        Assert.Equal((3, 1f, true, "space", DayOfWeek.Monday), (Count.Value, Speed.Value, Shake.Value, Fire.Value, Day.Value));

        Load("""{ "count": 7, "speed": 2.5, "shake": false, "fire": "enter", "day": "Friday" }""");

        Assert.Equal((7, 2.5f, false, "enter", DayOfWeek.Friday), (Count.Value, Speed.Value, Shake.Value, Fire.Value, Day.Value));
        Assert.False(Preferences.WasDamaged);
    }

    [Fact]
    public void A_value_of_the_wrong_type_falls_back_alone_and_out_of_range_numbers_are_clamped()
    {
        using var log = new LogLines();
        Load("""{ "count": "seven", "speed": 99, "shake": 1, "fire": "f13", "day": "Someday", "other": [1, 2] }""");

        Assert.Equal((3, 4f, true, "space", DayOfWeek.Monday), (Count.Value, Speed.Value, Shake.Value, Fire.Value, Day.Value));
        // The four rejected values are count, shake, fire and day. Speed is only clamped from 99
        // to 4 and the unknown key is ignored, so neither adds a warning.
        Assert.Equal(4, log.Warnings.Count());

        Count.Value = -5;
        Speed.Value = 0f;

        Assert.Equal((0, 0.25f), (Count.Value, Speed.Value));
        // Assigning a disallowed text throws, whereas the same text met in the file falls back to
        // the default.
        Assert.Throws<ArgumentException>(() => Fire.Value = "f13");
        // A save must carry over what it did not set: the unknown key stays, and so does the
        // unusable 1 under "shake", although Shake reads as true.
        var saved = File.ReadAllText(FilePath);
        Assert.Contains("\"other\"", saved);
        Assert.Contains("\"shake\": 1", saved);
    }

    /// <summary>
    /// Each row holds count 7 and speed 2.5 intact before its damage, so one set of expected values
    /// serves them all.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "cut short", """{ "count": 7, "speed": 2.5, "fi""" },
        { "garbage after a value", """{ "count": 7, "speed": 2.5, @@@ }""" },
        { "a second object after it", """{ "count": 7, "speed": 2.5 } { "x": 1 }""" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_keeps_the_values_before_the_damage_and_is_set_aside_whole(string what, string json)
    {
        using var log = new LogLines();
        Load(json);

        Assert.True(Preferences.WasDamaged, what);
        Assert.Equal((7, 2.5f), (Count.Value, Speed.Value));
        Assert.Single(log.Warnings);
        Assert.Equal(json, File.ReadAllText(Assert.Single(Aside())));

        // Saving after damage must write a sound file that also holds the salvaged 7 and 2.5, or
        // the reload below would lose them.
        Shake.Value = false;

        Preferences.Load(FilePath);
        Assert.False(Preferences.WasDamaged);
        Assert.Equal((7, 2.5f, false), (Count.Value, Speed.Value, Shake.Value));
    }

    [Fact]
    public void A_file_that_is_no_object_or_too_large_reads_as_defaults_and_is_set_aside()
    {
        Load("[1, 2, 3]");
        Assert.True(Preferences.WasDamaged);
        Assert.Single(Aside());

        // The padding alone is MaxFileBytes long, so the whole text is over the limit. It is
        // otherwise valid JSON, so only its size can explain why count reads as 3 and not 7.
        var large = new StringBuilder("{ \"count\": 7, \"pad\": \"").Append('x', Preferences.MaxFileBytes).Append("\" }").ToString();
        Load(large);

        Assert.True(Preferences.WasDamaged);
        Assert.Equal(3, Count.Value);
        Assert.Equal(2, Aside().Length);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    public async Task A_pipe_or_a_device_in_place_of_the_file_is_refused_without_blocking(string kind)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        if (kind == "fifo")
        {
            Process.Start("mkfifo", FilePath).WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(FilePath, "/dev/zero");
        }
        using var log = new LogLines();

        // Opening a pipe that has no writer can block, and /dev/zero never ends, so the load runs
        // on another thread and a hang becomes a failure after five seconds.
        await Task.Run(() => Preferences.Load(FilePath)).WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Equal(3, Count.Value);
        Assert.Contains("not a plain file", Assert.Single(log.Warnings));
        Count.Value = 4;
        // This read can return the saved text only if the save put a plain file where the pipe or
        // link was.
        Assert.Contains("\"count\": 4", File.ReadAllText(FilePath));
    }
}
