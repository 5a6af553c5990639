using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

// Signals of the application frame that are not shared with the matches.

/// <summary>Held by the life-cycle service; nothing reacts to it.</summary>
public class GoToBackgroundSignal : Signal
{
}

/// <summary>Held by the life-cycle service; nothing reacts to it.</summary>
public class AwakeFromBackgroundSignal : Signal
{
}

public class RedirectToUpdateSiteSignal : Signal
{
}

/// <summary>Hands a view's mediation request to the container.</summary>
public class MediateViewSignal : Signal<IMediatableView>
{
}
