/*
 * Draws who stands at one main level, from the user's friend progress table, and animates the
 * player's move to the next level. SetView stores the level and rebuilds the heads from the table.
 * MoveSelfHeadToTarget only prepares a slide; Update advances it and then runs the stored
 * callback, which commits the move in the ledger, redraws both markers and goes on to the start
 * popup. Build makes the object with its heads hidden, so SetView has to follow with a valid level
 * before the marker shows anything.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>
/// The head marker of a main level: the heads of the friends who stand there and, when the player stands
/// there too, the player's own head. After a won level the player's head slides to the next level.
/// </summary>
public class LevelProgressTips : GameBehaviour
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject]
    private ILoadingScreen loadingScreen = null!;

    [Inject]
    private IContentDownload content = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private ILevelList levelList { get; set; } = null!;

    public const string TEMPLATE = "Prefabs/UI/UGUI/map/LevelProgressTips";
    public const float MOVE_SECONDS = 1f;
    public const int MAX_HEADS = 3;

    public Transform? listviewFriend;
    public GameObject? friendModel;
    public RectTransform? panelHeadIconMe;
    public Text? imageHeadIconMe;

    /// <summary>
    /// Stays 0 until SetView accepts an id; IsSelfLevelProgress refuses anything below 1.
    /// </summary>
    private int _currentLevelID;
    private bool _isSelf;
    private Vector3 moveFrom;
    private Vector3 moveTo;
    /// <summary>
    /// Time spent in the running slide; a negative value means no slide, and Update then does
    /// nothing.
    /// </summary>
    private float moving = -1f;
    /// <summary>
    /// Finishing step of the running slide, called once when the head arrives.
    /// </summary>
    private Action? onMoved;

    public int GetCurrentProgressLevelID => _currentLevelID;

    public bool IsSelf => _isSelf;

    private IUser? User => user;

    /// <summary>The player's own id in the progress table; the device stands in while the backend gave none.</summary>
    public string SelfID => SelfIDOf(quendaService);

    /// <summary>The player's own key among the progress marks: the backend id, or "self" without one.</summary>
    public static string SelfIDOf(Quenda.Services.IQuendaService? backend) =>
        backend?.GetQuendaUserIDData()?.user_id is string id && id.Length > 0 ? id : "self";

    public void SetView(int levelID)
    {
        if (levelID < 1)
        {
            pirel.Log.Error("LevelProgressTips SetView error: invalid level id=" + levelID);
            return;
        }
        _currentLevelID = levelID;
        IReadOnlyDictionary<string, LevelProgressInfo>? here = User?.GetFriendLevelProgress(levelID);
        // A level where nobody stands has no marker, so the object removes itself instead of
        // showing an empty one.
        if (here == null || here.Count == 0)
        {
            Destroy(gameObject);
            return;
        }
        // Counts down so that removing a child cannot shift the ones still to visit. Without a
        // list the start value is -1 and the loop is skipped.
        for (int i = listviewFriend?.childCount - 1 ?? -1; i >= 0; i--)
        {
            Destroy(listviewFriend!.GetChild(i).gameObject);
        }
        _isSelf = false;
        int friends = 0;
        foreach (LevelProgressInfo info in here.Values)
        {
            // The player is not drawn among the friends; the entry only switches on the separate
            // own head below.
            if (info.userID == SelfID)
            {
                _isSelf = true;
                continue;
            }
            // Past the limit the loop keeps running without drawing, because the player's own
            // entry may still come later in the table.
            if (listviewFriend != null && friendModel != null && friends < MAX_HEADS)
            {
                // Copies stand 46 units apart, so three heads sit at x 0, 46 and 92.
                GameObject head = Instantiate(friendModel);
                head.transform.SetParent(listviewFriend, false);
                head.SetActive(true);
                ((RectTransform)head.transform).anchoredPosition = new Vector2(friends * 46f, 0f);
                if (head.transform.Find("Name")?.GetComponent<Text>() is Text initial)
                {
                    initial.text = info.name.Length > 0 ? info.name[..1].ToUpperInvariant() : "?";
                }
                // Only the first friend's head gets the tap that opens the full list.
                if (friends == 0 && head.GetComponent<Button>() is Button first)
                {
                    first.onClick.AddListener(OnClickShowProgressViewCallBack);
                }
                friends++;
            }
        }
        panelHeadIconMe?.gameObject.SetActive(_isSelf);
        if (_isSelf)
        {
            RefreshOwnHead();
        }
    }

    public void RefreshView() => SetView(_currentLevelID);

    private void RefreshOwnHead()
    {
        if (imageHeadIconMe != null && User != null)
        {
            imageHeadIconMe.text = User.userName.Length > 0 ? User.userName[..1].ToUpperInvariant() : "♥";
        }
    }

    public bool IsSelfLevelProgress()
    {
        if (_currentLevelID < 1)
        {
            pirel.Log.Error("LevelProgressTips IsSelfLevelProgress error: invalid level id=" + _currentLevelID);
            return false;
        }
        // The own head's visibility, set by the last SetView, decides whether the player stands
        // here; the table lookup below only confirms that the level has entries.
        if (panelHeadIconMe == null || !panelHeadIconMe.gameObject.activeSelf)
        {
            return false;
        }
        if (User?.GetFriendLevelProgress(_currentLevelID) != null)
        {
            return true;
        }
        pirel.Log.Error("LevelProgressTips IsSelfLevelProgress error: not found level id=" + _currentLevelID);
        return false;
    }

    /// <summary>The player's head slides to another level's anchor; the progress moves with it.</summary>
    public void MoveSelfHeadToTarget(Transform target, int willOpenLevelID)
    {
        if (!IsSelfLevelProgress() || User == null || this.ledger is not ILedger ledger)
        {
            pirel.Log.Info("LevelProgressTips MoveSelfHeadToTarget error: not self level progress");
            return;
        }
        // Level anchors are named by their level number; any other name gives 0.
        int targetLevel = int.TryParse(target.name, out int n) ? n : 0;
        // The head slides only from a level with at least one star to a different one without
        // stars. From level 7 with 2 stars to level 8 with 0 it slides; if level 8 already has a
        // star, the popup step follows at once.
        if (targetLevel == _currentLevelID || User.GetLevelData(targetLevel).star > 0 || User.GetLevelData(_currentLevelID).star < 1)
        {
            DelayOpenPreStartView(willOpenLevelID);
            return;
        }
        LevelProgressTips? marker = target.GetComponentInChildren<LevelProgressTips>(true);
        if (marker == null)
        {
            // The target needs a marker to give the slide its end point. The player's entry is
            // written first, so that a listener to the event finds someone to show there, and the
            // marker is then looked up again. It stays hidden during the slide, or the player's
            // head would appear twice.
            ledger.SetFriendProgress(targetLevel, new LevelProgressInfo { userID = SelfID });
            eventBus.Raise(this, new SetMapScreenFriendLevelProgressArg { levelIDs = { targetLevel } });
            marker = target.GetComponentInChildren<LevelProgressTips>(true);
            marker?.gameObject.SetActive(false);
        }
        if (panelHeadIconMe == null || marker?.panelHeadIconMe == null)
        {
            return;
        }
        moveFrom = panelHeadIconMe.position;
        moveTo = marker.panelHeadIconMe.position;
        moving = 0f;
        // Copied so that the callback moves the player from the level where the slide began, even
        // if SetView changes the field meanwhile.
        int from = _currentLevelID;
        onMoved = () =>
        {
            // The ledger changes first because RefreshView reads the table again. The head returns
            // to its own place before that, since this marker may live on for the friends who
            // remain. The target's marker is shown only now that the sliding head is gone.
            ledger.MovePlayerOnMap(from, targetLevel, SelfID);
            panelHeadIconMe.position = moveFrom;
            RefreshView();
            marker.gameObject.SetActive(true);
            eventBus.Raise(this, new SetMapScreenFriendLevelProgressArg { levelIDs = { targetLevel } });
            DelayOpenPreStartView(willOpenLevelID);
        };
    }

    protected override void Update()
    {
        if (moving < 0f || panelHeadIconMe == null)
        {
            return;
        }
        // Unscaled time keeps the slide at the same pace whatever the time scale. At 0.25 the head
        // is a quarter of the way, and the fraction is capped at 1 so a long frame cannot
        // overshoot.
        moving += Time.unscaledDeltaTime;
        float k = Math.Min(1f, moving / MOVE_SECONDS);
        panelHeadIconMe.position = Vector3.Lerp(moveFrom, moveTo, k);
        if (k >= 1f)
        {
            // Both fields are cleared before the call, so a slide started from within the callback
            // is not wiped out afterwards.
            moving = -1f;
            Action? done = onMoved;
            onMoved = null;
            done?.Invoke();
        }
    }

    public void DelayOpenPreStartView(int willOpenLevelID) => new LevelExitRoad(uiManager, loom, eventBus, loadingScreen, content).DelayOpenPreStartView(levelList, willOpenLevelID);

    public void OnClickShowProgressViewCallBack()
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        // Taken before the popup opens, so a quick second tap is turned away by the check above.
        blockInput.Lock(0.7f);
        uiManager.OpenUI<LevelProgress_UGUI>(new UIViewArgs.OpenLevelProgressViewArg { levelID = _currentLevelID });
    }

    /// <summary>
    /// Builds the marker in code and fills the component's fields as the parts appear. The friend
    /// model hangs under the root, not under the list, so SetView can empty the list without losing
    /// it. The label's name "Name" must match the one SetView searches for.
    /// </summary>
    public static GameObject Build()
    {
        RectTransform root = UIKit.Rect("LevelProgressTips", null!, new Vector2(160f, 120f), new Vector2(0f, 150f));
        root.gameObject.AddComponent<LevelProgressTips>();
        LevelProgressTips tips = root.GetComponent<LevelProgressTips>()!;
        RectTransform friends = UIKit.Rect("listviewFriend", root, new Vector2(160f, 60f), new Vector2(-40f, -40f));
        tips.listviewFriend = friends;
        RectTransform model = UIKit.Rect("FriendHead", root, new Vector2(56f, 56f));
        Image face = model.gameObject.AddComponent<Image>();
        face.sprite = UIKitArt.Disc(new Color(0.70f, 0.86f, 1f), new Color(0.30f, 0.52f, 0.90f), Color.white, 64, 6f);
        Button button = model.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        UIKit.ShadowLabel(model, "Name", "?", new Vector2(56f, 50f), 30, UIKitPalette.TextLight);
        model.gameObject.SetActive(false);
        tips.friendModel = model.gameObject;
        RectTransform me = UIKit.Rect("panelHeadIconMe", root, new Vector2(96f, 110f), new Vector2(0f, 10f));
        Image pin = me.gameObject.AddComponent<Image>();
        pin.sprite = MapMarkerArt.Pin();
        pin.raycastTarget = false;
        tips.imageHeadIconMe = UIKit.ShadowLabel(me, "imageHeadIconMe", "♥", new Vector2(70f, 60f), 38, UIKitPalette.TextLight, new Vector2(0f, 12f));
        me.gameObject.SetActive(false);
        tips.panelHeadIconMe = me;
        return root.gameObject;
    }
}
