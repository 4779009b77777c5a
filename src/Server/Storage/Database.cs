/*
 * Turns SQL text and name-value pairs into commands on connections from the dialect, with static
 * helpers so that one connection and transaction can be passed through several calls.
 */
using System.Data.Common;

namespace EmberSky.Server.Storage;

/// <summary>Opens connections and runs commands with named parameters, for either engine.</summary>
public sealed class Database(SqlDialect dialect)
{
    public SqlDialect Dialect { get; } = dialect;

    /// <summary>
    /// Returns an open connection that the caller owns and must dispose.
    /// </summary>
    public async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        var connection = Dialect.CreateConnection();
        await connection.OpenAsync(cancel);
        return connection;
    }

    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // ADO.NET takes a database NULL as DBNull, so a plain null is swapped here.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    /// <summary>
    /// Returns the number of affected rows, which lets a caller tell whether a guarded UPDATE
    /// matched.
    /// </summary>
    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync();
    }

    public static async Task<long> ScalarLongAsync(DbConnection connection, DbTransaction? transaction, string sql, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        var value = await command.ExecuteScalarAsync();
        // No row and NULL both give 0, so a caller can't tell them from a stored 0.
        return value is null or DBNull ? 0 : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
