using System.Globalization;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform;

public static partial class Application
{
    /// <summary>The arguments the program was started with (without the program's own name).</summary>
    public static IReadOnlyList<string> commandLineArguments
    {
        get => Snapshot();
    }

    /// <summary>Called once by the executable at start-up, before anything reads the folders.</summary>
    public static void SetCommandLine(IEnumerable<string> args)
    {
        State state = S;
        lock (state.Gate)
        {
            state.Arguments = args.Where(arg => arg != null).ToArray();
            // The data folder depends on --data-dir.
            state.PersistentPath = null;
        }
    }

    /// <summary>True when the option appears, alone or as "--key=value".</summary>
    public static bool HasArgument(string key)
    {
        string[] args = Snapshot();
        return args.Any(arg => arg == key || arg.StartsWith(key + "=", StringComparison.Ordinal));
    }

    /// <summary>
    /// The value of "--key value" or "--key=value" (the last one given wins); null when the option
    /// is missing or has no value after it.
    /// </summary>
    public static string? GetArgument(string key)
    {
        string[] args = Snapshot();
        string? found = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == key)
            {
                found = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
            }
            else if (args[i].StartsWith(key + "=", StringComparison.Ordinal))
            {
                found = args[i][(key.Length + 1)..];
            }
        }
        return found;
    }

    /// <summary>The option's value as an integer; the fallback, with an error line, when it is no integer.</summary>
    public static int GetIntArgument(string key, int fallback)
    {
        string? text = GetArgument(key);
        if (text == null && !HasArgument(key))
        {
            return fallback;
        }
        if (InvariantInt.TryParse(text, out int value))
        {
            return value;
        }
        Debug.LogError(key + " needs a whole number, got \"" + text + "\"; using " + fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    private static string[] Snapshot()
    {
        State state = S;
        lock (state.Gate)
        {
            return state.Arguments;
        }
    }
}
