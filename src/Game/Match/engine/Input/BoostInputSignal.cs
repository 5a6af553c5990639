using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A tap in the boost phase: the boost, the tapped cell and the tutorial's advance signal.</summary>
public class BoostInputSignal : Signal<IBoost, int, AdvanceTutorialSignal>
{
}
