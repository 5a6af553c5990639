/*
 * Follows the player secret from the user-id reply through the id file to the signature header of
 * later requests. The fake backend hands out ids and secrets, verifies signatures and collects
 * what it refuses in SignatureFailures, while the tests read its recorded requests, the id file
 * and the console. Most tests wait for the invite code, because that call is made with the user id
 * and so shows that the id has been taken in. Replies scripted for the user-id path take the place
 * of the fake's own.
 */
using Gemhive.Game.Tests.Backend.Support;
using Newtonsoft.Json.Linq;
using Quenda.Services;

namespace Gemhive.Game.Tests.Backend;

/// <summary>
/// The secret our server hands out with a user id: kept in the id file, it signs every later request as that
/// player's (checked by the fake with its own HMAC), an older id file without one still plays, and it never
/// reaches the log.
/// </summary>
[RunsBesideOthers]
public class PlayerSecretTests : BackendFixture
{
    private const string SECRET = "Qm9mD4Yca6NpczO7BYucpTVdShD5jYuhmQmwtZncJUO";

    private IEnumerable<Gemhive.Game.Tests.HotUpdate.Support.ContentServer.Request> SignedAs(string user) =>
        Backend.Server.Requests.Where(r => r.Headers.TryGetValue("X-APP-USER-ID", out string? u) && u == user);

    /// <summary>
    /// Looks only for the header's presence; whether the signature is right is shown by
    /// SignatureFailures staying empty.
    /// </summary>
    private static bool HasPlayerSignature(Gemhive.Game.Tests.HotUpdate.Support.ContentServer.Request r) => r.Headers.ContainsKey("X-Player-Signature");

    [Fact]
    public void TheSecretOfTheUserIdReplySignsEveryLaterRequestAlsoAfterARestart()
    {
        QuendaService service = StartService();
        StepUntil(() => Backend.Calls("/api/friends/code/").Any() && service.GetInviteID().Length > 0, "user id and invite code");
        string secret = Backend.SecretOf("u1001")!;
        Assert.Equal(secret, (string?)JObject.Parse(File.ReadAllText(IdFile))["secret"]);
        // Needed because Assert.All passes on an empty sequence.
        Assert.NotEmpty(SignedAs("u1001"));
        Assert.All(SignedAs("u1001"), r => Assert.True(HasPlayerSignature(r), r.Path));

        // the next start reads it back from the id file
        QuendaService again = StartService();
        string? reply = null;
        // Sent by the second service, whose only source for the secret is the id file; the first
        // one never called this path, so Single below finds exactly this request.
        again.call_api("/api/player/get/", t => reply = t.Text, new List<object> { "u1001" });
        StepUntil(() => reply != null, "player record");
        Assert.Equal(200, (int)JObject.Parse(reply!)["status"]!);
        Assert.True(HasPlayerSignature(Backend.Calls("/api/player/get/").Single()));
        Assert.Empty(Backend.SignatureFailures);
        Assert.DoesNotContain(Console, c => c.text.Contains(secret, StringComparison.Ordinal));

        // the account reset forgets it with the ids
        again.GameCenterDeleteID();
        // The cast gives null both for a missing entry and for a JSON null, so either form counts
        // as forgotten.
        Assert.Null((string?)JObject.Parse(File.ReadAllText(IdFile))["secret"]);
    }

    [Fact]
    public void AnIdFileWithoutASecretStillLoadsAndSignsAsBefore()
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(IdFile, "{\"device_id\":\"7778000000000000001\",\"google_play_id\":\"\",\"game_center_id\":\"\",\"facebook_id\":\"\",\"user_id\":\"u7\"}");
        QuendaService service = StartService();
        StepUntil(() => service.GetInviteID() == "CODE-u7", "invite code");
        Assert.Equal("u7", service.GetQuendaUserIDData()!.user_id);
        Assert.DoesNotContain(SignedAs("u7"), HasPlayerSignature);
        // An id already on file means no new one is asked for, so such a player isn't handed a
        // secret here either.
        Assert.Empty(Backend.Calls("/api/bind/get_uid/"));
        Assert.Empty(Backend.SignatureFailures);
    }

    /// <summary>
    /// The values are pasted into the reply as raw JSON, hence the inner quotes. They are a string
    /// too short, a number, null, a string with padding, one with + and / and an object around an
    /// otherwise well-formed string.
    /// </summary>
    [Theory]
    [InlineData("\"short\"")]
    [InlineData("43")]
    [InlineData("null")]
    [InlineData("\"Qm9mD4Yca6NpczO7BYucpTVdShD5jYuhmQmwtZncJUO=\"")]
    [InlineData("\"Qm9iJ3Mgc2VjcmV0IGtleSBvZiB0aGlydHktdHdvI+/\"")]
    [InlineData("{\"key\":\"Qm9mD4Yca6NpczO7BYucpTVdShD5jYuhmQmwtZncJUO\"}")]
    public void ASecretOfAnotherFormIsNotKept(string secret)
    {
        Backend.Script("/api/bind/get_uid/", "{\"status\":200,\"data\":\"u5\",\"secret\":" + secret + "}");
        QuendaService service = StartService();
        // The id from the same reply is still accepted: a bad secret is dropped alone and doesn't
        // fail the sign-in.
        StepUntil(() => service.GetInviteID() == "CODE-u5", "invite code");
        Assert.Null(service.GetQuendaUserIDData()!.secret);
        Assert.DoesNotContain(SignedAs("u5"), HasPlayerSignature);
    }

    [Fact]
    public void AUserIdReplyThatFailsIsLoggedWithoutItsSecret()
    {
        // Two replies queued for one path are served in order: this one to the start's request,
        // the failing one with a secret to the title screen's.
        Backend.Script("/api/bind/get_uid/", "{\"status\":200,\"data\":\"u5\"}");
        Backend.Script("/api/bind/get_uid/", "{\"status\":500,\"data\":\"\",\"secret\":\"" + SECRET + "\"}");
        QuendaService service = StartService();
        StepUntil(() => service.userIdRepliesHandled == 1, "start's reply");
        // the start's reply stored an id: forget it so the title screen's request goes out and fails
        service.GameCenterDeleteID();
        service.GetUserIDsDelay();
        StepUntil(() => service.userIdRepliesHandled == 2, "title screen's reply");
        // Single also requires that just one console line mentions SyncUserID; the placeholder in
        // it shows that the reply was logged with the secret replaced, not left out.
        string line = Console.Select(c => c.text).Single(t => t.Contains("SyncUserID", StringComparison.Ordinal));
        Assert.Contains("<secret>", line, StringComparison.Ordinal);
        Assert.DoesNotContain(Console, c => c.text.Contains(SECRET, StringComparison.Ordinal));
    }

    [Fact]
    public void TheFakeRefusesARequestOfAPlayerWithASecretThatCarriesNone()
    {
        // the check the other tests lean on: a missing player signature is caught
        QuendaService service = StartService();
        StepUntil(() => service.GetInviteID().Length > 0, "invite code");
        // Cleared only on the client; the fake still knows the secret it gave to u1001 and so
        // expects a signature.
        service.GetQuendaUserIDData()!.secret = null;
        string? reply = null;
        service.call_api("/api/player/get/", t => reply = t.Text, new List<object> { "u1001" });
        StepUntil(() => reply != null, "refusal");
        // The refusal is read from the status in the JSON body.
        Assert.Equal(401, (int)JObject.Parse(reply!)["status"]!);
        Assert.Contains(Backend.SignatureFailures, f => f.Contains("no player signature", StringComparison.Ordinal));
    }
}
