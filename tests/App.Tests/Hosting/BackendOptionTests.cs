/*
 * Checks which values of the backend option are accepted and that a refused one stops Program.Main
 * with the usage exit code. Accepted URLs are tested through the parser alone; bad ones go through
 * the parser and then a whole run with the error stream captured.
 */
using Gemhive.App.Hosting;
using Gemhive.Platform;
using Gemhive.Platform.Tests.App;

namespace Gemhive.App.Tests.Hosting;

/// <summary>The server's base URL on the command line: taken when it is an http or https URL, else the run is refused.</summary>
[Collection(ProcessState.Name)]
public sealed class BackendOptionTests : IDisposable
{
    public BackendOptionTests() => Application.ResetForTests();

    public void Dispose()
    {
        // BackendHosts is reached through static calls, so an address set during one test could
        // otherwise last into the next.
        Quenda.Services.BackendHosts.PointAt(null);
        Application.ResetForTests();
    }

    /// <summary>
    /// Null means the option was absent. The last row loses its closing slash: ".../play/" is read
    /// as ".../play".
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, null)]
    [InlineData(new[] { "--backend", "http://127.0.0.1:5080" }, "http://127.0.0.1:5080")]
    [InlineData(new[] { "--backend=https://gems.example.org/play/" }, "https://gems.example.org/play")]
    public void TheServersUrlIsRead(string[] args, string? url)
    {
        Application.SetCommandLine(args);
        AppOptions o = AppOptions.FromCommandLine();
        Assert.Empty(o.Problems);
        Assert.Equal(url, o.Backend);
    }

    /// <summary>
    /// The rows lack a scheme, use ftp, carry a user and password, and carry a query.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:5080")]
    [InlineData("ftp://127.0.0.1")]
    [InlineData("http://admin:pw@127.0.0.1:5080")]
    [InlineData("http://127.0.0.1:5080/?debug=1")]
    public void ABadUrlEndsTheRunWithExitCodeTwoAndTheOptions(string url)
    {
        string[] args = ["--headless", "--frames", "3", "--backend", url];
        Application.SetCommandLine(args);
        Assert.Contains(AppOptions.FromCommandLine().Problems, p => p.StartsWith(AppOptions.BackendOption + " ", StringComparison.Ordinal));

        TextWriter standardError = Console.Error;
        var error = new StringWriter();
        Console.SetError(error);
        int code;
        try
        {
            code = Program.Main(args);
        }
        finally
        {
            Console.SetError(standardError);
        }
        Assert.Equal(AppOptions.UsageExitCode, code);
        Assert.Contains(AppOptions.Usage(), error.ToString(), StringComparison.Ordinal);
        // The refused URL must not have been put to use either.
        Assert.False(Quenda.Services.BackendHosts.IsGiven(new Vaspo.Kelto.ApplicationServiceSettings()));
    }
}
