/*
 * Drives a watch-ad button's controller over a limits table, a player's watch record and a
 * scripted ad network, and checks what the button shows and what gets booked. The constructor
 * wires one set of objects per test, and the tests change them in place: moving the clock field,
 * reloading the table or finishing an ad load alters what the next refresh sees. A test refreshes
 * first, so that the record has its entries, then confirms, closes the ad and refreshes again.
 * Results are read from the button's children, the record's text entries, the local mail and the
 * save requests.
 */
using Gemhive.Game.Tests.App;
using Gemhive.Platform.Ads;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Settings = Vaspo.Kelto.Settings;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>
/// A watch-ad button over its placement's row and the player's watch record, on a clock the test sets: the
/// daily count by the device's local date, the rest time in Unix seconds, a clock set back, and give-backs.
/// </summary>
[RunsBesideOthers]
public sealed class WatchAdLimitTests : AppFixture
{
    // the device is five hours ahead of UTC; the game clock (UTC + 9) turns its day at another hour
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("test+5", TimeSpan.FromHours(5), "test+5", "test+5");

    /// <summary>
    /// The clock built in the constructor reads this field through a lambda, so assigning it moves
    /// the device's time at once, without building a new controller. Noon UTC is 17:00 in the
    /// test's zone, seven hours before its date turns.
    /// </summary>
    private DateTime utc = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    private readonly User user = new();
    /// <summary>
    /// Collects the save requests made through the watch record's ledger. The list derived from it
    /// is rebuilt on each read, so a test that compares before and after has to keep the earlier
    /// count, not the list.
    /// </summary>
    private readonly Gemhive.Game.Tests.Data.RecordingSaves disk = new();

    // the saves the watch record asked for: true for the device only
    private List<bool> saves => disk.Requests.Select(s => s == SaveScope.Device).ToList();
    private readonly ScriptedRewardedVideoNetwork network = new();
    private readonly AdConfigDic table = new();
    private readonly LevelList levels = new();
    private readonly AdService service;
    private readonly WatchAds watchAds;
    private readonly GameObject button;

    /// <summary>
    /// The network is scripted and handed to the service before the first step, so the service
    /// already has it when its first frame runs. The table is filled last; that works because the
    /// watch logic holds the table object itself and reads its rows later.
    /// </summary>
    public WatchAdLimitTests()
    {
        network.Then(true, true, true, true, true, true);
        service = new GameObject("Ads").AddComponent<AdService>();
        service.network = network;
        Step();
        var clock = new DeviceClock(() => utc, Zone);
        var record = new AdWatchRecord(user, clock, disk.LedgerOf(user));
        watchAds = new WatchAds(table, record, service, new Settings(), levels);
        button = WatchAdButtonArt.Build(new GameObject("Parent", typeof(RectTransform)).transform, "AdBt", UIKitIcon.Ruby, 100f, default);
        Table(times: 2, cd: 3);
    }

    /// <summary>
    /// Loads rows for placements 1 and 3 with the same limits: times is the watches allowed a day,
    /// cd the rest in seconds. Calling it again inside a test changes the limits of the watch logic
    /// already built. Placements without a row here stay hidden.
    /// </summary>
    private void Table(int times, int cd) =>
        table.Update(JSON.Deserialize("{\"content\":[{\"id\":1,\"times\":" + times + ",\"cd\":" + cd + "},{\"id\":3,\"times\":" + times + ",\"cd\":" + cd + "}]}")!);

    private readonly MusicLog music = new();

    /// <summary>
    /// Each controller drives the same shared button, so a second one in a test starts from the
    /// state the first left. The saves injected here are a different object from the recording
    /// disk, which keeps the save counts to what the watch record asked for.
    /// </summary>
    private AdBtnController Controller(AD_ID_TYPE placement = AD_ID_TYPE.PLZAZ_GEM) =>
        new(button, button, placement, watchAds, Injected.With(new Ledger(), user, new HeldSaves(), new Settings()), music,
            UIManager.Current, TestGate.Current, MainThreadQueue.Of(pirel.Base.AppFramework.Current), new NoAttributionKit());

    /// <summary>What the button does to the music.</summary>
    private sealed class MusicLog : IAudioService
    {
        /// <summary>
        /// Holds the stops and crossfades in call order, so a test can check that the music stops
        /// before it returns. The other playback calls leave no trace here.
        /// </summary>
        public readonly List<string> calls = new();

        public AudioRegistry? audioRegistry { get; set; }

        public MusicStreamId cucurrentBgm { get; set; }

        public void Play(AudioId audioId, float volume, bool volumeCtr)
        {
        }

        public void DelayPlay(AudioId audioId)
        {
        }

        public void SetUserPreferences(bool musicEnabled, bool soundEnabled)
        {
        }

        public IMusicStream? GetMusicStream(MusicStreamId id) => null;

        public void Crossfade(MusicStreamId to) => calls.Add("crossfade " + to);

        public bool IsPlay(MusicStreamId id) => false;

        public void StopMusic() => calls.Add("stop");

        public void GoonPlayMusic()
        {
        }

        /// <summary>
        /// The answer is fixed to the map's music, which is why the tests expect "crossfade
        /// WorldMap" once the ad closes.
        /// </summary>
        public MusicStreamId GetCurrentMusicStreamID() => MusicStreamId.WorldMap;

        public void PlayVoice(VoiceId voiceId, float volume, bool volumeCtr)
        {
        }
    }

    /// <summary>
    /// Record keys end in the placement's number: the count of placement 1 is under
    /// "ad_watch_count_1". The default reads the ruby offer; the start item offer needs 3. A
    /// missing entry throws, so the controller must have refreshed first.
    /// </summary>
    private string Entry(string key, int n = 1) => user.adWatchRecord[key + n];

    private string Dead => button.transform.Find(AdBtnController.DEAD_TIME_TXT)!.GetComponent<Text>()!.text;

    /// <summary>Books one watch as the confirm does and lets its rest time pass.</summary>
    private void Watch(AdBtnController c)
    {
        c.Confirm();
        network.Current!.Close();
        // Ten seconds outlast the three-second rest of the default table, so the refresh that
        // follows can hide the button only because of the daily count, not because of the rest
        // time.
        utc = utc.AddSeconds(10);
        c.Refresh();
    }

    [Fact]
    public void TheFirstRefreshOfANewRecordCreatesTheEntriesResetsToTodayAndSaves()
    {
        AdBtnController c = Controller();
        c.Refresh();

        // 12:00 UTC is 17:00 on the device
        Assert.Equal(("20260310", "0", "0"), (Entry(AdWatchKeys.DATE), Entry(AdWatchKeys.COUNT), Entry(AdWatchKeys.LAST)));
        // Date, count and last watch are written with a single save request. The second refresh on
        // the same day finds nothing to reset and must not ask for another.
        Assert.Single(saves);
        Assert.True(button.activeSelf && c.isReady);
        c.Refresh();
        Assert.Single(saves);
    }

    [Fact]
    public void TheRestTimeCountsDownAndThenTheButtonIsReadyAgain()
    {
        AdBtnController c = Controller();
        c.Refresh();
        c.Confirm();
        network.Current!.Close();
        var shown = new List<string>();
        // With a rest of 3 seconds the refreshes fall 0, 1 and 2 seconds after the confirm and
        // show 3, 2 and 1 left. The clock moves after the checks, so the refresh behind the loop
        // is at exactly 3 seconds, where the button must already be ready.
        for (int i = 0; i < 3; i++)
        {
            c.Refresh();
            shown.Add(Dead);
            Assert.False(c.isReady);
            Assert.False(button.GetComponent<Button>()!.enabled);
            Assert.True(button.transform.Find(AdBtnController.MASK)!.gameObject.activeSelf);
            utc = utc.AddSeconds(1);
        }
        c.Refresh();

        Assert.Equal(["00:03", "00:02", "00:01"], shown);
        Assert.True(c.isReady && button.activeSelf && button.GetComponent<Button>()!.enabled);
        Assert.False(button.transform.Find(AdBtnController.MASK)!.gameObject.activeSelf);
        // The clock has moved three seconds since the confirm, so subtracting them gives the
        // moment that was booked. The rest therefore counts from the confirm, not from the ad's
        // close or a later refresh.
        Assert.Equal(("1", (utc.AddSeconds(-3) - DateTime.UnixEpoch).TotalSeconds.ToString()), (Entry(AdWatchKeys.COUNT), Entry(AdWatchKeys.LAST)));
    }

    [Fact]
    public void AnHourOrMoreOfRestReadsInHoursAndMinutes()
    {
        Table(times: 5, cd: 3700);
        AdBtnController c = Controller();
        c.Refresh();
        c.Confirm();
        // 3700 seconds are 1 hour, 1 minute and 40 seconds; the leftover seconds are dropped. The
        // text is read without another refresh, so the confirm itself must update the button.
        Assert.Equal("01h01m", Dead);
    }

    [Fact]
    public void TheDaysWatchesUsedUpHideTheButtonUntilTheDevicesDateTurns()
    {
        AdBtnController c = Controller();
        c.Refresh();
        Watch(c);
        Watch(c);
        Assert.False(button.activeSelf);

        // 18:59 UTC is 23:59 on the device: the game clock's date has long turned, the device's has not
        utc = new DateTime(2026, 3, 10, 18, 59, 0, DateTimeKind.Utc);
        c.Refresh();
        Assert.False(button.activeSelf);
        // This reaches 19:00 UTC, midnight on the device, and the new date alone sets the count
        // back to 0.
        utc = utc.AddMinutes(1);
        c.Refresh();
        Assert.True(button.activeSelf && c.isReady);
        Assert.Equal(("20260311", "0"), (Entry(AdWatchKeys.DATE), Entry(AdWatchKeys.COUNT)));
    }

    [Fact]
    public void SettingTheClockBackADayAfterAResetStartsNoSecondDay()
    {
        AdBtnController c = Controller();
        c.Refresh();
        Watch(c);
        Watch(c);
        // Taken before the clock moves, to prove that the refresh on the earlier date writes
        // nothing.
        int savesBefore = saves.Count;
        utc = utc.AddDays(-1);
        c.Refresh();

        // The device now reads 9 March while the record says 10 March. A reset needs a later date,
        // not merely a different one; otherwise turning the clock back would hand out two more
        // watches.
        Assert.False(button.activeSelf);
        Assert.Equal(("20260310", "2"), (Entry(AdWatchKeys.DATE), Entry(AdWatchKeys.COUNT)));
        Assert.Equal(savesBefore, saves.Count);
    }

    [Fact]
    public void NoWatchesADayOrNoRowForThePlacementKeepTheButtonHidden()
    {
        Table(times: 0, cd: 3);
        AdBtnController c = Controller();
        c.Refresh();
        Assert.False(button.activeSelf);

        AdBtnController noRow = Controller(AD_ID_TYPE.SHOP_HEART);
        // The first controller left the shared button hidden. Showing it again makes the last
        // check prove that the refresh without a row hides it.
        button.SetActive(true);
        noRow.Refresh();
        Assert.False(button.activeSelf);
    }

    [Fact]
    public void AReadyPlacementWithoutALoadedAdStaysHidden()
    {
        AdBtnController c = Controller();
        c.Refresh();
        service.PlayAd();
        network.Current!.Close();
        // Closing the ad leaves a next load pending, and failing that load leaves nothing to play.
        // The ad was played through the service, not confirmed, so no watch or rest time can be
        // what hides the button.
        network.Current!.FinishLoad(false);
        c.Refresh();
        Assert.False(button.activeSelf);
        Assert.False(c.isReady);
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void TheStartItemOfferWaitsForTheUnlockLevel(int level, bool shown)
    {
        // The level must be set before the refresh, which compares it with the unlock level: 11
        // stays hidden, 12 is the first shown.
        levels.currentLevelIndex = level;
        AdBtnController c = Controller(AD_ID_TYPE.STAGE_PROP);
        c.Refresh();
        Assert.Equal(shown, button.activeSelf);
    }

    [Fact]
    public void ConfirmingTheStartItemOfferBooksTheWatchAddsNoMailAndRunsTheOfferAfterTheButtonDelay()
    {
        levels.currentLevelIndex = 20;
        bool offered = false;
        AdBtnController c = Controller(AD_ID_TYPE.STAGE_PROP);
        c._popupSureBtnCallBack = () => offered = true;
        c.Refresh();
        c.Confirm();
        // The watch is booked at once, while the offer's callback waits for the button delay.
        // Checking before and after the 0.4 seconds pins that order.
        Assert.Equal("1", Entry(AdWatchKeys.COUNT, 3));
        Assert.Empty(user.localMail);
        Assert.False(offered);
        StepSeconds(0.4f);
        Assert.True(offered);
        Assert.True(network.Current!.IsShowing);

        // the popup hands the watch back: one fewer and no rest time
        watchAds.revert(AD_ID_TYPE.STAGE_PROP, 1);
        c.Refresh();
        // Giving back one watch also clears the last-watch time; with the count alone lowered, the
        // button would still be resting.
        Assert.Equal(("0", "0"), (Entry(AdWatchKeys.COUNT, 3), Entry(AdWatchKeys.LAST, 3)));
        Assert.True(saves[^1]);
    }

    [Fact]
    public void TheMapsRubyOfferBooksItsMailBeforeTheAdAndKeepsItWhenTheAdIsClosedEarly()
    {
        AdBtnController c = Controller();
        c.Refresh();
        c.Confirm();
        Assert.Single(user.localMail, m => m.StartsWith("ad_watch_in_plaza&", StringComparison.Ordinal));
        // The ad is closed straight after the confirm, with no time stepped. The mail and the
        // count were booked by the confirm, so the close must neither remove nor repeat them.
        network.Current!.Close();
        Assert.Single(user.localMail);
        Assert.Equal("1", Entry(AdWatchKeys.COUNT));
    }

    [Fact]
    public void TheMusicStopsForTheAdAndComesBackAtItsCloseButAConfirmWithoutAnAdLeavesItPlaying()
    {
        AdBtnController c = Controller();
        c.Refresh();
        c.Confirm();
        Assert.Equal(["stop"], music.calls);
        network.Current!.Close();
        Assert.Equal(["stop", "crossfade WorldMap"], music.calls);

        // the ad went between the refresh and the click: the watch is booked, the music untouched
        utc = utc.AddSeconds(10);
        c.Refresh();
        // The load fails after the refresh has shown the button as ready, so the confirm finds no
        // ad. The count still goes to 2, while the music log keeps its two earlier calls.
        network.Current!.FinishLoad(false);
        c.Confirm();
        Assert.Equal("2", Entry(AdWatchKeys.COUNT));
        Assert.Equal(2, music.calls.Count);
    }

    [Theory]
    [InlineData("seven")]
    [InlineData("")]
    [InlineData("12.5")]
    public void AnEntryThatHoldsNoWholeNumberCountsAsNothing(string bad)
    {
        AdBtnController c = Controller();
        c.Refresh();
        // The first refresh has dated the record today, so the next one reads this text instead of
        // resetting it. It counts as 0, and the confirm then replaces it with a clean "1".
        user.adWatchRecord[AdWatchKeys.COUNT + 1] = bad;
        c.Refresh();
        Assert.True(c.isReady);
        Assert.True(Logged("AdWatchRecord: unreadable entry counted as 0 key=ad_watch_count_1"));
        c.Confirm();
        Assert.Equal("1", Entry(AdWatchKeys.COUNT));
    }
}
