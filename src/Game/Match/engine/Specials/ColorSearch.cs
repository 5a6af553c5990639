using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>The cells of each colour that a colour effect can clear; a constraining cover keeps its cell out.</summary>
public class FindSolvableColors : Command
{
    [Inject] private Dictionary<ColorId, List<int>> map = null!;
    [Inject] private bool ignoreBlockedItems = default;
    [Inject] private IBoard board = null!;
    [Inject] private IItemHelper itemHelper = null!;

    public override void Execute() => Find(board, itemHelper, map, ignoreBlockedItems);

    public static void Find(IBoard board, IItemHelper itemHelper, Dictionary<ColorId, List<int>> map, bool ignoreBlockedItems)
    {
        for (int index = 0; index < board.count; index++)
        {
            ColorId color = CellColor(board, index, ignoreBlockedItems);
            if (color == ColorId.None || itemHelper.IsCoverConstrain(index))
            {
                continue;
            }
            if (!map.TryGetValue(color, out List<int>? cells))
            {
                map[color] = cells = new List<int>();
            }
            cells.Add(index);
        }
    }

    /// <summary>The colour of the topmost coloured item of the cell; none when a swap blocker is to be skipped.</summary>
    private static ColorId CellColor(IBoard board, int index, bool ignoreBlockedItems)
    {
        ColorId color = ColorId.None;
        foreach (Entity item in board.GetItemsAt(index))
        {
            if (ignoreBlockedItems && item.HasComponent(CId.SwapBlocking))
            {
                return ColorId.None;
            }
            ItemColor? itemColor = item.GetComponent<ItemColor>(CId.ItemColor);
            if (itemColor != null)
            {
                color = itemColor.id;
            }
        }
        return color;
    }
}

/// <summary>Clears one colour: the wished one when it is on the board, else one drawn from those that are.</summary>
public class SolveColorsHelper
{
    [Inject] private SeededRandom random { get; set; } = null!;
    [Inject] private FindSolvableColorsSignal findSolvableColors { get; set; } = null!;
    [Inject] private HitAllLayersHelper hitAllLayers { get; set; } = null!;
    [Inject] private HitNeighborsHelper hitNeighbors { get; set; } = null!;

    public void Execute(ReturnValue<ColorId> colorId, List<int> colorIndices, float delayTime)
    {
        if (!ChooseColor(colorId, colorIndices))
        {
            return;
        }
        foreach (int cell in colorIndices)
        {
            hitAllLayers.Execute(cell, false, 0f);
        }
        hitNeighbors.Execute(colorIndices, false, delayTime);
    }

    /// <summary>
    /// Fills <paramref name="colorIndices"/> with the clearable cells of the wished colour, or of one drawn from the
    /// colours that have some, and writes the colour back; false when no colour can be cleared.
    /// </summary>
    public bool ChooseColor(ReturnValue<ColorId> colorId, List<int> colorIndices)
    {
        colorIndices.Clear();
        var map = new Dictionary<ColorId, List<int>>();
        findSolvableColors.Dispatch(map, false);
        while (map.Count > 0)
        {
            if (!map.ContainsKey(colorId.value))
            {
                colorId.value = map.Keys.ElementAt(random.NextInt(map.Count));
            }
            if (map[colorId.value].Count == 0)
            {
                map.Remove(colorId.value);
                continue;
            }
            colorIndices.AddRange(map[colorId.value]);
            return true;
        }
        return false;
    }
}
