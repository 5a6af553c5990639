using System.Globalization;

namespace Gemhive.Server;

/// <summary>
/// The command line: "--data DIR" (SQLite file and content tree), "--postgres CONNECTION" (PostgreSQL instead of
/// SQLite), "--host ADDR", "--port N" (0 picks a free one), "--content DIR", "--settings FILE"; then, for the
/// admin command, its verb and the verb's own words.
/// </summary>
public sealed class ServerOptions
{
    public string DataFolder { get; private set; } = Limits.DefaultDataFolder;

    public string? Postgres { get; private set; }

    public string Host { get; private set; } = Limits.DefaultHost;

    public int Port { get; private set; } = Limits.DefaultPort;

    public string? ContentFolderGiven { get; private set; }

    public string ContentFolder => ContentFolderGiven ?? Path.Combine(DataFolder, Limits.ContentFolderName);

    public string SettingsFile { get; private set; } = Path.Combine(AppContext.BaseDirectory, Limits.BuildSettingsFile);

    /// <summary>The words that are no server option (the admin verb and its arguments).</summary>
    public List<string> Rest { get; } = new();

    /// <summary>The options, or none with the problem when a word does not read.</summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, out string problem)
    {
        var o = new ServerOptions();
        problem = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            string word = args[i];
            string? Value()
            {
                return i + 1 < args.Count ? args[++i] : null;
            }
            switch (word)
            {
                case "--data":
                    o.DataFolder = Value() ?? string.Empty;
                    break;
                case "--postgres":
                    o.Postgres = Value();
                    break;
                case "--host":
                    o.Host = Value() ?? string.Empty;
                    break;
                case "--content":
                    o.ContentFolderGiven = Value();
                    break;
                case "--settings":
                    o.SettingsFile = Value() ?? string.Empty;
                    break;
                case "--port":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int port) || port > 65535)
                    {
                        problem = "--port needs a number from 0 to 65535";
                        return null;
                    }
                    o.Port = port;
                    break;
                default:
                    o.Rest.Add(word);
                    break;
            }
        }
        if (o.DataFolder.Length == 0 || o.Host.Length == 0 || o.SettingsFile.Length == 0 || o.Postgres is { Length: 0 } || o.ContentFolderGiven is { Length: 0 })
        {
            problem = "an option is missing its value";
            return null;
        }
        return o;
    }
}
