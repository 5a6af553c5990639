namespace Gemhive.Server.Storage;

/// <summary>
/// Where the server keeps everything. Each call of <see cref="InTransactionAsync{T}"/> is one SQL transaction;
/// a store may run the work again after a transient conflict, so the work only reads and writes through the session.
/// </summary>
public interface IStore
{
    /// <summary>The dialect's name for logs and docs: "sqlite" or "postgres".</summary>
    string Dialect { get; }

    /// <summary>Creates missing tables: every numbered migration not yet recorded in the schema table.</summary>
    Task<IReadOnlyList<int>> MigrateAsync(CancellationToken cancel);

    Task<T> InTransactionAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel);

    /// <summary>
    /// A transaction whose commit does not wait for the disk: it outlives a crash of the server, not a power cut. For
    /// rows that only guard (the request ids seen), so a read does not pay a disk flush for them.
    /// </summary>
    Task<T> InQuickTransactionAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel);
}
