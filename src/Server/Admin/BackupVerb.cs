using Gemhive.Server.Storage;

namespace Gemhive.Server.Admin;

/// <summary>
/// "admin backup FILE": a consistent copy of the live SQLite store, taken while the server runs (SQLite's online
/// backup reads one snapshot; the server's writes go on). PostgreSQL has its own tools.
/// </summary>
public static class BackupVerb
{
    public const string Usage = "admin backup FILE             (a consistent copy of the live SQLite store; FILE must not exist)";

    public static string Run(ServerOptions options, AdminWords flags)
    {
        if (options.Postgres != null)
        {
            throw new AdminException("a PostgreSQL store is backed up with PostgreSQL's own tools: pg_dump (docs/server.md)");
        }
        string target = Path.GetFullPath(flags.Positional());
        if (File.Exists(target) || Directory.Exists(target))
        {
            throw new AdminException(target + " exists already: name a new file");
        }
        string source = Path.Combine(options.DataFolder, SqliteStore.FileName);
        if (!File.Exists(source))
        {
            throw new AdminException("no store at " + source);
        }
        long bytes = new SqliteStore(options.DataFolder).BackupTo(target);
        return "backed up " + source + " to " + target + " (" + bytes + " bytes)";
    }
}
