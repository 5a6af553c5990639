using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Tests.Core;

public sealed class LogListenerTests
{
    [Fact]
    public void AThrowingListenerDoesNotKeepTheLineFromTheOthers()
    {
        var heard = new List<string>();
        Debug.LogCallback broken = (_, _, _) => throw new InvalidOperationException("broken listener");
        Debug.LogCallback keeper = (message, _, _) => heard.Add(message);
        Debug.LogMessageReceived += broken;
        Debug.LogMessageReceived += keeper;
        try
        {
            Debug.Log("hello");
        }
        finally
        {
            Debug.LogMessageReceived -= broken;
            Debug.LogMessageReceived -= keeper;
        }
        Assert.Equal(new[] { "hello" }, heard);
    }

    // The call site's trace is built only for a reader that asked for it, and asking changes nothing for the
    // other readers. Lines other threads log meanwhile (other tests run in parallel) are not this test's.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnErrorCarriesItsCallSiteOnlyWhenTracesAreAskedFor(bool traced)
    {
        int thread = Environment.CurrentManagedThreadId;
        var traces = new List<string>();
        var plain = new List<string>();
        Debug.LogCallback keeper = (_, trace, type) =>
        {
            if (Environment.CurrentManagedThreadId == thread)
            {
                traces.Add(type + ":" + trace);
            }
        };
        Debug.LogCallback other = (_, trace, type) =>
        {
            if (Environment.CurrentManagedThreadId == thread)
            {
                plain.Add(type + ":" + trace);
            }
        };
        Debug.WriteToConsole = false;
        if (traced)
        {
            Debug.TracedLogMessageReceived += keeper;
        }
        else
        {
            Debug.LogMessageReceived += keeper;
        }
        Debug.LogMessageReceived += other;
        try
        {
            Debug.LogError("bad");
            Debug.LogException(new InvalidOperationException("thrown"));
        }
        finally
        {
            Debug.TracedLogMessageReceived -= keeper;
            Debug.LogMessageReceived -= keeper;
            Debug.LogMessageReceived -= other;
            Debug.WriteToConsole = true;
        }
        Assert.Equal(2, traces.Count);
        Assert.Equal(traced, traces[0].Contains(nameof(AnErrorCarriesItsCallSiteOnlyWhenTracesAreAskedFor), StringComparison.Ordinal));
        Assert.StartsWith("Error:", traces[0], StringComparison.Ordinal);
        Assert.Equal("Exception:", traces[1]);
        Assert.Equal(["Error:", "Exception:"], plain);
    }
}
