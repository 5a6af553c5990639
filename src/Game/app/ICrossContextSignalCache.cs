using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The shared signals on which a match bound commands, so its tear-down can undo every one.</summary>
public interface ICrossContextSignalCache
{
    List<ISignal> signals { get; }
}
