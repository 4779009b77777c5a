using EmberSky.Platform.Services;

namespace EmberSky.Game;

/// <summary>How a game is launched: what the command line (or a test) asks of it.</summary>
public sealed record LaunchOptions
{
    /// <summary>Seed of the random generator: the same seed and input give the same game.</summary>
    public int Seed { get; init; }

    /// <summary>Start a round at once, past the logos and the main menu.</summary>
    public bool QuickPlay { get; init; }

    /// <summary>A bot plays round after round through the same input a person has.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Lay the menus out for a television and its remote.</summary>
    public bool Television { get; init; }

    /// <summary>Run as on the AR development host: AR is available, on a simulated session.</summary>
    public bool ArDevHost { get; init; }

    /// <summary>Every power-up carrier of the run holds this power-up (1 to 8), for trying one out.</summary>
    public int? Powerup { get; init; }

    /// <summary>A test scene to open in place of the game (see <see cref="Scenes.WatchScene.Names"/>); null for the game.</summary>
    public string? Scene { get; init; }

    /// <summary>The leaderboard server of this run (--services-url); null for the one in preferences.json.</summary>
    public string? ServicesUrl { get; init; }

    /// <summary>Keep the replays of the player's best rounds and the last one in the data folder (never the bot's).</summary>
    public bool KeepReplays { get; init; }

    /// <summary>The game comes back from watching a replay: straight to the main menu, and no new opening is counted.</summary>
    public bool Resumed { get; init; }

    /// <summary>What the machine does for the game outside the engine: links, rumble.</summary>
    public IHostServices Host { get; init; } = new NullHostServices();
}
