/*
 * Shows a popup for album pieces just completed, with a picture, a few text rows and three
 * buttons. Build creates the card and fills the fields, Awake binds the buttons, and OnUIOpen
 * loads the picture and rows from the open argument. OK and close share OnClickClose, while the
 * check button runs GoCheak, which leaves the match screens, opens the album and closes this view
 * itself.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The album pieces a match completed, one line each, and the way to the picture in the album.</summary>
public class TaskGetView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private ITaskConfig taskConfig { get; set; } = null!;

    [Inject] private ITaskItemConfig taskItemConfig { get; set; } = null!;

    /// <summary>
    /// Build places the rows at y 130, -20, -170 and -320. A fifth would land at -470, close to the
    /// buttons at -510, so a higher number needs a new layout.
    /// </summary>
    public const int MAX_ROWS = 4;

    public List<Text> rows = new();
    public Button? okBtn;
    public Button? closeBtn;
    public Button? checkBtn;
    public Image? imageAlbum;

    public int albumId { get; private set; }
    public List<int> taskIds { get; private set; } = new();

    protected override void Awake()
    {
        okBtn?.onClick.AddListener(OnClickClose);
        closeBtn?.onClick.AddListener(OnClickClose);
        checkBtn?.onClick.AddListener(GoCheak);
    }

    private void OnUIOpen(BaseEventArg? arg)
    {
        audio.Play(AudioId.TaskComplete);
        var open = arg as UIViewArgs.OpenTaskGetViewArg;
        // A missing argument, or one of another type, gives album 0 and an empty list, so the
        // popup opens with every row hidden.
        albumId = open?.albumId ?? 0;
        taskIds = open?.taskIds ?? new List<int>();
        if (imageAlbum != null && AlbumArt.Get(taskConfig.GetTask(albumId)?.icoName) is Sprite picture)
        {
            imageAlbum.sprite = picture;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            // Ids beyond the rows are not shown: with six ids and four rows the last two are left
            // out. An id without a table entry also gives null and hides its row.
            ITaskItem? item = i < taskIds.Count ? taskItemConfig.GetTaskItem(taskIds[i]) : null;
            // The label's parent is switched, not the label, so the check icon disappears together
            // with the text.
            rows[i].transform.parent!.gameObject.SetActive(item != null);
            rows[i].text = item == null ? string.Empty : ScreenTexts.Format(localization, item.inform ?? string.Empty, item.inform ?? string.Empty, item.para_1, item.para_2);
        }
    }

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    public void OnClickClose() => HomeKit.Close(blockInput, audio, loom, gameObject, false);

    public void SmallViewClose() => uiManager.CloseUI<TaskGetView_UGUI>();

    /// <summary>Leaves a finished match if one is on screen, then shows the picture's page in the album.</summary>
    public void GoCheak()
    {
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(AudioId.NeutralButton);
        // Copied now because the action below is queued: albumId could change if the view is
        // opened again before it runs.
        int picture = albumId;
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            // Only an active victory or defeat screen means there is a match to leave; without
            // one, no QuitLevelArg goes out.
            if (uiManager.GetUIComponent<VictoryView_UGUI>(onlyActivedUI: true) != null || uiManager.GetUIComponent<DefeatView_UGUI>(onlyActivedUI: true) != null)
            {
                uiManager.HideUI<VictoryView_UGUI>();
                uiManager.CloseUI<DefeatView_UGUI>();
                eventBus.Raise(this, new GamingEventArgs.QuitLevelArg());
            }
            if (uiManager.OpenUI<GameTaskView_UGUI>(new UIViewArgs.OpenTaskViewArg { taskId = picture }) is GameTaskView_UGUI album)
            {
                GlobalGameFunction.PlayLargeViewOpenAnimation(album.gameObject);
            }
            uiManager.CloseUI<TaskGetView_UGUI>();
        });
    }

    public static GameObject Build()
    {
        (TaskGetView_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<TaskGetView_UGUI>(new Vector2(860f, 1300f));
        view.closeBtn = close;
        HomeKit.Live(UIKit.Ribbon(card, string.Empty, 600f), "task_get_title");
        view.imageAlbum = UIKit.Rect("imageAlbum", card, new Vector2(320f, 320f), new Vector2(0f, 380f)).gameObject.AddComponent<Image>();
        view.imageAlbum.raycastTarget = false;
        for (int i = 0; i < MAX_ROWS; i++)
        {
            RectTransform row = UIKit.Row(card, "Piece" + (i + 1), new Vector2(740f, 130f), new Vector2(0f, 130f - i * 150f));
            UIKit.Icon(row, "Check", UIKitIcon.Check, 90f, new Vector2(-300f, 0f));
            view.rows.Add(UIKit.Label(row, "Text", string.Empty, new Vector2(560f, 110f), UIKit.SmallSize + 2, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(50f, 0f)));
        }
        view.okBtn = HomeKit.LiveButton(UIKit.Button(card, "okBtn", string.Empty, new Vector2(330f, 140f), UIKitButtonStyle.Green, new Vector2(-185f, -510f)), "common_ok");
        view.checkBtn = HomeKit.LiveButton(UIKit.Button(card, "checkBtn", string.Empty, new Vector2(330f, 140f), UIKitButtonStyle.Blue, new Vector2(185f, -510f)), "task_get_check");
        return view.gameObject;
    }
}
