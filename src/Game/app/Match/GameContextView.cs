using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>On the root of the match template: makes the match context when the match objects start.</summary>
public class GameContextView : MatchContextView
{
    public GameContext? context { get; private set; }

    public override IInjectionBinder? matchBinder => context?.InjectionBinder;

    protected override void Start()
    {
        context = new GameContext(this);
        context.StartSync();
    }
}
