using System.Reflection;

namespace EmberSky.Game;

/// <summary>The game's version as the build stamped it; replays and the leaderboard server compare it.</summary>
public static class GameVersion
{
    /// <summary>The build's informational version, without the commit suffix the SDK appends.</summary>
    public static string Current { get; } = Read();

    private static string Read()
    {
        string? stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(stamped)) return "0.0.0";
        int plus = stamped.IndexOf('+');
        return plus < 0 ? stamped : stamped[..plus];
    }
}
