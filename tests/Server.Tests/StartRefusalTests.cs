/*
 * Starts the server process on damaged stores, a taken port and unusable folders, and checks how
 * it gives up. Each test prepares the obstacle in a temporary folder, runs the process to its end
 * through ProcessRun.ServerAsync and hands exit code and output to AssertOneLineRefusal. The
 * damage test first builds a real store with StoreWithPlayersAsync and compares the file's bytes
 * before and after. The last test covers the help text, which must end with 0 and agree with
 * ServerOptions.Table.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Gemhive.Server.Storage;
using Gemhive.Server.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Gemhive.Server.Tests;

/// <summary>
/// The real server process on what it cannot use: one line on the error stream and exit code 1, never a stack
/// trace, and a damaged store left byte for byte as it was.
/// </summary>
[RunsBesideOthers]
public sealed class StartRefusalTests
{
    private static void AssertOneLineRefusal((int Code, string Out, string Err) run, string expected)
    {
        // Assert.True with a message is used so that a wrong exit code shows what the process
        // printed.
        Assert.True(run.Code == 1, "exit " + run.Code + ": " + run.Err + run.Out);
        // Empty pieces are dropped, so the final line break does not count; a stack trace would
        // add lines and fail here.
        string line = Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("gemhive-server: ", line, StringComparison.Ordinal);
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.DoesNotContain(ServerHost.ReadyLine, run.Out, StringComparison.Ordinal);
    }

    /// <summary>A store with a few hundred players: pages enough that junk in the middle lands inside a table.</summary>
    private static async Task<string> StoreWithPlayersAsync(string folder)
    {
        var store = new SqliteStore(folder);
        // The tables must exist before the inserts below.
        await store.MigrateAsync(CancellationToken.None);
        await store.InTransactionAsync(async s =>
        {
            // Device id and secret alone take over 150 bytes a player, so 600 players need more
            // than 90,000 bytes, well above the 32,768 the damage test asks for.
            for (int i = 0; i < 600; i++)
            {
                await s.ExecAsync("INSERT INTO users (uid, device_id, invite_code, secret, created_at) VALUES (@u, @d, @c, @s, 0)",
                    ("@u", "g" + i), ("@d", "device-" + i + new string('x', 100)), ("@c", "C" + i), ("@s", new string('s', 43)));
            }
            return 0;
        }, CancellationToken.None);
        // closing the last connection folds the write-ahead log into the file
        SqliteConnection.ClearAllPools();
        return Path.Combine(folder, SqliteStore.FileName);
    }

    /// <summary>
    /// Pages count from 0 here, so 1 and 3 mean the offsets 4096 and 12288. Only damage to the
    /// header has a fixed SQLite error, 26, for a file that is not a database.
    /// </summary>
    [Theory]
    [InlineData(0, "is damaged (SQLite Error 26")]
    [InlineData(1, "is damaged")]
    [InlineData(3, "is damaged")]
    public async Task A_damaged_sqlite_file_is_refused_and_left_untouched(int page, string expected)
    {
        using var data = new TempFolder();
        string file = await StoreWithPlayersAsync(data.Path);
        // Makes sure that the junk overwrites existing pages instead of being added behind the end
        // of the file.
        Assert.True(new FileInfo(file).Length > 8 * 4096);
        using (FileStream f = File.OpenWrite(file))
        {
            f.Position = page * 4096L;
            // On page 0 only the 100 bytes of the SQLite file header are replaced; otherwise it is
            // a whole page of 4096.
            f.Write(RandomNumberGenerator.GetBytes(page == 0 ? 100 : 4096));
        }
        byte[] before = File.ReadAllBytes(file);

        AssertOneLineRefusal(await ProcessRun.ServerAsync("--data", data.Path, "--port", "0"), expected);
        Assert.Equal(before, File.ReadAllBytes(file));
        // A change could also wait in the write-ahead log while the main file stays the same, so
        // the log must be absent or empty.
        Assert.False(File.Exists(file + "-wal") && new FileInfo(file + "-wal").Length > 0);

        // the admin command opens the same store through the same check
        (int code, string _, string err) = await ProcessRun.ServerAsync("--data", data.Path, "admin", "command", "--to", "g1", "--json", "{\"command\":\"add_gold\"}");
        Assert.Equal(1, code);
        Assert.Contains("is damaged", err, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Fact]
    public async Task A_port_in_use_is_one_line_and_exit_1()
    {
        using var data = new TempFolder();
        // Port 0 lets the system choose a free port, which the listener then holds until the
        // server has been refused.
        var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        try
        {
            string port = ((IPEndPoint)taken.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
            AssertOneLineRefusal(await ProcessRun.ServerAsync("--data", data.Path, "--port", port), "cannot listen on 127.0.0.1:" + port);
        }
        finally
        {
            taken.Stop();
        }
    }

    /// <summary>
    /// The first two cases block the store itself; the third leaves the data folder alone and makes
    /// --content point to a file.
    /// </summary>
    [Theory]
    [InlineData("data is a file", "cannot be opened")]
    [InlineData("store is a folder", "cannot be opened")]
    [InlineData("content is a file", "the content folder")]
    public async Task A_data_folder_that_cannot_hold_the_store_is_one_line_and_exit_1(string what, string expected)
    {
        using var temp = new TempFolder();
        string data = Path.Combine(temp.Path, "data");
        string[] more = [];
        switch (what)
        {
            case "data is a file":
                File.WriteAllText(data, "not a folder");
                break;
            case "store is a folder":
                // Creates the data folder too, with a directory in the place where the database
                // file belongs.
                Directory.CreateDirectory(Path.Combine(data, SqliteStore.FileName));
                break;
            default:
                string content = Path.Combine(temp.Path, "content");
                File.WriteAllText(content, "not a folder");
                more = ["--content", content];
                break;
        }
        AssertOneLineRefusal(await ProcessRun.ServerAsync(["--data", data, "--port", "0", .. more]), expected);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public async Task Help_prints_every_option_in_one_aligned_table_and_ends_with_0(string word)
    {
        (int code, string output, string err) = await ProcessRun.ServerAsync(word);
        Assert.True(code == 0, err);
        // Option rows are known by two spaces and two dashes at the start; as many are expected as
        // the table has entries, so an option missing from the help fails.
        List<string> rows = output.Split('\n').Where(l => l.StartsWith("  --", StringComparison.Ordinal)).ToList();
        Assert.Equal(ServerOptions.Table.Count, rows.Count);
        var meaningColumns = new HashSet<int>();
        foreach ((string name, string value, string meaning) in ServerOptions.Table)
        {
            // The space after the name or value keeps an option from matching a longer one that
            // begins the same way.
            string row = Assert.Single(rows, r => r.StartsWith("  " + name + (value.Length > 0 ? " " + value + " " : " "), StringComparison.Ordinal));
            // A set keeps one entry per distinct column, so a single entry means that all meanings
            // line up. A meaning missing from its row gives -1, which fails one of the two checks
            // below.
            meaningColumns.Add(row.IndexOf(meaning, StringComparison.Ordinal));
        }
        int column = Assert.Single(meaningColumns);
        Assert.True(column > 0);
        Assert.Contains("admin backup FILE", output, StringComparison.Ordinal);
    }
}
