/*
 * Starts a server process on a fresh store, opens that store a second time for direct queries, and
 * hands out clients that speak to the server. The test runner awaits InitializeAsync before the
 * tests of a class and DisposeAsync after them, so those tests share one server and its data. The
 * derived fixtures decide only which store is used and whether it can be had.
 */
using Gemhive.Server.Storage;

namespace Gemhive.Server.Tests.Support;

/// <summary>One server process for a test class, on a store of its own; the store is also opened here to look inside.</summary>
public abstract class BackendFixture : IAsyncLifetime
{
    private readonly TempFolder data = new();

    /// <summary>
    /// Null until InitializeAsync has run, and still null after it when the store is not available;
    /// BaseUrl and the clients need it set.
    /// </summary>
    public ServerProcess Server { get; private set; } = null!;

    public IStore Store { get; private set; } = null!;

    public string BaseUrl => Server.BaseUrl;

    public string DataFolder => data.Path;

    public string ContentFolder => Path.Combine(data.Path, Limits.ContentFolderName);

    /// <summary>The words that point the server and its admin command at this store.</summary>
    public List<string> StoreArgs { get; } = new();

    public bool Available => Missing == null;

    protected virtual string? Missing => null;

    /// <summary>
    /// Asked only when the store is available, so an override may rely on that.
    /// </summary>
    protected abstract Task<IEnumerable<string>> StoreWordsAsync();

    public async Task InitializeAsync()
    {
        if (!Available)
        {
            return;
        }
        StoreArgs.AddRange(["--data", data.Path]);
        StoreArgs.AddRange(await StoreWordsAsync());
        Server = await ServerProcess.StartAsync(StoreArgs.ToArray());
        // Parses the same words the server was started with, so both sides open the same store.
        ServerOptions options = ServerOptions.Parse(StoreArgs, out _)!;
        Store = StoreFactory.Open(options);
    }

    public Task<string> AdminAsync(params string[] words) => ServerProcess.AdminAsync(StoreArgs, words);

    public GameClient NewClient(string? deviceId = null) => new(BaseUrl, deviceId);

    public Task<GameClient> NewPlayerAsync() => NewClient().SignUpAsync();

    /// <summary>
    /// The conversion takes whichever integer type the store returns, and turns a null into 0.
    /// </summary>
    public async Task<long> CountAsync(string sql, params (string, object?)[] parameters) =>
        Convert.ToInt64(await Store.InTransactionAsync(s => s.ScalarAsync(sql, parameters), CancellationToken.None), System.Globalization.CultureInfo.InvariantCulture);

    public async Task DisposeAsync()
    {
        // Server and Store are null if InitializeAsync returned early. The folder goes last, once
        // the process and the store opened here have let go of their files.
        if (Server != null)
        {
            await Server.DisposeAsync();
        }
        if (Store is IAsyncDisposable d)
        {
            await d.DisposeAsync();
        }
        data.Dispose();
    }
}

public sealed class SqliteFixture : BackendFixture
{
    protected override Task<IEnumerable<string>> StoreWordsAsync() => Task.FromResult(Enumerable.Empty<string>());
}

public sealed class PostgresFixture : BackendFixture
{
    protected override string? Missing => PostgresCluster.Missing;

    /// <summary>
    /// Each fixture gets a new database in the shared cluster, so test classes do not see each
    /// other's rows.
    /// </summary>
    protected override async Task<IEnumerable<string>> StoreWordsAsync()
    {
        PostgresCluster cluster = await PostgresCluster.GetAsync();
        return ["--postgres", await cluster.NewDatabaseAsync()];
    }
}
