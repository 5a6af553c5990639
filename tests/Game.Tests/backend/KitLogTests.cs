/*
 * Checks the kit's logger: what reaches the console at the default minimum, how listeners are
 * added and cleared, and how a kit's name is taken from a namespace. Listeners are held statically
 * and shared by the whole process. The console hears the kit through one of them, so the test that
 * clears the list must put that receiver back.
 */
using Gemhive.Game.Tests.Backend.Support;
using Nubret.Vaspo.SDK.Logging;
using KitLog = Nubret.Vaspo.SDK.Logging.Log;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class KitLogTests : BackendFixture
{
    [Fact]
    public void WarningsAndErrorsReachTheConsoleAtTheDefaultMinimum()
    {
        KitLog.Info("quiet info");
        KitLog.Debug("quiet debug");
        KitLog.Warning("loud warning");
        Assert.DoesNotContain(Console, c => c.text.Contains("quiet", StringComparison.Ordinal));
        string line = Assert.Single(Console, c => c.text.Contains("loud warning", StringComparison.Ordinal)).text;
        Assert.Matches(@"^KitLogTests\.cs:\d+  WARNING loud warning$", line);
    }

    [Fact]
    public void AReceiverSubscribedTwiceHearsEachLineTwiceAndClearingSilencesAll()
    {
        var lines = new List<string>();
        LogHandler receiver = (line, _) => lines.Add(line);
        KitLog.OnLog += receiver;
        KitLog.OnLog += receiver;
        try
        {
            KitLog.Error("once");
            Assert.Equal(2, lines.Count);
            // The receiver counts twice, next to the console's own one that was there before.
            Assert.Equal(3, KitLog.Handlers.Count);
            KitLog.ClearListeners();
            KitLog.Error("nobody");
            Assert.Equal(2, lines.Count);
            Assert.DoesNotContain(Console, c => c.text.Contains("nobody", StringComparison.Ordinal));
        }
        finally
        {
            // Cleared again before adding, so that an assertion failing halfway does not leave the
            // console's receiver in the list twice.
            KitLog.ClearListeners();
            KitLog.OnLog += UnityLogReceiver.Log;
        }
    }

    /// <summary>
    /// Nubret, Vaspo, SDK and Services are all dropped, so the second namespace leaves an empty
    /// name.
    /// </summary>
    [Theory]
    [InlineData("Nubret.Vaspo.SDK.Logging", "Logging")]
    [InlineData("Vaspo.Services.Nubret", "")]
    public void KitNamesDropTheReservedWords(string ns, string name) => Assert.Equal(name, KitLog.SDKNameFromNamespace(ns));

    /// <summary>
    /// What remains keeps its dots: Vaspo.Foundation.IO loses only its first part.
    /// </summary>
    [Theory]
    [InlineData("Vaspo.Services.Identity", "Identity")]
    [InlineData("Vaspo.Foundation.IO", "Foundation.IO")]
    public void TheOlderLogNamesTheCallersKit(string ns, string name) => Assert.Equal(name, Vaspo.Foundation.Tools.Log.SDKFromNamespace(ns));
}
