namespace EmberSky.Game.Tuning;

/// <summary>The upgrades level by level, 0 to <see cref="MaxLevel"/>: the round and the upgrade screen both read it.</summary>
public static class UpgradeTable
{
    public const int MaxLevel = 5;

    private static readonly UpgradeLevel[] Levels =
    {
        new(BlastStep: 0.014f, BlastSize: 1.0f, BigBlastStep: 0.056f, BigBlastSize: 2.5f, MissileSpeed: 1f, ReloadSeconds: 1.5f, RebuildSpeed: 1f, Cost: 10000f),
        new(BlastStep: 0.0154f, BlastSize: 1.1f, BigBlastStep: 0.0616f, BigBlastSize: 2.75f, MissileSpeed: 1.1f, ReloadSeconds: 1.4f, RebuildSpeed: 1.5f, Cost: 25000f),
        new(BlastStep: 0.0168f, BlastSize: 1.2f, BigBlastStep: 0.0672f, BigBlastSize: 3.0f, MissileSpeed: 1.2f, ReloadSeconds: 1.3f, RebuildSpeed: 2f, Cost: 50000f),
        new(BlastStep: 0.0182f, BlastSize: 1.3f, BigBlastStep: 0.0728f, BigBlastSize: 3.25f, MissileSpeed: 1.3f, ReloadSeconds: 1.2f, RebuildSpeed: 2.5f, Cost: 100000f),
        new(BlastStep: 0.0196f, BlastSize: 1.4f, BigBlastStep: 0.0784f, BigBlastSize: 3.5f, MissileSpeed: 1.4f, ReloadSeconds: 1.1f, RebuildSpeed: 3f, Cost: 200000f),
        new(BlastStep: 0.021f, BlastSize: 1.5f, BigBlastStep: 0.084f, BigBlastSize: 3.75f, MissileSpeed: 1.5f, ReloadSeconds: 1.0f, RebuildSpeed: 3.5f, Cost: 0f),
    };

    /// <summary>Each standing city adds this to the rebuild speed.</summary>
    public const float RebuildPerStandingCity = 0.2f;

    /// <summary>A level's row; a level outside 0 to 5 gets level 0's.</summary>
    public static UpgradeLevel At(int level) => IsLevel(level) ? Levels[level] : Levels[0];

    /// <summary>The silos' reload time at a level; none for a level outside 0 to 5.</summary>
    public static float? ReloadSeconds(int level) => IsLevel(level) ? Levels[level].ReloadSeconds : null;

    /// <summary>Growth step and largest scale of a blast at a level, with or without big blasts.</summary>
    public static (float speed, float size) Blast(int level, bool big)
    {
        var row = At(level);
        return big ? (row.BigBlastStep, row.BigBlastSize) : (row.BlastStep, row.BlastSize);
    }

    /// <summary>The points to complete each level below the last, lowest first.</summary>
    public static float[] Costs() => Levels[..MaxLevel].Select(l => l.Cost).ToArray();

    private static bool IsLevel(int level) => level >= 0 && level < Levels.Length;
}
