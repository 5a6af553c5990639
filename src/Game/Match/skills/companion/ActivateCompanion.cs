using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Utils.Math;

namespace Vaspo.Kelto;

/// <summary>Releases the companion's skill on a cell, with an item code for the skill to place.</summary>
public class ActivateCompanionSignal : Signal<int, string>
{
}

/// <summary>
/// The frame of every skill release: the subclass acts on <see cref="activatedIndex"/>, then the epilogue
/// <see cref="ActivatedCompanion"/> books the use and empties the meter.
/// </summary>
public abstract class ActivateCompanion : CellActionCommand
{
    private static readonly Vector4<float> White = new(1f, 1f, 1f, 1f);

    [Inject] private SetCompanionCharacterAnimationSignal setCompanionCharacterAnimation = null!;
    [Inject] private IPassiveSkillDataPerRound_Game passiveSkillDataPer_Game = null!;
    [Inject] private SetBackgroundColorSignal setBackgroundColor = null!;
    [Inject] private CancelCompanionReleaseHelper cancelRelease = null!;
    [Inject] protected IEventBus eventBus { get; private set; } = null!;

    public CompanionTypeId skillType;

    public void ActivatedCompanion()
    {
        if (companion.currentState != "aseru")
        {
            setCompanionCharacterAnimation.Dispatch("normal", true);
            eventBus.Raise(null, new UpdateAvatarAnimationEventArg { animationName = "normal", isLoop = true });
        }
        move.origin = activatedIndex;
        BookAction(LastActionType.UseCompanion);
        companion.Reset();
        UpdateRoundStats();
        objectives.AddSkill(skillType, 1);
        passiveSkillDataPer_Game.UpdateCompanionFlag();
        setBackgroundColor.Dispatch(White);
    }

    public void UpdateRoundStats()
    {
        roundStats.companionUsed += 1;
        roundStats.movesCompanionChargedHistory.Add(roundStats.movesCompanionCharged);
        roundStats.movesCompanionCharged = -1;
    }

    /// <summary>
    /// A cell the skill cannot act on gives the release up: the companion is ready again and the match takes
    /// input, instead of waiting in the companion phase.
    /// </summary>
    public void Refuse()
    {
        Log.Warning(GetType().Name + ".Execute error: the skill cannot take index=" + activatedIndex, string.Empty);
        cancelRelease.Execute(true);
    }

    /// <summary>The frame of a skill that acts on its cell: a refused cell gives the release up.</summary>
    public bool Release(bool accepted, Action<int> act)
    {
        if (!accepted)
        {
            Refuse();
            return false;
        }
        act(activatedIndex);
        ActivatedCompanion();
        EnterHandleItemsPhase();
        return true;
    }

    /// <summary>The record of the released skill; a missing one is logged by the table.</summary>
    public ISkill? Skill(ISkillDic skills) => skills.getSkillByID(companion.skillID);
}

/// <summary>A skill that only books its use and lets the board handle itself.</summary>
public class ActivateDefaultCompanion : ActivateCompanion
{
    public override void Execute()
    {
        ActivatedCompanion();
        EnterHandleItemsPhase();
    }
}
