using System.Diagnostics;

namespace Gemhive.Server.Tests.Support;

public static class ProcessRun
{
    /// <summary>Runs a program to its end; its standard output, or the failure with both outputs.</summary>
    public static async Task<string> RunAsync(string file, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = "/" };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        using Process p = Process.Start(info) ?? throw new InvalidOperationException(file + " did not start");
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException(file + " " + string.Join(' ', info.ArgumentList) + " failed (" + p.ExitCode + "): " + await stderr + await stdout);
        }
        return await stdout;
    }
}
