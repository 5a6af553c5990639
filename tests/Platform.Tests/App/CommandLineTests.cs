/*
 * Checks how options are read from the command line as text, as a number or as mere presence. Each
 * test hands its words to SetCommandLine and then asks by option name. The line is static state,
 * so it is reset on both sides of a test.
 */
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Tests.App;

[RunsBesideOthers]
public sealed class CommandLineTests : IDisposable
{
    public CommandLineTests() => Application.ResetForTests();

    public void Dispose() => Application.ResetForTests();

    /// <summary>
    /// A value may follow as its own word or after the first equals sign, so "a=b.png" stays whole.
    /// The last occurrence wins. "-3" counts as a value, while a word with two dashes does not and
    /// leaves null.
    /// </summary>
    [Theory]
    [InlineData("--seed 5", "--seed", "5")]
    [InlineData("--seed=5", "--seed", "5")]
    [InlineData("--frames -3", "--frames", "-3")]
    [InlineData("--seed 1 --seed 2", "--seed", "2")]
    [InlineData("--seed --headless", "--seed", null)]
    [InlineData("--seed", "--seed", null)]
    [InlineData("--seeds 5", "--seed", null)]
    [InlineData("--headless", "--seed", null)]
    [InlineData("--screenshot=a=b.png", "--screenshot", "a=b.png")]
    public void GetArgumentReadsBothForms(string line, string key, string? expected)
    {
        Application.SetCommandLine(line.Split(' '));

        Assert.Equal(expected, Application.GetArgument(key));
    }

    /// <summary>
    /// The name must match in full, up to the end of the word or the equals sign.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames 3", "--headless", true)]
    [InlineData("--frames=3", "--frames", true)]
    [InlineData("--headlessly", "--headless", false)]
    public void HasArgumentMatchesWholeOptions(string line, string key, bool expected)
    {
        Application.SetCommandLine(line.Split(' '));

        Assert.Equal(expected, Application.HasArgument(key));
    }

    /// <summary>
    /// An absent option quietly gives the fallback 7. One that is present but has no value, is not
    /// a number or exceeds the int range, as 99999999999 does, gives 7 and an error naming it.
    /// </summary>
    [Theory]
    [InlineData("--frames 120", 120, false)]
    [InlineData("--headless", 7, false)]
    [InlineData("--frames ten", 7, true)]
    [InlineData("--frames", 7, true)]
    [InlineData("--frames 99999999999", 7, true)]
    public void GetIntArgumentFallsBackWithAnErrorOnBadNumbers(string line, int expected, bool reported)
    {
        using var log = new LogCapture();
        Application.SetCommandLine(line.Split(' '));

        Assert.Equal(expected, Application.GetIntArgument("--frames", 7));
        Assert.Equal(reported, log.Of(LogType.Error).Any(message => message.Contains("--frames")));
    }

    [Fact]
    public void ArgumentsAreKeptInOrderAndResetClearsThem()
    {
        Application.SetCommandLine(["--headless", "--seed", "4"]);
        Assert.Equal(["--headless", "--seed", "4"], Application.commandLineArguments);

        Application.ResetForTests();
        Assert.Empty(Application.commandLineArguments);
    }
}
