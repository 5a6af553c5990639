using System.Text;

namespace Gemhive.App.Hosting;

/// <summary>The options as a two-column list for a terminal: each option, then its meaning wrapped beside it.</summary>
public static class OptionsHelp
{
    /// <summary>Lines stay within this many characters where the words allow.</summary>
    public const int Width = 100;

    public static string Format(IReadOnlyList<AppOption> options)
    {
        // The widest option sets the column, with two spaces after it, so no option runs into its meaning.
        int column = 2 + options.Max(o => o.Shown.Length) + 2;
        var text = new StringBuilder("usage: gemhive [options]   (from the sources: dotnet run --project src/App -- [options])\noptions:");
        foreach (AppOption option in options)
        {
            text.Append('\n').Append(("  " + option.Shown).PadRight(column));
            int used = column;
            bool first = true;
            foreach (string word in option.Meaning.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!first && used + 1 + word.Length > Width)
                {
                    text.Append('\n').Append(' ', column);
                    used = column;
                    first = true;
                }
                if (!first)
                {
                    text.Append(' ');
                    used++;
                }
                text.Append(word);
                used += word.Length;
                first = false;
            }
        }
        return text.ToString();
    }
}
