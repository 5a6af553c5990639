/*
 * Runs QuendaService against a local test backend that records calls, checks their signatures and
 * can be scripted to give bad replies. A start sends the activity request and asks for a user id;
 * a proper id is stored in the id file and then used to sign the request for the invite code.
 * Replies arrive in real time, so the tests step frames until a reply or the service's counter of
 * handled replies shows up, and then look at the recorded calls, the file and the console.
 */
using Gemhive.Game.Tests.Backend.Support;
using Newtonsoft.Json.Linq;
using Quenda.Services;
using Vaspo.DeviceInfo;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class BackendClientTests : BackendFixture
{
    /// <summary>
    /// A missing header gets a marker text, so a test can tell it from one that was sent empty, as
    /// X-APP-USER-ID is on the first start.
    /// </summary>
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
        // No ids are stored yet, so nothing stands before the colon. Once they are, the device id
        // comes first, as checked for the invite code below.
        Assert.StartsWith(":", Header(events, "Authorization"), StringComparison.Ordinal);
        Assert.Equal("Fri, 18 Dec 2026 10:27:05 -0000", Header(events, "X-APP-DATE"));
        Assert.Equal(DeviceId.uniqueIdentifier, Header(events, "X-Quenda-device"));
        Assert.Equal("1.2.3", Header(events, "X-Quenda-version"));
        Assert.Equal("desktop", Header(events, "X-Quenda-channel"));
        Assert.Equal("application/json", Header(events, "Content-Type"));

        var uid = Backend.Calls("/api/bind/get_uid/").Single();
        // True marks the device id as new; a start with a stored id sends false.
        Assert.Equal(new JArray(DeviceId.uniqueIdentifier, true), Backend.BodyOf(uid));
        QuendaUserIDData ids = service.GetQuendaUserIDData()!;
        Assert.Equal("u1001", ids.user_id);
        Assert.Equal(DeviceId.uniqueIdentifier, ids.device_id);
        var stored = JObject.Parse(File.ReadAllText(IdFile));
        Assert.Equal(new[] { "device_id", "google_play_id", "game_center_id", "facebook_id", "user_id", "secret" }, stored.Properties().Select(p => p.Name));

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
        service.call_api("/api/player/get/", t => reply = t.Text, null);
        StepUntil(() => reply != null);
        var call = Backend.Calls("/api/player/get/").Single();
        Assert.Equal("[]", call.BodyText);
        // The token is the MD5 of the body as sent, so it covers the two brackets and not an empty
        // text.
        Assert.Equal(QuendaService.Md5Sum("[]"), Header(call, "X-Quenda-token"));
        Assert.Empty(Backend.SignatureFailures);
    }

    [Fact]
    public void EachAttemptSignsARequestIdOfItsOwn()
    {
        QuendaService service = StartService();
        int replies = 0;
        // Path and body are the same in both calls, so the request id has to tell them apart.
        service.call_api("/api/player/get/", _ => replies++, null);
        service.call_api("/api/player/get/", _ => replies++, null);
        StepUntil(() => replies == 2);
        string[] ids = Backend.Calls("/api/player/get/").Select(c => Header(c, Gemhive.Protocol.RequestSigning.RequestIdHeader)).ToArray();
        Assert.Equal(2, ids.Length);
        Assert.All(ids, id => Assert.True(Gemhive.Protocol.RequestSigning.IsRequestId(id), id));
        Assert.NotEqual(ids[0], ids[1]);
        Assert.Empty(Backend.SignatureFailures);
    }

    [Fact]
    public void AStoredDeviceIdIsSentWithTheNewDeviceFlagOff()
    {
        // The id file has to be there before StartService, which sends the id found in it in place
        // of the device's own.
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(IdFile, "{\"device_id\":\"7778000000000000001\",\"google_play_id\":\"\",\"game_center_id\":\"\",\"facebook_id\":\"\",\"user_id\":\"\"}");
        StartService();
        StepUntil(() => Backend.Calls("/api/bind/get_uid/").Any());
        Assert.Equal(new JArray("7778000000000000001", false), Backend.BodyOf(Backend.Calls("/api/bind/get_uid/").Single()));
    }

    /// <summary>
    /// The replies fail in different ways: an error status with or without data, status 0, no
    /// status, then status 200 with an id that is empty, holds a space, holds markup or is too
    /// long.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":500}")]
    [InlineData("{\"status\":500,\"data\":\"internal server error\"}")]
    [InlineData("{\"status\":0,\"data\":\"u1\"}")]
    [InlineData("{\"data\":\"u1\"}")]
    [InlineData("{\"status\":200,\"data\":\"\"}")]
    [InlineData("{\"status\":200,\"data\":\"u 1\"}")]
    [InlineData("{\"status\":200,\"data\":\"<b>u1</b>\"}")]
    [InlineData("{\"status\":200,\"data\":\"u1111111112222222222333333333344444444445555555555666666666677777\"}")]
    public void AUserIdReplyThatIsNoSuccessOrNoIdStoresNothing(string reply)
    {
        Backend.Script("/api/bind/get_uid/", reply);
        QuendaService service = StartService();
        // A refused reply leaves no id to wait for, so the counter of handled replies tells when
        // to check.
        StepUntil(() => service.userIdRepliesHandled == 1, "user-id reply");
        // A few more frames give a request for the invite code the chance to appear before its
        // absence is asserted.
        Step(5);
        Assert.Null(service.GetQuendaUserIDData());
        Assert.True(!File.Exists(IdFile) || JObject.Parse(File.ReadAllText(IdFile))["user_id"]!.ToString().Length == 0);
        Assert.Empty(Backend.Calls("/api/friends/code/"));

        // The next start asks again and keeps a proper id.
        QuendaService again = StartService();
        // The script held one reply, so this start gets the backend's usual answer.
        StepUntil(() => again.GetQuendaUserIDData() != null, "second start's id");
        Assert.Matches("^u[0-9]+$", again.GetQuendaUserIDData()!.user_id);
    }

    [Fact]
    public void LongRepliesReachTheLogAsAShortPrefix()
    {
        // 6 + 200,000 + 7 characters make the 200,013 that the log line has to name. It is
        // scripted twice, for the start's request and the title screen's.
        string huge = "<html>" + new string('x', 200_000) + "</html>";
        Backend.Script("/api/bind/get_uid/", huge);
        Backend.Script("/api/bind/get_uid/", huge);
        QuendaService service = StartService();
        StepUntil(() => service.userIdRepliesHandled == 1, "start's user-id reply");
        // The title screen's request is the one that retries, and logs the reply that failed.
        service.GetUserIDsDelay();
        StepUntil(() => service.userIdRepliesHandled == 2, "title screen's user-id reply");
        string? line = Console.Select(c => c.text).FirstOrDefault(t => t.Contains("SyncUserID", StringComparison.Ordinal));
        Assert.NotNull(line);
        Assert.Contains("<html>xxx", line, StringComparison.Ordinal);
        Assert.Contains("200013 characters", line, StringComparison.Ordinal);
        Assert.All(Console, c => Assert.True(c.text.Length < 1000, "a log line of " + c.text.Length + " characters"));
    }

    [Fact]
    public void HandlersGetTheReplyReadOnceOffTheFrame()
    {
        QuendaService service = StartService();
        Backend.Script("/api/player/get/", "{\"status\":200,\"data\":{\"a\":[1,2,3]}}");
        BackendReply? reply = null;
        service.call_api("/api/player/get/", answer => reply = answer, null);
        StepUntil(() => reply != null, "reply");
        Assert.Equal(200, reply!.HttpStatus);
        Assert.True(reply.Ok);
        Assert.Equal(3, reply.Data!.GetNode("a", null)!.AsCollection(null)!.Count);
    }

    /// <summary>
    /// The start sends one request and does not retry. GetUserIDsDelay adds up to eight of its own,
    /// so the delayed case ends at 1 + 8 = 9.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 8)]
    public void UserIdRequestsRetryEveryThreeSecondsUpToTheirLimit(bool delayed, int expectedRequests)
    {
        // Ten bad replies are one more than the nine requests expected, so a tenth request would
        // fail too and be counted.
        for (int i = 0; i < 10; i++)
        {
            Backend.Script("/api/bind/get_uid/", "not json");
        }
        QuendaService service = StartService();
        StepUntil(() => service.userIdRepliesHandled == 1, "first reply");
        int handled = 1;
        if (delayed)
        {
            service.GetUserIDsDelay();
            StepUntil(() => service.userIdRepliesHandled == 2, "title screen's reply");
            handled = 2;
        }
        // Each retry waits 3 s of engine time; wait for its reply before moving the clock on.
        for (int i = 0; i < 12; i++)
        {
            // 3.5 s take the clock past the 3 s wait. Twelve rounds are more than the seven
            // retries that can follow, so a request beyond the limit would show.
            Step(1, 3.5f);
            Step();
            int sent = service.userIdRequestsSent;
            // Rounds after the last retry send nothing, and waiting for a reply there would be in
            // vain.
            if (sent > handled)
            {
                StepUntil(() => service.userIdRepliesHandled == sent, "retry reply");
                handled = sent;
            }
        }
        Assert.Equal(expectedRequests + (delayed ? 1 : 0), service.userIdRequestsSent);
        Assert.Equal(service.userIdRequestsSent, Backend.Calls("/api/bind/get_uid/").Count());
        Assert.Null(service.GetQuendaUserIDData());
    }

    [Fact]
    public void AnUnreachableBackendLeavesTheGamePlayable()
    {
        // Set before StartService, so that the service's first requests already go where nothing
        // is expected to answer.
        UseSettings("http://127.0.0.1:1");
        QuendaService service = StartService();
        string? reply = null;
        service.call_api("/api/player/get/", t => reply = t.Text, null);
        StepUntil(() => reply != null, "error text");
        // The handler is called even so, with the error text in place of a reply, so its caller is
        // not left waiting.
        Assert.StartsWith("Cannot connect", reply, StringComparison.Ordinal);
        // Gives the start's own requests time to fail as well; they must leave no id and no
        // exception in the log.
        Step(70);
        Assert.Null(service.GetQuendaUserIDData());
        Assert.DoesNotContain(Console, c => c.type == Gemhive.Platform.Diagnostics.LogType.Exception);
    }
}
