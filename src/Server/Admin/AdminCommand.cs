/*
 * Runs one admin verb from the command line and turns its outcome into a printed line and an exit
 * code. RunAsync picks the verb: pack and backup are handed straight to their own classes, while
 * the others go through WithStoreAsync, which opens the store and runs RunVerbAsync inside one
 * transaction. Verbs report bad input by throwing AdminException, which leaves the transaction
 * before RunAsync prints it. The success text is printed only after the transaction has returned.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Server.Content;
using Gemhive.Server.Domain;
using Gemhive.Server.Storage;

namespace Gemhive.Server.Admin;

/// <summary>
/// "admin VERB ...": reward mails, notices and activities, server commands, and packing a content version.
/// Each verb is one transaction on the same store the server uses; a bad word changes nothing.
/// </summary>
public static class AdminCommand
{
    public const string Usage =
        "admin mail (--to UID | --all) --key LOCAL_MAIL_KEY [--amount N] [--text TEXT] [--param P]\n"
        + "admin notices FILE.json       (a JSON array of notice objects, each with its \"id\"; replaces the notices)\n"
        + "admin activities FILE.json    (a JSON array; replaces the activity list)\n"
        + "admin command --to UID --json '{\"command\":...}'\n"
        + "admin pack --from FOLDER --version 1.0.3\n"
        + BackupVerb.Usage;

    /// <summary>
    /// Returns 0 when done, 2 for missing or bad words and 1 when the store cannot be used.
    /// Exceptions of other types pass to the caller.
    /// </summary>
    public static async Task<int> RunAsync(ServerOptions options, List<string> words, TextWriter output, TextWriter error)
    {
        if (words.Count == 0)
        {
            error.WriteLine(Usage);
            return 2;
        }
        var flags = new AdminWords(words.Skip(1).ToList());
        try
        {
            string done = words[0] switch
            {
                "pack" => ContentPacker.Pack(flags.Required("--from"), Path.Combine(options.ContentFolder), flags.Required("--version")),
                "backup" => BackupVerb.Run(options, flags),
                "mail" or "notices" or "activities" or "command" => await WithStoreAsync(options, s => RunVerbAsync(words[0], flags, s)),
                _ => throw new AdminException("unknown verb " + words[0] + "\n" + Usage),
            };
            output.WriteLine(done);
            return 0;
        }
        catch (AdminException e)
        {
            error.WriteLine("admin: " + e.Message);
            return 2;
        }
        catch (StoreUnusableException e)
        {
            error.WriteLine("admin: " + e.Message);
            return 1;
        }
    }

    /// <summary>
    /// Migration comes before the transaction, so the verb finds the current tables. The store is
    /// disposed even when the verb throws.
    /// </summary>
    private static async Task<string> WithStoreAsync(ServerOptions options, Func<StoreSession, Task<string>> work)
    {
        IStore store = StoreFactory.Open(options);
        try
        {
            await store.MigrateAsync(CancellationToken.None);
            return await store.InTransactionAsync(work, CancellationToken.None);
        }
        finally
        {
            if (store is IAsyncDisposable d)
            {
                await d.DisposeAsync();
            }
        }
    }

    /// <summary>
    /// The last arm takes whatever is left, which is only "command" because RunAsync filters the
    /// verbs first. A new store verb must be added to both switches, or it would run as a command.
    /// </summary>
    private static Task<string> RunVerbAsync(string verb, AdminWords flags, StoreSession s) => verb switch
    {
        "mail" => MailAsync(flags, s),
        "notices" => ReplaceListAsync(s, "notices", "id", flags.Positional()),
        "activities" => ReplaceListAsync(s, "activities", "position", flags.Positional()),
        _ => CommandAsync(flags, s),
    };

    /// <summary>A reward mail carries the local mail text the game grants from: "key&amp;time&amp;amount&amp;Base64 text&amp;param".</summary>
    private static async Task<string> MailAsync(AdminWords flags, StoreSession s)
    {
        string key = flags.Required("--key");
        // The game's text is split at "&", so a stray one in the key or the param would shift the
        // fields. The free text needs no such check because Base64 has no "&".
        if (key.Length == 0 || key.Contains('&'))
        {
            throw new AdminException("--key must be a local mail key without \"&\"");
        }
        long amount = flags.Number("--amount", 0);
        string text = flags.Optional("--text") ?? string.Empty;
        string param = flags.Optional("--param") ?? string.Empty;
        if (param.Contains('&'))
        {
            throw new AdminException("--param must not hold \"&\"");
        }
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Key gift, amount 5 and text Hi give "gift&NOW&5&SGk=&", where NOW is the Unix time in
        // seconds. An amount of zero or less, like an empty text or param, leaves its field empty
        // but keeps the separators.
        string localMid = string.Join('&', key, now.ToString(CultureInfo.InvariantCulture), amount > 0 ? amount.ToString(CultureInfo.InvariantCulture) : string.Empty,
            text.Length > 0 ? Convert.ToBase64String(Encoding.UTF8.GetBytes(text)) : string.Empty, param);
        List<string> owners;
        // With --all, --to is not read. No players then means no mail and a count of 0, whereas an
        // unknown --to is an error.
        if (flags.Has("--all"))
        {
            owners = await Users.AllUidsAsync(s);
        }
        else
        {
            string to = flags.Required("--to");
            if (await Users.ByUidAsync(s, to) == null)
            {
                throw new AdminException("no player " + to);
            }
            owners = [to];
        }
        foreach (string owner in owners)
        {
            await Mails.PostAsync(s, owner, MailKinds.Reward, null, localMid, now);
        }
        return "posted a reward mail to " + owners.Count + " player(s)";
    }

    /// <summary>
    /// Table and column names cannot be bound as SQL parameters and are joined into the statements,
    /// so pass only constants, as RunVerbAsync does. An empty array leaves the table empty.
    /// </summary>
    private static async Task<string> ReplaceListAsync(StoreSession s, string table, string keyColumn, string file)
    {
        JsonArray list = ReadArray(file);
        if (table == "notices" && NoticeCheck.Problems(list) is { Count: > 0 } problems)
        {
            throw new AdminException(file + ": the game cannot show every notice, none was replaced:\n  " + string.Join("\n  ", problems));
        }
        // Entries are checked one by one after this delete, so keeping the old rows on a bad entry
        // depends on the transaction being rolled back when the exception leaves it.
        await s.ExecAsync("DELETE FROM " + table);
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not JsonObject item)
            {
                throw new AdminException(file + ": entry " + i + " is no object");
            }
            // Activities are keyed by their place in the file, 0, 1, 2, which records their order.
            // Notices use their own id, which must fit a 32-bit integer: 2147483648 is turned
            // down.
            long key = table != "notices" ? i
                : Api.Json.Long(item["id"]) is long id && id is >= int.MinValue and <= int.MaxValue ? id
                : throw new AdminException(file + ": notice " + i + " has no whole-number \"id\"");
            // A key already present inserts no row instead of failing in the database, so a count
            // of 0 reveals the duplicate. Two notices with id 7 stop at the second.
            if (await s.ExecAsync("INSERT INTO " + table + " (" + keyColumn + ", body) VALUES (@k, @b) ON CONFLICT DO NOTHING", ("@k", key), ("@b", item.ToJsonString())) == 0)
            {
                throw new AdminException(file + ": the id " + key + " comes twice");
            }
        }
        return "seeded " + list.Count + " " + table;
    }

    private static async Task<string> CommandAsync(AdminWords flags, StoreSession s)
    {
        string to = flags.Required("--to");
        // The shape is checked before the player is looked up. Only "command" is required; other
        // members are stored along with it, unchecked.
        if (Api.Json.Parse(flags.Required("--json")) is not JsonObject command || Api.Json.Text(command["command"]) is not { Length: > 0 })
        {
            throw new AdminException("--json must be an object with a \"command\" text");
        }
        if (await Users.ByUidAsync(s, to) == null)
        {
            throw new AdminException("no player " + to);
        }
        await s.ExecAsync("INSERT INTO commands (uid, body, created_at) VALUES (@u, @b, @t)", ("@u", to), ("@b", command.ToJsonString()),
            ("@t", DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
        return "queued a command for " + to;
    }

    /// <summary>
    /// Valid JSON with another root, such as an object or null, is refused too. File and syntax
    /// errors become AdminException, so RunAsync reports them with exit code 2.
    /// </summary>
    private static JsonArray ReadArray(string file)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(file)) as JsonArray ?? throw new AdminException(file + " holds no JSON array");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new AdminException(file + " cannot be read: " + e.Message);
        }
    }
}
