/*
 * Starts real copies of the built game as child processes on one temporary data folder and judges
 * them by exit code and output. Start launches and remembers a copy, WaitForHolder waits until the
 * first one owns the folder, and Finish collects what a short-lived copy said. Dispose ends
 * whatever still runs before the folder is deleted.
 */
using System.Diagnostics;
using Gemhive.Platform.Tests.App;

namespace Gemhive.App.Tests;

/// <summary>Two copies of the game on one data folder: the second one says so and stops, the first keeps the folder.</summary>
[RunsBesideOthers]
public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// Bounds each wait separately, not the whole test.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    private readonly TempFolder data = new();
    private readonly List<Process> started = new();

    public void Dispose()
    {
        foreach (Process process in started)
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            process.Dispose();
        }
        data.Dispose();
    }

    private Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(Path.Combine(System.AppContext.BaseDirectory, "gemhive"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The shared arguments are added here, so every copy runs without a window and on the same
        // folder.
        foreach (string arg in args.Concat(["--headless", "--data-dir", data.Path]))
        {
            info.ArgumentList.Add(arg);
        }
        Process process = Process.Start(info)!;
        started.Add(process);
        return process;
    }

    private static (int code, string errors) Finish(Process process)
    {
        // Both streams are read before the wait: a child that fills a pipe nobody empties would
        // block and never exit. It needs a process whose streams are not already being read
        // through the Begin calls.
        Task<string> errors = process.StandardError.ReadToEndAsync();
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(Limit), "the copy did not end");
        return (process.ExitCode, errors.Result + output.Result);
    }

    private void WaitForHolder(Process first)
    {
        string owner = Path.Combine(data.Path, Gemhive.Platform.IO.DataFolderLock.FileName + ".owner");
        var clock = Stopwatch.StartNew();
        // The file must hold this process's own id, so an owner file with another id in it does
        // not count as the folder being taken.
        while (!(File.Exists(owner) && File.ReadAllText(owner).Trim() == first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        {
            Assert.False(first.HasExited, "the first copy ended before it held the folder");
            Assert.True(clock.Elapsed < Limit, "the first copy never took the folder");
            Thread.Sleep(50);
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_which_process_holds_it_and_stops_and_the_folder_is_free_once_the_first_ends()
    {
        // The huge frame count keeps the first copy running until the test kills it; the second
        // needs only a few frames, as it should stop before them.
        Process first = Start("--frames", "100000000");
        // The output is drained and thrown away, so that a full pipe cannot stall the long-running
        // copy.
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        WaitForHolder(first);

        (int code, string said) = Finish(Start("--frames", "10"));

        Assert.Equal(Program.ExitFolderBusy, code);
        Assert.Contains("already running on the data folder", said, StringComparison.Ordinal);
        Assert.Contains("process " + first.Id, said, StringComparison.Ordinal);

        // a copy that is killed lets go of the folder with its process
        first.Kill(entireProcessTree: true);
        // The next copy may start only after the first has really exited; its code 0 then shows
        // that the folder could be taken again.
        Assert.True(first.WaitForExit(Limit));
        (int again, string log) = Finish(Start("--frames", "10"));
        Assert.True(again == 0, log);
    }
}
