/*
 * Holds several logging classes to the same two promises: an error reaches the console as one
 * line, and an unread line allocates nothing. Each promise has a table from a display name to a
 * delegate; the theories receive the name and look the delegate up, so a new log class needs just
 * a new entry. ConsoleErrorsOf does the capturing for the error cases. The remaining tests switch
 * the current application with Engine.Use and must put the fixture's Engine back afterwards.
 */
using Gemhive.Game.Tests.Framework;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Nubret.Vaspo.SDK.Logging;
using pirel.Base;
using Vaspo.Kelto;
using BaseLog = pirel.Base.Log;
using EngineLog = pirel.Log;
using GameLog = Vaspo.Kelto.Log;
using KitLog = Nubret.Vaspo.SDK.Logging.Log;
using OlderKitLog = Vaspo.Foundation.Tools.Log;

namespace Gemhive.Game.Tests.Foundation.Log;

/// <summary>Every log name the code uses, through the one implementation behind them.</summary>
[RunsBesideOthers]
public sealed class LogNamesTests : FrameworkFixture
{
    /// <summary>
    /// Entries with another signature are wrapped to take one text. The tagged entry adds "[ERROR]
    /// " itself, because UnityLogHandler picks the console type from that tag.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> Errors = new()
    {
        ["pirel.Log"] = EngineLog.Error,
        ["pirel.Base.Log"] = BaseLog.Error,
        ["game log"] = text => GameLog.Error(text, string.Empty),
        ["kit log"] = KitLog.Error,
        ["older kit log"] = OlderKitLog.Error,
        ["tagged lines"] = text => UnityLogHandler.Log("[ERROR] " + text),
    };

    private static readonly StackLocation Record = new();
    /// <summary>
    /// Created once, outside the measured calls, so that the array is not counted against the
    /// call-site record.
    /// </summary>
    private static readonly string[] Paths = { "unread" };

    // What a line nobody reads may cost: nothing, not even its text.
    private static readonly Dictionary<string, Action> Unread = new()
    {
        ["pirel.Log.Info"] = () => EngineLog.Info("unread"),
        ["pirel.Log.Info coloured"] = () => EngineLog.Info("unread", Gemhive.Platform.Rendering.Color.red),
        ["pirel.Base.Log.Info"] = () => BaseLog.Info("unread"),
        ["game log Info"] = () => GameLog.Info("unread"),
        ["game log Debug"] = () => GameLog.Debug("unread"),
        ["kit log Info"] = () => KitLog.Info("unread"),
        ["kit log Debug"] = () => KitLog.Debug("unread"),
        ["older kit log Info"] = () => OlderKitLog.Info("unread"),
        ["tagged lines"] = () => UnityLogHandler.Log("[ERROR] unread"),
        ["call-site record"] = () => Record.GetStatck(Paths),
    };

    /// <summary>
    /// Each name appears with the debug switch off and on, so six names give twelve rows.
    /// </summary>
    public static TheoryData<string, bool> ErrorNames()
    {
        var data = new TheoryData<string, bool>();
        foreach (string name in Errors.Keys)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    public static TheoryData<string> UnreadNames() => new(Unread.Keys);

    /// <summary>
    /// Runs the action and returns the Error messages logged by the given engine meanwhile. The
    /// callback and console flag are restored in finally, so an action that throws leaves neither
    /// changed for later tests.
    /// </summary>
    private static List<string> ConsoleErrorsOf(Engine engine, Action during)
    {
        var seen = new List<string>();
        Debug.LogCallback capture = (message, _, type) =>
        {
            if (type == LogType.Error && TestLog.LoggedBy(engine))
            {
                seen.Add(message);
            }
        };
        Debug.WriteToConsole = false;
        Debug.LogMessageReceived += capture;
        try
        {
            during();
        }
        finally
        {
            Debug.LogMessageReceived -= capture;
            Debug.WriteToConsole = true;
        }
        return seen;
    }

    [Theory]
    [MemberData(nameof(ErrorNames))]
    public void An_error_through_any_name_is_one_console_line_whatever_the_switch(string name, bool debugSwitch)
    {
        pirel.Base.AppFramework.Current.LogSink = new EngineLog();
        GlobalParams.SetOpenDebugLog(debugSwitch);
        // Needed for the tagged entry, which stays silent while this switch is off; the debug
        // switch from the row must make no difference.
        UnityLogHandler.logEnable = true;
        List<string> lines = ConsoleErrorsOf(Engine, () => Errors[name]("it broke"));
        Assert.Contains("it broke", Assert.Single(lines), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(UnreadNames))]
    public void A_line_nobody_reads_allocates_nothing(string name)
    {
        Action call = Unread[name];
        GlobalParams.SetOpenDebugLog(false);
        // A first call may allocate for one-time set-up such as static initialisation, so it is
        // made before the counter is read.
        call();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A hundred calls must add zero bytes on this thread, so even one small allocation per
        // call would show.
        for (int i = 0; i < 100; i++)
        {
            call();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_kit_receiver_besides_the_console_still_hears_lines_below_the_minimum()
    {
        // an application of its own: the fixture's may be one an earlier test on this thread handed on
        Engine.Use(Engine.Create());
        try
        {
            var heard = new List<string>();
            LogHandler receiver = (line, _) => heard.Add(line);
            KitLog.OnLog += receiver;
            KitLog.Info("for the receiver");
            KitLog.OnLog -= receiver;
            KitLog.Info("for nobody");
            // The line opens with the caller's file name and line number; the number is matched as
            // digits, so edits above do not break the test. Single also proves that nothing
            // arrived after the receiver was removed.
            Assert.Matches(@"^LogNamesTests\.cs:\d+  INFO for the receiver$", Assert.Single(heard));
        }
        finally
        {
            // The first Engine is the type, the argument is the fixture's own application, which
            // becomes current again.
            Engine.Use(Engine);
        }
    }

    [Fact]
    public void The_tagged_line_switch_is_each_applications_own()
    {
        Engine other = Engine.Create();
        UnityLogHandler.logEnable = true;
        // The switch was turned on for the fixture's application, so a new one must still read
        // false, and switching back must find it true.
        Engine.Use(other);
        try
        {
            Assert.False(UnityLogHandler.logEnable);
        }
        finally
        {
            Engine.Use(Engine);
        }
        Assert.True(UnityLogHandler.logEnable);
    }
}
