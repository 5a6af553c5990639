/*
 * Draws and runs the two bonus nodes that stand beside map levels: a treasure chest and the door
 * of a serial chain. SpecialLevelNode.BuildNode creates the shared object tree, and each
 * subclass's Build adds what is its own. The subclass's refresh method reads the saved progress
 * and sets stars, box picture and dots, while OnClick chooses between opening a popup, unlocking
 * and showing the hint bubble. Awake does not refresh, so the code that places a node has to ask
 * for it. Before that, a chest must stand under an anchor named after its level, and a door must
 * have its serialId.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>One progress dot of a chest or a door: still ahead, current, or done.</summary>
public class ChanllengeProgressDot
{
    /// <summary>
    /// One object per look. Each may be null when the dot lacks that child, and Show then skips it.
    /// </summary>
    public GameObject? notChanllenge;
    public GameObject? chanllenging;
    public GameObject? chanllenged;

    /// <summary>
    /// Negative means ahead, 0 current and positive done. The three tests exclude each other, so a
    /// call leaves one look active and switches off the others.
    /// </summary>
    public void Show(int look)
    {
        notChanllenge?.SetActive(look < 0);
        chanllenging?.SetActive(look == 0);
        chanllenged?.SetActive(look > 0);
    }

    /// <summary>The three looks are the dot's children, found again on each copy of the node.</summary>
    public static List<ChanllengeProgressDot> Of(Transform? dots)
    {
        // A null row gives an empty list, which ShowDots takes as a sign to search again. The
        // child names looked up below must match those BuildNode gives.
        var list = new List<ChanllengeProgressDot>();
        for (int i = 0; dots != null && i < dots.childCount; i++)
        {
            Transform dot = dots.GetChild(i);
            list.Add(new ChanllengeProgressDot
            {
                notChanllenge = dot.Find("ahead")?.gameObject,
                chanllenging = dot.Find("current")?.gameObject,
                chanllenged = dot.Find("done")?.gameObject,
            });
        }
        return list;
    }
}

/// <summary>What a chest and a door share: the box pictures, the bubble, the requirement stars and the dots.</summary>
public abstract class SpecialLevelNode : GameBehaviour
{
    [Inject]
    protected IAudioService audio { get; private set; } = null!;

    [Inject]
    protected IUIManager uiManager { get; private set; } = null!;

    [Inject]
    protected IBlockInput blockInput { get; private set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    /// <summary>
    /// The parts below are filled in by BuildNode. They are null while Awake runs on a node being
    /// built in place, which is why the code here tests them before use.
    /// </summary>
    public GameObject? boxOpen;
    public GameObject? boxClose;
    public GameObject? Tips;
    public Text? boxTipsTitle;
    public Image? starBefore;
    public Image? starAfter;
    public Button? button;
    public Button? tipsMask;
    protected List<ChanllengeProgressDot> dots = new();

    /// <summary>
    /// Does its full work on a copied node, whose children already exist. On a node being built in
    /// place the parts are still missing, so BuildNode calls Wire and hides the bubble itself at
    /// the end.
    /// </summary>
    protected override void Awake()
    {
        dots = ChanllengeProgressDot.Of(transform.Find("Dots"));
        Wire();
        Tips?.SetActive(false);
    }

    /// <summary>Binds the buttons once: a copy already has them bound to itself, a node built in place binds when it is complete.</summary>
    private void Wire()
    {
        // The count test prevents a second listener, which would run OnClick twice for one tap.
        if (button != null && button.onClick.Count == 0)
        {
            button.onClick.AddListener(OnClick);
        }
        if (tipsMask != null && tipsMask.onClick.Count == 0)
        {
            tipsMask.onClick.AddListener(ClickTipsMask);
        }
    }

    /// <summary>
    /// Runs on a tap on the node itself; taps on the open bubble go to ClickTipsMask.
    /// </summary>
    protected abstract void OnClick();

    /// <summary>The node's level: the name of the anchor it stands on.</summary>
    protected int AnchorLevel => int.TryParse(transform.parent?.name, out int level) ? level : 0;

    /// <summary>
    /// Nullable view of the injected user, so that subclasses handle its absence.
    /// </summary>
    protected IUser? User => user;

    /// <summary>
    /// Stars won on a level, 0 without a user. The subclasses read anything above 0 as "level
    /// cleared".
    /// </summary>
    protected int Stars(int level) => User?.GetLevelData(level).star ?? 0;

    /// <summary>
    /// Looks at the bubble's own flag, so a hidden parent does not change the answer.
    /// </summary>
    public bool tipsShown => Tips != null && Tips.activeSelf;

    /// <summary>
    /// The bubble is its own close button: tipsMask sits on the Tips panel.
    /// </summary>
    public void ClickTipsMask()
    {
        audio.Play(AudioId.PositiveButton);
        Tips?.SetActive(false);
    }

    /// <summary>
    /// Hides a star by transparency and leaves its object active. starBefore and starAfter share
    /// one position, so a refresh clears both and then makes one opaque.
    /// </summary>
    protected static void Clear(Image? star) => Tint(star, Color.white.WithAlpha(0f));

    protected static void Opaque(Image? star) => Tint(star, Color.white);

    protected static void Tint(Image? image, Color color)
    {
        if (image != null)
        {
            image.color = color;
        }
    }

    /// <summary>Look per dot: ahead below <paramref name="current"/>'s position, current at it, done past it.</summary>
    protected void ShowDots(Func<int, int> look)
    {
        // An empty list is searched for again on each call, so the dots are picked up as soon as
        // they exist.
        if (dots.Count == 0)
        {
            // a node built in place wakes before its dots exist
            dots = ChanllengeProgressDot.Of(transform.Find("Dots"));
        }
        for (int i = 0; i < dots.Count; i++)
        {
            dots[i].Show(look(i));
        }
    }

    /// <summary>
    /// Builds the shared tree without a parent. The offset of (150, 40) counts from the anchor the
    /// node is hung on later: with centred pivots the box starts 75 to the right of the anchor's
    /// centre, clear of a level node's edge at 66.
    /// </summary>
    protected static RectTransform BuildNode<T>(string name, UIKitIcon closedIcon, UIKitIcon openIcon, out T node)
        where T : SpecialLevelNode
    {
        RectTransform root = UIKit.Rect(name, null!, new Vector2(150f, 170f), new Vector2(150f, 40f));
        Image hit = root.gameObject.AddComponent<Image>();
        hit.color = new Color(1f, 1f, 1f, 0f);
        // The component is added before its children, so its fields are filled step by step below
        // and Wire has to come last.
        node = root.gameObject.AddComponent<T>();
        node.button = root.gameObject.AddComponent<Button>();
        node.button.targetGraphic = hit;
        root.gameObject.AddComponent<UIKitPress>();
        node.boxClose = UIKit.Icon(root, "boxTrClose", closedIcon, 120f, new Vector2(0f, 20f)).gameObject;
        node.boxOpen = UIKit.Icon(root, "boxTrOpen", openIcon, 120f, new Vector2(0f, 20f)).gameObject;
        node.starBefore = UIKit.Icon(root, "starBefore", UIKitIcon.Star, 56f, new Vector2(-46f, 70f));
        node.starAfter = UIKit.Icon(root, "starAfter", UIKitIcon.Star, 56f, new Vector2(-46f, 70f));
        RectTransform dotsRow = UIKit.Rect("Dots", root, new Vector2(120f, 30f), new Vector2(0f, -62f));
        // x is (i - 1) * 36, so three dots stand at -36, 0 and 36; the row is centred only for
        // that count.
        for (int i = 0; i < TreasureConfig.MAX_TREASURE_LEVEL_COUNT; i++)
        {
            RectTransform dot = UIKit.Rect("dot_" + i, dotsRow, new Vector2(30f, 30f), new Vector2((i - 1) * 36f, 0f));
            // The three looks lie on top of each other and all start active, so the dots look
            // right only after ShowDots has run.
            Dot(dot, "ahead", new Color(0.75f, 0.75f, 0.78f));
            Dot(dot, "current", new Color(1f, 0.80f, 0.25f));
            Dot(dot, "done", new Color(0.36f, 0.82f, 0.30f));
        }
        RectTransform tips = UIKit.Panel(root, "Tips", new Vector2(420f, 200f), new Vector2(0f, 200f));
        node.Tips = tips.gameObject;
        // The button sits on the panel itself, so a tap anywhere on the bubble closes it.
        node.tipsMask = tips.gameObject.AddComponent<Button>();
        node.tipsMask.targetGraphic = tips.GetComponent<Image>();
        node.boxTipsTitle = UIKit.Label(tips, "boxTipsTitle", string.Empty, new Vector2(380f, 90f), UIKit.SmallSize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 40f));
        tips.gameObject.SetActive(false);
        // Needed here because Awake may have run before the buttons were assigned.
        node.Wire();
        return root;
    }

    /// <summary>
    /// Raycasts are off so that a tap on a dot still reaches the node's button.
    /// </summary>
    private static void Dot(Transform parent, string name, Color color)
    {
        Image image = UIKit.Rect(name, parent, new Vector2(26f, 26f)).gameObject.AddComponent<Image>();
        image.sprite = UIKitArt.Disc(Color.Lerp(color, Color.white, 0.35f), color, Color.white, 64, 6f);
        image.raycastTarget = false;
    }
}

/// <summary>
/// A treasure chest beside a main level: a chain of three treasure levels the level unlocks once its
/// theme has enough stars. It shows the requirement, the unlock and the progress, and opens its popup.
/// </summary>
public class MissionMapItem : SpecialLevelNode
{
    [Inject]
    private ILocalization localization = null!;
    [Inject] private ILevelList levelListService { get; set; } = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private IThemeLevelList themeLevelList { get; set; } = null!;

    [Inject] private ITreasureConfig treasures { get; set; } = null!;

    public Text? starNum;
    public Text? boxTipsPercent;
    public Image? tipsFill;
    public GameObject? canUnlockMissionAnim;

    /// <summary>
    /// Starts by clearing both stars and the number, because the same node is refreshed again after
    /// its state changes, for example when OnClick unlocks it.
    /// </summary>
    public void RefreshLevelItem()
    {
        Clear(starBefore);
        Clear(starAfter);
        if (starNum != null)
        {
            starNum.text = string.Empty;
        }
        canUnlockMissionAnim?.SetActive(false);
        int level = AnchorLevel;
        TreasureConfig.TreasureInfo? info = treasures.GetTreasureInfo(level);
        if (User?.treasureLevelUnlockList.Contains(level) == true)
        {
            Opaque(starAfter);
            // -1 stands for an unlock level without stars and turns all dots to "ahead". Otherwise
            // p counts cleared chain levels: with p = 1, dot 0 is done, dot 1 current and dot 2
            // ahead.
            int p = Stars(level) < 1 ? -1 : treasures.GetClearedProgress(level);
            ShowDots(i => p < i ? -1 : p == i ? 0 : 1);
            // The box opens only when p reaches the full chain length; until then the closed
            // picture stays.
            boxClose?.SetActive(p < TreasureConfig.MAX_TREASURE_LEVEL_COUNT);
            boxOpen?.SetActive(p >= TreasureConfig.MAX_TREASURE_LEVEL_COUNT);
            return;
        }
        int total = User?.GetAllMainLevelData().Sum(d => d.star) ?? 0;
        canUnlockMissionAnim?.SetActive(Stars(level) > 0 && info != null && total < info.requireStarsCount);
        Opaque(starBefore);
        if (starNum != null)
        {
            starNum.text = info?.requireStarsCount.ToString() ?? "null";
        }
        // A locked chest has no progress to show, so all its dots are "ahead" and the box is
        // closed.
        ShowDots(_ => -1);
        boxOpen?.SetActive(false);
        boxClose?.SetActive(true);
    }

    protected override void OnClick()
    {
        if (blockInput.IsBlocked || User == null)
        {
            return;
        }
        // Taken right after the IsBlocked test, so that a quick second tap does not start the same
        // action again.
        blockInput.Lock(0.7f);
        int level = AnchorLevel;
        if (User.treasureLevelUnlockList.Contains(level))
        {
            audio.Play(AudioId.NeutralButton);
            if (levelListService is ILevelList levels)
            {
                // Set before the popup opens, so the chosen chain is already recorded when the
                // view starts.
                levels.currentTreasureUnlockLevelID = level;
            }
            uiManager.OpenUI<TreasureBoxPreStartView_UGUI>(new UIViewArgs.OpenMapTreasureBoxStartViewArg { unlockLevelID = level });
            return;
        }
        int required = treasures.GetTreasureInfo(level)?.requireStarsCount ?? 0;
        IThemeLevel? theme = themeLevelList.GetThemeByLevelID(level);
        // Only stars of the theme this level belongs to count here; a level without a theme counts
        // as 0.
        int stars = theme == null ? 0 : User.GetTotalStar(theme);
        // Stars are checked first, then the level itself. With 30 required: 34 stars and an
        // uncleared level give the lock message, 34 and a cleared level unlock the chest, and 12
        // stars show the bubble.
        if (stars >= required && Stars(level) < 1)
        {
            uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
            {
                viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Lock,
                content = ScreenTexts.Format(localization, "bonus_level_lock", "Clear level {0} to open this chest.", level),
            });
        }
        else if (stars >= required)
        {
            audio.Play(AudioId.NeutralButton);
            // The unlock must come before the refresh, which reads the unlock list to decide how
            // to draw the chest.
            ledger.OpenTreasureLevel(level);
            RefreshLevelItem();
        }
        else if (!tipsShown)
        {
            // Reached only while the bubble is closed, so further taps on a locked chest neither
            // repeat the sound nor rebuild the text.
            audio.Play(AudioId.TreasureBoxLocked);
            if (boxTipsTitle != null)
            {
                boxTipsTitle.text = ScreenTexts.Format(localization, "mission_star_2", "Collect {0} stars to open", required);
            }
            if (boxTipsPercent != null)
            {
                boxTipsPercent.text = stars + "/" + required;
            }
            if (tipsFill != null)
            {
                // The cast keeps the fraction: 12 of 30 gives 0.4, where whole-number division
                // would give 0. The test keeps a requirement of 0 out of the division.
                tipsFill.fillAmount = required > 0 ? stars / (float)required : 1f;
            }
            Tips?.SetActive(true);
            // drawn over the neighbouring nodes
            transform.parent?.SetAsLastSibling();
        }
    }

    public static GameObject Build()
    {
        RectTransform root = BuildNode("mission", UIKitIcon.Gift, UIKitIcon.Gift, out MissionMapItem chest);
        // Open and closed boxes use the same gift icon, so this tint is what tells them apart.
        Tint(chest.boxOpen?.GetComponent<Image>(), new Color(1f, 0.9f, 0.5f));
        // Placed at the same offset as the two stars and added after them, so the number is drawn
        // on top of the star.
        chest.starNum = UIKit.ShadowLabel(root, "starNum", string.Empty, new Vector2(80f, 50f), 34, UIKitPalette.TextLight, new Vector2(-46f, 70f));
        chest.canUnlockMissionAnim = UIKit.Icon(root, "canUnlockMissionAnim", UIKitIcon.Info, 54f, new Vector2(52f, 70f)).gameObject;
        Transform tips = chest.Tips!.transform;
        chest.boxTipsPercent = UIKit.Label(tips, "boxTipsPercent", string.Empty, new Vector2(300f, 60f), UIKit.SmallSize, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -50f));
        RectTransform bar = UIKit.Well(tips, "Bar", new Vector2(320f, 28f), new Vector2(0f, -10f));
        chest.tipsFill = UIKit.Stretched("tipsFill", bar).gameObject.AddComponent<Image>();
        chest.tipsFill.color = new Color(1f, 0.78f, 0.2f);
        // fillAmount, which OnClick sets, has an effect only on a filled image; horizontal makes
        // the bar grow sideways.
        chest.tipsFill.type = Image.Type.Filled;
        chest.tipsFill.fillMethod = Image.FillMethod.Horizontal;
        return root.gameObject;
    }
}

/// <summary>
/// The door of a serial chain beside an event level: progress through the chain and whether all its
/// rewards were collected; it opens the chain's popup once the event level is cleared.
/// </summary>
public class SerialLevelView : SpecialLevelNode
{
    [Inject]
    private ILocalization localization = null!;
    [Inject] private IActivityConfig activityConfigService { get; set; } = null!;
    [Inject] private ISerialLevelConfig serialLevels { get; set; } = null!;

    public const string MISSING = "check map prefab, can't find serial ID = ";

    /// <summary>
    /// Key of the chain this door shows. It has to be set before RefreshView or a tap; an id
    /// without a config entry only logs MISSING.
    /// </summary>
    public int serialId;

    public void RefreshView()
    {
        Clear(starBefore);
        Clear(starAfter);
        SerialLevelConfig.SerialLevelInfo? info = serialLevels.GetSerialLevelInfo(serialId);
        if (info == null)
        {
            pirel.Log.Error(MISSING + serialId);
            return;
        }
        // A record means the door was opened, even if its progress is 0; OnClick creates it that
        // way.
        if (serialLevels.HasProgressRecord(serialId))
        {
            Opaque(starAfter);
            // -1 stands for no forced quit. The reset below has to come before the progress is
            // read, or the dots would show the old count.
            int forced = User?.LastForceQuitLevelID ?? -1;
            if (forced != -1 && LevelType.IsSerialLevel(forced))
            {
                // a chain left by killing the game starts over
                serialLevels.SetProgress(serialId, 0);
            }
            int h = serialLevels.GetClearedProgress(serialId);
            // h counts cleared chain levels: with h = 1, dot 0 is done, dot 1 current and dot 2
            // ahead.
            ShowDots(i => i > h ? -1 : i == h ? 0 : 1);
        }
        else
        {
            Opaque(starBefore);
            ShowDots(_ => -1);
        }
        // The picture follows the rewards, not the progress, so a chain that starts over after all
        // rewards were collected still shows an open box.
        bool all = SerialLevelConfig.HasAllRewards(info, User);
        boxOpen?.SetActive(all);
        boxClose?.SetActive(!all);
    }

    protected override void OnClick()
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(0.7f);
        SerialLevelConfig.SerialLevelInfo? info = serialLevels.GetSerialLevelInfo(serialId);
        if (info == null)
        {
            pirel.Log.Error(MISSING + serialId);
            return;
        }
        // With the event level cleared there are three cases: all rewards collected or a chain in
        // progress open the popup, and a first tap only creates the record.
        if (Stars(info.unlockLevelID) > 0)
        {
            if (SerialLevelConfig.HasAllRewards(info, User))
            {
                uiManager.OpenUI<SerialLevelPreStartView_UGUI>(new UIViewArgs.OpenSerialLevelViewArg { serialId = serialId });
            }
            else if (serialLevels.HasProgressRecord(serialId))
            {
                audio.Play(AudioId.NeutralButton);
                uiManager.OpenUI<SerialLevelPreStartView_UGUI>(new UIViewArgs.OpenSerialLevelViewArg { openFromMap = true, serialId = serialId });
            }
            else
            {
                // Writing 0 is what opens the door: the refresh then draws it as started, and the
                // next tap brings up the popup.
                serialLevels.SetProgress(serialId, 0);
                RefreshView();
            }
            return;
        }
        // Turns the level id into its place within the event: id 1015 in an event starting at 1001
        // is shown as 15. Without an activity the level counts as its own start and is shown as 1.
        int start = activityConfigService.GetActivityByEventLevelID(info.unlockLevelID)?.startLevelID ?? info.unlockLevelID;
        if (boxTipsTitle != null)
        {
            boxTipsTitle.text = ScreenTexts.Format(localization, "serial_unlock_level", "Clear event level {0} first", info.unlockLevelID - start + 1);
        }
        Tips?.SetActive(true);
    }

    /// <summary>
    /// The closed door is a lock and the open one a gift, so no tint is needed. serialId is still 0
    /// here and is left for the caller to set.
    /// </summary>
    public static GameObject Build() => BuildNode("SerialLevel", UIKitIcon.Lock, UIKitIcon.Gift, out SerialLevelView _).gameObject;
}
