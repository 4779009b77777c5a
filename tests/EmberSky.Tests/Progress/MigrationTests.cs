/*
 * Checks the one-time move of an older save file, dat01.tovrel, into the current record. Each test
 * puts OlderRecord on disk, lets SaveManager.LoadData migrate it, and compares the fields and both
 * files afterwards. ClassState.Reset stands for a restart of the game: it clears SaveManager's
 * static fields, so the next LoadData works from what was stored. The order that must hold is that
 * the new record is written first and the older file deleted after it.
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
public sealed class MigrationTests : IDisposable
{
    /// <summary>
    /// Read before the world is built, as field initializers run in order, and put back in Dispose
    /// because the setting is static and would leak into later tests.
    /// </summary>
    private readonly string systemLanguage = Application.systemLanguage;
    private readonly TestWorld world = new(mainScene: false);

    private static string RecordPath => Path.Combine(DataDirectory.Saves, "velmontqk.sav");

    private static string OlderPath => Path.Combine(DataDirectory.Saves, "dat01.tovrel");

    private static readonly byte[] OlderRecord = Concat(
        Int("dat07", 999), Int("dat06", 1234), Int("dat05", 12), Int("dat03", 6), Real("dat08", 0f), Int("dat01", 0));

    public void Dispose()
    {
        Application.systemLanguage = systemLanguage;
        world.Dispose();
    }

    [Fact]
    public void The_older_file_moves_into_the_record_once_with_the_gift_and_only_that_file_is_deleted()
    {
        GameSettings.LanguageChosen.Value = 1;
        File.WriteAllBytes(OlderPath, OlderRecord);
        var neighbour = Path.Combine(DataDirectory.Saves, "notes.txt");
        File.WriteAllText(neighbour, "keep me");

        SaveManager.LoadData();

        // The older file holds 1234 points and the migration adds a gift of 30000.
        Assert.Equal(31234, SaveManager.totalPoints);
        Assert.Equal(999, SaveManager.bestScore);
        Assert.False(File.Exists(OlderPath));
        Assert.True(File.Exists(neighbour));
        var written = File.ReadAllBytes(RecordPath);
        // The function returns raw bits for each field. A plain 0 also serves for the real number
        // in dat08, because 0f has all bits clear.
        Assert.Equal(RecordFields.FileBytes(f => f.Tag switch
        {
            "dat07" => 999, "dat06" => 31234, "dat05" => 12, "dat03" => 6, "dat08" => 0, "dat01" => 0, _ => f.StartBits,
        }), written);

        ClassState.Reset(typeof(SaveManager));
        SaveManager.LoadData();

        // A second migration or gift would change the total, and the file must stay the same byte
        // for byte.
        Assert.Equal(31234, SaveManager.totalPoints);
        Assert.Equal(written, File.ReadAllBytes(RecordPath));
    }

    /// <summary>
    /// The older record stores language 6, while fr-FR maps to 5. The stored value wins only when
    /// the player had already chosen a language.
    /// </summary>
    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 5)]
    public void A_migrated_record_keeps_its_language_only_if_the_language_was_already_chosen(bool chosen, int language)
    {
        Application.systemLanguage = "fr-FR";
        if (chosen)
        {
            GameSettings.LanguageChosen.Value = 1;
        }
        File.WriteAllBytes(OlderPath, OlderRecord);

        SaveManager.LoadData();

        Assert.Equal(language, SaveManager.language);
        Assert.Equal(language, TaggedSaveFile.FromBytes(File.ReadAllBytes(RecordPath)).GetInt("dat03", -1));
    }

    [Fact]
    public void The_older_file_stays_until_the_migrated_record_is_safely_written()
    {
        GameSettings.LanguageChosen.Value = 1;
        File.WriteAllBytes(OlderPath, OlderRecord);
        // A folder in place of the temporary file makes the write fail, so the older file must
        // stay as the only copy.
        Directory.CreateDirectory(RecordPath + ".tmp");

        SaveManager.LoadData();

        Assert.Equal(OlderRecord, File.ReadAllBytes(OlderPath));
        Assert.False(File.Exists(RecordPath));

        Directory.Delete(RecordPath + ".tmp");
        SaveManager.SaveData();

        // Once the obstacle is gone, an ordinary save completes the migration: the record is
        // written with the gift included and the older file is deleted.
        Assert.False(File.Exists(OlderPath));
        Assert.Equal(31234, TaggedSaveFile.FromBytes(File.ReadAllBytes(RecordPath)).GetInt("dat06", -1));
    }

    [Fact]
    public void An_older_file_that_outlives_its_migration_is_never_migrated_again()
    {
        GameSettings.LanguageChosen.Value = 1;
        File.WriteAllBytes(OlderPath, OlderRecord);
        SaveManager.LoadData();
        // The older file comes back (or could not be deleted); the player plays on.
        File.WriteAllBytes(OlderPath, OlderRecord);
        // A total of 40000 tells the cases apart, since a repeated migration would bring back
        // 31234.
        SaveManager.totalPoints = 40000;
        SaveManager.SaveData();

        ClassState.Reset(typeof(SaveManager));
        SaveManager.LoadData();

        Assert.Equal(40000, SaveManager.totalPoints);

        // Even without the current file, the recorded migration is not repeated.
        File.Delete(RecordPath);
        ClassState.Reset(typeof(SaveManager));
        SaveManager.LoadData();

        // The older file is still there but is not used, so the mark that it was migrated must be
        // kept outside the deleted record.
        Assert.Equal(0, SaveManager.totalPoints);
    }
}
