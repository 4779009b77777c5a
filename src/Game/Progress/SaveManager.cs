using EmberSky.Platform.Services;
using EmberSky.Platform.Storage;

namespace EmberSky.Game.Progress;

/// <summary>
/// The player's whole record between sessions: settings, statistics, best score, points, upgrades and themes.
/// Every part of the game reads and changes these fields directly. A field marked <see cref="StoredAttribute"/> is
/// kept in the save file under its tag (<see cref="SaveRecord"/> reads and writes them); the others start from
/// their declared values in every run.
/// </summary>
public static class SaveManager
{
    [Stored("dat01")] public static int verticalSync = 1;
    [Stored("dat03")] public static int language = 0;
    [Stored("dat04")] public static int timesOpened = 0;
    [Stored("dat05")] public static int gamesPlayed = 0;
    [Stored("dat06")] public static int totalPoints = 0;
    [Stored("dat17")] public static int actualTotalPoints = 0;
    [Stored("dat07")] public static int bestScore = 0;
    [Stored("dat29")] public static int missilesDestroyed = 0;
    [Stored("dat31")] public static int missilesLargeDestroyed = 0;
    [Stored("dat32")] public static int missilesSmallDestroyed = 0;
    [Stored("dat33")] public static int planesDestroyed = 0;
    [Stored("dat34")] public static int smartBombsDestroyed = 0;
    [Stored("dat36")] public static int powerupsObtained = 0;
    [Stored("dat37")] public static int citiesLost = 0;
    [Stored("dat38")] public static int silosLost = 0;
    [Stored("dat39")] public static int outsmarted = 0;
    [Stored("dat40")] public static int ARModePlayed = 0;
    [Stored("dat41")] public static int totalPointsEarned = 0;
    [Stored("dat42")] public static int powerLevel = 0;
    [Stored("dat47")] public static int speedLevel = 0;
    [Stored("dat52")] public static int reloadLevel = 0;
    [Stored("dat57")] public static int rebuildLevel = 0;
    [Stored("dat62")] public static int maxUpgrades = 0;
    [Stored("dat10")] public static int vibrate = 0;
    public static int audioEnabled = 1;
    [Stored("dat08")] public static float audioVolume = 1f;
    public static float effectsPlayer = 0.8f;
    public static float enemyExplodePlayer = 0.5f;
    public static float playerShootPlayer = 0.14f;
    public static float buttonsPlayer = 0.7f;
    public static int musicEnabled = 1;
    [Stored("dat09")] public static float musicVolume = 1f;
    public static float gameMusicPlayer = 0.4f;
    [Stored("dat18")] public static int currentMode = 1;
    [Stored("dat19")] public static int holdStartFor15 = 0;
    [Stored("dat11")] public static int currentPlayer = 1;
    [Stored("dat12")] public static int player01 = 1;
    [Stored("dat13")] public static int player02 = 0;
    [Stored("dat14")] public static int player03 = 0;
    [Stored("dat15")] public static int player04 = 0;
    [Stored("dat16")] public static int player05 = 0;
    [Stored("dat21")] public static int upPowL = 0;
    [Stored("dat22")] public static int upPowLP = 0;
    [Stored("dat23")] public static int upSpeL = 0;
    [Stored("dat24")] public static int upSpeLP = 0;
    [Stored("dat25")] public static int upRelL = 0;
    [Stored("dat26")] public static int upRelLP = 0;
    [Stored("dat27")] public static int upRebL = 0;
    [Stored("dat28")] public static int upRebLP = 0;

    public const string FileName = "velmontqk.sav";
    public const string OlderFileName = "dat01.tovrel";
    public const int MigrationGift = 30000;

    // The record as last read or written, so foreign entries are kept without reading the file at every save.
    private static TaggedSaveFile? file;

    // LoadData has run this session.
    private static bool loaded;

    // The record came from an existing save file (not the start values of a first start).
    private static bool loadedFromFile;

    // An older file already migrated: deleted once the record it gave is safely in the current file.
    private static TaggedSaveFile? migratedOlderFile;

    /// <summary>The language to show: the stored one, or English while it is outside the ten known ones.</summary>
    public static int DisplayLanguage => language is >= 0 and <= 9 ? language : 0;

    /// <summary>Loads the record at program start (migrating the older file once), or writes first-start values.</summary>
    public static void LoadData()
    {
        file = null;
        migratedOlderFile = null;
        loadedFromFile = false;
        loaded = true;
        UnsavedFolder = null;
        var current = TaggedSaveFile.Open(FileName);
        file = current;
        // Once the current file exists (or a migration is on record), the older one is history: reading it
        // again would overwrite the progress made since.
        if (current.State == SaveFileState.Missing && !MigrationRecorded)
        {
            var older = TaggedSaveFile.Open(OlderFileName);
            if (older.State is SaveFileState.Whole or SaveFileState.Damaged)
            {
                SaveRecord.Read(older);
                older.ReportProblems();
                totalPoints = totalPoints > int.MaxValue - MigrationGift ? int.MaxValue : totalPoints + MigrationGift;
                migratedOlderFile = older;
                SaveData();
                return;
            }
        }
        switch (current.State)
        {
            case SaveFileState.Missing:
                SaveData();
                return;
            case SaveFileState.Unreadable:
                // The store has said why; the record stays at its start values and the file is never replaced.
                UnsavedFolder = DataDirectory.IsSet ? DataDirectory.Saves : "";
                return;
            default:
                SaveRecord.Read(current);
                loadedFromFile = true;
                if (current.HasProblems)
                {
                    // Repaired at once: the damaged file goes aside whole and the entries read are written anew.
                    SaveData();
                }
                return;
        }
    }

    /// <summary>
    /// While set, the record lives in memory only and the file stays as it was found: the autoplay bot plays on a
    /// copy of the player's progress, and a recording of its run replays from the same start.
    /// </summary>
    public static bool InMemoryOnly { get; set; }

    /// <summary>The save folder when the record could not be written (the player is told), otherwise null.</summary>
    public static string? UnsavedFolder { get; private set; }

    private const string MigrationMarkFile = OlderFileName + ".migrated";

    private static string? MigrationMarkPath => DataDirectory.IsSet ? Path.Combine(DataDirectory.Saves, MigrationMarkFile) : null;

    private static bool MigrationRecorded => MigrationMarkPath is { } mark && File.Exists(mark);

    // Written only after the migrated record is safely on disk; the older file may well outlive it.
    private static void RecordMigration()
    {
        try
        {
            AtomicFile.Replace(MigrationMarkPath!, "migrated into velmontqk.sav\n"u8);
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            EmberSky.Platform.Diagnostics.Log.Warning($"the migration of {OlderFileName} could not be recorded ({e.Message}); the current file alone keeps it from repeating");
        }
    }

    /// <summary>Saves at the program's end, once the record has been loaded (before that, start values would overwrite it).</summary>
    public static void SaveOnExit()
    {
        if (loaded)
        {
            SaveData();
        }
    }

    /// <summary>
    /// The player's own upgrade levels while a round plays without them (the daily challenge): saves keep these, so a
    /// stop in the middle of such a round loses no upgrade. Set as that round starts; cleared by <see cref="RestoreLevels"/>.
    /// </summary>
    public static int[]? levelsHeld = null;

    /// <summary>Puts the player's levels aside and plays on none until <see cref="RestoreLevels"/>.</summary>
    public static void HoldLevels()
    {
        levelsHeld ??= [upPowL, upSpeL, upRelL, upRebL];
        (upPowL, upSpeL, upRelL, upRebL) = (0, 0, 0, 0);
    }

    public static void RestoreLevels()
    {
        if (levelsHeld is [var power, var speed, var reload, var rebuild])
        {
            (upPowL, upSpeL, upRelL, upRebL) = (power, speed, reload, rebuild);
        }
        levelsHeld = null;
    }

    private static void WriteOwnLevels(TaggedSaveFile into)
    {
        if (levelsHeld == null)
        {
            SaveRecord.Write(into);
            return;
        }
        var playing = (upPowL, upSpeL, upRelL, upRebL);
        RestoreLevels();
        var held = new[] { upPowL, upSpeL, upRelL, upRebL };
        SaveRecord.Write(into);
        levelsHeld = held;
        (upPowL, upSpeL, upRelL, upRebL) = playing;
    }

    /// <summary>Writes the whole record in one write; on the first start it first picks the language.</summary>
    public static void SaveData()
    {
        if (InMemoryOnly)
        {
            return;
        }
        if (!GameSettings.LanguageChosen.IsStored)
        {
            // A damaged preferences file loses the mark, not the choice: a record read from disk already has one.
            if (!(Preferences.WasDamaged && loadedFromFile))
            {
                language = LanguageChoice.FromSystemLanguage(Application.systemLanguage);
            }
            GameSettings.LanguageChosen.Value = 1;
        }
        if (file == null || file.Folder != (DataDirectory.IsSet ? DataDirectory.Saves : null))
        {
            file = TaggedSaveFile.Open(FileName);
        }
        WriteOwnLevels(file);
        var saved = file.Commit();
        UnsavedFolder = saved ? null : file.Folder ?? "";
        if (saved && migratedOlderFile != null)
        {
            RecordMigration();
            migratedOlderFile.Retire();
            migratedOlderFile = null;
        }
    }
}
