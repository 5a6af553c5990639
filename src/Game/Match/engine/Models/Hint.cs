using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The move hint of one match.</summary>
public class Hint : IHint
{
    public PossibleMove? suggestedMove { get; set; }

    public List<Entity> hintedItems { get; } = new();

    public bool waiting { get; set; }

    public float waitSince { get; set; } = -1f;

    [PostConstruct]
    public void Reset()
    {
        hintedItems.Clear();
        waiting = false;
        waitSince = -1f;
    }
}

/// <summary>Clears the shown hint: its items go back to idle and stop holding the phase.</summary>
public class ResetHintHelper
{
    [Inject] private IHint hint = null!;

    public void Execute()
    {
        hint.waiting = false;
        hint.waitSince = -1f;
        if (hint.suggestedMove == null)
        {
            return;
        }
        foreach (Entity item in hint.hintedItems)
        {
            if (item.GetComponent<ViewComponent>(CId.ViewComponent)?.view != null)
            {
                ItemEvents.Add(item, ItemEventId.Idle);
            }
            if (item.GetComponent<Delay>(CId.DelayFinishingPhase) is { } delay)
            {
                delay.delay = 0;
            }
        }
        hint.hintedItems.Clear();
        hint.suggestedMove = null;
    }
}

/// <summary>Picks the hint of the turn that begins.</summary>
public class PrepareHintSignal : Signal
{
}
