using System.Text;

namespace KeltoAI;

/// <summary>Reads comma-separated rows; a quoted field may hold commas and doubled quotes.</summary>
public sealed class CsvFileReader : StreamReader
{
    public CsvFileReader(Stream stream)
        : base(stream, CsvFileWriter.Utf8NoBom)
    {
    }

    public CsvFileReader(string filename)
        : base(filename, CsvFileWriter.Utf8NoBom)
    {
    }

    /// <summary>False at the end or on an empty line; otherwise the row holds the line's fields.</summary>
    public bool ReadRow(CsvRow row)
    {
        string? line = ReadLine();
        row.LineText = line ?? string.Empty;
        if (string.IsNullOrEmpty(line))
        {
            return false;
        }
        int pos = 0;
        int rows = 0;
        while (pos < line.Length)
        {
            string value;
            if (line[pos] == '"')
            {
                pos++;
                int start = pos;
                while (pos < line.Length)
                {
                    if (line[pos] == '"')
                    {
                        pos++;
                        if (pos >= line.Length || line[pos] != '"')
                        {
                            pos--;
                            break;
                        }
                    }
                    pos++;
                }
                value = line[start..pos].Replace("\"\"", "\"");
                // whatever follows the closing quote up to the next comma is dropped
                while (pos < line.Length && line[pos] != ',')
                {
                    pos++;
                }
            }
            else
            {
                int start = pos;
                while (pos < line.Length && line[pos] != ',')
                {
                    pos++;
                }
                value = line[start..pos];
            }
            if (rows < row.Count)
            {
                row[rows] = value;
            }
            else
            {
                row.Add(value);
            }
            rows++;
            // past the comma
            pos++;
        }
        while (row.Count > rows)
        {
            row.RemoveAt(rows);
        }
        return row.Count > 0;
    }
}
