/*
 * Drives the options screen with simulated taps and key presses, then checks the screen's objects,
 * the player's state behind the bound services, and the files in the data folder. The tests that
 * need a screen walk to the map first, mostly through OpenOptions, and step some frames after a
 * tap so that its effects are in place before they are read. The test of HelpDeskRequests.Build
 * needs no screen and calls the builder directly. Device language, quit flag and data folder are
 * static and shared by the process, which is why the class belongs to a named collection: xUnit
 * does not run tests of one collection in parallel.
 */
using Gemhive.Game.Tests.Screens;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;
using Quenda.Services;
using Vaspo.Kelto;
using Vaspo.Utils;
using File = System.IO.File;

namespace Gemhive.Game.Tests.Screens.Options;

/// <summary>The options screen under a player's pointer, on a desktop and offline.</summary>
[Collection(ProcessState.Name)]
public sealed class OptionScreenTests : ScreenRoadFixture
{
    /// <param name="helpDesk">the help desk the options take in place of the application's</param>
    private OptionView_UGUI OpenOptions(HelpDeskKit? helpDesk = null)
    {
        // The walk to the map comes before the swap because the binder is taken from the first
        // context, and the swap comes before OpenUI so that the options screen is opened with the
        // replacement already bound.
        WalkToMap();
        if (helpDesk != null)
        {
            // The old binding is removed from the cross-context binder where there is one,
            // otherwise from the context's own; the new value is then bound across contexts, so it
            // takes the place of the one removed.
            Gemhive.Platform.Inject.IInjectionBinder app = Gemhive.Platform.Inject.Context.FirstContext!.InjectionBinder;
            (app.CrossContextBinder ?? app).Unbind<HelpDeskKit>();
            app.Bind<HelpDeskKit>().ToValue(helpDesk).CrossContext();
        }
        StepSeconds(1f);
        UIManager.OpenUI<OptionView_UGUI>();
        StepSeconds(1f);
        return UIManager.GetUIComponent<OptionView_UGUI>()!;
    }

    /// <summary>Escape pressed and released as the keyboard gives it, at the backend's input seam.</summary>
    private void BackKey()
    {
        // Waiting out the interval before the press keeps two BackKey calls in a row at least
        // ESCAPE_INTERVAL apart.
        StepSeconds(GlobalGameInput_UGUI.ESCAPE_INTERVAL);
        // Press and release are fed together, so the key is not left down for the next call.
        Gemhive.Platform.Core.Engine.Current.Backend.Feed.Add(Gemhive.Platform.Input.InputEvent.KeyPress(Gemhive.Platform.Input.KeyCode.Escape), Gemhive.Platform.Input.InputEvent.KeyRelease(Gemhive.Platform.Input.KeyCode.Escape));
        StepSeconds(1.5f);
    }

    /// <summary>
    /// Follows a choice from tile to player: the owned heads 1, 4 and 7 become tiles, a tap marks
    /// one, and OK stores it as the player's head and closes the chooser.
    /// </summary>
    [Fact]
    public void AHeadTileTappedAndOkedBecomesThePlayersHead()
    {
        OptionView_UGUI options = OpenOptions();
        IUser user = Bound<IUser>();
        Assert.Equal(new List<int> { 1, 4, 7 }, user.GetGiftHeadList());
        PointerTaps.Tap(options.iconBtn!);
        StepSeconds(1.5f);
        SelectHead_UGUI heads = UIManager.GetUIComponent<SelectHead_UGUI>(onlyActivedUI: true)!;
        // Compared as a sequence, so the tiles must keep the order of the gift list; the selection
        // check below reads its flags in that same order.
        Assert.Equal(new[] { 1, 4, 7 }, heads.tiles.Select(t => t.headID));
        HeadItem tile = heads.tiles.Single(t => t.headID == 7);
        PointerTaps.Tap(tile.button!);
        Step();
        // Tile 7 is third, so the flags read false, false, true: exactly one tile may be marked.
        Assert.Equal(new[] { false, false, true }, heads.tiles.Select(t => t.selected));
        PointerTaps.Tap(heads.okBtn!);
        StepSeconds(1.5f);
        Assert.Equal(7, user.head);
        Assert.Null(UIManager.GetUIComponent<SelectHead_UGUI>(onlyActivedUI: true));
    }

    /// <summary>
    /// Runs the same path twice, by the close buttons and by the back key, and holds both to the
    /// same checks.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingTheOptionsLeadsBackToTheMenuTheyWereOpenedFromAndItsCloseToTheMap(bool byBackKey)
    {
        MapScreenView_UGUI map = WalkToMap();
        StepSeconds(1f);
        // The search includes inactive children, and Single throws unless exactly one button has
        // this name.
        PointerTaps.Tap(map.transform.GetComponentsInChildren<Button>(true).Single(b => b.name == "MenuBt"));
        StepSeconds(1.5f);
        GameMenuView_UGUI menu = UIManager.GetUIComponent<GameMenuView_UGUI>(onlyActivedUI: true)!;
        PointerTaps.Tap(menu.settingsBt!);
        StepSeconds(1.5f);
        OptionView_UGUI options = UIManager.GetUIComponent<OptionView_UGUI>(onlyActivedUI: true)!;

        // With byBackKey the button is ignored, so the key has to find the right screen to close
        // by itself: the one on top.
        void Close(Button button)
        {
            if (byBackKey)
            {
                BackKey();
                return;
            }
            PointerTaps.Tap(button);
            StepSeconds(1.5f);
        }

        // the options' close shuts the options alone: the menu book they came from is there again, on top and answering taps
        Close(options.closeBt!);
        Assert.Null(UIManager.GetUIComponent<OptionView_UGUI>());
        // Same instance as before, so the menu was kept under the options and not built anew; the
        // next line checks that it is also the top screen, whose key is its type's full name.
        Assert.Same(menu, UIManager.GetUIComponent<GameMenuView_UGUI>(onlyActivedUI: true));
        Assert.Equal(typeof(GameMenuView_UGUI).FullName, UIManager.GetTopUI(false)!.key);
        PointerTaps.Tap(menu.settingsBt!);
        StepSeconds(1.5f);
        Assert.NotNull(UIManager.GetUIComponent<OptionView_UGUI>(onlyActivedUI: true));
        // Closes the reopened options by key in both cases, which puts the menu back on top before
        // its own close is tried.
        BackKey();

        // and the menu's own close, the map and its top bar
        Close(menu.closeBt!);
        Assert.Null(UIManager.GetUIComponent<GameMenuView_UGUI>());
        Assert.NotNull(UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true));
        Assert.NotNull(UIManager.GetUIComponent<MapScreenTopView_UGUI>(onlyActivedUI: true));
    }

    /// <summary>
    /// Expects the music to be on at the start. Each round goes off and on again, so the second one
    /// begins from a state the taps themselves produced and shows that the switch keeps working.
    /// </summary>
    [Fact]
    public void TheMusicSwitchTurnsOffAndBackOnUnderThePointer()
    {
        OptionView_UGUI options = OpenOptions();
        IUser user = Bound<IUser>();
        for (int round = 0; round < 2; round++)
        {
            PointerTaps.Tap(options.musicBtn!);
            StepSeconds(0.5f);
            Assert.False(user.isBgmOn);
            Assert.True(options.MusicBtn_OFF!.activeSelf);

            // the "off" marker lies over the switch now; the tap must still reach the switch
            PointerTaps.Tap(options.musicBtn!);
            StepSeconds(0.5f);
            Assert.True(user.isBgmOn);
            Assert.False(options.MusicBtn_OFF.activeSelf);
        }
    }

    /// <summary>
    /// The same text component is read after each choice, so the label has to change while the
    /// screen stays open. Going back to English at the end shows that a translated label can be
    /// replaced too.
    /// </summary>
    [Theory]
    [InlineData("japanese", "ログイン")]
    [InlineData("chinese", "登录")]
    public void TheLogInButtonFollowsEachLanguageChosenOnTheOpenScreen(string language, string logIn)
    {
        OptionView_UGUI options = OpenOptions();
        Assert.Equal("Log In", options.facebookBtnText!.text);
        ChooseLanguage(options, language);
        Assert.Equal(logIn, options.facebookBtnText.text);
        ChooseLanguage(options, "english");
        Assert.Equal("Log In", options.facebookBtnText.text);
    }


    /// <summary>
    /// A desktop without a server has neither a games service nor a user id to show, so both
    /// objects must be switched off. For the version the prefix alone is checked, which leaves the
    /// number free to change.
    /// </summary>
    [Fact]
    public void ADesktopOfflineShowsNeitherTheGamesServiceButtonNorAnEmptyId()
    {
        OptionView_UGUI options = OpenOptions();
        Assert.False(options.googlePlayBtn!.activeSelf);
        Assert.False(options.textUserID!.gameObject.activeSelf);
        Assert.StartsWith("Version ", options.textPackageVersion!.text);
    }

    private static string DataFolder => Gemhive.Platform.Application.persistentDataPath;

    /// <summary>
    /// A missing folder counts as no requests, because Directory.GetFiles throws when the folder
    /// does not exist.
    /// </summary>
    private static string[] Requests() =>
        Directory.Exists(Path.Combine(DataFolder, HelpDeskKit.REQUEST_FOLDER)) ? Directory.GetFiles(Path.Combine(DataFolder, HelpDeskKit.REQUEST_FOLDER)) : [];

    /// <summary>
    /// Sends the form twice, first empty and then with a message, and expects one file in all.
    /// </summary>
    [Fact]
    public void TheRequestFormKeepsTheWrittenMessageWithTheDeviceFactsInTheDataFolderAndNotInTheLog()
    {
        OptionView_UGUI options = OpenOptions();
        PointerTaps.Tap(options.feedbackBtn!);
        StepSeconds(1f);
        HelpDeskRequestView_UGUI form = UIManager.GetUIComponent<HelpDeskRequestView_UGUI>()!;
        Assert.NotNull(form);
        Assert.Contains(form.request.tags, t => t.StartsWith("Device_Model:", StringComparison.Ordinal));

        // an empty message is not sent
        PointerTaps.Tap(form.sendBtn!);
        StepSeconds(0.8f);
        Assert.True(form.hint!.gameObject.activeSelf);
        Assert.Empty(Requests());

        // The tap puts the focus into the input field; the typed text goes to whatever holds the
        // focus.
        PointerTaps.Tap(form.messageInput!);
        new UiHarness().Type("The bomb vanished on level 12");
        PointerTaps.Tap(form.sendBtn!);
        StepSeconds(1f);

        // Single fails on none and on several, so the second tap on send must have written exactly
        // one file and the refused empty one nothing.
        string file = Assert.Single(Requests());
        Assert.Equal(form.sentPath, file);
        string text = File.ReadAllText(file);
        Assert.Contains("The bomb vanished on level 12", text);
        Assert.Contains("Processor_Count:", text);
        Assert.NotNull(UIManager.GetUIComponent<PopupMessageView_UGUI>());
        // Looks for a piece of the message and for a device tag, so that neither the player's
        // words nor the device facts may turn up in the captured lines.
        Assert.DoesNotContain(Lines, l => l.line.Contains("bomb vanished", StringComparison.Ordinal) || l.line.Contains("Device_Model", StringComparison.Ordinal));
    }

    /// <summary>
    /// A known device language goes into the tag as it is, so French gives "Language:French";
    /// Unknown falls back to the game's language, which is English here.
    /// </summary>
    [Theory]
    [InlineData(Gemhive.Platform.SystemLanguage.Unknown, "Language:English")]
    [InlineData(Gemhive.Platform.SystemLanguage.French, "Language:French")]
    public void TheRequestNamesTheDevicesLanguageOrWithoutOneTheGames(Gemhive.Platform.SystemLanguage device, string tag)
    {
        // Set before the form is opened, since the tags are already in the form's request when it
        // is read below.
        Gemhive.Platform.Application.systemLanguage = device;
        OptionView_UGUI options = OpenOptions();
        PointerTaps.Tap(options.feedbackBtn!);
        StepSeconds(1f);
        HelpDeskRequestView_UGUI form = UIManager.GetUIComponent<HelpDeskRequestView_UGUI>()!;
        Assert.Contains(tag, form.request.tags);
    }

    [Fact]
    public void TheHelpCentreOpensOnlyItsHttpsAddressAndOtherwiseItsContactForm()
    {
        var opened = new List<string>();
        // The delegate stands where a browser would be opened: it records the address and returns
        // true, as for a page that opened.
        var helpDesk = new HelpDeskKit(url =>
        {
            opened.Add(url);
            return true;
        });
        OptionView_UGUI options = OpenOptions(helpDesk);
        // Initialize is called on the instance the options were given, so its address can be
        // changed between two taps without opening the screen again.
        helpDesk.Initialize(new Gemhive.Platform.Core.GameObject("HelpDesk"), "http://help.example.com/", "app", "client");
        PointerTaps.Tap(options.FaqObj!.GetComponent<Button>()!);
        StepSeconds(1f);
        Assert.Empty(opened);
        HelpDeskRequestView_UGUI form = UIManager.GetUIComponent<HelpDeskRequestView_UGUI>()!;
        Assert.NotNull(form);
        // The form from the first tap is closed here; otherwise the last check could not tell
        // whether the https address had opened a form as well.
        form.OnClickClose();
        StepSeconds(1f);

        helpDesk.Initialize(helpDesk.Host!, "https://help.example.com/hc", "app", "client");
        PointerTaps.Tap(options.FaqObj.GetComponent<Button>()!);
        StepSeconds(1f);
        // The whole list is compared, so the single entry also proves that the plain http address
        // was not passed on.
        Assert.Equal(["https://help.example.com/hc"], opened);
        Assert.Null(UIManager.GetUIComponent<HelpDeskRequestView_UGUI>(onlyActivedUI: true));
    }

    /// <summary>
    /// The first case turns the blank and bracket before "Linux" into three underscores but leaves
    /// the closing bracket. A battery level of -1 is written as "Unavailable", while 0.5 is written
    /// as a number.
    /// </summary>
    [Theory]
    [InlineData("Ubuntu 24.04 (Linux 6.8)", "OSVersion:Ubuntu_24.04___Linux_6.8)", -1f, "Battery_Level:Unavailable")]
    [InlineData("Windows", "OSVersion:Windows", 0.5f, "Battery_Level:0.5")]
    public void TheRequestNamesThePlayerAndTheDeviceWithBlanksReplaced(string os, string osTag, float battery, string batteryTag)
    {
        HelpDeskRequest request = HelpDeskRequests.Build("AB12", "1.1.3", "LinuxPlayer", os, "English", "X64 desktop", battery, 0, 2048, "X64 x8", 8);
        Assert.Equal("LinuxPlayer(AB12)", request.subject);
        // The order of the tags counts here. A processor frequency of 0 is still written, as
        // "0_MHz", and the device type is worked out inside Build, as it is not among the
        // arguments.
        Assert.Equal(
            ["User_ID:AB12", "Version:1.1.3", "Platform:LinuxPlayer", osTag, "Language:English", "Device_Model:X64_desktop", "Device_Type:Desktop",
             batteryTag, "Processor_Frequency:0_MHz", "Memory_Size:2048_MB", "Processor_Type:X64_x8", "Processor_Count:8"],
            request.tags);
        Assert.Equal(string.Empty, request.additionalText);
    }

    /// <summary>
    /// Checks the order of a reset: nothing quits before the popup is confirmed, and afterwards
    /// both files have copies while the live id record no longer holds the old id.
    /// </summary>
    [Fact]
    public void TheAccountResetKeepsTheSaveAndTheIdRecordAsideThenForgetsTheIdsAndQuits()
    {
        // The id record is laid down before the walk to the map, so the game meets it as an
        // existing file. The folder has to be created first because WriteAllText does not create
        // it.
        Directory.CreateDirectory(DataFolder);
        string ids = Path.Combine(DataFolder, QuendaService.USERIDS_PERSISTENT_DATA_FILENAME);
        string record = "{\"device_id\":\"7778000000000000001\",\"google_play_id\":\"\",\"game_center_id\":\"\",\"facebook_id\":\"\",\"user_id\":\"user-self\"}";
        File.WriteAllText(ids, record);
        OptionView_UGUI options = OpenOptions();
        // A level result is stored and saved so that the save file has contents of its own; its
        // bytes are read before the reset and compared with the copy later.
        Bound<IUser>().SetLevelData(1, new LevelData(1, 4000, 3));
        Bound<SaveUserSignal>().Dispatch(true);
        StepSeconds(1f);
        string save = Path.Combine(DataFolder, UserDataService.FILE_NAME);
        Assert.True(File.Exists(save));
        byte[] saved = File.ReadAllBytes(save);
        // the control is hidden on the screen; shown here it is tapped as a player would
        Assert.False(options.DeleteIdObj!.activeSelf);
        options.DeleteIdObj.SetActive(true);
        PointerTaps.Tap(options.DeleteIdObj.GetComponent<Button>()!);
        StepSeconds(0.5f);
        PopupMessageView_UGUI ask = UIManager.GetUIComponent<PopupMessageView_UGUI>()!;
        Assert.False(Gemhive.Platform.Application.isQuitRequested);
        PointerTaps.Tap(ask._currentPanelView!.transform.Find("ButtonOK")!.GetComponent<Button>()!);
        StepSeconds(1f);

        // The copies are recognised by their extension and then told apart by the name they start
        // with.
        string[] kept = Directory.GetFiles(DataFolder, "*" + AccountReset.BACKUP_EXTENSION);
        Assert.Equal(record, File.ReadAllText(Assert.Single(kept, k => Path.GetFileName(k).StartsWith(QuendaService.USERIDS_PERSISTENT_DATA_FILENAME, StringComparison.Ordinal))));
        Assert.Equal(saved, File.ReadAllBytes(Assert.Single(kept, k => Path.GetFileName(k).StartsWith(UserDataService.FILE_NAME + ".", StringComparison.Ordinal))));
        Assert.Contains(Lines, l => l.line.Contains("AccountReset", StringComparison.Ordinal) && l.line.Contains(kept[0], StringComparison.Ordinal));
        // No id data at all and an empty user id both count as forgotten.
        Assert.True(string.IsNullOrEmpty(Bound<Quenda.Services.IQuendaService>().GetQuendaUserIDData()?.user_id));
        // ReadAllText throws on a missing file, so the record must still exist after the reset,
        // without the old id in it.
        Assert.DoesNotContain("user-self", File.ReadAllText(ids));
        Assert.True(Gemhive.Platform.Application.isQuitRequested);
    }
}
