/*
 * Covers two separate pieces of tracking: the attribution controller's start-up and user id, and
 * the statistics computed over a list of counts. The first test swaps in a kit that records its
 * calls, so their order can be compared as plain strings. The second constructs the statistics
 * directly and needs no backend.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Platform.Core;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class TrackingTests : BackendFixture
{
    private sealed class RecordingKit : IAttributionKit
    {
        public readonly List<string> Calls = new();

        public void SetDeveloperKey(string key) => Calls.Add("key");

        public void SetDebug(bool on) => Calls.Add("debug");

        public void SetSandbox(bool on) => Calls.Add("sandbox");

        public void SetCurrencyCode(string code) => Calls.Add("currency " + code);

        public void TrackAppLaunch() => Calls.Add("launch");

        public void Init(string developerKey) => Calls.Add("init");

        public void SetAppId(string appId) => Calls.Add("app");

        public void SetCustomerUserId(string userId) => Calls.Add("user " + userId);

        public void TrackRichEvent(string eventName, Dictionary<string, string> parameters) => Calls.Add("event " + eventName);
    }

    [Fact]
    public void TheCustomerUserIdIsSetOnceAfterTheBackendGaveOne()
    {
        var kit = new RecordingKit();
        AttributionController attribution = new GameObject("Attribution").AddComponent<AttributionController>();
        attribution.Use(kit);
        Step(3);
        Assert.Equal(new[] { "key", "debug", "sandbox", "currency JPY", "launch", "init", "app" }, kit.Calls);
        // The service arrives only after start-up, so the user id has to come later than the seven
        // calls above.
        attribution.Use(StartService());
        StepUntil(() => kit.Calls.Contains("user u1001"), "customer user id");
        // Further steps would expose a controller that sets the id again on each update.
        Step(5);
        Assert.Single(kit.Calls, c => c.StartsWith("user", StringComparison.Ordinal));
    }

    [Fact]
    public void StatisticsSortTheListAndTakeTheLowerMiddle()
    {
        var counts = new List<int> { 3, 1, 2, 4 };
        var stats = new TrackingCall.Stats(counts);
        // The constructor sorts the caller's own list in place, so callers that need the original
        // order must pass a copy.
        Assert.Equal(new[] { 1, 2, 3, 4 }, counts);
        // For 1, 2, 3, 4 the total is 10, the median is 2 rather than 2.5, and the mean 10 / 4
        // comes out as 2.
        Assert.Equal((2, 10, 1, 4, 2), (stats.median, stats.total, stats.min, stats.max, stats.mean));
        Assert.Equal(0, new TrackingCall.Stats(new List<int>()).total);
    }
}
