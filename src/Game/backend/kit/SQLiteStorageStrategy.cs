/*
 * Keeps response bodies and their etags by path in a SQLite file that outlives the process. The
 * constructor opens the file, or sets an unreadable one aside and opens a new one, so later calls
 * find a working connection. Public reads and writes take the same lock, since they share that
 * connection; the private helpers take none and rely on the caller holding it. Store, GetValue and
 * SetEtagForPath stamp LastUsed, and Store then evicts the oldest rows until the bodies fit the
 * limit.
 */
using System.Globalization;
using Gemhive.Platform;
using Microsoft.Data.Sqlite;
using Vaspo.Foundation.Sqlite;
using Debug = Gemhive.Platform.Diagnostics.Debug;

namespace Vaspo.Services.Core.Cache;

/// <summary>
/// The request cache in one SQLite table "Requests", at most <see cref="MAX_REQUESTCACHE_SIZE_BYTES"/>
/// characters of bodies, least recently used rows evicted first. Every value is a bound parameter.
/// </summary>
public sealed class SQLiteStorageStrategy : IStorageStrategy, IDisposable
{
    /// <summary>
    /// Read afresh on each Store, so a lowered limit takes effect at the next one.
    /// </summary>
    public static long MAX_REQUESTCACHE_SIZE_BYTES = 20_000_000;

    /// <summary>
    /// A BLOB column converts nothing, so a body comes back as the type it was bound with, text or
    /// bytes. UNIQUE on Path allows one row for each path.
    /// </summary>
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS \"Requests\" (\"Resource\" BLOB, \"Etag\" TEXT, \"Path\" TEXT UNIQUE, \"LastUsed\" INTEGER)";

    private readonly object gate = new();
    private SqliteConnection _db;

    public SQLiteStorageStrategy(string databaseName)
    {
        string folder = Application.persistentDataPath;
        DatabasePath = string.IsNullOrEmpty(folder) ? databaseName : Path.Combine(folder, databaseName);
        try
        {
            // A SqliteException from here leads to the rebuild; other exceptions leave the
            // constructor.
            _db = Open(DatabasePath);
        }
        catch (SqliteException e)
        {
            // A damaged file is kept aside, never deleted, and the cache starts empty.
            string aside = DatabasePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
            Debug.LogWarning("Request cache unreadable (" + e.Message + "), kept as " + Path.GetFileName(aside) + " and rebuilt");
            SqliteConnection.ClearAllPools();
            if (File.Exists(DatabasePath))
            {
                // Moving the file frees its name, so the second Open creates an empty database. If
                // that one fails too, the exception reaches the caller.
                File.Move(DatabasePath, aside);
            }
            _db = Open(DatabasePath);
        }
    }

    public string DatabasePath { get; }

    private static SqliteConnection Open(string path)
    {
        // Without pooling, Dispose really closes the file, which the constructor needs before it
        // can move it.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        var db = new SqliteConnection(builder.ToString());
        try
        {
            db.Open();
            // Waits up to 100 ms for a lock held by another connection before giving up.
            Execute(db, "PRAGMA busy_timeout = 100");
            Execute(db, CreateTable);
            // Reading the table proves the file is a database and not just a header.
            Execute(db, "SELECT COUNT(*) FROM \"Requests\"");
        }
        catch
        {
            db.Dispose();
            throw;
        }
        Nubret.Vaspo.iCloud.Utils.IcloudBackup.Exclude(path);
        return db;
    }

    private static int Execute(SqliteConnection db, string sql, params (string name, object? value)[] args) => SqliteCommands.Run(db, sql, args);

    private object? Scalar(string sql, params (string name, object? value)[] args) => SqliteCommands.Scalar(_db, sql, args);

    /// <summary>Seconds of the game clock since 1970; only their order matters.</summary>
    private static long UnixTimeNow() => (long)(GlobalUtility.TimeNow - new DateTime(1970, 1, 1)).TotalSeconds;

    public void Store(string path, string? data, string? etag)
    {
        lock (gate)
        {
            // The old row must go first, or the UNIQUE path would reject the insert. The new row
            // also gets the highest rowid, which makes it the last to go among rows of the same
            // second.
            Execute(_db, "DELETE FROM \"Requests\" WHERE \"Path\" = $path", ("$path", path));
            Execute(_db, "INSERT INTO \"Requests\" (\"Resource\", \"Etag\", \"Path\", \"LastUsed\") VALUES ($r, $e, $p, $t)",
                ("$r", data), ("$e", etag), ("$p", path), ("$t", UnixTimeNow()));
            EnforceLimit();
        }
    }

    private void EnforceLimit()
    {
        // SUM over no rows is NULL, hence the COALESCE. LENGTH of text counts characters: with a
        // total of 20,500,000 and oldest bodies of 300,000 and 400,000, two purges leave
        // 19,800,000. A single body above the limit is evicted as well.
        long total = Convert.ToInt64(Scalar("SELECT COALESCE(SUM(LENGTH(CAST(\"Resource\" AS TEXT))), 0) FROM \"Requests\"") ?? 0L, CultureInfo.InvariantCulture);
        while (total > MAX_REQUESTCACHE_SIZE_BYTES)
        {
            long purged = PurgeLeastUsedRequest();
            if (purged < 0)
            {
                // Subtracting the -1 of an empty table would raise the total and the loop would
                // not end.
                break;
            }
            total -= purged;
        }
    }

    /// <summary>Removes the least recently used row; its resource length, or -1 when the table is empty.</summary>
    private long PurgeLeastUsedRequest()
    {
        using SqliteCommand select = _db.CreateCommand();
        // LastUsed has whole seconds only, so ties are common; rowid then lets the earlier insert
        // go first.
        select.CommandText = "SELECT rowid, LENGTH(CAST(\"Resource\" AS TEXT)) FROM \"Requests\" ORDER BY \"LastUsed\" ASC, rowid ASC LIMIT 1";
        using SqliteDataReader reader = select.ExecuteReader();
        if (!reader.Read())
        {
            return -1;
        }
        long rowid = reader.GetInt64(0);
        long length = reader.IsDBNull(1) ? 0 : reader.GetInt64(1);
        // Both values are read by now; the reader is closed before the delete changes the table it
        // was reading.
        reader.Close();
        Execute(_db, "DELETE FROM \"Requests\" WHERE rowid = $id", ("$id", rowid));
        return length;
    }

    public bool HasValue(string path)
    {
        lock (gate)
        {
            return Scalar("SELECT 1 FROM \"Requests\" WHERE \"Path\" = $p", ("$p", path)) != null;
        }
    }

    public void RemoveValue(string path)
    {
        lock (gate)
        {
            Execute(_db, "DELETE FROM \"Requests\" WHERE \"Path\" = $p", ("$p", path));
        }
    }

    public string? GetValue(string path)
    {
        lock (gate)
        {
            // Checked first so that a miss returns null without an update. A hit counts as use and
            // moves the row back in the eviction order.
            if (Scalar("SELECT 1 FROM \"Requests\" WHERE \"Path\" = $p", ("$p", path)) == null)
            {
                return null;
            }
            Execute(_db, "UPDATE \"Requests\" SET \"LastUsed\" = $t WHERE \"Path\" = $p", ("$t", UnixTimeNow()), ("$p", path));
            object? value = Scalar("SELECT \"Resource\" FROM \"Requests\" WHERE \"Path\" = $p", ("$p", path));
            return value switch
            {
                null => null,
                byte[] bytes => System.Text.Encoding.UTF8.GetString(bytes),
                _ => Convert.ToString(value, CultureInfo.InvariantCulture),
            };
        }
    }

    public void SetEtagForPath(string path, string? eTag)
    {
        lock (gate)
        {
            // Changes nothing when the path has no row; an etag is not stored without a body.
            Execute(_db, "UPDATE \"Requests\" SET \"Etag\" = $e, \"LastUsed\" = $t WHERE \"Path\" = $p", ("$e", eTag), ("$t", UnixTimeNow()), ("$p", path));
        }
    }

    public string? GetEtagForPath(string path)
    {
        lock (gate)
        {
            // Null both for an unknown path and for a row without an etag. Unlike GetValue, this
            // does not count as use.
            return Scalar("SELECT \"Etag\" FROM \"Requests\" WHERE \"Path\" = $p", ("$p", path)) as string;
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            Execute(_db, "DELETE FROM \"Requests\"");
        }
    }

    public int Count()
    {
        lock (gate)
        {
            return Convert.ToInt32(Scalar("SELECT COUNT(*) FROM \"Requests\"") ?? 0L, CultureInfo.InvariantCulture);
        }
    }

    public void Dispose() => _db.Dispose();
}
