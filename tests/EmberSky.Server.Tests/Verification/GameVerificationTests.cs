/*
 * Submits replays to a running server and checks what becomes of each: accepted at its own score,
 * rejected with a reason once verified, or refused outright by HTTP status. The genuine round
 * comes from the shared class fixture, as bytes in First and as the parsed replay in FirstRound;
 * forgeries are edits of the parsed replay written back to bytes. Each test starts its own SQLite
 * server, so no test counts another's leaderboard entries.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using EmberSky.Game.Replays;
using EmberSky.Server.Tests.Support;

namespace EmberSky.Server.Tests.Verification;

/// <summary>The server with its real verifier (the game's --verify in a child process) and rounds the game played.</summary>
public sealed class GameVerificationTests(GenuineRounds rounds) : IClassFixture<GenuineRounds>
{
    [Fact]
    public async Task A_genuine_round_is_accepted_at_its_score_and_forgeries_of_it_are_rejected_with_reasons()
    {
        await using var server = new ServerUnderTest(Engine.Sqlite);
        var genuine = rounds.FirstRound;
        var accepted = await server.SubmitAndWaitAsync("all-time", rounds.First, ServerUnderTest.NewToken(), "Genuine");
        Assert.Equal("accepted", accepted.GetProperty("state").GetString());
        Assert.Equal(genuine.Score, accepted.GetProperty("score").GetInt64());
        var entry = Assert.Single(await server.TopAsync("all-time"));
        Assert.Equal(genuine.Statistics.ShotsFired, entry.GetProperty("statistics").GetProperty("shotsFired").GetInt32());

        // The frame with the most events is the one emptied below. A frame picked by number might
        // hold no input, and emptying it would leave the genuine round unchanged.
        var busiest = genuine.Frames.Select((f, i) => (f, i)).MaxBy(x => x.f.Events.Count).i;
        var forgeries = new Dictionary<string, RoundReplay>
        {
            ["a higher score"] = genuine with { Score = genuine.Score + 1000 },
            ["a changed input line"] = genuine with { Frames = [.. genuine.Frames.Select((f, i) => i == busiest ? f with { Events = [] } : f)] },
            ["another seed"] = genuine with { Start = genuine.Start with { RoundSeed = genuine.Start.RoundSeed ^ 0x5A5A } },
        };
        foreach (var (what, forged) in forgeries)
        {
            // A new token for each forgery keeps the submissions from sharing a player with each
            // other or with the genuine round.
            var run = await server.SubmitAndWaitAsync("all-time", RoundReplayFile.Write(forged), ServerUnderTest.NewToken(), "Forger");
            Assert.True(run.GetProperty("state").GetString() == "rejected", $"{what}: {run}");
            Assert.False(string.IsNullOrEmpty(run.GetProperty("reason").GetString()));
        }
        // Still the one genuine entry, so no forgery reached the board.
        Assert.Single(await server.TopAsync("all-time"));
    }

    [Fact]
    public async Task Damaged_oversized_and_random_bodies_are_refused_at_once()
    {
        await using var server = new ServerUnderTest(Engine.Sqlite);
        // The oversized body is a whole replay followed by MaxBytes zeros, so it exceeds the limit
        // by the replay's own length and must get 413 rather than 400.
        var bodies = new Dictionary<string, (byte[] Body, HttpStatusCode Code)>
        {
            ["truncated"] = (rounds.First[..(rounds.First.Length / 2)], HttpStatusCode.BadRequest),
            ["random bytes"] = (System.Security.Cryptography.RandomNumberGenerator.GetBytes(4096), HttpStatusCode.BadRequest),
            ["oversized"] = ([.. rounds.First, .. new byte[RoundReplayFile.MaxBytes]], HttpStatusCode.RequestEntityTooLarge),
        };
        foreach (var (what, (body, code)) in bodies)
        {
            using var response = await server.SubmitAsync("all-time", body, ServerUnderTest.NewToken());
            Assert.True(response.StatusCode == code, $"{what}: {response.StatusCode}");
        }
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task A_replay_that_runs_past_the_processor_limit_is_stopped_and_rejected()
    {
        // A "game" that never answers stands for a replay crafted to run forever.
        var spinner = Path.Combine(Directory.CreateTempSubdirectory("embersky-spin").FullName, "spin.sh");
        // The loop keeps the processor busy. A script that slept would use almost no processor
        // time and never reach that limit.
        await File.WriteAllTextAsync(spinner, "#!/bin/sh\nwhile :; do :; done\n");
        // A newly written file has no execute permission, and the server has to start this one as
        // its verifier.
        File.SetUnixFileMode(spinner, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        await using var server = new ServerUnderTest(Engine.Sqlite, settings: new() { ["verifier"] = spinner, ["verify-cpu-seconds"] = "1" });
        var run = await server.SubmitAndWaitAsync("all-time", rounds.First, ServerUnderTest.NewToken());
        Assert.Equal("rejected", run.GetProperty("state").GetString());
        Assert.Contains("limit", run.GetProperty("reason").GetString());
        Directory.Delete(Path.GetDirectoryName(spinner)!, recursive: true);
    }
}
