/*
 * Fills one panel of the message popup from the record that opened it. Each Show method gets a
 * panel that RefreshView has already activated, with the background already switched on, and adds
 * to it. Apart from the event reward panel, they write the title and content through
 * UpdateTitleAndContent, then reach the panel's own children by path. The small helpers at the end
 * skip a path that is not there, so a panel may lack an optional child. A Show method that does
 * not touch the background leaves it shown.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

public partial class PopupMessageView_UGUI
{
    /// <summary>How far the event reward text moves up when no reward icon shows.</summary>
    public const float REWARD_CONTENT_RAISE = 100f;

    /// <summary>
    /// Fill sends both Common and Confirm records here. No background is set, so the one
    /// RefreshView switched on stays.
    /// </summary>
    public void ShowCommonView(GameObject panel, UIViewArgs.OpenPopupMessageViewArg arg) => UpdateTitleAndContent(panel, arg);

    public void ShowConfirmView(GameObject panel, UIViewArgs.OpenPopupMessageViewArg arg) => UpdateTitleAndContent(panel, arg);

    public void ShowEnergyFullView(GameObject panel, UIViewArgs.OpenPopupMessageViewArg arg)
    {
        audio?.Play(AudioId.OperationFailed);
        UpdateTitleAndContent(panel, arg);
        SetBackground(true);
    }

    public void ShowPorpsDetailView(GameObject panel, UIViewArgs.OpenPopupMessageViewArg arg)
    {
        UpdateTitleAndContent(panel, arg);
        // The prefix ends in a slash, so the record gives only the picture's name: "heart" loads
        // "Tamborel/ItemImage/heart".
        SetPicture(panel, "Icon", ITEM_IMAGE_PATH + arg.propsIconName);
        SetBackground(true);
    }

    public void ShowGetRewardDetailView(GameObject panel, UIViewArgs.OpenPopupMessageViewArg arg)
    {
        // a reward's own text says the amount it pays, not the amount its table row was written with
        if (arg.propsInfo is { } reward && arg.content == reward.description && arg.contentParams.Length == 0)
        {
            // Writes into the caller's record, and must run before UpdateTitleAndContent reads it.
            // An amount of 5 keeps the description key and passes "5"; an amount of 1 takes the
            // "_one" key if that text is stored. Shown again with the same record, contentParams
            // is no longer empty and the block is skipped.
            arg.content = RewardTexts.Key(localization, reward);
            arg.contentParams = RewardTexts.Params(reward);
        }
        UpdateTitleAndContent(panel, arg);
        // Without propsInfo the comparison is with null and gives false, so such a record takes
        // the item picture branch.
        bool headIcon = arg.propsInfo?.rewardType == RewardConfig.RewardType.HeadIcon;
        // Both children are set each time, so one left on by an earlier record cannot show beside
        // the other.
        SetActive(panel, "Icon", !headIcon);
        SetActive(panel, "HeadIcon", headIcon);
        if (headIcon)
        {
            SetPicture(panel, "HeadIcon", HEAD_ICON_PATH + arg.propsInfo!.param);
        }
        else
        {
            SetPicture(panel, "Icon", ITEM_IMAGE_PATH + arg.propsIconName);
            // The value is a child of "Icon" and is hidden with it, which is why the head icon
            // branch writes none.
            SetText(panel, "Icon/Value", RewardValueText(arg));
        }
        SetBackground(false);
    }

    /// <summary>An energy-limit reward shows its seconds as a clock, every other one as "x" and the amount.</summary>
    public static string RewardValueText(UIViewArgs.OpenPopupMessageViewArg arg)
    {
        // An empty value must end here, or the last line would show a lone "x".
        if (string.IsNullOrEmpty(arg.propsValue))
        {
            return string.Empty;
        }
        if (arg.propsInfo?.rewardType == RewardConfig.RewardType.AddEnergyLimit)
        {
            return GlobalUtility.GetShowTime(arg.propsValue.ToInt(0, true));
        }
        return "x" + arg.propsValue;
    }

    public void ShowLockView(GameObject panel, UIViewArgs.OpenPopupMessageViewArg arg)
    {
        audio?.Play(AudioId.OperationFailed);
        UpdateTitleAndContent(panel, arg);
        SetBackground(false);
    }

    public void ShowAdWatchView(GameObject panel, UIViewArgs.OpenPopupMessageViewArg arg)
    {
        UpdateTitleAndContent(panel, arg);
        SetPicture(panel, "Icon", ITEM_IMAGE_PATH + arg.propsIconName);
        // Cleared so that no text left in the panel shows next to the picture.
        SetText(panel, "Value", string.Empty);
        SetBackground(false);
    }

    public void ShowConnectionError(GameObject panel, UIViewArgs.OpenPopupMessageViewArg arg)
    {
        audio?.Play(AudioId.OperationFailed);
        UpdateTitleAndContent(panel, arg);
        SetBackground(false);
    }

    public void ShowBuyGoosView(GameObject panel, UIViewArgs.OpenPopupMessageViewArg arg)
    {
        UpdateTitleAndContent(panel, arg);
        SetPicture(panel, "Icon", ITEM_IMAGE_PATH + arg.propsIconName);
        SetText(panel, "Value", arg.propsValue);
        // GetComfirmButton hands out what is stored here; a panel without a "ButtonOK" child
        // stores null.
        _buttonComfirm = panel.transform.Find("ButtonOK")?.GetComponent<Button>();
        SetBackground(true);
    }

    /// <summary>
    /// Does not use UpdateTitleAndContent: the title sits in the panel itself and eventTitle is a
    /// text key, whereas arg.title is shown as it stands. The content is looked up without
    /// contentParams.
    /// </summary>
    public void ShowEventRewardGetView(GameObject panel, UIViewArgs.OpenPopupMessageViewArg arg)
    {
        SetPicture(panel, "Event_Icon", EVENT_REWARD_PATH + arg.eventIcon);
        SetText(panel, "Title", localization.GetText(arg.eventTitle));
        if (panel.transform.Find("RewardContent")?.GetComponent<RichText>() is { } rewardText)
        {
            rewardText.text = localization.GetText(arg.content);
        }
        // Both values are emptied first because the tests below write only for an amount above
        // zero. A null reward fails the pattern too; an amount of 3 shows "x3".
        SetText(panel, "Icons/Icon_1/Value_1", string.Empty);
        SetText(panel, "Icons/Icon_2/Value_2", string.Empty);
        if (arg.eventRewardInfo_1 is { amount: > 0 } first)
        {
            SetText(panel, "Icons/Icon_1/Value_1", "x" + first.amount);
        }
        if (arg.eventRewardInfo_2 is { amount: > 0 } second)
        {
            SetText(panel, "Icons/Icon_2/Value_2", "x" + second.amount);
        }
        ShowRewardIcon(panel, "Icons/Icon_1", arg.eventRewardInfo_1);
        // Off unless a second reward exists. ShowRewardIcon may still switch it off again for an
        // AVATAR reward.
        SetActive(panel, "Icons/Icon_2", false);
        if (arg.eventRewardInfo_2 != null)
        {
            SetActive(panel, "Icons/Icon_2", true);
            ShowRewardIcon(panel, "Icons/Icon_2", arg.eventRewardInfo_2);
        }
        // Has to follow both ShowRewardIcon calls, which settle the flags read here. Two rewards
        // that are each null or AVATAR leave no icon.
        bool anyIcon = IsActive(panel, "Icons/Icon_1") || IsActive(panel, "Icons/Icon_2");
        if (!anyIcon && panel.transform.Find("RewardContent") is RectTransform content)
        {
            content.anchoredPosition += new System.Numerics.Vector2(0f, REWARD_CONTENT_RAISE);
        }
        SetBackground(false);
    }

    private void ShowRewardIcon(GameObject panel, string path, RewardConfig.RewardInfo? reward)
    {
        if (reward is null)
        {
            SetActive(panel, path, false);
            return;
        }
        switch (reward.rewardType)
        {
            // An AVATAR reward gets no picture here, so its slot is hidden and counts as empty
            // when the caller looks for a visible icon.
            case RewardConfig.RewardType.AVATAR:
                SetActive(panel, path, false);
                break;
            case RewardConfig.RewardType.HeadIcon:
                SetActive(panel, path, true);
                SetPicture(panel, path, HEAD_ICON_PATH + reward.param);
                break;
            default:
                SetActive(panel, path, true);
                SetPicture(panel, path, ITEM_IMAGE_PATH + reward.icon);
                break;
        }
    }

    private void SetBackground(bool shown) => background?.SetActive(shown);

    private static void SetActive(GameObject panel, string path, bool active) => panel.transform.Find(path)?.gameObject.SetActive(active);

    /// <summary>
    /// Reads the child's own flag, so a hidden parent does not change the answer; a missing child
    /// counts as not active.
    /// </summary>
    private static bool IsActive(GameObject panel, string path) => panel.transform.Find(path) is { } t && t.gameObject.activeSelf;

    /// <summary>Values shown here may come from the backend: they are drawn as written, never as markup.</summary>
    private static void SetText(GameObject panel, string path, string text)
    {
        if (panel.transform.Find(path)?.GetComponent<Text>() is { } label)
        {
            label.supportRichText = false;
            label.text = text;
        }
    }

    /// <summary>A picture that does not load leaves the image empty (the loader logs why).</summary>
    private static void SetPicture(GameObject panel, string path, string resource)
    {
        if (panel.transform.Find(path)?.GetComponent<Image>() is { } image)
        {
            image.sprite = pirel.ResourcesEx.LoadResourcesOrLocal<Sprite>(resource);
            // Without a picture an image would draw a plain box.
            image.enabled = image.sprite != null;
        }
    }
}
