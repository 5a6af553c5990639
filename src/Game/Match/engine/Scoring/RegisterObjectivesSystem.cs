using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Books the objective units of collected items by kind and colour.</summary>
public class RegisterObjectivesSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.RegisterObjective, CId.ItemType];

    [Inject] private IObjectives objectives = null!;
    [Inject] private IMatchStats matchStats = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        objectives.AddType(item.GetComponent<ItemType>(CId.ItemType)!.id, item.GetComponent<RegisterObjective>(CId.RegisterObjective)!.amount);
        ItemColor? color = item.GetComponent<ItemColor>(CId.ItemColor);
        if (color != null)
        {
            objectives.AddColor(color.id, 1);
            matchStats.victoryView.AddColorCountByOneMove(color.id, 1);
        }
        // Booked once: the mark serves the next item removed; one a pipe's copy shares is only taken off.
        item.TakeOffForReuse<RegisterObjective>(CId.RegisterObjective);
    }
}
