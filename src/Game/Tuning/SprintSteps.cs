namespace EmberSky.Game.Tuning;

/// <summary>
/// The sprint once no silo stands: every 1/60 s of game time the waves come closer together and the enemies
/// speed up, until they reach their top speed.
/// </summary>
public static class SprintSteps
{
    /// <summary>The steps are given per frame of this rate, so the sprint keeps its pace at any frame rate.</summary>
    public const float StepsPerSecond = 60f;

    /// <summary>Added to the enemies' speed each step.</summary>
    public const float SpeedStep = 0.0001f;

    /// <summary>Taken off the period between waves each step, while it is at least <see cref="ShortestPeriod"/>.</summary>
    public const float PeriodStep = 0.02f;
    public const float ShortestPeriod = 0.75f;

    /// <summary>The enemies' speed the sprint stops at.</summary>
    public const float TopSpeed = 0.1f;
}
