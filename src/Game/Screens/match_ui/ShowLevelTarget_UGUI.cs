/*
 * Runs a timed intro in which each step is queued in advance and carried out later by the frame
 * update. InitDate is the entry on open and on resume: it drops whatever is still queued, fills
 * the goal rows and icons from the level and from StartItemChoice, and puts delayed steps on the
 * timeline. Update advances that timeline, then the panel's pop and fade, then the flights. Item
 * and bomb effects are applied when their icon lands, or at once where no flight is possible.
 * Hiding or destroying the view cancels the queued steps.
 */
using System.Numerics;
using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using UIEventArgs;

namespace Vaspo.Kelto;

/// <summary>
/// The level's goals over the board before play: the goals, the start items and the win-streak bombs pop in,
/// the items fly to where they take effect, the bombs drop onto cells, then each goal flies onto its slot of
/// the heads-up display and the intro goes. After a continue with revive bombs only the bombs drop.
/// </summary>
public class ShowLevelTarget_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private GameTutorialConfig tutorials = null!;
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private EditorPresence editor = null!;
    [Inject]
    private IEventBus eventBus = null!;

    public const float PANEL_DELAY = 0.2f;
    public const float POP_TIME = 0.35f;
    public const float SHOW_ONE_ITEM = 4f;
    public const float SHOW_DEFAULT = 2f;
    public const float SHOW_BOMBS_EXTRA = 2f;
    public const float ROW_FLIGHT = 0.45f;
    public const float CLOSE_AFTER_ROWS = 5f;
    /// <summary>
    /// PlayAnimation holds the icons for this long when there are two or more items, and for
    /// EFFECT_SINGLE when there is exactly one.
    /// </summary>
    public const float EFFECT_COMPOSITE = 2.8f;
    public const float EFFECT_SINGLE = 4.5f;
    public const float BOMBS_ONLY_WAIT = 2f;
    public const float ITEM_FLIGHT = 0.6f;
    /// <summary>
    /// Shorter than ITEM_FLIGHT, so bombs overlap in the air: with launches at 0, 0.2 and 0.4 s the
    /// first lands at 0.6 s. Items are launched a whole ITEM_FLIGHT apart, each one as the previous
    /// lands.
    /// </summary>
    public const float BOMB_GAP = 0.2f;
    public const float ICON_SPACING = 200f;
    public const float FLIGHT_SCALE = 0.6f;
    public const float SOUND_VOLUME = 0.26f;
    public const string SERIAL_BOMB_NAME = "serial_vic_bomb";

    public RectTransform? levelCondition;
    public GameObject? animatorObj;
    public GameObject? targetObj;
    public GameObject? itemObj;
    public GameObject? serialObj;
    public Text? target_txt;
    public Text? item_txt;
    public Text? serialVic_txt;
    public Text? title_txt;
    public RectTransform? gridTransform;
    public RectTransform? gridSerialVicTransform;
    public RectTransform? effectContainer;
    public RectTransform? itemFlyAnimationContainer;
    public RectTransform? itemShowAnimationContainer;
    public CanvasGroup? group;
    public Image? dim;

    /// <summary>Builds one goal row under the list; the template sets it.</summary>
    public Func<RectTransform, ObjectiveProgress, int, int, Text>? makeCondition;

    /// <summary>Builds one item or bomb icon under a grid; the template sets it.</summary>
    public Func<RectTransform, string, Sprite?, RectTransform>? makeIcon;

    /// <summary>Lays the shown sections out from the top; the template sets it.</summary>
    public Action<ShowLevelTarget_UGUI, int>? layout;

    /// <summary>
    /// Slots in the display that the goals fly to. Entry i receives goal row i, so the order has to
    /// match the order of the conditions.
    /// </summary>
    public readonly List<Transform> _targetPosTrList = new();
    public readonly List<RectTransform> itemIcons = new();
    public readonly List<RectTransform> bombIcons = new();
    public readonly List<RectTransform> goalRows = new();

    public bool isOnStart { get; private set; } = true;

    /// <summary>Seconds since the routines started; the view's own clock.</summary>
    public float clock { get; private set; }

    /// <summary>
    /// Holds the delayed steps of the current showing. Steps may queue further steps, as
    /// PlayItemFlyAnimation does, with delays counted from the moment they run.
    /// </summary>
    private readonly MatchScheduler timeline = new();
    private readonly List<Flight> flights = new();
    /// <summary>
    /// Seconds into the pop; a negative value means that no pop is running. The fade clock below
    /// follows the same convention.
    /// </summary>
    private float popClock = -1f;
    private float fadeClock = -1f;

    /// <summary>
    /// One icon's movement in progress. It has to stay a reference type, because Update takes an
    /// entry from the list and advances its time in place; with a struct only a copy would move.
    /// </summary>
    private sealed class Flight
    {
        public RectTransform icon = null!;
        /// <summary>
        /// Start and end are world positions, while the scales are local to the icon's parent at
        /// launch.
        /// </summary>
        public Vector3 from;
        public Vector3 to;
        public Vector3 scaleFrom;
        public Vector3 scaleTo;
        public float time;
        public float duration;
        /// <summary>
        /// Called once after the icon has reached its end and been hidden. It is not called when
        /// the flight is dropped, by a clear or because the icon was destroyed.
        /// </summary>
        public Action? arrive;
    }

    [Inject] private GameMediator_UGUI match { get; set; } = null!;
    [Inject]
    private ILevelList levelList = null!;
    [Inject]
    private IUser user = null!;
    [Inject]
    private IColors colors = null!;
    [Inject]
    private IUIState uiState = null!;
    [Inject]
    private IItemConfig itemConfig = null!;
    [Inject]
    private IActivityConfig activities = null!;
    [Inject]
    private ISerialLevelConfig serialLevels = null!;
    [Inject]
    private ITreasureConfig treasures = null!;
    [Inject] private StartItemChoice choice { get; set; } = null!;
    [Inject] private MatchStartItemEffects effects { get; set; } = null!;

    private GameMediator_UGUI Mediator => match;

    private void OnUIInit(BaseEventArg? arg)
    {
        // The panel stays off until ShowPanel runs from the timeline, so it isn't seen before its
        // pop begins.
        animatorObj?.SetActive(false);
        SetText(target_txt, "clear_condition", "Goals");
        SetText(item_txt, "ready_item_in", "Boosters");
        SetText(serialVic_txt, "serial_victory_des", "Win streak bonus");
    }

    private void OnUIOpen(BaseEventArg? arg) => InitDate(arg);

    private void OnUIResume(BaseEventArg? arg) => InitDate(arg);

    private void OnUIHide(BaseEventArg? arg)
    {
        animatorObj?.SetActive(false);
        timeline.Cancel();
        // Dropping a flight also drops its arrive action, so an item or bomb still in the air at
        // this point has no effect on the level. The delays have to leave room for the last
        // landing before the view closes.
        flights.Clear();
    }

    protected override void OnDestroy()
    {
        timeline.Cancel();
        eventBus.RemoveAllEvent(this);
    }

    public void InitDate(BaseEventArg? arg)
    {
        var record = arg as UIViewArgs.OpenShowLevelTargetViewArg;
        // An argument that is missing or of another type counts as a level start, with no target
        // slots.
        isOnStart = record?.isOnStart ?? true;
        // Has to come before the goal and item routines, since both read the selected ids: one to
        // choose its waiting time, the other to make the icons.
        AddMoveUpItem();
        _targetPosTrList.Clear();
        if (record != null)
        {
            _targetPosTrList.AddRange(record.tagetPostList.Where(t => t != null && !t.IsDestroyed));
        }
        // Cancelling comes before RefshPassLevelCondition and PlayAnimation because those queue
        // the new steps; done after them it would wipe the showing just prepared. It also keeps a
        // second open or resume from running two sequences at once.
        timeline.Cancel();
        flights.Clear();
        clock = 0f;
        fadeClock = -1f;
        popClock = -1f;
        // The first call also records the dim image's own alpha, before any scaling has touched
        // it.
        SetDim(0f);
        if (group != null)
        {
            group.alpha = 1f;
            group.blocksRaycasts = false;
        }
        if (title_txt != null)
        {
            title_txt.text = MatchTexts.LevelTitle(localization, levelList?.currentLevelIndex ?? 0, levelList, activities, serialLevels, treasures, editor);
        }
        // Only a level start builds goals, and through them queues MoveToTaget with its fade and
        // close. After a continue, PlayAnimation alone shows and closes the view.
        if (isOnStart)
        {
            SetText(serialVic_txt, "serial_victory_des", "Win streak bonus");
            RefshPassLevelCondition();
        }
        else
        {
            SetText(serialVic_txt, "super_revive_reward", "Revive bonus");
            Clear(levelCondition);
            goalRows.Clear();
        }
        PlayAnimation(isOnStart);
    }

    /// <summary>While the extra-moves activity runs its item joins the start items, chosen or not.</summary>
    private void AddMoveUpItem()
    {
        GameMediator_UGUI m = Mediator;
        if (activities?.IsOpenedActivity(ActivityType.LevelMoveUp) != true)
        {
            return;
        }
        // Works on a copy and hands it to the setter, which also rebuilds the item list and the
        // grouping by effect. Adding to the id list directly would leave those two behind.
        var ids = (choice.selectedStartItemID ?? new List<int>()).ToList();
        // This runs on every open and resume, so the check keeps the item from being added a
        // second time.
        if (!ids.Contains(StartItemChoice.MOVE_UP_ITEM_ID))
        {
            ids.Add(StartItemChoice.MOVE_UP_ITEM_ID);
            choice.SetSeletectedStartItemID(ids);
        }
    }

    public void RefshPassLevelCondition() =>
        MakeTagetIcoText(ObjectiveProgress.Initial(Mediator.levelConfig, colors));

    public void MakeTagetIcoText(List<ObjectiveProgress> conditions)
    {
        Clear(levelCondition);
        goalRows.Clear();
        // Without a list parent no rows are made, yet MoveToTaget below still runs, so the panel,
        // the hints and the closing are queued all the same.
        if (levelCondition != null)
        {
            for (int i = 0; i < conditions.Count; i++)
            {
                // The builder returns the count label, not the row. The label has to be a direct
                // child of its row, because the row is found through the label's parent. A null
                // result leaves that goal out of the list.
                if (makeCondition?.Invoke(levelCondition, conditions[i], i, conditions.Count) is { } count)
                {
                    count.text = conditions[i].isHideLabel ? string.Empty : conditions[i].displayText;
                    goalRows.Add((RectTransform)count.transform.parent!);
                }
            }
        }
        MoveToTaget(goalRows);
    }

    /// <summary>The goal routine: the panel pops in, waits while the items show, then sends each goal to its slot.</summary>
    public void MoveToTaget(List<RectTransform> rows)
    {
        timeline.After(PANEL_DELAY, ShowPanel);
        List<int> items = choice.selectedStartItemID ?? new List<int>();
        // Time until the goals leave. One item and no bombs gives 0.2 + 4 = 4.2 s; three items
        // with streak bombs give 0.2 + 2 + 2 = 4.2 s as well; no items and no bombs give 2.2 s.
        float wait = PANEL_DELAY + (items.Count == 1 ? SHOW_ONE_ITEM : SHOW_DEFAULT) + (choice.serialVictoryItemID.Count > 0 ? SHOW_BOMBS_EXTRA : 0f);
        timeline.After(wait, () =>
        {
            itemShowAnimationContainer?.gameObject.SetActive(false);
            for (int i = 0; i < rows.Count; i++)
            {
                RectTransform row = rows[i];
                // more goals than slots: the extra ones fade with the panel
                if (i >= _targetPosTrList.Count || itemFlyAnimationContainer == null)
                {
                    continue;
                }
                // Moved out of the panel first, so that the row keeps its full opacity while the
                // panel fades behind it.
                row.SetParent(itemFlyAnimationContainer, true);
                Fly(row, _targetPosTrList[i].position, ROW_FLIGHT, Vector3.One, () => row.gameObject.SetActive(false));
            }
            // Starts the fade in the same step as the row flights. Both last ROW_FLIGHT, so the
            // panel is gone as the goals reach their slots.
            fadeClock = 0f;
        });
        // once the goals stand in the display, the pieces new to the player are explained
        timeline.After(wait + ROW_FLIGHT, () => MechanicHintView_UGUI.OpenFor(uiManager, tutorials, Mediator.levelConfig, user));
        // With a wait of 2.2 s this comes at 2.2 + 0.45 + 5 = 7.65 s. The five seconds give slower
        // items and bombs time to land: three items without bombs are launched at 2.8, 3.4 and 4.0
        // s and are done at 4.6 s.
        timeline.After(wait + ROW_FLIGHT + CLOSE_AFTER_ROWS, () =>
        {
            // With neither items nor bombs PlayItemFlyAnimation is not queued, so the completion
            // event has to come from here.
            if ((choice.selectedStartItemID?.Count ?? 0) == 0)
            {
                RaiseFlyComplete();
            }
            uiManager.CloseUI<ShowLevelTarget_UGUI>();
        });
    }

    /// <summary>The item routine: the icons show with their effect, then fly; afterwards the bombs drop.</summary>
    public void PlayAnimation(bool onStart)
    {
        if (itemShowAnimationContainer != null && !itemShowAnimationContainer.gameObject.activeInHierarchy)
        {
            pirel.Log.Info("itemShowAnimationContainer active is false");
        }
        itemShowAnimationContainer?.gameObject.SetActive(true);
        if (!onStart)
        {
            // The start items belong to the level's beginning; emptying the selection keeps a
            // continue from showing and applying them again.
            choice.SetSeletectedStartItemID(new List<int>());
        }
        // The sorted order sets both the icons' places from left to right and the order in which
        // they fly.
        List<int> ids = (choice.selectedStartItemID ?? new List<int>()).OrderBy(i => i).ToList();
        List<string> bombs = (onStart ? choice.serialVictoryItemID : choice.superReviveItemID).ToList();
        // A culture-independent sort on a copy: the bombs appear in the same order on every device
        // language, and the list held by the choice keeps its own order.
        bombs.Sort(StringComparer.InvariantCulture);

        itemObj?.SetActive(ids.Count > 0);
        serialObj?.SetActive(bombs.Count > 0);
        targetObj?.SetActive(onStart);
        // Number of visible sections, from 0 to 3: a level start with items and bombs gives 3, a
        // continue with bombs gives 1, and a continue without bombs gives 0, for which no layout
        // is made.
        int shown = (ids.Count > 0 ? 1 : 0) + (bombs.Count > 0 ? 1 : 0) + (onStart ? 1 : 0);
        if (shown > 0)
        {
            layout?.Invoke(this, shown);
        }
        // On a level start MoveToTaget has already queued the panel; queueing it here too would
        // restart the pop.
        if (!onStart)
        {
            timeline.After(PANEL_DELAY, ShowPanel);
        }

        MakeItemIcons(ids);
        MakeBombIcons(bombs);
        if (ids.Count > 0)
        {
            audio.Play(AudioId.PreGame, SOUND_VOLUME);
            float effect = ids.Count == 1 ? EFFECT_SINGLE : EFFECT_COMPOSITE;
            PlayItemSpineAnimation(effect);
            timeline.After(effect, () => PlayItemFlyAnimation(onStart));
        }
        else if (bombs.Count > 0)
        {
            timeline.After(BOMBS_ONLY_WAIT, () => PlayItemFlyAnimation(onStart));
        }
        else if (!onStart)
        {
            // A continue with no bombs has nothing to show. On a level start this case needs no
            // branch, because MoveToTaget closes the view.
            timeline.After(0f, () => uiManager.CloseUI<ShowLevelTarget_UGUI>());
        }
    }

    private void MakeItemIcons(List<int> ids)
    {
        Clear(gridTransform);
        itemIcons.Clear();
        if (gridTransform == null)
        {
            return;
        }
        foreach (int id in ids)
        {
            if (itemConfig?.GetItemByID(id) is not { } item || makeIcon == null)
            {
                pirel.Log.Error("ShowLevelTarget PlayAnimation error: not find item by id=" + id);
                continue;
            }
            RectTransform icon = makeIcon(gridTransform, item.item_icon ?? string.Empty, ItemImages.Get(item.item_icon));
            if (item.propType == PropType.ActivityPreStart)
            {
                SetActivityItemEffect(icon, item);
            }
            itemIcons.Add(icon);
            // Remembered so that PlayItemFlyAnimation can find the item again from its icon,
            // without relying on equal list positions; an id skipped above has no icon.
            iconItems[icon] = item;
        }
        Spread(itemIcons);
    }

    /// <summary>An activity's start item carries what the activity gives: the extra moves' count.</summary>
    public void SetActivityItemEffect(RectTransform icon, IItem item)
    {
        if (item.effect_id != ItemConstants.ITEM_EFFECT_ID.ActivityAddStep)
        {
            pirel.Log.Error("ShowLevelTarget SetActivityItemEffect error: unsupport type=" + item.effect_id);
            return;
        }
        // Uses a label named Value if the icon already has one and creates it otherwise. A count
        // of 5 shows as "+5", and a missing activity config as "+0".
        Text label = icon.Find("Value")?.GetComponent<Text>()
            ?? UIKit.ShadowLabel(icon, "Value", string.Empty, new System.Numerics.Vector2(90f, 50f), 40, UIKitPalette.TextLight, new System.Numerics.Vector2(30f, -35f));
        label.text = "+" + (activities?.levelMoveUpNum ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private readonly Dictionary<RectTransform, IItem> iconItems = new();
    private readonly Dictionary<RectTransform, string> iconBombs = new();

    private void MakeBombIcons(List<string> codes)
    {
        Clear(gridSerialVicTransform);
        bombIcons.Clear();
        if (gridSerialVicTransform == null || makeIcon == null)
        {
            return;
        }
        foreach (string code in codes)
        {
            RectTransform icon = makeIcon(gridSerialVicTransform, SERIAL_BOMB_NAME, ItemImages.Get(ItemImages.BombIconName(code)));
            bombIcons.Add(icon);
            iconBombs[icon] = code;
        }
        Spread(bombIcons);
    }

    private static void Spread(List<RectTransform> icons)
    {
        for (int i = 0; i < icons.Count; i++)
        {
            // Centres the row on the grid: three icons stand at -200, 0 and 200, two at -100 and
            // 100, a single one at 0.
            icons[i].anchoredPosition = new Vector2((i - (icons.Count - 1) / 2f) * ICON_SPACING, 0f);
        }
    }

    /// <summary>The burst behind the item icons while they show.</summary>
    public void PlayItemSpineAnimation(float seconds)
    {
        if (effectContainer == null)
        {
            return;
        }
        effectContainer.gameObject.SetActive(true);
        timeline.After(seconds, () => effectContainer?.gameObject.SetActive(false));
    }

    /// <summary>Items fly one after the other to where they act; then the bombs drop onto free gems.</summary>
    public void PlayItemFlyAnimation(bool onStart)
    {
        // Launch time, counted from now and carried on from the items to the bombs. Two items and
        // three bombs start at 0 and 0.6, then at 1.2, 1.4 and 1.6 s.
        float at = 0f;
        foreach (RectTransform icon in itemIcons.ToList())
        {
            if (!iconItems.TryGetValue(icon, out IItem? item))
            {
                continue;
            }
            timeline.After(at, () => FlyItem(icon, item));
            at += ITEM_FLIGHT;
        }
        // a new level's bombs: whatever an earlier level left waiting goes
        uiState?.serialBombs.ClearBombs();
        // One pool shared by all the bombs of this showing. FlyBomb takes its cell out of it, so
        // two of these bombs can't pick the same gem.
        List<int> candidates = GetNormalGems();
        foreach (RectTransform icon in bombIcons.ToList())
        {
            string code = iconBombs[icon];
            timeline.After(at, () => FlyBomb(icon, code, candidates));
            at += BOMB_GAP;
        }
        // The last item has landed by the time in the counter, as it grew by a full flight. Bombs
        // add only their gap, hence the extra flight time: with two items and three bombs the
        // event comes at 1.8 + 0.6 = 2.4 s.
        timeline.After(at + (bombIcons.Count > 0 ? ITEM_FLIGHT : 0f), () =>
        {
            RaiseFlyComplete();
            if (!onStart)
            {
                // A continue has no goal routine to close the view. Three bombs give launches up
                // to 0.4 s, the event at 1.2 s and the close 0.6 s after that.
                timeline.After(bombIcons.Count * BOMB_GAP, () => uiManager.CloseUI<ShowLevelTarget_UGUI>());
            }
        });
    }

    private void FlyItem(RectTransform icon, IItem item)
    {
        ItemConstants.ITEM_EFFECT_ID effect = item.effect_id;
        switch (effect)
        {
            case ItemConstants.ITEM_EFFECT_ID.RandomBomb:
                string code = effects.RandomBomb();
                // The cell is chosen at launch, not on landing, because the flight needs its
                // destination; the landing action then uses the same cell.
                int cell = RandomItemCell();
                if (cell < 0)
                {
                    // nothing on the board to turn into a bomb: the icon just goes
                    pirel.Log.Warning("ShowLevelTarget PlayItemFlyAnimation warning: no target gem for the random bomb");
                    icon.gameObject.SetActive(false);
                    return;
                }
                FlyToCell(icon, cell, () =>
                {
                    // The bomb is placed only if the effect can still be taken, so taking it and
                    // applying it stay together. FlyTo keeps the same rule for the other effects.
                    if (effects.TakeStartItemEffect(effect))
                    {
                        effects.PlaceBomb(code, cell);
                    }
                });
                return;
            case ItemConstants.ITEM_EFFECT_ID.ChargeSkill:
                // If the skill view isn't open the target is null, and FlyTo then charges the
                // skill at once without a flight. The cases for moves and score work the same way.
                FlyTo(icon, uiManager.GetUIComponent<GameSkillView_UGUI>()?.skillObj?.transform, effect, effects.ChargeSkill);
                return;
            case ItemConstants.ITEM_EFFECT_ID.AddStep:
                FlyTo(icon, uiManager.GetUIComponent<GameHudView_UGUI>()?.movesView, effect, effects.AddStep);
                return;
            case ItemConstants.ITEM_EFFECT_ID.AddScore:
                FlyTo(icon, uiManager.GetUIComponent<GameHudView_UGUI>()?.scoreView, effect,
                    () => eventBus.Raise(null, new SetScoreBuffArg { scoreUp = effects.AddScore(100) }));
                return;
            case ItemConstants.ITEM_EFFECT_ID.ActivityAddStep:
                FlyTo(icon, uiManager.GetUIComponent<GameHudView_UGUI>()?.movesView, effect, effects.CheckMoveUpActivity);
                return;
            default:
                pirel.Log.Error("unsupport item type name=" + icon.name + " effect id=" + effect);
                return;
        }
    }

    // the effect lands even when its target is gone; only the flight needs the target
    private void FlyTo(RectTransform icon, Transform? target, ItemConstants.ITEM_EFFECT_ID effect, Action apply)
    {
        void Land()
        {
            if (effects.TakeStartItemEffect(effect))
            {
                apply();
            }
        }
        // Tests for a destroyed target as well as a null one, since the view holding it may have
        // gone while the item waited for its turn.
        if (target == null || target.IsDestroyed)
        {
            icon.gameObject.SetActive(false);
            Land();
            return;
        }
        Fly(icon, target.position, ITEM_FLIGHT, Vector3.One, Land);
    }

    private void FlyBomb(RectTransform icon, string code, List<int> candidates)
    {
        var picked = new List<int>();
        // Draws from the board's own random source, and removes the cell from the shared pool at
        // launch, so a bomb still in the air already holds its place.
        AddFlyIndices(candidates, picked, 1, effects.boardRandom);
        if (picked.Count == 0)
        {
            pirel.Log.Warning("ShowLevelTarget FlyBomb warning: no gem left for the bomb, code=" + code);
            icon.gameObject.SetActive(false);
            return;
        }
        int cell = picked[0];
        FlyToCell(icon, cell, () => effects.PlaceBomb(code, cell));
    }

    // the flight is only a picture: without a drawn cell the bomb lands all the same
    private void FlyToCell(RectTransform icon, int cell, Action land)
    {
        if (BoardPoint(cell) is { } point)
        {
            Fly(icon, point, ITEM_FLIGHT, new Vector3(FLIGHT_SCALE, FLIGHT_SCALE, 1f), land);
            return;
        }
        icon.gameObject.SetActive(false);
        land();
    }

    /// <summary>Cells of plain coloured gems that a bomb may replace: no cover, not stopped, not colour-locked.</summary>
    public List<int> GetNormalGems()
    {
        var cells = new List<int>();
        GameMediator_UGUI m = Mediator;
        // Without a board the pool is empty, and each bomb then ends in FlyBomb's warning with its
        // icon hidden.
        if (m.board == null || m.itemHelper == null)
        {
            return cells;
        }
        foreach (Entity item in m.board.FindItemsWithComponent(LayerId.Items, CId.ItemColor))
        {
            if (item.GetComponent<BoardPosition>(CId.BoardPosition) is not { } position || !item.HasComponent(CId.Eatable))
            {
                continue;
            }
            int index = position.index;
            if (m.itemHelper.IsStopDestroying(index) || m.itemHelper.IsNoChangeColor(index))
            {
                continue;
            }
            // A cell counts as uncovered when its cover has no item type or has the type None; any
            // other cover rules it out.
            if (m.board.GetItemAt(LayerId.Covers, index).GetComponent<ItemType>(CId.ItemType) is { } cover && cover.id != ItemTypeId.None)
            {
                continue;
            }
            cells.Add(index);
        }
        return cells;
    }

    /// <summary>Moves up to <paramref name="hitNum"/> random cells from the pool into the list.</summary>
    public static void AddFlyIndices(List<int> pool, List<int> picked, int hitNum, BoardRandom random)
    {
        // Stops at whichever comes first, an empty pool or enough picks. Asking for 3 from a pool
        // of 2 gives 2 and raises no error.
        while (pool.Count > 0 && picked.Count < hitNum)
        {
            // The draw is used directly as an index, so it has to lie from 0 up to but not
            // including the pool's size.
            int at = random.Engine(0, pool.Count);
            picked.Add(pool[at]);
            pool.RemoveAt(at);
        }
    }

    private int RandomItemCell()
    {
        Dictionary<int, Entity>? found = Mediator.board?.FindRandomItemWithComponent(LayerId.Items, 1);
        // The keys of the result are cell indices; -1 stands for no cell, and FlyItem tests for
        // it.
        return found == null || found.Count == 0 ? -1 : found.Keys.First();
    }

    /// <summary>Where a board cell shows on this view's canvas; none without the cell's view or a camera.</summary>
    private Vector3? BoardPoint(int cell)
    {
        if (Mediator.board?.GetItemAt(LayerId.Items, cell).GetComponent<ViewComponent>(CId.ViewComponent)?.view is not { } view)
        {
            return null;
        }
        Camera? camera = Camera.main;
        Canvas? canvas = GetComponentInParent<Canvas>()?.rootCanvas;
        if (camera == null || canvas == null)
        {
            return null;
        }
        // The board is drawn by the camera and the icons by the canvas, so the point goes from
        // world to screen and from there into the canvas's space. Only the two screen coordinates
        // matter; depth is dropped.
        Vector3 screen = camera.WorldToScreenPoint(view.GetWorldPosition());
        return canvas.ScreenToWorld(new Vector2(screen.X, screen.Y));
    }

    private void RaiseFlyComplete()
    {
        // The event carries the skill view's object, so nothing is raised while that view isn't
        // open.
        if (uiManager.GetUIComponent<GameSkillView_UGUI>() is { } skill)
        {
            eventBus.Raise(null, new UIEventArgs.LevelTargetFlyComplteArg { viewName = nameof(GameSkillView_UGUI), gameObj = skill.gameObject, eventName = "gameskill" });
        }
    }

    private void ShowPanel()
    {
        animatorObj?.SetActive(true);
        if (animatorObj?.GetComponent<CanvasGroup>() is { } panel)
        {
            // An earlier showing ends its fade at alpha 0, so the panel has to be made opaque
            // again before it pops.
            panel.alpha = 1f;
        }
        popClock = 0f;
    }

    private float dimAlpha = -1f;

    // the board darkens behind the card and comes back as the goals leave
    private void SetDim(float share)
    {
        if (dim == null)
        {
            return;
        }
        // A negative value means not yet recorded. The image's alpha is read once only; reading it
        // again later would take an already scaled value and darken less each time. With a
        // recorded 0.6, a share of 0.5 gives 0.3.
        if (dimAlpha < 0f)
        {
            dimAlpha = dim.color.a;
        }
        dim.color = dim.color.WithAlpha(dimAlpha * share);
    }

    private void Fly(RectTransform icon, Vector3 to, float duration, Vector3 scale, Action? arrive)
    {
        // An icon already in the flight container, as a child or a grandchild, keeps its parent;
        // any other is moved there first.
        if (itemFlyAnimationContainer != null && icon.parent != itemFlyAnimationContainer && icon.parent?.parent != itemFlyAnimationContainer)
        {
            icon.SetParent(itemFlyAnimationContainer, true);
        }
        // Position and scale are read after the change of parent, so the local start scale belongs
        // to the same parent as the end scale.
        flights.Add(new Flight { icon = icon, from = icon.position, to = to, scaleFrom = icon.localScale, scaleTo = scale, duration = duration, arrive = arrive });
    }

    protected override void Update()
    {
        // Unscaled time keeps the intro running at its own pace whatever the game's time scale is.
        float dt = Time.unscaledDeltaTime;
        clock += dt;
        // Goes first so that a panel shown or a flight launched by a step now due gets its first
        // movement in the same frame.
        timeline.Advance(dt);
        if (popClock >= 0f && animatorObj != null)
        {
            popClock = Math.Min(POP_TIME, popClock + dt);
            float t = popClock / POP_TIME;
            SetDim(t);
            // a small overshoot, like a card set down on the table
            float s = 0.6f + 0.4f * t + 0.12f * MathF.Sin(MathF.PI * t);
            // The scale starts at 0.6, is 0.6 + 0.2 + 0.12 = 0.92 halfway, and ends at 1, since
            // the sine term is zero at both ends.
            animatorObj.transform.localScale = new Vector3(s, s, 1f);
            popClock = popClock >= POP_TIME ? -1f : popClock;
        }
        if (fadeClock >= 0f && animatorObj != null)
        {
            fadeClock = Math.Min(ROW_FLIGHT, fadeClock + dt);
            float a = 1f - fadeClock / ROW_FLIGHT;
            if (animatorObj.GetComponent<CanvasGroup>() is { } panel)
            {
                panel.alpha = a;
            }
            SetDim(a);
            // Switching the panel off and the clock back to -1 makes the fade run once; the next
            // showing turns the panel on again in ShowPanel.
            if (fadeClock >= ROW_FLIGHT)
            {
                animatorObj.SetActive(false);
                fadeClock = -1f;
            }
        }
        if (effectContainer != null && effectContainer.gameObject.activeSelf)
        {
            // Forty degrees a second, one full turn in nine seconds, while the size swings between
            // 0.92 and 1.08.
            float spin = clock * 40f;
            effectContainer.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin * MathF.PI / 180f);
            float pulse = 1f + 0.08f * MathF.Sin(clock * 6f);
            effectContainer.localScale = new Vector3(pulse, pulse, 1f);
        }
        // Runs backwards so that removing an entry doesn't skip another. A flight added by an
        // arrive action goes to the end of the list and first moves in the next frame.
        for (int i = flights.Count - 1; i >= 0; i--)
        {
            Flight f = flights[i];
            if (f.icon == null || f.icon.IsDestroyed)
            {
                flights.RemoveAt(i);
                continue;
            }
            // Capped at the duration, so t never passes 1 and a long frame can't carry the icon
            // beyond its target. The easing is slow at both ends: t = 0.25 gives about 0.16, and t
            // = 0.5 gives 0.5.
            f.time = Math.Min(f.duration, f.time + dt);
            float t = f.time / f.duration;
            float eased = t * t * (3f - 2f * t);
            // an arc: up and over, like a thrown token
            Vector3 lift = new(0f, MathF.Sin(MathF.PI * t) * 80f * f.icon.lossyScale.Y, 0f);
            f.icon.position = Vector3.Lerp(f.from, f.to, eased) + lift;
            f.icon.localScale = Vector3.Lerp(f.scaleFrom, f.scaleTo, eased);
            if (f.time >= f.duration)
            {
                // The flight leaves the list before its arrive action runs, so the landing can't
                // be repeated, and an action that launches new flights finds the list up to date.
                flights.RemoveAt(i);
                f.icon.position = f.to;
                f.icon.gameObject.SetActive(false);
                f.arrive?.Invoke();
            }
        }
    }

    private static void Clear(Transform? parent)
    {
        if (parent == null)
        {
            return;
        }
        // Goes through a copy of the children, so that destroying them can't disturb the
        // enumeration.
        foreach (Transform child in parent.Children.ToList())
        {
            Destroy(child.gameObject);
        }
    }

    private void SetText(Text? text, string key, string fallback)
    {
        if (text != null)
        {
            text.text = localization.GetText(key, fallback);
        }
    }
}
