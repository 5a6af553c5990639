using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The cascade step after every refill: new combos, items to handle, or a board at rest that ends the move.</summary>
public class FindAndDissolveCombosHelper
{
    private readonly List<Combo> combos = new();
    private readonly List<Entity> activated = new();
    private readonly List<Entity> exiting = new();
    private readonly ReturnValue<bool> didClimb = new();

    [Inject] private FindCombosHelper findCombosHelper { get; set; } = null!;
    [Inject] private FindActivatedHelper findActivated { get; set; } = null!;
    [Inject] private IProcessCombosHelper processCombosHelper { get; set; } = null!;
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private HandleEndOfMoveHelper handleEndOfMove { get; set; } = null!;
    [Inject] private IRoundStats roundStats { get; set; } = null!;
    [Inject] private RecycleSystem recycler { get; set; } = null!;
    [Inject] private EnterHandleItemsSignal enterHandleItems { get; set; } = null!;
    [Inject] private SetCompanionCharacterAnimationSignal setCompanionCharacterAnimation { get; set; } = null!;
    [Inject] private ICompanion companion { get; set; } = null!;
    [Inject] private IRound round { get; set; } = null!;
    [Inject] private HandleDroppableHelper handleDroppableHelper { get; set; } = null!;
    [Inject] private HandleClimbingHelper handleClimbing { get; set; } = null!;
    [Inject] private IClimber climber { get; set; } = null!;
    [Inject] private IInjectionBinder injectionBinder { get; set; } = null!;
    [Inject] private ICommandBinder commandBinder { get; set; } = null!;
    [Inject] private IEventBus eventBus = null!;

    public void Execute(bool alwaysHandleItems)
    {
        recycler.Execute();
        // The last step's combos were processed then: their lists serve the next searches.
        foreach (Combo combo in combos)
        {
            findCombosHelper.Recycle(combo);
        }
        combos.Clear();
        activated.Clear();
        exiting.Clear();
        findCombosHelper.ExecuteOnBoard(combos);
        findActivated.Execute(activated);
        handleDroppableHelper.Execute(exiting);
        bool found = combos.Count > 0;
        if (found)
        {
            roundStats.amountCascades += 1;
            processCombosHelper.Execute(combos, false);
            if (companion.currentState != "aseru")
            {
                setCompanionCharacterAnimation.Dispatch("combo", true);
                // Built only when heard: most matches run with no avatar on screen.
                if (eventBus.HasEventID<UpdateAvatarAnimationEventArg>())
                {
                    eventBus.Raise(null, new UpdateAvatarAnimationEventArg { animationName = "combo", isLoop = true });
                }
            }
        }
        else if (alwaysHandleItems || activated.Count > 0 || exiting.Count > 0)
        {
            enterHandleItems.Dispatch();
        }
        else
        {
            AtRest();
        }
        if (eventBus.HasEventID<PlayCombosAnim>())
        {
            eventBus.Raise(null, new PlayCombosAnim { comboNum = roundStats.amountCascades, isLastCombo = !found });
        }
    }

    // After a player's move the climbers climb first; then the pipes carry their items and the switchers turn.
    // Without a switcher step on this board the move ends here.
    private void AtRest()
    {
        didClimb.value = false;
        if (round.isUserDrag)
        {
            handleClimbing.Execute(didClimb);
            CheckTopClimbers();
        }
        if (didClimb.value)
        {
            enterHandleItems.Dispatch();
        }
        else if (round.isUserDrag)
        {
            round.isUserDrag = false;
            commandBinder.DispatchIfHandled<UpdatePipeMoveSignal>(injectionBinder);
            if (!commandBinder.DispatchIfHandled<EnterSwitcherSystemSignal>(injectionBinder))
            {
                handleEndOfMove.Execute();
            }
        }
        else
        {
            handleEndOfMove.Execute();
        }
    }

    /// <summary>Only climbers still on the board count as having reached the top.</summary>
    public void CheckTopClimbers()
    {
        if (climber.climbersReachedTop.Count > 0)
        {
            climber.climbersReachedTop.RemoveAll(item => !item.HasComponent(CId.BoardPosition));
        }
    }
}
