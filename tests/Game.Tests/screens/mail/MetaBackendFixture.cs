using Gemhive.Game.Tests.App;
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Platform.Net;
using Gemhive.Platform.UI;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>
/// The whole game, headless, signed in against the fake backend, whose friend and mail calls answer from
/// a book the test fills. Replies come on the loopback server's own time, so waits step frames and sleep.
/// </summary>
public abstract class MetaBackendFixture : AppFixture
{
    protected MetaBackendFixture()
    {
        Backend = new FakeBackend(BackendFixture.AppId, BackendFixture.Password, BackendFixture.AnalyticsKey, BackendFixture.AnalyticsSecret);
        BackendFixture.UseSettings(Backend.BaseUrl);
        Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    protected FakeBackend Backend { get; }

    protected LocalBackend.Fixture Book => Backend.Social.Book;

    protected IQuendaService Service => Bound<Quenda.Services.IQuendaService>();

    protected IUser User => Bound<IUser>();

    protected string UserId => Service.GetQuendaUserIDData()!.user_id;

    /// <summary>Started, at home, signed in with an invite code.</summary>
    protected void Boot()
    {
        GameStartup.Start(headless: true);
        AtHome();
    }

    /// <summary>Steps until the start reached the home and signed in, and closes the home's popups.</summary>
    protected void AtHome()
    {
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        WaitFor(() => Service.GetInviteID().Length > 0, "sign-in");
        Close<LoginBonusView_UGUI>();
        Close<ContinousLoginBonusView_UGUI>();
        Close<NoticeView_UGUI>();
        Step();
    }

    protected static void Close<T>()
        where T : Gemhive.Platform.Core.GameBehaviour
    {
        if (UIManager.GetUIComponent<T>() != null)
        {
            UIManager.CloseUI<T>();
        }
    }

    /// <summary>Steps frames (sleeping between them) until the condition holds.</summary>
    protected void WaitFor(Func<bool> condition, string what)
    {
        for (int i = 0; i < 3000 && !condition(); i++)
        {
            Step();
            Thread.Sleep(1);
        }
        Assert.True(condition(), "timed out waiting for " + what);
    }

    /// <summary>
    /// The seconds of game time (button deferrals, animations), then until the backend client has had no
    /// request open for several frames: a reply that starts another call is waited for too, however slow the machine.
    /// </summary>
    protected void Settle(float seconds = 1f)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            Step();
            Thread.Sleep(1);
        }
        var client = (QuendaService)Service;
        int quiet = 0;
        for (int i = 0; i < 5000 && quiet < 5; i++)
        {
            quiet = client.pendingRequests == 0 ? quiet + 1 : 0;
            Step();
            Thread.Sleep(1);
        }
        Assert.True(quiet >= 5, "the backend calls did not end");
    }

    protected T Open<T>()
        where T : Gemhive.Platform.Core.GameBehaviour
    {
        UIManager.OpenUI<T>(null);
        Settle(1f);
        return UIManager.GetUIComponent<T>()!;
    }

    /// <summary>A tap as the pointer gives it, then the button's deferral and the backend's answer.</summary>
    protected void Tap(Gemhive.Platform.Core.Component target, float settle = 1.2f)
    {
        PointerTaps.Tap(target);
        Settle(settle);
    }

    protected static PopupMessageView_UGUI? Popup() => UIManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true);

    public override void Dispose()
    {
        base.Dispose();
        Backend.Dispose();
        ServiceSettings.Use(null);
        Reachability.Override = null;
        GC.SuppressFinalize(this);
    }
}
