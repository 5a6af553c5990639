/*
 * Covers how the service selects and orders notices, when a pop-up may show, how notice pictures
 * are fetched and cached, and how check-in replies are reported. Notice and Reply build a backend
 * answer that is handed straight to OnGetNotices, so the selection tests need no stepping. The
 * picture tests go through the fake server and the res folder under DataFolder, and step until the
 * callback or the pending count shows the download is done. The selection depends on the fixture's
 * fixed clock, the build record and the pop-up mask of the shared user field.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Platform.Rendering;
using Newtonsoft.Json.Linq;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class NoticesTests : BackendFixture
{
    /// <summary>
    /// xUnit creates the class anew for each test, so masks set in one test don't reach another.
    /// </summary>
    private readonly User user = new();

    private QuendaService SignedIn() => SignedIn(user);

    // The game clock of the fixture is 18 Dec 2026 10:27:05.
    private static JObject Notice(int id, int order = 0, int platform = 0, string min = "1.0.0", string max = "9.9.9",
        string start = "2026-12-01 00:00:00", string end = "2026-12-31 00:00:00", int popUp = 0) => new()
        {
            ["id"] = id,
            ["order"] = order,
            ["platform"] = platform,
            ["language"] = 0,
            ["version_min"] = min,
            ["version_max"] = max,
            ["start_time"] = start,
            ["over_time"] = end,
            ["pop_up"] = popUp,
            ["unlock_level"] = 0,
            ["title"] = "t" + id,
        };

    /// <summary>
    /// Wraps the notices as status 200 with data.News.
    /// </summary>
    private static BackendReply Reply(params JObject[] notices) => BackendReply.Of(
        new JObject { ["status"] = 200, ["data"] = new JObject { ["News"] = new JArray(notices) } }.ToString());

    [Fact]
    public void NoticesAreSelectedByPlatformVersionTimeAndSortedByOrder()
    {
        QuendaService service = SignedIn();
        // Both time limits are inclusive: notice 2 starts and notice 3 ends at the very second of
        // the clock, while 6 starts one second later and drops out. Notice 4 fails on platform and
        // 5 on its highest version. Sorting the rest by order 1, 2, 3, 5 gives 2, 7, 3, 1.
        service.OnGetNotices(Reply(
            Notice(1, order: 5),
            Notice(2, order: 1, start: "2026-12-18 10:27:05"),
            Notice(3, end: "2026-12-18 10:27:05", order: 3),
            Notice(4, platform: 3),
            Notice(5, max: "1.2.2"),
            Notice(6, start: "2026-12-18 10:27:06"),
            Notice(7, order: 2, popUp: 1)));
        // Notices left out of the list are still kept in the cache, so all seven are here.
        Assert.Equal(7, service.Cache.Notices.Count);
        Assert.Equal(new[] { 2, 7, 3, 1 }, service.Cache.ListedNotices);
        Assert.Equal(new[] { 7 }, service.Cache.PopUpNotices);
    }

    /// <summary>
    /// The dots are dropped before comparing: 1.10.0 becomes 1100, which is above the 200 of 2.0.0,
    /// so the notice is left out. Equal limits let 123 through, and a lower limit without digits
    /// shuts nothing out.
    /// </summary>
    [Theory]
    [InlineData("1.10.0", "0", "2.0.0", false)]
    [InlineData("1.2.3", "1.2.3", "1.2.3", true)]
    [InlineData("1.2.3", "x", "9.9.9", true)]
    public void VersionsCompareAsTheNumberOfTheirDigits(string app, string min, string max, bool selected)
    {
        QuendaService service = SignedIn();
        // Set after signing in but before the reply is handled, because the app version is
        // compared when the notices arrive.
        Build.Record = new BuildEnvironmentConfig { appVersion = app, channel = "desktop" };
        service.OnGetNotices(Reply(Notice(1, min: min, max: max)));
        Assert.Equal(selected, service.Cache.ListedNotices.Contains(1));
    }

    [Fact]
    public void APopUpSuppressedYesterdayPopsUpAgainToday()
    {
        QuendaService service = SignedIn();
        // Only about eleven and a half hours before the clock, but on the previous day: the
        // calendar day decides, not 24 hours passed. Notice 2 was suppressed on the clock's own
        // day and stays quiet.
        user.noticePopUpMask[1] = new DateTime(2026, 12, 17, 23, 0, 0);
        user.noticePopUpMask[2] = new DateTime(2026, 12, 18, 8, 0, 0);
        service.OnGetNotices(Reply(Notice(1, popUp: 1), Notice(2, popUp: 1)));
        Assert.Equal(new[] { 1 }, service.Cache.PopUpNotices);
        // The outdated mask entry is removed as well, not just ignored.
        Assert.False(user.noticePopUpMask.ContainsKey(1));
    }

    /// <summary>
    /// The second reply is dropped as a whole: not even the first notice 8 gets in, and notice 1
    /// stays in both the list and the cache.
    /// </summary>
    [Fact]
    public void AReplyWithADuplicateIdKeepsThePreviousLists()
    {
        QuendaService service = SignedIn();
        service.OnGetNotices(Reply(Notice(1)));
        service.OnGetNotices(Reply(Notice(8), Notice(8)));
        Assert.Equal(new[] { 1 }, service.Cache.ListedNotices);
        Assert.Equal(new[] { 1 }, service.Cache.Notices.Keys);
    }

    /// <summary>
    /// The cases are a path upwards, a subfolder, the parent folder itself, an empty name and a
    /// backslash separator.
    /// </summary>
    [Theory]
    [InlineData("../../prefs.json")]
    [InlineData("sub/dir.png")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("a\\b.png")]
    public void APictureNameThatIsNoPlainFileNameIsRefused(string name)
    {
        QuendaService service = SignedIn();
        bool called = false;
        service.loadTextureFile(null, name, (_, _) => called = true, false);
        Assert.Null(service.PicturePath(name));
        // A good picture asked after it: once it is in, a fetch of the refused name would have reached the server too.
        Backend.Server.Put("/HotUpdate/static/notice/ok.png", TinyPng.Make(1, 1, (_, _) => (1, 2, 3, 255)));
        Texture2D? good = null;
        service.loadTextureFile(null, "ok.png", (t, _) => good = t, false);
        StepUntil(() => good != null, "the good picture");
        Assert.False(called);
        // analytics share the server: only picture fetches count
        Assert.Equal(1, Backend.Server.CountRequests(r => r.Path.StartsWith("/HotUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void APictureIsFetchedOnceDecodedAndThenReadFromTheCache()
    {
        QuendaService service = SignedIn();
        // Each pixel's colour tells its position: x = 1, y = 1 gives (100, 200, 7), the value read
        // back below from the bottom row.
        byte[] png = TinyPng.Make(3, 2, (x, y) => ((byte)(x * 100), (byte)(y * 200), 7, 255));
        Backend.Server.Put("/HotUpdate/static/notice/sale day.png", png);
        Texture2D? texture = null;
        service.loadTextureFile(null, "sale day.png", (t, _) => texture = t, false);
        StepUntil(() => texture != null, "picture");
        Assert.Equal((3, 2), (texture!.width, texture.height));
        // Row 0 is the bottom row: the picture's last line.
        Assert.Equal(new Color32(100, 200, 7, 255), texture.GetPixel32(1, 0));
        // Analytics uploads share the server: count the picture's own requests.
        int Fetches() => Backend.Server.CountRequests(r => r.Target.Contains("sale%20day.png", StringComparison.Ordinal));
        Assert.Equal(1, Fetches());
        // The name is escaped only in the request; on disk it keeps its space, and the file holds
        // the downloaded bytes unchanged.
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(DataFolder, "res", "sale day.png")));

        Texture2D? again = null;
        service.loadTextureFile(null, "sale day.png", (t, _) => again = t, false);
        // No step lies between the call and this check: a cached picture is delivered before
        // loadTextureFile returns.
        Assert.NotNull(again);
        Assert.Equal(1, Fetches());
    }

    [Fact]
    public void ADamagedCachedPictureIsKeptAsideAndFetchedAgain()
    {
        QuendaService service = SignedIn();
        Directory.CreateDirectory(Path.Combine(DataFolder, "res"));
        // Planted before the request, so the service finds a cached file that can't be decoded.
        File.WriteAllBytes(Path.Combine(DataFolder, "res", "p.png"), new byte[] { 9, 9, 9 });
        Backend.Server.Put("/HotUpdate/static/notice/p.png", TinyPng.Make(2, 2, (_, _) => (0, 0, 0, 255)));
        Texture2D? texture = null;
        service.loadTextureFile(null, "p.png", (t, _) => texture = t, false);
        StepUntil(() => texture != null, "picture fetched again");
        Assert.Equal(new byte[] { 9, 9, 9 }, File.ReadAllBytes(Path.Combine(DataFolder, "res", "p.png.unreadable")));
    }

    [Fact]
    public void AFailedOrUnreadableDownloadCachesNothing()
    {
        QuendaService service = SignedIn();
        // This file is served but is no picture, while missing.png is never put on the server, so
        // one download fails in decoding and the other in fetching.
        Backend.Server.Put("/HotUpdate/static/notice/bad.png", new byte[] { 1, 2, 3 });
        bool called = false;
        service.loadTextureFile(null, "bad.png", (_, _) => called = true, false);
        service.loadTextureFile(null, "missing.png", (_, _) => called = true, false);
        StepUntil(() => service.pendingRequests == 0, "both downloads");
        Assert.Equal(2, Backend.Server.Requests.Count(r => r.Path.Contains("notice", StringComparison.Ordinal)));
        Assert.False(called);
        // A missing folder is fine too; it is tested first because GetFiles throws when the folder
        // doesn't exist.
        Assert.False(Directory.Exists(Path.Combine(DataFolder, "res")) && Directory.GetFiles(Path.Combine(DataFolder, "res")).Length > 0);
    }

    [Fact]
    public void TheCheckInReportsTheDayAndAFailedReplyChangesNothing()
    {
        QuendaService service = SignedIn();
        var seen = new List<(int, bool)>();
        service.LoginBonusChecked += (d, f) => seen.Add((d, f));
        int answered = 0;
        service.CheckInAnswered += () => answered++;
        // The callbacks are invoked directly with a good reply, a failed status and a text that
        // isn't JSON. CheckInAnswered fires for all three, LoginBonusChecked only for the first,
        // and even that one leaves curLoginBonusDay at 0.
        service.CheckContinousLoginBonusCallBack(BackendReply.Of("{\"status\":200,\"data\":{\"length\":4,\"first\":true}}"));
        service.CheckContinousLoginBonusCallBack(BackendReply.Of("{\"status\":500}"));
        service.CheckContinousLoginBonusCallBack(BackendReply.Of("<html>"));
        Assert.Equal(new[] { (4, true) }, seen);
        Assert.Equal(3, answered);
        Assert.Equal(0, service.curLoginBonusDay);
    }
}
