/*
 * Checks that a mail claim whose answer was lost is settled by the backend's next answer and not
 * by the note kept on the player's side. ClaimedWithTheAnswerLost brings a test to the state where
 * the claim was handled but its reply could not be read, leaving one pending note. Reopen then
 * closes and opens the mailbox, which makes the client send the noted claim again. The tests
 * differ in what they change in between: the note itself, or the backend's second answer.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Game.Tests.HotUpdate.Support;
using Gemhive.Game.Tests.Screens.Mail;
using Gemhive.Protocol;
using Newtonsoft.Json.Linq;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

/// <summary>
/// A backend mail's goods are the ones the backend's acceptance names: a pending note edited in the player's
/// file (the goods the game noted before it sent the claim) changes nothing of what is granted.
/// </summary>
[RunsBesideOthers]
public sealed class MailClaimGoodsTests : MetaBackendFixture
{
    private MailView_UGUI OpenMailbox()
    {
        Tap(Open<MapScreenView_UGUI>().mailBtn!, 1.5f);
        Close<PopupMessageView_UGUI>();
        Settle(0.5f);
        MailView_UGUI box = UIManager.GetUIComponent<MailView_UGUI>(onlyActivedUI: true)!;
        Tap(box.tabSystem!, 0.2f);
        return box;
    }

    /// <summary>
    /// Opening the mailbox again is what sends a pending claim once more, so the tests call this as
    /// their trigger. The returned view replaces the closed one and must be used for a further
    /// reopening.
    /// </summary>
    private MailView_UGUI Reopen(MailView_UGUI box)
    {
        Close<PopupMessageView_UGUI>();
        Tap(box.closeBt!, 1f);
        return OpenMailbox();
    }

    /// <summary>A reward mail of 100 rubies claimed, the backend's answer lost: its note waits in the record.</summary>
    private MailView_UGUI ClaimedWithTheAnswerLost()
    {
        Book.mails.Add(new LocalBackend.Mail { mid = "r1", type = MailKinds.Reward, time = 100, local_mid = "gm_add_ruby&100&100&&" });
        Boot();
        for (int level = 1; level <= 4; level++)
        {
            User.SetLevelData(level, new LevelData(level, 5000, 3));
        }
        User.Record().localMail.Clear();
        MailView_UGUI box = OpenMailbox();
        // The request still goes through the backend's own mail handling, so the claim counts
        // there; only the reply is swapped for HTML, which the client can't read as an acceptance.
        Backend.Script("/api/msg/delete/", request =>
        {
            Backend.Social.Answer(request.Path, request.BodyText, UserId);
            return ContentServer.Reply.Json(200, "<html>gateway</html>");
        });
        Tap(box.items.Single(r => r.mailData!.mid == "r1").receiveButton!, 1.5f);
        Assert.Single(User.pendingClaims);
        return box;
    }

    [Theory]
    [InlineData(3, "31")]
    [InlineData(4, "99999")]
    [InlineData(5, "gold")]
    public void AnEditedPendingNoteGrantsTheBackendsGoodsOnly(int field, string edit)
    {
        MailView_UGUI box = ClaimedWithTheAnswerLost();
        // Read after the lost answer, so the expected 100 rubies can come only from the second
        // one.
        int rubies = User.currency;
        int coins = User.coin;
        string[] note = User.pendingClaims[0].Split(ClaimLedger.SEPARATOR);
        note[field] = edit;
        User.Record().pendingClaims[0] = string.Join(ClaimLedger.SEPARATOR, note);

        Reopen(box);

        // One call is the original claim, the other the resend on reopening.
        Assert.Equal(2, Backend.Calls("/api/msg/delete/").Count());
        Assert.Equal(rubies + 100, User.currency);
        Assert.Equal(coins, User.coin);
        Assert.Empty(User.pendingClaims);
        Assert.Contains(MailMediator_UGUI.CLAIM_PREFIX + "r1", User.grantedClaims);
    }

    [Fact]
    public void AnAcceptanceThatNamesNoMailGrantsNothingAndIsNotSentAgain()
    {
        MailView_UGUI box = ClaimedWithTheAnswerLost();
        int rubies = User.currency;
        // The resend is answered with success but without naming any mail, so there are no goods
        // to grant.
        Backend.Script("/api/msg/delete/", _ => FakeBackend.Envelope(200, new JObject { ["deleted"] = 1 }));

        box = Reopen(box);
        // The first reopening uses up the note; this second one must find nothing to send, so the
        // count stays at two.
        Reopen(box);

        Assert.Equal(rubies, User.currency);
        Assert.Empty(User.pendingClaims);
        Assert.Equal(2, Backend.Calls("/api/msg/delete/").Count());
    }
}
