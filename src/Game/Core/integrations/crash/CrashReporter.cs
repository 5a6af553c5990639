using System.Globalization;
using System.Text;
using Gemhive.Platform.Diagnostics;

namespace Vaspo.Kelto;

/// <summary>
/// Writes one report file per crash into the data folder's "crashes": an exception a behaviour or routine let out
/// (the engine logs it as an exception line) or one nothing caught at all. Nothing is sent anywhere; the endpoint
/// the build names is kept for a sender and never written out.
/// </summary>
public sealed class CrashReporter : IDisposable
{
    public const string FOLDER = "crashes";

    private readonly string folder;
    private readonly Func<DateTime> clock;
    private int written;

    public CrashReporter(string folder, Func<DateTime>? clock = null)
    {
        this.folder = folder;
        this.clock = clock ?? (() => DateTime.UtcNow);
        Debug.LogMessageReceived += OnLog;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>The crash-reporting project's address: a secret of the build, never logged.</summary>
    public string? endpoint { get; set; }

    public void Dispose()
    {
        Debug.LogMessageReceived -= OnLog;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
    }

    private void OnLog(string message, string stackTrace, LogType type)
    {
        if (type == LogType.Exception)
        {
            Write(message, stackTrace);
        }
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception ex)
        {
            Write(ex.GetType().FullName + ": " + ex.Message, ex.StackTrace ?? string.Empty);
        }
    }

    /// <summary>The report's file, or none when the folder cannot be written (a crash report never crashes the game).</summary>
    public string? Write(string message, string stackTrace)
    {
        try
        {
            Directory.CreateDirectory(folder);
            DateTime now = clock();
            int n = Interlocked.Increment(ref written);
            string file = Path.Combine(folder, string.Format(CultureInfo.InvariantCulture, "crash_{0:yyyyMMdd_HHmmss}_{1}.txt", now, n));
            var text = new StringBuilder()
                .Append("time: ").AppendLine(now.ToString("O", CultureInfo.InvariantCulture))
                .Append("version: ").AppendLine(BuildEnvironmentConfig.current.appVersion)
                .Append("message: ").AppendLine(message)
                .AppendLine("stack:")
                .AppendLine(stackTrace);
            File.WriteAllText(file, text.ToString());
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("crash report not written: " + e.Message);
            return null;
        }
    }
}
