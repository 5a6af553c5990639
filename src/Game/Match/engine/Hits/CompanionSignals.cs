using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Raised each time an element bottle takes a hit.</summary>
public class ActivateElementBottleHitSignal : Signal
{
}
