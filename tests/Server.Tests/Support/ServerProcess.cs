using System.Diagnostics;
using System.Text;

namespace Gemhive.Server.Tests.Support;

/// <summary>
/// The built server started as its own process on a free loopback port; ready once it printed its ready line.
/// Its output is kept for the failure message of a test.
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    // Only a bound on a server that never gets ready: on a loaded machine the start can take long.
    private static readonly TimeSpan StartBound = TimeSpan.FromMinutes(3);

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly TaskCompletionSource<string> ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProcess(Process process) => this.process = process;

    public string BaseUrl { get; private set; } = string.Empty;

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public int Id => process.Id;

    public static Task<ServerProcess> StartAsync(params string[] args) => StartAsync(new ServerLaunch(), args);

    /// <summary>Starts a server as the launch says (another build, one core, environment variables) with these words.</summary>
    public static async Task<ServerProcess> StartAsync(ServerLaunch launch, params string[] args)
    {
        var info = new ProcessStartInfo(launch.Core == null ? "dotnet" : "taskset") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach ((string name, string value) in launch.Environment)
        {
            info.Environment[name] = value;
        }
        if (launch.Core is int core)
        {
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(core.ToString(System.Globalization.CultureInfo.InvariantCulture));
            info.ArgumentList.Add("dotnet");
        }
        info.ArgumentList.Add(launch.Dll);
        info.ArgumentList.Add("--port");
        info.ArgumentList.Add("0");
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        var server = new ServerProcess(Process.Start(info) ?? throw new InvalidOperationException("the server did not start"));
        server.process.OutputDataReceived += (_, e) => server.Line(e.Data);
        server.process.ErrorDataReceived += (_, e) => server.Line(e.Data);
        server.process.EnableRaisingEvents = true;
        server.process.Exited += (_, _) => server.ready.TrySetException(new InvalidOperationException("the server ended before it was ready:\n" + server.Output));
        server.process.BeginOutputReadLine();
        server.process.BeginErrorReadLine();
        server.BaseUrl = (await server.ready.Task.WaitAsync(StartBound)).Split(' ')[0];
        return server;
    }

    private void Line(string? line)
    {
        if (line == null)
        {
            return;
        }
        lock (output)
        {
            output.AppendLine(line);
        }
        if (line.StartsWith(ServerHost.ReadyLine, StringComparison.Ordinal))
        {
            ready.TrySetResult(line[ServerHost.ReadyLine.Length..]);
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private const int SigTerm = 15;

    /// <summary>Asks the server to stop as an operator does (SIGTERM) and waits until it has ended and its output is read.</summary>
    public async Task StopAsync()
    {
        if (!process.HasExited)
        {
            kill(process.Id, SigTerm);
        }
        await process.WaitForExitAsync();
        process.WaitForExit();
    }

    /// <summary>Ends the process at once, as a crash would.</summary>
    public async Task KillAsync()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        await process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await KillAsync();
        process.Dispose();
    }

    /// <summary>Runs the server's admin command on the same data; its output, or the failure with it.</summary>
    public static Task<string> AdminAsync(IEnumerable<string> storeArgs, params string[] words) =>
        ProcessRun.RunAsync("dotnet", [Repo.ServerDll, .. storeArgs, "admin", .. words]);
}

/// <summary>How a server process is started: its build, the one core it is pinned to (none: any), its environment.</summary>
public sealed record ServerLaunch
{
    public string Dll { get; init; } = Repo.ServerDll;

    public int? Core { get; init; }

    public IReadOnlyDictionary<string, string> Environment { get; init; } = new Dictionary<string, string>();
}
