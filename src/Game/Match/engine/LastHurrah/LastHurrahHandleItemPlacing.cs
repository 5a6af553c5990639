/*
 * Turns the moves left after a win into bombs, over several runs of Execute that share their
 * progress through lastHurrah. The first run with moves and gems to use schedules one launch per
 * bomb on a Flight; while willSpawnBombCount is above zero, later runs only re-enter the rendering
 * phase. Each launch removes a gem, scores it and raises movesPlaced, and its landing puts the
 * bomb on the cell and lowers willSpawnBombCount. Once nothing is left to place, a run that still
 * finds gems activates the items and hands over to the scoring phase.
 */
using System.Numerics;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// The closing bonus after a win: each move left becomes a bomb that flies onto a random gem. The engine comes back
/// here every second frame while bombs are in the air; once all have landed, everything activatable goes off.
/// Bombs land on the match's scheduler, so a match without a screen ends the same way and a torn-down match
/// drops the bombs still in the air.
/// </summary>
public class LastHurrahHandleItemPlacing : Command
{
    [Inject] private SeededRandom random = null!;
    public const float RESET_GEM_DELAY = 0.1f;

    // Round bombs twice as often as the other two.
    private static readonly ItemTypeId[] _placableItems = { ItemTypeId.RoundBomb, ItemTypeId.RoundBomb, ItemTypeId.DoubleRoundBomb, ItemTypeId.StarBomb };

    [Inject] private IRound round = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IScore score = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private IGamePhases phases = null!;
    [Inject] private ILastHurrah lastHurrah = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IAudioService audio = null!;
    [Inject] private MatchScheduler scheduler = null!;
    [Inject] private RemoveAndScoreItemHelper removeAndScoreItem = null!;
    [Inject] private DissolveItemHelper dissolveItem = null!;
    [Inject] private UpdateMovesUIHelper updateMovesUI = null!;
    [Inject] private UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUI = null!;
    [Inject] private MoveItemToSignal moveItemTo = null!;
    [Inject] private ResetItemSignal resetItem = null!;
    [Inject] private AddViewComponentSignal addViewComponent = null!;

    public override void Execute()
    {
        if (round.moves >= round.maxMoves)
        {
            lastHurrah.nextPhase = PhaseType.LastHurrahScoring;
            phases.Enter(PhaseType.LastHurrahCleanUp);
            UpdateHud();
            return;
        }
        // This test must come before the bombs are computed: movesPlaced rises only at a launch,
        // so a run in mid-flight would otherwise schedule the launches still waiting a second
        // time.
        if (lastHurrah.willSpawnBombCount >= 1)
        {
            phases.Enter(PhaseType.LastHurrahRenderItemPlacing);
            return;
        }
        int gems = itemHelper.GetItemsOfCId(CId.Normal_Gem).Count;
        if (gems == 0)
        {
            // Every gem is a bomb already (or there was none): the sequence ends without setting them off.
            phases.Enter(PhaseType.LastHurrahCleanUp);
            UpdateHud();
            return;
        }
        // With 20 moves allowed, 15 used and none placed, 5 bombs are due; once those 5 are placed
        // the result is 0 and the run falls through to the activation at the end.
        int bombs = round.maxMoves - round.moves - lastHurrah.movesPlaced;
        lastHurrah.willSpawnBombCount = bombs;
        if (gems < bombs)
        {
            // The moves without a gem to land on are dropped.
            lastHurrah.willSpawnBombCount = gems;
            // Raises the moves used to fit the gems: with 20 allowed, none placed and 3 gems it
            // becomes 17, so the 3 moves still open match the 3 bombs.
            round.moves = round.maxMoves + lastHurrah.movesPlaced - gems;
            UpdateHud();
        }
        if (lastHurrah.willSpawnBombCount >= 1)
        {
            // Takes the moves left after the cut above, so the time is spread over the bombs that
            // will fly and not over the dropped moves.
            float interval = PerSpawnBombInterval(settings.lastHurrahSpawnAnimationInterval, round.maxMoves - round.moves);
            Flight flight = NewFlight();
            for (int i = 0; i < lastHurrah.willSpawnBombCount; i++)
            {
                scheduler.After(interval * i, flight.SpawnBombAndReplaceItem);
            }
            phases.Enter(PhaseType.LastHurrahRenderItemPlacing);
            return;
        }
        lastHurrah.willSpawnBombCount = 0;
        LastHurrahHelper.ActivateItems(board, settings, lastHurrah, random);
        lastHurrah.nextPhase = PhaseType.LastHurrahScoring;
        phases.Enter(PhaseType.LastHurrahHandleItems);
    }

    public const float BIRD_FLIGHT_MIN = 1.5f;
    public const float BIRD_FLIGHT_MAX = 5.5f;

    /// <summary>The pause between two bombs, so that all of them together take between 1.5 s and 5.5 s.</summary>
    public static float PerSpawnBombInterval(float setting, int movesLeft)
    {
        // At least 1 keeps the bounds usable: zero would make them infinite, and a negative count
        // would put the lower above the upper, on which Clamp throws. With 5 moves the bounds are
        // 0.3 and 1.1, so a setting of 0.1 gives 0.3 and launches at 0, 0.3, 0.6, 0.9 and 1.2
        // seconds.
        int moves = Math.Max(1, movesLeft);
        return Math.Clamp(setting, BIRD_FLIGHT_MIN / moves, BIRD_FLIGHT_MAX / moves);
    }

    private void UpdateHud()
    {
        updateScoreAndObjectivesUI.Execute();
        updateMovesUI.Execute();
    }

    // The bombs land after this command has ended, so they keep their own references.
    private Flight NewFlight() => new()
    {
        board = board,
        score = score,
        lastHurrah = lastHurrah,
        itemHelper = itemHelper,
        itemFactory = itemFactory,
        audio = audio,
        scheduler = scheduler,
        removeAndScoreItem = removeAndScoreItem,
        dissolveItem = dissolveItem,
        updateMovesUI = updateMovesUI,
        updateScoreAndObjectivesUI = updateScoreAndObjectivesUI,
        moveItemTo = moveItemTo,
        resetItem = resetItem,
        random = random,
        addViewComponent = addViewComponent,
        flyTime = settings.lastHurrahSpawnAnimationDuration,
    };

    /// <summary>
    /// One instance serves all the launches a run schedules; the gem, cell and bomb kind of each
    /// are locals captured by its callbacks, so overlapping flights do not disturb each other.
    /// </summary>
    private sealed class Flight
    {
        private const float START_ABOVE_TOP = 1.5f;

        public IBoard board = null!;
        public IScore score = null!;
        public ILastHurrah lastHurrah = null!;
        public IItemHelper itemHelper = null!;
        public IItemFactory itemFactory = null!;
        public IAudioService audio = null!;
        public MatchScheduler scheduler = null!;
        public RemoveAndScoreItemHelper removeAndScoreItem = null!;
        public DissolveItemHelper dissolveItem = null!;
        public UpdateMovesUIHelper updateMovesUI = null!;
        public UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUI = null!;
        public MoveItemToSignal moveItemTo = null!;
        public ResetItemSignal resetItem = null!;
        public SeededRandom random = null!;
        public AddViewComponentSignal addViewComponent = null!;
        public float flyTime;

        public void SpawnBombAndReplaceItem()
        {
            List<Entity> gems = itemHelper.GetItemsOfCId(CId.Normal_Gem);
            if (gems.Count == 0)
            {
                // No gem left to land on: the move counts as placed without a flight.
                lastHurrah.willSpawnBombCount -= 1;
            }
            else
            {
                // The random source is seeded and drawn twice per launch, the gem first and then
                // the bomb kind; adding or reordering draws changes the later picks for the same
                // seed.
                Entity gem = gems[random.NextInt(gems.Count)];
                int cell = gem.GetComponent<BoardPosition>(CId.BoardPosition)!.index;
                removeAndScoreItem.Execute(gem, new RemoveAndScoreItemHelper.Options { removeView = false, spawnItem = false });
                dissolveItem.Execute(gem);
                SpawnItem(gem, cell);
                if (gem.GetComponent<ScoringValue>(CId.ScoringValue) is { } value)
                {
                    // A missing amount counts as 1 and the rest are held between 1 and 2: an
                    // amount of 0 scores once, 5 scores twice.
                    int times = Math.Clamp(gem.GetComponent<ToBeScored>(CId.ToBeScored)?.amount ?? 1, 1, 2);
                    score.AddScore(value.amount * times, cell);
                }
            }
            // Only movesPlaced counts the launch; round.moves stays as it is, because
            // HandleLastHurrahFinished takes the moves left for the victory screen from it.
            lastHurrah.movesPlaced += 1;
            updateScoreAndObjectivesUI.Execute();
            updateMovesUI.Execute();
        }

        private void SpawnItem(Entity gem, int cell)
        {
            ItemTypeId kind = _placableItems[random.NextInt(_placableItems.Length)];
            var flying = new ViewComponent { path = ViewPath(kind) };
            addViewComponent.Dispatch(flying, "_closing");
            audio.Play(AudioId.flyBridBomb, HitAllLayersHelper.SOUND_VOLUME, 1f);
            ClosingBombFlight.Start(flying.view, StartPosition(cell), board.GetScreenPos(cell), flyTime);
            Entity empty = board.GetItemAt(LayerId.Items, cell);
            moveItemTo.Dispatch(empty, cell, 0f, false);
            scheduler.After(flyTime, () =>
            {
                // The cell may have changed hands while the bomb was in the air.
                if (board.GetItemAt(LayerId.Items, cell) == empty)
                {
                    InitBomb(kind, empty, cell);
                    empty.EnsureComponent<PlaySound>(CId.PlaySound);
                }
                scheduler.After(RESET_GEM_DELAY, () =>
                {
                    resetItem.Dispatch(gem);
                    ClosingBombFlight.Finish(flying.view);
                    // Lowered even when the cell changed and no bomb was made; otherwise
                    // willSpawnBombCount would stay above zero and Execute would go on waiting.
                    lastHurrah.willSpawnBombCount -= 1;
                });
            });
        }

        /// <summary>
        /// RoundBomb falls to the default here and in ViewPath, so a new kind in _placableItems
        /// needs a case in both, or it flies or lands as a round bomb.
        /// </summary>
        private void InitBomb(ItemTypeId kind, Entity item, int cell)
        {
            switch (kind)
            {
                case ItemTypeId.StarBomb:
                    itemFactory.InitStarBomb(item, cell);
                    break;
                case ItemTypeId.DoubleRoundBomb:
                    itemFactory.InitDoubleRoundBomb(item, cell);
                    break;
                default:
                    itemFactory.InitRoundBomb(item, cell);
                    break;
            }
        }

        private static string ViewPath(ItemTypeId kind) => kind switch
        {
            ItemTypeId.StarBomb => PrefabAssetPath.BOARD_ITEM_STAR_BOMB,
            ItemTypeId.DoubleRoundBomb => PrefabAssetPath.BOARD_ITEM_DOUBLE_BOMB,
            _ => PrefabAssetPath.BOARD_ITEM_ROUND_BOMB,
        };

        // The bombs come down from above the board, over the cell's column.
        private Vector2 StartPosition(int cell)
        {
            Vector2 target = board.GetScreenPos(cell);
            float top = float.MinValue;
            foreach (int index in board.allIndices)
            {
                top = Math.Max(top, board.GetScreenPos(index).Y);
            }
            // On a board one row high both cells are the same, the step is 0 and the floor of 0.5
            // below takes over.
            Vector2 step = board.GetScreenPos(board.GetIndex(0, 0)) - board.GetScreenPos(board.GetIndex(0, Math.Min(1, board.height - 1)));
            float cellHeight = Math.Max(0.5f, Math.Abs(step.Y));
            // The factors 1.5 and 2 put the start three cell heights above the topmost cell: with
            // cells 1 high and the top at 4, the bomb starts at 7.
            return new Vector2(target.X, top + START_ABOVE_TOP * cellHeight * 2f);
        }
    }
}
