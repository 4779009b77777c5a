namespace EmberSky.Game.Tuning;

/// <summary>What a kill of one kind is worth: its points and the size of its pop-up, each times the chain link.</summary>
public readonly record struct KillPoints(int Points, float PopupSize);
