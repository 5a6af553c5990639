/*
 * Exercises how the player record is kept in step with the server: writing it to the bucket,
 * merging or reading back a copy, resetting the account and recovering a damaged id file. Most
 * tests sign in a user, optionally script the backend's next reply, call the service and step
 * until the request has settled. They then compare the request bodies, the user's fields and the
 * save requests the recorder collected.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Game.Tests.Data;
using Gemhive.Platform.Diagnostics;
using Newtonsoft.Json.Linq;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class UserDataSyncTests : BackendFixture
{
    private readonly User user = new();
    private readonly RecordingSaves recorder = new();

    private List<SaveScope> saves => recorder.Requests;

    private QuendaService SignedIn() => SignedIn(user, recorder.LedgerOf(user));

    /// <summary>
    /// Replies carry their own status inside the body, beside the data; the 200 and 405 in the test
    /// names are this value.
    /// </summary>
    private static string Envelope(int status, JToken data) => new JObject { ["status"] = status, ["data"] = data }.ToString(Newtonsoft.Json.Formatting.None);

    /// <summary>
    /// Starts from a new user's real network export, so the copy has the full shape the merge
    /// expects, then overrides the version that decides the merge and the energy that reveals it.
    /// </summary>
    private JObject ServerCopy(long saveVer, int energy)
    {
        var copy = JObject.Parse(Vaspo.Foundation.Json.JSON.Serialize(new User().ExportToNetwork(), false, 1, ' '));
        copy["saveVer"] = saveVer;
        copy["energy"] = energy;
        return copy;
    }

    [Fact]
    public void BucketWriteSendsTheExportedRecordAndA204EndsIt()
    {
        QuendaService service = SignedIn();
        user.saveVer = 5;
        service.WriteToBucket();
        StepUntil(() => Backend.Bucket("u7") != null, "bucket write");
        JArray body = Backend.BodyOf(Backend.Calls("/api/bucket/set/").Single());
        // The request body is an array: user id, exported record, then a flag.
        Assert.Equal("u7", (string?)body[0]);
        Assert.Equal(5, (long)body[1]!["saveVer"]!);
        Assert.True((bool)body[2]!);
        // Leaves time for the reply to be handled; a plain acknowledgement must not cause a save.
        Step(3);
        Assert.Empty(saves);
        Assert.Empty(Backend.SignatureFailures);
    }

    /// <summary>
    /// Only a strictly higher server version wins: 9 against 5 replaces energy 3 with 42 and asks
    /// for one device save. An equal version, 5 against 5, keeps the local record and saves
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(9, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(4, 5, false)]
    public void A200MergesTheServerCopyOnlyWhenItsSaveVersionIsHigher(long serverVer, long localVer, bool merged)
    {
        QuendaService service = SignedIn();
        user.saveVer = localVer;
        user.energy = 3;
        Backend.Script("/api/bucket/set/", Envelope(200, ServerCopy(serverVer, 42)));
        service.WriteToBucket();
        StepUntil(() => service.pendingRequests == 0, "bucket reply");
        Assert.Equal(merged ? 42 : 3, user.energy);
        Assert.Equal(merged ? new[] { SaveScope.Device } : Array.Empty<SaveScope>(), saves);
    }

    [Fact]
    public void A405ReadsTheBucketBackAndA404EndsSilently()
    {
        QuendaService service = SignedIn();
        Backend.Script("/api/bucket/set/", Envelope(405, JValue.CreateNull()));
        service.WriteToBucket();
        // Both conditions are needed: the pending count alone could be met before the read-back
        // has been made.
        StepUntil(() => service.pendingRequests == 0 && Backend.Calls("/api/bucket/get/").Any(), "read back");
        Assert.Equal(new JArray("u7"), Backend.BodyOf(Backend.Calls("/api/bucket/get/").Single()));
        Assert.Empty(saves);
        Assert.DoesNotContain(Errors, e => e.Contains("OnReadFromBucketCallback", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutARecordOrUserIdNothingIsSent()
    {
        // a server was given: the missing id is worth a line
        BackendHosts.PointAt(Backend.BaseUrl);
        QuendaService service = StartService();
        // No record has been handed over yet, so this call stops at the missing user data, before
        // the user id matters.
        service.WriteToBucket();
        Assert.Contains("QuendaError -> userData is null", Errors);
        service.InitUserDataContext(user, recorder.LedgerOf(user));
        service.WriteToBucket();
        // Each call is made twice because the warning for a missing id may appear only once,
        // however often the caller retries.
        service.WriteToBucket();
        service.getFriendIdList(null);
        service.getFriendIdList(null);
        Step(3);
        Assert.Single(Console, c => c == ("getFriendList API but quenda user id is invalid", LogType.Warning));
        Assert.Empty(Backend.Calls("/api/friends/get/"));
        // no backend id yet is an ordinary state offline: said once, and not as an error
        Assert.Single(Console, c => c == ("QuendaError -> WriteToBucket Error user id is null", LogType.Warning));
        Assert.DoesNotContain(Errors, e => e.Contains("user id is", StringComparison.Ordinal));
        Assert.Empty(Backend.Calls("/api/bucket/set/"));
    }

    [Fact]
    public void PlayerRecordWithoutExtraStillClearsTheServerCommands()
    {
        QuendaService service = SignedIn();
        service.ReadFromPlayer();
        StepUntil(() => Backend.Calls("/api/player/set_field/").Any(), "commands cleared");
        // The stored commands are cleared by writing an empty array to their field, even though
        // the player record brought none.
        Assert.Equal(new JArray("u7", "gm_commands", new JArray(), false), Backend.BodyOf(Backend.Calls("/api/player/set_field/").Single()));
    }

    [Fact]
    public void AccountResetEmptiesTheIdsAndRaisesTheSaveVersionByAThousand()
    {
        QuendaService service = SignedIn();
        user.saveVer = 17;
        user.energy = 1;
        service.GameCenterDeleteID();
        // The jump from 17 to 1017 puts the reset record well above its earlier version, which
        // matters because the higher version wins a merge.
        Assert.Equal(1017, user.saveVer);
        Assert.Equal(new[] { SaveScope.Device }, saves);
        // Read without stepping the engine, so the emptied ids must already be on disk when the
        // reset returns.
        var ids = JObject.Parse(File.ReadAllText(IdFile));
        Assert.Equal(string.Empty, (string?)ids["user_id"]);
        Assert.Equal(string.Empty, (string?)ids["device_id"]);
        Assert.Null(service.GetQuendaUserIDData());
        Assert.False(service.IsLoggedIn());
    }

    [Fact]
    public void AnUnreadableIdFileIsKeptAsideAndANewIdIsAskedFor()
    {
        Directory.CreateDirectory(DataFolder);
        // Text that cannot be parsed as JSON. Start-up must preserve it under another name before
        // a new id file takes its place, and still obtain an id.
        File.WriteAllText(IdFile, "{broken");
        QuendaService service = StartService();
        StepUntil(() => service.GetQuendaUserIDData() != null, "new id");
        Assert.Equal("{broken", File.ReadAllText(IdFile + ".unreadable"));
    }
}
