/*
 * Fills a popup with one row for each person at a level. Opening and resuming both lead to
 * RefreshView, which takes the level from the argument, empties the list and builds the rows again
 * with the player on top. Closing happens in two steps: OnClickClose starts the closing animation,
 * and SmallViewClose takes the view off the UI manager. Build creates the card and the hidden row
 * that RefreshView copies.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>Everyone who stands at one level, the player's own row first.</summary>
public class LevelProgress_UGUI : GameBehaviour
{
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    public Text? textTitle;
    public Transform? listView;
    public GameObject? rowModel;
    public Button? closeBtn;

    protected override void Awake() => closeBtn?.onClick.AddListener(OnClickClose);

    private void OnUIOpen(BaseEventArg? arg) => RefreshView(arg);

    private void OnUIResume(BaseEventArg? arg) => RefreshView(arg);

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    public void OnClickClose() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject);

    public void SmallViewClose() => uiManager.CloseUI<LevelProgress_UGUI>();

    public int rows => listView?.childCount ?? 0;

    public void RefreshView(BaseEventArg? arg)
    {
        // A missing argument, or one of another type, gives level 0, and the lookup then decides
        // whether there is anything to show.
        int level = (arg as UIViewArgs.OpenLevelProgressViewArg)?.levelID ?? 0;
        IReadOnlyDictionary<string, LevelProgressInfo>? here = user.GetFriendLevelProgress(level);
        if (here == null || listView == null || rowModel == null)
        {
            pirel.Log.Error("LevelProgress_UGUI RefreshView error: not found level progrss id=" + level);
            return;
        }
        // Old rows go at once, not later, so the list and its row count hold only the new ones.
        // Counting down keeps the remaining indexes valid.
        for (int i = listView.childCount - 1; i >= 0; i--)
        {
            DestroyImmediate(listView.GetChild(i).gameObject);
        }
        // The player is left out here and put back at the front below, which avoids a second row.
        var ordered = here.Values.Where(i => i.userID != LevelProgressTips.SelfIDOf(quendaService)).ToList();
        if (here.TryGetValue(LevelProgressTips.SelfIDOf(quendaService), out LevelProgressInfo? self))
        {
            // These writes change the table's own entry, not a copy. They are needed because the
            // head marker can add the player with nothing but a user id, which would leave the row
            // without a name or stars.
            self.headID = user.head;
            self.starsCount = user.allLevelStarsCount;
            self.name = user.userName;
            ordered.Insert(0, self);
        }
        // Rows run downwards 130 units apart: 0, -130, -260.
        for (int r = 0; r < ordered.Count; r++)
        {
            GameObject row = Instantiate(rowModel);
            row.transform.SetParent(listView, false);
            row.SetActive(true);
            ((RectTransform)row.transform).anchoredPosition = new Vector2(0f, -r * 130f);
            // Compares references, so just the player's row is highlighted, and none when the
            // player is not at this level.
            row.transform.Find("imageBackgroundMe")?.gameObject.SetActive(ordered[r] == self);
            if (row.transform.Find("textUserName")?.GetComponent<Text>() is Text name)
            {
                name.text = ordered[r].name;
            }
            if (row.transform.Find("textStarsCount")?.GetComponent<Text>() is Text stars)
            {
                stars.text = ordered[r].starsCount.ToString();
            }
        }
        if (textTitle != null)
        {
            textTitle.text = ScreenTexts.Format(localization, "level_progress_title", "Level {0}", level);
        }
    }

    public static GameObject Build()
    {
        (LevelProgress_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<LevelProgress_UGUI>(new Vector2(820f, 1000f));
        view.closeBtn = close;
        view.textTitle = UIKit.Ribbon(card, string.Empty, 560f);
        RectTransform list = UIKit.Rect("listView", card, new Vector2(720f, 800f), new Vector2(0f, 300f));
        view.listView = list;
        // The model belongs to the card rather than the list, so clearing the list spares it. Its
        // child names are the keys RefreshView searches by.
        RectTransform row = UIKit.Row(card, "Row", new Vector2(700f, 116f));
        RectTransform mine = UIKit.Stretched("imageBackgroundMe", row);
        mine.gameObject.AddComponent<Image>().color = new Gemhive.Platform.Rendering.Color(1f, 0.9f, 0.5f, 0.5f);
        UIKit.Label(row, "textUserName", string.Empty, new Vector2(440f, 80f), UIKit.BodySize - 10, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-90f, 0f));
        UIKit.Icon(row, "Star", UIKitIcon.Star, 64f, new Vector2(200f, 0f));
        UIKit.Label(row, "textStarsCount", "0", new Vector2(120f, 80f), UIKit.BodySize - 10, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(290f, 0f));
        row.gameObject.SetActive(false);
        view.rowModel = row.gameObject;
        return view.gameObject;
    }
}
