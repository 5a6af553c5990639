/*
 * Builds an application context over the registered services and starts it, then checks what
 * follows when the FinishInitContextSignal is dispatched. RunInitApp sets the welcome mails and
 * sends that signal, after which the tests read the user's mails, name and clock. The version
 * comparison is tested on its own through a static method and uses none of this state.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;
using AppContext = Vaspo.Kelto.AppContext;

namespace Gemhive.Game.Tests.App;

/// <summary>The application start: new-player mails, the minimum version, the clock on the frame event.</summary>
[RunsBesideOthers]
public sealed class StartCommandTests : AppFixture
{
    private readonly AppContext app;

    public StartCommandTests()
    {
        IAppRoot root = GameStartup.Register();
        var services = new GameObject("Services") { tag = BindServices.SERVICES_TAG };
        foreach (BindServices.Row row in BindServices.Services)
        {
            services.AddComponent(row.Component);
        }
        app = new AppContext(root);
        app.StartSync();
    }

    private IUser User => app.InjectionBinder.GetInstance<IUser>();

    private void RunInitApp(params string[] newUserMails)
    {
        ((Settings)app.InjectionBinder.GetInstance<ISettings>()).newUserLocalMails = newUserMails.ToList();
        // The mail list must be set by now, since the dispatch does its work before it returns and
        // the tests check the result straight away.
        app.InjectionBinder.GetInstance<AppContext.FinishInitContextSignal>().Dispatch();
    }

    /// <summary>
    /// A stored mail is one string with its parts split by '&amp;', and the first part is the key.
    /// </summary>
    private List<string> MailKeys() => User.localMail.Select(m => m.Split('&')[0]).ToList();

    [Fact]
    public void ANewPlayerGetsTheMailsNotTakenYetMatchedByWholeKeys()
    {
        // "10" counts as taken through this list and "20" because it is already in the mailbox.
        // The empty key is passed over, so only "1" and "2" are added, behind "20".
        User.newUserGotLocalMails = "10;";
        User.AddLocalMail("20", -1, string.Empty, string.Empty);

        RunInitApp("1", "10", "", "2", "20");

        // "1" is not "10" and "2" is not "20": a key inside a longer one does not count as taken.
        Assert.Equal(["20", "1", "2"], MailKeys());
    }

    [Fact]
    public void APlayerWithResultsGetsNoWelcomeMailsAndTheClockRunsOnTheFrameEvent()
    {
        // A single stored score is enough for the player not to count as new.
        User.Record().levelScores.Add(1200);
        RunInitApp("1");
        Assert.Empty(User.localMail);
        Assert.False(string.IsNullOrEmpty(User.userName));

        var ticker = app.InjectionBinder.GetInstance<ITimeTicker>();
        Assert.NotEqual(0, ticker.startTime);
        float before = ticker.total;
        ((TickService)app.InjectionBinder.GetInstance<ITickService>()).Tick(0.25f);
        // a slow frame's time is all counted, in steps of a 60 fps frame
        Assert.Equal(before + 0.25f, ticker.total, 4);
        // 0.25 s holds 15 frames at 60 fps, so one step is 0.25 / 15, about 0.0167 s.
        Assert.Equal(0.25f / 15, ticker.delta, 5);
    }

    /// <summary>
    /// Parts are compared as numbers from the left: 1.10.0 is above 1.9.9 because 10 is more than
    /// 9, though as text it would sort lower. 1.3 beats 1.2.10 at the second part, and an empty
    /// minimum asks for no update.
    /// </summary>
    [Theory]
    [InlineData("1.1.3", "1.2.0", true)]
    [InlineData("1.1.3", "1.1.3", false)]
    [InlineData("1.2.10", "1.3", true)]
    [InlineData("1.10.0", "1.9.9", false)]
    [InlineData("1.1.3", "", false)]
    public void TheMinimumVersionIsComparedPartByPart(string app, string minimum, bool update)
    {
        Assert.Equal(update, InitialSyncData.NeedForceUpdate(new Settings { minVersion = minimum }, app));
    }
}
