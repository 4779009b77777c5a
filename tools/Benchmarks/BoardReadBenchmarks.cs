using System.Data.Common;
using BenchmarkDotNet.Attributes;
using EmberSky.Server.Storage;

namespace EmberSky.Benchmarks;

/// <summary>
/// The board reads at a million players: the top ten, a player's rank (the worst case, a score near the bottom,
/// sums the most distinct scores) and the rows around a player. SQLite always; PostgreSQL too when
/// EMBERSKY_TEST_POSTGRES names a cluster (.ci/setup/postgres.sh starts one).
/// dotnet run -c Release --project tools/Benchmarks -- --filter '*BoardRead*'
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class BoardReadBenchmarks
{
    private const int Players = 1_000_000;
    private const string Board = "all-time";

    private RunStore store = null!;
    private string folder = "";
    private string? postgres;
    private string lowPlayer = "";
    private string anyPlayer = "";

    [Params("SQLite", "PostgreSQL")]
    public string Engine { get; set; } = "SQLite";

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("embersky-board-bench").FullName;
        SqlDialect dialect;
        if (Engine == "PostgreSQL")
        {
            var admin = Environment.GetEnvironmentVariable("EMBERSKY_TEST_POSTGRES")
                ?? throw new InvalidOperationException("set EMBERSKY_TEST_POSTGRES to measure PostgreSQL");
            var name = "embersky_bench_" + Guid.NewGuid().ToString("N")[..8];
            using (var connection = new Npgsql.NpgsqlConnection(admin))
            {
                connection.Open();
                using var create = new Npgsql.NpgsqlCommand($"CREATE DATABASE {name}", connection);
                create.ExecuteNonQuery();
            }
            postgres = new Npgsql.NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
            dialect = SqlDialect.Postgres(postgres);
        }
        else
        {
            dialect = SqlDialect.Sqlite(Path.Combine(folder, "boards.db"));
        }
        var database = new Database(dialect);
        Migrations.ApplyAsync(database).GetAwaiter().GetResult();
        store = new RunStore(database);
        Fill(database).GetAwaiter().GetResult();
    }

    // Scores spread as a game's are: many low, few high (an exponential with a mean of 3000, in steps of 25).
    private async Task Fill(Database database)
    {
        var random = new Random(7);
        var counts = new Dictionary<long, long>();
        await using var connection = await database.OpenAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        await using var insert = Database.Command(connection, transaction,
            "INSERT INTO entries (board, player_hash, run_id, player_name, score, achieved_at, statistics) VALUES (@b, @p, @r, @n, @s, @t, NULL)",
            ("b", Board), ("p", ""), ("r", ""), ("n", ""), ("s", 0L), ("t", 0L));
        insert.Prepare();
        for (var i = 0; i < Players; i++)
        {
            var score = (long)(-Math.Log(1 - random.NextDouble()) * 3000 / 25) * 25;
            var player = i.ToString("x64");
            Set(insert, player, i.ToString("x32"), "p" + i, score, 1_700_000_000_000L + i);
            await insert.ExecuteNonQueryAsync();
            counts[score] = counts.GetValueOrDefault(score) + 1;
            if (i == 1000)
            {
                anyPlayer = player;
            }
            if (score == 0)
            {
                lowPlayer = player;
            }
        }
        foreach (var (score, players) in counts)
        {
            await Database.ExecuteAsync(connection, transaction, "INSERT INTO score_counts (board, score, players) VALUES (@b, @s, @n)",
                ("b", Board), ("s", score), ("n", players));
        }
        await transaction.CommitAsync();
        if (database.Dialect.LockSql != null)
        {
            await Database.ExecuteAsync(connection, null, "ANALYZE");
        }
    }

    private static void Set(DbCommand command, string player, string run, string name, long score, long at)
    {
        command.Parameters["p"].Value = player;
        command.Parameters["r"].Value = run;
        command.Parameters["n"].Value = name;
        command.Parameters["s"].Value = score;
        command.Parameters["t"].Value = at;
    }

    [Benchmark]
    public Task<List<Server.Boards.BoardEntry>> TopTen() => store.TopAsync(Board, 10);

    [Benchmark]
    public Task<long> RankNearTheBottom() => store.RankOfScoreAsync(Board, 0);

    [Benchmark]
    public Task<List<Server.Boards.BoardEntry>?> AroundALowPlayer() => store.AroundAsync(Board, lowPlayer, 5);

    [Benchmark]
    public Task<List<Server.Boards.BoardEntry>?> AroundAnyPlayer() => store.AroundAsync(Board, anyPlayer, 5);

    [GlobalCleanup]
    public void Cleanup()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
        if (postgres != null)
        {
            Npgsql.NpgsqlConnection.ClearAllPools();
        }
    }
}
