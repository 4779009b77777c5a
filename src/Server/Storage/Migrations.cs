namespace EmberSky.Server.Storage;

/// <summary>
/// The schema, as numbered steps applied in order at start-up, each in a transaction with its number recorded.
/// A step once shipped is never edited: a change is a new step.
/// </summary>
public static class Migrations
{
    private static IReadOnlyList<string> Steps(SqlDialect dialect) =>
    [
        $"""
        CREATE TABLE runs (
            id TEXT PRIMARY KEY,
            board TEXT NOT NULL,
            player_hash TEXT NOT NULL,
            player_name TEXT NOT NULL,
            state TEXT NOT NULL,
            reason TEXT,
            score BIGINT,
            statistics TEXT,
            submitted_at BIGINT NOT NULL,
            decided_at BIGINT,
            replay {dialect.BlobType});
        CREATE INDEX runs_by_state ON runs (state, submitted_at);
        CREATE TABLE entries (
            board TEXT NOT NULL,
            player_hash TEXT NOT NULL,
            run_id TEXT NOT NULL,
            player_name TEXT NOT NULL,
            score BIGINT NOT NULL,
            achieved_at BIGINT NOT NULL,
            statistics TEXT,
            PRIMARY KEY (board, player_hash));
        CREATE INDEX entries_in_order ON entries (board, score DESC, achieved_at, run_id);
        CREATE TABLE score_counts (
            board TEXT NOT NULL,
            score BIGINT NOT NULL,
            players BIGINT NOT NULL,
            PRIMARY KEY (board, score));
        """,
    ];

    /// <summary>Applies the steps the database lacks; returns how many ran.</summary>
    public static async Task<int> ApplyAsync(Database database, CancellationToken cancel = default)
    {
        await using var connection = await database.OpenAsync(cancel);
        if (database.Dialect.LockSql == null)
        {
            // Write-ahead logging lets board reads go on while a verdict is written.
            await Database.ExecuteAsync(connection, null, "PRAGMA journal_mode=WAL");
        }
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        if (database.Dialect.LockSql is { } lockSql)
        {
            // Nodes starting together take turns here.
            await Database.ExecuteAsync(connection, transaction, lockSql, ("key", "schema"));
        }
        await Database.ExecuteAsync(connection, transaction,
            "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)");
        var applied = await Database.ScalarLongAsync(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_migrations");
        var steps = Steps(database.Dialect);
        var ran = 0;
        for (var version = (int)applied + 1; version <= steps.Count; version++)
        {
            await Database.ExecuteAsync(connection, transaction, steps[version - 1]);
            await Database.ExecuteAsync(connection, transaction, "INSERT INTO schema_migrations (version, applied_at) VALUES (@v, @at)",
                ("v", version), ("at", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
            ran++;
        }
        await transaction.CommitAsync(cancel);
        return ran;
    }
}
