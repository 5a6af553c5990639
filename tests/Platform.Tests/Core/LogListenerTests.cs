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

    // The call site's trace is built only for a reader that asked for it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnErrorCarriesItsCallSiteOnlyWhenTracesAreAskedFor(bool capture)
    {
        var traces = new List<string>();
        Debug.LogCallback keeper = (_, trace, type) => traces.Add(type + ":" + trace);
        Debug.WriteToConsole = false;
        Debug.CaptureStackTraces = capture;
        Debug.LogMessageReceived += keeper;
        try
        {
            Debug.LogError("bad");
            Debug.LogException(new InvalidOperationException("thrown"));
        }
        finally
        {
            Debug.LogMessageReceived -= keeper;
            Debug.CaptureStackTraces = false;
            Debug.WriteToConsole = true;
        }
        Assert.Equal(2, traces.Count);
        Assert.Equal(capture, traces[0].Contains(nameof(AnErrorCarriesItsCallSiteOnlyWhenTracesAreAskedFor), StringComparison.Ordinal));
        Assert.StartsWith("Error:", traces[0], StringComparison.Ordinal);
        Assert.Equal("Exception:", traces[1]);
    }
}
