using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A backend call failed: the retry action and the status text, for the network-wait overlay.</summary>
public class ServerCommunicationErrorSignal : Signal<Action, string>
{
}

/// <summary>A backend call answered; the flag tells whether it succeeded.</summary>
public class ServerCommunicationSignal : Signal<bool>
{
}

/// <summary>The social account is now bound (true) or not.</summary>
public class SocialIDLoginStatusChangedSignal : Signal<bool>
{
}
