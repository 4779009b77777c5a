namespace EmberSky.Game.Tuning;

/// <summary>
/// When the round's enemies and carriers come. Each clock counts up from its start value and brings its kind when
/// it passes its threshold; the times are seconds of enemy time (a quarter speed under slow motion).
/// </summary>
public static class SpawnSchedule
{
    /// <summary>Seconds between basic waves at the start of a round; each wave shortens it by its band's step.</summary>
    public const float FirstWavePeriod = 3.5f;

    /// <summary>The waves stop shortening the period once it is under this.</summary>
    public const float ShortestWavePeriod = 1f;

    /// <summary>The wave clock's start in a round without the tutorial: the first wave falls half a second in.</summary>
    public const float FirstWaveClock = 3f;

    /// <summary>Every enemy clock's start in a round with the tutorial: five seconds held back.</summary>
    public const float TutorialHold = -5f;

    /// <summary>The lone extra missile: its clock's start and first threshold, then thresholds drawn between these.</summary>
    public const float ExtraMissileClock = 2f;
    public const float ExtraMissileFirstThreshold = 3f;
    public const float ExtraMissileLow = 4f;
    public const float ExtraMissileHigh = 8f;

    /// <summary>Large and small missiles, one of the two at even odds.</summary>
    public static readonly Arrivals SpecialMissiles = new(FirstThreshold: 15f, FirstBound: 20f, Low: 5f, Floor: 10f);

    /// <summary>Bombers.</summary>
    public static readonly Arrivals Bombers = new(FirstThreshold: 35f, FirstBound: 25f, Low: 8f, Floor: 15f);

    /// <summary>Smart bombs.</summary>
    public static readonly Arrivals SmartBombs = new(FirstThreshold: 75f, FirstBound: 30f, Low: 6f, Floor: 20f);

    /// <summary>Scatterers.</summary>
    public static readonly Arrivals Scatterers = new(FirstThreshold: 120f, FirstBound: 45f, Low: 20f, Floor: 30f);

    /// <summary>A power-up carrier comes when its clock passes this (in round time) and none is on screen.</summary>
    public const float CarrierEvery = 22f;

    /// <summary>The carrier clock's start: the first carrier comes ten seconds in.</summary>
    public const float CarrierClock = 12f;

    /// <summary>The first split token comes after this many seconds; each one after a second sooner, down to at once.</summary>
    public const float SplitTokenEvery = 15f;
    public const float SplitTokenSooner = 1f;

    /// <summary>The bands of the basic wave by the score at the moment of the wave, lowest first.</summary>
    public static readonly WaveBand[] Waves =
    {
        new(UpToScore: 250, Rolls: new RollCount[] { new(74, 1), new(99, 2) }, SpeedStep: 0.0001f, PeriodStep: 0.0075f),
        new(UpToScore: 1000, Rolls: new RollCount[] { new(49, 1), new(97, 2), new(98, 0), new(99, 3) }, SpeedStep: 0.00005f, PeriodStep: 0.005f),
        new(UpToScore: 2500, Rolls: new RollCount[] { new(24, 1), new(96, 2), new(97, 0), new(99, 3) }, SpeedStep: 0.00005f, PeriodStep: 0.0025f),
        new(UpToScore: int.MaxValue, Rolls: new RollCount[] { new(4, 1), new(92, 2), new(94, 0), new(98, 3), new(99, 4) }, SpeedStep: 0.000025f, PeriodStep: 0.000125f),
    };

    /// <summary>Missiles of a basic wave and the growth it brings, by the score at the moment of the wave and a roll 0 to 99.</summary>
    public static (int missiles, float speedStep, float periodStep) BasicWave(int score, int roll)
    {
        var band = Array.Find(Waves, b => score <= b.UpToScore)!;
        var missiles = band.Rolls[^1].Missiles;
        foreach (var r in band.Rolls)
        {
            if (roll <= r.UpToRoll)
            {
                missiles = r.Missiles;
                break;
            }
        }
        return (missiles, band.SpeedStep, band.PeriodStep);
    }
}
