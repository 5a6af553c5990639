/*
 * Checks requests that go from the application to the system: quitting, opening web addresses and
 * using the clipboard, along with a set of plain flags. The process starter is replaced by one
 * that only records its start information, so no browser opens and a test can inspect what would
 * have been run. Application is static, so it is reset before and after each test.
 */
using System.ComponentModel;
using System.Diagnostics;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Tests.App;

[RunsBesideOthers]
public sealed class ApplicationRequestsTests : IDisposable
{
    private readonly List<ProcessStartInfo> started = [];

    public ApplicationRequestsTests()
    {
        Application.ResetForTests();
        Application.ProcessStarter = started.Add;
    }

    public void Dispose() => Application.ResetForTests();

    [Fact]
    public void QuitIsRaisedOnceAndAFailingListenerDoesNotHideItFromOthers()
    {
        using var log = new LogCapture();
        int seen = 0;
        // Subscribed first on purpose: in a plain multicast call its exception would keep the
        // counting listener from being reached.
        Action failing = () => throw new InvalidOperationException("listener broke");
        Action counting = () => seen++;
        Application.QuitRequested += failing;
        Application.QuitRequested += counting;
        try
        {
            Application.Quit();
            // The second request finds quitting already asked for and raises nothing, so the count
            // stays at 1.
            Application.Quit();

            Assert.True(Application.isQuitRequested);
            Assert.Equal(1, seen);
            Assert.Contains(log.Of(LogType.Exception), line => line.Contains("listener broke"));

            Application.ResetForTests();
            Assert.False(Application.isQuitRequested);
        }
        finally
        {
            // The event is static, so listeners left on it would also run in later tests.
            Application.QuitRequested -= failing;
            Application.QuitRequested -= counting;
        }
    }

    /// <summary>
    /// Only http and https pass. Missing schemes, local paths, other schemes and words that look
    /// like options give false, one warning and no process.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("--help")]
    public void OpenUrlRefusesAnythingButWebAddresses(string? url)
    {
        using var log = new LogCapture();

        Assert.False(Application.OpenURL(url));
        Assert.Empty(started);
        Assert.Single(log.Of(LogType.Warning));
    }

    /// <summary>
    /// The address holds a space and characters a shell would act on. It must arrive as a single
    /// entry of ArgumentList with Arguments left empty, so nothing splits or interprets it; the
    /// space becomes %20.
    /// </summary>
    [Fact]
    public void OpenUrlPassesTheAddressAsOneArgumentWithoutAShell()
    {
        Assert.True(Application.OpenURL("https://example.com/a b?q=1;rm -rf ~&x=$(id)"));

        ProcessStartInfo start = Assert.Single(started);
        Assert.False(start.UseShellExecute);
        Assert.Equal(string.Empty, start.Arguments);
        string argument = Assert.Single(start.ArgumentList);
        Assert.StartsWith("https://example.com/a%20b?q=1;rm", argument);
        Assert.DoesNotContain(" ", argument);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", start.FileName);
        }
    }

    [Fact]
    public void OpenUrlReportsAMissingOpener()
    {
        using var log = new LogCapture();
        // Process.Start throws this exception when the program cannot be found; it turns into a
        // false result and a warning carrying its message.
        Application.ProcessStarter = _ => throw new Win32Exception(2, "No such file or directory");

        Assert.False(Application.OpenURL("http://example.com"));
        Assert.Contains(log.Of(LogType.Warning), line => line.Contains("No such file"));
    }

    [Fact]
    public void ClipboardGoesThroughTheProvider()
    {
        // Null is accepted and reads back as an empty string.
        Application.clipboard = null!;
        Assert.Equal(string.Empty, Application.clipboard);
        Application.clipboard = "user:123";
        Assert.Equal("user:123", Application.clipboard);

        var system = new MemoryClipboard();
        Application.ClipboardProvider = system;
        Application.clipboard = "copied";
        Assert.Equal("copied", system.Text);

        // Removing the provider must not break reading: the text is empty again, not the "copied"
        // held by the old one.
        Application.ClipboardProvider = null!;
        Assert.Equal(string.Empty, Application.clipboard);
    }

    [Fact]
    public void FlagsAreStoredAndResetToTheirStartValues()
    {
        // Each value differs from its start value, so the comparison after the reset cannot pass
        // by accident.
        Application.targetFrameRate = 60;
        Application.isPlaying = true;
        Application.isFocused = false;
        Application.runInBackground = true;
        Application.platform = RuntimePlatform.Android;
        Assert.Equal((60, true, false, true, RuntimePlatform.Android),
            (Application.targetFrameRate, Application.isPlaying, Application.isFocused, Application.runInBackground, Application.platform));

        Application.ResetForTests();
        // The start value of the platform depends on the system running the tests, so it is worked
        // out here the same way.
        RuntimePlatform detected = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
        Assert.Equal((-1, false, true, false, detected),
            (Application.targetFrameRate, Application.isPlaying, Application.isFocused, Application.runInBackground, Application.platform));
    }
}
