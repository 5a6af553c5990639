using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Saves the user; the flag asks for the local file only.</summary>
public class SaveUserSignal : Signal<bool>
{
}
