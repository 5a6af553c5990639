/*
 * Pins how FontLocator calls its font tool and reads the answer, with no real process started.
 * Each test swaps the static ToolRunner for a lambda with canned output, and Dispose puts the
 * earlier runner back.
 */
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Tests.Rendering;

[RunsBesideOthers]
public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// Read by the field initializer, before a test body replaces the static runner, so Dispose has
    /// the right delegate to restore.
    /// </summary>
    private readonly Func<string, IReadOnlyList<string>, string?> original = FontLocator.ToolRunner;
    private readonly List<(string tool, string[] args)> calls = new();

    public void Dispose() => FontLocator.ToolRunner = original;

    [Fact]
    public void PatternGoesToTheToolAsOneArgumentAndMissingFilesAreNotReturned()
    {
        FontLocator.ToolRunner = (tool, args) =>
        {
            calls.Add((tool, args.ToArray()));
            return "/nowhere/missing.ttf";
        };
        Assert.Null(FontLocator.Match("Sans; rm -rf ~"));
        Assert.Equal("fc-match", calls[0].tool);
        Assert.Contains("Sans; rm -rf ~", calls[0].args);
    }

    [Fact]
    public void LanguageListPrefersTheFamilyAndIgnoresVanishedFiles()
    {
        using var folder = new App.TempFolder();
        string a = folder.File("a.otf");
        string b = folder.File("b.ttc");
        File.WriteAllText(a, "x");
        File.WriteAllText(b, "x");
        FontLocator.ToolRunner = (_, _) => $"{b}: Noto Sans CJK SC,Noto Sans CJK SC Regular\n/gone.ttf: Ghost\n{a}: Some Mincho\n";
        Assert.Equal(b, FontLocator.FirstForLanguage("zh", "CJK"));
        // With no family asked for, a is expected although b is listed first, so the result is not
        // simply the first existing line.
        Assert.Equal(a, FontLocator.FirstForLanguage("zh"));
        FontLocator.ToolRunner = (_, _) => null;
        Assert.Null(FontLocator.FirstForLanguage("zh"));
    }
}
