using EmberSky.Game.Core;
using EmberSky.Game.Progress;

namespace EmberSky.Game.Services;

/// <summary>The twenty achievements, in the order the checks test them.</summary>
public static class Achievements
{
    public const string LeaderboardId = "QK_leaderboard";

    /// <summary>Tested at the end of every round and whenever the round's score on show changes.</summary>
    public static readonly Achievement[] EndRound =
    [
        new("QK_ach500", () => Gameplay.playerScore >= 500),
        new("QK_ach1000", () => Gameplay.playerScore >= 1000),
        new("QK_ach2500", () => Gameplay.playerScore >= 2500),
        new("QK_ach5000", () => Gameplay.playerScore >= 5000),
        new("QK_ach7500", () => Gameplay.playerScore >= 7500),
        new("QK_ach10000", () => Gameplay.playerScore >= 10000),
        new("QK_ach15000", () => Gameplay.playerScore >= 15000),
        new("QK_ach50000t", () => SaveManager.totalPointsEarned >= 50000),
        new("QK_ach250000t", () => SaveManager.totalPointsEarned >= 250000),
        new("QK_ach500000t", () => SaveManager.totalPointsEarned >= 500000),
        new("QK_achOutsmarted", () => SaveManager.outsmarted >= 1),
        new("QK_achOutsmartedAlot", () => SaveManager.outsmarted >= 15),
        new("QK_1000enemies", () => EnemiesDestroyed() >= 1000),
        new("QK_100cities", () => SaveManager.citiesLost >= 100),
        new("QK_50powerups", () => SaveManager.powerupsObtained >= 50),
    ];

    /// <summary>Tested after every upgrade level gained.</summary>
    public static readonly Achievement[] Upgrades =
    [
        new("QK_achMaxPower", () => SaveManager.powerLevel >= 5),
        new("QK_achMaxSpeed", () => SaveManager.speedLevel >= 5),
        new("QK_achMaxReload", () => SaveManager.reloadLevel >= 5),
        new("QK_achMaxRebuild", () => SaveManager.rebuildLevel >= 5),
        new("QK_achMaxUpgrades", () => SaveManager.powerLevel + SaveManager.speedLevel + SaveManager.reloadLevel + SaveManager.rebuildLevel >= 20),
    ];

    public static IEnumerable<Achievement> All => EndRound.Concat(Upgrades);

    // Sums in long: a record near the limits of its fields must not wrap and lose the achievement.
    private static long EnemiesDestroyed() =>
        (long)SaveManager.missilesDestroyed + SaveManager.missilesLargeDestroyed + SaveManager.missilesSmallDestroyed
        + SaveManager.planesDestroyed + SaveManager.smartBombsDestroyed;
}
