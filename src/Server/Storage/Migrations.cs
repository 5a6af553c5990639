/*
 * Reads the numbered SQL files embedded in the server's assembly, fills in the dialect's tokens,
 * cuts them into statements and applies those the database has not had yet. ApplyAsync drives the
 * work: it takes the sorted list from All, then gives each migration its own store transaction.
 * That transaction looks up the version, runs the statements and records the row, so a migration
 * and its record are committed together or not at all. The store that calls it supplies the tokens
 * and the lock statement.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Gemhive.Server.Storage;

/// <summary>The numbered SQL files kept with the server ("NNNN_name.sql"), with the dialect's tokens filled in.</summary>
public static partial class Migrations
{
    public const string SchemaTable = "schema_migrations";

    public sealed record Migration(int Version, string Name, IReadOnlyList<string> Statements);

    [GeneratedRegex(@"^migrations/(\d{4})_([a-z0-9_]+)\.sql$")]
    private static partial Regex FileName();

    /// <summary>Every migration in version order, its statements split at the ";" that ends a line.</summary>
    public static IReadOnlyList<Migration> All(IReadOnlyDictionary<string, string> tokens)
    {
        Assembly assembly = typeof(Migrations).Assembly;
        var list = new List<Migration>();
        foreach (string resource in assembly.GetManifestResourceNames())
        {
            // The name carries the order: "migrations/0007_add_index.sql" gives version 7 and name
            // "add_index". A resource of any other shape, such as one with three digits or a
            // capital letter, is skipped without an error.
            Match m = FileName().Match(resource);
            if (!m.Success)
            {
                continue;
            }
            using Stream stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream);
            string text = reader.ReadToEnd();
            foreach ((string token, string value) in tokens)
            {
                text = text.Replace(token, value, StringComparison.Ordinal);
            }
            list.Add(new Migration(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), m.Groups[2].Value, Split(text)));
        }
        list.Sort((a, b) => a.Version.CompareTo(b.Version));
        return list;
    }

    private static List<string> Split(string text)
    {
        var statements = new List<string>();
        var current = new System.Text.StringBuilder();
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.TrimEnd();
            // Whole-line comments are dropped before the ";" test, so a comment that ends in ";"
            // cannot cut a statement in two.
            if (line.TrimStart().StartsWith("--", StringComparison.Ordinal))
            {
                continue;
            }
            current.Append(line).Append('\n');
            // Only a ";" at the end of a line closes a statement: "a; b;" on one line stays one
            // piece, and "a; -- note" runs on into the next line.
            if (line.EndsWith(';'))
            {
                statements.Add(current.ToString().Trim().TrimEnd(';'));
                current.Clear();
            }
        }
        // Keeps a last statement written without its ";", while trailing blank lines add nothing.
        if (current.ToString().Trim().Length > 0)
        {
            statements.Add(current.ToString().Trim());
        }
        return statements;
    }

    /// <summary>Applies what the schema table does not list yet; one transaction per migration.</summary>
    internal static async Task<IReadOnlyList<int>> ApplyAsync(IStore store, IReadOnlyDictionary<string, string> tokens, string lockStatement,
        CancellationToken cancel)
    {
        var applied = new List<int>();
        foreach (Migration migration in All(tokens))
        {
            bool ran = await store.InTransactionAsync(async s =>
            {
                // The lock comes before the lookup, so that the check and the insert both happen
                // under it. SqliteStore passes an empty string, as its transactions already begin
                // with the write lock.
                if (lockStatement.Length > 0)
                {
                    await s.ExecAsync(lockStatement);
                }
                await s.ExecAsync("CREATE TABLE IF NOT EXISTS " + SchemaTable + " (version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_at BIGINT NOT NULL)");
                if (await s.ScalarAsync("SELECT version FROM " + SchemaTable + " WHERE version = @v", ("@v", migration.Version)) != null)
                {
                    return false;
                }
                foreach (string statement in migration.Statements)
                {
                    await s.ExecAsync(statement);
                }
                await s.ExecAsync("INSERT INTO " + SchemaTable + " (version, name, applied_at) VALUES (@v, @n, @t)",
                    ("@v", migration.Version), ("@n", migration.Name), ("@t", DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
                return true;
            }, cancel);
            // Noted outside the transaction's work, which a store may run again; a repeat
            // therefore cannot list the version twice.
            if (ran)
            {
                applied.Add(migration.Version);
            }
        }
        return applied;
    }
}
