using Npgsql;

namespace EmberSky.Server.Tests.Support;

/// <summary>
/// The PostgreSQL cluster that .ci/setup/postgres.sh starts: its connection string comes in
/// EMBERSKY_TEST_POSTGRES. Each test server gets a database of its own, dropped afterwards.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "EMBERSKY_TEST_POSTGRES";

    public const string SkipReason = "PostgreSQL tests need " + Variable + " (a connection string; .ci/setup/postgres.sh starts a cluster and sets it)";

    public static string? AdminConnection => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } text ? text : null;

    public static bool IsSet => AdminConnection != null;

    /// <summary>The engines to run a test on: SQLite always, PostgreSQL when a cluster is there.</summary>
    public static TheoryData<Engine> Engines()
    {
        var engines = new TheoryData<Engine> { Engine.Sqlite };
        if (IsSet)
        {
            engines.Add(Engine.Postgres);
        }
        return engines;
    }

    public static string CreateDatabase()
    {
        var name = "embersky_test_" + Guid.NewGuid().ToString("N")[..12];
        using (var connection = new NpgsqlConnection(AdminConnection))
        {
            connection.Open();
            using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            command.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(AdminConnection) { Database = name }.ToString();
    }

    public static void DropDatabase(string connectionString)
    {
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database;
        NpgsqlConnection.ClearAllPools();
        using var connection = new NpgsqlConnection(AdminConnection);
        connection.Open();
        using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        command.ExecuteNonQuery();
    }
}
