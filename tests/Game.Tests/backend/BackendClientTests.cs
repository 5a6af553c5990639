using Gemhive.Game.Tests.Backend.Support;
using Newtonsoft.Json.Linq;
using Quenda.Services;
using Vaspo.DeviceInfo;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

public class BackendClientTests : BackendFixture
{
    private static string Header(Gemhive.Game.Tests.HotUpdate.Support.ContentServer.Request r, string name) =>
        r.Headers.TryGetValue(name, out string? v) ? v : "<absent>";

    [Fact]
    public void FirstStartSignsTheActivityRequestWithoutIdsThenObtainsAUserId()
    {
        QuendaService service = StartService();
        StepUntil(() => File.Exists(IdFile) && Backend.Calls("/api/friends/code/").Any(), "user id and invite code");

        var events = Backend.Calls("/api/config/events/").Single();
        Assert.Equal("[\"1.2.3\",true,false,true]", events.BodyText);
        Assert.Equal(string.Empty, Header(events, "X-APP-USER-ID"));
        Assert.StartsWith(":", Header(events, "Authorization"), StringComparison.Ordinal);
        Assert.Equal("Fri, 18 Dec 2026 10:27:05 -0000", Header(events, "X-APP-DATE"));
        Assert.Equal(DeviceId.uniqueIdentifier, Header(events, "X-Quenda-device"));
        Assert.Equal("1.2.3", Header(events, "X-Quenda-version"));
        Assert.Equal("desktop", Header(events, "X-Quenda-channel"));
        Assert.Equal("application/json", Header(events, "Content-Type"));

        var uid = Backend.Calls("/api/bind/get_uid/").Single();
        Assert.Equal(new JArray(DeviceId.uniqueIdentifier, true), Backend.BodyOf(uid));
        QuendaUserIDData ids = service.GetQuendaUserIDData()!;
        Assert.Equal("u1001", ids.user_id);
        Assert.Equal(DeviceId.uniqueIdentifier, ids.device_id);
        var stored = JObject.Parse(File.ReadAllText(IdFile));
        Assert.Equal(new[] { "device_id", "google_play_id", "game_center_id", "facebook_id", "user_id" }, stored.Properties().Select(p => p.Name));

        var code = Backend.Calls("/api/friends/code/").Single();
        Assert.Equal("u1001", Header(code, "X-APP-USER-ID"));
        Assert.StartsWith(DeviceId.uniqueIdentifier + ":", Header(code, "Authorization"), StringComparison.Ordinal);
        StepUntil(() => service.GetInviteID() == "CODE-u1001", "invite code");
        Assert.Empty(Backend.SignatureFailures);
    }

    [Fact]
    public void AnEmptyBodyIsSentAsAnEmptyArrayWithItsDigestAsToken()
    {
        QuendaService service = StartService();
        string? reply = null;
        service.call_api("/api/player/get/", t => reply = t, null);
        StepUntil(() => reply != null);
        var call = Backend.Calls("/api/player/get/").Single();
        Assert.Equal("[]", call.BodyText);
        Assert.Equal(QuendaService.Md5Sum("[]"), Header(call, "X-Quenda-token"));
        Assert.Empty(Backend.SignatureFailures);
    }

    [Fact]
    public void AStoredDeviceIdIsSentWithTheNewDeviceFlagOff()
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(IdFile, "{\"device_id\":\"7778000000000000001\",\"google_play_id\":\"\",\"game_center_id\":\"\",\"facebook_id\":\"\",\"user_id\":\"\"}");
        StartService();
        StepUntil(() => Backend.Calls("/api/bind/get_uid/").Any());
        Assert.Equal(new JArray("7778000000000000001", false), Backend.BodyOf(Backend.Calls("/api/bind/get_uid/").Single()));
    }

    [Fact]
    public void AUserIdReplyWithoutDataStoresNoIdAndTheInviteRequestIsNotSent()
    {
        Backend.Script("/api/bind/get_uid/", "{\"status\":500}");
        QuendaService service = StartService();
        StepUntil(() => File.Exists(IdFile), "id file");
        Step(5);
        Assert.Null(service.GetQuendaUserIDData());
        Assert.Empty(Backend.Calls("/api/friends/code/"));
        Assert.Contains("getInviteCode API but quenda user id is invalid", Errors);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 8)]
    public void UserIdRequestsRetryEveryThreeSecondsUpToTheirLimit(bool delayed, int expectedRequests)
    {
        for (int i = 0; i < 10; i++)
        {
            Backend.Script("/api/bind/get_uid/", "not json");
        }
        QuendaService service = StartService();
        StepUntil(() => Backend.Calls("/api/bind/get_uid/").Count() == 1);
        if (delayed)
        {
            service.GetUserIDsDelay();
        }
        int seen = 1;
        for (int i = 0; i < 40; i++)
        {
            // Each retry waits 3 s of engine time; a frame of 1 s lets the wait be counted exactly.
            Step(1, 1f);
            Thread.Sleep(20);
            seen = Backend.Calls("/api/bind/get_uid/").Count();
        }
        Assert.Equal(expectedRequests + (delayed ? 1 : 0), seen);
        Assert.Null(service.GetQuendaUserIDData());
    }

    [Fact]
    public void AnUnreachableBackendLeavesTheGamePlayable()
    {
        UseSettings("http://127.0.0.1:1");
        QuendaService service = StartService();
        string? reply = null;
        service.call_api("/api/player/get/", t => reply = t, null);
        StepUntil(() => reply != null, "error text");
        Assert.StartsWith("Cannot connect", reply, StringComparison.Ordinal);
        Step(70);
        Assert.Null(service.GetQuendaUserIDData());
        Assert.DoesNotContain(Console, c => c.type == Gemhive.Platform.Diagnostics.LogType.Exception);
    }
}
