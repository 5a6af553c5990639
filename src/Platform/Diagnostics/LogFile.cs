using System.Text;

namespace Gemhive.Platform.Diagnostics;

/// <summary>
/// Appends console lines to a file that stays small: once it would pass <see cref="MaxBytes"/> it becomes
/// "name.1" (replacing the older one) and a new file starts, so the latest lines are always kept.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>File name of the log inside the data folder.</summary>
    public const string DefaultName = "log.txt";

    /// <summary>How every log line of the game is stamped: the machine's UTC clock, to the millisecond.</summary>
    public const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>Two files of this size at most: far more than a session of warnings needs.</summary>
    public const long DefaultMaxBytes = 2L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly object gate = new();
    private FileStream? stream;
    private bool broken;

    public LogFile(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        MaxBytes = Math.Max(1024, maxBytes);
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>The rotated older file.</summary>
    public string PreviousPath => Path + ".1";

    /// <summary>Writes one line and flushes it, so a crash right after still leaves it on disk.</summary>
    public void WriteLine(string line)
    {
        byte[] bytes = Utf8.GetBytes(line + "\n");
        lock (gate)
        {
            if (broken)
            {
                return;
            }
            try
            {
                FileStream file = stream ??= Open();
                if (file.Length > 0 && file.Length + bytes.Length > MaxBytes)
                {
                    file = Rotate(file);
                }
                file.Write(bytes);
                file.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Logging through the console would come back here; say it once where a developer looks.
                broken = true;
                stream?.Dispose();
                stream = null;
                Console.Error.WriteLine("[warning] the log file " + Path + " cannot be written: " + e.Message);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }

    private FileStream Open()
    {
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        return new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    private FileStream Rotate(FileStream full)
    {
        full.Dispose();
        stream = null;
        File.Move(Path, PreviousPath, overwrite: true);
        return stream = Open();
    }
}
