/*
 * Talks to the leaderboard server over HTTP: it uploads replays, reads boards and downloads
 * replays. The constructor builds one HttpClient that every request shares, so time limits and
 * retries live in its handler chain and not in the methods. Failure takes two forms: a submission
 * turns a refusing status into a SubmitOutcome, while the reads throw on any non-success status. A
 * connection failure that outlasts the retries reaches the caller as an exception in both cases.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using Microsoft.Extensions.Http.Resilience;
using Polly;

namespace EmberSky.Game.Services.Online;

/// <summary>
/// The leaderboard server's API. Every call has a time limit and is retried with growing, jittered pauses on a
/// dropped connection, a time-out, a 5xx or a 429 (through the resilience handler); a refusal (4xx) is final.
/// </summary>
public sealed class BoardsClient : IDisposable
{
    /// <summary>
    /// OnlineBoardPanel.Rows is also 10; raising that alone would leave the extra rows empty, as no
    /// more entries are requested.
    /// </summary>
    public const int TopCount = 10;

    private readonly HttpClient http;

    public BoardsClient(Uri server, HttpMessageHandler? transport = null)
    {
        // Order matters, as the first strategy added is the outermost: 45 seconds bound all
        // attempts and pauses together, 10 seconds bound each attempt. Four attempts of 10 seconds
        // plus pauses of roughly 1, 2 and 4 seconds come to about 47, so the outer limit can cut
        // the last one short.
        var pipeline = new ResiliencePipelineBuilder<HttpResponseMessage>()
            .AddTimeout(TimeSpan.FromSeconds(45))
            .AddRetry(new HttpRetryStrategyOptions
            {
                MaxRetryAttempts = 3,
                BackoffType = DelayBackoffType.Exponential,
                UseJitter = true,
                Delay = TimeSpan.FromSeconds(1),
            })
            .AddTimeout(TimeSpan.FromSeconds(10))
            .Build();
        // With redirects off, a 3xx comes back as a plain failure and the player token is not
        // carried to another address. A supplied transport brings its own settings.
        var handler = new ResilienceHandler(pipeline)
        {
            InnerHandler = transport ?? new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(5), AllowAutoRedirect = false },
        };
        http = new HttpClient(handler) { BaseAddress = server, Timeout = Timeout.InfiniteTimeSpan };
        http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("EmberSky", GameVersion.Current));
    }

    /// <summary>Sends a round; the run's id when the server took it, else the server's reason.</summary>
    public async Task<SubmitOutcome> SubmitAsync(string board, byte[] replay, string token, string name, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"v1/boards/{board}/runs") { Content = new ByteArrayContent(replay) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        // The server may refuse the round from its headers alone (a closed board, a full queue): then it is not sent.
        request.Headers.ExpectContinue = true;
        request.Headers.Add("X-Player-Token", token);
        // Header values must be ASCII, so the name is percent-encoded: "Zoë" travels as
        // "Zo%C3%AB".
        request.Headers.Add("X-Player-Name", Uri.EscapeDataString(name));
        using var response = await http.SendAsync(request, cancel);
        var body = await ReadJsonAsync(response, cancel);
        // Only a 202 that carries an id counts as taken; a 202 without one falls through and is
        // reported as "the server answered 202".
        if (response.StatusCode == HttpStatusCode.Accepted && body?.TryGetProperty("id", out var id) == true)
        {
            return new SubmitOutcome(id.GetString(), null, false);
        }
        var reason = body?.TryGetProperty("error", out var error) == true ? error.GetString() : null;
        // The handler's own retries are already spent here, so this tells the caller to try again
        // later: true for 503, false for 404.
        var retryLater = (int)response.StatusCode is 429 or >= 500;
        return new SubmitOutcome(null, reason ?? $"the server answered {(int)response.StatusCode}", retryLater);
    }

    public async Task<BoardStanding> StandingAsync(string board, string playerHash, CancellationToken cancel)
    {
        var top = await RowsAsync($"v1/boards/{board}/top?n={TopCount}", cancel);
        var around = await RowsAsync($"v1/boards/{board}/around?player={playerHash}", cancel);
        return new BoardStanding(board, top, around, playerHash);
    }

    public async Task<byte[]> ReplayAsync(string runId, CancellationToken cancel)
    {
        using var response = await http.GetAsync($"v1/runs/{Uri.EscapeDataString(runId)}/replay", cancel);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsByteArrayAsync(cancel);
    }

    private async Task<List<BoardRow>> RowsAsync(string path, CancellationToken cancel)
    {
        using var response = await http.GetAsync(path, cancel);
        response.EnsureSuccessStatusCode();
        var body = await ReadJsonAsync(response, cancel) ?? throw new HttpRequestException("the server's answer is not JSON");
        var rows = new List<BoardRow>();
        foreach (var e in body.GetProperty("entries").EnumerateArray())
        {
            rows.Add(new BoardRow(e.GetProperty("rank").GetInt64(), e.GetProperty("player").GetString() ?? "", e.GetProperty("name").GetString() ?? "",
                e.GetProperty("score").GetInt64(), e.GetProperty("date").GetDateTimeOffset(), e.GetProperty("runId").GetString() ?? ""));
        }
        return rows;
    }

    private static async Task<JsonElement?> ReadJsonAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        try
        {
            var text = await response.Content.ReadAsStringAsync(cancel);
            // The clone stays valid independently of the JsonDocument it was parsed from.
            return text.Length == 0 ? null : JsonDocument.Parse(text).RootElement.Clone();
        }
        catch (JsonException)
        {
            // A non-JSON body, such as a proxy's HTML error page, counts as no body: SubmitAsync
            // falls back to the status code, RowsAsync throws.
            return null;
        }
    }

    /// <summary>
    /// Also disposes the handler chain, including a transport passed to the constructor.
    /// </summary>
    public void Dispose() => http.Dispose();
}
