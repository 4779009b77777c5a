namespace EmberSky.Desktop;

/// <summary>Command-line choices that select a mode rather than shape the run.</summary>
public sealed record CommandLineExtras
{
    public bool QuickPlay { get; init; }

    public bool Autoplay { get; init; }

    public bool Bench { get; init; }

    public bool Television { get; init; }

    public bool ArDevHost { get; init; }

    /// <summary>The one power-up (1 to 8) every carrier holds, or none for the usual draw.</summary>
    public int? Powerup { get; init; }

    public string? ExportAudioDirectory { get; init; }

    /// <summary>A replay to prove: play it headless, print the verdict and exit.</summary>
    public string? VerifyFile { get; init; }

    /// <summary>A replay to watch in the window as the run starts.</summary>
    public string? WatchFile { get; init; }

    /// <summary>Where every round of the run is written as a replay.</summary>
    public string? ExportReplaysDirectory { get; init; }

    /// <summary>A test scene to open in place of the game.</summary>
    public string? Scene { get; init; }

    /// <summary>The leaderboard server of this run, in place of the one in preferences.json.</summary>
    public string? ServicesUrl { get; init; }
}
