/*
 * Registers a fixed list of signal types with the injection binder, so that code dispatching a
 * signal and code listening to it can receive the same object by injection. Execute walks the list
 * and makes one binding per entry. The list alone decides what is bound here, so sharing another
 * signal takes only a new entry.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Binds the signals shared by the application and every match, each one instance for all contexts.</summary>
public class BindCrossContextSignals : Command
{
    /// <summary>
    /// In binding order. Signals whose parameter types belong to parts not built yet join in their place
    /// when those parts land.
    /// </summary>
    public static readonly Type[] Signals =
    [
        typeof(RefreshFromConfigSignal),
        typeof(StartGameSignal),
        typeof(GameStartedSignal),
        typeof(ResumeGameSignal),
        typeof(PostResumeGameSignal),
        typeof(ResumeGameSafelySignal),
        typeof(CancelGameSignal),
        typeof(PauseGameSignal),
        typeof(RestartLevelSignal),
        typeof(RemoveGameSignal),
        typeof(BoostInputSignal),
        typeof(ShowCommonTutorialStepSignal),
        typeof(HideCommonTutorialSignal),
        typeof(CommonTutorialSignal),
        typeof(GameLoadedSignal),
        typeof(StartLastHurrahSignal),
        typeof(TurnEndSignal),
        typeof(HideHitMessageSignal),
        typeof(HandleMatchEndSignal),
        typeof(ManagedViewEventSignal),
        typeof(QuitGameSignal),
        typeof(BuyExtraMovesOKSignal),
        typeof(BuyClimberContinueOKSignal),
        typeof(MovesUpdatedSignal),
        typeof(ClearFinishedClimbersSignal),
        typeof(RenameSignal),
        typeof(SaveUserSignal),
        typeof(FBLoginOKSignal),
        typeof(TrackSignal),
        typeof(TrackFunnelSignal),
        typeof(TrackPuzzleSignal),
        typeof(GameEndedSignal),
        typeof(CurrentLevelIndexChangedSignal),
        typeof(ActivateEditorInputSignal),
        typeof(CalculateObjectiveHitpointsSignal),
        typeof(ShowHintMessageSignal),
        typeof(PlayOutMovesSignal),
        typeof(UpdateBoostsUISignal),
        typeof(ShowBoostBubbleSignal),
        typeof(ShowBoostButtonDiscountSignal),
        typeof(SetBackgroundColorSignal),
        typeof(EditorModeChangedSignal),
        typeof(UnlockEntrySignal),
        typeof(RefreshMissionSignal),
        typeof(DelayScreenFlow),
        typeof(CompanionSkilltInputSignal),
        typeof(TrackBoostSignalCrossContex),
        typeof(StartAppSignal),
        typeof(SetCompanionCharacterAnimationSignal),
        typeof(EscSignal),
        typeof(JumpToLevelSignal),
        typeof(ElementBottleSettingsSignal),
    ];

    /// <summary>
    /// Filled by injection and null until then, so Execute on an instance that was not injected
    /// fails at its first binding.
    /// </summary>
    [Inject]
    private IInjectionBinder injectionBinder { get; set; } = null!;

    public override void Execute()
    {
        foreach (Type signal in Signals)
        {
            // The signal's own type is the key and no other implementation is named, so
            // StartGameSignal is asked for as StartGameSignal. The singleton matters because
            // listeners are held per signal object: a dispatch on a second instance would not
            // reach those added to the first.
            injectionBinder.Bind(signal).ToSingleton().CrossContext();
        }
    }
}
