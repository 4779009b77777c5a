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

    /// <summary>Restores every field to its start value.</summary>
    public static void ResetClassState()
    {
        verticalSync = 1;
        language = 0;
        timesOpened = 0;
        gamesPlayed = 0;
        totalPoints = 0;
        actualTotalPoints = 0;
        bestScore = 0;
        missilesDestroyed = 0;
        missilesLargeDestroyed = 0;
        missilesSmallDestroyed = 0;
        planesDestroyed = 0;
        smartBombsDestroyed = 0;
        powerupsObtained = 0;
        citiesLost = 0;
        silosLost = 0;
        outsmarted = 0;
        ARModePlayed = 0;
        totalPointsEarned = 0;
        powerLevel = 0;
        speedLevel = 0;
        reloadLevel = 0;
        rebuildLevel = 0;
        maxUpgrades = 0;
        vibrate = 0;
        audioEnabled = 1;
        audioVolume = 1f;
        effectsPlayer = 0.8f;
        enemyExplodePlayer = 0.5f;
        playerShootPlayer = 0.14f;
        buttonsPlayer = 0.7f;
        musicEnabled = 1;
        musicVolume = 1f;
        gameMusicPlayer = 0.4f;
        currentMode = 1;
        holdStartFor15 = 0;
        currentPlayer = 1;
        player01 = 1;
        player02 = 0;
        player03 = 0;
        player04 = 0;
        player05 = 0;
        upPowL = 0;
        upPowLP = 0;
        upSpeL = 0;
        upSpeLP = 0;
        upRelL = 0;
        upRelLP = 0;
        upRebL = 0;
        upRebLP = 0;
    }

    /// <summary>Loads the record at program start (migrating the older file once), or writes first-start values.</summary>
    public static void LoadData()
    {
    }

    /// <summary>Writes the whole record.</summary>
    public static void SaveData()
    {
    }
}
