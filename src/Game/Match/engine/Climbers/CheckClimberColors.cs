/*
 * Gives climbers random new colours until a combo search seeded from their cell finds nothing.
 * Execute works on the cells it was given, or on every climber's cell when the list is null or
 * empty, and Recolor handles one cell at a time. The two list fields are scratch space shared by
 * those calls, so they are cleared before each search.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A climber never completes a combo on arrival: it takes new colours, a bounded number of times.</summary>
public class CheckClimberColors : Command
{
    public const int MAX_TRIES = 20;

    private readonly List<Combo> combos = new();
    private readonly List<int> seed = new(1);

    [Inject] private List<int> climberIndices = null!;
    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private IRound round = null!;
    [Inject] private IBoard board = null!;
    [Inject] private FindCombosHelper findCombosHelper = null!;

    public override void Execute()
    {
        List<int> cells = climberIndices is { Count: > 0 } ? climberIndices : itemHelper.GetIndices(ItemTypeId.Climber);
        foreach (int cell in cells)
        {
            Recolor(cell);
        }
    }

    private void Recolor(int cell)
    {
        seed.Clear();
        seed.Add(cell);
        combos.Clear();
        findCombosHelper.Execute(combos, seed, true);
        for (int tries = 0; combos.Count > 0; tries++)
        {
            // Tested before colouring, so a climber gets at most 20 new colours: tries 0 to 19
            // each recolour, and at 20 it stays in its combo.
            if (tries == MAX_TRIES)
            {
                Log.Error("CheckClimberColors Execute error: climber still in a combo after the colour tries", "index = " + cell);
                return;
            }
            combos.Clear();
            Entity item = board.GetItemAt(LayerId.Items, cell);
            itemFactory.InitClimber(item, cell, round.GetRandomColor(false));
            findCombosHelper.Execute(combos, seed, true);
        }
    }
}
