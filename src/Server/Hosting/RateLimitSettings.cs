namespace EmberSky.Server.Hosting;

/// <summary>Requests allowed per minute. A player's submissions and an address's requests are counted apart.</summary>
public sealed class RateLimitSettings
{
    public int SubmissionsPerPlayer { get; init; } = 12;

    public int SubmissionsPerAddress { get; init; } = 60;

    public int ReadsPerAddress { get; init; } = 600;

    public static RateLimitSettings From(IConfiguration configuration) => new()
    {
        SubmissionsPerPlayer = ServerSettings.Positive(configuration, "submissions-per-player", 12),
        SubmissionsPerAddress = ServerSettings.Positive(configuration, "submissions-per-address", 60),
        ReadsPerAddress = ServerSettings.Positive(configuration, "reads-per-address", 600),
    };
}
