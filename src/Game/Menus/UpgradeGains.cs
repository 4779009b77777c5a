using EmberSky.Game.Progress;
using EmberSky.Game.Tuning;

namespace EmberSky.Game.Menus;

/// <summary>
/// What buying the next level of an upgrade changes, read from the same tables the round uses, so the screen's
/// promise and the next round cannot drift apart.
/// </summary>
public static class UpgradeGains
{
    /// <summary>The level bought so far of an upgrade, 0 to 5.</summary>
    public static int LevelOf(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Power => SaveManager.upPowL,
        UpgradeKind.Speed => SaveManager.upSpeL,
        UpgradeKind.Reload => SaveManager.upRelL,
        _ => SaveManager.upRebL,
    };

    /// <summary>
    /// The change of the next level against the current one in whole percent: blast size, interceptor speed and
    /// rebuild speed grow, reload time shrinks (given as a positive figure). None at the last level.
    /// </summary>
    public static int? NextPercent(UpgradeKind kind, int level)
    {
        if (level < 0 || level >= UpgradeTable.MaxLevel)
        {
            return null;
        }
        var (now, next) = kind switch
        {
            UpgradeKind.Power => (UpgradeTable.At(level).BlastSize, UpgradeTable.At(level + 1).BlastSize),
            UpgradeKind.Speed => (UpgradeTable.At(level).MissileSpeed, UpgradeTable.At(level + 1).MissileSpeed),
            UpgradeKind.Reload => (UpgradeTable.At(level).ReloadSeconds, UpgradeTable.At(level + 1).ReloadSeconds),
            _ => (UpgradeTable.At(level).RebuildSpeed, UpgradeTable.At(level + 1).RebuildSpeed),
        };
        if (now <= 0f)
        {
            return null;
        }
        return (int)MathF.Round(MathF.Abs(next / now - 1f) * 100f);
    }

    /// <summary>The text-table row that says what the next level gives.</summary>
    public static string RowOf(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Power => "UPGRADENEXTPOWER",
        UpgradeKind.Speed => "UPGRADENEXTSPEED",
        UpgradeKind.Reload => "UPGRADENEXTRELOAD",
        _ => "UPGRADENEXTREBUILD",
    };
}
