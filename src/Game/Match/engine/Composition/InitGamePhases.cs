/*
 * Execute rebuilds the phase table in a fixed order: empty the old table, create and inject the
 * systems, then add the phases. The order is binding, because AddPhase runs its handler at once
 * and the handler passes on whatever the system fields hold at that moment. The generic AddPhase
 * also gives the phase a signal for its end, while two phases get a helper's Execute as finishStep
 * instead. Those signals and steps link one phase to the next. Phases made of the plain render set
 * borrow the systems of the first such phase through renderSet.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Builds the phase table of a match: every system once, shared by the phases that list it, and one phase per
/// type with its systems in order and its finish signal. The table fixes the road of a move.
/// </summary>
public class InitGamePhases : Command
{
    [Inject] private IGamePhases phases = null!;
    [Inject] private IInjectionBinder injector = null!;

    // The first phase given the render set alone has it added; the others run that phase's systems, so a match
    // makes the set's arrays once instead of once per render phase.
    private Phase? renderSet;

    /// <summary>
    /// These fields are null until InitSystems has run. One instance serves each phase that lists
    /// it, so state kept inside a system carries over from phase to phase.
    /// </summary>
    public UpdatePositionSystem updatePosition = null!;
    public RenderPositionSystem renderPosition = null!;
    public RenderOpacitySystem renderOpacity = null!;
    public RenderLayersSystem renderLayers = null!;
    public AddItemViewSystem addItemView = null!;
    public DelayedAddItemViewSystem delayedAddItemView = null!;
    public ScoreItemSystem scoreItem = null!;
    public RemoveItemSystem removeItem = null!;
    public ResolveDamageSystem resolveDamage = null!;
    public ResolveLockDamageSystem resolveLockDamage = null!;
    public RegisterObjectivesSystem registerObjectives = null!;
    public ChargingCompanionSystem chargingCompanion = null!;
    public PlaySoundSystem playSoundSystem = null!;
    public RenderItemEventsSystem renderItemEventsSystem = null!;
    public DelayingFinishingPhaseSystem delayFinishingPhaseSystem = null!;
    public MoveSystem movingPath = null!;
    public RemoveItemEventsBaseDelaySystem removeItemEventsBaseDelay = null!;
    public UpdateViewColorSystem updateViewColor = null!;
    public HandOverViewsSystem handOverViewsSystem = null!;
    public AdjustRefilledColorsSystem adjustRefilledColors = null!;
    public WaitForEndTurnToReplaceSystem waitForEndTurnToReplaceSystem = null!;
    public ExplodingSystem explosions = null!;
    public BulletShootingSystem bulletShooting = null!;
    public CannonShootingSystem cannonShooting = null!;
    public StarShootingSystem starShooting = null!;
    public CrossShootingSystem crossShooting = null!;
    public BombShootingSystem bombShooting = null!;
    public ColorSolvingSystem colorSolving = null!;
    public ColorExplodingSystem colorExploding = null!;
    public ColorShootingSystem colorShooting = null!;
    public ColorSweepingSystem colorSweeping = null!;
    public CreateSuperGemsSystem createSuperGems = null!;
    public ActivateTriggeredSystem delayedActivating = null!;
    public DelayedMergingSystem delayedMergingSystem = null!;
    public RotateSystem rotateSystem = null!;
    public ConverterSystem convterSystem = null!;
    public StopCreamSpreadingSystem stopSpreading = null!;
    public UpdatePipeDataSystem updatePipeDataSystem = null!;
    public DeactivateMagnetSystem deactivateMagnet = null!;
    public ResolveBossDamageSystem resolveBossDamage = null!;
    public RemoveDeadBossSystem removeDeadBoss = null!;
    public WaitForHintSystem waitForHint = null!;

    public override void Execute()
    {
        phases.Clear();
        // Without this reset a second Execute would tie the new render phases to a phase of the
        // old table, with the old systems.
        renderSet = null;
        // Has to come before the first AddPhase: a handler run earlier would add null systems.
        InitSystems();
        // One delegate for the many phases that render the board, not one each.
        Action<IPhase> render = InitRenderBoardPhase;
        // The first phase to ask for the render set while still empty, so it is filled in full and
        // becomes the one the later render phases borrow from.
        AddPhase(PhaseType.RenderInitialBoard, render);
        // The hint's events, once due, go to the views in the same frame.
        AddPhase(PhaseType.ReceivingInput, phase => InitRenderBoardPhase(phase.Add(waitForHint)));
        // Added without a finish signal, as is ActivatingCompanion below, so the table itself
        // names no successor for them.
        AddPhase(PhaseType.ActivatingBoost, render);
        AddPhase(PhaseType.ActivatingCompanion, render);
        AddPhase<HandleMagnetoAnimationDoneSignal>(PhaseType.RenderMagneto, render);
        AddPhase<EnterCleanUpSignal>(PhaseType.RenderDissolving, render);
        ((KeltoPhase)AddPhase(PhaseType.RenderSnappingIn, render)).finishStep = injector.GetInstance<CheckSwappingHelper>().Execute;
        // A swap that is taken back returns to the player's input, without passing through item
        // handling.
        AddPhase<EnterReceivingInputSignal>(PhaseType.RenderSnappingBack, render);
        AddPhase<EnterAutoMergeSignal>(PhaseType.RenderRefilling, render);
        // EnterRenderRefilling picks this phase when lastRefillingCount is 1, so the last refill
        // ends the closing sequence where RenderRefilling would go on to the auto merge.
        AddPhase<HandleLastHurrahFinishedSignal>(PhaseType.LastRenderRefilling, render);
        AddPhase<PrepareNextMoveSignal>(PhaseType.RenderResultingBoard, render);
        // Gets three systems in place of the render set, so sounds, movement and item events are
        // not processed during this phase.
        AddPhase<EnterRenderResultSignal>(PhaseType.RenderSpiderViews).Add(renderPosition).Add(delayedAddItemView).Add(handOverViewsSystem);
        AddPhase<LastHurrahHandleItemPlacingSignal>(PhaseType.LastHurrahRenderItemPlacing, render);
        AddPhase<HandleLastHurrahPhaseSignal>(PhaseType.LastHurrahRenderFireworks, render);
        // The main road of a move can be read from the finish signals: HandleItems leads to
        // scoring, Scoring to the dissolving, RenderDissolving to the clean-up, CleaningUp to the
        // refill, RenderRefilling to the auto merge. Changing one signal type here reroutes the
        // move.
        AddPhase<EnterScoringSignal>(PhaseType.HandleItems, InitHandleItemsPhase);
        // The closing sequence has its own handling, scoring and clean-up phases. All three end
        // with the same signal, so its handler has to work out which step is next.
        AddPhase<HandleLastHurrahPhaseSignal>(PhaseType.LastHurrahHandleItems, phase => AddHandleItems(phase, withCannons: false));
        // Scores the items without registering objectives or charging the companion, unlike the
        // normal Scoring phase.
        AddPhase<HandleLastHurrahPhaseSignal>(PhaseType.LastHurrahScoring).Add(scoreItem);
        // Removes items and nothing more: super gems and delayed activations belong to the normal
        // CleaningUp phase.
        AddPhase<HandleLastHurrahPhaseSignal>(PhaseType.LastHurrahCleanUp).Add(removeItem);
        AddPhase<EnterRenderDissolvingSignal>(PhaseType.Scoring).Add(registerObjectives).Add(scoreItem).Add(chargingCompanion);
        // Items are removed before super gems are created and triggered ones activated, so the
        // order of these calls matters; the dead boss is taken away last.
        AddPhase<EnterRenderRefillingSignal>(PhaseType.CleaningUp).Add(removeItem).Add(createSuperGems).Add(delayedActivating).Add(removeDeadBoss);
        ((KeltoPhase)AddPhase(PhaseType.AutoMerge, phase => AddRenderSet(phase.Add(delayedMergingSystem), withSounds: false))).finishStep =
            injector.GetInstance<HandleRefillingHelper>().Execute;
        // Ends with the same signal as CleaningUp, so a refill whose colours were adjusted is
        // drawn like any other.
        AddPhase<EnterRenderRefillingSignal>(PhaseType.AdjustRefilledColors).Add(adjustRefilledColors);
        // From here to Quitting the phases hold no systems and have no finish signal; they are
        // added so that each of these types has an entry in the table.
        AddPhase(PhaseType.None);
        AddPhase(PhaseType.Ready);
        AddPhase(PhaseType.Pausing);
        AddPhase(PhaseType.Winning);
        AddPhase(PhaseType.Losing);
        AddPhase(PhaseType.Quitting);
        // Ends with the signal that ProcessCombosHelper also dispatches, so a boost enters the
        // same item handling as a combo.
        AddPhase<EnterHandleItemsSignal>(PhaseType.RenderBoostAnimation, render);
        // Shares its finish signal with RenderResultingBoard: after either one the next move is
        // prepared.
        AddPhase<PrepareNextMoveSignal>(PhaseType.BossAction, render);
        AddPhase(PhaseType.AutoUseSkill, render);
        AddPhase<EnterHandleEndOfMoveSignal>(PhaseType.AutoUseSkill_InitItem, render);
        AddPhase<EnterLoseSignal>(PhaseType.RenderMagnetBeforeLose, render);
        // Rejoins the road at the auto merge, just as a drawn refill does.
        AddPhase<EnterAutoMergeSignal>(PhaseType.ElementBottlePop, render);
        AddPhase<EnterReceivingInputSignal>(PhaseType.TurnEndActions).Add(waitForEndTurnToReplaceSystem);
    }

    // Given made: a generic new() would go through the activator for each of the match's systems.
    public T CreateSystem<T>(T system)
        where T : KeltoSystem => injector.Inject(system);

    /// <summary>
    /// The component id and the type list are set in the initializer, so they are in place before
    /// injection starts.
    /// </summary>
    public RenderLayersSystem CreateRenderSystem(int cid, int[] typeIds) =>
        injector.Inject(new RenderLayersSystem { cid = cid, typeIds = typeIds });

    /// <summary>
    /// Registers the phase first and then fills it on the spot. Without a handler it is returned
    /// empty, and the caller may chain Add calls, as RenderSpiderViews does.
    /// </summary>
    public IPhase AddPhase(PhaseType type, Action<IPhase>? initHandler = null)
    {
        var phase = new KeltoPhase();
        phases.Add(type, phase);
        initHandler?.Invoke(phase);
        return phase;
    }

    public IPhase AddPhase<TSignal>(PhaseType type, Action<IPhase>? initHandler = null)
        where TSignal : Signal
    {
        // The cast holds because the overload above creates a KeltoPhase in every case. The signal
        // is set after the handler has run, so a handler cannot rely on onFinish.
        var phase = (KeltoPhase)AddPhase(type, initHandler);
        phase.onFinish = injector.GetInstance<TSignal>();
        return phase;
    }

    /// <summary>
    /// Makes a new instance of each system on every Execute. The order of these lines does not
    /// decide the order of running; that comes from the Add calls of the phases.
    /// </summary>
    private void InitSystems()
    {
        updatePosition = CreateSystem(new UpdatePositionSystem());
        renderPosition = CreateSystem(new RenderPositionSystem());
        renderOpacity = CreateSystem(new RenderOpacitySystem());
        renderLayers = CreateRenderSystem(CId.BoardItemLayer, new[] { CId.ViewComponent, CId.BoardItemLayer, CId.UpdateLayer });
        addItemView = CreateSystem(new AddItemViewSystem());
        delayedAddItemView = CreateSystem(new DelayedAddItemViewSystem());
        scoreItem = CreateSystem(new ScoreItemSystem());
        removeItem = CreateSystem(new RemoveItemSystem());
        resolveDamage = CreateSystem(new ResolveDamageSystem());
        resolveLockDamage = CreateSystem(new ResolveLockDamageSystem());
        registerObjectives = CreateSystem(new RegisterObjectivesSystem());
        chargingCompanion = CreateSystem(new ChargingCompanionSystem());
        playSoundSystem = CreateSystem(new PlaySoundSystem());
        renderItemEventsSystem = CreateSystem(new RenderItemEventsSystem());
        delayFinishingPhaseSystem = CreateSystem(new DelayingFinishingPhaseSystem());
        movingPath = CreateSystem(new MoveSystem());
        removeItemEventsBaseDelay = CreateSystem(new RemoveItemEventsBaseDelaySystem());
        adjustRefilledColors = CreateSystem(new AdjustRefilledColorsSystem());
        updateViewColor = CreateSystem(new UpdateViewColorSystem());
        handOverViewsSystem = CreateSystem(new HandOverViewsSystem());
        waitForEndTurnToReplaceSystem = CreateSystem(new WaitForEndTurnToReplaceSystem());
        explosions = CreateSystem(new ExplodingSystem());
        bulletShooting = CreateSystem(new BulletShootingSystem());
        cannonShooting = CreateSystem(new CannonShootingSystem());
        starShooting = CreateSystem(new StarShootingSystem());
        crossShooting = CreateSystem(new CrossShootingSystem());
        bombShooting = CreateSystem(new BombShootingSystem());
        colorSolving = CreateSystem(new ColorSolvingSystem());
        colorExploding = CreateSystem(new ColorExplodingSystem());
        colorShooting = CreateSystem(new ColorShootingSystem());
        colorSweeping = CreateSystem(new ColorSweepingSystem());
        stopSpreading = CreateSystem(new StopCreamSpreadingSystem());
        createSuperGems = CreateSystem(new CreateSuperGemsSystem());
        delayedActivating = CreateSystem(new ActivateTriggeredSystem());
        delayedMergingSystem = CreateSystem(new DelayedMergingSystem());
        // Made with the others, but no phase runs it: rotating items keep their direction.
        rotateSystem = CreateSystem(new RotateSystem());
        convterSystem = CreateSystem(new ConverterSystem());
        updatePipeDataSystem = CreateSystem(new UpdatePipeDataSystem());
        deactivateMagnet = CreateSystem(new DeactivateMagnetSystem());
        resolveBossDamage = CreateSystem(new ResolveBossDamageSystem());
        removeDeadBoss = CreateSystem(new RemoveDeadBossSystem());
        // Injected directly, since CreateSystem accepts nothing but types derived from
        // KeltoSystem.
        waitForHint = injector.Inject(new WaitForHintSystem());
    }

    private void InitRenderBoardPhase(IPhase phase)
    {
        // Tells whether the phase is still empty. RenderInitialBoard is, and gets recorded;
        // ReceivingInput already holds waitForHint, so it receives a list of its own;
        // ActivatingBoost is empty again and borrows the recorded one.
        bool alone = phase is Phase { SystemCount: 0 };
        if (alone && renderSet != null)
        {
            ((Phase)phase).RunSystemsOf(renderSet);
            return;
        }
        AddRenderSet(phase, withSounds: true);
        if (alone)
        {
            // Recorded just for a phase that holds the bare set. One with an extra system in front
            // would pass that system on to all the borrowers.
            renderSet = (Phase)phase;
        }
    }

    // The merge phase plays no sounds of its own and leaves the pipe pieces alone.
    private void AddRenderSet(IPhase phase, bool withSounds)
    {
        if (withSounds)
        {
            phase.Add(playSoundSystem);
        }
        // The order counts: items move and views are added before positions are updated and drawn,
        // and item events are rendered before their base delay is removed. The set has twelve
        // systems here, fourteen with the sound and pipe systems around them.
        phase.Add(movingPath)
            .Add(addItemView)
            .Add(delayedAddItemView)
            .Add(updateViewColor)
            .Add(updatePosition)
            .Add(renderPosition)
            .Add(renderItemEventsSystem)
            .Add(removeItemEventsBaseDelay)
            .Add(renderOpacity)
            .Add(renderLayers)
            .Add(convterSystem)
            .Add(delayFinishingPhaseSystem);
        if (withSounds)
        {
            phase.Add(updatePipeDataSystem);
        }
    }

    private void InitHandleItemsPhase(IPhase phase) => AddHandleItems(phase, withCannons: true);

    // Specials act before the damage they dealt is resolved; cannons do not shoot in the closing sequence.
    private void AddHandleItems(IPhase phase, bool withCannons)
    {
        // With cannons the phase has fifteen systems, without them fourteen; the rest of the order
        // is the same for both.
        phase.Add(explosions).Add(bulletShooting);
        if (withCannons)
        {
            phase.Add(cannonShooting);
        }
        // StopCreamSpreadingSystem looks for items with both Cream and Damage. It therefore stands
        // after the shooters, whose hits it should see, and before the resolvers work on that
        // damage.
        phase.Add(starShooting).Add(crossShooting).Add(bombShooting)
            .Add(colorSolving).Add(colorExploding).Add(colorShooting).Add(colorSweeping).Add(stopSpreading)
            .Add(deactivateMagnet).Add(resolveDamage).Add(resolveLockDamage).Add(resolveBossDamage);
    }
}
