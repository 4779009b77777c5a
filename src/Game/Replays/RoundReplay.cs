namespace EmberSky.Game.Replays;

/// <summary>
/// A round that stands alone: the state it started from, every frame of its input from its first frame to its
/// end, and what it claims to have reached. Playing the frames from the start state gives the same round.
/// </summary>
public sealed record RoundReplay
{
    /// <summary>The layout of the file this build writes.</summary>
    public const int CurrentFormat = 1;

    public int FormatVersion { get; init; } = CurrentFormat;

    /// <summary>The version of the game that played the round; another version may play it differently.</summary>
    public string GameVersion { get; init; } = Game.GameVersion.Current;

    public required RoundStartState Start { get; init; }

    public int Score { get; init; }

    public required RoundStatistics Statistics { get; init; }

    public required IReadOnlyList<ReplayFrame> Frames { get; init; }
}
