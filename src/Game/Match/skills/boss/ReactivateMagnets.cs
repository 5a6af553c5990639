using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A magnet over a coloured item blocks; over anything else it lets go.</summary>
public class ReactivateMagnets : Command
{
    [Inject] public IBoard board = null!;

    public override void Execute()
    {
        foreach (int index in board.allIndices)
        {
            Entity magnet = board.GetItemAt(LayerId.Covers, index);
            if (!magnet.HasComponent(CId.Magnet))
            {
                continue;
            }
            Entity item = board.GetItemAt(LayerId.Items, index);
            ItemEventId change;
            if (item.HasComponent(CId.ItemColor))
            {
                magnet.EnsureComponent(CId.SwapBlocking);
                magnet.EnsureComponent(CId.Blocking);
                change = ItemEventId.Activated;
            }
            else
            {
                magnet.PreventComponent(CId.SwapBlocking);
                magnet.PreventComponent(CId.Blocking);
                change = ItemEventId.Deactivated;
            }
            ItemEvents.Add(magnet, change).AddBaseDelay(item);
        }
    }
}
