using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The match's signal-to-command bindings, in groups: general, item set-up, phases, board, score, flow, companion, boosts, passive skills.</summary>
public class BindGameCommands : Command
{
    private ICommandBinder commandBinder = null!;
    private IInjectionBinder injectionBinder = null!;

    [Inject] public ICommandBinder CommandBinder { set => commandBinder = value; }

    [Inject] public IInjectionBinder InjectionBinder { set => injectionBinder = value; }

    /// <summary>Binds the whole table into <paramref name="commands"/>, whose commands <paramref name="binder"/> builds.</summary>
    public static void BindAll(ICommandBinder commands, IInjectionBinder binder)
    {
        var table = new BindGameCommands { commandBinder = commands, injectionBinder = binder };
        table.Execute();
    }

    public override void Execute()
    {
        BindGeneralCommands();
        BindInitItemCommands();
        BindPhaseCommands();
        BindBoardCommands();
        BindScoreCommands();
        BindFlowCommands();
        BindCompanionCommands();
        BindLastHurrahCommands();
        BindBoostCommands();
        BindPassiveSkillCommands();
    }

    private void BindGeneralCommands()
    {
        Bind<UnbindCrossContextSignal, UnbindCrossContext>();
        Bind<SerializeBoardSignal, SerializeBoard>();
        Bind<AdvanceTutorialSignal, AdvanceTutorial>();
        Bind<UpdateRoundStatsSignal, UpdatedRoundStats>();
    }

    private void BindInitItemCommands()
    {
        Bind<AddTouchesSignal, AddTouches>();
        Bind<InitItemSignal, InitItem>();
        Bind<ResetItemSignal, ResetItem>();
    }

    private void BindPhaseCommands()
    {
        Bind<EnterReceivingInputSignal, EnterReceivingInput>();
        Bind<EnterSwitcherSystemSignal, EnterSwitcherSystem>();
        Bind<UpdatePipeMoveSignal, UpdatePipeMove>();
        Bind<EnterRenderResultSignal, EnterRenderResult>();
        Bind<TurnEndSignal, TurnEndCommand>();
        // The one shared signal among the match commands: recorded so the tear-down unbinds it.
        injectionBinder.GetInstance<ICrossContextSignalCache>().signals.Add(injectionBinder.GetInstance<TurnEndSignal>());
        Bind<EnterScoringSignal, EnterScoring>();
        Bind<EnterHandleItemsSignal, EnterHandleItems>();
        Bind<EnterRenderDissolvingSignal, EnterDissolving>();
        Bind<EnterCleanUpSignal, EnterCleaningUp>();
        Bind<EnterRenderRefillingSignal, EnterRenderRefilling>();
        Bind<EnterAutoMergeSignal, EnterAutoMerge>();
    }

    private void BindBoardCommands()
    {
        // Drop items first, then treasure drops, on each dispatch.
        commandBinder.Bind<RefillDropItemsSignal>().To<RefillDropItems>().To<RefillTreasureDropItems>().Pooled();
        Bind<AddNewItemStackSignal, AddNewItemStack>();
        Bind<InitBoardItemStackSignal, InitBoardItemStack>();
        Bind<HandleTapInputSignal, HandleTapInput>();
        Bind<HandleDragInputSignal, HandleDragInput>();
        Bind<SetSelectionSignal, SetSelection>();
        Bind<MoveItemToSignal, MoveItemTo>();
        Bind<DelayMoveItemToSignal, DelayMoveItemTo>();
        Bind<HitItemSignal, HitItem>();
        Bind<ActivateBossActionSignal, ActivateBossAction>();
        Bind<ActivateBossStunnedActionSignal, ActivateBossStunnedAction>();
        Bind<RevertSwappingSignal, RevertSwapping>();
        Bind<CleanUpLeakedSignal, CleanUpLeakedComponents>();
        Bind<EnterHandleEndOfMoveSignal, EnterHandleEndOfMove>(pooled: false);
        Bind<EnterLoseSignal, EnterLoseAfterRender>(pooled: false);
        Bind<HandleCreamSpreadingSignal, HandleCreamSpreading>();
        Bind<HandleSpiderSpreadingSignal, HandleSpiderSpreading>();
        Bind<HandleSpawnClimberSignal, HandleSpawnClimber>();
        Bind<CheckClimberColorsSignal, CheckClimberColors>();
        Bind<CheckCreatePossibleMovesSignal, CheckCreatePossibleMoves>();
        Bind<CheckForCreamSpreadingSignal, CheckForCreamSpreading>();
        Bind<RespawnMagnetsSignal, ReactivateMagnets>();
        Bind<ShowLightningBoltEffectSignal, ShowLightningBoltEffect>();
        Bind<MoveBossSignal, MoveBoss>();
        Bind<HandleMagnetoAnimationDoneSignal, HandleMagnetoAnimationDone>();
        Bind<RotateCannonsSignal, RotateCannons>();
        Bind<ActivateElementBottlePopSignal, ActivateElementBottlePop>();
        Bind<ActivateElementBottleHitSignal, ActivateElementBottleHit>();
        Bind<FindSolvableColorsSignal, FindSolvableColors>();
        Bind<PrepareHintSignal, PrepareHint>();
        Bind<CreatePossibleMovesSignal, CreatePossibleMoves>();
        Bind<SpawnItemOnColorsSignal, SpawnItemOnColors>();
        Bind<SpawnItemSignal, SpawnItem>();
        Bind<CustomSpawnItemSignal, CustomSpawnItem>();
    }

    private void BindScoreCommands() => Bind<AddScoreTextsSignal, AddScoreTexts>();

    private void BindFlowCommands()
    {
        Bind<HandleWinSignal, HandleWin>();
        Bind<HandleLossSignal, HandleLoss>();
        Bind<HandleLastHurrahFinishedSignal, HandleLastHurrahFinished>();
        Bind<PrepareNextMoveSignal, PrepareNextMove>();
        Bind<InitInputSignal, InitInput>();
    }

    private void BindCompanionCommands()
    {
        Bind<SetNewCompanionColorSignal, SetNewCompanionColor>();
        Bind<MarkCompanionTargetsSignal, MarkCompanionTargets>();
        Bind<ResetCompanionTargetsSignal, ResetCompanionTargets>();
    }

    private void BindLastHurrahCommands()
    {
        Bind<HandleLastHurrahPhaseSignal, HandleLastHurrahPhase>();
        Bind<LastHurrahHandleItemPlacingSignal, LastHurrahHandleItemPlacing>();
    }

    private void BindBoostCommands()
    {
        Bind<ActivateTileClearBoostSignal, ActivateTileClearBoost>();
        Bind<HandleTileClearBoostSignal, HandleTileClearBoost>();
        Bind<AcceptTileClearBoostSignal, AcceptTileClearBoost>();
        Bind<HandleHailstormBoostSignal, HandleHailstormBoost>();
        Bind<AcceptHailstormBoostSignal, AcceptHailstormBoost>();
        Bind<ActivateItemSwapBoostSignal, ActivateItemSwapBoost>();
        Bind<HandleItemSwapBoostSignal, HandleItemSwapBoost>();
        Bind<AcceptItemSwapBoostSignal, AcceptItemSwapBoost>();
        Bind<HandleGemSortBoostSignal, HandleGemSortBoost>();
        Bind<ActivateBoostWithoutInputSignal, ActivateBoostWithoutInput>();
        Bind<ResetBoostSelectionSignal, ResetBoostSelection>();
        Bind<ActivateBoostCompanionTypeSignal, ActivateBoostCompanionType>();
        Bind<HandleCompanionTypeBoostSignal, HandleCompanionTypeBoost>();
        Bind<AcceptCompanionTypeBoostSignal, AcceptCompanionTypeBoost>();
        Bind<AcceptActivateRocketBoostSignal, AcceptActivateRocketBoost>();
        Bind<BoostMarkCompanionTargetsSignal, BoostMarkCompanionTargets>();
        Bind<BoostActivateBombSignal, BoostActivateBombCompanion>();
        Bind<BoostActivateCannonRSignal, BoostActivateCannonCompanion_R>();
        Bind<BoostActivateCrossLineSignal, BoostActivateCrossLineCompanion>();
        Bind<BoostActivateDoubleBombSignal, BoostActivateDoubleBombCompanion>();
        Bind<BoostActivateForceBombSignal, BoostActivateForceBombCompanion>();
        Bind<BoostActivateForceRowBulletSignal, BoostActivateForceRowBulletCompanion>();
        Bind<BoostActivateLineSignal, BoostActivateLineCompanion>();
        Bind<BoostReplaceBombSignal, BoostReplaceBombCompanion>();
        Bind<BoostReplaceClimberSignal, BoostReplaceClimberCompanion>();
        Bind<BoostReplaceCrossLineSignal, BoostReplaceCrossLineCompanion>();
        Bind<BoostReplaceDoubleBombSignal, BoostReplaceDoubleBombCompanion>();
        Bind<BoostReplaceLineSignal, BoostReplaceLineCompanion>();
        Bind<BoostReplaceRainBombSignal, BoostReplaceRainBombCompanion>();
        Bind<BoostReplaceRainBombRSignal, BoostReplaceRainBombCompanion_R>();
        Bind<BoostReplaceTriLineSignal, BoostReplaceTriLineCompanion>();
        Bind<BoostDissolveDirtSignal, BoostDissolveDirtCompanion>();
        Bind<BoostDissolveCreamSignal, BoostDissolveCreamCompanion>();
        Bind<BoostActivateCannonSignal, BoostActivateCannonCompanion>();
        Bind<BoostActivateAllBombSignal, BoostActivateAllBobmCompanion>();
        Bind<BoostDissolveCageSignal, BoostDissolveCageCompanion>();
        Bind<BoostChangeAllColorSignal, BoostChangeAllColorCompanion>();
        Bind<BoostChangeColorSignal, BoostColorChangerCompanion>();
        Bind<BoostInstaBombSignal, BoostActivateInstaBombCompanion>();
        Bind<BoostActivateBombClassicSignal, BoostActivateBombClassicCompanion>();
        Bind<BoostActivateStarDroidSignal, BoostActivateStarDroidCompanion>();
        Bind<BoostActivateMatchoSignal, BoostActivateMatchoCompanion>();
        Bind<BoostActivateMagnetoSignal, BoostActivateMagnetoCompanion>();
        Bind<BoostActivateSnakeSignal, BoostActivateSnakeCompanion>();
        Bind<BoostCompanionChargeSignal, BoostActivateCompanionCharge>();
        Bind<ActivateCompanionSignal, ReplaceSkillBombCompanion>();
    }

    private void BindPassiveSkillCommands() => Bind<PassiveSkillModifyItemSignal, PassiveSkillModifyItem>();

    private void Bind<TSignal, TCommand>(bool pooled = true)
        where TSignal : BaseSignal
        where TCommand : Command
    {
        CommandBinding binding = commandBinder.Bind<TSignal>().To<TCommand>();
        if (pooled)
        {
            binding.Pooled();
        }
    }
}
