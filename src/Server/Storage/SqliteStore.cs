using Microsoft.Data.Sqlite;

namespace Gemhive.Server.Storage;

/// <summary>
/// One SQLite file: the default for one node. Every transaction takes the write lock at its start
/// (BEGIN IMMEDIATE), so concurrent requests wait for each other instead of failing on a lock upgrade.
/// Inside the process they queue on a gate first: SQLite's own busy wait polls with sleeps, which gives a long tail.
/// </summary>
public sealed class SqliteStore : IStore
{
    private readonly SemaphoreSlim gate = new(1, 1);

    public const string FileName = "gemhive.db";

    private static readonly Dictionary<string, string> Tokens = new() { ["{serial}"] = "INTEGER PRIMARY KEY AUTOINCREMENT" };

    private readonly string connectionString;

    public SqliteStore(string dataFolder)
    {
        string file = Path.Combine(dataFolder, FileName);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        try
        {
            // the check reads only: a damaged file is refused as it was found
            if (File.Exists(file))
            {
                CheckIntact(file);
            }
            Directory.CreateDirectory(dataFolder);
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            using SqliteCommand wal = connection.CreateCommand();
            // WAL lets readers go on while one request writes; FULL sync keeps a committed request through a power cut.
            wal.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;";
            wal.ExecuteNonQuery();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new StoreUnusableException("the SQLite file " + file + " cannot be opened: " + OneLine(e.Message), e);
        }
    }

    /// <summary>SQLite's own quick check of the file, opened read-only; a damaged file is refused with what the check found.</summary>
    public static void CheckIntact(string file)
    {
        string connection = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        string? found;
        try
        {
            using var c = new SqliteConnection(connection);
            c.Open();
            using SqliteCommand check = c.CreateCommand();
            check.CommandText = "PRAGMA quick_check(1)";
            found = check.ExecuteScalar() as string;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB)
        {
            found = e.Message;
        }
        if (found != "ok")
        {
            throw new StoreUnusableException("the SQLite file " + file + " is damaged (" + OneLine(found ?? "no answer from the check")
                + "); it was left untouched: restore it from a backup (docs/server.md, \"A damaged store\")");
        }
    }

    private static string OneLine(string text) => string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    public string Dialect => "sqlite";

    public Task<IReadOnlyList<int>> MigrateAsync(CancellationToken cancel) => Migrations.ApplyAsync(this, Tokens, string.Empty, cancel);

    public Task<T> InTransactionAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel) => GatedAsync(work, quick: false, cancel);

    // WAL with NORMAL sync: the commit is in the log (it outlives the process), the flush waits for a checkpoint
    public Task<T> InQuickTransactionAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel) => GatedAsync(work, quick: true, cancel);

    private async Task<T> GatedAsync<T>(Func<StoreSession, Task<T>> work, bool quick, CancellationToken cancel)
    {
        await gate.WaitAsync(cancel);
        try
        {
            return await RunAsync(work, quick, cancel);
        }
        finally
        {
            gate.Release();
        }
    }

    private async Task<T> RunAsync<T>(Func<StoreSession, Task<T>> work, bool quick, CancellationToken cancel)
    {
        await using var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        await using (SqliteCommand pragma = connection.CreateCommand())
        {
            // set on each use: a pooled connection keeps what the last transaction set
            pragma.CommandText = "PRAGMA foreign_keys=ON; PRAGMA synchronous=" + (quick ? "NORMAL" : "FULL") + ";";
            await pragma.ExecuteNonQueryAsync(cancel);
        }
        await using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
        T result = await work(new StoreSession(connection, transaction));
        await transaction.CommitAsync(cancel);
        return result;
    }

    /// <summary>
    /// Copies the store as it stands at one moment into a new file (written beside it, checked, then renamed into
    /// place, so a cut-off backup leaves no file that looks whole); the copy's size.
    /// </summary>
    public long BackupTo(string file)
    {
        string partial = file + ".partial";
        try
        {
            using (var source = new SqliteConnection(connectionString))
            using (var copy = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = partial, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString()))
            {
                source.Open();
                copy.Open();
                source.BackupDatabase(copy);
                using SqliteCommand plain = copy.CreateCommand();
                // one self-contained file: no write-ahead log beside it (the server turns WAL on again when it opens it)
                plain.CommandText = "PRAGMA journal_mode=DELETE;";
                plain.ExecuteNonQuery();
            }
            CheckIntact(partial);
            File.Move(partial, file);
            return new FileInfo(file).Length;
        }
        finally
        {
            File.Delete(partial);
        }
    }
}
