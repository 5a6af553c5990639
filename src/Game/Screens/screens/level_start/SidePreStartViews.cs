/*
 * Builds and drives two popups that stand before a chain of levels, one for serial doors and one
 * for treasures. Build lays out the shared card through Card, leaving the texts empty; OnUIOpen
 * then stores the ID from its argument and calls RefreshView, which fills texts and progress from
 * the config services. The start button queues an action that reads the progress again, opens the
 * next level's popup if the chain is unfinished, and closes this one. Closing differs by subclass
 * because CloseUI is called with the concrete view type.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>What the serial and treasure popups share: the card, the texts, the picture and the two buttons.</summary>
public abstract class SidePreStartView : GameBehaviour
{
    [Inject]
    protected IAudioService audio { get; private set; } = null!;

    [Inject]
    private ILocalization localization = null!;
    [Inject]
    protected IUIManager uiManager { get; private set; } = null!;

    [Inject]
    protected ILoom loom { get; private set; } = null!;

    [Inject]
    protected IBlockInput blockInput { get; private set; } = null!;

    [Inject]
    private ILevelExitScreens exits = null!;

    /// <summary>The level catalogue; the chain's next level becomes its current one.</summary>
    [Inject] private ILevelList levels { get; set; } = null!;

    public Text? textTitle;
    public Text? textContent;
    public Text? textStart;
    public Image? imageContent;
    public Button? startBtn;
    public Button? closeBtn;

    protected override void Awake()
    {
        startBtn?.onClick.AddListener(OnClickStart);
        closeBtn?.onClick.AddListener(OnClickClose);
    }

    /// <summary>
    /// Takes the same path as the close button, so the input block, sound and closing animation
    /// apply here too.
    /// </summary>
    protected void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    public abstract void OnClickStart();

    public abstract void SmallViewClose();

    public void OnClickClose()
    {
        // A tap that arrives while input is blocked is dropped. The lock is taken before the
        // animation is queued, so that a quick second tap does not queue it again.
        if (blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(0.7f);
        audio.Play(AudioId.PositiveButton);
        loom.QueueOnMainThreadForCloseButton(() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject));
    }

    /// <summary>
    /// Writes a localized text and skips a label that was not built, so RefreshView can run on a
    /// partly filled view.
    /// </summary>
    protected void Set(Text? text, string key, string fallback, params object[] values)
    {
        if (text != null)
        {
            text.text = ScreenTexts.Format(localization, key, fallback, values);
        }
    }

    /// <summary>Opens the level-start popup for the chain's next level; an invalid one is logged and nothing opens.</summary>
    protected void OpenLevel(int level, string error) => exits.OpenLevel(levels, level, error);

    /// <summary>
    /// Lays out the parts both popups have and returns the card too, so that a subclass can add its
    /// own. Captions start empty because RefreshView writes them once the ID is known.
    /// </summary>
    protected static (T view, RectTransform card) Card<T>(string title)
        where T : SidePreStartView
    {
        (T view, RectTransform card, Button close) = ScreenPopups.Card<T>(new Vector2(860f, 1100f));
        view.closeBtn = close;
        view.textTitle = UIKit.Ribbon(card, title, 600f);
        RectTransform well = UIKit.Well(card, "Picture", new Vector2(600f, 420f), new Vector2(0f, 200f));
        view.imageContent = UIKit.Icon(well, "imageContent", UIKitIcon.Gift, 340f);
        view.textContent = UIKit.Label(card, "textContent", string.Empty, new Vector2(740f, 140f), UIKit.BodySize - 8, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -160f));
        view.startBtn = UIKit.Button(card, "startBtn", string.Empty, new Vector2(440f, 160f), UIKitButtonStyle.Green, new Vector2(0f, -410f));
        // The caption is looked up among the button's children, so the button has to be built
        // first.
        view.textStart = view.startBtn.GetComponentInChildren<Text>();
        return (view, card);
    }
}

/// <summary>The door of a serial chain: its picture, the seals of the levels cleared and the reward mails still to come.</summary>
public class SerialLevelPreStartView_UGUI : SidePreStartView
{
    [Inject] private IUser user { get; set; } = null!;
    [Inject] private ISerialLevelConfig serialLevels { get; set; } = null!;

    /// <summary>
    /// Entry i stands for the chain's level i + 1; Build adds them in that order and RefreshView
    /// relies on it.
    /// </summary>
    public List<GameObject> clearedSeals = new();
    public Text? remainRewardText;
    public GameObject? clearFlag;
    public GameObject? unClearFlag;
    public int serialID;

    private void OnUIOpen(BaseEventArg? arg)
    {
        // Without the right argument there is no door ID to show, so the popup logs the error and
        // closes itself instead of refreshing.
        if (arg is not UIViewArgs.OpenSerialLevelViewArg open)
        {
            pirel.Log.Error("SerialLevelPreStartView_UGUI OnUIOpen error: no serial record");
            uiManager.CloseUI<SerialLevelPreStartView_UGUI>();
            return;
        }
        serialID = open.serialId;
        RefreshView();
    }

    public void RefreshView()
    {
        // Both flags go off first, so a repeated refresh leaves just the one that matches the
        // current state.
        clearFlag?.SetActive(false);
        unClearFlag?.SetActive(false);
        SerialLevelConfig.SerialLevelInfo? info = serialLevels.GetSerialLevelInfo(serialID);
        Set(textTitle, "serial_title1", "Streak Door {0}", serialID);
        // Counts the door's mails that the user's serialLevelRewards does not hold: three mails
        // with one held give 2. An unknown door gives 0.
        int remaining = info?.mails.Count(m => !user.serialLevelRewards.Contains(m)) ?? 0;
        int cleared = serialLevels.GetClearedProgress(serialID);
        bool all = SerialLevelConfig.HasAllRewards(info, user);
        Set(textContent, all ? "serial_all" : "serial_ready", all ? "Every reward of this door is yours!" : "Clear the levels in a row to win the rewards.");
        Set(textStart, all ? "common_ok" : "Start", all ? "OK" : "Start");
        for (int i = 0; i < clearedSeals.Count; i++)
        {
            // With a progress of 2, seals 0 and 1 light up and the rest stay hidden. Holding all
            // the rewards lights the whole row whatever the progress says.
            clearedSeals[i].SetActive(all || cleared >= i + 1);
        }
        (all ? clearFlag : unClearFlag)?.SetActive(true);
        Set(remainRewardText, "serial_remain_reward", "Rewards left: {0}", remaining);
    }

    public override void OnClickStart()
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(0.7f);
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            audio.Play(AudioId.NeutralButton);
            SerialLevelConfig.SerialLevelInfo? info = serialLevels.GetSerialLevelInfo(serialID);
            // The state is read when the queued action runs, not when the popup was drawn. No
            // level opens for an unknown door, for one whose rewards are all held, or once the
            // cleared count reaches the number of levels: of five levels, progress 4 still opens
            // one and 5 does not. The popup closes in each case.
            if (info != null && !SerialLevelConfig.HasAllRewards(info, user) && serialLevels.GetClearedProgress(serialID) < info.levels.Count)
            {
                OpenLevel(serialLevels.GetNextSerialLevel(serialID), "serialLevel_UGUI OnClickStart error: invalid level id=");
            }
            SmallViewClose();
        });
    }

    public override void SmallViewClose() => uiManager.CloseUI<SerialLevelPreStartView_UGUI>();

    public static GameObject Build()
    {
        (SerialLevelPreStartView_UGUI view, RectTransform card) = Card<SerialLevelPreStartView_UGUI>(string.Empty);
        RectTransform seals = UIKit.Rect("Seals", card, new Vector2(700f, 110f), new Vector2(0f, -30f));
        for (int i = 0; i < 5; i++)
        {
            // Centres the five seals on the row: x runs through -240, -120, 0, 120 and 240.
            var at = new Vector2((i - 2) * 120f, 0f);
            Image empty = UIKit.Icon(seals, "seal_empty_" + i, UIKitIcon.Star, 96f, at);
            // This faint star is not added to clearedSeals, so it stays visible and marks the
            // place while the bright seal at the same spot is hidden.
            empty.color = new Color(0.35f, 0.25f, 0.2f, 0.25f);
            view.clearedSeals.Add(UIKit.Icon(seals, "seal_" + i, UIKitIcon.Star, 96f, at).gameObject);
        }
        view.remainRewardText = UIKit.Label(card, "remainRewardText", string.Empty, new Vector2(700f, 60f), UIKit.SmallSize, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -260f));
        view.clearFlag = UIKit.Icon(card, "clearFlag", UIKitIcon.Check, 120f, new Vector2(300f, 380f)).gameObject;
        // Shares its position with clearFlag, which works because RefreshView shows only one of
        // the two.
        view.unClearFlag = UIKit.Icon(card, "unClearFlag", UIKitIcon.Lock, 100f, new Vector2(300f, 380f)).gameObject;
        return view.gameObject;
    }
}

/// <summary>A treasure chain: its picture and whether its treasure has been won.</summary>
public class TreasureBoxPreStartView_UGUI : SidePreStartView
{
    [Inject] private ILevelList levelListService { get; set; } = null!;
    [Inject] private ITreasureConfig treasures { get; set; } = null!;

    public int unlockLevelID;

    private void OnUIOpen(BaseEventArg? arg)
    {
        // An argument of another type, or none, gives ID 0 and the popup still refreshes; a
        // treasure that is not found is then titled with number 0.
        unlockLevelID = (arg as UIViewArgs.OpenMapTreasureBoxStartViewArg)?.unlockLevelID ?? 0;
        RefreshView();
    }

    public void RefreshView()
    {
        TreasureConfig.TreasureInfo? info = treasures.GetTreasureInfo(unlockLevelID);
        int cleared = treasures.GetClearedProgress(unlockLevelID);
        Set(textTitle, "treasure_prestart_title1", "Treasure {0}", info?.treasureID ?? 0);
        // The treasure counts as won once the cleared progress reaches the chain's full length;
        // this one flag picks the text, the button caption and the picture's tint.
        bool won = cleared >= TreasureConfig.MAX_TREASURE_LEVEL_COUNT;
        Set(textContent, won ? "treasure_get" : "treasure_ready", won ? "You found this treasure!" : "Clear three levels to win the treasure.");
        Set(textStart, won ? "common_ok" : "Start", won ? "OK" : "Start");
        if (imageContent != null)
        {
            // White leaves the picture in its own colours; the grey-brown tint dims it until the
            // treasure is won.
            imageContent.color = won ? Color.white : new Color(0.55f, 0.50f, 0.48f, 1f);
        }
    }

    public override void OnClickStart() => loom.QueueOnMainThreadForDefaultButton(() =>
    {
        audio.Play(AudioId.NeutralButton);
        int unlock = levelListService.currentTreasureUnlockLevelID;
        // Progress is read inside the queued action, and a level opens only while it is below the
        // maximum. With the chain complete the button merely closes the popup.
        if (treasures.GetClearedProgress(unlock) < TreasureConfig.MAX_TREASURE_LEVEL_COUNT)
        {
            OpenLevel(treasures.GetCurrentTreasureLevel(unlock), "TreasureBoxPreStartView_UGUI OnClickStart error: invalid level id=");
        }
        SmallViewClose();
    });

    public override void SmallViewClose() => uiManager.CloseUI<TreasureBoxPreStartView_UGUI>();

    public static GameObject Build() => Card<TreasureBoxPreStartView_UGUI>(string.Empty).view.gameObject;
}
