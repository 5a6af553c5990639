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
}
