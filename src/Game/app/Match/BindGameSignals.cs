using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The match's own view signals, each a singleton of the match context.</summary>
public class BindGameSignals : Command
{
    [Inject] public IInjectionBinder injectionBinder = null!;

    public override void Execute()
    {
        Bind<EmptySignal>();
        Bind<AddViewComponentSignal>();
        Bind<AddTouchColliderSignal>();
        Bind<HideTutorialSignal>();
        Bind<LockBoardTapAndDrag>();
        Bind<InitGameViews>();
    }

    private void Bind<TSignal>()
        where TSignal : BaseSignal => injectionBinder.Bind<TSignal>().To<TSignal>().ToSingleton();
}

/// <summary>The match mediators are handed the match by their own command.</summary>
public class BindGameMediators : Command
{
    public override void Execute()
    {
    }
}
