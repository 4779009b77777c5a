using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Services;
using EmberSky.Platform.Storage;

namespace EmberSky.Game.Replays;

/// <summary>
/// Keeps the replays of the player's ten best rounds and of the last round in the data folder's replays/, each
/// written whole or not at all, and removes the ones that have dropped out, within a count and a size.
/// </summary>
public sealed class ReplayKeeper
{
    /// <summary>The best rounds whose replays are kept, besides the last round.</summary>
    public const int KeptBest = 10;

    /// <summary>What the folder may hold in all; beyond it the lowest ranked go first, never the last round.</summary>
    public const long MaxFolderBytes = 64L * 1024 * 1024;

    private readonly string folder;
    private readonly Func<IReadOnlyList<LeaderboardEntry>> bestRounds;
    private bool warned;

    /// <param name="folder">The replays folder.</param>
    /// <param name="bestRounds">The player's board of rounds, best first, as it stood before this round.</param>
    public ReplayKeeper(string folder, Func<IReadOnlyList<LeaderboardEntry>> bestRounds)
    {
        this.folder = folder;
        this.bestRounds = bestRounds;
    }

    /// <summary>The last round played, kept in memory too so it can be watched again at once.</summary>
    public RoundReplay? Last { get; private set; }

    public void Keep(RoundReplay replay)
    {
        Last = replay;
        var name = ReplayNames.For(replay.Start);
        var ranked = Ranked(replay.Score, name);
        try
        {
            Directory.CreateDirectory(folder);
            var bytes = RoundReplayFile.Write(replay);
            if (bytes.Length <= RoundReplayFile.MaxBytes)
            {
                AtomicFile.Replace(Path.Combine(folder, name), bytes);
            }
            Prune(ranked, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!warned)
            {
                warned = true;
                Log.Warning($"the replays cannot be kept in '{folder}': {e.Message}");
            }
        }
    }

    /// <summary>The names of the best rounds with this one ranked in, best first; a new round comes after equal older ones.</summary>
    private List<string> Ranked(int score, string name)
    {
        var rows = bestRounds().Where(r => r.replay != name).Select(r => (r.score, r.replay)).ToList();
        if (score > 0)
        {
            rows.Add((score, name));
        }
        return rows.OrderByDescending(r => r.score).Take(KeptBest)
            .Select(r => r.replay).OfType<string>().Where(ReplayNames.IsKept).ToList();
    }

    private void Prune(List<string> ranked, string last)
    {
        var keep = ranked.Append(last).ToHashSet(StringComparer.Ordinal);
        var files = Directory.EnumerateFiles(folder).Select(Path.GetFileName).OfType<string>().Where(ReplayNames.IsKept).ToList();
        foreach (var file in files.Where(f => !keep.Contains(f)))
        {
            File.Delete(Path.Combine(folder, file));
        }
        var kept = ranked.Where(keep.Contains).Where(f => File.Exists(Path.Combine(folder, f))).ToList();
        var total = kept.Append(last).Distinct().Sum(f => Length(f));
        for (var i = kept.Count - 1; i >= 0 && total > MaxFolderBytes; i--)
        {
            if (kept[i] != last)
            {
                total -= Length(kept[i]);
                File.Delete(Path.Combine(folder, kept[i]));
            }
        }
    }

    private long Length(string name)
    {
        var info = new FileInfo(Path.Combine(folder, name));
        return info.Exists ? info.Length : 0;
    }
}
