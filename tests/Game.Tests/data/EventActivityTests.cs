using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

/// <summary>An event level finds its open event map; any other level finds none, even under a row whose range holds it.</summary>
[RunsBesideOthers]
public sealed class EventActivityTests : IDisposable
{
    private readonly List<string> log = new();
    private readonly Action<string> logSink;

    public EventActivityTests() => Log.addBreadcrumb += logSink = TestLog.OwnThread(log.Add);

    public void Dispose() => Log.addBreadcrumb -= logSink;

    [Theory]
    [InlineData(10003, 10001)]
    [InlineData(10016, 10001)]
    [InlineData(12, 0)]
    [InlineData(5003, 0)]
    [InlineData(20001, 0)]
    [InlineData(10017, 0)]
    public void The_event_map_of_a_level_is_found_only_for_event_levels(int level, int mapStart)
    {
        var activities = new ActivityConfig { appVersion = () => "1.1.3" };
        // one good row and one whose range wrongly covers main and treasure levels
        activities.Update(JSON.Deserialize("""
            [{"id":10,"enabled":true,"version":"1.0.0","start_time":"2026-01-01 00:00:00","end_time":"2027-12-31 00:00:00","extra":"3,10001,10016"},
             {"id":11,"enabled":true,"version":"1.0.0","start_time":"2026-01-01 00:00:00","end_time":"2027-12-31 00:00:00","extra":"4,1,9000"}]
            """), null, new DateTime(2026, 12, 27));

        IActivity? found = ((IActivityConfig)activities).GetActivityByEventLevelID(level);

        Assert.Equal(mapStart, found?.startLevelID ?? 0);
        // only a level outside the event range is an error: an event level may simply lie in no open map
        Assert.Equal(level is < 10001 or > 20000, log.Any(l => l.Contains("GetActivityByEventLevelID error: not event level", StringComparison.Ordinal) && l.Contains(level.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)));
    }
}
