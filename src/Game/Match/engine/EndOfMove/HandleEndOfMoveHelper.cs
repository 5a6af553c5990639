using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Once the board is at rest after a move: the win flow, the next move, a reshuffle, or a loss.</summary>
public class HandleEndOfMoveHelper
{
    public const float WIN_STEP_DELAY = 4f;
    private const int FEW_MOVES_LEFT = 5;

    private readonly List<PossibleMove> possibleMoves = new();

    // The answer of the win check, asked after every move; only the check writes it, and it is read at once.
    private readonly ReturnValue<bool> _gameWon = new();

    [Inject] private CheckWinningConditionsHelper checkWinningConditions { get; set; } = null!;
    [Inject] private IRound round { get; set; } = null!;
    [Inject] private ILevel level { get; set; } = null!;
    [Inject] private HandleWinSignal handleWin { get; set; } = null!;
    [Inject] private HandleLossSignal handleLoss { get; set; } = null!;
    [Inject] private PrepareNextMoveSignal prepareNextMove { get; set; } = null!;
    [Inject] private UpdateRoundStatsSignal updateRoundStats { get; set; } = null!;
    [Inject] private SetCompanionCharacterAnimationSignal setCompanionCharacterAnimation { get; set; } = null!;
    [Inject] private CheckCreatePossibleMovesSignal checkCreatePossibleMoves { get; set; } = null!;
    [Inject] private CreatePossibleMovesSignal createPossibleMoves { get; set; } = null!;
    [Inject] private RespawnMagnetsSignal respawnMagnets { get; set; } = null!;
    [Inject] private UpdateMovesUIHelper updateMovesUI { get; set; } = null!;
    [Inject] private UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUI { get; set; } = null!;
    [Inject] private IOverlayText overlayText { get; set; } = null!;
    [Inject] private IFindPossibleMovesHelper findPossibleMoves { get; set; } = null!;
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IMatchStats matchStats { get; set; } = null!;
    [Inject] private ICompanion companion { get; set; } = null!;
    [Inject] private IGamePhases phases { get; set; } = null!;
    [Inject] private MoveEndCompanionHelper moveEndCompanion { get; set; } = null!;
    [Inject] private HandleWinHelper handleWinHelper { get; set; } = null!;
    [Inject] private MatchScheduler scheduler { get; set; } = null!;
    [Inject] private IClimber climber { get; set; } = null!;
    [Inject] private ISkillRelease skillRelease { get; set; } = null!;
    [Inject] private IMatchDisplay display { get; set; } = null!;
    [Inject] private IEntityCache entityCache { get; set; } = null!;
    [Inject] private IEventBus eventBus = null!;
    [Inject] private ILocalization localization = null!;

    public void Execute()
    {
        matchStats.victoryView.CaculateMaxColorsByOneMove();
        matchStats.victoryView.ClearGetColorsByOneMove();
        moveEndCompanion.Execute();
        _gameWon.value = false;
        checkWinningConditions.Execute(_gameWon);
        bool won = _gameWon.value;
        updateRoundStats.Dispatch(won);
        ResetStoneBomb();
        HandleResult(won);
    }

    /// <summary>No move limit means never out of moves.</summary>
    public bool PlayerOutOfMoves => level.maxMoves >= 1 && round.moves >= round.maxMoves;

    public bool ClimberReachedTop => climber.climbersReachedTop.Count > 0;

    /// <param name="useReadySkill">Off for a win the goals do not confirm (the developer's): after the skill the goals are
    /// asked again, and with the moves used up that would turn the win into a loss.</param>
    public void HandleResult(bool isGameWon, bool useReadySkill = true)
    {
        if (isGameWon)
        {
            // A ready skill is used up first; only when the release will happen, or the win would wait for ever.
            if (useReadySkill && companion.state == CompanionState.Ready && skillRelease.WillReleaseSkill())
            {
                phases.Enter(PhaseType.AutoUseSkill);
                skillRelease.AutoReleaseSkill();
                return;
            }
            HandleWin();
            return;
        }
        if (!PlayerOutOfMoves)
        {
            if (!ClimberReachedTop)
            {
                HandleCascadeScoreMessage();
                prepareNextMove.Dispatch();
                if (level.maxMoves >= 1 && round.moves + FEW_MOVES_LEFT >= round.maxMoves)
                {
                    Avatar("aseru", false);
                }
                else
                {
                    Avatar(companion.state == CompanionState.Ready ? "skill" : "normal", true);
                }
                return;
            }
            handleLoss.Dispatch(LossReasonId.ClimberReachedTop);
            matchStats.defeatViewState.lossReason = LossReasonId.ClimberReachedTop;
        }
        else
        {
            possibleMoves.Clear();
            // One move with a combo longer than two rules the reshuffle out, whatever else the board holds.
            findPossibleMoves.ExecuteUntilLongCombo(possibleMoves, board.allIndices, true);
            var reshuffle = new ReturnValue<bool>();
            checkCreatePossibleMoves.Dispatch(reshuffle, possibleMoves);
            if (reshuffle.value)
            {
                createPossibleMoves.Dispatch();
            }
            else
            {
                respawnMagnets.Dispatch();
                phases.Enter(PhaseType.RenderMagnetBeforeLose);
            }
        }
        updateScoreAndObjectivesUI.Execute();
        updateMovesUI.Execute();
        Avatar("aseru", true);
    }

    // Asked after every move: the stone bombs are gathered into one list kept for it, then armed.
    private readonly List<Entity> _stoneBombs = new();
    private readonly KeptCollection _anyStoneBomb = new(CId.StoneBomb);

    public void ResetStoneBomb()
    {
        _stoneBombs.Clear();
        if (_anyStoneBomb.NoneIn(board, entityCache.repo))
        {
            return;
        }
        for (int i = 0; i < board.count; i++)
        {
            Entity item = board.GetItemAt(LayerId.Items, i);
            if (item.HasComponent(CId.StoneBomb))
            {
                _stoneBombs.Add(item);
            }
        }
        foreach (Entity item in _stoneBombs)
        {
            item.EnsureComponent(CId.ToActivateOnceOnHit);
        }
    }

    public void HandleCascadeScoreMessage()
    {
        int c = round.cascades;
        string? key = c < 3 ? null : c < 6 ? "ui_cascadereward_3" : c < 10 ? "ui_cascadereward_4" : "ui_cascadereward_5";
        if (key != null)
        {
            string text = localization.GetText(key);
            if (!string.IsNullOrEmpty(text))
            {
                overlayText.Set(HintMessageType.Cascade, text);
            }
        }
        round.cascades = 0;
    }

    public void TrackEvent()
    {
        LevelInfo info = matchStats.levelInfo;
        info.usedMoves = round.moves;
        info.overMoves = round.maxMoves - round.moves;
        float left = round.maxMoves == 0 ? 0f : info.overMoves / (float)round.maxMoves;
        info.victoryDegree = left > 0.5f ? 2 : left < 0.2f ? 0 : 1;
    }

    private void HandleWin()
    {
        if (round.winHandled)
        {
            Log.Warning("HandleEndOfMoveHelper HandleResult warning: game is wining state, don't need handle win result again", string.Empty);
            return;
        }
        round.winHandled = true;
        handleWinHelper.UpdateLevelDataAtTargetClear();
        display.ShowTargetCleared();
        phases.Enter(PhaseType.Winning);
        scheduler.After(WIN_STEP_DELAY, DelayedWinStep);
        TrackEvent();
    }

    // The match's scheduler drops this step at tear-down; without a match screen to carry the bombs nothing follows.
    private void DelayedWinStep()
    {
        if (!eventBus.HasEventID<PlayFlyBirdSpawnBombAnimation>())
        {
            return;
        }
        if (round.moves < round.maxMoves)
        {
            eventBus.Raise(null, new PlayFlyBirdSpawnBombAnimation());
        }
        handleWin.Dispatch();
        updateMovesUI.Execute();
        updateScoreAndObjectivesUI.Execute();
        Avatar("combo", true);
    }

    private void Avatar(string name, bool withSignal)
    {
        if (withSignal)
        {
            setCompanionCharacterAnimation.Dispatch(name, true);
        }
        if (eventBus.HasEventID<UpdateAvatarAnimationEventArg>())
        {
            eventBus.Raise(null, new UpdateAvatarAnimationEventArg { animationName = name, isLoop = true });
        }
    }
}
