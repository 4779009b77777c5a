namespace EmberSky.Game.Tuning;

/// <summary>
/// What one level of the four upgrades gives: the blast's growth step and largest scale (without and with big
/// blasts), the interceptor's speed factor, the silos' reload time, the rebuild speed, and the points it takes to
/// complete the level (none at the last).
/// </summary>
public readonly record struct UpgradeLevel(
    float BlastStep, float BlastSize, float BigBlastStep, float BigBlastSize,
    float MissileSpeed, float ReloadSeconds, float RebuildSpeed, float Cost);
