/*
 * Turns the command line into typed settings and writes the help text. Parse starts from the
 * defaults and walks the words once; it gives either finished options or null with a problem for
 * the caller to print. Numbers and the log level are checked as they are read, the host's form and
 * empty values after the loop. Unknown words are not refused here but gathered in Rest, for the
 * caller to judge. Table feeds only the help text, so a new option needs a constant, a row there
 * and a case in Parse.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Gemhive.Server;

/// <summary>
/// The command line (the table <see cref="Table"/>); then, for the admin command, its verb and the verb's own words.
/// </summary>
public sealed class ServerOptions
{
    public const string DataOption = "--data";
    public const string PostgresOption = "--postgres";
    public const string HostOption = "--host";
    public const string PortOption = "--port";
    public const string ContentOption = "--content";
    public const string SettingsOption = "--settings";
    public const string RequestLogOption = "--request-log";
    public const string MailsListedOption = "--mails-listed";
    public const string HelpOption = "--help";

    /// <summary>Every option with its value's name and meaning: the one list <c>--help</c> prints.</summary>
    public static readonly IReadOnlyList<(string Name, string Value, string Meaning)> Table =
    [
        (DataOption, "DIR", "the data folder: the SQLite file " + Storage.SqliteStore.FileName + " and the content tree " + Limits.ContentFolderName + "/"),
        (PostgresOption, "CONNECTION", "keep everything in PostgreSQL (an Npgsql connection string) instead of SQLite"),
        (HostOption, "ADDR", "the address to listen on (" + Limits.DefaultHost + ")"),
        (PortOption, "N", "the port to listen on (" + Limits.DefaultPort + "; 0 takes a free one)"),
        (ContentOption, "DIR", "serve the content tree from DIR instead of DATA/" + Limits.ContentFolderName),
        (SettingsOption, "FILE", "the build settings with the app ids and signing passwords (" + Limits.BuildSettingsFile + " beside the server)"),
        (RequestLogOption, "LEVEL", "the one line per request: information (the default) prints it, warning or none does not"),
        (MailsListedOption, "N", "the most unclaimed mails a mailbox lists (" + Limits.MaxMailsListed + "); mails from the server come first"),
        (HelpOption + ", -h", string.Empty, "print these options and end"),
    ];

    public string DataFolder { get; private set; } = Limits.DefaultDataFolder;

    public string? Postgres { get; private set; }

    public string Host { get; private set; } = Limits.DefaultHost;

    public int Port { get; private set; } = Limits.DefaultPort;

    /// <summary>
    /// Null unless the option was given, which lets ContentFolder tell a chosen folder from the
    /// default.
    /// </summary>
    public string? ContentFolderGiven { get; private set; }

    /// <summary>
    /// Worked out at each read, so it follows DataFolder in whatever order the options came:
    /// "--data /srv/g" alone gives /srv/g/content.
    /// </summary>
    public string ContentFolder => ContentFolderGiven ?? Path.Combine(DataFolder, Limits.ContentFolderName);

    public string SettingsFile { get; private set; } = Path.Combine(AppContext.BaseDirectory, Limits.BuildSettingsFile);

    /// <summary>The least level the request lines (logged as information) need to be printed; none leaves it to the logging settings.</summary>
    public LogLevel? RequestLog { get; private set; }

    /// <summary>The most unclaimed mails <c>msg/sendsystem</c> lists.</summary>
    public int MailsListed { get; private set; } = Limits.MaxMailsListed;

    /// <summary>Asked for the options: nothing else runs.</summary>
    public bool Help { get; private set; }

    /// <summary>The words that are no server option (the admin verb and its arguments).</summary>
    public List<string> Rest { get; } = new();

    /// <summary>The options, or none with the problem when a word does not read.</summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, out string problem)
    {
        // Each option overwrites its property, so when one is repeated the last value holds.
        var o = new ServerOptions();
        problem = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            string word = args[i];
            // Takes the next word as it stands and moves i onto it, so the loop does not read the
            // value as an option. Null when the option was the last word.
            string? Value()
            {
                return i + 1 < args.Count ? args[++i] : null;
            }
            switch (word)
            {
                case DataOption:
                    // A missing value becomes an empty string here, which the check after the loop
                    // turns into a problem.
                    o.DataFolder = Value() ?? string.Empty;
                    break;
                case PostgresOption:
                    o.Postgres = Value();
                    break;
                case HostOption:
                    o.Host = Value() ?? string.Empty;
                    break;
                case ContentOption:
                    o.ContentFolderGiven = Value();
                    break;
                case SettingsOption:
                    o.SettingsFile = Value() ?? string.Empty;
                    break;
                case PortOption:
                    // NumberStyles.None accepts digits only, so "-1", "+80" and a missing value
                    // all fail to parse, and just the upper bound is left to test. 0 passes and
                    // asks for a free port.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int port) || port > 65535)
                    {
                        problem = PortOption + " needs a number from 0 to 65535";
                        return null;
                    }
                    o.Port = port;
                    break;
                case MailsListedOption:
                    // Digits only, as for the port, but 0 is refused: "0" and "10001" fail, "1"
                    // and "10000" pass.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int listed) || listed is < 1 or > Limits.MaxMailsListedBound)
                    {
                        problem = MailsListedOption + " needs a number from 1 to " + Limits.MaxMailsListedBound;
                        return null;
                    }
                    o.MailsListed = listed;
                    break;
                case RequestLogOption:
                    string? levelName = Value();
                    // Enum.TryParse also reads numbers, so "2" would pass as Information; a word
                    // with a digit is refused before it gets that far. Case does not matter:
                    // "Warning" and "warning" are the same.
                    if (levelName == null || levelName.Any(char.IsAsciiDigit) || !Enum.TryParse(levelName, ignoreCase: true, out LogLevel level) || !Enum.IsDefined(level))
                    {
                        problem = RequestLogOption + " needs a level: trace, debug, information, warning, error, critical or none";
                        return null;
                    }
                    o.RequestLog = level;
                    break;
                // The condition covers both spellings. Once a word has gone to Rest, as in "admin
                // --help", the flag goes there too and is left to the admin command.
                case HelpOption or "-h" when o.Rest.Count == 0:
                    o.Help = true;
                    break;
                default:
                    // The other options are still recognised after such a word: "admin VERB --data
                    // D" puts two words in Rest and sets the data folder.
                    o.Rest.Add(word);
                    break;
            }
        }
        // An empty host is left to the next check, so it is reported as a missing value and not as
        // a bad address.
        if (o.Host.Length > 0 && !System.Net.IPAddress.TryParse(o.Host, out _))
        {
            problem = HostOption + " needs an IP address, such as " + Limits.DefaultHost;
            return null;
        }
        // The defaults are not empty, so an empty string here came from the command line. Postgres
        // and ContentFolderGiven use null for "not given", so only an empty text counts against
        // them.
        if (o.DataFolder.Length == 0 || o.Host.Length == 0 || o.SettingsFile.Length == 0 || o.Postgres is { Length: 0 } || o.ContentFolderGiven is { Length: 0 })
        {
            problem = "an option is missing its value";
            return null;
        }
        return o;
    }

    /// <summary>The options as one aligned table, then the admin command's verbs.</summary>
    public static string HelpText()
    {
        var lines = Table.Select(t => (Left: t.Value.Length > 0 ? t.Name + " " + t.Value : t.Name, t.Meaning)).ToList();
        // The longest left part, "--postgres CONNECTION" with 21 characters, makes the width 23,
        // so two spaces at least stand before each meaning.
        int width = lines.Max(l => l.Left.Length) + 2;
        var text = new System.Text.StringBuilder("usage: gemhive-server [options]   or   gemhive-server [store options] admin VERB ...\n\n");
        foreach ((string left, string meaning) in lines)
        {
            text.Append("  ").Append(left.PadRight(width)).Append(meaning).Append('\n');
        }
        text.Append("\nadmin verbs:\n");
        // Usage holds one verb to a line; splitting it lets each line have the same indent as the
        // options.
        foreach (string verb in Admin.AdminCommand.Usage.Split('\n'))
        {
            text.Append("  ").Append(verb).Append('\n');
        }
        return text.ToString();
    }
}
