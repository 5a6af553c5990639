/*
 * Checks the message popup by opening it through UIManager with a record and reading the live
 * scene objects: the active panel, the texts, the background mask. Button presses go through
 * Press, which clicks at the button's place on the screen, so they pass through the harness's
 * input and do not call a handler directly. Tests move time with Step and StepSeconds, and the
 * waits around a press decide how far the popup's animations have run. A popup is sometimes opened
 * first just to measure the normal look that the next one is compared with.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;
using Arg = UIViewArgs.OpenPopupMessageViewArg;
using ViewType = UIViewArgs.OpenPopupMessageViewArg.ViewType;

namespace Gemhive.Game.Tests.Ui;

[RunsBesideOthers]
public sealed class PopupMessageTests : UiFixture
{
    /// <summary>
    /// Taken once and read later: sounds played while a test runs are added to this same list, so
    /// look at it after the action.
    /// </summary>
    private readonly List<AudioId> sounds;

    // in the container the test's screens take their audio from, before any opens
    public PopupMessageTests() => sounds = Listen().Sounds;

    /// <summary>
    /// The exclamation mark silences the compiler and checks nothing; a popup that did not open
    /// would surface as a null reference further down in the test.
    /// </summary>
    private static PopupMessageView_UGUI Open(Arg arg) => UIManager.OpenUI<PopupMessageView_UGUI>(arg)!;

    /// <summary>
    /// Reads the mask's own switch, which says nothing about whether its parents are active.
    /// </summary>
    private static bool MaskShown(PopupMessageView_UGUI view) => view.imageBgMask!.activeSelf;

    /// <summary>
    /// The path is relative to the panel now showing. The close button hangs under the shared
    /// background instead, so its test calls Press directly.
    /// </summary>
    private void PressButton(PopupMessageView_UGUI view, string panelPath) => Press(view._currentPanelView!.transform.Find(panelPath)!.gameObject);

    private void Press(GameObject button)
    {
        // The step comes before ScreenCenter is worked out, so the click aims at where the button
        // stands after that frame.
        Step();
        // True does not prove that a handler ran: the second press in the OK test passes this
        // check while the callback count stays at one.
        Assert.True(Harness.ClickAt(Gemhive.Platform.UI.Testing.UiHarness.ScreenCenter(button)));
    }

    /// <summary>
    /// Builds one row for the ad question with its fixed icon, then one reward row for each
    /// placement that names an icon. A placement added to the table is covered without touching
    /// this test; one with an empty displayIcon has no picture to check and is left out.
    /// </summary>
    public static TheoryData<ViewType, string> AdPictures()
    {
        var rows = new TheoryData<ViewType, string> { { ViewType.AdWatch, AdBtnController.CONFIRM_ICON } };
        foreach (AdBtnController.Placement placement in AdBtnController.Placements.Values.Where(p => p.displayIcon.Length > 0))
        {
            rows.Add(ViewType.GetRewardDetal, placement.displayIcon);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(AdPictures))]
    public void TheAdsQuestionAndItsRewardShowTheirPictureInTheFrame(ViewType kind, string icon)
    {
        // The item pictures must be registered before the popup opens and looks its icon up by
        // name.
        HomeScreens.RegisterItemImages();
        PopupMessageView_UGUI view = Open(new Arg { viewType = kind, content = "heart_beyond_max", propsIconName = icon });
        Step();
        Image picture = view._currentPanelView!.transform.Find("Icon")!.GetComponent<Image>()!;
        // An Image can be enabled and still have no sprite, so both are checked; the icon name in
        // the message tells which row failed.
        Assert.True(picture.enabled && picture.sprite != null, icon + " draws an empty frame");
    }

    [Fact]
    public void OnlyTheFirstOfStackedPopupsDarkensTheScreen()
    {
        PopupMessageView_UGUI first = Open(new Arg { content = "heart_beyond_max" });
        PopupMessageView_UGUI second = Open(new Arg { content = "heart_beyond_max" });
        Assert.True(MaskShown(first));
        Assert.False(MaskShown(second));

        // Closes by instance, because two popups of the same type are open and the lower one has
        // to stay with its mask on.
        UIManager.CloseUITarget<PopupMessageView_UGUI>(second);
        Assert.True(MaskShown(first));
    }

    /// <summary>
    /// The second value lists the button paths inside the panel, parted by a bar;
    /// "ButtonCancel|ButtonOK" makes the loop check two buttons.
    /// </summary>
    [Theory]
    [InlineData(ViewType.Common, "ButtonOK")]
    [InlineData(ViewType.Confirm, "ButtonCancel|ButtonOK")]
    [InlineData(ViewType.EnergyFull, "ButtonOK")]
    [InlineData(ViewType.Lock, "ButtonOK")]
    [InlineData(ViewType.BuyGoods, "ButtonCancel|ButtonOK")]
    [InlineData(ViewType.EventRewardGet, "ButtonOK")]
    public void EachKindShowsItsOwnPanelWithItsButtons(ViewType kind, string buttons)
    {
        // The reward is passed for each row to keep one call for all kinds; it is there for the
        // EventRewardGet row.
        PopupMessageView_UGUI view = Open(new Arg { viewType = kind, content = "heart_beyond_max", eventRewardInfo_1 = new RewardConfig.RewardInfo { amount = 3 } });
        // The enum's number is the index into panelViews, so reordering either the kinds or the
        // panels breaks this link.
        GameObject panel = view.panelViews[(int)kind];
        Assert.Same(panel, view._currentPanelView);
        Assert.Single(view.panelViews, p => p.activeSelf);
        foreach (string path in buttons.Split('|'))
        {
            Button button = panel.transform.Find(path)!.GetComponent<Button>()!;
            // the captions are written in the current language when the popup wakes
            string key = path == "ButtonCancel" ? PopupMessageView_UGUI.CANCEL_KEY : PopupMessageView_UGUI.OK_KEY;
            Assert.Equal(pirel.Base.Localization.GetText(key), button.transform.Find("Text")!.GetComponent<Text>()!.text);
        }
        // Lock and EventRewardGet come without the shared card, so its background must be off for
        // them, together with the title and buttons placed under it.
        bool sharedCard = kind is ViewType.Common or ViewType.Confirm or ViewType.EnergyFull or ViewType.BuyGoods;
        Assert.Equal(sharedCard, view.background!.activeSelf);
    }

    [Fact]
    public void ARecordWithoutTitleShowsTheLocalizedNoticeAndAFontSizeOfZeroKeepsTheTemplates()
    {
        PopupMessageView_UGUI view = Open(new Arg { content = "heart_beyond_max" });
        Text content = view._currentPanelView!.transform.Find("Content")!.GetComponent<Text>()!;
        // Read while the record's fontSize is zero, so this is the size the template itself
        // brings.
        int templateSize = content.fontSize;
        Assert.Equal(pirel.Base.Localization.GetText("title_tips"), view.textTitle!.text);
        UIManager.CloseUI<PopupMessageView_UGUI>();

        view = Open(new Arg { content = "heart_beyond_max", fontSize = 30, title = "<b>Ann</b>" });
        content = view._currentPanelView!.transform.Find("Content")!.GetComponent<Text>()!;
        Assert.Equal(30, content.fontSize);
        // Guards the check above: if the template were already 30, finding 30 would not show that
        // the record's size was applied.
        Assert.NotEqual(30, templateSize);
        // A title may be another player's name: it is drawn as written.
        Assert.False(view.textTitle!.supportRichText);
    }

    /// <summary>
    /// The energy value is in seconds and the two-part clock changes its units with the length:
    /// 3600 is one hour and shows hours and minutes, 90 shows one minute and thirty seconds. A coin
    /// value gets an "x" in front, but an empty one shows nothing, not a lone "x".
    /// </summary>
    [Theory]
    [InlineData(RewardConfig.RewardType.AddEnergyLimit, "3600", "01:00")]
    [InlineData(RewardConfig.RewardType.AddEnergyLimit, "90", "01:30")]
    [InlineData(RewardConfig.RewardType.Coin, "5", "x5")]
    [InlineData(RewardConfig.RewardType.Coin, "", "")]
    public void RewardAmountsShowAsClockOrCount(RewardConfig.RewardType type, string value, string shown)
    {
        PopupMessageView_UGUI view = Open(new Arg { viewType = ViewType.GetRewardDetal, propsValue = value, propsInfo = new RewardConfig.RewardInfo { rewardType = type } });
        Assert.Equal(shown, view._currentPanelView!.transform.Find("Icon/Value")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void AnAvatarAsTheOnlyEventRewardHidesBothIconsAndRaisesTheText()
    {
        // An ordinary coin reward is opened first to measure where the text normally stands; the
        // avatar popup is then compared with that height plus the raise.
        PopupMessageView_UGUI plain = Open(new Arg { viewType = ViewType.EventRewardGet, eventRewardInfo_1 = new RewardConfig.RewardInfo { rewardType = RewardConfig.RewardType.Coin, amount = 2 } });
        float normal = ((RectTransform)plain._currentPanelView!.transform.Find("RewardContent")!).anchoredPosition.Y;
        UIManager.CloseUI<PopupMessageView_UGUI>();

        PopupMessageView_UGUI view = Open(new Arg { viewType = ViewType.EventRewardGet, eventRewardInfo_1 = new RewardConfig.RewardInfo { rewardType = RewardConfig.RewardType.AVATAR } });
        Transform card = view._currentPanelView!.transform;
        Assert.False(card.Find("Icons/Icon_1")!.gameObject.activeSelf);
        Assert.False(card.Find("Icons/Icon_2")!.gameObject.activeSelf);
        Assert.Equal(normal + PopupMessageView_UGUI.REWARD_CONTENT_RAISE, ((RectTransform)card.Find("RewardContent")!).anchoredPosition.Y);
    }

    [Fact]
    public void TheCloseButtonPlaysTheCloseAnimationWhoseEndClosesThisInstance()
    {
        // Counts the calls, so a callback that ran twice would fail as surely as one that never
        // ran.
        int closed = 0;
        PopupMessageView_UGUI view = Open(new Arg { onCloseViewCallBack = () => closed++ });
        StepSeconds(0.5f);
        Press(view.background!.transform.Find("ButtonClose")!.gameObject);
        Assert.Contains(AudioId.PositiveButton, sounds);
        StepSeconds(0.2f);
        Assert.Equal(0, closed);
        // Together with the 0.2 seconds before, 0.55 seconds have passed. The popup must still be
        // open at the first check and closed at this one, so a change to the length of the close
        // animation has to stay between the two.
        StepSeconds(0.35f);
        Assert.Equal(1, closed);
        Assert.Null(UIManager.GetUIState<PopupMessageView_UGUI>());
    }

    [Fact]
    public void OkRunsItsCallbackOnceAndAPopupOpenedFromItDarkensTheScreen()
    {
        int confirmed = 0;
        PopupMessageView_UGUI? next = null;
        PopupMessageView_UGUI view = Open(new Arg
        {
            viewType = ViewType.Confirm,
            onClickConfirmOKCallBack = () =>
            {
                confirmed++;
                // Opened from inside the callback, while the first popup is on its way out. If
                // that one still counted as lying below, the new popup would get no mask, as in
                // the stacked case.
                next = Open(new Arg { content = "heart_beyond_max" });
            },
        });
        StepSeconds(0.5f);
        PressButton(view, "ButtonOK");
        // A second quick press finds input locked.
        PressButton(view, "ButtonOK");
        StepSeconds(0.5f);
        Assert.Equal(1, confirmed);
        Assert.NotNull(next);
        Assert.True(MaskShown(next));
        Assert.Equal(new[] { next }, UIManager.GetUIComponents<PopupMessageView_UGUI>());
    }

    [Fact]
    public void OkWithoutCallbackLeavesThePopupOpen()
    {
        PopupMessageView_UGUI view = Open(new Arg { viewType = ViewType.Confirm });
        StepSeconds(0.5f);
        PressButton(view, "ButtonOK");
        // Twice the wait after which the OK popup with a callback is gone, so a popup that was
        // closing would have vanished by now.
        StepSeconds(1f);
        Assert.Same(view, UIManager.GetUIComponent<PopupMessageView_UGUI>(true));
    }

    [Fact]
    public void TheBackKeyOnTheTopmostPopupActsAsItsCloseButton()
    {
        UIManager.OpenUI<GlobalGameInput_UGUI>();
        PopupMessageView_UGUI first = Open(new Arg());
        PopupMessageView_UGUI second = Open(new Arg());
        StepSeconds(2.1f);
        Harness.PressBack();
        // Longer than the 0.55 seconds in which the close button's animation ends. The lower popup
        // must survive, so one key press may not close both.
        StepSeconds(0.6f);
        Assert.Equal(new[] { first }, UIManager.GetUIComponents<PopupMessageView_UGUI>());
    }

    [Fact]
    public void AMissingRecordOrPanelShowsNothingMore()
    {
        PopupMessageView_UGUI view = Open(null!);
        Assert.All(view.panelViews, p => Assert.False(p.activeSelf));
        // The kind doubles as an index into panelViews, and 12 has no panel there; the refresh
        // must leave the panels off and not throw.
        view.RefreshView(new Arg { viewType = (ViewType)12 });
        Assert.All(view.panelViews, p => Assert.False(p.activeSelf));
    }
}
