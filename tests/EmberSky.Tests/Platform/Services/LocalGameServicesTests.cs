/*
 * Checks the local sign-in, achievements, leaderboard and own rounds of LocalGameServices against
 * a real folder or a storage double that blocks or throws. Calls return before the storage work is
 * done, so a test waits for idle and then delivers callbacks before it looks at results; Settle
 * does both in that order. New builds a service on the test's own clock, and SignedIn also
 * completes the sign-in. A restart is played by disposing one service and opening another on the
 * same folder.
 */
using System.Text;
using EmberSky.Platform.Services;
using EmberSky.Platform.Services.Local;

namespace EmberSky.Tests.Platform.Services;

public sealed class LocalGameServicesTests : IDisposable
{
    /// <summary>
    /// Upper bound for waits, so that a stuck worker fails a test instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder and sees no files from another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "embersky-services-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The clock handed to the services reads this field on each call, so moving it on also affects
    /// a service that is already running.
    /// </summary>
    private DateTime now = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        // Tests that use a storage double never create the folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Callbacks_never_arrive_during_the_call_only_when_delivered_on_a_later_frame()
    {
        using var services = New(new FolderServicesStorage(folder));
        // Null means the callback has not run, which keeps "not yet told" apart from a refusal.
        bool? signedIn = null;
        services.Authenticate(ok => signedIn = ok);
        Assert.Null(signedIn);
        Assert.True(services.WaitForIdle(Wait));
        // The work is finished by now, yet the result is still held back: finishing it must not
        // run the callback, only DeliverCallbacks may.
        Assert.Null(signedIn);
        services.DeliverCallbacks();
        Assert.True(signedIn);
        Assert.True(services.IsAuthenticated);
    }

    [Fact]
    public void A_store_that_hangs_holds_up_no_call_and_its_results_come_once_it_answers()
    {
        var storage = new GatedStorage();
        // The gate starts shut, so it is opened to let the sign-in through and then shut again to
        // block the reports.
        storage.Open.Set();
        using var services = SignedIn(storage);
        storage.Open.Reset();
        bool? reported = null, scored = null;
        services.ReportAchievementProgress("QK_ach500", 100, ok => reported = ok);
        services.ReportScore(700, "B", ok => scored = ok);
        services.DeliverCallbacks();
        // With the store blocked, the wait has to give up after its 50 ms and say so. Delivering
        // afterwards finds nothing finished, so the callback stays unrun.
        Assert.False(services.WaitForIdle(TimeSpan.FromMilliseconds(50)));
        services.DeliverCallbacks();
        Assert.Null(reported);

        storage.Open.Set();
        Settle(services);
        Assert.True(reported);
        Assert.True(scored);
    }

    [Fact]
    public void Unlocks_and_scores_survive_a_restart_and_the_board_keeps_each_players_best_once()
    {
        using (var services = SignedIn(new FolderServicesStorage(folder)))
        {
            var accepted = new List<string>();
            services.AchievementUnlocked += (id, _) => accepted.Add(id);
            services.ReportAchievementProgress("QK_ach500", 100, null);
            services.ReportAchievementProgress("QK_ach500", 100, null);
            services.ReportScore(900, "QK_leaderboard", null);
            services.ReportScore(900, "QK_leaderboard", null);
            // The clock moves on before anything has settled. The dates checked below are right
            // only if the time is taken when a report is made, not when it is stored.
            now = now.AddDays(1);
            services.ReportScore(1500, "QK_leaderboard", null);
            services.ReportScore(1200, "QK_leaderboard", null);
            Settle(services);
            Assert.Equal(new[] { "QK_ach500" }, accepted);
        }

        using var again = SignedIn(new FolderServicesStorage(folder));
        Assert.Equal(new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc), again.Unlocked()["QK_ach500"]);
        var scores = again.Scores("QK_leaderboard");
        // Two rows remain of four reports: the repeated 900 and the 1200 after 1500 add none,
        // while the earlier 900 stays beside the 1500.
        Assert.Equal(new long[] { 1500, 900 }, scores.Select(s => s.score));
        Assert.Equal(new DateTime(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc), scores[0].utc);
        Assert.All(scores, s => Assert.Equal("tester", s.player));
    }

    [Fact]
    public void The_board_keeps_the_best_hundred()
    {
        var board = Enumerable.Range(1, 150).Select(i => $"{{\"board\":\"B\",\"score\":{i},\"player\":\"p{i}\",\"utc\":\"2026-01-01T00:00:00Z\"}}");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "leaderboard.json"), "{\"entries\":[" + string.Join(",", board) + "]}");
        using var services = SignedIn(new FolderServicesStorage(folder));
        services.ReportScore(75, "B", null);
        Settle(services);

        var scores = services.Scores("B");
        Assert.Equal(LocalGameServices.KeptScores, scores.Count);
        Assert.Equal(150, scores[0].score);
        // With the new 75 there are 151 rows. Scores 150 to 76 fill 75 places, the two 75s make
        // 77, and 74 down to 52 fill the last 23.
        Assert.Equal(52, scores[^1].score);
        Assert.Contains(scores, s => s.score == 75 && s.player == "tester");
    }

    [Fact]
    public void The_own_board_keeps_the_best_hundred_rounds_that_scored_with_their_dates_across_a_restart()
    {
        using (var services = SignedIn(new FolderServicesStorage(folder)))
        {
            // A round without points must leave no row.
            services.ReportRound(0);
            for (var i = 1; i <= 120; i++)
            {
                now = now.AddMinutes(1);
                // Two rounds of the same score are two rows; the older ranks first.
                services.ReportRound(i == 120 ? 50 : i * 10);
            }
            Settle(services);
        }

        using var again = SignedIn(new FolderServicesStorage(folder));
        var rounds = again.Rounds();
        Assert.Equal(LocalGameServices.KeptScores, rounds.Count);
        // Rounds 1 to 119 score 10 to 1190, and the last one scores 50 again. The best hundred are
        // 1190 down to 200, so both 50s drop out. The top round is number 119, played 119 minutes
        // after 12:00, hence 13:59.
        Assert.Equal(1190, rounds[0].score);
        Assert.Equal(new DateTime(2026, 12, 24, 13, 59, 0, DateTimeKind.Utc), rounds[0].utc);
        Assert.Equal(200, rounds[^1].score);
        Assert.DoesNotContain(rounds, r => r.score == 0 || r.score == 50);
        Assert.Equal(rounds.OrderByDescending(r => r.score).Select(r => r.score), rounds.Select(r => r.score));
    }

    [Fact]
    public void A_first_own_board_starts_from_the_players_earlier_bests_and_equal_rounds_keep_their_order()
    {
        Directory.CreateDirectory(folder);
        // There is no rounds.json yet, so the own board is filled from this file. The zero and the
        // other player's 900 are left out, which gives 700 and 400.
        File.WriteAllText(Path.Combine(folder, "leaderboard.json"), """
            {"entries":[
              {"board":"B","score":0,"player":"tester","utc":"2026-01-01T00:00:00Z"},
              {"board":"B","score":400,"player":"tester","utc":"2026-01-02T00:00:00Z"},
              {"board":"B","score":900,"player":"someone","utc":"2026-01-03T00:00:00Z"},
              {"board":"B","score":700,"player":"tester","utc":"2026-01-04T00:00:00Z"}]}
            """);
        using var services = SignedIn(new FolderServicesStorage(folder));
        Assert.Equal(new long[] { 700, 400 }, services.Rounds().Select(r => r.score));

        services.ReportRound(700);
        Settle(services);
        var rounds = services.Rounds();
        Assert.Equal(new long[] { 700, 700, 400 }, rounds.Select(r => r.score));
        // The earlier 700 of January keeps first place, and the new one with the same score goes
        // directly behind it.
        Assert.Equal(new DateTime(2026, 1, 4, 0, 0, 0, DateTimeKind.Utc), rounds[0].utc);
        Assert.Equal(now, rounds[1].utc);
        // Matches the file's text, including the space after the colon, so a change of JSON layout
        // breaks this check even when the data is right.
        Assert.Contains("\"score\": 700", File.ReadAllText(Path.Combine(folder, "rounds.json")));
    }

    /// <summary>
    /// The damage covers well-formed JSON with an unreadable date, JSON cut off in the middle, a
    /// root of the wrong kind, and bytes that are no JSON at all.
    /// </summary>
    [Theory]
    [InlineData("rounds.json", "{\"rounds\":[{\"score\":5,\"utc\":\"soon\"}]}")]
    [InlineData("achievements.json", "{\"unlocked\":[{\"id\":\"QK_ach500\"")]
    [InlineData("achievements.json", "{\"unlocked\":[{\"id\":\"QK_ach500\",\"utc\":\"yesterday\"}]}")]
    [InlineData("leaderboard.json", "[1,2,3]")]
    [InlineData("leaderboard.json", "\0\0\0")]
    public void A_damaged_file_is_kept_beside_and_the_services_start_afresh(string name, string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name), content, Encoding.UTF8);
        using var services = SignedIn(new FolderServicesStorage(folder));
        // Both kinds of report are made whichever file was damaged, showing that the damaged one
        // is written anew and the other still works.
        services.ReportAchievementProgress("QK_ach1000", 100, null);
        services.ReportScore(10, "B", null);
        Settle(services);

        var aside = Directory.GetFiles(folder, name + ".damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0], Encoding.UTF8));
        Assert.Contains("QK_ach1000", File.ReadAllText(Path.Combine(folder, "achievements.json")));
        Assert.Contains("\"score\": 10", File.ReadAllText(Path.Combine(folder, "leaderboard.json")));
    }

    [Fact]
    public void A_store_that_cannot_be_read_or_written_fails_the_sign_in_and_every_report_after_it()
    {
        // Both stores refuse writes, and the first also refuses reads. The second shows that
        // readable storage is not enough: a failed write alone must turn the sign-in down.
        foreach (var storage in new[] { new FailingStorage(failReads: true), new FailingStorage(failReads: false) })
        {
            using var services = New(storage);
            bool? signedIn = null, reported = null;
            services.Authenticate(ok => signedIn = ok);
            Settle(services);
            services.ReportScore(5, "B", ok => reported = ok);
            Settle(services);
            Assert.False(signedIn);
            Assert.False(reported);
        }
    }

    [Fact]
    public void An_unlock_that_could_not_be_written_is_refused_so_it_is_reported_again()
    {
        // Writes work during the sign-in, which would otherwise fail, and are broken only for the
        // first report.
        var storage = new FailingStorage(failReads: false) { failWrites = false };
        using var services = SignedIn(storage);
        storage.failWrites = true;
        bool? first = null, second = null;
        services.ReportAchievementProgress("QK_ach500", 100, ok => first = ok);
        Settle(services);
        storage.failWrites = false;
        // The same unlock has to be accepted now, so the failed attempt must not have left it in a
        // state that blocks the retry.
        services.ReportAchievementProgress("QK_ach500", 100, ok => second = ok);
        Settle(services);

        Assert.False(first);
        Assert.True(second);
        Assert.True(services.Unlocked().ContainsKey("QK_ach500"));
    }

    private LocalGameServices New(IServicesStorage storage) => new(storage, "tester", () => now);

    /// <summary>
    /// Settles before returning, because the sign-in is completed only through delivery, and
    /// asserts it so that a failed sign-in shows up here rather than in a later check.
    /// </summary>
    private LocalGameServices SignedIn(IServicesStorage storage)
    {
        var services = New(storage);
        services.Authenticate(_ => { });
        Settle(services);
        Assert.True(services.IsAuthenticated);
        return services;
    }

    /// <summary>
    /// Waiting comes first: delivering earlier would miss the callbacks of work still under way.
    /// </summary>
    private static void Settle(LocalGameServices services)
    {
        Assert.True(services.WaitForIdle(Wait));
        services.DeliverCallbacks();
    }

    /// <summary>
    /// Blocks reads and writes while Open is unset, for at most Wait, so a gate left shut cannot
    /// hold a worker for ever. Read returns null, which the services take as nothing stored yet.
    /// </summary>
    private sealed class GatedStorage : IServicesStorage
    {
        public ManualResetEventSlim Open { get; } = new();

        public byte[]? Read(string name)
        {
            Open.Wait(Wait);
            return null;
        }

        public void Write(string name, byte[] bytes) => Open.Wait(Wait);

        public bool SetAside(string name) => true;
    }

    private sealed class FailingStorage(bool failReads) : IServicesStorage
    {
        /// <summary>
        /// Volatile because the test changes it while the storage work runs on another thread. It
        /// starts as true, so a test that needs a sign-in must clear it first.
        /// </summary>
        public volatile bool failWrites = true;

        public byte[]? Read(string name) => failReads ? throw new IOException("no permission") : null;

        public void Write(string name, byte[] bytes)
        {
            if (failWrites)
            {
                throw new IOException("disk full");
            }
        }

        public bool SetAside(string name) => false;
    }
}
