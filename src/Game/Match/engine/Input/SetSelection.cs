using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Marks a cell's field selected or idle; an index off the board is ignored.</summary>
public class SetSelection : Command
{
    [Inject] private int index = default;
    [Inject] private bool selected = default;
    [Inject] private IBoard board = null!;

    public override void Execute()
    {
        if (index < 0 || index >= board.count)
        {
            return;
        }
        ItemEvents.Add(board.GetItemAt(LayerId.Fields, index), selected ? ItemEventId.Selected : ItemEventId.Idle);
    }
}
