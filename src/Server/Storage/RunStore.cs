/*
 * Carries a run from pending to accepted or rejected and answers the board queries.
 * AddPendingAsync stores the run, PendingIdsAsync and ReplayAsync give back what is needed to
 * verify it, and AcceptAsync or RejectAsync settles it; both act only on a pending row, so the
 * first verdict stands. Each row in entries is counted once in score_counts under its board and
 * score, so code that adds or removes an entry must call CountAsync in the same transaction. Board
 * reads build their rows through EntriesAsync and fill in the ranks afterwards.
 */
using System.Data.Common;
using System.Text.Json;
using EmberSky.Server.Boards;

namespace EmberSky.Server.Storage;

/// <summary>
/// Submissions and boards in the database. Each change is one transaction, so a reader sees a run and its board
/// entry together or neither. Ranks come from <c>score_counts</c> (players per score and board, kept in the same
/// transactions): a rank sums the counts of the higher scores, so it costs the number of distinct scores above,
/// not the number of players.
/// </summary>
public sealed class RunStore(Database database)
{
    /// <summary>
    /// EntriesAsync reads these columns by position, so a change of order here must be matched
    /// there.
    /// </summary>
    private const string EntryColumns = "player_hash, player_name, score, achieved_at, statistics, run_id";

    public Database Database { get; } = database;

    /// <summary>
    /// Stores the run as pending whatever state the record carries. The id is the primary key, so a
    /// second insert with the same id throws and leaves the first row as it was.
    /// </summary>
    public async Task AddPendingAsync(RunRecord run, byte[] replay, CancellationToken cancel = default)
    {
        await using var connection = await Database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await Database.ExecuteAsync(connection, transaction,
            "INSERT INTO runs (id, board, player_hash, player_name, state, submitted_at, replay) VALUES (@id, @board, @player, @name, @state, @at, @replay)",
            ("id", run.Id), ("board", run.Board), ("player", run.PlayerHash), ("name", run.PlayerName),
            ("state", RunState.Pending), ("at", run.SubmittedAt.ToUnixTimeMilliseconds()), ("replay", ReplayCompression.Compress(replay)));
        await transaction.CommitAsync(cancel);
    }

    /// <summary>Runs still waiting for a verdict, oldest first: after a restart they are verified again.</summary>
    public async Task<List<string>> PendingIdsAsync(CancellationToken cancel = default)
    {
        await using var connection = await Database.OpenAsync(cancel);
        await using var command = Database.Command(connection, null, "SELECT id FROM runs WHERE state = @state ORDER BY submitted_at", ("state", RunState.Pending));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var ids = new List<string>();
        while (await reader.ReadAsync(cancel))
        {
            ids.Add(reader.GetString(0));
        }
        return ids;
    }

    public async Task<RunRecord?> RunAsync(string id, CancellationToken cancel = default)
    {
        await using var connection = await Database.OpenAsync(cancel);
        await using var command = Database.Command(connection, null,
            "SELECT id, board, player_hash, player_name, state, reason, score, statistics, submitted_at FROM runs WHERE id = @id", ("id", id));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
        {
            return null;
        }
        // Reason, score and statistics are NULL while a run is pending; of these, a rejection
        // fills only the reason and an acceptance only the other two.
        return new RunRecord(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4),
            reader.IsDBNull(5) ? null : reader.GetString(5), reader.IsDBNull(6) ? null : reader.GetInt64(6),
            reader.IsDBNull(7) ? null : reader.GetString(7), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(8)));
    }

    /// <summary>The run's replay as submitted, or null when there is none (unknown, or rejected and dropped).</summary>
    public async Task<byte[]?> ReplayAsync(string id, CancellationToken cancel = default)
    {
        await using var connection = await Database.OpenAsync(cancel);
        await using var command = Database.Command(connection, null, "SELECT replay FROM runs WHERE id = @id", ("id", id));
        // An unknown id gives null and a dropped replay gives DBNull; neither is a byte array, so
        // both end as null.
        var value = await command.ExecuteScalarAsync(cancel);
        return value is byte[] stored ? ReplayCompression.Decompress(stored) : null;
    }

    /// <summary>
    /// Records a verified run and makes it the player's entry when it beats the one they have. A run already
    /// decided (verified twice after a restart) changes nothing.
    /// </summary>
    public async Task AcceptAsync(string id, long score, string statistics, DateTimeOffset at, CancellationToken cancel = default)
    {
        await using var connection = await Database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        var run = await PendingRunAsync(connection, transaction, id);
        if (run is not { } found)
        {
            return;
        }
        // Makes changes to one player's entry on one board take turns, with a key such as
        // "b1/abc". Without it, two accepted runs of the player could both read the same old score
        // and both lower its count.
        if (Database.Dialect.LockSql is { } lockSql)
        {
            await Database.ExecuteAsync(connection, transaction, lockSql, ("key", found.Board + "/" + found.Player));
        }
        var when = at.ToUnixTimeMilliseconds();
        // The state is tested again because another worker may have decided the run since it was
        // read, for instance while this one waited for the lock. Zero changed rows then means a
        // verdict is already in, and the board must be left alone.
        var changed = await Database.ExecuteAsync(connection, transaction,
            "UPDATE runs SET state = @state, score = @score, statistics = @stats, decided_at = @at WHERE id = @id AND state = @pending",
            ("state", RunState.Accepted), ("score", score), ("stats", statistics), ("at", when), ("id", id), ("pending", RunState.Pending));
        if (changed == 0)
        {
            return;
        }
        await using (var command = Database.Command(connection, transaction, "SELECT score FROM entries WHERE board = @board AND player_hash = @player",
            ("board", found.Board), ("player", found.Player)))
        {
            var old = await command.ExecuteScalarAsync(cancel);
            if (old is not (null or DBNull))
            {
                var oldScore = Convert.ToInt64(old, System.Globalization.CultureInfo.InvariantCulture);
                // A tie keeps the older entry: with 500 on the board, another 500 changes nothing
                // there, and 501 replaces it.
                if (score <= oldScore)
                {
                    // The run is accepted even though the board stays as it is, so its new state
                    // must be committed.
                    await transaction.CommitAsync(cancel);
                    return;
                }
                // Going from 500 to 700 takes one player from 500 here and adds one to 700 below.
                // The old row must also go before the insert, as the primary key allows one entry
                // per board and player.
                await CountAsync(connection, transaction, found.Board, oldScore, -1);
                await Database.ExecuteAsync(connection, transaction, "DELETE FROM entries WHERE board = @board AND player_hash = @player",
                    ("board", found.Board), ("player", found.Player));
            }
        }
        await Database.ExecuteAsync(connection, transaction,
            "INSERT INTO entries (board, player_hash, run_id, player_name, score, achieved_at, statistics) VALUES (@board, @player, @run, @name, @score, @at, @stats)",
            ("board", found.Board), ("player", found.Player), ("run", id), ("name", found.Name), ("score", score), ("at", when), ("stats", statistics));
        await CountAsync(connection, transaction, found.Board, score, +1);
        await transaction.CommitAsync(cancel);
    }

    /// <summary>Records why a run was refused and drops its replay, which nobody will watch.</summary>
    public async Task RejectAsync(string id, string reason, DateTimeOffset at, CancellationToken cancel = default)
    {
        await using var connection = await Database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // The pending test makes a late rejection of a decided run match no row, so an accepted
        // run keeps its replay and score.
        await Database.ExecuteAsync(connection, transaction,
            "UPDATE runs SET state = @state, reason = @reason, decided_at = @at, replay = NULL WHERE id = @id AND state = @pending",
            ("state", RunState.Rejected), ("reason", reason), ("at", at.ToUnixTimeMilliseconds()), ("id", id), ("pending", RunState.Pending));
        await transaction.CommitAsync(cancel);
    }

    /// <summary>Deletes every run, entry and replay kept under a player's hash; returns how many runs went.</summary>
    public async Task<int> ForgetPlayerAsync(string playerHash, CancellationToken cancel = default)
    {
        await using var connection = await Database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        if (Database.Dialect.LockSql is { } lockSql)
        {
            await Database.ExecuteAsync(connection, transaction, lockSql, ("key", "forget/" + playerHash));
        }
        // The entries are read into a list and the reader closed first, since Npgsql can't run
        // another command on a connection while a reader is open on it.
        var entries = new List<(string Board, long Score)>();
        await using (var command = Database.Command(connection, transaction, "SELECT board, score FROM entries WHERE player_hash = @player", ("player", playerHash)))
        await using (var reader = await command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
            {
                entries.Add((reader.GetString(0), reader.GetInt64(1)));
            }
        }
        foreach (var (board, score) in entries)
        {
            // Same key form as in AcceptAsync, so the two methods wait for each other on this
            // board and player.
            if (Database.Dialect.LockSql is { } boardLock)
            {
                await Database.ExecuteAsync(connection, transaction, boardLock, ("key", board + "/" + playerHash));
            }
            // The schema doesn't tie counts to entries, so each entry must be taken out of them by
            // hand; otherwise the player would still push lower scores down a rank.
            await CountAsync(connection, transaction, board, score, -1);
        }
        await Database.ExecuteAsync(connection, transaction, "DELETE FROM entries WHERE player_hash = @player", ("player", playerHash));
        var runs = await Database.ExecuteAsync(connection, transaction, "DELETE FROM runs WHERE player_hash = @player", ("player", playerHash));
        await transaction.CommitAsync(cancel);
        return runs;
    }

    /// <summary>
    /// Returns at most count entries, best first. The order ends in run_id, so equal scores reached
    /// in the same millisecond still come out in a fixed order.
    /// </summary>
    public async Task<List<BoardEntry>> TopAsync(string board, int count, CancellationToken cancel = default)
    {
        await using var connection = await Database.OpenAsync(cancel);
        var rows = await EntriesAsync(connection,
            $"SELECT {EntryColumns} FROM entries WHERE board = @board ORDER BY score DESC, achieved_at, run_id LIMIT @n",
            ("board", board), ("n", count));
        // From the top every higher score is in the list, so equal scores share the rank of the first of them.
        for (var i = 0; i < rows.Count; i++)
        {
            // Scores 900, 900, 800 give ranks 1, 1, 3: the second row copies the rank before it,
            // and the third takes i + 1 = 3.
            var rank = i > 0 && rows[i].Score == rows[i - 1].Score ? rows[i - 1].Rank : i + 1;
            rows[i] = rows[i] with { Rank = rank };
        }
        return rows;
    }

    /// <summary>The player's entry and up to <paramref name="each"/> entries on either side of it, in board order.</summary>
    public async Task<List<BoardEntry>?> AroundAsync(string board, string playerHash, int each, CancellationToken cancel = default)
    {
        await using var connection = await Database.OpenAsync(cancel);
        var own = await EntriesAsync(connection, $"SELECT {EntryColumns} FROM entries WHERE board = @board AND player_hash = @player",
            ("board", board), ("player", playerHash));
        if (own.Count == 0)
        {
            return null;
        }
        var me = own[0];
        // The plain bound on score lets both engines start the index range at the player's score; the OR alone
        // made PostgreSQL walk the board from its far end (1.5 s at a million entries).
        var key = new (string, object?)[] { ("board", board), ("score", me.Score), ("at", me.Date.ToUnixTimeMilliseconds()), ("run", me.RunId), ("n", each) };
        // Sorted from the player outwards so that LIMIT keeps the nearest rows. With each = 2 and
        // 110, 120, 130 above a player at 100, it takes 110 and 120; the Reverse then puts 120
        // first, as on the board.
        var above = await EntriesAsync(connection,
            $"""
            SELECT {EntryColumns} FROM entries WHERE board = @board AND score >= @score
              AND (score > @score OR (score = @score AND (achieved_at < @at OR (achieved_at = @at AND run_id < @run))))
            ORDER BY score, achieved_at DESC, run_id DESC LIMIT @n
            """, key);
        above.Reverse();
        // The mirror of the query above, already in board order. Both comparisons are strict down
        // to run_id, so the player's own row is in neither.
        var below = await EntriesAsync(connection,
            $"""
            SELECT {EntryColumns} FROM entries WHERE board = @board AND score <= @score
              AND (score < @score OR (score = @score AND (achieved_at > @at OR (achieved_at = @at AND run_id > @run))))
            ORDER BY score DESC, achieved_at, run_id LIMIT @n
            """, key);
        var all = new List<BoardEntry>(above.Count + 1 + below.Count);
        all.AddRange(above);
        all.Add(me);
        all.AddRange(below);
        // Caches ranks by score, so tied rows cost one query. The slice may start anywhere on the
        // board, so ranks can't be counted from its first row as in TopAsync.
        var ranks = new Dictionary<long, long>();
        for (var i = 0; i < all.Count; i++)
        {
            if (!ranks.TryGetValue(all[i].Score, out var rank))
            {
                rank = await RankAsync(connection, board, all[i].Score);
                ranks[all[i].Score] = rank;
            }
            all[i] = all[i] with { Rank = rank };
        }
        return all;
    }

    /// <summary>The rank a score holds on a board: one more than the players with a higher score.</summary>
    public async Task<long> RankOfScoreAsync(string board, long score, CancellationToken cancel = default)
    {
        await using var connection = await Database.OpenAsync(cancel);
        // The score needn't be on the board: with two players at 900 and one at 800, a score of
        // 850 gets 1 + 2 = 3.
        return await RankAsync(connection, board, score);
    }

    /// <summary>Whether the run is the entry that stands for its player on its board.</summary>
    public async Task<bool> IsEntryAsync(string board, string runId, CancellationToken cancel = default)
    {
        await using var connection = await Database.OpenAsync(cancel);
        return await Database.ScalarLongAsync(connection, null, "SELECT COUNT(*) FROM entries WHERE board = @board AND run_id = @run",
            ("board", board), ("run", runId)) > 0;
    }

    /// <summary>
    /// The comparison is strict, so tied players share a rank. COALESCE turns the NULL sum of no
    /// rows into 0, which gives the top score, or any score on an empty board, rank 1.
    /// </summary>
    private static async Task<long> RankAsync(DbConnection connection, string board, long score) =>
        1 + await Database.ScalarLongAsync(connection, null, "SELECT COALESCE(SUM(players), 0) FROM score_counts WHERE board = @board AND score > @score",
            ("board", board), ("score", score));

    /// <summary>
    /// Moves the player count of one score on one board by change, which callers give as +1 or -1.
    /// It must run in the transaction that changes the entry, or ranks and entries could part.
    /// </summary>
    private static async Task CountAsync(DbConnection connection, DbTransaction transaction, string board, long score, int change)
    {
        await Database.ExecuteAsync(connection, transaction,
            """
            INSERT INTO score_counts (board, score, players) VALUES (@board, @score, @change)
            ON CONFLICT (board, score) DO UPDATE SET players = score_counts.players + @change
            """, ("board", board), ("score", score), ("change", change));
        // A score nobody holds any more loses its row, so RankAsync sums only scores in use.
        if (change < 0)
        {
            await Database.ExecuteAsync(connection, transaction, "DELETE FROM score_counts WHERE board = @board AND score = @score AND players <= 0",
                ("board", board), ("score", score));
        }
    }

    /// <summary>
    /// Gives null for an unknown id and for a decided run alike. It takes no advisory lock, so
    /// AcceptAsync checks the state again when it updates.
    /// </summary>
    private static async Task<(string Board, string Player, string Name)?> PendingRunAsync(DbConnection connection, DbTransaction transaction, string id)
    {
        await using var command = Database.Command(connection, transaction, "SELECT board, player_hash, player_name FROM runs WHERE id = @id AND state = @pending",
            ("id", id), ("pending", RunState.Pending));
        await using var reader = await command.ExecuteReaderAsync();
        return await reader.ReadAsync() ? (reader.GetString(0), reader.GetString(1), reader.GetString(2)) : null;
    }

    /// <summary>
    /// Expects the SELECT to list EntryColumns in their order. Ranks start at 0 and the public
    /// callers fill them in.
    /// </summary>
    private static async Task<List<BoardEntry>> EntriesAsync(DbConnection connection, string sql, params (string, object?)[] parameters)
    {
        await using var command = Database.Command(connection, null, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<BoardEntry>();
        while (await reader.ReadAsync())
        {
            // Clone detaches the element from the JsonDocument, whose memory it would otherwise
            // depend on.
            JsonElement? statistics = reader.IsDBNull(4) ? null : JsonDocument.Parse(reader.GetString(4)).RootElement.Clone();
            rows.Add(new BoardEntry(0, reader.GetString(0), reader.GetString(1), reader.GetInt64(2),
                DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(3)), statistics, reader.GetString(5)));
        }
        return rows;
    }
}
