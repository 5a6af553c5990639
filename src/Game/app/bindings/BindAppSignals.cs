using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Nothing to bind: the shared signals are bound by <see cref="BindCrossContextSignals"/>.</summary>
public class BindAppSignals : Command
{
    public override void Execute()
    {
    }
}

/// <summary>Nothing to bind: the meta mediators are made by <see cref="InjectMediators_UGUI"/>.</summary>
public class BindAppMediators : Command
{
    public override void Execute()
    {
    }
}

/// <summary>The start command of a run without presentation; it has nothing to do.</summary>
public class StartHeadlessApp : Command
{
    public override void Execute()
    {
    }
}
