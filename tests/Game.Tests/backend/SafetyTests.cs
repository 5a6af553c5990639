/*
 * Drives the service and the kit client against the fixture's fake backend, then inspects what
 * they recorded. One test checks that the user record is exported while the user lock is held; the
 * other two check that the kit's log and the collected console lines hold no secret. The kit log's
 * level and event are static, so the test that changes them puts both back in a finally block.
 */
using Gemhive.Game.Tests.Backend.Support;
using Nubret.Vaspo.SDK.Logging;
using Quenda.Services;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Vaspo.Services.Authentication;
using Vaspo.Services.Core.Cache;
using Vaspo.Services.Core.Network;
using Log = Nubret.Vaspo.SDK.Logging.Log;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class SafetyTests : BackendFixture
{
    private sealed class LockWatchingUser : IUser
    {
        public readonly List<bool> LockHeld = new();

        public JSONNode ExportToNetwork()
        {
            // IsEntered answers for the calling thread, so true means the exporting thread itself
            // holds the lock. The test expects exactly one entry, so an export during sign-in
            // would fail it too.
            LockHeld.Add(Monitor.IsEntered(RefreshUser.lockObj));
            return JSON.Factory.CreateObjectAsNode();
        }
    }

    [Fact]
    public void TheBucketCopyIsExportedUnderTheUserLock()
    {
        var user = new LockWatchingUser();
        QuendaService service = SignedIn(user);
        service.WriteToBucket();
        Assert.Equal(new[] { true }, user.LockHeld);
    }

    [Fact]
    public void TheKitRequestLogNeverShowsTheSignatureOrPassword()
    {
        var lines = new List<string>();
        LogHandler receiver = (line, _) => lines.Add(line);
        SeverityId was = Log.MinSeverity;
        Log.MinSeverity = SeverityId.Info;
        Log.OnLog += receiver;
        try
        {
            var client = new FennetNetworking("kit", new RequestCache(new InMemoryStorageStrategy()));
            var request = new FennetRequest
            {
                Protocol = "http",
                Host = new Uri(Backend.BaseUrl).Authority,
                Path = "/users",
                UseSignature = true,
                UserContext = new UserContext("dev", "pw-secret", "user"),
            };
            Backend.Script("/users", "{}", 500);
            // The scripted 500 may make SendRequest throw; the exception is recorded and ignored,
            // because the log lines are what is tested.
            Record.Exception(() => client.SendRequest(request));
            // Without this line the next check could pass on an empty log. By then signing has
            // filled request.Signature.
            Assert.Contains(lines, l => l.Contains("FENNET Request: GET", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains(request.Signature!, StringComparison.Ordinal) || l.Contains("pw-secret", StringComparison.Ordinal));
        }
        finally
        {
            Log.OnLog -= receiver;
            Log.MinSeverity = was;
        }
    }

    [Fact]
    public void NoSecretReachesTheConsole()
    {
        QuendaService service = SignedIn(new User());
        QuendaGames.Data.QuendaData.StartUp("Login");
        service.call_api("/api/unknown/", null, null);
        StepUntil(() => Backend.Calls("/api/unknown/").Any());
        // The call is counted when the server receives it; the extra frames give the reply time to
        // be handled and logged.
        Step(5);
        foreach ((string text, _) in Console)
        {
            Assert.DoesNotContain(Password, text, StringComparison.Ordinal);
            Assert.DoesNotContain(AnalyticsSecret, text, StringComparison.Ordinal);
            Assert.DoesNotContain(Gemhive.Platform.Net.DeviceInfo.deviceUniqueIdentifier, text, StringComparison.Ordinal);
        }
    }
}
