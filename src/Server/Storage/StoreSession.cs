/*
 * Runs SQL on one connection inside one transaction, both handed in by the store, which also
 * commits; the session itself neither commits nor disposes them. The public methods all build
 * their command through Command, which ties it to the transaction and binds the values, and they
 * dispose it once the result is read.
 */
using System.Data.Common;

namespace Gemhive.Server.Storage;

/// <summary>One open transaction: every statement is parameterised, values never enter the SQL text.</summary>
public sealed class StoreSession
{
    private readonly DbConnection connection;
    private readonly DbTransaction transaction;

    internal StoreSession(DbConnection connection, DbTransaction transaction)
    {
        this.connection = connection;
        this.transaction = transaction;
    }

    public async Task<int> ExecAsync(string sql, params (string Name, object? Value)[] parameters)
    {
        await using DbCommand command = Command(sql, parameters);
        return await command.ExecuteNonQueryAsync();
    }

    /// <summary>The first column of the first row, or none.</summary>
    public async Task<object?> ScalarAsync(string sql, params (string Name, object? Value)[] parameters)
    {
        await using DbCommand command = Command(sql, parameters);
        object? value = await command.ExecuteScalarAsync();
        // A NULL in the column and a missing row both come back as null, so a caller cannot tell
        // them apart here.
        return value is DBNull ? null : value;
    }

    public async Task<List<T>> QueryAsync<T>(string sql, Func<DbDataReader, T> row, params (string Name, object? Value)[] parameters)
    {
        await using DbCommand command = Command(sql, parameters);
        await using DbDataReader reader = await command.ExecuteReaderAsync();
        var rows = new List<T>();
        while (await reader.ReadAsync())
        {
            // The row function runs while the reader stands on that row, so it must copy out what
            // it needs and not keep the reader.
            rows.Add(row(reader));
        }
        return rows;
    }

    public async Task<T?> FirstAsync<T>(string sql, Func<DbDataReader, T> row, params (string Name, object? Value)[] parameters)
        where T : class
    {
        // Reads and maps the whole result before taking its first row; a query that can match many
        // rows should limit itself.
        List<T> rows = await QueryAsync(sql, row, parameters);
        return rows.Count > 0 ? rows[0] : null;
    }

    private DbCommand Command(string sql, (string Name, object? Value)[] parameters)
    {
        DbCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach ((string name, object? value) in parameters)
        {
            DbParameter p = command.CreateParameter();
            p.ParameterName = name;
            // ADO.NET expects DBNull for an SQL NULL.
            p.Value = value ?? DBNull.Value;
            command.Parameters.Add(p);
        }
        return command;
    }
}
