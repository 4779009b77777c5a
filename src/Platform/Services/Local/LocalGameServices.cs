using System.Collections.Concurrent;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Storage;

namespace EmberSky.Platform.Services.Local;

/// <summary>
/// Game services kept on this computer for the person at it: unlocked achievements, the best scores and the
/// player's own best rounds live in three small files. Files are read and written on a worker thread of its own, so a slow or failing disk never
/// holds up a frame; every result, and every log line, comes back through <see cref="DeliverCallbacks"/>.
/// </summary>
public sealed class LocalGameServices : IGameServices, IDisposable
{
    /// <summary>Scores kept per leaderboard, and rounds kept on the player's own board.</summary>
    public const int KeptScores = 100;

    private readonly IServicesStorage storage;
    private readonly Func<DateTime> utcNow;
    private readonly BlockingCollection<Action> work = new();
    private readonly ConcurrentQueue<Action> finished = new();
    private readonly Thread worker;
    private readonly object gate = new();

    // Guarded by the gate: the worker changes them, the game's views read copies.
    private Dictionary<string, DateTime> unlocked = new(StringComparer.Ordinal);
    private Dictionary<string, List<LeaderboardEntry>> boards = new(StringComparer.Ordinal);
    private List<LeaderboardEntry> rounds = new();

    private volatile bool authenticated;

    public LocalGameServices(IServicesStorage storage, string player, Func<DateTime>? utcNow = null)
    {
        this.storage = storage;
        Player = player;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        worker = new Thread(Work) { IsBackground = true, Name = "local game services" };
        worker.Start();
    }

    /// <summary>The local user's name, shown beside their scores.</summary>
    public string Player { get; }

    public bool IsAuthenticated => authenticated;

    /// <summary>An achievement was unlocked for the first time (on the game's thread, with its UTC time).</summary>
    public event Action<string, DateTime>? AchievementUnlocked;

    /// <summary>The game asked for the leaderboard view of a board.</summary>
    public event Action<string>? LeaderboardViewRequested;

    public void Activate()
    {
    }

    public void Authenticate(Action<bool> done) => Post(() =>
    {
        var ok = Load();
        authenticated = ok;
        Finish(() => done(ok));
    });

    public void ReportAchievementProgress(string achievementId, double progress, Action<bool>? done)
    {
        if (!authenticated)
        {
            Finish(() => done?.Invoke(false));
            return;
        }
        // The moment of the report, not of the write, is when the achievement was earned.
        var reportedAt = utcNow();
        Post(() =>
        {
            if (progress < 100)
            {
                Finish(() => done?.Invoke(true));
                return;
            }
            DateTime at;
            bool first;
            byte[] bytes;
            lock (gate)
            {
                first = !unlocked.TryGetValue(achievementId, out at);
                if (first)
                {
                    at = reportedAt;
                    unlocked[achievementId] = at;
                }
                bytes = ServicesFiles.Write(unlocked);
            }
            if (first && !TryWrite(ServicesFiles.Achievements, bytes))
            {
                lock (gate)
                {
                    unlocked.Remove(achievementId);
                }
                Finish(() => done?.Invoke(false));
                return;
            }
            Finish(() =>
            {
                if (first)
                {
                    Log.Info($"achievement unlocked: {Log.Foreign(achievementId)}");
                    AchievementUnlocked?.Invoke(achievementId, at);
                }
                done?.Invoke(true);
            });
        });
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done)
    {
        if (!authenticated)
        {
            Finish(() => done?.Invoke(false));
            return;
        }
        var reportedAt = utcNow();
        Post(() =>
        {
            byte[]? bytes = null;
            lock (gate)
            {
                if (!boards.TryGetValue(leaderboardId, out var list))
                {
                    boards[leaderboardId] = list = new List<LeaderboardEntry>();
                }
                // A player's score goes in once; reporting the same best again after every round adds nothing.
                if (!list.Any(e => e.player == Player && e.score >= score))
                {
                    list.Add(new LeaderboardEntry(score, Player, reportedAt));
                    ServicesFiles.Rank(list, KeptScores);
                    bytes = ServicesFiles.Write(boards);
                }
            }
            var ok = bytes == null || TryWrite(ServicesFiles.Leaderboard, bytes);
            Finish(() => done?.Invoke(ok));
        });
    }

    /// <summary>Keeps a round that scored on the player's own board, dated now; a round of nothing is no round to rank.</summary>
    public void ReportRound(long score, string? replay = null)
    {
        if (!authenticated || score <= 0)
        {
            return;
        }
        var reportedAt = utcNow();
        Post(() =>
        {
            byte[] bytes;
            lock (gate)
            {
                rounds.Add(new LeaderboardEntry(score, Player, reportedAt, replay));
                ServicesFiles.Rank(rounds, KeptScores);
                bytes = ServicesFiles.Write(rounds);
            }
            TryWrite(ServicesFiles.Rounds, bytes);
        });
    }

    public void ShowLeaderboard(string leaderboardId) => LeaderboardViewRequested?.Invoke(leaderboardId);

    public void DeliverCallbacks()
    {
        for (var n = finished.Count; n > 0 && finished.TryDequeue(out var callback); n--)
        {
            callback();
        }
    }

    /// <summary>The board's scores, best first.</summary>
    public IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId)
    {
        lock (gate)
        {
            return boards.TryGetValue(leaderboardId, out var list) ? list.ToArray() : Array.Empty<LeaderboardEntry>();
        }
    }

    /// <summary>The player's own best rounds, best first (older first among equal scores).</summary>
    public IReadOnlyList<LeaderboardEntry> Rounds()
    {
        lock (gate)
        {
            return rounds.ToArray();
        }
    }

    /// <summary>When each unlocked achievement was unlocked.</summary>
    public IReadOnlyDictionary<string, DateTime> Unlocked()
    {
        lock (gate)
        {
            return new Dictionary<string, DateTime>(unlocked, StringComparer.Ordinal);
        }
    }

    /// <summary>Waits until every call made so far has finished on the worker; false when that took longer.</summary>
    public bool WaitForIdle(TimeSpan timeout)
    {
        // Not disposed: when the wait gives up, the worker still sets it later.
        var done = new ManualResetEventSlim();
        Post(done.Set);
        return done.Wait(timeout);
    }

    /// <summary>Lets the files written so far reach the disk, waiting at most <paramref name="timeout"/>.</summary>
    public void Dispose() => Dispose(TimeSpan.FromSeconds(2));

    public void Dispose(TimeSpan timeout)
    {
        work.CompleteAdding();
        worker.Join(timeout);
    }

    private void Post(Action job)
    {
        if (!work.IsAddingCompleted)
        {
            work.Add(job);
        }
    }

    private void Finish(Action callback) => finished.Enqueue(callback);

    private void Work()
    {
        foreach (var job in work.GetConsumingEnumerable())
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                // An escape here would end the whole game at its next frame; the call is lost and said once instead.
                Finish(() => Log.Error($"game services: a request failed ({Log.Foreign(e.GetType().Name + ": " + e.Message)})"));
            }
        }
    }

    // Signing in reads the files and proves the folder can be written. A damaged file is set aside whole and what
    // could be read of it is written afresh.
    private bool Load()
    {
        var readUnlocks = ReadOrFresh(ServicesFiles.Achievements, ServicesFiles.ReadAchievements, new Dictionary<string, DateTime>(StringComparer.Ordinal), out _);
        var readBoards = ReadOrFresh(ServicesFiles.Leaderboard, b => ServicesFiles.ReadLeaderboard(b, KeptScores), new Dictionary<string, List<LeaderboardEntry>>(StringComparer.Ordinal), out var boardsAside);
        if (readUnlocks is not { } u || readBoards is not { } s)
        {
            return false;
        }
        var readRounds = ReadOrFresh(ServicesFiles.Rounds, b => ServicesFiles.ReadRounds(b, Player, KeptScores), RoundsFromBoards(s), out var roundsAside);
        if (readRounds is not { } r)
        {
            return false;
        }
        byte[] bytes, boardBytes, roundBytes;
        lock (gate)
        {
            unlocked = u;
            boards = s;
            rounds = r;
            bytes = ServicesFiles.Write(unlocked);
            boardBytes = ServicesFiles.Write(boards);
            roundBytes = ServicesFiles.Write(rounds);
        }
        return TryWrite(ServicesFiles.Achievements, bytes)
            && (!boardsAside || TryWrite(ServicesFiles.Leaderboard, boardBytes))
            && (!roundsAside || TryWrite(ServicesFiles.Rounds, roundBytes));
    }

    // Before rounds were kept, the board held each of the player's new bests: those were real rounds, so a first
    // own board starts from them.
    private List<LeaderboardEntry> RoundsFromBoards(Dictionary<string, List<LeaderboardEntry>> read)
    {
        var earlier = read.Values.SelectMany(list => list).Where(e => e.player == Player && e.score > 0).ToList();
        ServicesFiles.Rank(earlier, KeptScores);
        return earlier;
    }

    private T? ReadOrFresh<T>(string name, Func<byte[], ServicesFiles.Reading<T>> parse, T fresh, out bool setAside) where T : class
    {
        setAside = false;
        byte[]? bytes;
        string? damage;
        T value;
        try
        {
            bytes = storage.Read(name);
            if (bytes == null)
            {
                return fresh;
            }
            (value, damage) = parse(bytes);
        }
        catch (InvalidDataException e)
        {
            (value, damage) = (fresh, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Finish(() => Log.Warning($"game services: {name} cannot be read ({Log.Foreign(e.Message)}); signed out for this run"));
            return null;
        }
        if (damage == null)
        {
            return value;
        }
        setAside = storage.SetAside(name);
        var kept = setAside;
        Finish(() => Log.Warning($"game services: {name} is damaged ({Log.Foreign(damage)}); "
            + (kept ? "what could be read is kept and the whole file is set aside beside it" : "it could not be set aside, so signed out for this run")));
        return kept ? value : null;
    }

    private bool TryWrite(string name, byte[] bytes)
    {
        try
        {
            storage.Write(name, bytes);
            return true;
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            Finish(() => Log.Warning($"game services: {name} cannot be written ({Log.Foreign(e.Message)})"));
            return false;
        }
    }
}
