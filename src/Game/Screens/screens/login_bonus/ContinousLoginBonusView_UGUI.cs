/*
 * Shows a login streak as seven rows copied from one template row, marking the days reached and
 * highlighting today's. Show rebuilds the rows from the opening argument and the reward table,
 * then either shows today's check at once or has GrantToday play the stamp first. The rows sit in
 * totalLoginItems in day order, so day d is at index d - 1. Nothing here pays out a reward; the
 * view only presents it. OnClickClose starts the closing animation, and LargeViewClose closes the
 * view itself.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The consecutive-login streak from the backend's check-in: seven days, the ones reached, and today's reward granted once.</summary>
public class ContinousLoginBonusView_UGUI : GameBehaviour
{
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject] private IContinousLoginBonusConfig continousLoginBonusConfig { get; set; } = null!;

    [Inject] private IRewardConfig rewardTable { get; set; } = null!;

    public const string DAY_KEY = "continous_login_day";
    public const int DAYS = 7;

    public ScrollRect? scrollView;
    public GameObject? ItemModel;
    public Button? closeBtn;

    private int curLoginDay;
    private bool isReward;
    private bool needPopup;
    private RewardConfig.RewardInfo? rewrdInfo;
    private LoginItem_UGUI? curLoginItem;
    private readonly List<LoginItem_UGUI> totalLoginItems = new();

    public IReadOnlyList<LoginItem_UGUI> items => totalLoginItems;

    protected override void Awake() => closeBtn?.onClick.AddListener(OnClickClose);

    private void OnUIOpen(BaseEventArg? arg) => Show(arg as UIViewArgs.OpenContinousLoginBonusViewArg);

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    /// <summary>
    /// A config without the table gives an empty one, so the rows are still built, only without
    /// reward icon and amount.
    /// </summary>
    private Dictionary<int, ContinousLoginBonusConfig.ContinousLoginBonusRewardInfo> Days =>
        continousLoginBonusConfig.continousLoginBonusRewardInfos ?? new();

    private void Show(UIViewArgs.OpenContinousLoginBonusViewArg? arg)
    {
        // A longer streak stays on the last day: 9 becomes 7, which keeps the index curLoginDay -
        // 1 inside the list. A missing or differently typed argument counts as day 0 and ends the
        // method below, so arg can't be null after that check.
        curLoginDay = Math.Min(arg?.curLoginDay ?? 0, DAYS);
        if (curLoginDay <= 0 || ItemModel == null || scrollView?.content == null)
        {
            return;
        }
        isReward = arg!.isReward;
        blockInput.Lock(0.7f);
        foreach (LoginItem_UGUI old in totalLoginItems)
        {
            Destroy(old.gameObject);
        }
        totalLoginItems.Clear();
        for (int d = 1; d <= DAYS; d++)
        {
            GameObject copy = Instantiate(ItemModel);
            copy.transform.SetParent(scrollView.content, false);
            copy.transform.localScale = Vector3.One;
            copy.name = d.ToString();
            // Needed from the second opening on: the template is switched off below, and a copy
            // takes over that state.
            copy.SetActive(true);
            ((RectTransform)copy.transform).anchoredPosition = new Vector2(0f, -90f - (d - 1) * 170f);
            totalLoginItems.Add(copy.GetComponent<LoginItem_UGUI>()!);
        }
        // The arrow sits in the gap above its row, and day 1 has no row above it.
        totalLoginItems[0].arrow?.SetActive(false);
        ItemModel.SetActive(false);
        // 1 is the top and 0 the bottom: day 4 scrolls to 1 - 4/7, about 0.43, day 7 to 0, while
        // day 1 stays at the very top.
        scrollView.verticalNormalizedPosition = curLoginDay > 1 ? 1f - curLoginDay / (float)DAYS : 1f;
        for (int d = 1; d <= DAYS; d++)
        {
            LoginItem_UGUI item = totalLoginItems[d - 1];
            if (Days.TryGetValue(d, out ContinousLoginBonusConfig.ContinousLoginBonusRewardInfo? day))
            {
                RewardConfig.RewardInfo reward = rewardTable.GetRewardInfoByID(day.rewardId);
                HomeKit.ShowItemImage(item.rewardIcon, reward.icon);
                if (item.rewardCount != null)
                {
                    item.rewardCount.text = reward.rewardType == RewardConfig.RewardType.AddEnergyLimit ? GlobalUtility.GetShowTime(reward.amount) : "x" + reward.amount;
                }
            }
            // Strictly before today: on day 4 this marks rows 1 to 3. Today's row is finished
            // after the loop, because its check may have to wait for the stamp.
            item.getBackground?.SetActive(d < curLoginDay);
            item.getIcon?.SetActive(d < curLoginDay);
            if (item.text != null)
            {
                item.text.text = ScreenTexts.Format(localization, DAY_KEY, "Day {0}", d);
            }
            item.getSpine?.gameObject.SetActive(false);
        }
        curLoginItem = totalLoginItems[curLoginDay - 1];
        curLoginItem.getBackground?.SetActive(true);
        if (isReward)
        {
            GrantToday();
        }
        else
        {
            curLoginItem.getIcon?.SetActive(true);
        }
    }

    /// <summary>
    /// Plays the stamp on today's row; its callback then shows the check and, for an AddEnergyLimit
    /// reward, the detail popup. The reward is only looked up here, not given.
    /// </summary>
    private void GrantToday()
    {
        needPopup = false;
        rewrdInfo = null;
        if (Days.TryGetValue(curLoginDay, out ContinousLoginBonusConfig.ContinousLoginBonusRewardInfo? day))
        {
            rewrdInfo = rewardTable.GetRewardInfoByID(day.rewardId);
            // granted and saved with its claim before the view opened (CheckInClaimMediator)
            needPopup = rewrdInfo.rewardType == RewardConfig.RewardType.AddEnergyLimit;
        }
        // The local keeps the callback on this row even if a later Show moves curLoginItem;
        // needPopup and rewrdInfo are read when the callback runs.
        LoginItem_UGUI item = curLoginItem!;
        if (item.getSpine == null)
        {
            item.getIcon?.SetActive(true);
            return;
        }
        item.getSpine.gameObject.SetActive(true);
        item.getSpine.Play(() =>
        {
            item.getIcon?.SetActive(true);
            item.getSpine.gameObject.SetActive(false);
            if (needPopup && rewrdInfo != null)
            {
                uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
                {
                    viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.GetRewardDetal,
                    propsInfo = rewrdInfo,
                    content = rewrdInfo.description,
                    propsIconName = rewrdInfo.icon,
                    propsValue = rewrdInfo.amount.ToString(),
                });
            }
        });
    }

    public void OnClickClose() => GlobalGameFunction.PlayLargeViewCloseAnimation(gameObject);

    public void LargeViewClose() => uiManager.CloseUI<ContinousLoginBonusView_UGUI>();
}
