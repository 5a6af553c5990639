/*
 * Shows one achievement step per kind, with steps from achievementConfig and progress from the
 * user's records. OnUIOpen, or a RefreshAchievementListArg that names no ids, starts RefreshList,
 * which waits for the end of the frame and runs BuildList. BuildList fills and orders
 * displayAchievements, then binds it to the reused rows in items, so both lists share one index.
 * An event that does name ids only refreshes the visible rows with those ids, and an event with a
 * getAchievementId also opens the reward panel. OnUIInit subscribes the handler with gameObject as
 * owner, and OnDestroy removes it by the same owner.
 */
using System.Collections;
using System.Numerics;
using GameDataEventArgs;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;
using Kind = Vaspo.Kelto.Achievement.Achievement_Type;

/// <summary>
/// The achievements screen: per kind the lowest step not yet claimed, reached and limited-time ones first; a
/// reached step is claimed here and its reward shown in a small panel.
/// </summary>
public class AchievementView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IAchievementConfig achievementConfig { get; set; } = null!;

    [Inject] private IRewardConfig rewardTable { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    public const float getPanelSmallSpeed = 0.7f;

    /// <summary>Treasure levels whose first score completes an achievement of their kind.</summary>
    public static readonly (int level, int achievement)[] TreasureChecks = [(5003, 601), (5006, 602), (5009, 603), (5012, 604), (5015, 605)];

    /// <summary>
    /// Rebuilt by BuildList in display order. It can hold records that are not in
    /// user.achievementDatas, for steps the player has no record of yet.
    /// </summary>
    public readonly List<AchievementData> displayAchievements = new();
    public RectTransform? listView;
    public AchievementViewItem_UGUI? itemModel;
    public GameObject? rewardPanel;
    public Image? rewardPanelIcon;
    public Text? rewardPanelAmount;
    public Text? rewardPanelDesc;
    public Button? rewardPanelClose;
    public Button? closeBtn;
    public RectTransform? scrollBar;
    /// <summary>
    /// Row pool: it only grows. Entry i shows displayAchievements[i], and entries past the end of
    /// that list are switched off, not destroyed.
    /// </summary>
    public readonly List<AchievementViewItem_UGUI> items = new();

    protected override void Awake()
    {
        closeBtn?.onClick.AddListener(OnClickClose);
        rewardPanelClose?.onClick.AddListener(OnClickCloseGetRewardPanel);
        itemModel?.gameObject.SetActive(false);
    }


    /// <summary>
    /// Subscribes before CheckTreasureLevels, so a refresh event raised while those checks run
    /// already finds its handler.
    /// </summary>
    private void OnUIInit(BaseEventArg? arg)
    {
        eventBus.AddEvent<RefreshAchievementListArg>(gameObject, OnRefreshAchievementList);
        CheckTreasureLevels();
        // the screens stand on a letterboxed portrait canvas: a squarer window keeps this layout, so the close
        // button and the scroll bar stay where the card has them
        rewardPanel?.SetActive(false);
    }

    /// <summary>Treasure levels already scored count for their achievement, for players who passed them before it existed.</summary>
    public void CheckTreasureLevels()
    {
        IUser? user = this.user;
        if (user == null)
        {
            return;
        }
        foreach ((int level, int id) in TreasureChecks)
        {
            // Needs a score on the level and an existing, incomplete record. With level 5003
            // scored, record 601 is looked up; if it is missing or already complete, nothing is
            // raised. The isComplete test keeps a later opening from reporting the same level
            // again once the record is complete.
            if (user.GetLevelData(level).score > 0 && user.achievementDatas.TryGetValue(id, out AchievementData? data) && !data.isComplete)
            {
                eventBus.Raise(this, new AchievementDataRefresh((int)Kind.Achievement_Type_Pass_Special_Level, level, true));
            }
        }
    }

    private void OnUIOpen(BaseEventArg? arg) => StartCoroutine(RefreshList());

    /// <summary>
    /// Closes one layer per call: an open reward panel takes the request and the screen stays, so a
    /// further request is needed to close the screen itself.
    /// </summary>
    private void WillUIPopup(BaseEventArg? arg)
    {
        if (rewardPanel != null && rewardPanel.activeSelf)
        {
            OnClickCloseGetRewardPanel();
            return;
        }
        OnClickClose();
    }

    /// <summary>
    /// Drops the subscriptions held under this gameObject in one call, so a new one added with the
    /// same owner needs no line of its own here.
    /// </summary>
    protected override void OnDestroy() => eventBus.RemoveAllEvent(gameObject);

    private IEnumerator RefreshList()
    {
        // Puts the rebuild after the rest of this frame's work, so records changed later in the
        // same frame are still seen by BuildList.
        yield return new WaitForEndOfFrame();
        BuildList();
    }

    /// <summary>Per kind the first step not claimed (a new record where none is kept); limited-time and reached steps first.</summary>
    public void BuildList()
    {
        displayAchievements.Clear();
        IUser? user = this.user;
        IAchievementConfig? table = achievementConfig;
        if (table != null)
        {
            foreach (KeyValuePair<Kind, List<IAchievement>> kind in table.GetAchievementTypeConfigs())
            {
                // Skips the account-binding kinds that belong to the other platform. In a run that
                // is neither Android nor iPhone, both are left out.
                if ((kind.Key == Kind.Achievement_Type_Bind_GooglePlay && Application.platform != RuntimePlatform.Android)
                    || (kind.Key == Kind.Achievement_Type_Bind_GameCenter && Application.platform != RuntimePlatform.IPhonePlayer))
                {
                    continue;
                }
                // Takes the first unclaimed step in table order, so the order of the config list
                // matters. With 101 claimed and 102 and 103 open, 101 is passed over, 102 is added
                // and the break leaves 103 out. A kind whose steps are all claimed gets no row.
                foreach (IAchievement a in kind.Value)
                {
                    if (user.achievementDatas.TryGetValue(a.id, out AchievementData? data))
                    {
                        if (data.isClear)
                        {
                            continue;
                        }
                        displayAchievements.Add(data);
                    }
                    else
                    {
                        // This record goes into the display list only; the user's dictionary is
                        // not changed here.
                        displayAchievements.Add(new AchievementData { id = a.id });
                    }
                    break;
                }
            }
        }
        // The sort sets a fixed base order, and each pass below overrides the one before it, so
        // their sequence is the priority. The result is limited-time and reached, limited-time,
        // reached, then the rest. The three front groups run by falling id and the rest by rising
        // id, because MoveToFront reverses its matches.
        displayAchievements.Sort((x, y) => x.id.CompareTo(y.id));
        MoveToFront(d => Row(d) is IAchievement a && a.JudgeComplete(d.progressNum));
        MoveToFront(d => Row(d)?.isLimitedTime == true);
        MoveToFront(d => Row(d) is IAchievement a && a.isLimitedTime && a.JudgeComplete(d.progressNum));
        for (int i = 0; i < displayAchievements.Count; i++)
        {
            AchievementViewItem_UGUI item = i < items.Count ? items[i] : AddItem();
            item.gameObject.SetActive(true);
            ((RectTransform)item.transform).anchoredPosition = AchievementTemplate.ItemPosition(i);
            item.SetData(displayAchievements[i]);
        }
        // After a list of five shrinks to three, rows 3 and 4 are hidden here and wait for reuse.
        for (int i = displayAchievements.Count; i < items.Count; i++)
        {
            items[i].gameObject.SetActive(false);
        }
        if (listView != null)
        {
            // Only the height follows the row count; the width set by the layout is kept.
            listView.sizeDelta = new Vector2(listView.sizeDelta.X, AchievementTemplate.ListHeight(displayAchievements.Count));
        }
        eventBus.Raise(this, new AchievementRefreshInviteFriendsCount());
        eventBus.Raise(this, new AchievementSaveArg());
    }

    private IAchievement? Row(AchievementData d) => achievementConfig.GetAchievementConfig(d.id);

    // walks the positions in order and moves each match to the front
    private void MoveToFront(Func<AchievementData, bool> matches)
    {
        // Removing at i and inserting at 0 shifts only the entries before i, so the next index is
        // still an unvisited one. Later matches land ahead of earlier ones: 1, 2, 3 with 1 and 3
        // matching becomes 3, 1, 2.
        for (int i = 0; i < displayAchievements.Count; i++)
        {
            AchievementData d = displayAchievements[i];
            if (matches(d))
            {
                displayAchievements.RemoveAt(i);
                displayAchievements.Insert(0, d);
            }
        }
    }

    private AchievementViewItem_UGUI AddItem()
    {
        // Needs itemModel to be set. Awake switches the model off, so a copy starts inactive and
        // BuildList turns it on.
        GameObject copy = Instantiate(itemModel!.gameObject);
        copy.transform.SetParent(listView, false);
        AchievementViewItem_UGUI item = copy.GetComponent<AchievementViewItem_UGUI>()!;
        items.Add(item);
        return item;
    }

    private void OnRefreshAchievementList(object? sender, BaseEventArg arg)
    {
        if (arg is not RefreshAchievementListArg refresh)
        {
            return;
        }
        // Id 0 means there is no reward to show, and an id without a config row is passed over as
        // well. Either way the list refresh below still runs.
        if (refresh.getAchievementId != 0 && achievementConfig.GetAchievementConfig(refresh.getAchievementId) is IAchievement got)
        {
            RewardConfig.RewardInfo reward = rewardTable.GetRewardInfoByID(got.rewardId);
            HomeKit.ShowItemImage(rewardPanelIcon, reward.icon);
            if (rewardPanelAmount != null)
            {
                rewardPanelAmount.text = "x" + reward.amount;
            }
            if (rewardPanelDesc != null)
            {
                rewardPanelDesc.text = RewardTexts.Describe(localization, reward);
            }
            rewardPanel?.SetActive(true);
            if (rewardPanel != null)
            {
                GlobalGameFunction.PlaySmallViewOpenAnimation(rewardPanel);
            }
        }
        if (refresh.onlyRefreshAchievementIDs.Count == 0)
        {
            StartCoroutine(RefreshList());
            return;
        }
        for (int i = items.Count - 1; i >= 0; i--)
        {
            // Hidden rows may hold data from an earlier, longer list, so only active ones are
            // matched. This path does not reorder the list or move on to a kind's next step; that
            // takes a full BuildList.
            if (items[i].gameObject.activeSelf && items[i].achievementData is AchievementData d && refresh.onlyRefreshAchievementIDs.Contains(d.id))
            {
                items[i].RefreshSelf();
            }
        }
    }

    public void OnClickCloseGetRewardPanel()
    {
        audio.Play(AudioId.NeutralButton);
        // The panel stays active until the queued action runs, so code that reads activeSelf right
        // after this call still sees it open.
        loom.QueueOnMainThreadForCloseButton(() => rewardPanel?.SetActive(false));
    }

    public void OnClickClose() => HomeKit.Close(blockInput, audio, loom, gameObject, true);

    public void LargeViewClose() => uiManager.CloseUI<AchievementView_UGUI>();
}
