/*
 * Feeds broken, mistyped and random replies to seven backend operations and checks that no
 * exception is logged and that the user and the id file stay as they were. The service is started
 * with a known id and user and allowed to finish its start-up calls, and only then is the state
 * recorded. Each reply is scripted for a path just before the matching operation is called. The
 * comparison waits until no request is pending, since replies are handled while the test steps.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Game.Tests.Data;
using Gemhive.Platform.Diagnostics;
using Quenda.Services;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class MalformedReplyTests : BackendFixture
{
    /// <summary>
    /// Covers wrong roots, wrong field types, missing data, a cut-off object, nesting 5000 deep and
    /// a proxy's HTML page. The entries with $type name .NET types, which a serializer that follows
    /// type names would create; the one with saveVer 99 would show up against the 12 the test sets.
    /// </summary>
    private static readonly string[] Fixed =
    {
        string.Empty, "null", "[]", "{}", "\"text\"", "{\"status\":\"200\"}", "{\"status\":200}", "{\"status\":200,\"data\":\"x\"}",
        "{\"status\":200,\"data\":[1,2]}", "{\"status\":200,\"data\":{\"saveVer\":\"abc\",\"energy\":{}}}", "{\"status\":200,\"data\":{\"News\":{}}}",
        "{\"status\":200,\"data\":{\"News\":[1,\"a\",null]}}", "{\"status\":200,\"data\":{\"extra\":\"not commands\"}}",
        "{\"status\":10003,\"data\":{}}", "{\"status\":200,\"data\":{\"length\":\"four\",\"first\":\"yes\"}}",
        "{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"fileName\":\"/tmp/x\"}",
        "{\"status\":200,\"data\":{\"$type\":\"Vaspo.Kelto.User, Gemhive.Game\",\"saveVer\":99}}",
        "{\"status\":200,\"data\":{", new string('[', 5000), "<html><body>502 Bad Gateway</body></html>",
    };

    private static IEnumerable<string> Replies()
    {
        // The fixed seed gives the same random texts on each run, so a failure can be repeated.
        var random = new Random(21);
        foreach (string text in Fixed)
        {
            yield return text;
        }
        // Mostly JSON punctuation, digits and letters of its literals, so the random texts come
        // closer to JSON than arbitrary characters would; the last two characters add non-ASCII
        // input.
        const string alphabet = "{}[]\",:0123456789.-tfnulsaedx \\\u00e9\u65e5";
        for (int i = 0; i < 20; i++)
        {
            char[] chars = new char[random.Next(1, 60)];
            for (int c = 0; c < chars.Length; c++)
            {
                chars[c] = alphabet[random.Next(alphabet.Length)];
            }
            yield return new string(chars);
        }
    }

    [Fact]
    public void NoReplyCrashesTheClientOrChangesStoredData()
    {
        Directory.CreateDirectory(DataFolder);
        const string ids = "{\"device_id\":\"d\",\"google_play_id\":\"\",\"game_center_id\":\"\",\"facebook_id\":\"\",\"user_id\":\"u7\"}";
        // Written before the service starts, so that it starts as u7 and the file has known
        // content to compare with.
        File.WriteAllText(IdFile, ids);
        var user = new User { userName = "Mia" };
        user.saveVer = 12;
        user.energy = 4;
        QuendaService service = StartService();
        service.InitUserDataContext(user, new RecordingSaves().LedgerOf(user));
        // Start-up makes backend calls of its own; their effects must be in before the snapshot is
        // taken, or they would look like changes made by the bad replies.
        StepUntil(() => service.GetInviteID().Length > 0, "start-up calls");
        string before = JSON.Serialize(user.ExportToNetwork(), false, 1, ' ');
        string idsBefore = File.ReadAllText(IdFile);

        (string path, Action call)[] operations =
        {
            ("/api/bucket/set/", service.WriteToBucket),
            ("/api/bucket/get/", () => service.ReadFromBucket("u7")),
            ("/api/player/get/", service.ReadFromPlayer),
            ("/api/config/custom/", service.RequestNoticeList),
            ("/api/config/events/", service.SyncActivityConfig),
            ("/api/player/checkin/", service.CheckContinousLoginBonus),
            ("/api/friends/code/", () => service.getInviteCode(null)),
        };
        int sent = 0;
        foreach (string reply in Replies())
        {
            foreach ((string path, Action call) in operations)
            {
                // Script and call go in pairs: the text is queued for the path the next call uses.
                // With 20 fixed and 20 random replies over seven operations, this makes 280 calls.
                Backend.Script(path, reply);
                call();
                sent++;
            }
        }
        StepUntil(() => service.pendingRequests == 0, "every reply");
        // At least, not exactly: start-up requests to the same paths, such as the invite code's,
        // are counted too.
        Assert.True(Backend.Server.Requests.Count(r => operations.Any(o => o.path == r.Path)) >= sent);

        Assert.DoesNotContain(Console, c => c.type == LogType.Exception);
        Assert.Equal(before, JSON.Serialize(user.ExportToNetwork(), false, 1, ' '));
        Assert.Equal(idsBefore, File.ReadAllText(IdFile));
        Assert.Equal(12, user.saveVer);
        Assert.Equal("u7", service.GetQuendaUserIDData()?.user_id);
        Assert.False(File.Exists("/tmp/x"));
    }
}
