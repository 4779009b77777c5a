using EmberSky.Game.Progress;

namespace EmberSky.Game.Core;

/// <summary>
/// The player's settings that change how a round plays, as the round reads them: the player's own, or while a
/// replay is played back, the ones it was recorded with (the player's preferences stay untouched).
/// </summary>
public static class RoundConditions
{
    /// <summary>The replayed round's aim pace, or null for the player's setting. Set as a round starts.</summary>
    public static float? replayAimSpeed = null;

    /// <summary>The replayed round's shake share, or null for the player's settings. Set as a round starts.</summary>
    public static float? replayShakeScale = null;

    /// <summary>Pace of keyboard and controller aim, 0.25 to 3.</summary>
    public static float AimSpeed => replayAimSpeed ?? GameSettings.AimSpeed.Value;

    /// <summary>Share of a designed camera shake that is played; the shaken camera moves where a click lands.</summary>
    public static float ShakeScale => replayShakeScale ?? ComfortSettings.ShakeScale;
}
