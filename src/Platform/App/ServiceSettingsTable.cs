namespace Gemhive.Platform;

/// <summary>
/// An application's service settings: the values its settings file holds, read when the first is asked for, and
/// those given in their place (a server named on the command line). A server given to one application never
/// reaches another.
/// </summary>
public sealed class ServiceSettingsTable
{
    /// <summary>Values that stand in place of the file's, by key.</summary>
    public Dictionary<string, string> Overrides { get; } = new(StringComparer.Ordinal);

    /// <summary>The file's values; none until they are read, or once they are dropped to be read again.</summary>
    public IReadOnlyDictionary<string, string>? Read { get; set; }
}
