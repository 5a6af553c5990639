/*
 * Checks the log file both through Debug, which filters by severity, and through LogFile directly,
 * for rotation and for failing writes. Each test works in its own temporary folder, and logging is
 * stopped before a file is read or the folder is removed.
 */
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Tests.App;

namespace Gemhive.Platform.Tests.Core;

// Alone: the log file is the process's.
[Collection(ProcessState.Name)]
public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        // Runs after each test, so it also comes when the test has stopped the log itself or never
        // started one. It precedes the folder's disposal so that the file is no longer in use.
        Debug.StopLogFile();
        folder.Dispose();
    }

    [Fact]
    public void Warnings_errors_and_exceptions_reach_the_file_and_info_lines_do_not()
    {
        string path = folder.File(LogFile.DefaultName);
        Debug.StartLogFile(path);
        // Console output is a static setting, so the finally block turns it back on even if a log
        // call throws.
        Debug.WriteToConsole = false;
        try
        {
            Debug.Log("chatter");
            Debug.LogWarning("low on space");
            Debug.LogError("save failed");
            Debug.LogException(new InvalidOperationException("bad state"));
        }
        finally
        {
            Debug.WriteToConsole = true;
        }
        Debug.StopLogFile();

        string text = File.ReadAllText(path);
        Assert.DoesNotContain("chatter", text, StringComparison.Ordinal);
        Assert.Contains("[warning] low on space", text, StringComparison.Ordinal);
        Assert.Contains("[error] save failed", text, StringComparison.Ordinal);
        Assert.Contains("[exception] System.InvalidOperationException: bad state", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_file_rotates_so_the_newest_lines_stay_and_the_size_stays_bounded()
    {
        string path = folder.File(LogFile.DefaultName);
        // A line is at least 50 bytes with its newline, so 500 lines come to 25,000 bytes or more
        // and the limit of 4096 is passed several times.
        using var log = new LogFile(path, maxBytes: 4096);
        for (int i = 0; i < 500; i++)
        {
            log.WriteLine("line " + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture) + new string('.', 40));
        }
        // Closes the log before its files are measured; the using declaration disposes it again at
        // the end, so a second Dispose must do no harm.
        log.Dispose();

        Assert.InRange(new FileInfo(path).Length, 1, 4096);
        Assert.InRange(new FileInfo(log.PreviousPath).Length, 1, 4096);
        Assert.EndsWith("line 0499" + new string('.', 40) + "\n", File.ReadAllText(path), StringComparison.Ordinal);
        // Older contents are dropped: however many rotations took place, only the current file and
        // the previous one remain.
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_given_up_without_throwing()
    {
        // A folder where the file should be: every write fails.
        string path = folder.File("taken");
        Directory.CreateDirectory(path);
        using var log = new LogFile(path);
        log.WriteLine("a");
        // A second line checks that writing after a failure is also quiet, not just the first
        // attempt.
        log.WriteLine("b");
        Assert.True(Directory.Exists(path));
    }
}
