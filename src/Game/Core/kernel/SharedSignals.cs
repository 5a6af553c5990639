using Gemhive.Platform.Inject;
using Vaspo.Utils.Math;

namespace Vaspo.Kelto;

// The signals shared by the application and every match (one instance each across all contexts).
// Their senders and reactions are listed with the binding table that binds them.

public class StartGameSignal : Signal
{
}

public class GameStartedSignal : Signal
{
}

public class ResumeGameSignal : Signal
{
}

public class PostResumeGameSignal : Signal
{
}

public class ResumeGameSafelySignal : Signal
{
}

public class CancelGameSignal : Signal
{
}

public class PauseGameSignal : Signal
{
}

/// <summary>Carries the level name.</summary>
public class RestartLevelSignal : Signal<string>
{
}

/// <summary>Ends the running match and tears its context down.</summary>
public class RemoveGameSignal : Signal
{
}

public class HideCommonTutorialSignal : Signal
{
}

/// <summary>Carries the tutorial name.</summary>
public class CommonTutorialSignal : Signal<string>
{
}

public class GameLoadedSignal : Signal
{
}

public class StartLastHurrahSignal : Signal
{
}

public class TurnEndSignal : Signal
{
}

public class HideHitMessageSignal : Signal
{
}

/// <summary>Screen id, "!", event id: an event of the configuration-driven screen flow.</summary>
public class ManagedViewEventSignal : Signal<string>
{
}

public class QuitGameSignal : Signal<string>
{
}

public class BuyExtraMovesOKSignal : Signal
{
}

public class BuyClimberContinueOKSignal : Signal
{
}

/// <summary>Carries the moves left.</summary>
public class MovesUpdatedSignal : Signal<int>
{
}

public class ClearFinishedClimbersSignal : Signal<bool>
{
}

public class FBLoginOKSignal : Signal
{
}

/// <summary>Carries the funnel step and its name.</summary>
public class TrackFunnelSignal : Signal<int, string>
{
}

public class GameEndedSignal : Signal
{
}

public class CurrentLevelIndexChangedSignal : Signal
{
}

public class ActivateEditorInputSignal : Signal<bool>
{
}

/// <summary>The handler fills the holder with the hit points the objectives still need.</summary>
public class CalculateObjectiveHitpointsSignal : Signal<ReturnValue<int>>
{
}

public class PlayOutMovesSignal : Signal<int>
{
}

public class UpdateBoostsUISignal : Signal<BoostType>
{
}

public class ShowBoostButtonDiscountSignal : Signal<bool, int>
{
}

public class SetBackgroundColorSignal : Signal<Vector4<float>>
{
}

public class EditorModeChangedSignal : Signal<bool>
{
}

public class UnlockEntrySignal : Signal
{
}

public class RefreshMissionSignal : Signal
{
}

/// <summary>Carries a screen id.</summary>
public class DelayScreenFlow : Signal<string>
{
}

public class CompanionSkilltInputSignal : Signal<int>
{
}

public class StartAppSignal : Signal
{
}

/// <summary>Carries the animation name and whether it loops.</summary>
public class SetCompanionCharacterAnimationSignal : Signal<string, bool>
{
}

/// <summary>The back key, or the application quitting while no level loads.</summary>
public class EscSignal : Signal
{
}

public class JumpToLevelSignal : Signal<int>
{
}

public class ElementBottleSettingsSignal : Signal<int>
{
}
