/*
 * Exercises the analytics event queue and the argument checks in front of it. The queue tests push
 * events under a tag and an SDK version, take a batch with GetSendEvents, and hand the remove info
 * it filled in to RemoveSendedData, which is what shortens the queue. The stored copy goes through
 * PlayerPrefs: SaveCache writes it and Init of a later manager reads it back, so a second Fresh in
 * a test plays the next start. The check tests call the static QuendaData and look into its
 * sender's queue.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Platform;
using Newtonsoft.Json.Linq;
using QuendaGames.Data;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class AnalyticsQueueTests : BackendFixture
{
    private static CommonEvent Tick(long t) => new() { timestamp = t, account = "a" };

    private static SendDataManager Fresh()
    {
        var queue = new SendDataManager();
        queue.Init();
        return queue;
    }

    [Fact]
    public void ABatchCarriesAtMost199EventsOfAVersion()
    {
        SendDataManager queue = Fresh();
        for (int i = 0; i < 250; i++)
        {
            queue.PushEvent("token", new TokenEvent { timestamp = i }, 3);
        }
        var infos = new Dictionary<int, SendDataRemoveInfo>();
        // Of 250 events one batch takes 199. Taking it removes nothing; the other 51 come up once
        // the remove info has been handed back.
        Assert.Equal(199, queue.GetSendEvents(0, infos)[3].Count);
        queue.RemoveSendedData(infos[3]);
        infos.Clear();
        Assert.Equal(51, queue.GetSendEvents(0, infos)[3].Count);
        Assert.Equal(51, queue.CurrentEventCount);
    }

    [Fact]
    public void PerTagLimitsCountPerRunAndAFullQueueDropsItsOldest()
    {
        SendDataManager queue = Fresh();
        for (int i = 0; i < 101; i++)
        {
            queue.PushEvent("tick", Tick(i), 3);
        }
        // The tick tag has a limit of 100 per run, so the 101st, with timestamp 100, is not
        // queued.
        Assert.Equal(100, queue.CurrentEventCount);
        Assert.Null(queue.PushEvent("nonsense", Tick(0), 3));
        Assert.Contains("limit dic not contain nonsense", Errors);
        for (int i = 0; i < 250; i++)
        {
            queue.PushEvent("token", new TokenEvent { timestamp = 1000 + i }, 3);
        }
        Assert.Equal(300, queue.CurrentEventCount);
        Assert.Equal(300, queue.Queues[3].Count);
        // 100 ticks and 250 tokens make 350 against a cap of 300, so the 50 oldest, ticks 0 to 49,
        // are gone and tick 50 is first.
        Assert.Equal(50, ((CommonEvent)queue.Queues[3][0].log!).timestamp);
    }

    [Fact]
    public void UploadedCopiesAreShiftedAndTheQueueKeepsDeviceTimes()
    {
        SendDataManager queue = Fresh();
        queue.PushEvent("startup", new StartUpEvent { timestamp = 100, event_time = 100_000 }, 3);
        var infos = new Dictionary<int, SendDataRemoveInfo>();
        // The offset is in seconds: 100 + 3600 gives 3700, while event_time, in milliseconds,
        // moves by 3,600,000 to 3,700,000.
        var log = JObject.Parse(Vaspo.Foundation.Json.JSON.Serialize(queue.GetSendEvents(3600, infos)[3][0].log, false, 1, ' '));
        Assert.Equal(3700, (long)log["timestamp"]!);
        Assert.Equal(3_700_000, (long)log["event_time"]!);
        // The shift is made on a copy. Were it written into the queue, a batch taken again after a
        // failed upload would be shifted twice.
        Assert.Equal(100, ((StartUpEvent)queue.Queues[3][0].log!).timestamp);
    }

    [Fact]
    public void AnEarlierConfirmationAfterALaterOneRemovesNothingMore()
    {
        SendDataManager queue = Fresh();
        queue.PushEvent("tick", Tick(1), 3);
        queue.PushEvent("tick", Tick(2), 3);
        var first = new Dictionary<int, SendDataRemoveInfo>();
        // The first info covers ticks 1 and 2, the second ticks 1 to 3, since nothing is removed
        // in between.
        queue.GetSendEvents(0, first);
        queue.PushEvent("tick", Tick(3), 3);
        var second = new Dictionary<int, SendDataRemoveInfo>();
        queue.GetSendEvents(0, second);
        queue.RemoveSendedData(second[3]);
        Assert.Equal(0, queue.CurrentEventCount);
        queue.PushEvent("tick", Tick(4), 3);
        // The late confirmation names events that are already gone. Removing two by count alone
        // would take tick 4, which was not in that batch.
        queue.RemoveSendedData(first[3]);
        Assert.Equal(1, queue.CurrentEventCount);
    }

    [Fact]
    public void TheStoredQueueIsReadBackOnceAndUnknownTagsAreSkipped()
    {
        SendDataManager queue = Fresh();
        queue.PushEvent("login", new LoginEvent { account = "u7", account_type = "googlePlay" }, 3);
        queue.SaveCache();
        JArray stored = JArray.Parse(PlayerPrefs.GetString(SendDataCache.c_CacheSaveKey));
        Assert.Equal(new[] { "tag", "sdk_version", "log", "id" }, ((JObject)stored[0]).Properties().Select(p => p.Name));
        // A well-formed entry under an unknown tag, to check that it does not keep the login from
        // being read.
        stored.Add(new JObject { ["tag"] = "mystery", ["sdk_version"] = 3, ["log"] = new JObject(), ["id"] = 9 });
        PlayerPrefs.SetString(SendDataCache.c_CacheSaveKey, stored.ToString());

        SendDataManager next = Fresh();
        Assert.Equal(2, next.CurrentEventCount);
        Assert.Equal("u7", ((LoginEvent)Assert.Single(next.Queues[3]).log!).account);
        // Init empties the key after reading, so a further start does not load the same events
        // again.
        Assert.Equal(string.Empty, PlayerPrefs.GetString(SendDataCache.c_CacheSaveKey));
    }

    [Fact]
    public void AnEmptyQueueIsStoredAsAnEmptyArray()
    {
        Fresh().SaveCache();
        Assert.Equal("[]", PlayerPrefs.GetString(SendDataCache.c_CacheSaveKey));
    }

    [Fact]
    public void AnUnreadableStoredQueueIsKeptAsideAndStartsClean()
    {
        PlayerPrefs.SetString(SendDataCache.c_CacheSaveKey, "{not json");
        var queue = new SendDataManager();
        // Init throws on text it cannot parse, but by then it has copied the text to the side key
        // and emptied the main one, so the next Init gets through.
        var error = Assert.Throws<InvalidDataException>(queue.Init);
        Assert.Equal("cache statistic data formatter is error", error.Message);
        Assert.Equal(string.Empty, PlayerPrefs.GetString(SendDataCache.c_CacheSaveKey));
        Assert.Equal("{not json", PlayerPrefs.GetString(SendDataCache.c_CacheSaveKey + ".unreadable"));
        Fresh();
    }
}

/// <summary>
/// Tests argument limits from both sides: level 1001 is refused and 1000 accepted, 51 keys are
/// refused and 50 accepted.
/// </summary>
[RunsBesideOthers]
public class AnalyticsChecksTests : BackendFixture
{
    public AnalyticsChecksTests()
    {
        QuendaData.Init(Settings, "googlePlay", "PCWeb", false);
    }

    /// <summary>
    /// The calls are wrapped in actions so that they run inside the test, after the constructor has
    /// initialised QuendaData, and not when the data is listed. The messages are compared in full,
    /// trailing space included.
    /// </summary>
    public static TheoryData<Action, string> Refusals => new()
    {
        { () => QuendaData.Login("u", "googlePlay", "1", 1001, 0, 0, 0, 0), "level out of range(0-1000)" },
        { () => QuendaData.Login("u", "googlePlay", "1", 1, 0, 0, -1, 0), "customizeLevel3 out of range(0-1000)" },
        { () => QuendaData.Login("", "googlePlay", "1", 1, 0, 0, 0, 0), "accountId is null " },
        { () => QuendaData.Mission("12", "success", new string('r', 33)), "reason length out of 32" },
        { () => QuendaData.Mission("12", "fail", null!), "reason can not be null, can be empty" },
        { () => QuendaData.Mission("12", "Begin", string.Empty), "taskProcess must is begin or success or fail" },
        { () => QuendaData.Token(1, false, string.Empty, 1, false), "productKey length out of 32, or productKey is null" },
        { () => QuendaData.Market("m", 1, true, "m", 1, false), "productKey can not equal marketId" },
        { () => QuendaData.Event("e", Enumerable.Range(0, 51).ToDictionary(i => "k" + i, i => (object)i)), "json contain keyvalue count must less than 50" },
        { () => QuendaData.Event("e", new Dictionary<string, object> { ["v"] = 1.5 }), "assist dic value must int or float or long or string" },
        { () => QuendaData.SetLevel(-1), "level out of range(0-1000)" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void BadArgumentsAreRefusedWithTheKitsMessageAndQueueNothing(Action call, string message)
    {
        int before = QuendaData.Web!.Sender!.CurrentEventCount;
        Assert.Equal(message, Assert.Throws<ArgumentException>(call).Message);
        Assert.Equal(before, QuendaData.Web!.Sender!.CurrentEventCount);
    }

    [Fact]
    public void EdgeValuesPass()
    {
        QuendaData.Login("u", "googlePlay", "1", 1000, 0, 0, 0, 0);
        QuendaData.Mission("12", "fail", "ClimberReachedTop");
        QuendaData.Mission("12", "begin", new string('r', 32));
        QuendaData.Event("e", Enumerable.Range(0, 50).ToDictionary(i => "k" + i, i => (object)(float)i));
        QuendaData.Token(3, false, "prop7", 1, true);
        // Token was called last, so its event is the last one queued. Its account is the one given
        // to Login above.
        var token = (TokenEvent)QuendaData.Web!.Sender!.Queues[3].Last().log!;
        Assert.Equal("decrease", token.operate);
        Assert.Equal(3, token.quantity);
        Assert.Equal(1, token.alter_quantity);
        Assert.Equal("u", token.account);
    }

    /// <summary>
    /// The first channel has 16 characters and passes, the second has 17 and is refused.
    /// </summary>
    [Theory]
    [InlineData("googlePlayStore0", true)]
    [InlineData("googlePlayStore01", false)]
    public void ChannelsUpToSixteenCharactersPass(string channel, bool passes)
    {
        void Start() => new PermanentDataManager().Init(AnalyticsKey, AnalyticsSecret, channel, "PCWeb", false, "1.2.3");
        if (passes)
        {
            Start();
        }
        else
        {
            Assert.Equal("channel length must less than 16 ", Assert.Throws<ArgumentException>(Start).Message);
        }
    }

    [Fact]
    public void MemoryIsReportedInWholeGigabytesRoundedUp()
    {
        Assert.Equal("4GB", QuendaDataUtils.MemoryText(3_999_999_999));
        Assert.Equal("0GB", QuendaDataUtils.MemoryText(0));
    }
}
