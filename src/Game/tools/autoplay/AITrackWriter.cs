using System.Globalization;
using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>Names the result file of a series and appends one line per played run.</summary>
public class AITrackWriter
{
    public const string TEST_RESULT_BASE = "TestResult";

    public string _AITrackExcelPath { get; private set; } = string.Empty;

    /// <summary>The folder the file lands in; the working folder when empty.</summary>
    public string folder { get; set; } = string.Empty;

    /// <summary>"TestResult_y_m_d_h_min.xls" of the given time, numbers without leading zeros.</summary>
    public static string FileName(DateTime time) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}_{3}_{4}_{5}.xls",
        TEST_RESULT_BASE, time.Year, time.Month, time.Day, time.Hour, time.Minute);

    public void InitTrackFile() => InitTrackFile(GlobalUtility.TimeNow);

    public void InitTrackFile(DateTime time)
    {
        string name = FileName(time);
        _AITrackExcelPath = folder.Length == 0 ? name : Path.Combine(folder, name);
    }

    public void WriteLevelTrack(Result result, string? stuck = null) => ExcelFile.Append(_AITrackExcelPath, result, stuck);
}
