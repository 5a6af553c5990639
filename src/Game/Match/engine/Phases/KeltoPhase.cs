using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The phase of the phase table: its finish dispatches its signal, whose command enters the next phase.</summary>
public class KeltoPhase : Phase
{
    public Signal? onFinish;

    public override void Finish()
    {
        if (onFinish != null)
        {
            onFinish.Dispatch();
            return;
        }
        LevelModelInstance registry = LevelModelInstance.Instance;
        switch (phseType)
        {
            case PhaseType.RenderSnappingIn:
                registry.checkSwapping?.Execute();
                break;
            case PhaseType.AutoMerge:
                registry.handleRefilling?.Execute();
                break;
        }
    }
}
