using System.Runtime.CompilerServices;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Tests.Core;

// Alone: the log's listeners are the process's, and these tests count what reaches every one of them.
[Collection(ProcessState.Name)]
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

    // Compiled at full optimisation from the start, as a hot caller is once the runtime has tiered it up: the
    // logger must still name it as the call site, whatever it inlined.
    [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.NoInlining)]
    private static int ErrorFromHotCode()
    {
        Debug.LogError("bad");
        return 1;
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
            ErrorFromHotCode();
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
        Assert.True(traced == traces[0].Contains(nameof(ErrorFromHotCode), StringComparison.Ordinal), traces[0]);
        Assert.StartsWith("Error:", traces[0], StringComparison.Ordinal);
        Assert.Equal("Exception:", traces[1]);
        Assert.Equal(["Error:", "Exception:"], plain);
    }
}
