/*
 * Checks that the help text, the README table and AppOptions.Known agree. One test captures both
 * console streams around Program.Main, one examines the layout of AppOptions.Usage, and one parses
 * the README from the source tree and compares its rows with the table.
 */
using System.Text.RegularExpressions;
using Gemhive.App.Hosting;
using Gemhive.Platform;

namespace Gemhive.App.Tests.Hosting;

/// <summary>The options as a newcomer asks for them: the help, and the README's table, both from the one table.</summary>
[Collection(ProcessState.Name)]
public sealed partial class OptionsHelpTests : IDisposable
{
    /// <summary>
    /// Five steps up lead from tests/App.Tests/bin/Debug/net10.0 through Debug, bin, App.Tests and
    /// tests to the root that holds the README.
    /// </summary>
    private static readonly string Readme = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "README.md"));

    public OptionsHelpTests() => Application.ResetForTests();

    public void Dispose() => Application.ResetForTests();

    // Asked beside other words, bad ones included, the help still wins: it used to be refused with exit code 2.
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames", "0", "--help")]
    [InlineData("--nonsense", "-h")]
    public void TheHelpPrintsTheOptionsOnTheOutputAndEndsWithExitCodeZero(params string[] args)
    {
        TextWriter output = Console.Out;
        TextWriter error = Console.Error;
        var said = new StringWriter();
        var complained = new StringWriter();
        Console.SetOut(said);
        Console.SetError(complained);
        int code;
        try
        {
            code = Program.Main(args);
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
        }
        Assert.Equal(ExitCodes.Ok, code);
        // Equality, not Contains: the help is the whole output, and the bad words beside it leave
        // no complaint on the error stream.
        Assert.Equal(AppOptions.Usage() + Environment.NewLine, said.ToString());
        Assert.Equal(string.Empty, complained.ToString());
    }

    [Fact]
    public void EachOptionStandsInItsOwnColumnWithItsValueWordAndNoLineRunsPastTheWidth()
    {
        string[] lines = AppOptions.Usage().Split('\n');
        foreach (AppOption option in AppOptions.Known)
        {
            // The space after the name keeps an option from also matching a longer one that begins
            // with the same text, which would break Single.
            string line = Assert.Single(lines, l => l.StartsWith("  " + option.Shown + " ", StringComparison.Ordinal));
            Assert.StartsWith("  " + option.Shown + "  ", line, StringComparison.Ordinal);
            // Cuts the line behind the option, trims the padding and compares just the first word
            // of the meaning, since the rest may continue on later lines.
            Assert.StartsWith(option.Meaning.Split(' ')[0], line[(line.IndexOf(option.Shown, StringComparison.Ordinal) + option.Shown.Length)..].TrimStart(), StringComparison.Ordinal);
        }
        Assert.DoesNotContain("VALUE", AppOptions.Usage(), StringComparison.Ordinal);
        // A line may exceed the width only when it is a single word, which cannot be broken.
        Assert.All(lines, l => Assert.True(l.Length <= OptionsHelp.Width || !l.Trim().Contains(' ', StringComparison.Ordinal), l));
    }

    // The README's table is the options table, row for row: name, value word and meaning (its code marks aside).
    [Fact]
    public void TheReadmesTableOfOptionsIsTheOptionsTable()
    {
        string text = File.ReadAllText(Readme);
        string section = text[text.IndexOf("## Command-line options", StringComparison.Ordinal)..];
        // The section ends at the next second-level heading, and one must follow: without it
        // IndexOf gives -1 and the slice throws.
        section = section[..section.IndexOf("\n## ", 3, StringComparison.Ordinal)];
        var rows = section.Split('\n')
            .Select(line => Row().Match(line))
            .Where(m => m.Success)
            .Select(m => (shown: m.Groups[1].Value.Replace("`", string.Empty, StringComparison.Ordinal), meaning: m.Groups[2].Value.Replace("`", string.Empty, StringComparison.Ordinal)))
            .ToList();

        // Compares in sequence, so a row that is missing, extra or out of order fails as well.
        Assert.Equal(AppOptions.Known.Select(o => (o.Shown, o.Meaning)), rows);
    }

    /// <summary>
    /// Matches rows whose first cell opens with a backtick and one or two dashes; other table rows
    /// drop out. The first group stops at the earliest cell border, the second runs to the closing
    /// one.
    /// </summary>
    [GeneratedRegex(@"^\| (`--?[a-z].*?) \| (.*) \|$")]
    private static partial Regex Row();
}
