/*
 * Starts the built game as a separate process, waits for its home screen line, sends it a signal
 * with the kill command and then checks its exit code, its output and the files in its data
 * folder. Output arrives through events on other threads: Heard queues each line and sets the
 * event on which the test thread waits. The process is kept in a field so that Dispose can end it
 * when an assertion fails midway.
 */
using System.Diagnostics;
using System.Globalization;
using Gemhive.Platform.IO;
using Gemhive.Platform.Rendering.Raylib;
using Gemhive.Platform.Tests.App;

namespace Gemhive.App.Tests.Hosting;

/// <summary>
/// Ctrl+C and SIGTERM sent to a real game process once its home is up: it quits as the window's close does, with its
/// quit line, the save in the folder, the folder's lock gone and exit code 0. Ctrl+C used to end it at once with 130.
/// </summary>
[RunsBesideOthers]
public sealed class StopSignalTests : IDisposable
{
    /// <summary>
    /// Applied separately to the wait for the home and the wait for the exit.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private readonly TempFolder data = new();
    private Process? game;

    public void Dispose()
    {
        // The pattern is false for null too, so a test that never started a game passes through. A
        // live game is killed and awaited before its data folder is removed, since it still uses
        // the files there.
        if (game is { HasExited: false })
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
        game?.Dispose();
        data.Dispose();
    }

    /// <summary>A theory that opens a real window; skipped where no display is available.</summary>
    public sealed class WindowTheoryAttribute : TheoryAttribute
    {
        /// <summary>
        /// Setting Skip makes xunit report the theory as skipped; the headless theory still runs
        /// without a display.
        /// </summary>
        public WindowTheoryAttribute()
        {
            if (!RaylibBackend.DisplayAvailable)
            {
                Skip = "needs a display: run the tests under xvfb-run to include the windowed half";
            }
        }
    }

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void AHeadlessGameQuitsCleanlyOnTheSignal(string signal) => QuitsCleanlyOn(signal, "--headless");

    [WindowTheory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void AWindowedGameQuitsCleanlyOnTheSignal(string signal) => QuitsCleanlyOn(signal, "--window", "540x960");

    private void QuitsCleanlyOn(string signal, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { GameBuild.Dll }.Concat(args).Concat(["--data-dir", data.Path]))
        {
            info.ArgumentList.Add(arg);
        }
        // The handlers for the two streams may run at the same time, so the queue must be
        // thread-safe.
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var home = new ManualResetEventSlim();
        game = new Process { StartInfo = info, EnableRaisingEvents = true };
        // An early exit also releases the wait, so a crash fails at once instead of after the full
        // limit. That is why the assertion below asks for HasExited as well.
        game.Exited += (_, _) => home.Set();
        game.Start();
        game.ErrorDataReceived += (_, e) => Heard(e.Data);
        game.OutputDataReceived += (_, e) => Heard(e.Data);
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        Assert.True(home.Wait(Limit) && !game.HasExited, "the home never came up:\n" + string.Join("\n", said));
        // Seeing the lock while the game runs gives its absence at the end a meaning.
        Assert.True(File.Exists(Path.Combine(data.Path, DataFolderLock.FileName)), "the running game holds its folder");

        using (Process kill = Process.Start("kill", ["-s", signal, game.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(game.WaitForExit(Limit), "the game did not end on SIG" + signal);
        // The overload with a limit can return before the last output events are handled; this one
        // waits for them, so the quit line is in the queue when the log is joined.
        game.WaitForExit();
        string log = string.Join("\n", said);
        Assert.True(game.ExitCode == 0, "exit code " + game.ExitCode + ":\n" + log);
        Assert.Contains("LIFE CYCLE : QUIT APP", log, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data.Path, "userData")), "the save is there");
        Assert.False(File.Exists(Path.Combine(data.Path, DataFolderLock.FileName)), "the lock is gone");
        Assert.False(File.Exists(Path.Combine(data.Path, DataFolderLock.FileName + ".owner")), "the holder's note is gone");

        void Heard(string? line)
        {
            // A null line marks the end of a stream, not text.
            if (line == null)
            {
                return;
            }
            said.Enqueue(line);
            if (line.Contains("INIT : HOME SCREEN READY", StringComparison.Ordinal))
            {
                home.Set();
            }
        }
    }
}
