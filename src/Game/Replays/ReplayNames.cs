using System.Globalization;
using System.Text.RegularExpressions;

namespace EmberSky.Game.Replays;

/// <summary>The file names of the replays the game keeps for the player: one per round, from its round seed.</summary>
public static partial class ReplayNames
{
    /// <summary>The folder of the data folder that holds them.</summary>
    public const string Folder = "replays";

    /// <summary>The name a round's replay is kept under: its seed is drawn afresh for every round.</summary>
    public static string For(RoundStartState start) =>
        "round-" + unchecked((uint)start.RoundSeed).ToString("x8", CultureInfo.InvariantCulture) + ".replay";

    /// <summary>Whether a file name is one the game gives a kept replay: the only files it ever removes there.</summary>
    public static bool IsKept(string name) => KeptName().IsMatch(name);

    [GeneratedRegex("^round-[0-9a-f]{8}\\.replay$", RegexOptions.CultureInvariant)]
    private static partial Regex KeptName();
}
