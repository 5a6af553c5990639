using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>
/// Simulates a swap of special items: each fired special hits the cells its kind reaches, chains through the
/// specials it hits, and fires once per simulation.
/// </summary>
public class AIExcuteBomb
{
    private readonly IBoard board;
    private readonly IItemHelper itemHelper;
    private readonly AIHitRule hits;
    private readonly HashSet<int> _removeAllIndex = new();
    private readonly HashSet<int> _removeBombIndex = new();
    private readonly Action<Entity, int> fireOnHit;
    private readonly HashSet<ItemTypeId> unknownKindsLogged = new();

    public AIExcuteBomb(IBoard board, IItemHelper itemHelper, AIHitRule hits)
    {
        this.board = board;
        this.itemHelper = itemHelper;
        this.hits = hits;
        fireOnHit = (item, cell) => ExcuteBombRecursively(item, cell, 0, ColorId.Random);
    }

    public void ResetBombIndex()
    {
        _removeAllIndex.Clear();
        _removeBombIndex.Clear();
    }

    /// <summary>Fires the special at <paramref name="cell"/>; a cell fires once per simulation.</summary>
    public void ExcuteBombRecursively(Entity bombEntity, int cell, int direction, ColorId colorId)
    {
        if (!_removeBombIndex.Add(cell))
        {
            return;
        }
        if (bombEntity.HasComponent(CId.BulletShooting))
        {
            HitAll(Line(cell, direction));
        }
        else if (bombEntity.HasComponent(CId.BombShooting))
        {
            List<int> centre = Line(cell, direction);
            var cells = new List<int>(centre);
            foreach (int offset in new[] { -1, 1 })
            {
                int side = (direction + offset + 6) % 6;
                foreach (int c in centre)
                {
                    int neighbour = board.GetNeighborIndex(c, side);
                    if (neighbour >= 0)
                    {
                        cells.AddRange(Line(neighbour, direction, startStops: true));
                        break;
                    }
                }
            }
            HitAll(cells);
        }
        else if (bombEntity.HasComponent(CId.Exploding))
        {
            int radius = bombEntity.GetComponent<Exploding>(CId.Exploding)?.radius ?? 1;
            List<List<int>> rings = board.GetNeighborIndicesInRadius(cell, radius);
            var shielded = new HashSet<int>();
            if (rings.Count > 0)
            {
                foreach (int c in rings[0])
                {
                    if (!board.GetItemAt(LayerId.Items, c).HasComponent(CId.BlockShootingAndExplosions))
                    {
                        continue;
                    }
                    int d = board.GetDirection(cell, c);
                    foreach (int offset in new[] { 0, -1, 1 })
                    {
                        int behind = board.GetNeighborIndex(c, (d + offset + 6) % 6);
                        if (behind >= 0)
                        {
                            shielded.Add(behind);
                        }
                    }
                }
            }
            foreach (List<int> ring in rings)
            {
                HitAll(ring.Where(c => !shielded.Contains(c)));
            }
        }
        else if (bombEntity.HasComponent(CId.ColorSolving))
        {
            var matched = new List<int>();
            if (colorId != ColorId.Random)
            {
                foreach (int c in board.allIndices)
                {
                    if (CheckItemsAt(c, colorId))
                    {
                        matched.Add(c);
                    }
                }
            }
            HitAll(matched);
            HitAll(itemHelper.FindHittableNeighbors(matched));
        }
        else if (bombEntity.HasComponent(CId.StarShooting))
        {
            var cells = new List<int>();
            for (int d = 0; d < 3; d++)
            {
                cells.AddRange(Line(cell, d));
            }
            HitAll(cells.Distinct());
        }
        else
        {
            ItemTypeId type = bombEntity.GetComponent<ItemType>(CId.ItemType)?.id ?? ItemTypeId.None;
            // An ordinary gem is "fired" when it is the pair's origin; the move finder lists the pair the other way
            // round too, and that entry fires the special. A special this simulation does not reach (cannons,
            // cleaners …) scores nothing: said once per kind, as a warning, since the move is still chosen.
            if (type is < ItemTypeId.Gem_Color0 or > ItemTypeId.Gem_Color5 && unknownKindsLogged.Add(type))
            {
                pirel.Log.Warning("bomb type error " + type);
            }
        }
    }

    /// <summary>True when the cell's colour is <paramref name="targetColorID"/> and no cover holds it.</summary>
    public bool CheckItemsAt(int index, ColorId targetColorID)
    {
        if (board.GetItemAt(LayerId.Covers, index).HasComponent(CId.CoverConstrain))
        {
            return false;
        }
        foreach (Entity item in board.GetItemsAt(index))
        {
            if (item.HasComponent(CId.SwapBlocking))
            {
                return false;
            }
            if (item.GetComponent<ItemColor>(CId.ItemColor) is { } color)
            {
                return color.id == targetColorID;
            }
        }
        return targetColorID == ColorId.None;
    }

    private void HitAll(IEnumerable<int> cells)
    {
        foreach (int c in cells)
        {
            if (_removeAllIndex.Add(c))
            {
                hits.HitAllLayers(c, fireOnHit);
            }
        }
    }

    /// <summary>
    /// The line through <paramref name="start"/>, forward then backward, each part ending after the first blocking
    /// cell; with <paramref name="startStops"/> a blocking start cell already ends the forward part.
    /// </summary>
    private List<int> Line(int start, int direction, bool startStops = false)
    {
        var cells = new List<int>();
        Walk(start, direction, cells, startStops);
        Walk(start, BoardNeighbors.OPPOSITE_OF(direction), cells, false);
        return cells;
    }

    private void Walk(int start, int direction, List<int> cells, bool startStops)
    {
        int c = start;
        bool first = true;
        while (c >= 0)
        {
            if (!cells.Contains(c))
            {
                cells.Add(c);
            }
            if (Blocks(c) && (!first || startStops))
            {
                return;
            }
            first = false;
            c = board.GetNeighborIndex(c, direction);
        }
    }

    private bool Blocks(int cell) =>
        board.GetItemAt(LayerId.Items, cell).HasComponent(CId.BlockShootingAndExplosions) ||
        board.GetItemAt(LayerId.Covers, cell).HasComponent(CId.BlockShootingAndExplosions);

    /// <summary>
    /// A special swap, the pair either way round: the two items trade places, the moved special fires (both, when
    /// both are special), they trade back.
    /// </summary>
    public void ExcuteBombCombo(List<int> combo)
    {
        ResetBombIndex();
        int a = combo[0];
        int b = combo[1];
        board.SwapItems(LayerId.Items, a, b);
        try
        {
            int dAB = board.GetDirection(a, b);
            int dBA = board.GetDirection(b, a);
            Entity x = board.GetItemAt(LayerId.Items, b);
            Entity y = board.GetItemAt(LayerId.Items, a);
            if (x.HasComponent(CId.AlwaysSwappable) && y.HasComponent(CId.AlwaysSwappable))
            {
                ExcuteBombRecursively(x, b, dAB, ColorId.Random);
                ExcuteBombRecursively(y, a, dBA, ColorId.Random);
            }
            else if (x.HasComponent(CId.AlwaysSwappable) || !y.HasComponent(CId.AlwaysSwappable))
            {
                ColorId color = (y.GetComponent<ItemColor>(CId.ItemColor) ?? x.GetComponent<ItemColor>(CId.ItemColor))?.id ?? ColorId.None;
                ExcuteBombRecursively(x, b, dAB, color);
            }
            else
            {
                // a gem dragged onto the special: the special is the one moved the other way, and fires where it lands
                ColorId color = (x.GetComponent<ItemColor>(CId.ItemColor) ?? y.GetComponent<ItemColor>(CId.ItemColor))?.id ?? ColorId.None;
                ExcuteBombRecursively(y, a, dBA, color);
            }
        }
        finally
        {
            board.SwapItems(LayerId.Items, a, b);
        }
    }
}
