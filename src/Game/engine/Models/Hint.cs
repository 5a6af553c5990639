using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The move hint of one match.</summary>
public class Hint : IHint
{
    public List<Entity> hintedItems { get; } = new();

    [PostConstruct]
    public void Reset() => hintedItems.Clear();
}

/// <summary>Clears the shown hint: its items go back to idle and stop holding the phase.</summary>
public class ResetHintHelper
{
    [Inject] public IHint hint = null!;

    public void Execute()
    {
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
    }
}

/// <summary>Picks the hint of the turn that begins.</summary>
public class PrepareHintSignal : Signal
{
}
