/*
 * Shows the theme picker and passes the chosen theme's number to the callback that came with the
 * opening argument. Build makes the rows and fills three lists in step, Awake wires the buttons,
 * and OnUIInit sets each row open or locked before it stores the callback. Themes count from 1
 * while the lists count from 0, so theme i sits at i - 1. A tap runs through OnClick, which starts
 * the overlay and queues the callback and the closing.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>One entry per theme of the world map: the reachable ones can be chosen, the others show a lock and "? ? ? ?".</summary>
public class MapScreenPreviewView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    public const string LOCKED_NAME = "? ? ? ?";
    public const int MAX_ENTRIES = 8;

    public List<GameObject> lockList = new();
    public List<Text> namesList = new();
    public List<Button> btClicks = new();
    public Button? closeBtn;
    private Action<int>? onClickEvent;

    protected override void Awake()
    {
        // Only the buttons already in the list when this runs get a listener.
        for (int i = 0; i < btClicks.Count; i++)
        {
            // A copy made in each round: a lambda using i itself would see its final value, so
            // each button would report btClicks.Count + 1.
            int entry = i + 1;
            btClicks[i].onClick.AddListener(() => OnClick(entry));
        }
        closeBtn?.onClick.AddListener(OnClickClose);
    }

    private void OnUIInit(BaseEventArg? arg)
    {
        if (arg is UIViewArgs.OpenMapScreenPreviewArg open)
        {
            InitDate(open.unLocks, open.names);
            onClickEvent = open.onClickEvent;
        }
    }

    /// <summary>
    /// Takes the close button's path, so a blocked input stops this closing too.
    /// </summary>
    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    /// <summary>
    /// The two lists run in parallel: names[k] belongs to the theme number unlocks[k]. With unlocks
    /// 1, 3 and names A, B, theme 3 is found at position 1 and shows the text for B, while theme 2
    /// stays locked.
    /// </summary>
    public void InitDate(List<int> unlocks, List<string> names)
    {
        for (int i = 1; i <= lockList.Count; i++)
        {
            bool open = unlocks.Contains(i);
            lockList[i - 1].SetActive(!open);
            if (i - 1 < btClicks.Count)
            {
                btClicks[i - 1].interactable = open;
            }
            if (i - 1 < namesList.Count)
            {
                int at = unlocks.IndexOf(i);
                // An open theme with no matching name keeps the locked caption but can still be
                // chosen.
                namesList[i - 1].text = open && at < names.Count ? localization.GetText(names[at], string.Empty) : LOCKED_NAME;
            }
        }
        HideGameObj(true);
    }

    /// <summary>
    /// True shows the object and false plays its closing animation. CloseUI is not called here but
    /// in LargeViewClose.
    /// </summary>
    public void HideGameObj(bool isActive)
    {
        audio.Play(AudioId.PositiveButton);
        if (isActive)
        {
            gameObject.SetActive(true);
            return;
        }
        GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject);
    }

    public void SmallViewClose() => LargeViewClose();

    public void LargeViewClose()
    {
        blockInput.Lock(2f);
        uiManager.CloseUI<MapScreenPreviewView_UGUI>();
    }

    public void OnClickClose()
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        // Locked before the animation starts, so another tap on close returns at the check above
        // while the lock holds.
        blockInput.Lock(2f);
        HideGameObj(false);
    }

    /// <summary>The overlay starts at once; half a second later the map switches and the preview closes.</summary>
    public void OnClick(int index)
    {
        MapScreenView_UGUI? map = uiManager.GetUIComponent<MapScreenView_UGUI>();
        // Without a map there is nothing to switch, and a tap on the current theme leaves the
        // preview open.
        if (map == null || map.CurrentThemeID == index)
        {
            return;
        }
        blockInput.Lock(1.5f);
        audio.Play(AudioId.NeutralButton);
        if (index < 1 || index > btClicks.Count)
        {
            return;
        }
        uiManager.OpenUI<JumpView_UGUI>();
        loom.QueueOnMainThread(() =>
        {
            onClickEvent?.Invoke(index);
            // Called directly, since OnClickClose would return early if the lock taken above still
            // held.
            HideGameObj(false);
        }, 0.5f);
    }

    /// <summary>Built by the resource system on first load, outside any view: the registrant hands the themes in.</summary>
    public static GameObject Build(IThemeLevelList? themes)
    {
        // At least one row and at most eight: a missing or empty theme list gives 1, and twelve
        // themes give 8.
        int count = Math.Clamp(themes?.themeLevels.Count ?? 1, 1, MAX_ENTRIES);
        float rowHeight = 170f;
        (MapScreenPreviewView_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<MapScreenPreviewView_UGUI>(new Vector2(860f, 260f + count * rowHeight));
        view.closeBtn = close;
        HomeKit.Live(UIKit.Ribbon(card, "World", 560f), "map_preview_title");
        // Centre of the first row, with the whole block shifted down by 30. Three rows give 255 -
        // 85 - 30 = 140, so they stand at 140, -30 and -200.
        float top = count * rowHeight / 2f - rowHeight / 2f - 30f;
        for (int i = 0; i < count; i++)
        {
            RectTransform row = UIKit.Row(card, "entry_" + (i + 1), new Vector2(720f, rowHeight - 24f), new Vector2(0f, top - i * rowHeight));
            Button button = row.gameObject.AddComponent<Button>();
            button.targetGraphic = row.GetComponent<Image>();
            row.gameObject.AddComponent<UIKitPress>();
            Image badge = UIKit.Rect("Badge", row, new Vector2(110f, 110f), new Vector2(-280f, 0f)).gameObject.AddComponent<Image>();
            badge.sprite = UIKitArt.Disc(new Color(0.52f, 0.80f, 1f), new Color(0.20f, 0.46f, 0.92f), Color.white, 128, 9f);
            UIKit.ShadowLabel(badge.transform, "Number", (i + 1).ToString(), new Vector2(110f, 80f), 52, UIKitPalette.TextLight);
            Text name = UIKit.Label(row, "Name", LOCKED_NAME, new Vector2(480f, 90f), UIKit.BodySize - 4, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(60f, 0f));
            name.fontStyle = FontStyle.Bold;
            // Added after the badge and the name so that it lies over both; InitDate switches this
            // whole object on or off.
            RectTransform cover = UIKit.Stretched("Lock", row);
            cover.gameObject.AddComponent<Image>().color = new Color(0.35f, 0.30f, 0.30f, 0.35f);
            UIKit.Icon(cover, "Icon", UIKitIcon.Lock, 90f, new Vector2(280f, 0f));
            // The three lists must grow together, because InitDate uses one index for a row's
            // button, name and lock.
            view.btClicks.Add(button);
            view.namesList.Add(name);
            view.lockList.Add(cover.gameObject);
        }
        return view.gameObject;
    }
}
