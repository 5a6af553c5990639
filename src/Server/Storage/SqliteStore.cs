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
        Directory.CreateDirectory(dataFolder);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataFolder, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        using SqliteCommand wal = connection.CreateCommand();
        // WAL lets readers go on while one request writes; FULL sync keeps a committed request through a power cut.
        wal.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;";
        wal.ExecuteNonQuery();
    }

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
}
