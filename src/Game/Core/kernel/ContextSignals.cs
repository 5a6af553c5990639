using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Runs a context's asynchronous chain while the context is being made.</summary>
public class AsyncInitContextSignal : Signal
{
}

/// <summary>Runs a context's synchronous chain once it has been made.</summary>
public class SyncInitContextSignal : Signal
{
}
