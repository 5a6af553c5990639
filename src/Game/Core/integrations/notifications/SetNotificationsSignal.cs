using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Kept for the notification feature's shape: nothing binds or dispatches it.</summary>
public class SetNotificationsSignal : Signal
{
}
