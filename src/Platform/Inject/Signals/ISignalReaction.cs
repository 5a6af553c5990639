namespace Gemhive.Platform.Inject;

/// <summary>A command binder's hook on one signal; it reads the dispatched values from the signal itself.</summary>
internal interface ISignalReaction
{
    void React(BaseSignal signal);
}
