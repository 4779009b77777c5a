using EmberSky.Platform.Storage;

namespace EmberSky.Server.Hosting;

/// <summary>
/// The server's settings, read from its configuration: the command line (<c>--data-dir DIR</c>), environment
/// variables prefixed EMBERSKY_ (EMBERSKY_POSTGRES keeps a password out of the process list) or appsettings.
/// </summary>
public sealed class ServerSettings
{
    /// <summary>Where the SQLite file and the verifier's scratch files live.</summary>
    public required string DataDir { get; init; }

    /// <summary>A PostgreSQL connection string; SQLite in the data folder when empty.</summary>
    public string? Postgres { get; init; }

    /// <summary>The game program that replays rounds: its .dll (run through the dotnet host) or executable.</summary>
    public required string Verifier { get; init; }

    /// <summary>Verifications that run at once; each is a child process on a core of its own.</summary>
    public int Workers { get; init; }

    /// <summary>Submissions waiting for a worker before new ones are turned away with 503.</summary>
    public int QueueCapacity { get; init; }

    /// <summary>Processor time one verification may use before it is stopped and the run rejected.</summary>
    public TimeSpan VerifyCpuLimit { get; init; }

    public RateLimitSettings RateLimits { get; init; } = new();

    public bool UsesPostgres => !string.IsNullOrWhiteSpace(Postgres);

    public static ServerSettings From(IConfiguration configuration)
    {
        var dataDir = configuration["data-dir"] is { Length: > 0 } chosen ? Path.GetFullPath(chosen) : DefaultDataDir();
        var verifier = configuration["verifier"] is { Length: > 0 } program
            ? Path.GetFullPath(program)
            : Path.Combine(AppContext.BaseDirectory, "EmberSky.dll");
        return new ServerSettings
        {
            DataDir = dataDir,
            Postgres = configuration["postgres"],
            Verifier = verifier,
            Workers = Positive(configuration, "workers", Math.Max(1, Environment.ProcessorCount / 2)),
            QueueCapacity = Positive(configuration, "queue", 256),
            VerifyCpuLimit = TimeSpan.FromSeconds(Positive(configuration, "verify-cpu-seconds", 60)),
            RateLimits = RateLimitSettings.From(configuration),
        };
    }

    private static string DefaultDataDir() =>
        DataDirectory.DefaultPath() is { } game ? game + "-server" : Path.Combine(AppContext.BaseDirectory, "data");

    internal static int Positive(IConfiguration configuration, string key, int fallback)
    {
        var text = configuration[key];
        if (string.IsNullOrEmpty(text))
        {
            return fallback;
        }
        return int.TryParse(text, out var value) && value > 0
            ? value
            : throw new InvalidOperationException($"--{key} '{text}' must be a whole number above 0");
    }
}
