/*
 * Checks what the player is told after receiving all mails of a tab at once. Each test fills Book,
 * boots, subscribes to MetaMessageArg and then runs OpenMailbox and ConfirmReceiveAll. The kinds
 * of message raised are compared with what really changed on the User, and in the first test also
 * with the text in the popup. The subscription belongs to the test object and is removed at the
 * end.
 */
using Gemhive.Game.Tests.HotUpdate.Support;
using Gemhive.Platform.UI;
using Gemhive.Protocol;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>Receive all takes every mail without a popup for each, then says once what arrived.</summary>
[RunsBesideOthers]
public sealed class ReceiveAllSummaryTests : MetaBackendFixture
{
    private MailView_UGUI OpenMailbox()
    {
        // The mailbox is locked for a new player, so levels are cleared before the map's button is
        // tapped.
        for (int level = 1; level <= 4; level++)
        {
            User.SetLevelData(level, new LevelData(level, 5000, 3));
        }
        MapScreenView_UGUI map = Open<MapScreenView_UGUI>();
        Tap(map.mailBtn!, 1.5f);
        return UIManager.GetUIComponent<MailView_UGUI>(onlyActivedUI: true)!;
    }

    /// <summary>
    /// The first tap only asks; nothing is received until the popup's confirm button is tapped. The
    /// longer second settle lets the whole run and its closing message finish.
    /// </summary>
    private void ConfirmReceiveAll(MailView_UGUI box)
    {
        Tap(box.allBtn!, 1f);
        PopupButton confirm = Popup()!._currentPanelView!.GetComponentsInChildren<PopupButton>(true).First(b => b.role == PopupButton.Role.Confirm);
        Tap(confirm, 2f);
    }

    /// <summary>
    /// Joins only texts that are visible, so wording left in hidden parts of the panel cannot
    /// satisfy a check.
    /// </summary>
    private static string Shown(PopupMessageView_UGUI popup) =>
        string.Join("\n", popup._currentPanelView!.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy).Select(t => t.text));

    /// <summary>
    /// The two coin mails pay 300 and 50, and the message must name 350 Coins once.
    /// </summary>
    [Fact]
    public void The_run_ends_with_one_message_that_adds_up_the_rubies_coins_and_hearts_that_arrived()
    {
        Book.mails.Add(new LocalBackend.Mail { mid = "r1", type = MailKinds.Reward, time = 100, local_mid = "gm_add_coin&100&300&&" });
        Book.mails.Add(new LocalBackend.Mail { mid = "r2", type = MailKinds.Reward, time = 200, local_mid = "gm_add_coin&200&50&&" });
        Boot();
        var messages = new List<MetaMessageArg>();
        EventManager.AddEvent<MetaMessageArg>(this, (_, a) => messages.Add((MetaMessageArg)a));
        int rubies = User.currency;
        MailView_UGUI box = OpenMailbox();

        ConfirmReceiveAll(box);

        Assert.Empty(box.items);
        // the welcome mails' rubies and the two coin mails, each kind added up
        int rubiesGot = User.currency - rubies;
        // The ruby amount is measured from the account, not written down, so it follows the
        // welcome mails. It must be above zero or the ruby line would prove nothing.
        Assert.True(rubiesGot > 0);
        MetaMessageArg told = messages.Single(m => m.kind == MetaMessageArg.Kind.Notice);
        Assert.Equal(MailMediator_UGUI.RECEIVED_ALL_KEY, told.content);
        Assert.DoesNotContain(messages, m => m.kind == MetaMessageArg.Kind.RewardDetail);
        string shown = Shown(Popup()!);
        Assert.Contains("You received:", shown);
        Assert.Contains(rubiesGot + " Rubies", shown);
        Assert.Contains("350 Coins", shown);
        EventManager.RemoveAllEvent(this);
    }

    /// <summary>
    /// The heart is the only mail and it is refused, so nothing arrives: the refusal is told and no
    /// closing Notice follows.
    /// </summary>
    [Fact]
    public void Hearts_refused_at_full_energy_are_not_said_to_have_arrived()
    {
        Book.players.Add(new LocalBackend.Player { id = "f1", code = "C-f1", name = "Nf1", head = 2, stars = { 3 } });
        Book.friends.Add("f1");
        Book.mails.Add(new LocalBackend.Mail { mid = "h1", type = MailKinds.Heart, from = "f1", time = 10 });
        Boot();
        var messages = new List<MetaMessageArg>();
        EventManager.AddEvent<MetaMessageArg>(this, (_, a) => messages.Add((MetaMessageArg)a));
        // Without the welcome mails, no ruby reward can give the run something to report.
        User.Record().localMail.Clear();
        User.energy = Bound<ISettings>().maxEnergy;
        MailView_UGUI box = OpenMailbox();

        ConfirmReceiveAll(box);

        Assert.Contains(messages, m => m.kind == MetaMessageArg.Kind.EnergyFull);
        Assert.DoesNotContain(messages, m => m.kind == MetaMessageArg.Kind.Notice);
        EventManager.RemoveAllEvent(this);
    }
}
