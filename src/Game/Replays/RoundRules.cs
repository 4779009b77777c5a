namespace EmberSky.Game.Replays;

/// <summary>The names of the rule sets a round is played under.</summary>
public static class RoundRules
{
    /// <summary>A round from the player's own progress.</summary>
    public const string Standard = "standard";

    /// <summary>The day's challenge: the day's seed, no upgrades, no forced power-up, no tutorial.</summary>
    public const string Daily = "daily";

    public static bool IsKnown(string name) => name is Standard or Daily;
}
