/*
 * Drives the HTTP API from submission to verdict to board, with ScriptedVerifier deciding each run
 * by the score its replay claims. A test starts a ServerUnderTest with storage of its own, submits
 * replays under fresh tokens and waits until the run leaves the pending state before it reads a
 * board, so the order of submissions is also the order of verdicts. Rows reduces the returned
 * entries to name, score and rank for comparison in order. The restart test instead leaves a run
 * undecided and hands the storage to a second server.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using EmberSky.Server.Players;
using EmberSky.Server.Tests.Support;

namespace EmberSky.Server.Tests.Api;

/// <summary>Submissions through to the boards, on each engine, over a real loopback connection.</summary>
public sealed class BoardFlowTests
{
    public static TheoryData<Engine> Engines => TestPostgres.Engines();

    [Theory, MemberData(nameof(Engines))]
    public async Task Accepted_runs_rank_one_best_entry_per_player_and_ties_share_a_rank(Engine engine)
    {
        await using var server = new ServerUnderTest(engine, new ScriptedVerifier());
        var (ada, bo, cy, di) = (ServerUnderTest.NewToken(), ServerUnderTest.NewToken(), ServerUnderTest.NewToken(), ServerUnderTest.NewToken());

        // Waiting for each verdict before the next submission matters: the server runs two
        // workers, which could otherwise decide the runs in either order.
        var first = await server.SubmitAndWaitAsync("all-time", ScriptedVerifier.Scoring(500), ada, "Ada");
        Assert.Equal("accepted", first.GetProperty("state").GetString());
        Assert.Equal(1, first.GetProperty("rank").GetInt64());
        await server.SubmitAndWaitAsync("all-time", ScriptedVerifier.Scoring(900), bo, "Bo");
        await server.SubmitAndWaitAsync("all-time", ScriptedVerifier.Scoring(900), cy, "Cy");
        await server.SubmitAndWaitAsync("all-time", ScriptedVerifier.Scoring(100), di, "Di");
        // A worse round of Ada's is accepted but leaves her entry alone; a better one replaces it.
        var worse = await server.SubmitAndWaitAsync("all-time", ScriptedVerifier.Scoring(200), ada, "Ada");
        Assert.Equal("accepted", worse.GetProperty("state").GetString());
        // Bo and Cy share rank 1, and Ada comes third because two entries stand above her, so a
        // tie uses up the ranks it covers. The comparison is ordered, so it also pins Bo, decided
        // first, ahead of Cy.
        Assert.Equal([("Bo", 900L, 1L), ("Cy", 900L, 1L), ("Ada", 500L, 3L), ("Di", 100L, 4L)], Rows(await server.TopAsync("all-time")));
        var better = await server.SubmitAndWaitAsync("all-time", ScriptedVerifier.Scoring(1000), ada, "Ada");
        Assert.Equal(1, better.GetProperty("rank").GetInt64());
        var top = await server.TopAsync("all-time");
        Assert.Equal([("Ada", 1000L, 1L), ("Bo", 900L, 2L), ("Cy", 900L, 2L), ("Di", 100L, 4L)], Rows(top));
        Assert.Equal(better.GetProperty("id").GetString(), top[0].GetProperty("runId").GetString());
        // ScriptedVerifier passes on the duration Scoring wrote, which is the score modulo 100:
        // 1000 gives 0.
        Assert.Equal(0, top[0].GetProperty("statistics").GetProperty("durationSeconds").GetInt32());

        // Around Di: the entries above her, herself last, with their ranks.
        var around = (await server.Http.GetFromJsonAsync<JsonElement>($"/v1/boards/all-time/around?player={PlayerToken.Hash(di)}"))
            .GetProperty("entries").EnumerateArray().ToArray();
        Assert.Equal([("Ada", 1000L, 1L), ("Bo", 900L, 2L), ("Cy", 900L, 2L), ("Di", 100L, 4L)], Rows(around));
        Assert.Equal(PlayerToken.Hash(di), around[3].GetProperty("player").GetString());

        // The daily board is a board of its own.
        var today = (await server.Http.GetFromJsonAsync<JsonElement>("/v1/daily")).GetProperty("board").GetString()!;
        Assert.Empty(await server.TopAsync(today));
        // The day comes from the board name the server gave, so the replay starts from that
        // board's challenge; a standard start would be refused there.
        var day = DateOnly.ParseExact(today["daily-".Length..], "yyyy-MM-dd");
        await server.SubmitAndWaitAsync(today, ScriptedVerifier.Scoring(50, day), di, "Di");
        Assert.Equal([("Di", 50L, 1L)], Rows(await server.TopAsync(today)));

        // Di asks to be forgotten: her entries, runs and replays go, and the ranks below close up.
        using var forget = new HttpRequestMessage(HttpMethod.Delete, "/v1/players/me");
        forget.Headers.Add("X-Player-Token", di);
        Assert.Equal(HttpStatusCode.OK, (await server.Http.SendAsync(forget)).StatusCode);
        Assert.Empty(await server.TopAsync(today));
        Assert.Equal([("Ada", 1000L, 1L), ("Bo", 900L, 2L), ("Cy", 900L, 2L)], Rows(await server.TopAsync("all-time")));
        // The list in top was read before the deletion, so index 3 still gives the id of Di's run
        // with 100 points.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Http.GetAsync($"/v1/runs/{top[3].GetProperty("runId").GetString()}")).StatusCode);
    }

    [Theory, MemberData(nameof(Engines))]
    public async Task A_refused_run_says_why_never_shows_and_keeps_no_replay(Engine engine)
    {
        await using var server = new ServerUnderTest(engine, new ScriptedVerifier());
        var token = ServerUnderTest.NewToken();
        var run = await server.SubmitAndWaitAsync("all-time", ScriptedVerifier.Scoring(ScriptedVerifier.ForgedScore), token);
        Assert.Equal("rejected", run.GetProperty("state").GetString());
        Assert.Equal("the score was not reached", run.GetProperty("reason").GetString());
        Assert.Empty(await server.TopAsync("all-time"));
        var id = run.GetProperty("id").GetString();
        Assert.Equal(HttpStatusCode.NotFound, (await server.Http.GetAsync($"/v1/runs/{id}/replay")).StatusCode);

        var good = await server.SubmitAndWaitAsync("all-time", ScriptedVerifier.Scoring(70), token);
        var replay = await server.Http.GetByteArrayAsync($"/v1/runs/{good.GetProperty("id").GetString()}/replay");
        // Compares whole files, which relies on RoundReplayFile.Write giving the same bytes for
        // equal rounds.
        Assert.Equal(ScriptedVerifier.Scoring(70), replay);
    }

    [Theory, MemberData(nameof(Engines))]
    public async Task Runs_pending_when_the_server_stops_are_decided_after_it_starts_again(Engine engine)
    {
        // A verifier held shut keeps VerifyAsync waiting, so the run is still pending when the
        // first server stops.
        var held = new ScriptedVerifier(startOpen: false);
        var first = new ServerUnderTest(engine, held);
        var token = ServerUnderTest.NewToken();
        using var response = await first.SubmitAsync("all-time", ScriptedVerifier.Scoring(321), token);
        var id = (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetString()!;
        // Must be set before disposal, which otherwise deletes the folder and drops the database
        // the second server needs.
        first.KeepStorage = true;
        await first.DisposeAsync();
        // Disposal skipped its cleanup, and with it this call; pooled connections could still hold
        // the first server's SQLite file open.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();

        // This verifier starts open, so the run that VerificationWorkers finds pending and queues
        // again at start can be decided. KeepStorage stays false here, so this instance removes
        // the shared storage at the end.
        await using var second = new ServerUnderTest(engine, new ScriptedVerifier(), storageOf: first);
        var run = await second.WaitForVerdictAsync(id);
        Assert.Equal("accepted", run.GetProperty("state").GetString());
        Assert.Equal([("Ada", 321L, 1L)], Rows(await second.TopAsync("all-time")));
    }

    private static (string, long, long)[] Rows(IEnumerable<JsonElement> entries) =>
        [.. entries.Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("score").GetInt64(), e.GetProperty("rank").GetInt64()))];
}
