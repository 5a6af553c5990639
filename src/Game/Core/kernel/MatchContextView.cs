using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The component on a match's root that makes the match's context when it starts.</summary>
public abstract class MatchContextView : GameBehaviour
{
    /// <summary>The match context's binder; null until the context is made.</summary>
    public abstract IInjectionBinder? matchBinder { get; }
}
