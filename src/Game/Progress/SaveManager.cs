using EmberSky.Platform.Services;
using EmberSky.Platform.Storage;

namespace EmberSky.Game.Progress;

/// <summary>
/// The player's whole record between sessions: settings, statistics, best score, points, upgrades and themes.
/// Every part of the game reads and changes these fields directly; <see cref="SaveData"/> writes them all.
/// </summary>
public static class SaveManager
{
    public static int verticalSync = 1;
    public static int language = 0;
    public static int timesOpened = 0;
    public static int gamesPlayed = 0;
    public static int totalPoints = 0;
    public static int actualTotalPoints = 0;
    public static int bestScore = 0;
    public static int missilesDestroyed = 0;
    public static int missilesLargeDestroyed = 0;
    public static int missilesSmallDestroyed = 0;
    public static int planesDestroyed = 0;
    public static int smartBombsDestroyed = 0;
    public static int powerupsObtained = 0;
    public static int citiesLost = 0;
    public static int silosLost = 0;
    public static int outsmarted = 0;
    public static int ARModePlayed = 0;
    public static int totalPointsEarned = 0;
    public static int powerLevel = 0;
    public static int speedLevel = 0;
    public static int reloadLevel = 0;
    public static int rebuildLevel = 0;
    public static int maxUpgrades = 0;
    public static int vibrate = 0;
    public static int audioEnabled = 1;
    public static float audioVolume = 1f;
    public static float effectsPlayer = 0.8f;
    public static float enemyExplodePlayer = 0.5f;
    public static float playerShootPlayer = 0.14f;
    public static float buttonsPlayer = 0.7f;
    public static int musicEnabled = 1;
    public static float musicVolume = 1f;
    public static float gameMusicPlayer = 0.4f;
    public static int currentMode = 1;
    public static int holdStartFor15 = 0;
    public static int currentPlayer = 1;
    public static int player01 = 1;
    public static int player02 = 0;
    public static int player03 = 0;
    public static int player04 = 0;
    public static int player05 = 0;
    public static int upPowL = 0;
    public static int upPowLP = 0;
    public static int upSpeL = 0;
    public static int upSpeLP = 0;
    public static int upRelL = 0;
    public static int upRelLP = 0;
    public static int upRebL = 0;
    public static int upRebLP = 0;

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
                Read(older);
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
                Read(current);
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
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
        Write(file);
        var saved = file.Commit();
        UnsavedFolder = saved ? null : file.Folder ?? "";
        if (saved && migratedOlderFile != null)
        {
            RecordMigration();
            migratedOlderFile.Retire();
            migratedOlderFile = null;
        }
    }

    private static void Read(TaggedSaveFile f)
    {
        verticalSync = f.GetInt("dat01", verticalSync);
        language = f.GetInt("dat03", language);
        timesOpened = f.GetInt("dat04", timesOpened);
        gamesPlayed = f.GetInt("dat05", gamesPlayed);
        totalPoints = f.GetInt("dat06", totalPoints);
        bestScore = f.GetInt("dat07", bestScore);
        audioVolume = f.GetFloat("dat08", audioVolume);
        musicVolume = f.GetFloat("dat09", musicVolume);
        vibrate = f.GetInt("dat10", vibrate);
        currentPlayer = f.GetInt("dat11", currentPlayer);
        player01 = f.GetInt("dat12", player01);
        player02 = f.GetInt("dat13", player02);
        player03 = f.GetInt("dat14", player03);
        player04 = f.GetInt("dat15", player04);
        player05 = f.GetInt("dat16", player05);
        actualTotalPoints = f.GetInt("dat17", actualTotalPoints);
        currentMode = f.GetInt("dat18", currentMode);
        holdStartFor15 = f.GetInt("dat19", holdStartFor15);
        upPowL = f.GetInt("dat21", upPowL);
        upPowLP = f.GetInt("dat22", upPowLP);
        upSpeL = f.GetInt("dat23", upSpeL);
        upSpeLP = f.GetInt("dat24", upSpeLP);
        upRelL = f.GetInt("dat25", upRelL);
        upRelLP = f.GetInt("dat26", upRelLP);
        upRebL = f.GetInt("dat27", upRebL);
        upRebLP = f.GetInt("dat28", upRebLP);
        missilesDestroyed = f.GetInt("dat29", missilesDestroyed);
        missilesLargeDestroyed = f.GetInt("dat31", missilesLargeDestroyed);
        missilesSmallDestroyed = f.GetInt("dat32", missilesSmallDestroyed);
        planesDestroyed = f.GetInt("dat33", planesDestroyed);
        smartBombsDestroyed = f.GetInt("dat34", smartBombsDestroyed);
        powerupsObtained = f.GetInt("dat36", powerupsObtained);
        citiesLost = f.GetInt("dat37", citiesLost);
        silosLost = f.GetInt("dat38", silosLost);
        outsmarted = f.GetInt("dat39", outsmarted);
        ARModePlayed = f.GetInt("dat40", ARModePlayed);
        totalPointsEarned = f.GetInt("dat41", totalPointsEarned);
        powerLevel = f.GetInt("dat42", powerLevel);
        speedLevel = f.GetInt("dat47", speedLevel);
        reloadLevel = f.GetInt("dat52", reloadLevel);
        rebuildLevel = f.GetInt("dat57", rebuildLevel);
        maxUpgrades = f.GetInt("dat62", maxUpgrades);
    }

    // One value at a time in tag order, each put first: the file ends up newest-first (dat62 ... dat01).
    private static void Write(TaggedSaveFile f)
    {
        f.SetInt("dat01", verticalSync);
        f.SetInt("dat03", language);
        f.SetInt("dat04", timesOpened);
        f.SetInt("dat05", gamesPlayed);
        f.SetInt("dat06", totalPoints);
        f.SetInt("dat07", bestScore);
        f.SetFloat("dat08", audioVolume);
        f.SetFloat("dat09", musicVolume);
        f.SetInt("dat10", vibrate);
        f.SetInt("dat11", currentPlayer);
        f.SetInt("dat12", player01);
        f.SetInt("dat13", player02);
        f.SetInt("dat14", player03);
        f.SetInt("dat15", player04);
        f.SetInt("dat16", player05);
        f.SetInt("dat17", actualTotalPoints);
        f.SetInt("dat18", currentMode);
        f.SetInt("dat19", holdStartFor15);
        f.SetInt("dat21", upPowL);
        f.SetInt("dat22", upPowLP);
        f.SetInt("dat23", upSpeL);
        f.SetInt("dat24", upSpeLP);
        f.SetInt("dat25", upRelL);
        f.SetInt("dat26", upRelLP);
        f.SetInt("dat27", upRebL);
        f.SetInt("dat28", upRebLP);
        f.SetInt("dat29", missilesDestroyed);
        f.SetInt("dat31", missilesLargeDestroyed);
        f.SetInt("dat32", missilesSmallDestroyed);
        f.SetInt("dat33", planesDestroyed);
        f.SetInt("dat34", smartBombsDestroyed);
        f.SetInt("dat36", powerupsObtained);
        f.SetInt("dat37", citiesLost);
        f.SetInt("dat38", silosLost);
        f.SetInt("dat39", outsmarted);
        f.SetInt("dat40", ARModePlayed);
        f.SetInt("dat41", totalPointsEarned);
        f.SetInt("dat42", powerLevel);
        f.SetInt("dat47", speedLevel);
        f.SetInt("dat52", reloadLevel);
        f.SetInt("dat57", rebuildLevel);
        f.SetInt("dat62", maxUpgrades);
    }
}
