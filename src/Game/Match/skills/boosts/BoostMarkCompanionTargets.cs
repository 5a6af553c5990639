/*
 * Works out which cells the boost kind in use cannot take and lays a cover on each. Execute starts
 * from the cells with an untargetable or hidden item, then lets the kind replace, extend or
 * shorten that list before FadeOutUntouchableItems covers what is left. The helper methods edit
 * the passed list in place, so the list is the only state handed from step to step. A kind without
 * a case keeps the starting list.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Dims and blocks the cells the boost kind cannot take, so a tap in the boost phase only lands on a usable
/// cell. The covers stay until the companion targets are reset.
/// </summary>
public class BoostMarkCompanionTargets : Command
{
    public const string COVER_CODE = "O";

    [Inject] private BoostType boostType = default;
    [Inject] private ICompanion companion = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IEntityCache repo = null!;

    public readonly List<LayerId> layers = [LayerId.Items, LayerId.Covers, LayerId.Fields];

    public override void Execute()
    {
        List<int> cells = GetUntargetableIndicies();
        switch (boostType)
        {
            case BoostType.TileClear:
            case BoostType.ActivateRocket:
                // Replaces the starting list instead of editing it: these kinds follow the
                // tile-clear boost's own rule.
                cells = HandleTileClearBoost.UntouchableCells(itemHelper);
                break;
            case BoostType.ColorChanger:
                AddItemOfColor(companion.currentColor, cells);
                break;
            case BoostType.ColorCollect:
            case BoostType.ColorLimiter:
                RemoveCoverdGems(cells);
                break;
            case BoostType.S_ActivateForceBomb:
            case BoostType.S_ActivateForceRowBullet:
                RemoveHitpointsGems(cells);
                break;
        }
        FadeOutUntouchableItems(cells);
    }

    public List<int> GetUntargetableIndicies() => UntargetableCells(board, layers);

    /// <summary>Cells where an item will not be targeted, or a hidden item lies on a drawn field.</summary>
    public static List<int> UntargetableCells(IBoard board, List<LayerId> layers)
    {
        var cells = new List<int>();
        for (int index = 0; index < board.count; index++)
        {
            // One blocking layer is enough, and the break below keeps a cell from being listed
            // twice when several layers block it.
            foreach (LayerId layer in layers)
            {
                Entity item = board.GetItemAt(layer, index);
                bool untargetable = item.HasComponent(CId.UntargetableByCompanion) && !item.HasComponent(CId.Invisible);
                // An invisible item counts only on the Items layer, and only where the field
                // beneath has a view; an invisible item over an undrawn field is left out.
                bool hidden = layer == LayerId.Items && item.HasComponent(CId.Invisible)
                    && board.GetItemAt(LayerId.Fields, index).GetComponent<ViewComponent>(CId.ViewComponent)?.view != null;
                if (untargetable || hidden)
                {
                    cells.Add(index);
                    break;
                }
            }
        }
        return cells;
    }

    public void AddItemOfColor(ColorId color, List<int> untouchableIndicies)
    {
        for (int index = 0; index < board.count; index++)
        {
            // The Contains test keeps the list free of duplicates. An item without a colour yields
            // null and so never matches.
            if (!untouchableIndicies.Contains(index) && board.GetItemAt(LayerId.Items, index).GetComponent<ItemColor>(CId.ItemColor)?.id == companion.currentColor)
            {
                untouchableIndicies.Add(index);
            }
        }
    }

    /// <summary>
    /// Frees the cells blocked by their cover alone: the item itself must be visible and
    /// targetable, and the cell must not stop destroying.
    /// </summary>
    public void RemoveCoverdGems(List<int> untouchableIndicies)
    {
        // Runs backwards because RemoveAt shifts later entries down. With cells 3, 7 and 9,
        // removing 7 at i = 1 moves 9 to position 1, which has been visited already, and the loop
        // goes on to 3.
        for (int i = untouchableIndicies.Count - 1; i >= 0; i--)
        {
            int cell = untouchableIndicies[i];
            Entity item = board.GetItemAt(LayerId.Items, cell);
            if (!itemHelper.IsStopDestroying(cell) && !item.HasComponent(CId.UntargetableByCompanion) && !item.HasComponent(CId.Invisible)
                && board.GetItemAt(LayerId.Covers, cell).HasComponent(CId.UntargetableByCompanion))
            {
                untouchableIndicies.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Gives back cells whose item has hitpoints, since the two force boosts accept only such
    /// items; cells that stop destroying stay covered.
    /// </summary>
    public void RemoveHitpointsGems(List<int> untouchableIndicies)
    {
        for (int i = untouchableIndicies.Count - 1; i >= 0; i--)
        {
            int cell = untouchableIndicies[i];
            if (!itemHelper.IsStopDestroying(cell) && board.GetItemAt(LayerId.Items, cell).HasComponent(CId.Hitpoints))
            {
                untouchableIndicies.RemoveAt(i);
            }
        }
    }

    public void FadeOutUntouchableItems(List<int> untouchableIndicies)
    {
        foreach (int listed in untouchableIndicies)
        {
            // The cover goes where the item's own BoardPosition says, which may differ from the
            // listed cell; an item without a position uses the listed one.
            int cell = board.GetItemAt(LayerId.Items, listed).GetComponent<BoardPosition>(CId.BoardPosition)?.index ?? listed;
            CoverCell(board, repo, itemFactory, cell);
        }
    }

    /// <summary>Lays the dimming, input-blocking cover on the cell's tutorial layer.</summary>
    public static void CoverCell(IBoard board, IEntityCache repo, IItemFactory itemFactory, int cell)
    {
        Entity cover = board.GetItemAt(LayerId.Tutorial, cell);
        // A new entity is made only for an empty tutorial slot. An occupied slot has its entity
        // initialised again as the cover.
        if (cover.HasComponent(CId.None))
        {
            cover = repo.CreateEntity();
            board.SetItemAt(LayerId.Tutorial, cover, cell);
        }
        itemFactory.InitTutorial(cover, COVER_CODE, cell);
        cover.EnsureComponent(CId.InputBlocking);
    }
}
