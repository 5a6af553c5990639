/*
 * Follows the service from its first frame through the start-up work: the device header, the timed
 * server time step, the user id request and the activity list. The tests prepare stored
 * preferences, an id file or a scripted reply before StartService, because that call already steps
 * one frame. They then step frames by hand and read the service's public state, the fake backend's
 * calls or the analytics queues.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Game.Tests.Data;
using Gemhive.Platform;
using Quenda.Services;
using QuendaGames.Data;
using Vaspo.DeviceInfo;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class ServiceLifecycleTests : BackendFixture
{
    [Fact]
    public void WithAnEmptyDeviceIdTheDeviceHeaderIsAbsent()
    {
        PlayerPrefs.SetString(DeviceId.PREFS_KEY, string.Empty);
        StartService();
        StepUntil(() => Backend.Calls("/api/config/events/").Any());
        var call = Backend.Calls("/api/config/events/").Single();
        Assert.False(call.Headers.ContainsKey("X-Quenda-device"));
        // The device header is not part of the signed string, so the request must still pass the
        // fake's signature check without it.
        Assert.Empty(Backend.SignatureFailures);
    }

    [Fact]
    public void TheServerTimeStepRunsOnceInTheSixtiethFrameWithAUserId()
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(IdFile, "{\"device_id\":\"d\",\"google_play_id\":\"\",\"game_center_id\":\"\",\"facebook_id\":\"\",\"user_id\":\"u7\"}");
        QuendaService service = StartService();
        // Counting starts at 1 because StartService has already stepped a frame; 59 more steps
        // reach 60.
        int frames = 1;
        while (service.lastMethodSet == null && frames < 200)
        {
            Step();
            frames++;
        }
        Assert.Equal(60, frames);
        Assert.Equal("getservertime", service.lastMethodSet!["method"]);
        // This call overwrites lastMethodSet, so a second run of the time step within the next 200
        // frames would show as "getservertime" again.
        service.getLevelScore(3, 5, null);
        Step(200);
        Assert.Equal("level", service.lastMethodSet!["method"]);
    }

    [Fact]
    public void TheTitleScreensUserIdRequestAlsoLogsTheAnalyticsLogIn()
    {
        // The first id request fails, so the service has no user id until GetUserIDsDelay asks
        // again and gets the fake's default reply.
        Backend.Script("/api/bind/get_uid/", "{\"status\":500}");
        QuendaService service = StartService();
        var user = new User();
        service.InitUserDataContext(user, new RecordingSaves().LedgerOf(user));
        StepUntil(() => service.userIdRepliesHandled == 1, "first answer");
        service.GetUserIDsDelay();
        StepUntil(() => service.GetQuendaUserIDData() != null, "user id");
        LoginEvent login = Assert.IsType<LoginEvent>(QuendaData.Web!.Sender!.Queues[3].Last(e => e.tag == "login").log);
        Assert.Equal(service.GetQuendaUserIDData()!.user_id, login.account);
        Assert.Equal(1, login.level1);
        Assert.Equal("1", login.gameserver);
    }

    [Fact]
    public void AnActivityListAfterTheTableRefreshAsksForAnotherRefresh()
    {
        QuendaService service = StartService();
        var refresh = new RefreshFromConfigSignal();
        int refreshed = 0;
        refresh.AddListener(() => refreshed++);
        Injected.With(service, refresh);
        service.ActivityConfigParse(BackendReply.Of("{\"status\":500}"));
        Assert.False(service.isServerConect);
        service.ActivityConfigParse(BackendReply.Of("{\"status\":200,\"data\":[{\"id\":3}]}"));
        Assert.True(service.isServerConect);
        Assert.Equal(0, refreshed);
        // The refresh hangs on this callback: the list with id 3 came before it was set and raised
        // nothing, the one with id 4 raises the signal once.
        service.activityNeedsRefresh = () => true;
        service.ActivityConfigParse(BackendReply.Of("{\"status\":200,\"data\":[{\"id\":4}]}"));
        Assert.Equal(1, refreshed);
        Assert.Equal(4, service.activityArray!.AsCollection(null)![0].GetInt("id", 0));

        // a success without the list keeps the list and the entries it opened
        service.ActivityConfigParse(BackendReply.Of("{\"status\":200,\"data\":{}}"));
        Assert.Equal(1, refreshed);
        Assert.Equal(4, service.activityArray!.AsCollection(null)![0].GetInt("id", 0));
    }
}
