using Gemhive.App.Hosting;
using Gemhive.Platform;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Tests.App;

namespace Gemhive.App.Tests.Hosting;

public sealed class AppOptionsTests : IDisposable
{
    public AppOptionsTests() => Application.ResetForTests();

    public void Dispose() => Application.ResetForTests();

    [Theory]
    [InlineData(new string[0], false, null, null, null)]
    [InlineData(new[] { "--headless", "--frames", "120", "--screenshot", "/tmp/a.png", "--seed", "-7" }, true, 120, "/tmp/a.png", -7)]
    [InlineData(new[] { "--frames=3", "--seed=42", "--data-dir", "/tmp/x" }, false, 3, null, 42)]
    public void OptionsAreRead(string[] args, bool headless, int? frames, string? shot, int? seed)
    {
        Application.SetCommandLine(args);
        AppOptions o = AppOptions.FromCommandLine();
        Assert.Equal((headless, frames, shot, seed), (o.Headless, o.Frames, o.ScreenshotPath, o.Seed));
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-4")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "1.5")]
    [InlineData("--screenshot", "--headless")]
    public void BadValuesAreLoggedAndIgnored(string key, string value)
    {
        Application.SetCommandLine([key, value]);
        using var log = new LogCapture();
        AppOptions o = AppOptions.FromCommandLine();
        Assert.Null(o.Frames);
        Assert.Null(o.Seed);
        Assert.Null(o.ScreenshotPath);
        Assert.Contains(log.Of(LogType.Error), m => m.Contains(key, StringComparison.Ordinal));
    }
}
