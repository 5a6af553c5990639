using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The road from a ready skill to its release, the match's own: the skill button asks for it through the
/// match screen, and a won level spends a ready skill by itself, watched or not.
/// </summary>
public class CompanionRelease : ISkillRelease
{
    [Inject] private BoardRandom boardRandom { get; set; } = null!;
    public const float FLY_HEAD_WAIT = 3f;
    private const float USE_SKILL_VOLUME = 0.7f;

    [Inject] private ICompanion companion { get; set; } = null!;
    [Inject] private IGamePhases phases { get; set; } = null!;
    [Inject] private IRoundStats roundStats { get; set; } = null!;
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private ILevelList levelList { get; set; } = null!;
    [Inject] private IAudioService audioService { get; set; } = null!;
    [Inject] private MatchScheduler scheduler { get; set; } = null!;
    [Inject] private ResetHintHelper resetHint { get; set; } = null!;
    [Inject] private UpdateMovesUIHelper updateMovesUI { get; set; } = null!;
    [Inject] private UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUI { get; set; } = null!;
    [Inject] private IPassiveSkillDataPerRound_Game passiveSkillDataPerGame { get; set; } = null!;
    [Inject] private ActivateCompanionSignal activateCompanion { get; set; } = null!;
    [Inject] private CancelCompanionReleaseHelper cancelRelease { get; set; } = null!;
    [Inject] private IEventBus eventBus = null!;

    public bool WillReleaseSkill() => CompanionUnlock.InPlay(levelList) && companion.state == CompanionState.Ready;

    /// <summary>A won level's release: on a cell the board chooses.</summary>
    public void AutoReleaseSkill()
    {
        if (!WillReleaseSkill())
        {
            return;
        }
        Prepare();
        Confirm(-1);
    }

    /// <summary>Starts a release where the match takes one (input, or a won level); elsewhere it is refused.</summary>
    public void Prepare()
    {
        PhaseType phase = phases.currentType;
        if (phase != PhaseType.ReceivingInput && phase != PhaseType.Winning && phase != PhaseType.AutoUseSkill)
        {
            eventBus.Raise(null, new CompleteReleaseSkillArg { isSuccess = false });
            return;
        }
        roundStats.skillUseTime += 1;
        companion.state = CompanionState.Activated;
        if (companion.inputType == CompanionInputType.Tap && phase == PhaseType.ReceivingInput)
        {
            phases.Enter(PhaseType.ActivatingCompanion);
        }
        resetHint.Execute();
        updateScoreAndObjectivesUI.Execute();
        updateMovesUI.Execute();
        passiveSkillDataPerGame.FreezeMoveByCompanion();
    }

    /// <summary>Confirms a started release on <paramref name="index"/> (-1: the board chooses), after the fly-head wait when set.</summary>
    public void Confirm(int index)
    {
        if (companion.state != CompanionState.Activated)
        {
            return;
        }
        scheduler.After(settings.companionSkillFlyHeadFlag >= 1 ? FLY_HEAD_WAIT : 0f, () => Release(index));
    }

    /// <summary>Releases on <paramref name="index"/>, or for -1 on one cell drawn from those the skill can take.</summary>
    public void Release(int index)
    {
        if (companion.state != CompanionState.Activated)
        {
            return;
        }
        if (index == -1)
        {
            List<int> cells = board.GetRandHitableIndices().Where(c => board.IsOnBoard(c) && SkillPlaceSpecialCompanion.PassesColorRule(board, c, true)).ToList();
            if (cells.Count == 0)
            {
                Log.Warning("CompanionRelease Release error: no cell the skill can take count=0", string.Empty);
                if (phases.currentType == PhaseType.AutoUseSkill)
                {
                    // The level is won: the skill is spent without a cell and the win goes on.
                    companion.Reset();
                    phases.Enter(PhaseType.AutoUseSkill_InitItem);
                    return;
                }
                cancelRelease.Execute(true);
                return;
            }
            index = cells[boardRandom.Engine(0, cells.Count)];
            audioService.Play(AudioId.UseSkill, USE_SKILL_VOLUME, true);
        }
        activateCompanion.Dispatch(index, string.Empty);
    }
}
