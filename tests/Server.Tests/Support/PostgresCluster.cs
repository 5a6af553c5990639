using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Gemhive.Server.Tests.Support;

/// <summary>
/// A throw-away PostgreSQL cluster for the whole test run: initdb and pg_ctl of Debian's PostgreSQL 15 in a temp
/// folder, on 127.0.0.1 and a free port, as the "postgres" user when the tests run as root. Each fixture takes a
/// database of its own. Stopped and removed when the test process ends.
/// </summary>
public sealed class PostgresCluster
{
    public const string BinFolder = "/usr/lib/postgresql/15/bin";

    private static readonly Lazy<Task<PostgresCluster>> Shared = new(StartAsync);

    private readonly string folder;
    private readonly int port;

    private PostgresCluster(string folder, int port)
    {
        this.folder = folder;
        this.port = port;
    }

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

    private static async Task<PostgresCluster> StartAsync()
    {
        string folder = Directory.CreateTempSubdirectory("gemhive-pg-").FullName;
        bool root = Environment.UserName == "root";
        if (root)
        {
            await RunAsync("chown", "postgres:postgres", folder);
        }
        string data = Path.Combine(folder, "data");
        await RunAs(root, Path.Combine(BinFolder, "initdb"), "-D", data, "-A", "trust", "-U", "postgres", "-E", "UTF8", "--no-sync");
        int port = FreePort();
        // a throw-away cluster: no fsync, the socket in its own folder
        await RunAs(root, Path.Combine(BinFolder, "pg_ctl"), "-D", data, "-l", Path.Combine(folder, "log"), "-w", "-t", "180",
            "-o", "-c listen_addresses=127.0.0.1 -p " + port + " -k " + folder + " -c fsync=off -c max_connections=300", "start");
        var cluster = new PostgresCluster(folder, port);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => cluster.Stop(root, data);
        return cluster;
    }

    private void Stop(bool root, string data)
    {
        try
        {
            RunAs(root, Path.Combine(BinFolder, "pg_ctl"), "-D", data, "-m", "immediate", "-w", "stop").Wait();
        }
        finally
        {
            Directory.Delete(folder, true);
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

    private static Task RunAs(bool root, string file, params string[] args) =>
        root ? RunAsync("runuser", ["-u", "postgres", "--", file, .. args]) : RunAsync(file, args);

    private static Task RunAsync(string file, params string[] args) => ProcessRun.RunAsync(file, args);
}
