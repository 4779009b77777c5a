/*
 * Pins down what SaveManager reads and writes in ordinary starts and in a few failing ones: the
 * exact layout of the record file, the choice and keeping of the language, and the care taken of
 * data it does not own. A test puts files and the system language in place, calls LoadData and
 * often SaveData, then compares static fields and raw bytes. A restart is imitated by resetting
 * the preferences and the class and loading the preferences again before LoadData.
 */
using EmberSky.Game.Progress;
using EmberSky.Platform.Services;
using EmberSky.Platform.Storage;
using EmberSky.Tests.Platform.Storage;
using EmberSky.Tests.Support;
using static EmberSky.Tests.Platform.Storage.SaveBytes;
using EmberSky.Game.Core;

namespace EmberSky.Tests.Progress;

[Collection("World")]
public sealed class SaveManagerTests : IDisposable
{
    private readonly string systemLanguage = Application.systemLanguage;
    private readonly TestWorld world = new(mainScene: false);

    /// <summary>
    /// The file name is spelled out instead of taken from SaveManager.FileName, so changing the
    /// name makes these tests fail.
    /// </summary>
    private static string RecordPath => Path.Combine(DataDirectory.Saves, "velmontqk.sav");

    public void Dispose()
    {
        Application.systemLanguage = systemLanguage;
        world.Dispose();
    }

    /// <summary>
    /// With no record on disk, LoadData writes one itself; SaveData is not called here. German is
    /// stored as 2.
    /// </summary>
    [Fact]
    public void A_first_start_on_a_German_system_writes_every_start_value_with_German_newest_first()
    {
        Application.systemLanguage = "de-DE";

        SaveManager.LoadData();

        Assert.Equal(2, SaveManager.language);
        var bytes = File.ReadAllBytes(RecordPath);
        // 42 fields at 21 bytes each make 882 bytes.
        Assert.Equal(42 * 21, bytes.Length);
        // The literal bytes do not come from the SaveBytes helpers, so a mistake shared by those
        // helpers and the writer would still be noticed.
        Assert.Equal(Hex("7E 05 6461743632 0A000000 FF 5608A8E2 00000000 7B"), bytes[..21]);
        // The file runs in reverse save order, so the field at index i of SaveOrder sits in slot
        // 41 - i: dat08 has index 6 and slot 35, dat03 has index 1 and slot 40.
        Assert.Equal(Hex("7E 05 6461743038 0A000000 FF 6BD73E6E 0000803F 7B"), bytes[(35 * 21)..(36 * 21)]);
        Assert.Equal(Hex("7E 05 6461743033 0A000000 FF 5608A8E2 02000000 7B"), bytes[(40 * 21)..(41 * 21)]);
        Assert.Equal(Hex("7E 05 6461743031 0A000000 FF 5608A8E2 01000000 7B"), bytes[^21..]);
        Assert.Equal(RecordFields.FileBytes(f => f.Tag == "dat03" ? 2 : f.StartBits), bytes);

        // Dropping the values in memory and reading the file again proves that the language mark
        // reached the disk.
        Preferences.Reset();
        Preferences.Load(Path.Combine(world.DataFolder, "preferences.json"));
        Assert.Equal(1, GameSettings.LanguageChosen.Value);
    }

    [Fact]
    public void A_second_start_keeps_the_language_even_when_the_system_language_changed()
    {
        Application.systemLanguage = "de-AT";
        SaveManager.LoadData();

        Application.systemLanguage = "ja-JP";
        // The mark must come back from the file before LoadData runs; without it the system's
        // Japanese would win over the stored German.
        Preferences.Reset();
        Preferences.Load(Path.Combine(world.DataFolder, "preferences.json"));
        ClassState.Reset(typeof(SaveManager));
        SaveManager.LoadData();
        SaveManager.SaveData();

        Assert.Equal(2, SaveManager.language);
        Assert.Equal(2, TaggedSaveFile.FromBytes(File.ReadAllBytes(RecordPath)).GetInt("dat03", -1));
    }

    /// <summary>
    /// Entries with foreign tags are mixed in between known ones. After a save the 42 record
    /// entries lead, and the foreign ones follow in their old order with their bytes unchanged,
    /// even with a 200-character tag or no content.
    /// </summary>
    [Fact]
    public void Loading_writes_nothing_and_a_save_keeps_entries_of_other_tags_byte_for_byte_after_the_record()
    {
        GameSettings.LanguageChosen.Value = 1;
        var name = Raw("playerName", [0xFF, 0x11, 0x22, 0x33, 0x44, 0x03, 0x41, 0x42, 0x43]);
        var longTag = Raw(new string('x', 200), [0xFF, 0x01, 0x02, 0x03, 0x04, 0x05, 0x06, 0x07, 0x08, 0x7B]);
        var blank = Raw("blank", []);
        var onDisk = Concat(Int("dat05", 3), name, Int("dat07", 50), longTag, blank);
        File.WriteAllBytes(RecordPath, onDisk);

        SaveManager.LoadData();

        Assert.Equal(3, SaveManager.gamesPlayed);
        Assert.Equal(50, SaveManager.bestScore);
        // Loading filled in start values for the missing fields, but that alone must not rewrite
        // the file.
        Assert.Equal(onDisk, File.ReadAllBytes(RecordPath));

        SaveManager.SaveData();

        var record = RecordFields.FileBytes(f => f.Tag switch { "dat05" => 3, "dat07" => 50, _ => f.StartBits });
        Assert.Equal(Concat(record, name, longTag, blank), File.ReadAllBytes(RecordPath));
    }

    /// <summary>
    /// The known languages are 0 to 9. DisplayLanguage turns 42 into 0 for showing, without
    /// touching the stored number, so saving does not lose it.
    /// </summary>
    [Fact]
    public void A_stored_language_outside_the_ten_is_kept_while_English_is_shown()
    {
        GameSettings.LanguageChosen.Value = 1;
        File.WriteAllBytes(RecordPath, Int("dat03", 42));

        SaveManager.LoadData();
        SaveManager.SaveData();

        Assert.Equal(42, SaveManager.language);
        Assert.Equal(0, SaveManager.DisplayLanguage);
        Assert.Equal(42, TaggedSaveFile.FromBytes(File.ReadAllBytes(RecordPath)).GetInt("dat03", -1));
    }

    /// <summary>
    /// 9 and 10 lie on either side of the upper limit, 0 and -1 on either side of the lower one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 9)]
    [InlineData(10, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 0)]
    [InlineData(int.MinValue, 0)]
    public void The_shown_language_is_the_stored_one_when_it_is_known_and_English_otherwise(int stored, int shown)
    {
        SaveManager.language = stored;
        Assert.Equal(shown, SaveManager.DisplayLanguage);
    }

    [Fact]
    public void A_record_file_that_cannot_be_read_gives_one_line_and_start_values_and_is_never_replaced()
    {
        GameSettings.LanguageChosen.Value = 1;
        // A folder with something in it stands where the file should be, so reading fails and so
        // does writing later on.
        Directory.CreateDirectory(Path.Combine(RecordPath, "inside"));
        using var log = new LogLines();

        SaveManager.LoadData();

        Assert.Single(log.Warnings);
        Assert.All(RecordFields.SaveOrder, f => Assert.Equal(f.StartBits, f.Bits));

        SaveManager.totalPoints = 500;
        SaveManager.SaveData();

        // One warning came from loading and the second from the save that failed.
        Assert.Equal(2, log.Warnings.Count());
        Assert.True(Directory.Exists(Path.Combine(RecordPath, "inside")));
    }

    /// <summary>
    /// The system asks for German (2) and the record holds 5. Since the damaged preferences cannot
    /// say whether a language was chosen, the record's 5 stays, and the broken text is kept under
    /// another name.
    /// </summary>
    [Fact]
    public void A_damaged_preferences_file_keeps_the_language_of_the_record_and_is_set_aside()
    {
        Application.systemLanguage = "de-DE";
        File.WriteAllBytes(RecordPath, Int("dat03", 5));
        var prefs = Path.Combine(world.DataFolder, Preferences.FileName);
        File.WriteAllText(prefs, "{ \"volume\": 1, \"langS");
        Preferences.Load(prefs);

        SaveManager.LoadData();
        SaveManager.SaveData();

        Assert.Equal(5, SaveManager.language);
        Assert.Equal(5, TaggedSaveFile.FromBytes(File.ReadAllBytes(RecordPath)).GetInt("dat03", -1));
        Assert.Equal("{ \"volume\": 1, \"langS", File.ReadAllText(Assert.Single(Directory.GetFiles(world.DataFolder, "preferences.json.damaged-*"))));
        Preferences.Load(prefs);
        Assert.Equal(1, GameSettings.LanguageChosen.Value);
    }
}
