namespace EmberSky.Game.Tuning;

/// <summary>
/// A band of the basic wave, for scores up to <paramref name="UpToScore"/>: how many missiles a roll of 0 to 99
/// brings (the first row the roll does not pass), and how much each wave speeds the enemies up and shortens the
/// period between waves.
/// </summary>
public sealed record WaveBand(int UpToScore, RollCount[] Rolls, float SpeedStep, float PeriodStep);
