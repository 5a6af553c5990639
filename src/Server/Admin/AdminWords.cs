using System.Globalization;

namespace Gemhive.Server.Admin;

public sealed class AdminException(string message) : Exception(message);

/// <summary>The words after an admin verb: "--name value" pairs, lone "--flag"s and positional words.</summary>
public sealed class AdminWords
{
    private readonly Dictionary<string, string?> named = new(StringComparer.Ordinal);
    private readonly List<string> positional = new();

    public AdminWords(List<string> words)
    {
        for (int i = 0; i < words.Count; i++)
        {
            if (!words[i].StartsWith("--", StringComparison.Ordinal))
            {
                positional.Add(words[i]);
            }
            else if (i + 1 < words.Count && !words[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                named[words[i]] = words[++i];
            }
            else
            {
                named[words[i]] = null;
            }
        }
    }

    public bool Has(string name) => named.ContainsKey(name);

    public string? Optional(string name) => named.GetValueOrDefault(name);

    public string Required(string name) => named.GetValueOrDefault(name) ?? throw new AdminException(name + " is missing its value");

    public long Number(string name, long missing) =>
        Optional(name) is not string text ? missing
        : long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) && n >= 0 ? n
        : throw new AdminException(name + " needs a whole number");

    public string Positional() => positional.Count == 1 ? positional[0] : throw new AdminException("name one file");
}
