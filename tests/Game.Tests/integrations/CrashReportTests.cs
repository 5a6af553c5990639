/*
 * Runs a CrashReporter against a fresh temporary folder and checks what reaches the report files,
 * the redirected standard error and the log. xUnit builds a new instance for each test, so the
 * constructor sets up the reporter and the listeners, and Dispose undoes both. Tests raise
 * failures through Debug or a dropped task, then read the files back through the Reports helpers.
 * Breadcrumbs and console messages gather in one shared list, which the key check searches.
 */
using System.Runtime.CompilerServices;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.UI.Testing;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>Crash reports: one file per crash (an error line is none), and the build's project address never written anywhere.</summary>
// Alone: the reporter hears the process's console and unhandled exceptions, and takes over standard error.
[Collection(ProcessState.Name)]
public sealed class CrashReportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("crash").FullName;
    private readonly CrashReporter reporter;
    private readonly StringWriter console = new();
    private readonly TextWriter standardError = Console.Error;
    private readonly List<string> lines = new();
    /// <summary>
    /// Holds the very delegate that was subscribed, because Dispose can only remove an equal one;
    /// wrapping lines.Add again there might not match.
    /// </summary>
    private readonly Action<string> logSink;

    public CrashReportTests()
    {
        Engine.Reset(new RecordingBackend());
        reporter = new CrashReporter(Path.Combine(folder, CrashReporter.FOLDER));
        // The field initialiser has already kept the real standard error by this point, so Dispose
        // can put it back.
        Console.SetError(console);
        Log.addBreadcrumb += logSink = TestLog.OwnThread(lines.Add);
        Debug.LogMessageReceived += OnConsole;
    }

    private void OnConsole(string message, string stack, LogType type) => lines.Add(message);

    public void Dispose()
    {
        // Listeners and standard error go back first, and the folder is deleted last because the
        // reporter writes beneath it.
        Debug.LogMessageReceived -= OnConsole;
        Log.addBreadcrumb -= logSink;
        Console.SetError(standardError);
        reporter.Dispose();
        Directory.Delete(folder, true);
    }

    // another test's worker or dropped task may report while this one runs: each test reads only its own reports
    private string[] Reports(string about) => Reports().Where(r => File.ReadAllText(r).Contains(about, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Gives an empty array while the folder does not exist, where Directory.GetFiles would throw.
    /// </summary>
    private string[] Reports() => Directory.Exists(Path.Combine(folder, CrashReporter.FOLDER)) ? Directory.GetFiles(Path.Combine(folder, CrashReporter.FOLDER)) : [];

    [Fact]
    public void The_start_component_takes_the_production_address_with_its_own_notes_on_and_no_breadcrumbs_and_never_shows_the_key()
    {
        Assert.Same(reporter, CrashReporter.Installed);
        CrashReportInit init = new GameObject("Services").AddComponent<CrashReportInit>();
        Assert.Equal(init.android_prd, reporter.options.Dsn);
        Assert.Equal((true, -1, 0), (reporter.options.Debug, reporter.options.RequestBodyCompressionLevel, reporter.options.MaxBreadcrumbs));
        // The key is the user part of the address, before the @; the checks below search the
        // report, standard error and the log for it.
        var key = new Uri(init.android_prd).UserInfo;
        Assert.Matches("^[0-9a-f]{32}$", key);
        // Four addresses must carry four different keys; one address pasted twice would give 3.
        Assert.Equal(4, new[] { init.android_ci, init.android_prd, init.ios_ci, init.ios_prd }.Select(a => new Uri(a).UserInfo).Distinct().Count());

        Debug.LogException(new InvalidOperationException("the board lost a gem"));
        string file = Assert.Single(Reports("the board lost a gem"));
        string report = File.ReadAllText(file);
        Assert.Contains("type: exception", report, StringComparison.Ordinal);
        Assert.Contains("message: System.InvalidOperationException: the board lost a gem", report, StringComparison.Ordinal);
        Assert.DoesNotContain(key, report, StringComparison.Ordinal);
        Assert.DoesNotContain(key, console.ToString(), StringComparison.Ordinal);
        Assert.Contains("crash report written to " + file, console.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(lines, l => l.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void Each_exception_is_reported_and_error_warning_and_plain_lines_are_not()
    {
        // The same message is logged twice, so the count of 2 below shows that repeats are not
        // merged into one report.
        for (int i = 0; i < 2; i++)
        {
            Debug.LogException(new IOException("the disk went away"));
        }
        Debug.LogError("a purchase was refused");
        Debug.LogWarning("a slow frame");
        Debug.Log("hello");
        Assert.Equal(2, Reports("the disk went away").Length);
        Assert.Empty(Reports("a purchase was refused"));
        Assert.Empty(Reports("a slow frame"));
        Assert.Empty(Reports("hello"));
    }

    [Fact]
    public void A_run_that_keeps_failing_stops_writing_reports_at_its_limit()
    {
        for (int i = 0; i < CrashReporter.MAX_REPORTS_PER_RUN + 10; i++)
        {
            Debug.LogException(new InvalidOperationException("failure number " + i));
        }
        // Counts all files without the text filter, since the limit is on the run's total and not
        // on one kind of failure.
        Assert.Equal(CrashReporter.MAX_REPORTS_PER_RUN, Reports().Length);
    }

    [Fact]
    public void A_new_run_keeps_only_the_newest_reports_of_earlier_runs()
    {
        string reports = Path.Combine(folder, "older", CrashReporter.FOLDER);
        Directory.CreateDirectory(reports);
        for (int i = 0; i < CrashReporter.MAX_KEPT_REPORTS + 5; i++)
        {
            string file = Path.Combine(reports, "crash_" + i.ToString("000") + ".txt");
            File.WriteAllText(file, "old");
            // Write times rise one minute per file, so age follows the number in the name instead
            // of depending on how fast the loop ran.
            File.SetLastWriteTimeUtc(file, new DateTime(2026, 1, 1).AddMinutes(i));
        }
        File.WriteAllText(Path.Combine(reports, "notes.txt"), "mine");

        // Constructing the reporter is what prunes the folder; no further call is made before the
        // files are counted.
        using var next = new CrashReporter(reports);
        string[] kept = Directory.GetFiles(reports, "crash_*.txt").Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(CrashReporter.MAX_KEPT_REPORTS, kept.Length);
        // With five files over the limit, 000 to 004 are the oldest and go, leaving 005 first; the
        // three-digit padding makes name order match number order.
        Assert.Equal("crash_005.txt", kept[0]);
        Assert.True(File.Exists(Path.Combine(reports, "notes.txt")));
    }

    /// <summary>
    /// Kept out of line so the task's reference dies with this frame; inlined, it could stay
    /// reachable from the test and never be collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DropAFaultedTask()
    {
        // The wait goes through the wait handle because Task.Wait would rethrow the exception and
        // mark it observed, and then nothing would be reported.
        Task faulted = Task.Run(() => throw new InvalidOperationException("lost in a task"));
        ((IAsyncResult)faulted).AsyncWaitHandle.WaitOne();
    }

    [Fact]
    public void A_task_error_nobody_observed_is_reported_when_the_task_is_collected()
    {
        DropAFaultedTask();
        // The runtime raises the unobserved error from a finalizer, so each round collects and
        // then waits for finalizers, stopping once the report exists.
        for (int i = 0; i < 5 && Reports("lost in a task").Length == 0; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        string report = File.ReadAllText(Assert.Single(Reports("lost in a task")));
        Assert.Contains("type: unobserved task", report, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: lost in a task", report, StringComparison.Ordinal);
    }
}
