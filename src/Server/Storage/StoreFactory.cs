namespace Gemhive.Server.Storage;

public static class StoreFactory
{
    /// <summary>PostgreSQL when a connection is given, else the SQLite file in the data folder.</summary>
    public static IStore Open(ServerOptions options) =>
        options.Postgres != null ? new PostgresStore(options.Postgres) : new SqliteStore(options.DataFolder);
}
