namespace Gemhive.App.Hosting;

/// <summary>
/// One option the executable knows: its name, the word for the value that follows it (none for a switch), what it
/// does, and a short name beside the long one. The README's table of options shows the same rows.
/// </summary>
public sealed record AppOption(string Name, string? Value, string Meaning, string? Alias = null)
{
    public bool TakesValue => Value != null;

    /// <summary>The option as the help and the README write it: "--frames N", "--help, -h".</summary>
    public string Shown => (Alias == null ? Name : Name + ", " + Alias) + (Value == null ? string.Empty : " " + Value);

    /// <summary>Whether a word on the command line names this option.</summary>
    public bool IsNamed(string word) => word == Name || (Alias != null && word == Alias);
}
