using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The match's own view signals, each a singleton of the match context.</summary>
public class BindGameSignals : Command
{
    private static readonly SingletonTable Views = new SingletonTable()
        .Add<EmptySignal>()
        .Add<AddViewComponentSignal>()
        .Add<AddTouchColliderSignal>()
        .Add<HideTutorialSignal>()
        .Add<ShowTutorialStepSignal>()
        .Add<ShowBoostsBarSignal>()
        .Add<LockBoardTapAndDrag>()
        .Add<InitGameViews>();

    // Signals the match dispatches that no command of its table handles: they still have one instance each.
    private static readonly Type[] Unhandled =
    [
        typeof(PrepareHintSignal), typeof(CheckForCreamSpreadingSignal), typeof(ActivateElementBottleHitSignal),
        typeof(SpawnItemSignal), typeof(CustomSpawnItemSignal), typeof(CreatePossibleMovesSignal), typeof(HandleMatchEndSignal),
        typeof(PrepareNextMoveSignal), typeof(HandleMagnetoAnimationDoneSignal), typeof(HandleLastHurrahFinishedSignal),
        typeof(LastHurrahHandleItemPlacingSignal), typeof(HandleLastHurrahPhaseSignal), typeof(BoostInputSignal), typeof(ShowHintMessageSignal),
        typeof(ShowCompanionCharacterSignal), typeof(SetCompanionCharacterStateSignal),
        typeof(HandleHailstormBoostSignal), typeof(AcceptHailstormBoostSignal), typeof(ActivateItemSwapBoostSignal),
        typeof(HandleItemSwapBoostSignal), typeof(AcceptItemSwapBoostSignal), typeof(HandleGemSortBoostSignal),
        typeof(ShowLightningBoltEffectSignal), typeof(SpawnItemOnColorsSignal)
    ];

    [Inject] private IInjectionBinder injectionBinder = null!;

    public override void Execute()
    {
        injectionBinder.Bind(Views);
        BindUnhandled(Unhandled);
    }

    private void BindUnhandled(Type[] signals)
    {
        foreach (Type signal in signals)
        {
            if (injectionBinder.GetBinding(signal) == null)
            {
                injectionBinder.Bind(signal).To(signal).ToSingleton();
            }
        }
    }
}

/// <summary>The match mediators are handed the match by their own command.</summary>
public class BindGameMediators : Command
{
    [Inject] private IInjectionBinder injectionBinder = null!;

    /// <summary>
    /// The match screen shows the match, unless the application bound its own screen for the match rules or has
    /// no screens at all (a headless match host): that match gets the screen that shows nothing.
    /// </summary>
    public override void Execute()
    {
        if (injectionBinder.GetBinding<HeadlessMatchHost.NoMatchScreen>() != null)
        {
            return;
        }
        var screen = injectionBinder.GetInstance<GameMediator_UGUI>();
        if (injectionBinder.GetBinding<IMatchDisplay>() == null)
        {
            injectionBinder.Bind<IMatchDisplay>().ToValue(screen).Weak();
        }
    }
}
