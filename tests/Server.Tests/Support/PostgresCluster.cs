using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Gemhive.Server.Tests.Support;

/// <summary>
/// A throw-away PostgreSQL cluster for the whole test run: initdb and pg_ctl of Debian's PostgreSQL 15 in a temp
/// folder, on 127.0.0.1 and a free port, as the "postgres" user when the tests run as root. Each fixture takes a
/// database of its own. Stopped and removed when the test process ends, however it ends (a watcher outside it), and what
/// a run that was killed with its watcher left is removed by the next run.
/// </summary>
public sealed class PostgresCluster
{
    public const string BinFolder = "/usr/lib/postgresql/15/bin";

    private static readonly Lazy<Task<PostgresCluster>> Shared = new(StartAsync);

    private readonly int port;

    private PostgresCluster(int port) => this.port = port;

    /// <summary>Why the PostgreSQL half cannot run here; none when it can.</summary>
    public static string? Missing =>
        File.Exists(Path.Combine(BinFolder, "initdb")) && File.Exists(Path.Combine(BinFolder, "pg_ctl")) ? null
        : "needs PostgreSQL 15 (" + BinFolder + "): apt-get install postgresql";

    public static Task<PostgresCluster> GetAsync() => Shared.Value;

    public string ConnectionString(string database) =>
        new NpgsqlConnectionStringBuilder { Host = "127.0.0.1", Port = port, Username = "postgres", Database = database, Pooling = true }.ToString();

    public async Task<string> NewDatabaseAsync()
    {
        string name = "t" + Guid.NewGuid().ToString("N")[..12];
        await using var connection = new NpgsqlConnection(ConnectionString("postgres"));
        await connection.OpenAsync();
        await using var create = new NpgsqlCommand("CREATE DATABASE " + name, connection);
        await create.ExecuteNonQueryAsync();
        return ConnectionString(name);
    }

    private const string FolderPrefix = "gemhive-pg-";

    // The test process that owns a cluster: its pid and its start time (a pid alone may be taken again).
    private const string OwnerFile = "owner";

    private static bool Root => Environment.UserName == "root";

    private static async Task<PostgresCluster> StartAsync()
    {
        await SweepAsync();
        (string _, int port) = await CreateAsync(Environment.ProcessId + " " + StartTime(Environment.ProcessId), watched: true);
        return new PostgresCluster(port);
    }

    /// <summary>A running cluster in a new temp folder whose owner file holds <paramref name="owner"/>; its folder and port.</summary>
    internal static async Task<(string Folder, int Port)> CreateAsync(string owner, bool watched)
    {
        string folder = Directory.CreateTempSubdirectory(FolderPrefix).FullName;
        File.WriteAllText(Path.Combine(folder, OwnerFile), owner);
        if (Root)
        {
            await RunAsync("chown", "postgres:postgres", folder);
        }
        string data = Path.Combine(folder, "data");
        if (watched)
        {
            Watch(folder, data);
        }
        await RunAs(Path.Combine(BinFolder, "initdb"), "-D", data, "-A", "trust", "-U", "postgres", "-E", "UTF8", "--no-sync");
        int port = FreePort();
        // a throw-away cluster: no fsync, the socket in its own folder
        await RunAs(Path.Combine(BinFolder, "pg_ctl"), "-D", data, "-l", Path.Combine(folder, "log"), "-w", "-t", "180",
            "-o", "-c listen_addresses=127.0.0.1 -p " + port + " -k " + folder + " -c fsync=off -c max_connections=300", "start");
        return (folder, port);
    }

    // Kept for the life of this process: the watcher's end of the pipe closes when the process ends, however it ends.
    private static System.Diagnostics.Process? watcher;

    /// <summary>
    /// A watcher outside this process's tree (the runner kills the test process shortly after the last test, and may
    /// kill its tree): it waits for the end of its standard input, which comes when this process is gone, then stops
    /// the cluster and removes its folder.
    /// </summary>
    private static void Watch(string folder, string data)
    {
        string stop = (Root ? "runuser -u postgres -- " : string.Empty) + "\"$1\" -D \"$2\" -m immediate -w stop";
        var info = new System.Diagnostics.ProcessStartInfo("setsid") { RedirectStandardInput = true, UseShellExecute = false, WorkingDirectory = "/" };
        foreach (string a in new[] { "-f", "sh", "-c", "cat >/dev/null; " + stop + " >/dev/null 2>&1; rm -rf \"$3\"", "cluster-watch", Path.Combine(BinFolder, "pg_ctl"), data, folder })
        {
            info.ArgumentList.Add(a);
        }
        watcher = System.Diagnostics.Process.Start(info) ?? throw new InvalidOperationException("the cluster's watcher did not start");
    }

    /// <summary>
    /// Removes what runs that were killed left: each cluster folder whose owner is gone, with its server process.
    /// A folder without an owner file (an older run's) goes only when no server runs in it and it is ten minutes old.
    /// </summary>
    internal static async Task SweepAsync()
    {
        foreach (string folder in Directory.GetDirectories(Path.GetTempPath(), FolderPrefix + "*"))
        {
            try
            {
                string owner = Path.Combine(folder, OwnerFile);
                string data = Path.Combine(folder, "data");
                bool serving = ServerPid(data) != null;
                if (File.Exists(owner) ? OwnerAlive(File.ReadAllText(owner)) : serving || Directory.GetLastWriteTimeUtc(folder) > DateTime.UtcNow.AddMinutes(-10))
                {
                    continue;
                }
                if (serving)
                {
                    await RunAs(Path.Combine(BinFolder, "pg_ctl"), "-D", data, "-m", "immediate", "-w", "stop");
                }
                Directory.Delete(folder, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                // another run sweeping the same folder, or one that cannot be removed: the next run tries again
            }
        }
    }

    private static bool OwnerAlive(string owner)
    {
        string[] words = owner.Split(' ');
        return words.Length == 2 && int.TryParse(words[0], out int pid) && StartTime(pid) is string started && started == words[1];
    }

    /// <summary>The postmaster of a cluster's data folder while it runs (the first line of its pid file names a live postgres).</summary>
    internal static int? ServerPid(string data)
    {
        string pidFile = Path.Combine(data, "postmaster.pid");
        if (!File.Exists(pidFile) || !int.TryParse(File.ReadLines(pidFile).FirstOrDefault(), out int pid))
        {
            return null;
        }
        string cmdline = Path.Combine("/proc", pid.ToString(System.Globalization.CultureInfo.InvariantCulture), "cmdline");
        return File.Exists(cmdline) && File.ReadAllText(cmdline).Contains("postgres", StringComparison.Ordinal) ? pid : null;
    }

    /// <summary>A process's start time in clock ticks since boot (field 22 of /proc/PID/stat), or none when it is gone.</summary>
    private static string? StartTime(int pid)
    {
        string stat = Path.Combine("/proc", pid.ToString(System.Globalization.CultureInfo.InvariantCulture), "stat");
        try
        {
            string text = File.ReadAllText(stat);
            // the name in brackets may hold spaces: count the fields after it
            string[] fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
            return fields[19];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private static Task RunAs(string file, params string[] args) =>
        Root ? RunAsync("runuser", ["-u", "postgres", "--", file, .. args]) : RunAsync(file, args);

    private static Task RunAsync(string file, params string[] args) => ProcessRun.RunAsync(file, args);
}
