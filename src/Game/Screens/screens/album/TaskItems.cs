/*
 * Holds the pieces the album screen is built from: a tile on a page, a piece's line on the detail,
 * and a tab button. The album screen fills tiles and lines through SetData, which reads task
 * configuration and the user's progress on each call, so a change in progress shows only after
 * another SetData. A tile reports a tap through the callback it was given. A line may go on
 * working after SetData, fading its cover in Update, while a tab changes only when Play is called.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>One picture tile of an album page: the picture under a cover per unfinished piece.</summary>
public class TaskSimpleItem_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject] private ITaskConfig taskConfig { get; set; } = null!;

    [Inject] private ITaskItemConfig taskItemConfig { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    public Image? icon;
    public Text? title;
    /// <summary>
    /// Covers are matched to pieces by position, so the list order must follow task1 to task4. The
    /// same holds for maskSpecialObjList.
    /// </summary>
    public List<GameObject> maskObjList = new();
    public List<GameObject> maskSpecialObjList = new();
    public GameObject? fingerFlag;
    public Button? button;
    public int taskId;
    public Action<int>? onSelectCallBack;

    protected override void Awake() => button?.onClick.AddListener(OnClick);

    public void SetData(int id, Action<int>? callback)
    {
        // Stored before the config lookup, so a tap still reports the new id when no task is
        // found.
        taskId = id;
        onSelectCallBack = callback;
        TaskConfig.Task? task = taskConfig.GetTask(id);
        if (task == null)
        {
            return;
        }
        if (icon != null && AlbumArt.Get(task.icoName) is Gemhive.Platform.Rendering.Sprite sprite)
        {
            icon.sprite = sprite;
        }
        if (title != null)
        {
            title.text = localization.GetText(task.name ?? string.Empty);
        }
        int[] pieces = [task.task1, task.task2, task.task3, task.task4];
        ITaskItemConfig? items = taskItemConfig;
        // One piece whose goal lists avatars switches the whole tile to the special covers; the
        // two sets are never shown together.
        bool special = pieces.Any(p => p > 0 && items?.GetTaskItem(p)?.avatars.Count > 0);
        List<GameObject> shown = special ? maskSpecialObjList : maskObjList;
        foreach (GameObject mask in maskObjList)
        {
            mask.SetActive(!special);
        }
        foreach (GameObject mask in maskSpecialObjList)
        {
            mask.SetActive(special);
        }
        bool anyComplete = false;
        for (int i = 0; i < shown.Count && i < pieces.Length; i++)
        {
            // An id of 0 or less marks an empty slot and never counts as complete, so its cover
            // stays. With pieces 11, 12, 0, 0 and only 11 complete, the first cover goes and the
            // other three remain.
            bool complete = pieces[i] > 0 && this.user?.GetTaskItemData(pieces[i])?.isCpmplete == true;
            anyComplete |= complete;
            shown[i].SetActive(!complete);
        }
        // The finger shows only while no covered piece is complete.
        fingerFlag?.SetActive(!anyComplete);
    }

    public void OnClick()
    {
        audio.Play(AudioId.ClickIcon);
        onSelectCallBack?.Invoke(taskId);
    }
}

/// <summary>One piece's line on a picture's detail page: its goal, its progress and the cover over the piece.</summary>
public class TaskDetailItem_UGUI : GameBehaviour
{
    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private ITaskItemConfig taskItemConfig { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private IAvatarConfig avatars { get; set; } = null!;

    public const string PROGRESS_KEY = "album_num_tips1";
    public const string BEST_KEY = "album_num_tips2";
    public const float FADE_SECONDS = 1f;

    public CanvasGroup? canvasGroup;
    public Text? desc;
    public Text? proggress;
    public int index;
    public int taskId;
    public int taskItemId;
    /// <summary>
    /// Seconds since the fade began; a negative value means no fade is running, which is what
    /// Update and fading test.
    /// </summary>
    private float fade = -1f;

    public void SetData(int lineIndex, int pictureId, int itemId)
    {
        index = lineIndex;
        taskId = pictureId;
        taskItemId = itemId;
        // The detail page hides its lines before filling them, so a line in use has to switch
        // itself on.
        gameObject.SetActive(true);
        ITaskItem? item = taskItemConfig.GetTaskItem(itemId);
        if (item == null)
        {
            return;
        }
        IUser? user = this.user;
        TaskItemData? data = user.GetTaskItemData(itemId);
        int progress = data?.currentValue ?? 0;
        if (proggress != null)
        {
            // A single-count goal shows the plain value. Others are capped at the target, so 14 of
            // 10 reads as 10 and 10.
            proggress.text = item.isSingCount
                ? localization.GetTextFormat(BEST_KEY, progress)
                : localization.GetTextFormat(PROGRESS_KEY, Math.Min(progress, item.para_1), item.para_1);
        }
        if (desc != null)
        {
            // the goal's texts name the target and the threshold; an avatar goal's names stand after them
            desc.text = ScreenTexts.Format(localization, item.inform ?? string.Empty, item.inform ?? string.Empty, item.para_1, item.para_2, AvatarName(item, 0), AvatarName(item, 1));
        }
        // Stops a fade left from the piece shown before and restores the full cover, since lines
        // are reused from picture to picture.
        fade = -1f;
        SetCover(1f);
        if (data?.isCpmplete != true)
        {
            return;
        }
        // When the ledger answers true the cover fades and listeners are told; otherwise a
        // completed piece is uncovered at once.
        if (ledger.SeeAlbumPiece(pictureId, itemId) == true)
        {
            fade = 0f;
            eventBus.Raise(this, new GameDataEventArgs.NewUnlockTaskDataRefreshArg());
        }
        else
        {
            SetCover(0f);
        }
    }

    /// <summary>
    /// Gives an empty string for a missing position or an unknown avatar id, so the goal text can
    /// be formatted for goals with fewer than two avatars.
    /// </summary>
    private string AvatarName(ITaskItem item, int i) =>
        i < item.avatars.Count && avatars.GetAvatarList().FirstOrDefault(a => a.id == item.avatars[i]) is IAvatar avatar
            ? localization.GetText(avatar.name)
            : string.Empty;

    public bool fading => fade >= 0f;

    private void SetCover(float alpha)
    {
        if (canvasGroup != null)
        {
            canvasGroup.alpha = alpha;
            // Switched off at zero alpha, so a faded cover is inactive and not merely invisible.
            canvasGroup.gameObject.SetActive(alpha > 0f);
        }
    }

    protected override void Update()
    {
        if (fade < 0f)
        {
            return;
        }
        // Unscaled time keeps the fade running even when the game's time scale is zero. After 0.25
        // seconds the cover's alpha is 0.75.
        fade += Time.unscaledDeltaTime;
        float t = MathF.Min(1f, fade / FADE_SECONDS);
        SetCover(1f - t);
        if (t >= 1f)
        {
            fade = -1f;
        }
    }
}

/// <summary>A tab button of the album: the shown tab stands forward and bright, the other sits back.</summary>
public class AlbumTab : GameBehaviour
{
    public const float RAISE = 18f;

    public Image? body;
    public Button? button;
    public bool shown;
    public string lastAnimation = string.Empty;
    /// <summary>
    /// The tab's own position, valid once placed is true.
    /// </summary>
    private Vector2 rest;
    private bool placed;

    /// <summary>The "show"/"long move" animations bring the tab forward, their negatives and the short move put it back.</summary>
    public void Play(string animation)
    {
        // Captured on the first Play only, before the tab is moved. With a rest height of 40,
        // forward is 58 and back is 40; reading it each time would raise the tab by another 18.
        if (!placed)
        {
            rest = ((RectTransform)transform).anchoredPosition;
            placed = true;
        }
        lastAnimation = animation;
        bool forward = animation is GameTaskView_UGUI.SHOW_TAB or GameTaskView_UGUI.LONG_MOVE_TAB;
        ((RectTransform)transform).anchoredPosition = rest + new Vector2(0f, forward ? RAISE : 0f);
        transform.localScale = forward ? new Vector3(1.06f, 1.06f, 1f) : Vector3.One;
        if (body != null)
        {
            body.color = forward ? Gemhive.Platform.Rendering.Color.white : new Gemhive.Platform.Rendering.Color(0.78f, 0.74f, 0.70f, 1f);
        }
    }
}
