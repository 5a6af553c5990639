/*
 * These tests drive a started headless game through three home features: switching to another
 * account after a social id conflict, renaming the player, and the paged help. Each test calls
 * Boot, raises an event or opens a view, steps frames so the game can react, and then reads the
 * views and the bound services. Anything the start should find on disk must be written before
 * Boot. Views are fetched from UIManager after a step, and service state is read through Bound.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.App;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>Switching to the account that owns a Google Play account, renaming, and the paged help.</summary>
[RunsBesideOthers]
public sealed class AccountAndHelpTests : AppFixture
{
    /// <summary>
    /// Runs the start up to the logged home-ready line, with 20 seconds as the limit. The tests
    /// need it first, because they use bound services and open views.
    /// </summary>
    private void Boot()
    {
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
    }

    [Fact]
    public void TheChangePopupSwitchesToTheOtherAccountLocallyAndRefreshesTheScreens()
    {
        // A player who already has a backend id: only such a player can meet a binding conflict.
        File.WriteAllText(Path.Combine(Gemhive.Platform.Application.persistentDataPath, QuendaService.USERIDS_PERSISTENT_DATA_FILENAME),
            "{\"device_id\":\"\",\"google_play_id\":\"\",\"game_center_id\":\"\",\"facebook_id\":\"\",\"user_id\":\"user-self\"}");
        // The boot follows the id file, so the start can find user-self in it.
        Boot();
        var other = new User();
        other.Init();
        // The other account gets 35 levels of 4000 points and two stars. The score of level 35 is
        // read back after the switch to show that this record became the player's own.
        for (int level = 1; level <= 35; level++)
        {
            other.SetLevelData(level, new LevelData(level, 4000, 2));
        }
        int resolved = 0;
        pirel.Base.EventManager.AddEvent<SocialIDResolvedConflictArg>(this, (_, _) => resolved++);
        // The conflict carries the other record, its social data and its backend id. After the
        // switch user-35 must have replaced user-self, and gp-77 must be stored as the Google Play
        // id.
        var conflict = new SocialConflictData(other, SocialConflictData.SocialConflictType.NO_SOCIALID_VS_OLD_SOCIALID, new SocialData("google_play", "gp-77", "Mika"), "user-35");
        AppEvents.Raise(this, new SocialIDConflictArg { socialConflictData = conflict });
        Step();
        ChangeAccount_UGUI popup = UIManager.GetUIComponent<ChangeAccount_UGUI>()!;
        Assert.Contains("Mika", popup.desc!.text);
        // The number is taken from the other record, because the popup has to show how far that
        // account has come.
        Assert.Contains(other.maxWillClearLevelID.ToString(), popup.desc.text);

        popup.okBtn!.onClick.Invoke();
        StepSeconds(1f);
        IUser user = Bound<IUser>();
        Assert.Equal(4000, user.GetLevelData(35).score);
        // Exactly one resolved event is expected for one press of the button.
        Assert.Equal(1, resolved);
        QuendaUserIDData ids = Bound<Quenda.Services.IQuendaService>().GetQuendaUserIDData()!;
        Assert.Equal(("user-35", "gp-77"), (ids.user_id, ids.google_play_id));
        // Achievement 1301 is the one for linking Google Play, so switching to an account with
        // such an id also counts as linking.
        Assert.Equal(1, user.achievementDatas[1301].progressNum);
        Assert.Null(UIManager.GetUIComponent<ChangeAccount_UGUI>(onlyActivedUI: true));
    }

    [Fact]
    public void AnAccountBoundElsewhereIsOnlyTold()
    {
        Boot();
        // There is no other record and no backend id here, so nothing could be switched to and a
        // plain message takes the place of the change popup.
        var conflict = new SocialConflictData(null, SocialConflictData.SocialConflictType.OLD_SOCIALID_VS_NEW_SOCIALID, new SocialData("google_play", "gp-1", "Rin"), null);
        AppEvents.Raise(this, new SocialIDConflictArg { socialConflictData = conflict });
        Step();
        Assert.Null(UIManager.GetUIComponent<ChangeAccount_UGUI>());
        Assert.NotNull(UIManager.GetUIComponent<PopupMessageView_UGUI>());
    }

    /// <summary>
    /// Two padded spellings are tried. "  Mika  " is stored as "Mika", while three spaces trim to
    /// nothing; null then stands for the name the player had before.
    /// </summary>
    [Theory]
    [InlineData("  Mika  ", "Mika")]
    [InlineData("   ", null)]
    public void ANewNameIsTrimmedAndABlankOneKeepsTheOld(string typed, string? stored)
    {
        Boot();
        IUser user = Bound<IUser>();
        string before = user.userName;
        UIManager.OpenUI<OptionView_UGUI>(null);
        Step();
        OptionView_UGUI options = UIManager.GetUIComponent<OptionView_UGUI>()!;
        options.nameBtn!.onClick.Invoke();
        StepSeconds(0.5f);
        Assert.True(options.changeNamePanel!.activeSelf);
        options.changeNameInput!.text = typed;
        options.changeBtn!.onClick.Invoke();
        StepSeconds(0.5f);
        Assert.Equal(stored ?? before, user.userName);
        // The panel closes only when a name was stored. A blank entry leaves it open.
        Assert.Equal(stored == null, options.changeNamePanel.activeSelf);
        Assert.Equal(stored ?? before, options.textUserName!.text);
    }

    [Fact]
    public void AHelpTopicOfThreePagesTurnsWithItsButtons()
    {
        Boot();
        // the shipped texts, whatever an earlier test left in the text table
        pirel.Base.Localization.SetCurrentLanguageString("English");
        pirel.Localization.LoadWithJsonResourcesOrLocalPath("Configuration/", true);
        UIManager.OpenUI<HelpView_UGUI>(new UIViewArgs.OpenHelpArg { target = "boss" });
        Step();
        HelpView_UGUI help = UIManager.GetUIComponent<HelpView_UGUI>()!;
        Assert.Equal(3, help.imageItems.Count);
        (bool down, bool up) Buttons() => (help.pageDown!.gameObject.activeSelf, help.pageUp!.gameObject.activeSelf);
        // The pair reads (down, up). On the first of three pages only down is shown, on the second
        // both, on the third only up.
        Assert.Equal((true, false), Buttons());
        help.OnClickPageDown();
        Assert.Equal((true, true), Buttons());
        help.OnClickPageDown();
        Assert.Equal((false, true), Buttons());
        Assert.True(help.imageItems[2].activeSelf && !help.imageItems[0].activeSelf);
        // every picture is said in words too, each page its own
        string[] captions = help.imageItems.Select(p => p.transform.Find(HelpView_UGUI.CAPTION)!.GetComponent<Gemhive.Platform.UI.Text>()!.text).ToArray();
        // A caption fails when it is blank and also when it still ends in CAPTION_SUFFIX. The
        // caption itself is the failure message, so the wrong page can be told from the output.
        Assert.All(captions, c => Assert.False(string.IsNullOrWhiteSpace(c) || c.EndsWith(HelpView_UGUI.CAPTION_SUFFIX, StringComparison.Ordinal), c));
        Assert.Equal(3, captions.Distinct().Count());

        UIManager.CloseUI<HelpView_UGUI>();
        UIManager.OpenUI<HelpView_UGUI>(new UIViewArgs.OpenHelpArg { target = "nothing" });
        Step();
        // Buttons reads the variable help at each call, so this assignment makes the check below
        // look at the newly opened view.
        help = UIManager.GetUIComponent<HelpView_UGUI>()!;
        // An unknown topic still opens the view, but with no pages and so with neither button.
        Assert.Empty(help.imageItems);
        Assert.Equal((false, false), Buttons());
    }
}
