using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Applies new user data offered by a service; the holder tells whether anything was applied.</summary>
public class RefreshUserSignal : Signal<ReturnValue<bool>>
{
}
