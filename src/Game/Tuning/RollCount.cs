namespace EmberSky.Game.Tuning;

/// <summary>A roll up to <paramref name="UpToRoll"/> brings <paramref name="Missiles"/> missiles.</summary>
public readonly record struct RollCount(int UpToRoll, int Missiles);
