/*
 * Draws one place of the friends ranking and turns its buttons into events for other code to act
 * on. The list hands over a rank index and an entry through SetData, and RefreshSelf redraws the
 * whole row from those two fields. The heart is either a button or a countdown:
 * RefreshGiveHeartState chooses from user.friend_send_cd and starts a once-a-second timer, and
 * RefreshGiveHeartCountDown stops that timer when no time is left. Bus events repeat parts of this
 * while the row lives, so the refresh methods must cope with a row that has no data yet.
 */
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>One entry of the ranking: cup and rank, head, name and stars, the heart button with its countdown, delete.</summary>
public class FriendViewItem_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IDeviceClock clock = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject]
    private IUIManager uiManager = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    /// <summary>
    /// The rank is appended to this path, so the first three places load names ending in 1, 2 and
    /// 3, while lower places share the one normal cup.
    /// </summary>
    public const string TOP_CUP_PATH = "tamborel/RankCups/rankCupNo";
    public const string NORMAL_CUP_PATH = "tamborel/RankCups/rankCupNormal";
    public const string SOCIAL_PICTURE = "facebook.png";
    /// <summary>
    /// The timer finds its method by this name; nameof keeps the text in step if the method is
    /// renamed.
    /// </summary>
    public const string COUNTDOWN = nameof(RefreshGiveHeartCountDown);

    public GameObject? topCup;
    public Image? topCupIcon;
    public Text? topCupNum;
    public GameObject? normalCup;
    public Image? normalCupIcon;
    public Text? normalCupNum;
    public Image? headIcon;
    public RichText? playerName;
    public Text? starNum;
    public GameObject? mySelfBg;
    public Text? giveHeartCountDown;
    public Button? giveHeart;
    public Button? closeBtn;
    public Button? renameBtn;

    /// <summary>
    /// Zero-based place in the whole ranking, not on the page: the first row of the second page has
    /// index 20 and shows rank 21.
    /// </summary>
    public int index;
    public FriendData? friendData;


    /// <summary>
    /// A missing account id counts as an empty string here and also in the entry the friends screen
    /// builds for the player, so the own row is still recognised before an id exists. With no
    /// friendData the left side is null and the result is false.
    /// </summary>
    private bool IsMyself => friendData?.uid == (quendaService.GetQuendaUserIDData()?.user_id ?? string.Empty);

    protected override void Awake()
    {
        // Handlers are registered under this gameObject, which is the key OnDestroy uses to remove
        // them together.
        eventBus.AddEvent<FriendRefreshGiveHeart>(gameObject, (_, _) => RefreshGiveHeartState());
        // a rename made from this row shows in it at once
        eventBus.AddEvent<RefreshSettingViewArg>(gameObject, (_, _) => RefreshOwnName());
        giveHeart?.onClick.AddListener(OnClickSendEnergy);
        closeBtn?.onClick.AddListener(OnClickDelete);
        renameBtn?.onClick.AddListener(OnClickRename);
    }

    protected override void OnDestroy()
    {
        eventBus.RemoveAllEvent(gameObject);
        CancelInvoke(COUNTDOWN);
    }

    public void SetData(int index, FriendData friendData)
    {
        this.index = index;
        this.friendData = friendData;
        RefreshSelf();
    }

    public void RefreshSelf()
    {
        if (friendData == null)
        {
            return;
        }
        // Indexes 0 to 2 get the special cups; index 3, shown as rank 4, is the first with the
        // normal one.
        bool top = index < 3;
        topCup?.SetActive(top);
        normalCup?.SetActive(!top);
        string rank = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (top && topCupIcon != null)
        {
            topCupIcon.sprite = pirel.ResourcesEx.LoadResourcesOrLocal<Sprite>(TOP_CUP_PATH + rank);
        }
        else if (normalCupIcon != null)
        {
            normalCupIcon.sprite = pirel.ResourcesEx.LoadResourcesOrLocal<Sprite>(NORMAL_CUP_PATH);
        }
        if ((top ? topCupNum : normalCupNum) is Text number)
        {
            number.text = rank;
        }
        if (headIcon != null)
        {
            headIcon.sprite = friendData.head as Sprite;
        }
        if (playerName != null)
        {
            bool social = !string.IsNullOrEmpty(friendData.fb_id);
            string name = FriendNames.ForRichText(friendData.name);
            if (playerName.textModel != null)
            {
                // cut to the row, leaving a line-high square for the social picture
                name = FriendNames.FitTo(playerName.textModel, name, playerName.TextWidth - (social ? playerName.textModel.rectTransform?.rect.height ?? 0f : 0f));
            }
            // The picture marker is added after the name has been cut to width, so the cut cannot
            // remove it.
            playerName.text = social ? name + RichText.SPLIT_FLAG + SOCIAL_PICTURE : name;
        }
        if (starNum != null)
        {
            starNum.text = friendData.stars.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // The own row offers rename where the others offer delete, and RefreshGiveHeartState hides
        // its heart by the same test.
        bool me = IsMyself;
        mySelfBg?.SetActive(me);
        closeBtn?.gameObject.SetActive(!me);
        renameBtn?.gameObject.SetActive(me);
        RefreshGiveHeartState();
    }

    private void RefreshOwnName()
    {
        if (friendData != null && IsMyself)
        {
            // This entry is the same object the friends screen keeps in its list, so the new name
            // survives when the page is rebuilt.
            friendData.name = user.userName;
            RefreshSelf();
        }
    }

    public void RefreshGiveHeartState()
    {
        // An exception here is logged and goes no further, so one bad entry does not interrupt the
        // caller that is drawing the rows.
        try
        {
            if (friendData == null)
            {
                return;
            }
            if (IsMyself)
            {
                giveHeart?.gameObject.SetActive(false);
                SetCountdown(string.Empty);
                return;
            }
            if (user.friend_send_cd.ContainsKey(friendData.uid ?? string.Empty) == true)
            {
                // The first evaluation runs at once so the text does not wait a second, then the
                // timer takes over. A refresh that finds the timer running leaves it alone instead
                // of restarting its second. If the entry has already run out, the first evaluation
                // shows the button and the tick one second later cancels the timer.
                if (!IsInvoking(COUNTDOWN))
                {
                    RefreshGiveHeartCountDown();
                    InvokeRepeating(COUNTDOWN, 1f, 1f);
                }
                return;
            }
            giveHeart?.gameObject.SetActive(true);
            SetCountdown(string.Empty);
        }
        catch (Exception e)
        {
            pirel.Log.Error("RefreshGiveHeartState error: e=" + e.Message);
        }
    }

    private void SetCountdown(string text)
    {
        if (giveHeartCountDown != null)
        {
            giveHeartCountDown.text = text;
        }
    }

    /// <summary>One evaluation of the cooldown; the button returns at the game clock's midnight.</summary>
    public void RefreshGiveHeartCountDown()
    {
        string? entry = null;
        user.friend_send_cd.TryGetValue(friendData?.uid ?? string.Empty, out entry);
        string? left = FriendCooldown.TimeLeft(entry, clock.GameNow, out bool unreadable);
        // An entry that cannot be read says nothing about the time left, so button and text stay
        // as they were.
        if (unreadable)
        {
            return;
        }
        // Null from TimeLeft means the wait is over; any text is shown as it comes.
        if (left != null)
        {
            giveHeart?.gameObject.SetActive(false);
            SetCountdown(left);
            return;
        }
        giveHeart?.gameObject.SetActive(true);
        SetCountdown(string.Empty);
        CancelInvoke(COUNTDOWN);
    }

    public void OnClickSendEnergy()
    {
        audio.Play(AudioId.NeutralButton);
        // The id is taken at the click, so the queued action still names the friend who was tapped
        // even if the row gets other data before it runs.
        string? id = friendData?.uid;
        loom.QueueOnMainThreadForDefaultButton(() => eventBus.Raise(this, new GiveFriendEnergyArg { friendID = id }));
    }

    /// <summary>The player's own row: the options screen with its rename panel up.</summary>
    public void OnClickRename()
    {
        audio.Play(AudioId.NeutralButton);
        loom.QueueOnMainThreadForDefaultButton(() => uiManager.OpenUI<OptionView_UGUI>(new OptionView_UGUI.RenameArg()));
    }

    public void OnClickDelete()
    {
        audio.Play(AudioId.PositiveButton);
        string? id = friendData?.uid;
        // Only a request is raised here; the row stays in place until the friends screen rebuilds
        // its list.
        loom.QueueOnMainThreadForCloseButton(() => eventBus.Raise(this, new PrepareDeleteFriendArg { friendID = id }));
    }
}
