using Gemhive.Game.Tests.HotUpdate.Support;
using Gemhive.Protocol;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>
/// Claims the backend accepted while the game never saw its answer (killed in between, or the line dropped): the
/// next refresh or start asks again, the backend answers the claim as accepted, and the goods come exactly once,
/// saved with the note that they came.
/// </summary>
[RunsBesideOthers]
public sealed class ClaimAfterLostAnswerTests : MetaBackendFixture
{
    private const string DAY_3_MAIL = "continous_login_day_3";

    private void PastTheLock()
    {
        for (int level = 1; level <= 4; level++)
        {
            User.SetLevelData(level, new LevelData(level, 5000, 3));
        }
    }

    private MailView_UGUI OpenMailbox()
    {
        Tap(Open<MapScreenView_UGUI>().mailBtn!, 1.5f);
        Close<PopupMessageView_UGUI>();
        Settle(0.5f);
        return UIManager.GetUIComponent<MailView_UGUI>(onlyActivedUI: true)!;
    }

    /// <summary>The backend takes the call as the stand-in would, and the game hears only a broken answer.</summary>
    private void AnswerLost(string path) =>
        Backend.Script(path, request =>
        {
            Backend.Social.Answer(request.Path, request.BodyText, UserId);
            return ContentServer.Reply.Json(200, "<html>gateway</html>");
        });

    private IUser OnDisk()
    {
        var saved = new User();
        saved.UpdateLocal(new UserDataService { basePath = Folder }.LoadFromDisk()!);
        return saved;
    }

    [Fact]
    public void AMailClaimWhoseAnswerWasLostIsGrantedOnceAtTheNextRefresh()
    {
        Book.mails.Add(new LocalBackend.Mail { mid = "r1", type = MailKinds.Reward, time = 100, local_mid = "gm_add_ruby&100&40&&" });
        Boot();
        PastTheLock();
        User.Record().localMail.Clear();
        MailView_UGUI box = OpenMailbox();
        Tap(box.tabSystem!, 0.2f);
        int rubies = User.currency;
        AnswerLost("/api/msg/delete/");
        Tap(box.items.Single(r => r.mailData!.mid == "r1").receiveButton!, 1.5f);
        Assert.Equal(rubies, User.currency);
        Assert.Empty(Book.mails);
        Assert.Single(OnDisk().pendingClaims);

        for (int refresh = 0; refresh < 2; refresh++)
        {
            Close<PopupMessageView_UGUI>();
            Tap(box.closeBt!, 1f);
            box = OpenMailbox();
        }
        Assert.Equal(rubies + 40, User.currency);
        // sent once more, then never again
        Assert.Equal(2, Backend.Calls("/api/msg/delete/").Count());
        IUser saved = OnDisk();
        Assert.Equal(rubies + 40, saved.currency);
        Assert.Contains(MailMediator_UGUI.CLAIM_PREFIX + "r1", saved.grantedClaims);
        Assert.Empty(saved.pendingClaims);
    }

    [Fact]
    public void ACheckInWhoseAnswerWasLostIsGrantedOnceWhenTheBackendAnswersItAgain()
    {
        var today = new DateTime(2027, 5, 12);
        Backend.Social.Today = () => today;
        Backend.Social.Book.checkin_day = today.AddDays(-1).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        Backend.Social.Book.checkin_length = 2;
        Boot();
        User.Record().localMail.Clear();
        var service = (Quenda.Services.QuendaService)Service;
        AnswerLost("/api/player/checkin/");
        service.CheckContinousLoginBonus();
        Settle(0.5f);
        Assert.Empty(User.localMail);
        Assert.Equal(3, Backend.Social.Book.checkin_length);

        // the next start asks again: the same claim, no longer the day's first
        for (int start = 0; start < 2; start++)
        {
            Backend.Script("/api/player/checkin/", request => ContentServer.Reply.Json(200, Backend.Social.Answer(request.Path, request.BodyText, UserId)!));
            service.CheckContinousLoginBonus();
            Settle(0.5f);
        }
        Assert.Single(User.localMail, m => m.StartsWith(DAY_3_MAIL, StringComparison.Ordinal));
        IUser saved = OnDisk();
        Assert.Single(saved.localMail, m => m.StartsWith(DAY_3_MAIL, StringComparison.Ordinal));
        Assert.Contains("checkin:2027-05-12", saved.grantedClaims);
    }
}
