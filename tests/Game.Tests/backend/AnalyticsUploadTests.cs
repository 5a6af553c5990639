/*
 * Follows analytics events from the queue to a local test backend and back to their confirmation.
 * Start initialises QuendaData, which first asks for the server time; the reply opens the way for
 * uploads to the log path, and a good reply there empties the queue. Other tests leave QuendaData
 * out and drive a TaskPool with WebRequestAgents by hand, through RunPool or their own updates, to
 * see retries and sharing. Time moves by engine steps, while replies arrive in real time, so tests
 * wait for a reply before they advance the clock.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Game.Tests.HotUpdate.Support;
using Gemhive.Platform;
using Gemhive.Platform.Net;
using Newtonsoft.Json.Linq;
using QuendaGames.Data;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class AnalyticsUploadTests : BackendFixture
{
    private string TimePath => "/v3/" + AnalyticsKey + "/time";

    private string LogPath => "/v3/" + AnalyticsKey + "/log";

    private void Start() => QuendaData.Init(Settings, "googlePlay", "Android", false);

    private static WebRequestManager Manager => QuendaData.Web!;

    /// <summary>
    /// Events are filed by SDK version, here 3. The version may have no list yet, hence the empty
    /// fallback.
    /// </summary>
    private static List<SdkVersionTagData> Queued() =>
        Manager.Sender!.Queues.TryGetValue(3, out List<SdkVersionTagData>? list) ? list : new List<SdkVersionTagData>();

    [Fact]
    public void TheFirstTimeReplyStartsAnEncipheredUploadOfTheQueue()
    {
        Start();
        QuendaData.Device();
        QuendaData.StartUp("StartUp");
        StepUntil(() => Backend.Uploads.Count == 1, "first upload");

        ContentServer.Request post = Backend.Calls(LogPath).Single();
        Assert.Equal("application/json", post.Headers["Content-Type"]);
        var envelope = JObject.Parse(post.BodyText);
        Assert.Equal(new[] { "app_key", "timestamp", "encrypt" }, envelope.Properties().Select(p => p.Name));
        // The secret must not travel in the envelope. Backend.Uploads, read below, holds the batch
        // in readable form.
        Assert.DoesNotContain(AnalyticsSecret, post.BodyText, StringComparison.Ordinal);
        Assert.Equal("sdk_version=3", Backend.Calls(TimePath).Single().Target.Split('?')[1]);

        JObject batch = Backend.Uploads[0];
        Assert.Equal(new[] { "timestamp", "events", "nonce", "sdk_version" }, batch.Properties().Select(p => p.Name));
        Assert.Equal(Backend.AnalyticsTime, (long)batch["timestamp"]!);
        Assert.InRange(((string)batch["nonce"]!).Length, 1, 10);
        var events = (JArray)batch["events"]!;
        Assert.Equal(new[] { "device", "startup" }, events.Select(e => (string)e["tag"]!));
        var device = (JObject)events[0]["log"]!;
        Assert.Equal(new[] { "deviceid", "model", "os", "display", "ram", "cpu", "region", "timestamp", "platform", "channel", "version" },
            device.Properties().Select(p => p.Name));
        // The device clock is behind the service's: the uploaded copy carries the service's time.
        Assert.Equal(Backend.AnalyticsTime, (long)device["timestamp"]!);
        // Both fields have to move by the same offset, so that the milliseconds remain exactly
        // 1000 times the seconds after the shift.
        Assert.Equal((long)events[1]["log"]!["timestamp"]! * 1000, (long)events[1]["log"]!["event_time"]!);
        // Sent events stay queued until the reply confirms them, which can be some frames after
        // the backend has received the upload.
        StepUntil(() => Manager.Sender!.CurrentEventCount == 0, "confirmation");
    }

    [Fact]
    public void ATimeReplyWithoutATimeStampKeepsWaitingAndTheNextRequestSucceeds()
    {
        Backend.Script(TimePath, "{\"code\":200,\"data\":{}}");
        Start();
        QuendaData.StartUp("StartUp");
        // Waits until no agent is busy, so that the reply has been handled and not just sent
        // before the clock moves.
        StepUntil(() => Backend.Calls(TimePath).Count() == 1 && QuendaData.Requests!.Pool.UsingAgentCount == 0, "time reply handled");
        Step(30, 1f);
        Assert.True(Manager.WaitingServerTime);
        Assert.Empty(Backend.Calls(LogPath));
        Assert.Single(Backend.Calls(TimePath));
        // 30 s went by without a second request. 31 more take the wait past a minute, and the time
        // is asked for again.
        Step(31, 1f);
        StepUntil(() => Backend.Uploads.Count == 1, "upload after the second time request");
        Assert.Equal(2, Backend.Calls(TimePath).Count());
    }

    [Fact]
    public void AfterTheSyncUploadsRunEveryTenSecondsAndTicksEveryThirty()
    {
        Start();
        StepUntil(() => !Manager.WaitingServerTime && QuendaData.Manager!.WaitingForServerTime == false, "sync");
        // Ticks count from the sync: none is queued after 29 s, one is after 31 s.
        Step(29, 1f);
        Assert.DoesNotContain(Queued(), e => e.tag == "tick");
        Step(2, 1f);
        Assert.Contains(Queued(), e => e.tag == "tick");
        int uploadsBefore = Backend.Calls(LogPath).Count();
        // Eleven seconds cover a ten-second upload interval, so the tick queued above goes out.
        Step(11, 1f);
        StepUntil(() => Backend.Uploads.Any(u => u["events"]!.Any(e => (string?)e["tag"] == "tick")), "tick upload");
        Assert.True(Backend.Calls(LogPath).Count() > uploadsBefore);
    }

    [Fact]
    public void WithoutANetworkNothingIsUploadedAndEventsWait()
    {
        Start();
        StepUntil(() => !Manager.WaitingServerTime, "sync");
        Reachability.Override = NetworkReachability.NotReachable;
        QuendaData.StartUp("ShowButton");
        // Requests begun before the network went away are let finish, or they would spoil the zero
        // checked below.
        StepUntil(() => QuendaData.Requests!.Pool.UsingAgentCount == 0, "earlier requests done");
        // 25 s span two upload intervals but stay short of the 30 s tick, so the startup event is
        // still alone in the queue.
        Step(25, 1f);
        Assert.Equal(0, QuendaData.Requests!.Pool.UsingAgentCount + QuendaData.Requests!.Pool.WaitingTaskCount);
        Assert.Equal(1, Manager.Sender!.CurrentEventCount);
        Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        Step(11, 1f);
        StepUntil(() => Manager.Sender!.CurrentEventCount == 0, "upload after the network returns");
    }

    [Fact]
    public void AFailedUploadIsSentFourTimesThirtySecondsApartAndItsEventsStay()
    {
        var pool = new TaskPool<UnityWebRequestTask>();
        int fails = 0, successes = 0;
        var agent = new WebRequestAgent(30f, 2, _ => successes++, _ => fails++);
        pool.AddAgent(agent);
        // Two replies more than the four attempts need, so a fifth attempt would fail as well and
        // show in the call count.
        for (int i = 0; i < 6; i++)
        {
            Backend.Script("/fails", _ => ContentServer.Reply.Json(500, "{}"));
        }
        pool.AddTask(new UnityWebRequestTask { m_URL = Backend.BaseUrl + "/fails", m_RequestType = "POST", m_PostData = new byte[] { 1 } });
        var sentAt = new List<int>();
        RunPool(pool, agent, () => fails > 0, second =>
        {
            // Attempts goes up when the agent sends, so the list receives the second at which a
            // send was first seen.
            if (agent.Attempts > sentAt.Count)
            {
                sentAt.Add(second);
            }
        });
        Assert.Equal((1, 0), (fails, successes));
        Assert.Equal(4, Backend.Calls("/fails").Count());
        Assert.Equal(4, sentAt.Count);
        Assert.All(sentAt.Zip(sentAt.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 30, 32));
        Assert.Equal(1, pool.FreeAgentCount + pool.UsingAgentCount);
    }

    /// <summary>
    /// Code 202 succeeds and 205 fails, both after a single call. Code 204 and unreadable text are
    /// tried four times before the task fails.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":202}", 1, 0)]
    [InlineData("{\"code\":205,\"data\":{\"timestamp\":1}}", 0, 1)]
    [InlineData("{\"code\":204}", 0, 1)]
    [InlineData("not json at all", 0, 1)]
    public void ReplyCodesDecideTheTasksEnd(string reply, int successes, int fails)
    {
        var pool = new TaskPool<UnityWebRequestTask>();
        int s = 0, f = 0;
        var agent = new WebRequestAgent(30f, 2, _ => s++, _ => f++);
        pool.AddAgent(agent);
        for (int i = 0; i < 4; i++)
        {
            Backend.Script("/codes", reply);
        }
        pool.AddTask(new UnityWebRequestTask { m_URL = Backend.BaseUrl + "/codes", m_RequestType = "POST" });
        RunPool(pool, agent, () => s + f > 0, _ => { });
        Assert.Equal((successes, fails), (s, f));
        Assert.Equal(successes == 1 || reply.Contains("205", StringComparison.Ordinal) ? 1 : 4, Backend.Calls("/codes").Count());
    }

    /// <summary>One pool step per engine second; a request in flight is let come back before the clock moves on.</summary>
    private void RunPool(TaskPool<UnityWebRequestTask> pool, WebRequestAgent agent, Func<bool> done, Action<int> afterStep)
    {
        // This first update hands the task to the agent, so its first send is recorded at second
        // 0.
        pool.UpdatePool();
        afterStep(0);
        // The cap ends a run that does not finish and leaves the failure to the caller's asserts.
        // Four sends with gaps of 30 to 32 s fit well inside it.
        for (int second = 1; second < 300 && !done(); second++)
        {
            // Until the reply is in, however loaded the machine: the clock must not move on under a request.
            SpinWait.SpinUntil(() => agent.Request is not { isDone: false }, TimeSpan.FromMinutes(1));
            Step(1, 1f);
            pool.UpdatePool();
            afterStep(second);
        }
    }

    [Fact]
    public void SevenTasksShareFiveAgentsInOrder()
    {
        var pool = new TaskPool<UnityWebRequestTask>();
        for (int i = 0; i < 5; i++)
        {
            pool.AddAgent(new WebRequestAgent(30f, 2, _ => { }, _ => { }));
        }
        for (int i = 0; i < 7; i++)
        {
            Backend.Script("/t" + i, "{\"code\":200}");
            pool.AddTask(new UnityWebRequestTask { m_URL = Backend.BaseUrl + "/t" + i, m_RequestType = "GET" });
        }
        pool.UpdatePool();
        Assert.Equal(5, pool.UsingAgentCount);
        Assert.Equal(2, pool.WaitingTaskCount);
        // Without another pool step the two waiting tasks cannot start: the five in flight are the first five.
        StepUntil(() => Backend.Server.Requests.Count(r => r.Path.StartsWith("/t", StringComparison.Ordinal)) == 5, "first five");
        // Sorted, because requests in flight together may reach the server in any order.
        Assert.Equal(new[] { "/t0", "/t1", "/t2", "/t3", "/t4" }, Backend.Server.Requests.Select(r => r.Path).Where(p => p.StartsWith("/t", StringComparison.Ordinal)).Order());
        StepUntil(() =>
        {
            // The update inside the condition is what frees finished agents and starts /t5 and
            // /t6; engine frames alone would not.
            pool.UpdatePool();
            return pool.WaitingTaskCount == 0 && pool.UsingAgentCount == 0;
        }, "all tasks");
        Assert.Equal(7, Backend.Server.Requests.Count(r => r.Path.StartsWith("/t", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheQueueIsStoredOnFocusLossAndReadBackAtTheNextStart()
    {
        // Without a network the event cannot be uploaded, so it is still queued when the focus is
        // lost.
        Reachability.Override = NetworkReachability.NotReachable;
        Start();
        QuendaData.StartUp("StartUp");
        Engine.NotifyFocus(false);
        JArray stored = JArray.Parse(PlayerPrefs.GetString(SendDataCache.c_CacheSaveKey));
        Assert.Equal("startup", (string?)stored.Single()["tag"]);
        // Save comes before the resets that end the first run, so the second Start has to get the
        // event from the stored preferences.
        PlayerPrefs.Save();

        PlayerPrefs.ResetForTests();
        QuendaData.ResetForTests();
        Gemhive.Platform.Core.Engine.Reset();
        Start();
        Assert.Equal("startup", Manager.Sender!.Queues[3].Single().tag);
        Assert.Equal(string.Empty, PlayerPrefs.GetString(SendDataCache.c_CacheSaveKey));
    }
}
