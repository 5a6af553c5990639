/*
 * Connects the frame tick to the running match and puts the round into its first phase. Execute
 * hooks the shared frame driver first, then resets the tutorial and statistics and stores the
 * objectives' starting hit points before entering RenderInitialBoard. From then on each tick
 * drains the command queue and steps the phases through that driver. The boss is looked up last,
 * from the board for its entity and from the configuration for its record.
 */
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>The last set-up step: hooks the match on the frame tick and draws the board in its first phase.</summary>
public class InitGame : Command
{
    [Inject] private IGamePhases phases = null!;
    [Inject] private AddTouchesSignal addTouches = null!;
    [Inject] private CheckForCreamSpreadingSignal checkForViralSpreading = null!;
    [Inject] private ITutorial tutorial = null!;
    [Inject] private IRoundStats roundStats = null!;
    [Inject] private IRound round = null!;
    [Inject] private GameLoadedSignal gameLoaded = null!;
    [Inject] private CalculateObjectiveHitpointsSignal calculateObjectiveHitpoints = null!;
    [Inject] private IBoss boss = null!;
    [Inject] private IGameConfig gameConfig = null!;
    [Inject] private ILevel level = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IGame game = null!;
    [Inject] private IPassiveSkillDataPerRound_Game passiveSkillDataPerRound_Game = null!;
    [Inject] private ITickService tickService = null!;
    [Inject] private IGameFrameUpdate gameFrameUpdate = null!;
    [Inject] private ICommandQueue commandQueue = null!;
    [Inject] private IUIState uiState = null!;
    [Inject] private InitGameViews initGameViews = null!;
    [Inject] private MatchScheduler scheduler = null!;

    public override void Execute()
    {
        HookFrameUpdate(tickService, gameFrameUpdate, phases, commandQueue);
        scheduler.Start(tickService);
        game.loaded = true;
        passiveSkillDataPerRound_Game.InitPassiveSkills();
        if (!uiState.gameState.isGameInit)
        {
            uiState.gameState.isGameInit = true;
        }
        initGameViews.Dispatch();
        addTouches.Dispatch();
        checkForViralSpreading.Dispatch();
        tutorial.Reset();
        roundStats.Reset();
        // A signal returns nothing, so the handler writes its answer into this holder, which is
        // read as soon as Dispatch comes back.
        var hitpoints = new ReturnValue<int>();
        calculateObjectiveHitpoints.Dispatch(hitpoints);
        round.initialObjectiveHitpoints = hitpoints.value;
        phases.Enter(PhaseType.RenderInitialBoard);
        gameLoaded.Dispatch();
        // The entity comes from the board and the record from the level's boss name, so either can
        // be null without the other. Both are assigned even when null, which clears whatever they
        // held before.
        boss.currentBoss = FirstBoss();
        boss.currentBossData = level.hasBoss ? gameConfig.GetBoss(level.bossName) : null;
        if (level.hasBoss && boss.currentBossData == null)
        {
            Log.Warning("InitGame.Execute error: no boss record of the level's boss name=" + level.bossName, "level = " + level.name);
        }
        if (boss.currentBoss != null)
        {
            // The boss figure shows the hit points it starts with.
            int total = level.typeWinningConditions.GetValueOrDefault(ItemTypeId.Boss) + round.GetExtraWinningCondition(ItemTypeId.Boss);
            // A level without a boss goal counts as 0 here, so a goal of 30 with 5 extra shows 35,
            // and no goal with 5 extra shows 5.
            ItemEvents.Add(boss.currentBoss, ItemEventId.Initial).options[EffectOptions.HITPOINTS] = total;
        }
    }

    /// <summary>Exactly one subscription, also for a match set up twice.</summary>
    public static void HookFrameUpdate(ITickService tickService, IGameFrameUpdate frameUpdate, IGamePhases phases, ICommandQueue queue)
    {
        frameUpdate.phases = phases;
        frameUpdate.commandQueue = queue;
        // Removing a handler that is not subscribed does nothing, so remove-then-add leaves one
        // subscription on the first set-up and on later ones with the same driver. The driver
        // reads its phases and queue on each tick, so assigning them above is enough to point it
        // at the new match.
        Action<float> handler = frameUpdate is GameFrameUpdate driver ? driver.Handler : frameUpdate.OnGameFrameUpdate;
        tickService.onFrameUpdate -= handler;
        tickService.onFrameUpdate += handler;
    }

    private Gemhive.Platform.Entities.Entity? FirstBoss()
    {
        foreach (int index in board.allIndices)
        {
            var item = board.GetItemAt(LayerId.Items, index);
            if (item.HasComponent(CId.BossPivot))
            {
                return item;
            }
        }
        return null;
    }
}
