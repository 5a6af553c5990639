using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Game.Tests.Data;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

/// <summary>Without a server given, no backend id is the ordinary state: what waits on one says nothing.</summary>
[RunsBesideOthers]
public class OfflineNoiseTests : BackendFixture
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void TheCallsThatNeedAnIdSpeakOnlyWhenAServerWasGiven(bool given, int lines)
    {
        if (given)
        {
            BackendHosts.PointAt(Backend.BaseUrl);
        }
        Backend.ScriptStatus("/api/bind/get_uid/", 500);
        QuendaService service = StartService();
        StepUntil(() => service.userIdRepliesHandled == 1, "user-id reply");
        var user = new User();
        service.InitUserDataContext(user, new RecordingSaves().LedgerOf(user));
        for (int i = 0; i < 2; i++)
        {
            // the terms' save, the start's server commands, the friends screen
            service.WriteToBucket();
            service.ReadFromPlayer();
            service.getFriendIdList(null);
        }
        Step(3);
        Assert.Equal(lines, Console.Count(c => c.text.Contains("user id is", StringComparison.Ordinal) || c.text.Contains("IsQuendaUserIDValid", StringComparison.Ordinal)));
        Assert.Empty(Errors);
    }
}
