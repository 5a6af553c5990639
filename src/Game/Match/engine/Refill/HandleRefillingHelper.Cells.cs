using System.Numerics;
using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

public partial class HandleRefillingHelper
{
    // The components the refill asks every cell about, as one bit each.
    private static readonly int[] askedComponents =
        [CId.Blocking, CId.PortalExit, CId.Exit, CId.Slipping, CId.Glue, CId.Window, CId.Spawning, CId.SwapBlocking];

    private static readonly LayerId[] fixedLayers = [LayerId.Fields, LayerId.Covers, LayerId.Tutorial];

    // The bits of each component id the refill asks about, one in each fixed layer's byte; 0 for the others.
    private static readonly int[] bitOfComponent = BitsOf(askedComponents);

    private const int LayerShift = 8;

    private static int[] BitsOf(int[] components)
    {
        var bits = new int[CId.count];
        for (int i = 0; i < components.Length; i++)
        {
            for (int layer = 0; layer < fixedLayers.Length; layer++)
            {
                bits[components[i]] |= 1 << (i + LayerShift * layer);
            }
        }
        return bits;
    }

    private EntityStore? convertersStore;
    private long convertersReadAt = -1;

    // The converter covers stay where they are while no cover slot was written and no converter came or went.
    private void ReadConverters()
    {
        EntityStore store = entityCache.repo;
        long readAt = board.LayerWrites(LayerId.Covers) + (long)store.ChangesOf(CId.Converter);
        if (readAt == convertersReadAt && ReferenceEquals(store, convertersStore))
        {
            return;
        }
        cells.FindItemIndicesWithComponent(LayerId.Covers, CId.Converter, converters);
        convertersReadAt = readAt;
        convertersStore = store;
    }

    // Every count here only grows, so their sum changes whenever one of them does.
    private long FixedLayersState()
    {
        long state = 0;
        foreach (LayerId layer in fixedLayers)
        {
            state += board.LayerWrites(layer);
        }
        EntityStore store = entityCache.repo;
        foreach (int component in askedComponents)
        {
            state += store.ChangesOf(component);
        }
        return state;
    }

    private bool HasComponentAt(int index, int cid)
    {
        int bit = bitOfComponent[cid];
        if (bit == 0)
        {
            return HasComponentOnAnyLayer(index, cid);
        }
        return (fixedBits[index] & bit) != 0 || Item(index).HasComponent(cid);
    }

    private bool HasComponentOnAnyLayer(int index, int cid)
    {
        foreach (LayerId layer in layers)
        {
            if (board.GetItemAt(layer, index).HasComponent(cid))
            {
                return true;
            }
        }
        return false;
    }

    private static readonly LayerId[] layers = [LayerId.Fields, LayerId.Items, LayerId.Covers, LayerId.Tutorial];

    // Read from the board's own arrays, as the board answers them: an empty or outside slot is its sentinel, a
    // cell outside or a missing neighbour -1.
    private Entity Item(int index) => (uint)index < (uint)itemSlots.Length ? itemSlots[index] ?? nonItem : nonItem;

    private int Neighbor(int index, int dir) =>
        (uint)index < (uint)neighborCells && (uint)dir < BoardNeighbors.COUNT ? neighborTable[index * BoardNeighbors.COUNT + dir] : -1;

    // Each cell's screen position, which the board works out from the cell and its own size alone: every step of
    // every path asks for one.
    private Vector2[] screenPositions = [];
    private Board? screenBoard;
    private int screenWidth;
    private int screenHeight;

    private void ReadScreenPositions()
    {
        if (ReferenceEquals(screenBoard, cells) && screenWidth == cells.width && screenHeight == cells.height
            && screenPositions.Length == cells.count)
        {
            return;
        }
        screenBoard = cells;
        screenWidth = cells.width;
        screenHeight = cells.height;
        if (screenPositions.Length != cells.count)
        {
            screenPositions = new Vector2[cells.count];
        }
        for (int index = 0; index < screenPositions.Length; index++)
        {
            screenPositions[index] = cells.GetScreenPos(index);
        }
    }

    private Vector2 ScreenPos(int index) =>
        (uint)index < (uint)screenPositions.Length ? screenPositions[index] : cells.GetScreenPos(index);

    private Entity?[] itemSlots = [];
    private int[] neighborTable = [];
    private int neighborCells;
    private Entity nonItem = null!;
}
