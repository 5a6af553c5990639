using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Skills;

/// <summary>
/// A small board with the companion, the boost and the match screen's skill side wired around it. The
/// companion and the mediator are subscribed as in a match and let go at <see cref="Dispose"/>.
/// </summary>
internal sealed class SkillFixture : IDisposable
{
    public SkillFixture(MatchFixture match, int levelIndex = 10, int clearedLevels = 6)
    {
        // Listeners an earlier test left on the bus would hear, and answer, this companion's records.
        pirel.Base.EventManager.ResetForTests();
        // A match screen an earlier test left in the view manager would take the boost taps for its banner.
        pirel.Base.AppFramework.Current.Screens = null;
        Match = match;
        InjectionBinder b = match.Board.Binder;
        Skills.Update(JSON.Deserialize("{\"content\":[{\"id\":13,\"charge\":30,\"selection\":1},{\"id\":101,\"boss_dam\":5}]}")!);
        b.Bind<ISkillDic>().ToValue(Skills);
        b.Bind<MatchListeners>().ToValue(Listeners);
        b.Bind<IItemConfig>().ToValue(Items);
        b.Bind<IBoost>().ToValue(Boost);
        b.Bind<IPassiveSkillDataPerRound>().ToValue(Injected.With(new PassiveSkillDataPerRound(), new BuffDic()));
        foreach (Type type in new[]
        {
            typeof(CancelCompanionReleaseHelper), typeof(ResetHintHelper), typeof(SetBackgroundColorSignal), typeof(EnterReceivingInputSignal),
            typeof(EnterAutoMergeSignal), typeof(BoostInputSignal), typeof(SetSelectionSignal), typeof(UpdateBoostsUISignal),
            typeof(ResetBoostSelectionSignal), typeof(ShowBoostBubbleSignal), typeof(BoostMarkCompanionTargetsSignal),
            // what the match screen's side of the mediator listens to
            typeof(GameStartedSignal), typeof(HandleTapInputSignal), typeof(HandleDragInputSignal), typeof(LockBoardTapAndDrag),
            typeof(AddTouchColliderSignal), typeof(AddTouchesSignal), typeof(AddViewComponentSignal), typeof(PauseGameSignal),
            typeof(ResumeGameSignal), typeof(RemoveGameSignal), typeof(HideTutorialSignal), typeof(AdvanceTutorialSignal), typeof(ShowTutorialStepSignal),
            typeof(TrackBoostSignalCrossContex), typeof(CompanionRelease),
        })
        {
            if (b.GetBinding(type) == null)
            {
                b.Bind(type).To(type).ToSingleton();
            }
        }
        CommandBinder c = match.Board.Commands;
        c.Bind<ActivateCompanionSignal>().To<ReplaceSkillBombCompanion>();
        c.Bind<ResetCompanionTargetsSignal>().To<ResetCompanionTargets>();
        c.Bind<ResetBoostSelectionSignal>().To<ResetBoostSelection>();
        b.GetInstance<EnterReceivingInputSignal>().AddListener(() => match.Phases.Enter(PhaseType.ReceivingInput));
        b.GetInstance<EnterAutoMergeSignal>().AddListener(() => AutoMerges++);
        var levels = (LevelList)b.GetInstance<ILevelList>();
        levels.currentLevelIndex = levelIndex;
        for (int i = 0; i <= clearedLevels; i++)
        {
            ((List<LevelData>)match.User.GetAllMainLevelData()).Add(new LevelData { levelNum = i, star = 3 });
        }
        b.Unbind<ICompanion>();
        b.Bind<ICompanion>().ToValue(Companion);
        b.Inject(Companion);
        Companion.requiredCharge = 30;
        Companion.inputType = CompanionInputType.Tap;
        Companion.skillID = 13;
        Companion.state = CompanionState.Charging;
        if (b.GetBinding<Quenda.Services.IQuendaService>() == null)
        {
            b.Bind<Quenda.Services.IQuendaService>().To<Quenda.Services.OfflineQuendaService>().ToSingleton();
        }
        if (b.GetBinding<ILedger>() == null)
        {
            // the match screen changes the record through its owner; its saves are kept, never written
            b.Bind<ISaveScheduler>().To<HeldSaves>().ToSingleton();
            b.Bind<ILedger>().To<Ledger>().ToSingleton();
        }
        // the chain tables the match screen titles a level with, as the application binds them
        b.Bind<ISerialLevelConfig>().To<SerialLevelConfig>().ToSingleton();
        b.Bind<ITreasureConfig>().To<TreasureConfig>().ToSingleton();
        if (b.GetBinding<IUIManager>() == null)
        {
            BindFramework.Bind(b, pirel.Base.AppFramework.Current);
        }
        BindCrossContextModels.BindMatchScreen(b);
        mediators = InjectGameMediators_UGUI.Mediators(b);
        foreach (object mediator in mediators)
        {
            b.Inject(mediator);
        }
        Mediator = b.GetInstance<GameMediator_UGUI>();
        StartItems = b.GetInstance<StartItemChoice>();
        StartItemEffects = b.GetInstance<MatchStartItemEffects>();
        b.Unbind<ISkillRelease>();
        b.Bind<ISkillRelease>().ToValue(b.GetInstance<CompanionRelease>());
        foreach (object mediator in mediators)
        {
            ((IMediator_UGUI)mediator).OnRegister();
        }
        Record<CompleteReleaseSkillArg>(a => Completed.Add(a.isSuccess));
        Record<PlayChargeSkillAnimation>(a => Flights.Add(a.amount));
        Record<InnerLevelCompleteUsePropArg>(a => PropsUsed.Add((a.isSuccess, a.propId)));
        match.Phases.Enter(PhaseType.ReceivingInput);
    }

    public MatchFixture Match { get; }
    public SkillDic Skills { get; } = new();
    public ItemConfig Items { get; } = new();
    public Boost Boost { get; } = new();
    public MatchListeners Listeners { get; } = new();
    public pirel.Base.IEventBus Bus => Match.Board.Binder.GetInstance<pirel.Base.IEventBus>();
    public Companion Companion { get; } = new();
    private readonly List<object> mediators;

    /// <summary>The match screen as the rules see it.</summary>
    public GameMediator_UGUI Mediator { get; }
    public StartItemChoice StartItems { get; }
    public MatchStartItemEffects StartItemEffects { get; }
    public int AutoMerges { get; private set; }
    public List<bool> Completed { get; } = new();
    public List<float> Flights { get; } = new();
    public List<(bool success, int propId)> PropsUsed { get; } = new();

    public IBoard B => Match.B;

    /// <summary>The signals of the boost effects, which the companion-type acceptance holds.</summary>
    public static IEnumerable<Type> EffectSignals { get; } = typeof(BoostActivateBombSignal).Assembly.GetTypes()
        .Where(t => t.Name.StartsWith("Boost", StringComparison.Ordinal) && t.Name.EndsWith("Signal", StringComparison.Ordinal)
            && typeof(Gemhive.Platform.Inject.BaseSignal).IsAssignableFrom(t) && !t.IsAbstract)
        .ToArray();

    public void Post(pirel.Base.BaseEventArg arg) => Bus.Raise(this, arg);

    /// <summary>Runs the match clock on by <paramref name="seconds"/>.</summary>
    public void Wait(float seconds) => Match.Scheduler.Advance(seconds);

    /// <summary>Gives every item of the board a view standing at its cell's screen position.</summary>
    public void GiveViews(float y = 1f)
    {
        foreach (int index in B.allIndices)
        {
            Entity item = B.GetItemAt(LayerId.Items, index);
            item.EnsureComponent<ViewComponent>(CId.ViewComponent).view = new StillView(new System.Numerics.Vector3(1f + index, y, 0f));
        }
    }

    private void Record<T>(Action<T> seen)
        where T : pirel.Base.BaseEventArg =>
        Bus.Listen<T>(this, (_, arg) => seen((T)arg), Listeners);

    public void Dispose()
    {
        foreach (object mediator in mediators)
        {
            ((IMediator_UGUI)mediator).OnRemove();
        }
        Listeners.DropAll();
        Match.Scheduler.Cancel();
    }
}

/// <summary>An item view that only tells where it stands.</summary>
internal sealed class StillView : IComponentView
{
    private readonly System.Numerics.Vector3 position;

    public StillView(System.Numerics.Vector3 position) => this.position = position;

    public System.Numerics.Vector3 GetWorldPosition() => position;

    public float HandleItemEvents(List<ItemEvents.Event> events) => 0f;

    public void UpdateLayer(int index, string spriteName, string layerName, int cullingLayer)
    {
    }

    public void UpdatePosition(float x, float y)
    {
    }

    public void Remove(float delay)
    {
    }
}
