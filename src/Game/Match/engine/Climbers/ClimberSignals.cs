using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Recolours the climbers on the given cells (all climbers when none are given) that sit in a combo.</summary>
public class CheckClimberColorsSignal : Signal<List<int>>
{
}
