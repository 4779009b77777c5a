using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using EmberSky.Game.Replays;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Game.Services.Online;

/// <summary>
/// The online boards on the game's side. While they are off (the default, until the player says yes to the
/// prompt) nothing is sent, queued or even connected to. While on, each round of the player's goes into a small
/// queue on disk, and a worker of its own sends it in the background; the board views ask through here too. No
/// call waits: results come back on the game's thread from <see cref="DeliverCallbacks"/>.
/// </summary>
public sealed class OnlineBoards : IDisposable
{
    private static readonly TimeSpan FirstPause = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan LongestPause = TimeSpan.FromMinutes(5);

    private readonly Func<Uri, BoardsClient> connect;
    private readonly ConcurrentQueue<Action> finished = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly CancellationTokenSource stopping = new();
    private readonly Uri? runUrl;
    private readonly TimeProvider clock;
    private readonly object gate = new();
    private Task? sender;
    private BoardsClient? client;
    private Uri? clientUrl;

    // What the sender uses, copied from the preferences on the game's thread.
    private volatile Identity? identity;

    public OnlineBoards(string dataFolder, string? urlForRun, TimeProvider? clock = null, Func<Uri, BoardsClient>? connect = null)
    {
        this.clock = clock ?? TimeProvider.System;
        this.connect = connect ?? (url => new BoardsClient(url));
        Outbox = new Outbox(Path.Combine(dataFolder, ServicesChoice.Folder, "outbox"), this.clock);
        if (urlForRun != null)
        {
            if (OnlineSettings.IsUsableUrl(urlForRun))
            {
                runUrl = new Uri(urlForRun);
            }
            else
            {
                Log.Warning($"--services-url {Log.Foreign(urlForRun)} is not an https address (or http on this machine); the online boards use {OnlineSettings.ServicesUrl.Value}");
            }
        }
        Refresh();
    }

    public Outbox Outbox { get; }

    public bool IsOn => OnlineSettings.IsOn;

    /// <summary>Whether the player has not yet answered the prompt.</summary>
    public bool NotAsked => OnlineSettings.OnlineBoards.Value == OnlineSettings.NotAsked;

    public Uri Server => runUrl ?? new Uri(OnlineSettings.ServicesUrl.Value);

    /// <summary>The hash the server knows the player by (it never sees it stored elsewhere).</summary>
    public string PlayerHash => identity?.Hash ?? "";

    /// <summary>A round the player sent was taken by the server (on the game's thread: its board and run id).</summary>
    public event Action<string, string>? RoundSent;

    public void TurnOn()
    {
        OnlineSettings.OnlineBoards.Value = OnlineSettings.On;
        Refresh();
    }

    public void TurnOff()
    {
        OnlineSettings.OnlineBoards.Value = OnlineSettings.Off;
        Refresh();
    }

    /// <summary>Queues a round of the player's for its board (the day's board for a daily round); nothing while off.</summary>
    public void Submit(RoundReplay replay)
    {
        if (!IsOn || BoardOf(replay.Start, clock.GetUtcNow()) is not { } board)
        {
            return;
        }
        Outbox.Add(board, RoundReplayFile.Write(replay));
        wake.Release();
    }

    /// <summary>
    /// The board a round belongs on: the all-time board, or for a daily round its day's (today's or yesterday's,
    /// the days whose boards still take rounds); null for an older daily round.
    /// </summary>
    public static string? BoardOf(RoundStartState start, DateTimeOffset now)
    {
        if (start.Rules != RoundRules.Daily)
        {
            return "all-time";
        }
        var today = DailyChallenge.DayOf(now);
        foreach (var day in new[] { today, today.AddDays(-1) })
        {
            if (DailyChallenge.TakesRounds(day, now) && DailyChallenge.IsStartOf(start, day))
            {
                return DailyChallenge.BoardName(day);
            }
        }
        return null;
    }

    /// <summary>Today's (UTC) date, whose challenge the DAILY entry plays.</summary>
    public DateOnly Today => DailyChallenge.DayOf(clock.GetUtcNow());

    public string TodaysBoard => DailyChallenge.BoardName(Today);

    public void RequestStanding(string board, Action<BoardStanding?> done) => Ask(c => c.StandingAsync(board, PlayerHash, stopping.Token), done);

    public void RequestReplay(string runId, Action<byte[]?> done) => Ask(c => c.ReplayAsync(runId, stopping.Token), done);

    public void DeliverCallbacks()
    {
        while (finished.TryDequeue(out var callback))
        {
            callback();
        }
    }

    private void Ask<T>(Func<BoardsClient, Task<T>> call, Action<T?> done) where T : class
    {
        var c = IsOn ? Client(Server) : null;
        if (c == null)
        {
            finished.Enqueue(() => done(null));
            return;
        }
        Task.Run(async () =>
        {
            try
            {
                var result = await call(c);
                finished.Enqueue(() => done(result));
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or TimeoutException
                or Polly.Timeout.TimeoutRejectedException or System.Text.Json.JsonException or InvalidOperationException or KeyNotFoundException)
            {
                finished.Enqueue(() =>
                {
                    Log.Info($"online board: {e.Message}");
                    done(null);
                });
            }
        });
    }

    // Copies what the sender needs from the preferences and starts it once the boards are on.
    private void Refresh()
    {
        if (!IsOn)
        {
            identity = null;
            return;
        }
        var token = OnlineSettings.Token();
        identity = new Identity(token, Hash(token), ServicesChoice.PlayerName(), Server);
        lock (gate)
        {
            sender ??= Task.Run(SendAsync);
        }
        wake.Release();
    }

    private BoardsClient Client(Uri url)
    {
        lock (gate)
        {
            if (client == null || clientUrl != url)
            {
                client?.Dispose();
                client = connect(url);
                clientUrl = url;
            }
            return client;
        }
    }

    private async Task SendAsync()
    {
        var pause = FirstPause;
        while (!stopping.IsCancellationRequested)
        {
            var who = identity;
            var next = who == null ? null : Outbox.Oldest();
            if (who == null || next is not { } round)
            {
                await WaitAsync(Timeout.InfiniteTimeSpan);
                continue;
            }
            SubmitOutcome outcome;
            try
            {
                outcome = await Client(who.Server).SubmitAsync(round.Board, round.Replay, who.Token, who.Name, stopping.Token);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or TimeoutException or Polly.Timeout.TimeoutRejectedException)
            {
                outcome = new SubmitOutcome(null, e.Message, RetryLater: true);
            }
            if (outcome.RetryLater)
            {
                finished.Enqueue(() => Log.Info($"online board: the round waits to be sent ({outcome.Refusal})"));
                await WaitAsync(pause);
                pause = pause * 2 > LongestPause ? LongestPause : pause * 2;
                continue;
            }
            pause = FirstPause;
            Outbox.Remove(round.File);
            if (outcome.RunId is { } id)
            {
                finished.Enqueue(() => RoundSent?.Invoke(round.Board, id));
            }
            else
            {
                finished.Enqueue(() => Log.Warning($"online board: the server refused a round: {Log.Foreign(outcome.Refusal ?? "")}"));
            }
        }
    }

    private async Task WaitAsync(TimeSpan pause)
    {
        try
        {
            await wake.WaitAsync(pause, stopping.Token);
        }
        catch (OperationCanceledException)
        {
        }
    }

    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(token)));

    public void Dispose()
    {
        stopping.Cancel();
        lock (gate)
        {
            client?.Dispose();
        }
    }

    private sealed record Identity(string Token, string Hash, string Name, Uri Server);
}
