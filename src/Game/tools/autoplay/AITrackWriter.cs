using System.Globalization;
using System.Text;
using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>
/// The result file of a series and its log beside it ("TestResult_….log"). Each row is appended and flushed as its
/// run finishes, so a series cut off keeps every row it played. The file is the series' own: a second series in
/// the same minute takes the name with "_2", "_3" …; the log names the series on its first line, says why each stuck
/// run stopped, and ends with <see cref="COMPLETE"/>. A series given a description continues an unfinished file of
/// the same description in the folder, playing only the runs it lacks. The log stays open and locked while its
/// series runs, so two series never share a file.
/// </summary>
public sealed class AITrackWriter : IDisposable
{
    public const string TEST_RESULT_BASE = "TestResult";
    public const string LOG_EXTENSION = ".log";
    public const string SERIES = "series ";
    public const string COMPLETE = "complete";

    private StreamWriter? rows;
    private StreamWriter? log;

    public string _AITrackExcelPath { get; private set; } = string.Empty;

    /// <summary>The folder the file lands in; the working folder when empty.</summary>
    public string folder { get; set; } = string.Empty;

    /// <summary>What the series plays (range, runs, seed); a series without one never continues another's file.</summary>
    public string series { get; set; } = string.Empty;

    /// <summary>The (level, run) rows the file held when it was continued; empty for a new file.</summary>
    public HashSet<(int level, int run)> played { get; } = new();

    public string logPath => Path.ChangeExtension(_AITrackExcelPath, LOG_EXTENSION);

    /// <summary>"TestResult_y_m_d_h_min.xls" of the given time, numbers without leading zeros.</summary>
    public static string FileName(DateTime time) => FileName(time, 1);

    /// <summary>The minute's name, with "_<paramref name="n"/>" from the second series of the same minute on.</summary>
    public static string FileName(DateTime time, int n) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}_{3}_{4}_{5}{6}.xls",
        TEST_RESULT_BASE, time.Year, time.Month, time.Day, time.Hour, time.Minute, n == 1 ? string.Empty : "_" + n.ToString(CultureInfo.InvariantCulture));

    /// <summary>The game clock that names a new file; the device's unless a test hands in its own.</summary>
    public IDeviceClock clock { get; init; } = new DeviceClock();

    public void InitTrackFile() => InitTrackFile(clock.GameNow);

    /// <summary>Continues an unfinished file of the same series, or claims a new one with its header written.</summary>
    public void InitTrackFile(DateTime time)
    {
        Dispose();
        played.Clear();
        if (series.Length > 0 && Continue())
        {
            return;
        }
        for (int n = 1; ; n++)
        {
            string name = FileName(time, n);
            string path = folder.Length == 0 ? name : Path.Combine(folder, name);
            if (File.Exists(path) || !TryOpenLog(Path.ChangeExtension(path, LOG_EXTENSION), FileMode.CreateNew, out StreamWriter? claimed))
            {
                continue;
            }
            _AITrackExcelPath = path;
            log = claimed;
            log.WriteLine(SERIES + series);
            log.Flush();
            rows = new CsvFileWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read));
            ((CsvFileWriter)rows).WriteRow(HeaderRow());
            rows.Flush();
            return;
        }
    }

    /// <summary>Appends the run's row and flushes it; a stuck run's reason goes to the log, so the row keeps the header's columns.</summary>
    public void WriteLevelTrack(Result result, string? stuck = null)
    {
        if (rows == null)
        {
            InitTrackFile();
        }
        ((CsvFileWriter)rows!).WriteRow(ExcelFile.Row(result));
        rows.Flush();
        if (stuck != null)
        {
            log!.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0} run {1} stuck: {2}", result.level, result.index, OneLine(stuck)));
            log.Flush();
        }
    }

    /// <summary>Puts the rows in (level, run) order in one replace and marks the series complete; a cut-off series is continued instead.</summary>
    public void Complete()
    {
        if (rows == null || log == null)
        {
            return;
        }
        rows.Dispose();
        rows = null;
        string[] lines = File.ReadAllLines(_AITrackExcelPath, CsvFileWriter.Utf8NoBom);
        var ordered = lines.Skip(1).Where(l => l.Length > 0).OrderBy(l => Key(l)).Prepend(lines[0]);
        Gemhive.Platform.IO.SafeFile.WriteAllText(_AITrackExcelPath, _AITrackExcelPath + ".tmp", string.Join(Environment.NewLine, ordered) + Environment.NewLine);
        log.WriteLine(COMPLETE);
        Dispose();
    }

    public void Dispose()
    {
        rows?.Dispose();
        rows = null;
        log?.Dispose();
        log = null;
    }

    private static CsvRow HeaderRow()
    {
        var header = new CsvRow();
        header.AddRange(ExcelFile.Header);
        return header;
    }

    private static string OneLine(string text) => text.Replace('\n', ' ').Replace('\r', ' ');

    // the run and level fields lead a row
    private static (int level, int run) Key(string line)
    {
        string[] f = line.Split('\t');
        return f.Length == ExcelFile.Header.Length && int.TryParse(f[0], CultureInfo.InvariantCulture, out int run) && int.TryParse(f[1], CultureInfo.InvariantCulture, out int level)
            ? (level, run)
            : (int.MaxValue, int.MaxValue);
    }

    private bool Continue()
    {
        string where = folder.Length == 0 ? "." : folder;
        if (!Directory.Exists(where))
        {
            return false;
        }
        foreach (string candidate in Directory.GetFiles(where, TEST_RESULT_BASE + "_*" + LOG_EXTENSION).Order(StringComparer.Ordinal))
        {
            string path = Path.ChangeExtension(candidate, ".xls");
            if (!File.Exists(path) || !TryOpenLog(candidate, FileMode.Open, out StreamWriter? held))
            {
                continue;
            }
            string[] logged;
            using (var reader = new StreamReader(held.BaseStream, CsvFileWriter.Utf8NoBom, false, 4096, leaveOpen: true))
            {
                logged = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            }
            if (logged.Length == 0 || logged[0] != SERIES + series || logged.Contains(COMPLETE))
            {
                held.Dispose();
                continue;
            }
            log = held;
            log.BaseStream.Seek(0, SeekOrigin.End);
            _AITrackExcelPath = path;
            rows = new CsvFileWriter(new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read));
            DropCutRow(rows.BaseStream);
            if (rows.BaseStream.Length == 0)
            {
                // cut off before its header was whole
                ((CsvFileWriter)rows).WriteRow(HeaderRow());
                rows.Flush();
            }
            foreach (string line in ReadShared(path).Split('\n').Skip(1))
            {
                if (Key(line.TrimEnd('\r')) is var key && key.level != int.MaxValue)
                {
                    played.Add(key);
                }
            }
            rows.BaseStream.Seek(0, SeekOrigin.End);
            Log.Info("AITrackWriter: continuing " + path + " with " + played.Count + " rows");
            return true;
        }
        return false;
    }

    // a row cut off by a kill has no line end: it is dropped, and its run played again
    private static void DropCutRow(Stream stream)
    {
        long end = stream.Length;
        long keep = end;
        while (keep > 0)
        {
            stream.Seek(keep - 1, SeekOrigin.Begin);
            if (stream.ReadByte() == '\n')
            {
                break;
            }
            keep--;
        }
        if (keep < end)
        {
            stream.SetLength(keep);
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream, CsvFileWriter.Utf8NoBom);
        return reader.ReadToEnd();
    }

    private static bool TryOpenLog(string path, FileMode mode, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out StreamWriter? writer)
    {
        writer = null;
        try
        {
            // held alone for the series: another series finds it taken
            writer = new StreamWriter(new FileStream(path, mode, FileAccess.ReadWrite, FileShare.None), CsvFileWriter.Utf8NoBom);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
