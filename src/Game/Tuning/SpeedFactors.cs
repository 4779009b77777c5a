namespace EmberSky.Game.Tuning;

/// <summary>How fast things move against the round's enemy speed, and what the speed power-ups multiply by.</summary>
public static class SpeedFactors
{
    /// <summary>The enemies' speed at the start of a round, in world units per 1/60 s.</summary>
    public const float EnemyStartSpeed = 0.01f;

    /// <summary>Enemy missiles by kind, against the round's enemy speed (a bomber's bombs fall at it).</summary>
    public const float NormalMissile = 1.2f;
    public const float LargeMissile = 0.65f;
    public const float SmallMissile = 1.8f;

    /// <summary>Smart bombs by the score: faster as the round goes on.</summary>
    public static float SmartBomb(int score) => score switch
    {
        < 2500 => 1.5f,
        < 5000 => 1.75f,
        _ => 2f,
    };

    /// <summary>Slow motion: enemies, their clocks and the flyers run at this part of their pace.</summary>
    public const float SlowMotion = 0.25f;

    /// <summary>Fast missiles: the player's interceptors fly this many times faster.</summary>
    public const float FastMissiles = 4f;

    /// <summary>Rapid fire: the silos reload this many times faster.</summary>
    public const float RapidFireReload = 4f;

    /// <summary>Rapid fire: a held press fires once in this many seconds.</summary>
    public const float RapidFireInterval = 0.1f;
}
