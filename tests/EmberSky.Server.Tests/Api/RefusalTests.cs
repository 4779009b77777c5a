/*
 * Sends requests the server must turn down and checks the status, and often the error text, it
 * answers with. Most tests use SQLite with a ScriptedVerifier, whose Started counter shows whether
 * a refused replay got as far as verification. The queue and rate tests shrink the limits through
 * settings so that a few requests reach them. A last test, skipped without a PostgreSQL cluster,
 * checks that the schema was applied there.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using EmberSky.Server.Api;
using EmberSky.Server.Tests.Support;

namespace EmberSky.Server.Tests.Api;

/// <summary>What the server turns away before any replaying, and the limits that keep it standing.</summary>
public sealed class RefusalTests
{
    /// <summary>
    /// The word "token" is a marker the test swaps for a fresh valid token, so those rows fail for
    /// their board alone; other values are sent as they stand. A well-formed past day gives a
    /// conflict, while month 13 is no date and so no board.
    /// </summary>
    public static TheoryData<string, string, HttpStatusCode> BadSubmissions => new()
    {
        { "weekly", "token", HttpStatusCode.NotFound },
        { "daily-2001-01-01", "token", HttpStatusCode.Conflict },
        { "daily-2001-13-01", "token", HttpStatusCode.NotFound },
        { "all-time", "short", HttpStatusCode.Unauthorized },
        { "all-time", "", HttpStatusCode.Unauthorized },
        { "all-time", "spaces are not allowed in a token at all..", HttpStatusCode.Unauthorized },
    };

    [Theory, MemberData(nameof(BadSubmissions))]
    public async Task Submissions_to_a_wrong_board_or_without_a_good_token_are_refused_with_a_reason(string board, string token, HttpStatusCode expected)
    {
        await using var server = new ServerUnderTest(Engine.Sqlite, new ScriptedVerifier());
        using var response = await server.SubmitAsync(board, ScriptedVerifier.Scoring(10), token == "token" ? ServerUnderTest.NewToken() : token);
        Assert.Equal(expected, response.StatusCode);
        Assert.False(string.IsNullOrEmpty((await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString()));
    }

    /// <summary>
    /// Pairs each body with a part of the error it must cause. Every row is sent with a valid token
    /// to an existing board, so the replay is the only thing wrong.
    /// </summary>
    public static TheoryData<string, byte[], string> NotWorthReplaying()
    {
        // Taken in UTC, so the board name does not depend on the time zone of the machine running
        // the tests.
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        var good = ScriptedVerifier.Scoring(100);
        Assert.True(EmberSky.Game.Replays.RoundReplayFile.TryRead(good, out var round, out _));
        // The with expression copies the round and changes only its version, so nothing else can
        // cause the refusal.
        var otherVersion = EmberSky.Game.Replays.RoundReplayFile.Write(round! with { GameVersion = "0.0.1-old" });
        // The last two rows are sound replays on today's board: one has the standard start, the
        // other the challenge of three days ago.
        return new()
        {
            { "all-time", "not a replay at all"u8.ToArray(), "not a round replay" },
            { "all-time", good[..(good.Length / 2)], "not a round replay" },
            { "all-time", otherVersion, "was played on version 0.0.1-old" },
            { BoardNameOf(today), ScriptedVerifier.Scoring(100), "not the challenge of" },
            { BoardNameOf(today), ScriptedVerifier.Scoring(100, today.AddDays(-3)), "not the challenge of" },
        };
    }

    private static string BoardNameOf(DateOnly day) => "daily-" + day.ToString("yyyy-MM-dd");

    [Theory, MemberData(nameof(NotWorthReplaying))]
    public async Task Replays_that_are_damaged_or_do_not_start_as_their_board_needs_are_refused_before_replaying(string board, byte[] body, string reason)
    {
        var verifier = new ScriptedVerifier();
        await using var server = new ServerUnderTest(Engine.Sqlite, verifier);
        using var response = await server.SubmitAsync(board, body, ServerUnderTest.NewToken());
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains(reason, (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString());
        // VerifyAsync raises Started before it waits for anything, so zero means no worker handed
        // it a replay.
        Assert.Equal(0, verifier.Started);
    }

    [Fact]
    public async Task Bodies_over_the_cap_are_refused_whether_or_not_they_declare_a_length()
    {
        var verifier = new ScriptedVerifier();
        await using var server = new ServerUnderTest(Engine.Sqlite, verifier);
        // One byte over the cap, the smallest body that must be refused; SubmitAsync sends it with
        // its length declared.
        var tooBig = new byte[Submission.MaxReplayBytes + 1];
        using (var declared = await server.SubmitAsync("all-time", tooBig, ServerUnderTest.NewToken()))
        {
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, declared.StatusCode);
        }
        using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/boards/all-time/runs") { Content = new StreamContent(new MemoryStream(tooBig)) };
        // The length of a MemoryStream is known and would be declared; chunked encoding leaves
        // Content-Length out, so the server has to find the excess without it.
        request.Headers.TransferEncodingChunked = true;
        // Lets the server answer before the body is sent, so the client can read the 413 instead
        // of failing in the middle of its upload.
        request.Headers.ExpectContinue = true;
        request.Headers.Add("X-Player-Token", ServerUnderTest.NewToken());
        using (var chunked = await server.Http.SendAsync(request))
        {
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, chunked.StatusCode);
        }
        // An empty body is a bad request rather than one of the wrong size.
        using (var empty = await server.SubmitAsync("all-time", [], ServerUnderTest.NewToken()))
        {
            Assert.Equal(HttpStatusCode.BadRequest, empty.StatusCode);
        }
        Assert.Equal(0, verifier.Started);
    }

    /// <summary>
    /// The counts 0 and 101 show that n is bounded on both sides. The first player is too short for
    /// a hash; the second has 64 hexadecimal digits, but in upper case.
    /// </summary>
    [Theory]
    [InlineData("/v1/boards/all-time/top?n=0")]
    [InlineData("/v1/boards/all-time/top?n=101")]
    [InlineData("/v1/boards/all-time/around?player=abc")]
    [InlineData("/v1/boards/all-time/around?player=ABCDEF0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF0123456789")]
    public async Task Reads_with_bad_parameters_are_refused(string path)
    {
        await using var server = new ServerUnderTest(Engine.Sqlite, new ScriptedVerifier());
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Http.GetAsync(path)).StatusCode);
    }

    [Fact]
    public async Task A_full_queue_turns_submissions_away_until_a_place_frees()
    {
        // With the verifier shut no run can finish, so no place is given back while the queue
        // fills.
        var held = new ScriptedVerifier(startOpen: false);
        // A place covers runs being verified as well as those waiting, so the two workers taking
        // both runs does not make room: the third submission finds 2 of 2 taken.
        await using var server = new ServerUnderTest(Engine.Sqlite, held, new() { ["queue"] = "2" });
        var token = ServerUnderTest.NewToken();
        var waiting = new List<string>();
        foreach (var score in new[] { 1, 2 })
        {
            using var taken = await server.SubmitAsync("all-time", ScriptedVerifier.Scoring(score), token);
            Assert.Equal(HttpStatusCode.Accepted, taken.StatusCode);
            waiting.Add((await taken.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetString()!);
        }
        using var full = await server.SubmitAsync("all-time", ScriptedVerifier.Scoring(3), token);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, full.StatusCode);
        Assert.True(full.Headers.RetryAfter != null);
        held.Open();
        foreach (var id in waiting)
        {
            await server.WaitForVerdictAsync(id);
        }
        // A place frees just after its verdict is stored.
        var status = HttpStatusCode.ServiceUnavailable;
        // The verdict is visible before VerificationWorkers calls Done, so a 503 may still come
        // for a moment. The first try is immediate and up to 99 more follow 20 ms apart, about two
        // seconds plus the requests; any other status ends the loop.
        for (var tries = 0; tries < 100 && status == HttpStatusCode.ServiceUnavailable; tries++)
        {
            await Task.Delay(tries == 0 ? 0 : 20);
            using var again = await server.SubmitAsync("all-time", ScriptedVerifier.Scoring(4), token);
            status = again.StatusCode;
        }
        Assert.Equal(HttpStatusCode.Accepted, status);
    }

    [Fact]
    public async Task Rate_limits_count_a_players_submissions_across_addresses_and_an_addresss_reads()
    {
        // With limits of 2 and 3, the third submission of one player and the fourth read from one
        // address are the first to go over.
        await using var server = new ServerUnderTest(Engine.Sqlite, new ScriptedVerifier(),
            new() { ["submissions-per-player"] = "2", ["reads-per-address"] = "3" });
        var token = ServerUnderTest.NewToken();
        var codes = new List<HttpStatusCode>();
        for (var i = 0; i < 3; i++)
        {
            codes.Add((await server.SubmitAsync("all-time", ScriptedVerifier.Scoring(i), token)).StatusCode);
        }
        Assert.Equal([HttpStatusCode.Accepted, HttpStatusCode.Accepted, HttpStatusCode.TooManyRequests], codes);
        // Another player from the same address still gets in.
        Assert.Equal(HttpStatusCode.Accepted, (await server.SubmitAsync("all-time", ScriptedVerifier.Scoring(9), ServerUnderTest.NewToken())).StatusCode);
        var reads = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            reads.Add((await server.Http.GetAsync("/v1/boards/all-time/top")).StatusCode);
        }
        // Only the last status is checked: the fourth read must be refused, whatever the earlier
        // ones gave.
        Assert.Equal(HttpStatusCode.TooManyRequests, reads[^1]);
    }

    [PostgresFact]
    public async Task The_PostgreSQL_cluster_answers_and_takes_the_schema()
    {
        // The constructor starts the server, so its migrations have run by the time the query
        // below is sent.
        await using var server = new ServerUnderTest(Engine.Postgres, new ScriptedVerifier());
        await using var connection = new Npgsql.NpgsqlConnection(server.Postgres);
        await connection.OpenAsync();
        await using var command = new Npgsql.NpgsqlCommand("SELECT MAX(version) FROM schema_migrations", connection);
        // Convert accepts whichever integer type the driver returns. A migration with a higher
        // version means raising the expected 1.
        Assert.Equal(1, Convert.ToInt32(await command.ExecuteScalarAsync()));
    }
}
