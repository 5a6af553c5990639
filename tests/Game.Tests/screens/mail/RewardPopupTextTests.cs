using GameDataEventArgs;
using Gemhive.Game.Tests.HotUpdate.Support;
using Gemhive.Platform;
using Gemhive.Platform.UI;
using Gemhive.Protocol;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>A claimed reward mail's popup says the amount the mail pays, in each language, whatever its table row says.</summary>
[RunsBesideOthers]
public sealed class RewardPopupTextTests : MetaBackendFixture
{
    public static TheoryData<SystemLanguage, string[]> Texts => new()
    {
        { SystemLanguage.English, ["Unlimited hearts for 30 minutes!", "1 coin", "50 coins", "2500 coins", "7 rubies", "1 ruby", "2 hearts"] },
        { SystemLanguage.Chinese, ["30分钟无限爱心！", "1枚金币", "50枚金币", "2500枚金币", "7颗红宝石", "1颗红宝石", "2颗爱心"] },
        { SystemLanguage.Japanese, ["30分間ハート無制限！", "コイン1枚", "コイン50枚", "コイン2500枚", "ルビー7個", "ルビー1個", "ハート2個"] },
    };

    // what each mail pays (unlimited hearts in seconds), oldest first: the mailbox lists the newest on top, and the unlimited hearts are claimed last, since a heart is refused under them
    private static readonly (string key, int amount)[] Mails =
        [("album_reward_2", 1800), ("gm_add_coin", 1), ("gm_add_coin", 50), ("gm_add_coin", 2500), ("gm_add_ruby", 7), ("gm_add_ruby", 1), ("gm_add_heart", 2)];

    [Theory]
    [MemberData(nameof(Texts))]
    public void TheClaimPopupSaysWhatTheMailPays(SystemLanguage language, string[] expected)
    {
        for (int i = 0; i < Mails.Length; i++)
        {
            int time = 100 + i;
            Book.mails.Add(new LocalBackend.Mail
            {
                mid = "r" + i,
                type = MailKinds.Reward,
                time = time,
                local_mid = Mails[i].key + "&" + time + "&" + Mails[i].amount + "&&",
            });
        }
        Boot();
        User.Record().localMail.Clear();
        User.energy = 0;
        for (int level = 1; level <= 4; level++)
        {
            User.SetLevelData(level, new LevelData(level, 5000, 3));
        }
        EventManager.InvokeEvent(this, new SettingLanguageArg { language = language });
        Step();

        MapScreenView_UGUI map = Open<MapScreenView_UGUI>();
        Tap(map.mailBtn!, 1.5f);
        MailView_UGUI box = UIManager.GetUIComponent<MailView_UGUI>(onlyActivedUI: true)!;
        Tap(box.tabSystem!, 0.2f);
        var shown = new List<string>();
        // newest first, as the top row of the list
        for (int i = Mails.Length - 1; i >= 0; i--)
        {
            int coins = User.coin;
            Tap(box.items.Single(r => r.mailData!.mid == "r" + i).receiveButton!, 1.5f);
            PopupMessageView_UGUI popup = Popup()!;
            Assert.NotNull(popup);
            shown.Insert(0, popup._currentPanelView!.transform.Find("Content")!.GetComponent<Text>()!.text);
            // unlimited hearts show their time as a clock, the rest "x" and the amount
            Assert.Equal(Mails[i].key == "album_reward_2" ? "30:00" : "x" + Mails[i].amount, popup._currentPanelView.transform.Find("Icon/Value")!.GetComponent<Text>()!.text);
            if (Mails[i].key == "gm_add_coin")
            {
                Assert.Equal(coins + Mails[i].amount, User.coin);
            }
            Tap(popup._currentPanelView.GetComponentsInChildren<PopupButton>(true).First(b => b.gameObject.activeInHierarchy), 1f);
            Assert.Null(Popup());
        }
        Assert.Equal(expected, shown);
    }
}
