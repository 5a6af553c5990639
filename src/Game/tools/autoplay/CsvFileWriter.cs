using System.Text;

namespace KeltoAI;

/// <summary>Writes rows as tab-separated lines, UTF-8 without a byte-order mark.</summary>
public sealed class CsvFileWriter : StreamWriter
{
    public static readonly Encoding Utf8NoBom = new UTF8Encoding(false);

    public CsvFileWriter(Stream stream)
        : base(stream, Utf8NoBom)
    {
    }

    public CsvFileWriter(string filename, bool isAppend)
        : base(filename, isAppend, Utf8NoBom)
    {
    }

    public void WriteRow(CsvRow row)
    {
        row.LineText = FormatRow(row);
        WriteLine(row.LineText);
    }

    /// <summary>The fields joined by tabs; a field holding a double quote or a comma is quoted, its quotes doubled.</summary>
    public static string FormatRow(IEnumerable<string> fields) => string.Join('\t', fields.Select(Quote));

    private static string Quote(string field) =>
        field.Contains('"') || field.Contains(',') ? "\"" + field.Replace("\"", "\"\"") + "\"" : field;
}
