using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>On the root of the match template: makes the match context when the match objects start.</summary>
public class GameContextView : GameBehaviour
{
    public GameContext? context { get; private set; }

    protected override void Start()
    {
        context = new GameContext(this);
        context.StartSync();
    }
}
