using System.Globalization;
using System.Text;
using Gemhive.Platform.Diagnostics;

namespace Vaspo.Kelto;

/// <summary>
/// Writes one report file per crash into the data folder's "crashes": an exception a behaviour or routine let out
/// (the engine logs it as an exception line), a task's exception nobody observed, or one nothing caught at all.
/// An error line is not a crash: it stays in the log. Nothing is sent anywhere; the address the build names is kept
/// for a sender and never written out or logged.
/// </summary>
public sealed class CrashReporter : IDisposable
{
    public const string FOLDER = "crashes";

    /// <summary>A run that keeps failing stops writing here, so the folder cannot fill the disk.</summary>
    public const int MAX_REPORTS_PER_RUN = 50;

    /// <summary>Reports kept from earlier runs: the oldest beyond this go when a run starts, as a log file rotates.</summary>
    public const int MAX_KEPT_REPORTS = 200;

    private readonly string folder;
    private readonly Func<DateTime> clock;
    private int written;
    private readonly IBuildRecord build;

    [ThreadStatic]
    private static bool writing;

    /// <summary>Reports into the folder, stamped by the clock and named with the build record's version (the built-in one unless handed in).</summary>
    public CrashReporter(string folder, Func<DateTime>? clock = null, IBuildRecord? build = null)
    {
        this.folder = folder;
        this.build = build ?? new BuiltInBuildRecord();
        this.clock = clock ?? (() => DateTime.UtcNow);
        Prune();
        Debug.LogMessageReceived += OnLog;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        TaskScheduler.UnobservedTaskException += OnUnobserved;
        Installed = this;
    }

    /// <summary>The reporter the executable installed for the process, for the start-up component to configure.</summary>
    // one per process: it hears the process's console and its unhandled exceptions
    public static CrashReporter? Installed { get; private set; }

    public CrashReportOptions options { get; private set; } = new();

    /// <summary>The crash-reporting project's address: a secret of the build, never logged.</summary>
    public string? endpoint
    {
        get => options.Dsn;
        set => options = options with { Dsn = value };
    }

    public void Init(CrashReportOptions with)
    {
        options = with;
        if (with.Debug)
        {
            Log.Info("CRASH REPORT : " + (string.IsNullOrEmpty(with.Dsn) ? "NO PROJECT ADDRESS" : "PROJECT ADDRESS SET") + ", WRITTEN TO " + folder);
        }
    }

    public void Dispose()
    {
        Debug.LogMessageReceived -= OnLog;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        TaskScheduler.UnobservedTaskException -= OnUnobserved;
        if (Installed == this)
        {
            Installed = null;
        }
    }

    private void OnLog(string message, string stackTrace, LogType type)
    {
        if (type == LogType.Exception)
        {
            Write(message, stackTrace, "exception");
        }
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception ex)
        {
            Write(ex.GetType().FullName + ": " + ex.Message, ex.StackTrace ?? string.Empty, "unhandled");
        }
    }

    private void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        Exception ex = e.Exception.InnerExceptions.Count == 1 ? e.Exception.InnerExceptions[0] : e.Exception;
        Write(ex.GetType().FullName + ": " + ex.Message, ex.StackTrace ?? string.Empty, "unobserved task");
    }

    private void Prune()
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }
            FileInfo[] reports = new DirectoryInfo(folder).GetFiles("crash_*.txt").OrderByDescending(f => f.LastWriteTimeUtc).ToArray();
            foreach (FileInfo old in reports.Skip(MAX_KEPT_REPORTS))
            {
                old.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("old crash reports not cleared: " + e.GetType().Name);
        }
    }

    /// <summary>The report's file, or none when the folder cannot be written (a crash report never crashes the game).</summary>
    public string? Write(string message, string stackTrace, string kind = "exception")
    {
        // a report's own trouble is never reported again
        if (writing || Volatile.Read(ref written) >= MAX_REPORTS_PER_RUN)
        {
            return null;
        }
        writing = true;
        try
        {
            Directory.CreateDirectory(folder);
            DateTime now = clock();
            int n = Interlocked.Increment(ref written);
            string file = Path.Combine(folder, string.Format(CultureInfo.InvariantCulture, "crash_{0:yyyyMMdd_HHmmss}_{1}.txt", now, n));
            var text = new StringBuilder()
                .Append("time: ").AppendLine(now.ToString("O", CultureInfo.InvariantCulture))
                .Append("type: ").AppendLine(kind)
                .Append("version: ").AppendLine(build.Record.appVersion)
                .Append("message: ").AppendLine(message)
                .AppendLine("stack:")
                .AppendLine(stackTrace);
            File.WriteAllText(file, text.ToString());
            Console.Error.WriteLine("crash report written to " + file);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("crash report not written: " + e.GetType().Name);
            return null;
        }
        finally
        {
            writing = false;
        }
    }
}
