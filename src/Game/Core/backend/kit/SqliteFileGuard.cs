using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vaspo.Foundation.Sqlite;

/// <summary>
/// The kit's SQLite files: a file that does not open or read as a database is kept aside (one copy, older
/// ones pruned) and made afresh; a file that cannot be made at all leaves its owner without storage.
/// Errors that only mean "not now" (busy, locked, out of memory or disk) are logged once per kind and never rebuild.
/// </summary>
internal sealed class SqliteFileGuard
{
    private const string AsideMark = ".corrupt-";

    private static readonly string[] Companions = { "-journal", "-wal", "-shm" };

    private readonly string path;
    private readonly string owner;
    private readonly HashSet<string> missesLogged = new(StringComparer.Ordinal);

    public SqliteFileGuard(string path, string owner)
    {
        this.path = path;
        this.owner = owner;
    }

    /// <summary>
    /// Whether the error says the file is damaged or no database, as against busy for now. A file that says it
    /// is read-only counts as damaged: the header's write version is one flipped bit away.
    /// </summary>
    public static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is not (5 or 6 or 7 or 9 or 13);

    /// <summary>Times a file busy in another process is tried again at opening, a little longer each time.</summary>
    public const int BusyOpenAttempts = 3;

    /// <summary>
    /// The opened file; a damaged one is set aside first. A file another process keeps busy is never taken for
    /// damaged: after a few tries its owner goes without it. Null when no database can be had.
    /// </summary>
    public SqliteConnection? OpenOrRebuild(Func<string, SqliteConnection> open)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return open(path);
            }
            catch (SqliteException e) when (!IsDamage(e))
            {
                if (attempt >= BusyOpenAttempts)
                {
                    pirel.Log.Warning(owner + " busy in another process (" + e.Message + "); running without it");
                    return null;
                }
                Thread.Sleep(50 * attempt);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                return Rebuild(e, open);
            }
        }
    }

    public SqliteConnection? Rebuild(Exception cause, Func<string, SqliteConnection> open)
    {
        string? aside;
        try
        {
            aside = SetAside();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            pirel.Log.Error(owner + " unreadable (" + cause.Message + ") and cannot be moved aside (" + e.Message + "); running without it");
            return null;
        }
        pirel.Log.Warning(owner + " unreadable (" + cause.Message + ")" + (aside == null ? string.Empty : ", kept as " + Path.GetFileName(aside)) + " and rebuilt");
        try
        {
            return open(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            pirel.Log.Error(owner + " cannot be made afresh (" + e.Message + "); running without it");
            return null;
        }
    }

    /// <summary>A call that could not run for now (another process holds the file): logged once per operation and kind.</summary>
    public void Missed(string operation, SqliteException e)
    {
        lock (missesLogged)
        {
            if (missesLogged.Add(operation + "/" + e.SqliteErrorCode.ToString(CultureInfo.InvariantCulture)))
            {
                pirel.Log.Warning(owner + " " + operation + " skipped: " + e.Message);
            }
        }
    }

    /// <summary>Moves the file (or whatever stands at its path) and its journals aside; prunes older copies. The copy's path, or null when nothing was there.</summary>
    private string? SetAside()
    {
        SqliteConnection.ClearAllPools();
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        string aside = path + AsideMark + stamp;
        bool moved = Move(path, aside);
        foreach (string companion in Companions)
        {
            // A journal left behind would be played into the new file.
            Move(path + companion, aside + companion);
        }
        Prune(aside);
        return moved ? aside : null;
    }

    private static bool Move(string from, string to)
    {
        if (File.Exists(from))
        {
            File.Move(from, to, true);
            return true;
        }
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
            return true;
        }
        return false;
    }

    private void Prune(string kept)
    {
        string keep = Path.GetFullPath(kept);
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder, Path.GetFileName(path) + AsideMark + "*"))
        {
            if (entry.StartsWith(keep, StringComparison.Ordinal))
            {
                continue;
            }
            try
            {
                if (Directory.Exists(entry))
                {
                    Directory.Delete(entry, true);
                }
                else
                {
                    File.Delete(entry);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                pirel.Log.Warning(owner + " could not remove an older damaged copy " + Path.GetFileName(entry) + ": " + e.Message);
            }
        }
    }
}
