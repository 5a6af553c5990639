using System.Net;
using System.Net.Sockets;
using Gemhive.Game.Tests.Screens;
using Gemhive.Platform.UI;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Map;

/// <summary>
/// A game pointed at a server that does not answer says so once on the map, in a note that goes by itself; a game
/// without a server, whose placeholder hosts never answer, says nothing. It used to say nothing anywhere but the
/// friends screen.
/// </summary>
[RunsBesideOthers]
public sealed class ServerReachNoticeTests : ScreenRoadFixture
{
    public override void Dispose()
    {
        BackendHosts.PointAt(null);
        base.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMapSaysOnceThatTheGivenServerDidNotAnswer(bool serverGiven)
    {
        if (serverGiven)
        {
            BackendHosts.PointAt("http://127.0.0.1:" + ClosedPort());
        }
        WalkToMap();
        var service = (QuendaService)Bound<IQuendaService>();
        // the refused calls come back on the network's threads: frames until then, each giving them a moment
        for (int frame = 0; frame < 1200 && Note() == null && service.PendingRequests > 0; frame++)
        {
            Step();
            Thread.Sleep(1);
        }
        StepSeconds(0.5f);

        if (!serverGiven)
        {
            Assert.Null(Note());
            return;
        }
        Assert.Equal("Could not reach the game server: playing offline", Note()!.Shown);
        StepSeconds(ShareToast_UGUI.NOTICE_SECONDS);
        Assert.Null(Note());
        // more calls go unanswered; the player has been told
        service.getFriendIdList(null);
        for (int frame = 0; frame < 600 && service.PendingRequests > 0; frame++)
        {
            Step();
            Thread.Sleep(1);
        }
        StepSeconds(0.5f);
        Assert.Null(Note());
    }

    private static ShareToast_UGUI? Note() => UIManager.GetUIComponent<ShareToast_UGUI>(onlyActivedUI: true);

    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
