/*
 * Keeps texts in a SQLite table until a consumer has dealt with them, so they outlast the process.
 * Produce inserts a row; Consume claims a free one, runs the consumer on its text, then deletes
 * the row on a value or frees it otherwise. Two in-memory counters follow the table, so HasMore
 * and IsBeingConsumed answer without a query. With one row waiting, available and consuming go
 * from 1 and 0 to 0 and 1 during the call, then to 0 and 0 on success or back to 1 and 0 on
 * failure.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Vaspo.Lambda.Control.Concurrent;
using Vaspo.Lambda.Control.Monad;
using Vaspo.Lambda.Data;

namespace Vaspo.Foundation.Sqlite;

/// <summary>A count guarded by its own lock.</summary>
public class AtomicCounter
{
    /// <summary>
    /// Once constructed, touched only under the lock on this object.
    /// </summary>
    private int count;

    public AtomicCounter(int start = 0) => count = start;

    public int Count
    {
        get
        {
            lock (this)
            {
                return count;
            }
        }
    }

    public void Increment()
    {
        lock (this)
        {
            count++;
        }
    }

    public void Decrement()
    {
        lock (this)
        {
            count--;
        }
    }
}

/// <summary>
/// A persistent queue of texts in the table "PersistedData". A consumer claims a row with a fresh
/// token, so each text is handed out once; a failed or empty-handed consumer puts it back.
/// </summary>
public sealed class SqliteStringProducer : IDisposable
{
    private readonly SqliteConnection db;
    private readonly AtomicCounter _availableCount;
    private readonly AtomicCounter _consumingCount = new();

    public SqliteStringProducer(string path, int maxDataSize)
    {
        // A file that does not open is kept aside and made afresh, once; a second failure propagates.
        db = new SqliteFileGuard(path, "String queue").OpenOrRebuild(p => OpenAndInitializeDatabase(p, maxDataSize))
            ?? throw new InvalidOperationException("String queue cannot open " + path);
        // Opening has just freed the rows, so the count of all of them is the count available.
        _availableCount = new AtomicCounter(Convert.ToInt32(Scalar("SELECT COUNT(\"Id\") FROM \"PersistedData\""), CultureInfo.InvariantCulture));
    }

    private static SqliteConnection OpenAndInitializeDatabase(string path, int maxDataSize)
    {
        // Without pooling, Dispose really closes the file, which the guard needs before it can
        // move a damaged one aside.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // The size is the caller's integer, the one value written into a statement's text.
            Run(connection, "CREATE TABLE IF NOT EXISTS \"PersistedData\" (\"Id\" integer primary key autoincrement not null, \"Data\" varchar("
                + maxDataSize.ToString(CultureInfo.InvariantCulture) + "), \"ModificationToken\" varchar(32), \"IsConsumed\" integer)");
            // Claims left by a process that ended mid-consume are dropped, so those texts are
            // handed out again.
            Run(connection, "UPDATE \"PersistedData\" SET \"IsConsumed\" = 0");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return connection;
    }

    private static int Run(SqliteConnection connection, string sql, params (string name, object? value)[] args) => SqliteCommands.Run(connection, sql, args);

    // One connection serves every thread: its commands run one at a time, never while a consumer runs.
    private int Run(string sql, params (string name, object? value)[] args)
    {
        // The lock covers one statement, not a sequence; claiming a row takes several, hence the
        // token check in ConsumeOnce.
        lock (db)
        {
            return SqliteCommands.Run(db, sql, args);
        }
    }

    private object? Scalar(string sql, params (string name, object? value)[] args)
    {
        lock (db)
        {
            return SqliteCommands.Scalar(db, sql, args);
        }
    }

    /// <summary>
    /// Nothing is written until the returned delegate is invoked, and each invocation inserts
    /// another row.
    /// </summary>
    public Async<Unit> Produce(string input) => () =>
    {
        Run("INSERT INTO \"PersistedData\" (\"Data\", \"ModificationToken\", \"IsConsumed\") VALUES ($d, $t, 0)", ("$d", input), ("$t", Guid.NewGuid().ToString()));
        // Counted after the insert, so HasMore does not announce a row that is not there yet. A
        // consumer quick enough to claim it first takes the count from 0 to -1, and this brings it
        // back to 0.
        _availableCount.Increment();
        return Unit.Default;
    };

    public Async<Maybe<T>> Consume<T>(Func<string, Async<Maybe<T>>> consumer) => () => ConsumeOnce(consumer);

    private Maybe<T> ConsumeOnce<T>(Func<string, Async<Maybe<T>>> consumer)
    {
        while (true)
        {
            object? id = Scalar("SELECT \"Id\" FROM \"PersistedData\" WHERE \"IsConsumed\" = 0 LIMIT 1");
            if (id == null)
            {
                // An empty queue, a consumer without a result and a consumer that threw all look
                // the same to the caller.
                return Maybe<T>.Nothing;
            }
            string token = Guid.NewGuid().ToString();
            // The IsConsumed = 0 condition lets only the first of two rivals write its token; the
            // loser updates no row and sees a foreign token, or none if the row is already
            // deleted, in the read that follows.
            Run("UPDATE \"PersistedData\" SET \"IsConsumed\" = 1, \"ModificationToken\" = $t WHERE \"IsConsumed\" = 0 AND \"Id\" = $id", ("$t", token), ("$id", id));
            if (Scalar("SELECT \"ModificationToken\" FROM \"PersistedData\" WHERE \"Id\" = $id", ("$id", id)) as string != token)
            {
                // Another consumer won the row; try the next one.
                continue;
            }
            string data = Scalar("SELECT \"Data\" FROM \"PersistedData\" WHERE \"Id\" = $id", ("$id", id)) as string ?? string.Empty;
            _availableCount.Decrement();
            _consumingCount.Increment();
            try
            {
                // Runs outside the lock on the connection, so a slow consumer does not hold up
                // other threads.
                Maybe<T> result = consumer(data)();
                if (result.HasValue)
                {
                    // Deleted only after the consumer has returned a value; a process ending
                    // before this line leaves the row for the next opening.
                    Run("DELETE FROM \"PersistedData\" WHERE \"Id\" = $id", ("$id", id));
                }
                else
                {
                    Release(id);
                }
                return result;
            }
            catch (Exception)
            {
                Release(id);
                return Maybe<T>.Nothing;
            }
            finally
            {
                // Runs after Release, so a row put back is counted as available before it stops
                // counting as consumed.
                _consumingCount.Decrement();
            }
        }
    }

    private void Release(object id)
    {
        // The old token may stay, because the next claim overwrites it.
        Run("UPDATE \"PersistedData\" SET \"IsConsumed\" = 0 WHERE \"Id\" = $id", ("$id", id));
        _availableCount.Increment();
    }

    public bool HasMore() => _availableCount.Count > 0;

    public int AvailableCount() => _availableCount.Count;

    public bool IsBeingConsumed() => _consumingCount.Count > 0;

    public void Close()
    {
        // Waits for a running statement to finish before the connection goes.
        lock (db)
        {
            db.Dispose();
        }
    }

    public void Dispose() => Close();
}
