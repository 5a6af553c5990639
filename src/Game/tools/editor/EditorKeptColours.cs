using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>
/// The gem colours of the board before a paint, given back to the board rebuilt after it: the match draws
/// every random colour from one sequence, so one painted cell would shift the colours of all later cells.
/// Painted cells, and kept cells that would now stand in a match, keep the colours the new board drew.
/// </summary>
public sealed class EditorKeptColours
{
    private readonly Dictionary<int, ColorId> kept = new();
    private readonly HashSet<int> painted = new();

    // cells of the old board already in a match: a board may start with some, and they stay as they were
    private readonly HashSet<int> matched = new();

    /// <summary>Whether colours wait for the next board.</summary>
    public bool pending => kept.Count > 0;

    /// <summary>A cell the brush changed: it takes the new board's colour.</summary>
    public void Painted(int index) => painted.Add(index);

    /// <summary>The colours the board shows now, for the board built after the paint.</summary>
    public void Keep(IBoard? board, FindCombosHelper? findCombos)
    {
        // a paint before the last one's board was built: the colours kept then still hold
        if (board != null && findCombos != null)
        {
            kept.Clear();
            foreach (int index in board.allIndices)
            {
                if (ColourAt(board, index) is { } colour)
                {
                    kept[index] = colour.id;
                }
            }
            matched.Clear();
            matched.UnionWith(Matched(board, findCombos));
        }
        foreach (int index in painted)
        {
            kept.Remove(index);
        }
        painted.Clear();
    }

    /// <summary>Another level, or its settings changed: the next board keeps nothing.</summary>
    public void Forget()
    {
        kept.Clear();
        painted.Clear();
        matched.Clear();
    }

    /// <summary>The kept colours on the new board, then back to its own draw for each match they would make.</summary>
    public void GiveBack(IBoard board, FindCombosHelper findCombos)
    {
        var drawn = new Dictionary<int, ColorId>();
        foreach ((int index, ColorId colour) in kept)
        {
            if (ColourAt(board, index) is { } now && now.id != colour && IsGem(now.id) && IsGem(colour))
            {
                drawn[index] = now.id;
                board.GetItemAt(LayerId.Items, index).Recolor(now, colour);
            }
        }
        kept.Clear();
        while (drawn.Count > 0)
        {
            bool undone = false;
            foreach (int index in Matched(board, findCombos))
            {
                if (!matched.Contains(index) && drawn.Remove(index, out ColorId own))
                {
                    board.GetItemAt(LayerId.Items, index).Recolor(ColourAt(board, index)!, own);
                    undone = true;
                }
            }
            if (!undone)
            {
                break;
            }
        }
        matched.Clear();
        foreach (int index in drawn.Keys)
        {
            Entity item = board.GetItemAt(LayerId.Items, index);
            item.UpdateComponent(CId.ItemColor);
            item.EnsureComponent(CId.UpdateViewColor);
        }
    }

    private static IEnumerable<int> Matched(IBoard board, FindCombosHelper findCombos)
    {
        var combos = new List<Combo>();
        findCombos.Execute(combos, board.allIndices, false);
        return combos.SelectMany(c => c.items).ToList();
    }

    private static ItemColor? ColourAt(IBoard board, int index) => board.GetItemAt(LayerId.Items, index).GetComponent<ItemColor>(CId.ItemColor);

    private static bool IsGem(ColorId colour) => colour is >= ColorId.Color0 and <= ColorId.Color5;
}
