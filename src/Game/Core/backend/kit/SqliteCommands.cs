/*
 * Prepares, runs and disposes one command per call, translating between C# null and SQL NULL in
 * both directions.
 */
using Microsoft.Data.Sqlite;

namespace Vaspo.Foundation.Sqlite;

/// <summary>Statements with every varying value bound as a parameter.</summary>
internal static class SqliteCommands
{
    public static int Run(SqliteConnection db, string sql, params (string name, object? value)[] args)
    {
        using SqliteCommand command = Prepare(db, sql, args);
        return command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection db, string sql, params (string name, object? value)[] args)
    {
        using SqliteCommand command = Prepare(db, sql, args);
        object? result = command.ExecuteScalar();
        // No row and a NULL column both come back as null.
        return result is DBNull ? null : result;
    }

    private static SqliteCommand Prepare(SqliteConnection db, string sql, (string name, object? value)[] args)
    {
        SqliteCommand command = db.CreateCommand();
        command.CommandText = sql;
        foreach ((string name, object? value) in args)
        {
            // A bare null is not accepted as a parameter value, so it is bound as DBNull.
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }
        // The caller owns the command and must dispose it.
        return command;
    }
}
