using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A magnet over a coloured item blocks; over anything else it lets go.</summary>
public class ReactivateMagnets : Command
{
    [Inject] private IBoard board = null!;
    [Inject] private IEntityCache entityCache = null!;

    // Asked at every turn's end, and most boards have no magnet: then no cell is read.
    private readonly KeptCollection _anyMagnet = new(CId.Magnet);

    public override void Execute()
    {
        if (_anyMagnet.NoneIn(board, entityCache.repo))
        {
            return;
        }
        // Read from the covers' own slots.
        ReadOnlySpan<Entity?> covers = board.SlotsOf(LayerId.Covers);
        for (int index = 0; index < covers.Length; index++)
        {
            if (covers[index] is not { } magnet || !magnet.HasComponent(CId.Magnet))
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
