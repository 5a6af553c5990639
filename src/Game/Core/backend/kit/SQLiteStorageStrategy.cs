using System.Globalization;
using Gemhive.Platform;
using Microsoft.Data.Sqlite;
using Vaspo.Foundation.Sqlite;
using Debug = Gemhive.Platform.Diagnostics.Debug;

namespace Vaspo.Services.Core.Cache;

/// <summary>
/// The request cache in one SQLite table "Requests", at most <see cref="MAX_REQUESTCACHE_SIZE_BYTES"/>
/// (or the given limit) characters of bodies, least recently used rows evicted first. Every value is a bound parameter.
/// A cache is only a shortcut: no SQLite error reaches the caller. A damaged file is kept aside (one copy)
/// and the cache rebuilt empty; a busy file from another process makes that one call miss.
/// </summary>
public sealed class SQLiteStorageStrategy : IStorageStrategy, IDisposable
{
    public const long MAX_REQUESTCACHE_SIZE_BYTES = 20_000_000;

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS \"Requests\" (\"Resource\" BLOB, \"Etag\" TEXT, \"Path\" TEXT UNIQUE, \"LastUsed\" INTEGER)";

    private readonly object gate = new();
    private readonly SqliteFileGuard guard;
    private readonly long maxBytes;
    private SqliteConnection? _db;

    // stamps the rows' last use; only their order matters
    private readonly IDeviceClock clock;

    /// <summary>The cache in the data folder's file, holding at most the given characters of bodies; the device's clock stamps its rows unless one is handed in.</summary>
    public SQLiteStorageStrategy(string databaseName, long maxBytes = MAX_REQUESTCACHE_SIZE_BYTES, IDeviceClock? clock = null)
    {
        this.maxBytes = maxBytes;
        this.clock = clock ?? new DeviceClock();
        string folder = Application.persistentDataPath;
        DatabasePath = string.IsNullOrEmpty(folder) ? databaseName : Path.Combine(folder, databaseName);
        guard = new SqliteFileGuard(DatabasePath, "Request cache");
        _db = guard.OpenOrRebuild(Open);
    }

    public string DatabasePath { get; }

    private static SqliteConnection Open(string path)
    {
        // A busy file holds a call up to a second (the driver's shortest wait), not the driver's default 30 s.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = 1 };
        var db = new SqliteConnection(builder.ToString());
        try
        {
            db.Open();
            Execute(db, "PRAGMA busy_timeout = 100");
            Execute(db, CreateTable);
            // Reading the table and its index proves the file is a database and not just a header.
            Execute(db, "SELECT COUNT(*), SUM(LENGTH(\"Path\")) FROM \"Requests\"");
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

    private static object? Scalar(SqliteConnection db, string sql, params (string name, object? value)[] args) => SqliteCommands.Scalar(db, sql, args);

    /// <summary>Runs one operation under the lock; SQLite errors end in the fallback, after a rebuild when the file is damaged.</summary>
    private T Guarded<T>(string operation, T fallback, Func<SqliteConnection, T> body)
    {
        lock (gate)
        {
            for (int attempt = 0; attempt < 2 && _db != null; attempt++)
            {
                try
                {
                    return body(_db);
                }
                catch (SqliteException e)
                {
                    if (!SqliteFileGuard.IsDamage(e))
                    {
                        guard.Missed(operation, e);
                        return fallback;
                    }
                    _db.Dispose();
                    _db = guard.Rebuild(e, Open);
                }
            }
            return fallback;
        }
    }

    /// <summary>Seconds of the game clock since 1970; only their order matters.</summary>
    private long UnixTimeNow() => (long)(clock.GameNow - new DateTime(1970, 1, 1)).TotalSeconds;

    /// <summary>One row per path, replaced in one transaction, so writers in other processes never see it missing or doubled.</summary>
    public void Store(string path, string? data, string? etag) => Guarded("Store", 0, db =>
    {
        using SqliteTransaction transaction = db.BeginTransaction(deferred: false);
        Execute(db, "INSERT INTO \"Requests\" (\"Resource\", \"Etag\", \"Path\", \"LastUsed\") VALUES ($r, $e, $p, $t) "
            + "ON CONFLICT(\"Path\") DO UPDATE SET \"Resource\" = excluded.\"Resource\", \"Etag\" = excluded.\"Etag\", \"LastUsed\" = excluded.\"LastUsed\"",
            ("$r", data), ("$e", etag), ("$p", path), ("$t", UnixTimeNow()));
        EnforceLimit(db, maxBytes);
        transaction.Commit();
        return 0;
    });

    private static void EnforceLimit(SqliteConnection db, long maxBytes)
    {
        long total = Convert.ToInt64(Scalar(db, "SELECT COALESCE(SUM(LENGTH(CAST(\"Resource\" AS TEXT))), 0) FROM \"Requests\"") ?? 0L, CultureInfo.InvariantCulture);
        while (total > maxBytes)
        {
            long purged = PurgeLeastUsedRequest(db);
            if (purged < 0)
            {
                break;
            }
            total -= purged;
        }
    }

    /// <summary>Removes the least recently used row; its resource length, or -1 when the table is empty.</summary>
    private static long PurgeLeastUsedRequest(SqliteConnection db)
    {
        using SqliteCommand select = db.CreateCommand();
        select.CommandText = "SELECT rowid, LENGTH(CAST(\"Resource\" AS TEXT)) FROM \"Requests\" ORDER BY \"LastUsed\" ASC, rowid ASC LIMIT 1";
        using SqliteDataReader reader = select.ExecuteReader();
        if (!reader.Read())
        {
            return -1;
        }
        long rowid = reader.GetInt64(0);
        long length = reader.IsDBNull(1) ? 0 : reader.GetInt64(1);
        reader.Close();
        Execute(db, "DELETE FROM \"Requests\" WHERE rowid = $id", ("$id", rowid));
        return length;
    }

    public bool HasValue(string path) => Guarded("HasValue", false, db => Scalar(db, "SELECT 1 FROM \"Requests\" WHERE \"Path\" = $p", ("$p", path)) != null);

    public void RemoveValue(string path) => Guarded("RemoveValue", 0, db => Execute(db, "DELETE FROM \"Requests\" WHERE \"Path\" = $p", ("$p", path)));

    public string? GetValue(string path) => Guarded<string?>("GetValue", null, db =>
    {
        // Touch and read in one statement: the row read is the row touched.
        object? value = Scalar(db, "UPDATE \"Requests\" SET \"LastUsed\" = $t WHERE \"Path\" = $p RETURNING \"Resource\"", ("$t", UnixTimeNow()), ("$p", path));
        return value switch
        {
            null => null,
            byte[] bytes => System.Text.Encoding.UTF8.GetString(bytes),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture),
        };
    });

    public void SetEtagForPath(string path, string? eTag) => Guarded("SetEtagForPath", 0, db =>
        Execute(db, "UPDATE \"Requests\" SET \"Etag\" = $e, \"LastUsed\" = $t WHERE \"Path\" = $p", ("$e", eTag), ("$t", UnixTimeNow()), ("$p", path)));

    public string? GetEtagForPath(string path) => Guarded<string?>("GetEtagForPath", null, db =>
        Scalar(db, "SELECT \"Etag\" FROM \"Requests\" WHERE \"Path\" = $p", ("$p", path)) as string);

    public void Clear() => Guarded("Clear", 0, db => Execute(db, "DELETE FROM \"Requests\""));

    public int Count() => Guarded("Count", 0, db => Convert.ToInt32(Scalar(db, "SELECT COUNT(*) FROM \"Requests\"") ?? 0L, CultureInfo.InvariantCulture));

    public void Dispose()
    {
        lock (gate)
        {
            _db?.Dispose();
            _db = null;
        }
    }
}
