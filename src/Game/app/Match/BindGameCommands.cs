/*
 * Connects a match's signals to the commands that answer them. The pairs stand in a static table
 * which the group methods fill once; Execute hands it to the command binder, then calls
 * BindSharedGameCommands for the turn-end signal, whose binding is renewed with each match.
 * BindShared also puts that signal in the match's signal cache, so BindGameModels must have bound
 * the cache earlier in the chain. A fresh match runs BindGameCommands, while a match on carried
 * wiring already has the table's bindings and runs only BindSharedGameCommands.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The match's signal-to-command bindings, in groups: general, item set-up, phases, board, score, flow, companion, boosts, passive skills.</summary>
public class BindGameCommands : Command
{
    /// <summary>
    /// Build runs in the type initialiser, before the table is first read. The rows hold only types
    /// and flags, no object of a match, so the table can serve one match after another. If Build
    /// throws, each later use of the table fails with a TypeInitializationException.
    /// </summary>
    private static readonly CommandTable Table = Build();

    /// <summary>
    /// The match's own binder, or the one carried over from an earlier match; either way it must be
    /// the binder on which the match's signals are answered.
    /// </summary>
    [Inject] private ICommandBinder commandBinder = null!;

    /// <summary>
    /// Only passed on to BindShared, which looks up the signal cache and the turn-end signal in it.
    /// </summary>
    [Inject] private IInjectionBinder injectionBinder = null!;

    /// <summary>Binds the whole table into <paramref name="commands"/>, whose commands <paramref name="binder"/> builds.</summary>
    public static void BindAll(ICommandBinder commands, IInjectionBinder binder)
    {
        // This instance is not made by a command binder, so its injected fields are filled by
        // hand; a new injected field that Execute reads must be set here too, or it stays null.
        var table = new BindGameCommands { commandBinder = commands, injectionBinder = binder };
        // Going through Execute keeps this path and the match's chain the same. It also means that
        // the binder must already supply ICrossContextSignalCache and TurnEndSignal, as BindShared
        // asks for both.
        table.Execute();
    }

    /// <summary>
    /// Runs once for a fresh set of wiring. The carried chain of GameContext leaves it out, because
    /// the rows are still on the command binder it takes over.
    /// </summary>
    public override void Execute()
    {
        // A shared signal does not belong in this table: nothing here records its rows in the
        // signal cache, and a carried match does not bind them again.
        commandBinder.Bind(Table);
        // The fresh chain does not list BindSharedGameCommands, so the turn-end row is bound from
        // here. Listing it there as well would bind the row and record its signal twice.
        BindSharedGameCommands.BindShared(commandBinder, injectionBinder);
    }

    // The rows are the same for every match: checked and worked out once.
    private static CommandTable Build()
    {
        // No signal stands in two groups, so the order of the group calls does not decide which
        // command answers a signal. A new group must be called here, or its rows never reach the
        // table.
        var table = new CommandTable();
        BindGeneralCommands(table);
        BindInitItemCommands(table);
        BindPhaseCommands(table);
        BindBoardCommands(table);
        BindScoreCommands(table);
        BindFlowCommands(table);
        BindCompanionCommands(table);
        BindLastHurrahCommands(table);
        BindBoostCommands(table);
        BindPassiveSkillCommands(table);
        return table;
    }

    /// <summary>
    /// The group methods are static because Build runs from a field initialiser, when no command
    /// instance exists. They only add rows; nothing is bound until Execute.
    /// </summary>
    private static void BindGeneralCommands(CommandTable table)
    {
        table.Add<UnbindCrossContextSignal, UnbindCrossContext>();
        table.Add<SerializeBoardSignal, SerializeBoard>();
        table.Add<AdvanceTutorialSignal, AdvanceTutorial>();
        table.Add<UpdateRoundStatsSignal, UpdatedRoundStats>();
    }

    private static void BindInitItemCommands(CommandTable table)
    {
        table.Add<AddTouchesSignal, AddTouches>();
        table.Add<InitItemSignal, InitItem>();
        table.Add<ResetItemSignal, ResetItem>();
    }

    /// <summary>
    /// Each phase is entered by dispatching its signal. The rows do not set the order of the
    /// phases; that lies with whoever dispatches.
    /// </summary>
    private static void BindPhaseCommands(CommandTable table)
    {
        table.Add<EnterReceivingInputSignal, EnterReceivingInput>();
        table.Add<EnterSwitcherSystemSignal, EnterSwitcherSystem>();
        table.Add<UpdatePipeMoveSignal, UpdatePipeMove>();
        table.Add<EnterRenderResultSignal, EnterRenderResult>();
        table.Add<EnterScoringSignal, EnterScoring>();
        table.Add<EnterHandleItemsSignal, EnterHandleItems>();
        // Signal and command names differ in places, as here and in the clean-up row below, so
        // look for a phase's code through its row and not by its name.
        table.Add<EnterRenderDissolvingSignal, EnterDissolving>();
        table.Add<EnterCleanUpSignal, EnterCleaningUp>();
        table.Add<EnterRenderRefillingSignal, EnterRenderRefilling>();
        table.Add<EnterAutoMergeSignal, EnterAutoMerge>();
    }

    private static void BindBoardCommands(CommandTable table)
    {
        // Drop items first, then treasure drops, on each dispatch.
        table.Add<RefillDropItemsSignal>([typeof(RefillDropItems), typeof(RefillTreasureDropItems)]);
        table.Add<AddNewItemStackSignal, AddNewItemStack>();
        table.Add<InitBoardItemStackSignal, InitBoardItemStack>();
        table.Add<HandleTapInputSignal, HandleTapInput>();
        table.Add<HandleDragInputSignal, HandleDragInput>();
        table.Add<SetSelectionSignal, SetSelection>();
        table.Add<MoveItemToSignal, MoveItemTo>();
        table.Add<DelayMoveItemToSignal, DelayMoveItemTo>();
        table.Add<HitItemSignal, HitItem>();
        table.Add<ActivateBossActionSignal, ActivateBossAction>();
        table.Add<ActivateBossStunnedActionSignal, ActivateBossStunnedAction>();
        table.Add<RevertSwappingSignal, RevertSwapping>();
        table.Add<CleanUpLeakedSignal, CleanUpLeakedComponents>();
        // This row and the next switch pooling off, while the others in this table leave it at its
        // default. Keep the flag when a row is moved or its command replaced.
        table.Add<EnterHandleEndOfMoveSignal, EnterHandleEndOfMove>(pooled: false);
        table.Add<EnterLoseSignal, EnterLoseAfterRender>(pooled: false);
        table.Add<HandleCreamSpreadingSignal, HandleCreamSpreading>();
        table.Add<HandleSpiderSpreadingSignal, HandleSpiderSpreading>();
        table.Add<HandleSpawnClimberSignal, HandleSpawnClimber>();
        table.Add<CheckClimberColorsSignal, CheckClimberColors>();
        table.Add<CheckCreatePossibleMovesSignal, CheckCreatePossibleMoves>();
        table.Add<CheckForCreamSpreadingSignal, CheckForCreamSpreading>();
        table.Add<RespawnMagnetsSignal, ReactivateMagnets>();
        table.Add<ShowLightningBoltEffectSignal, ShowLightningBoltEffect>();
        table.Add<MoveBossSignal, MoveBoss>();
        table.Add<HandleMagnetoAnimationDoneSignal, HandleMagnetoAnimationDone>();
        table.Add<ActivateElementBottlePopSignal, ActivateElementBottlePop>();
        table.Add<ActivateElementBottleHitSignal, ActivateElementBottleHit>();
        table.Add<FindSolvableColorsSignal, FindSolvableColors>();
        // BindGameSignals names this signal too, as it does several others of this table. It runs
        // later in the fresh chain and binds a signal only when it finds no binding for it.
        table.Add<PrepareHintSignal, PrepareHint>();
        table.Add<CreatePossibleMovesSignal, CreatePossibleMoves>();
        table.Add<SpawnItemOnColorsSignal, SpawnItemOnColors>();
        table.Add<SpawnItemSignal, SpawnItem>();
        table.Add<CustomSpawnItemSignal, CustomSpawnItem>();
    }

    private static void BindScoreCommands(CommandTable table) => table.Add<AddScoreTextsSignal, AddScoreTexts>();

    private static void BindFlowCommands(CommandTable table)
    {
        // The end of the match itself is not in this group: BindCrossContextToGame binds
        // HandleMatchEndSignal and records it for the tear-down.
        table.Add<HandleWinSignal, HandleWin>();
        table.Add<HandleLossSignal, HandleLoss>();
        table.Add<HandleLastHurrahFinishedSignal, HandleLastHurrahFinished>();
        table.Add<PrepareNextMoveSignal, PrepareNextMove>();
        table.Add<InitInputSignal, InitInput>();
    }

    private static void BindCompanionCommands(CommandTable table)
    {
        table.Add<SetNewCompanionColorSignal, SetNewCompanionColor>();
        table.Add<MarkCompanionTargetsSignal, MarkCompanionTargets>();
        table.Add<ResetCompanionTargetsSignal, ResetCompanionTargets>();
    }

    private static void BindLastHurrahCommands(CommandTable table)
    {
        table.Add<HandleLastHurrahPhaseSignal, HandleLastHurrahPhase>();
        // The same command also answers StartLastHurrahSignal, bound weakly in
        // BindCrossContextToGame, so a change to it affects both ways in. Only that other binding
        // is recorded for the tear-down.
        table.Add<LastHurrahHandleItemPlacingSignal, LastHurrahHandleItemPlacing>();
    }

    /// <summary>
    /// Boosts do not all have the same steps. Tile clear and item swap have activate, handle and
    /// accept rows, hailstorm has handle and accept, and gem sort only handle.
    /// </summary>
    private static void BindBoostCommands(CommandTable table)
    {
        table.Add<ActivateTileClearBoostSignal, ActivateTileClearBoost>();
        table.Add<HandleTileClearBoostSignal, HandleTileClearBoost>();
        table.Add<AcceptTileClearBoostSignal, AcceptTileClearBoost>();
        table.Add<HandleHailstormBoostSignal, HandleHailstormBoost>();
        table.Add<AcceptHailstormBoostSignal, AcceptHailstormBoost>();
        table.Add<ActivateItemSwapBoostSignal, ActivateItemSwapBoost>();
        table.Add<HandleItemSwapBoostSignal, HandleItemSwapBoost>();
        table.Add<AcceptItemSwapBoostSignal, AcceptItemSwapBoost>();
        table.Add<HandleGemSortBoostSignal, HandleGemSortBoost>();
        table.Add<ActivateBoostWithoutInputSignal, ActivateBoostWithoutInput>();
        table.Add<ResetBoostSelectionSignal, ResetBoostSelection>();
        table.Add<ActivateBoostCompanionTypeSignal, ActivateBoostCompanionType>();
        table.Add<HandleCompanionTypeBoostSignal, HandleCompanionTypeBoost>();
        table.Add<AcceptCompanionTypeBoostSignal, AcceptCompanionTypeBoost>();
        table.Add<AcceptActivateRocketBoostSignal, AcceptActivateRocketBoost>();
        table.Add<BoostMarkCompanionTargetsSignal, BoostMarkCompanionTargets>();
        table.Add<BoostActivateBombSignal, BoostActivateBombCompanion>();
        table.Add<BoostActivateCannonRSignal, BoostActivateCannonCompanion_R>();
        table.Add<BoostActivateCrossLineSignal, BoostActivateCrossLineCompanion>();
        table.Add<BoostActivateDoubleBombSignal, BoostActivateDoubleBombCompanion>();
        table.Add<BoostActivateForceBombSignal, BoostActivateForceBombCompanion>();
        table.Add<BoostActivateForceRowBulletSignal, BoostActivateForceRowBulletCompanion>();
        table.Add<BoostActivateLineSignal, BoostActivateLineCompanion>();
        table.Add<BoostReplaceBombSignal, BoostReplaceBombCompanion>();
        table.Add<BoostReplaceClimberSignal, BoostReplaceClimberCompanion>();
        table.Add<BoostReplaceCrossLineSignal, BoostReplaceCrossLineCompanion>();
        table.Add<BoostReplaceDoubleBombSignal, BoostReplaceDoubleBombCompanion>();
        table.Add<BoostReplaceLineSignal, BoostReplaceLineCompanion>();
        table.Add<BoostReplaceRainBombSignal, BoostReplaceRainBombCompanion>();
        table.Add<BoostReplaceRainBombRSignal, BoostReplaceRainBombCompanion_R>();
        table.Add<BoostReplaceTriLineSignal, BoostReplaceTriLineCompanion>();
        table.Add<BoostDissolveDirtSignal, BoostDissolveDirtCompanion>();
        table.Add<BoostDissolveCreamSignal, BoostDissolveCreamCompanion>();
        table.Add<BoostActivateCannonSignal, BoostActivateCannonCompanion>();
        table.Add<BoostActivateAllBombSignal, BoostActivateAllBobmCompanion>();
        table.Add<BoostDissolveCageSignal, BoostDissolveCageCompanion>();
        table.Add<BoostChangeAllColorSignal, BoostChangeAllColorCompanion>();
        table.Add<BoostChangeColorSignal, BoostColorChangerCompanion>();
        table.Add<BoostInstaBombSignal, BoostActivateInstaBombCompanion>();
        table.Add<BoostActivateBombClassicSignal, BoostActivateBombClassicCompanion>();
        table.Add<BoostActivateStarDroidSignal, BoostActivateStarDroidCompanion>();
        table.Add<BoostActivateMatchoSignal, BoostActivateMatchoCompanion>();
        table.Add<BoostActivateMagnetoSignal, BoostActivateMagnetoCompanion>();
        table.Add<BoostActivateSnakeSignal, BoostActivateSnakeCompanion>();
        table.Add<BoostCompanionChargeSignal, BoostActivateCompanionCharge>();
        // The one companion row here whose signal has no Boost prefix, and its command replaces
        // where the signal says activate.
        table.Add<ActivateCompanionSignal, ReplaceSkillBombCompanion>();
    }

    private static void BindPassiveSkillCommands(CommandTable table) => table.Add<PassiveSkillModifyItemSignal, PassiveSkillModifyItem>();
}

/// <summary>The match commands of shared signals: the tear-down unbinds them, so every match binds them again.</summary>
public class BindSharedGameCommands : Command
{
    /// <summary>
    /// Kept apart from the large table so that it can be bound again alone. Its row is not weak,
    /// unlike those in BindCrossContextToGame.
    /// </summary>
    private static readonly CommandTable Table = new CommandTable().Add<TurnEndSignal, TurnEndCommand>();

    [Inject] private ICommandBinder commandBinder = null!;
    [Inject] private IInjectionBinder injectionBinder = null!;

    /// <summary>
    /// Static, so that BindGameCommands can call it with its own binders without making a second
    /// command.
    /// </summary>
    public static void BindShared(ICommandBinder commands, IInjectionBinder binder)
    {
        // Binding and recording belong together: a row added to this table also needs its signal
        // added to the cache below, or the tear-down does not learn of it.
        commands.Bind(Table);
        // recorded so the tear-down unbinds it
        binder.GetInstance<ICrossContextSignalCache>().signals.Add(binder.GetInstance<TurnEndSignal>());
    }

    /// <summary>
    /// The entry for the carried chain, where the turn-end binding is gone but the rest of the
    /// table is still in place.
    /// </summary>
    public override void Execute() => BindShared(commandBinder, injectionBinder);
}
