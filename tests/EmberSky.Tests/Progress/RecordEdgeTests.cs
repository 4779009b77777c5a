/*
 * Runs SaveManager against files laid out by hand in the data folder of a TestWorld, then checks
 * its static fields, the bytes left on disk and the logged warnings. Files and settings must be in
 * place before LoadData, because that call decides between migrating an older file, reading the
 * current one and choosing a language. Most of the tests set LanguageChosen first, so that the
 * system language plays no part. The state under test is static and outlives a test, so Dispose
 * and a finally block put back what was changed.
 */
using System.Reflection;
using EmberSky.Game.Core;
using EmberSky.Game.Progress;
using EmberSky.Platform.Services;
using EmberSky.Platform.Storage;
using EmberSky.Tests.Platform.Storage;
using EmberSky.Tests.Support;
using static EmberSky.Tests.Platform.Storage.SaveBytes;

namespace EmberSky.Tests.Progress;

/// <summary>The record at its edges: the migration's gift and its damaged or unmarkable cases, the language's first choice, and no data folder.</summary>
[Collection("World")]
public sealed class RecordEdgeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so this is read before the world is built.
    /// </summary>
    private readonly string systemLanguage = Application.systemLanguage;
    private readonly TestWorld world = new(mainScene: false);

    private static string RecordPath => Path.Combine(DataDirectory.Saves, SaveManager.FileName);

    private static string OlderPath => Path.Combine(DataDirectory.Saves, SaveManager.OlderFileName);

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, but the system
    /// language is static and would carry over into later tests.
    /// </summary>
    public void Dispose()
    {
        Application.systemLanguage = systemLanguage;
        world.Dispose();
    }

    /// <summary>
    /// The gift is 30,000 points and the sum stops at int.MaxValue. The rows straddle that limit:
    /// int.MaxValue - 30,001 still ends one below it, int.MaxValue - 30,000 lands on it exactly,
    /// and one more would wrap to a negative number in plain int addition.
    /// </summary>
    [Theory]
    [InlineData(0, 30_000)]
    [InlineData(-5, 29_995)]
    [InlineData(int.MaxValue - 30_001, int.MaxValue - 1)]
    [InlineData(int.MaxValue - 30_000, int.MaxValue)]
    [InlineData(int.MaxValue - 29_999, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_migration_gift_is_added_to_the_older_points_and_never_wraps_past_the_largest(int older, int points)
    {
        GameSettings.LanguageChosen.Value = 1;
        File.WriteAllBytes(OlderPath, Int("dat06", older));

        SaveManager.LoadData();

        Assert.Equal(points, SaveManager.totalPoints);
        // SaveData was not called, so finding the points here shows that the migration writes the
        // current file itself.
        Assert.Equal(points, TaggedSaveFile.FromBytes(File.ReadAllBytes(RecordPath)).GetInt("dat06", -1));
    }

    /// <summary>
    /// The two good entries take 21 bytes each, so the three stray bytes start at offset 42, the
    /// position the warning must name. The entries before the damage still count: 1,234 + 30,000
    /// gives 31,234, and the best score of 999 gets no gift.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_migrated_older_file_is_deleted_when_whole_and_kept_aside_with_one_warning_when_damaged(bool damaged)
    {
        GameSettings.LanguageChosen.Value = 1;
        var older = Concat(Int("dat06", 1234), Int("dat07", 999), damaged ? [0x00, 0x13, 0x37] : []);
        File.WriteAllBytes(OlderPath, older);
        using var log = new LogLines();

        SaveManager.LoadData();

        Assert.Equal((31_234, 999), (SaveManager.totalPoints, SaveManager.bestScore));
        Assert.False(File.Exists(OlderPath));
        var aside = Directory.GetFiles(DataDirectory.Saves, SaveManager.OlderFileName + ".damaged-*");
        var warnings = log.Warnings.ToArray();
        if (damaged)
        {
            // The copy set aside must hold the stray bytes too, not just the entries that could be
            // read.
            Assert.Equal(older, File.ReadAllBytes(Assert.Single(aside)));
            var warning = Assert.Single(warnings);
            Assert.Contains(SaveManager.OlderFileName, warning, StringComparison.Ordinal);
            Assert.Contains("no entry starts at byte 42", warning, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(aside);
            Assert.Empty(warnings);
        }
        Assert.Equal(SaveFileState.Whole, TaggedSaveFile.Open(SaveManager.FileName).State);
    }

    /// <summary>
    /// Failing to write the mark must not cost the player the record: the 100 older points still
    /// become 30,100, the older file still goes, and UnsavedFolder stays null because the record
    /// itself was written.
    /// </summary>
    [Fact]
    public void A_migration_whose_mark_cannot_be_written_still_keeps_the_record_and_says_so_once()
    {
        GameSettings.LanguageChosen.Value = 1;
        File.WriteAllBytes(OlderPath, Int("dat06", 100));
        // The mark's place is taken by a folder, so it cannot be written.
        Directory.CreateDirectory(OlderPath + ".migrated");
        using var log = new LogLines();

        SaveManager.LoadData();

        Assert.Equal(30_100, SaveManager.totalPoints);
        Assert.Contains("could not be recorded", Assert.Single(log.Warnings), StringComparison.Ordinal);
        Assert.False(File.Exists(OlderPath));
        Assert.Null(SaveManager.UnsavedFolder);

        // The current file alone keeps the migration from repeating.
        SaveManager.totalPoints = 5;
        SaveManager.SaveData();
        // Clears the static fields as a restart would, so the 5 points below have to come from the
        // file. A second gift would show as a far larger total.
        ClassState.Reset(typeof(SaveManager));
        SaveManager.LoadData();
        Assert.Equal(5, SaveManager.totalPoints);
    }

    // preferences damaged, a record on disk → the language a save without the "language chosen" mark keeps
    // (the system asks for French, the record holds German)
    [Theory]
    [InlineData(false, false, 5)]
    [InlineData(false, true, 5)]
    [InlineData(true, false, 5)]
    [InlineData(true, true, 2)]
    public void Without_the_language_mark_only_a_record_read_past_damaged_preferences_keeps_its_language(
        bool preferencesDamaged, bool recordOnDisk, int language)
    {
        // French is stored as 5, the result in the three rows where the system language wins.
        Application.systemLanguage = "fr-FR";
        if (recordOnDisk)
        {
            // German is stored as 2. With intact preferences a missing mark means that no language
            // was chosen yet, so this value is overruled; with damaged ones the mark may merely be
            // lost, so it is kept.
            File.WriteAllBytes(RecordPath, Int("dat03", 2));
        }
        var prefs = Path.Combine(world.DataFolder, Preferences.FileName);
        if (preferencesDamaged)
        {
            // The text breaks off inside a key, which makes the file damaged rather than absent.
            File.WriteAllText(prefs, "{ \"langS");
        }
        // Values already in memory have to go first, so that the state comes from the file, or
        // from its absence.
        Preferences.Reset();
        Preferences.Load(prefs);

        SaveManager.LoadData();
        SaveManager.SaveData();

        Assert.Equal(language, SaveManager.language);
        Assert.Equal(language, TaggedSaveFile.FromBytes(File.ReadAllBytes(RecordPath)).GetInt("dat03", -1));
        Assert.Equal(1, GameSettings.LanguageChosen.Value);
    }

    [Fact]
    public void Without_a_data_folder_the_record_keeps_its_start_values_and_the_player_is_told_it_is_not_saved()
    {
        GameSettings.LanguageChosen.Value = 1;
        // The root is private, so reflection is used to take the data folder away. A renamed field
        // would make GetField return null and the test fail at the next line.
        var root = typeof(DataDirectory).GetField("root", BindingFlags.NonPublic | BindingFlags.Static)!;
        var chosen = root.GetValue(null);
        root.SetValue(null, null);
        try
        {
            SaveManager.LoadData();
            Assert.Equal(0, SaveManager.totalPoints);
            Assert.Equal("", SaveManager.UnsavedFolder);

            SaveManager.totalPoints = 10;
            SaveManager.SaveData();
            SaveManager.SaveOnExit();
            Assert.Equal("", SaveManager.UnsavedFolder);
        }
        finally
        {
            // Must run even when an assertion fails, since later tests share this static field,
            // and RecordPath below needs the folder again.
            root.SetValue(null, chosen);
        }
        Assert.False(File.Exists(RecordPath));
    }

    /// <summary>
    /// The good entry is still read, so gamesPlayed is 4, but the damaged bytes stay where they are
    /// and UnsavedFolder names the folder straight after loading, before any save is tried.
    /// </summary>
    [Fact]
    public void A_damaged_record_that_cannot_be_set_aside_tells_the_player_from_the_start()
    {
        GameSettings.LanguageChosen.Value = 1;
        var damaged = Concat(Int("dat05", 4), [0x00, 0x01]);
        File.WriteAllBytes(RecordPath, damaged);
        AsideNames.TakeAll(RecordPath);

        SaveManager.LoadData();

        Assert.Equal(DataDirectory.Saves, SaveManager.UnsavedFolder);
        Assert.Equal(4, SaveManager.gamesPlayed);
        Assert.Equal(damaged, File.ReadAllBytes(RecordPath));
    }
}
