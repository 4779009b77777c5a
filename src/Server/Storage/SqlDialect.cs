using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace EmberSky.Server.Storage;

/// <summary>
/// What differs between the two engines. The schema and every query are otherwise one text: both speak
/// <c>ON CONFLICT … DO UPDATE</c>, <c>LIMIT</c> and <c>@name</c> parameters.
/// </summary>
public sealed class SqlDialect
{
    private readonly Func<DbConnection> create;

    private SqlDialect(string name, string blobType, string? lockSql, Func<DbConnection> create)
    {
        Name = name;
        BlobType = blobType;
        LockSql = lockSql;
        this.create = create;
    }

    public string Name { get; }

    public string BlobType { get; }

    /// <summary>
    /// Takes a transaction-long lock on a key (@key), so two nodes or workers that change the same player's entry
    /// take turns. SQLite needs none: its write transactions already take turns.
    /// </summary>
    public string? LockSql { get; }

    public DbConnection CreateConnection() => create();

    public static SqlDialect Sqlite(string file)
    {
        var text = new SqliteConnectionStringBuilder { DataSource = file, Pooling = true, DefaultTimeout = 30 }.ToString();
        return new SqlDialect("SQLite", "BLOB", null, () => new SqliteConnection(text));
    }

    public static SqlDialect Postgres(string connectionString)
    {
        var source = NpgsqlDataSource.Create(connectionString);
        return new SqlDialect("PostgreSQL", "BYTEA", "SELECT pg_advisory_xact_lock(hashtext(@key))", source.CreateConnection);
    }
}
