/*
 * Checks the lines that Vaspo.Kelto.Log builds and who hears them: breadcrumb handlers and the
 * engine console. For each test the constructor fixes the device clock and subscribes Add, so
 * lines collects what the test's own thread logs, and Dispose unsubscribes it. Console captures go
 * through TestLog.LoggedBy, because the callback also hears test classes running alongside.
 * UnityLogHandler is tested here too; it takes the console type from a tag inside the line.
 */
using System.Globalization;
using Gemhive.Platform.Diagnostics;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Foundation.Log;

[RunsBesideOthers]
public sealed class GameLogTests : IDisposable
{
    // the console hears every class beside this one: only this engine's lines count
    private readonly Gemhive.Platform.Core.Engine engine = Gemhive.Platform.Core.Engine.Reset();
    private readonly List<string> lines = new();
    /// <summary>
    /// Taken when the object is built. Add compares against it, so a test that logged from another
    /// thread would find nothing in lines.
    /// </summary>
    private readonly int thread = Environment.CurrentManagedThreadId;

    // A finalizer's trace from another test's match arrives on its own thread; it is none of these lines.
    private void Add(string line)
    {
        if (Environment.CurrentManagedThreadId == thread)
        {
            lines.Add(line);
        }
    }

    public GameLogTests()
    {
        GlobalUtility.DeviceUtcNow = () => new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        Vaspo.Kelto.Log.addBreadcrumb += Add;
    }

    public void Dispose()
    {
        // Pairs with the subscription in the constructor; without it the handler could go on
        // receiving lines after its test has ended.
        Vaspo.Kelto.Log.addBreadcrumb -= Add;
    }

    /// <summary>
    /// The last value is the console type, and an empty string means that no console line may
    /// appear. A fatal line arrives as Error, since the console type has no fatal case here.
    /// </summary>
    [Theory]
    [InlineData("warning", false, "Warning")]
    [InlineData("error", false, "Error")]
    [InlineData("fatal", false, "Error")]
    [InlineData("info", false, "")]
    [InlineData("info", true, "Log")]
    public void Failures_always_reach_the_engine_console_and_info_only_with_the_debug_switch(string severity, bool debugSwitch, string expected)
    {
        var seen = new List<string>();
        Debug.LogCallback capture = (message, _, type) =>
        {
            if (TestLog.LoggedBy(engine))
            {
                seen.Add(type + ":" + message);
            }
        };
        GlobalParams.SetOpenDebugLog(debugSwitch);
        Debug.WriteToConsole = false;
        Debug.LogMessageReceived += capture;
        try
        {
            switch (severity)
            {
                case "warning":
                    Vaspo.Kelto.Log.Warning("reason", "detail");
                    break;
                case "error":
                    Vaspo.Kelto.Log.Error("reason", "detail");
                    break;
                case "fatal":
                    Vaspo.Kelto.Log.AssertFatal(false, "reason", "detail");
                    break;
                default:
                    Vaspo.Kelto.Log.Info("reason");
                    break;
            }
            // Must reach neither the console nor the breadcrumbs, even with the switch on; an
            // extra breadcrumb would make lines.Single() below throw.
            Vaspo.Kelto.Log.Debug("never");
        }
        finally
        {
            Debug.LogMessageReceived -= capture;
            Debug.WriteToConsole = true;
        }
        // The console must carry the same text as the one breadcrumb line, prefixed here with its
        // type.
        Assert.Equal(expected == string.Empty ? Array.Empty<string>() : new[] { expected + ":" + lines.Single() }, seen);
    }

    [Fact]
    public void LineCarriesTheMachinesUtcTimeSeverityReasonAndMessage()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // a culture with its own date order and digits changes nothing
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            Vaspo.Kelto.Log.Warning("reason", "detail");
            // With an empty message the " / " separator is dropped as well.
            Vaspo.Kelto.Log.Error("only reason", string.Empty);
            Vaspo.Kelto.Log.InfoFormat("n={0}", 3);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
        Assert.Equal(new[]
        {
            "2024-01-02 03:04:05.000 [WARNING] reason / detail",
            "2024-01-02 03:04:05.000 [ERROR] only reason",
            "2024-01-02 03:04:05.000 [INFO] n=3",
        }, lines);
    }

    [Fact]
    public void AnInfoLineNobodyHearsIsNotFormatted()
    {
        // Counting clock reads shows whether a line was built, because its timestamp comes from
        // DeviceUtcNow. Zero reads means the work was skipped before formatting.
        int clockReads = 0;
        GlobalUtility.DeviceUtcNow = () =>
        {
            clockReads++;
            return new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        };
        // Takes away the breadcrumb listener; with the debug switch still off, an info line then
        // has no audience. Turning the switch on below makes the console a listener again, and the
        // clock is read once.
        Vaspo.Kelto.Log.addBreadcrumb -= Add;
        Debug.WriteToConsole = false;
        try
        {
            Vaspo.Kelto.Log.Info("unheard");
            Vaspo.Kelto.Log.InfoFormat("unheard {0}", 1);
            Assert.Equal(0, clockReads);
            GlobalParams.SetOpenDebugLog(true);
            Vaspo.Kelto.Log.Info("heard by the console");
            Assert.Equal(1, clockReads);
        }
        finally
        {
            Debug.WriteToConsole = true;
            Vaspo.Kelto.Log.addBreadcrumb += Add;
        }
    }

    /// <summary>
    /// Both assertions return their condition, write nothing when it holds, and log the reason
    /// alone when it fails. EndsWith proves that the message was left out.
    /// </summary>
    [Fact]
    public void AssertionsWriteNoMessagePart()
    {
        Assert.True(Vaspo.Kelto.Log.Assert(true, "e", "m"));
        Assert.Empty(lines);
        Assert.False(Vaspo.Kelto.Log.AssertFatal(false, "boom", "m"));
        Assert.False(Vaspo.Kelto.Log.Assert(false, "bad", "message"));
        Vaspo.Kelto.Log.Debug("never");
        Assert.Equal(2, lines.Count);
        Assert.EndsWith("[FATAL] boom", lines[0]);
        Assert.EndsWith("[ERROR] bad", lines[1]);
    }

    /// <summary>
    /// Removing a handler takes off one of its two registrations: "x" is heard twice and "y" once,
    /// three lines together.
    /// </summary>
    [Fact]
    public void HandlerAddedTwiceHearsTwice()
    {
        Vaspo.Kelto.Log.addBreadcrumb += Add;
        Vaspo.Kelto.Log.Info("x");
        Vaspo.Kelto.Log.addBreadcrumb -= Add;
        Vaspo.Kelto.Log.Info("y");
        Assert.Equal(3, lines.Count);
    }

    /// <summary>
    /// The tag is matched exactly, so "[Warning]" in mixed case falls back to Log. So does the last
    /// row, where a second bracket pair follows [ERROR].
    /// </summary>
    [Theory]
    [InlineData("t [ERROR] bad", LogType.Error)]
    [InlineData("t [WARNING] bad", LogType.Warning)]
    [InlineData("[Warning] undefined special method ： X", LogType.Log)]
    [InlineData("t [ERROR] reason [x]", LogType.Log)]
    public void HandlerRoutesByTheFirstTag(string line, LogType expected)
    {
        var seen = new List<LogType>();
        Debug.LogCallback capture = (_, _, type) =>
        {
            if (TestLog.LoggedBy(engine))
            {
                seen.Add(type);
            }
        };
        Debug.WriteToConsole = false;
        Debug.LogMessageReceived += capture;
        try
        {
            // The switch starts off, so this first call must stay silent; the same line is heard
            // once the switch is on.
            UnityLogHandler.Log(line);
            Assert.Empty(seen);
            UnityLogHandler.logEnable = true;
            UnityLogHandler.Log(line);
        }
        finally
        {
            Debug.LogMessageReceived -= capture;
            Debug.WriteToConsole = true;
        }
        Assert.Equal(new[] { expected }, seen);
    }
}
