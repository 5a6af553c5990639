namespace KeltoAI;

/// <summary>One row's fields, and the line it was last written as or read from.</summary>
public class CsvRow : List<string>
{
    public string LineText { get; set; } = string.Empty;
}
