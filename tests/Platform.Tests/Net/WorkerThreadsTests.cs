using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Net;

namespace Gemhive.Platform.Tests.Net;

public sealed class WorkerThreadsTests
{
    [Fact]
    public void AnEscapingExceptionIsLoggedAndTheThreadIsABackgroundOne()
    {
        var lines = new List<string>();
        void Capture(string message, string stackTrace, LogType type)
        {
            lock (lines)
            {
                lines.Add(message);
            }
        }
        Debug.LogMessageReceived += Capture;
        try
        {
            Thread t = WorkerThreads.Start("probe", () => throw new InvalidOperationException("lost connection"));
            Assert.True(t.IsBackground);
            Assert.True(t.Join(TimeSpan.FromSeconds(5)));
        }
        finally
        {
            Debug.LogMessageReceived -= Capture;
        }
        Assert.Contains(lines, l => l.Contains("probe") && l.Contains("lost connection"));
    }
}
