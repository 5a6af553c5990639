using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>One per match context.</summary>
public class CrossContextSignalCache : ICrossContextSignalCache
{
    public List<ISignal> signals { get; } = new();
}
