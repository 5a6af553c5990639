using System.Diagnostics;

namespace Gemhive.Server.Tests.Support;

public static class ProcessRun
{
    /// <summary>Runs a program to its end; its standard output, or the failure with both outputs.</summary>
    public static async Task<string> RunAsync(string file, IEnumerable<string> args)
    {
        (int code, string stdout, string stderr) = await RunToEndAsync(file, args);
        if (code != 0)
        {
            throw new InvalidOperationException(file + " " + string.Join(' ', args) + " failed (" + code + "): " + stderr + stdout);
        }
        return stdout;
    }

    /// <summary>
    /// Runs a program to its end; its exit code and both outputs. A program that prints a line starting with
    /// <paramref name="stopAt"/> is ended there (a server that got ready where it should have refused).
    /// </summary>
    public static async Task<(int Code, string Out, string Err)> RunToEndAsync(string file, IEnumerable<string> args, string? stopAt = null)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = "/" };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        using Process p = Process.Start(info) ?? throw new InvalidOperationException(file + " did not start");
        Task<string> stdout = ReadAsync(p.StandardOutput, stopAt, p);
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();
        return (p.ExitCode, await stdout, await stderr);
    }

    private static async Task<string> ReadAsync(StreamReader reader, string? stopAt, Process p)
    {
        var text = new System.Text.StringBuilder();
        while (await reader.ReadLineAsync() is string line)
        {
            text.AppendLine(line);
            if (stopAt != null && line.StartsWith(stopAt, StringComparison.Ordinal))
            {
                p.Kill(entireProcessTree: true);
            }
        }
        return text.ToString();
    }

    /// <summary>The built server run to its end with these words; ended at its ready line if it gets there.</summary>
    public static Task<(int Code, string Out, string Err)> ServerAsync(params string[] args) => RunToEndAsync("dotnet", [Repo.ServerDll, .. args], ServerHost.ReadyLine);
}
