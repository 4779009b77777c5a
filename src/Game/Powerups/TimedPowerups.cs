using EmberSky.Game.Core;

namespace EmberSky.Game.Powerups;

/// <summary>The five timed power-ups (3 to 7) as the round holds them: running, and seconds left.</summary>
public static class TimedPowerups
{
    /// <summary>Seconds a timed power-up runs for.</summary>
    public const float Duration = 7f;

    public static bool IsActive(int type) => type switch
    {
        3 => Gameplay.powerup03Active,
        4 => Gameplay.powerup04Active,
        5 => Gameplay.powerup05Active,
        6 => Gameplay.powerup06Active,
        7 => Gameplay.powerup07Active,
        _ => false,
    };

    public static float TimeLeft(int type) => type switch
    {
        3 => Gameplay.powerup03Time,
        4 => Gameplay.powerup04Time,
        5 => Gameplay.powerup05Time,
        6 => Gameplay.powerup06Time,
        7 => Gameplay.powerup07Time,
        _ => 0f,
    };
}
