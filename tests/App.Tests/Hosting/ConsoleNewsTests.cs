using System.Globalization;
using Gemhive.App.Hosting;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Tests.App;

namespace Gemhive.App.Tests.Hosting;

/// <summary>What the console says on a start: the news, each line once, stamped with the machine's clock.</summary>
[RunsBesideOthers]
public sealed class ConsoleNewsTests
{
    [Theory]
    [InlineData("2026-12-29 06:47:01.000 [INFO] APP : STARTING Gemhive 1.1.3", false, true)]
    [InlineData("2026-12-29 06:47:01.000 [INFO] INIT : HOME SCREEN READY", false, true)]
    [InlineData("2026-12-29 06:47:01.000 [INFO] LIFE CYCLE : QUIT APP Engine", false, true)]
    [InlineData("2026-12-29 06:47:01.000 [INFO] CONFIG load completed by ansyc, total count=64", false, false)]
    [InlineData("2026-12-29 06:47:01.000 [INFO] INIT : OS = Unix 6.1, ENV =  Production, BUNDLE VERSION = 1.1.3", false, false)]
    [InlineData("2026-12-29 06:47:01.000 [INFO] PHASE TRANSITION: Scoring -> Dissolving", false, false)]
    [InlineData("2026-12-29 06:47:01.000 [INFO] PHASE TRANSITION: Scoring -> Dissolving", true, true)]
    // the engine's log writes these already
    [InlineData("2026-12-29 06:47:01.000 [WARNING] HotUpdate no server", false, false)]
    [InlineData("2026-12-29 06:47:01.000 [ERROR] reason / APP : STARTING", true, false)]
    public void TheConsoleShowsTheNewsAndEachWarningOnce(string line, bool dev, bool shown) =>
        Assert.Equal(shown, ConsoleNews.Shows(line, dev));

    // A fresh start used to open with the services' bindings, the configuration count and the build environment,
    // stamped nine hours ahead of the machine (the game clock).
    [Fact]
    public async Task AFreshHeadlessStartSaysOnlyTheNewsStampedWithTheMachinesUtcClock()
    {
        using var data = new TempFolder();
        DateTime before = DateTime.UtcNow;
        (int code, string said) = await GameBuild.RunAsync(["--headless", "--frames", "900", "--data-dir", data.Path]);
        DateTime after = DateTime.UtcNow;
        Assert.True(code == 0, said);

        string[] lines = said.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(
            ["APP : HEADLESS RUN", "APP : STARTING", "INIT : LOADING MAIN DONE", "INIT : HOME SCREEN READY", "LIFE CYCLE : QUIT APP"],
            lines.Select(l => ConsoleNews.Shown.Single(news => l.Contains(" [INFO] " + news, StringComparison.Ordinal))));
        Assert.All(lines, line =>
        {
            DateTime stamp = DateTime.ParseExact(line[..LogFile.StampFormat.Length], LogFile.StampFormat, CultureInfo.InvariantCulture);
            Assert.InRange(stamp, before.AddSeconds(-1), after.AddSeconds(1));
        });
    }
}
