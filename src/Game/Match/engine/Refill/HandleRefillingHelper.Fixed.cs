using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

public partial class HandleRefillingHelper
{
    private readonly List<int> portalExits = new();
    private int[] fixedBits = [];

    // What the fixed layers' answers were read under: their slots' writes and the asked components' changes.
    private long fixedReadAt = -1;

    // What each fixed layer's answers, a byte of each cell's bits, were read under; the board and store they were
    // read from.
    private readonly int[] layerReadAt = new int[fixedLayers.Length];
    private readonly int[] componentReadAt = new int[askedComponents.Length];
    private readonly int[] askedAgain = new int[askedComponents.Length];
    private Board? fixedBoard;
    private EntityStore? fixedStore;

    /// <summary>
    /// Reads what the fields, covers and tutorial marks say about each cell once per refill: only the items layer
    /// changes while items fall, so every other answer stays the same for all its steps and passes.
    /// </summary>
    private void ReadFixedLayers()
    {
        // Between two refills the fixed layers seldom change: the last answers hold while no slot of theirs was
        // written and no asked component came or went on any entity.
        long readAt = FixedLayersState();
        if (readAt == fixedReadAt && fixedBits.Length == board.count)
        {
            return;
        }
        fixedReadAt = readAt;
        EntityStore store = entityCache.repo;
        int count = board.count;
        bool whole = fixedBits.Length != count || !ReferenceEquals(fixedBoard, cells) || !ReferenceEquals(fixedStore, store);
        if (whole)
        {
            // Every answer is read again; the array is made again only for a board of another size.
            if (fixedBits.Length != count)
            {
                fixedBits = new int[count];
            }
            fixedBoard = cells;
            fixedStore = store;
        }
        // A layer none of whose slots was written keeps its answers but for the components that came or went.
        int again = 0;
        for (int i = 0; i < askedComponents.Length; i++)
        {
            int changes = store.ChangesOf(askedComponents[i]);
            if (whole || changes != componentReadAt[i])
            {
                componentReadAt[i] = changes;
                askedAgain[again++] = i;
            }
        }
        for (int layer = 0; layer < fixedLayers.Length; layer++)
        {
            int writes = board.LayerWrites(fixedLayers[layer]);
            if (whole || writes != layerReadAt[layer])
            {
                layerReadAt[layer] = writes;
                ReadLayer(layer, askedComponents.Length);
            }
            else if (again > 0)
            {
                ReadLayer(layer, again);
            }
        }
        int portalExit = bitOfComponent[CId.PortalExit];
        portalExits.Clear();
        for (int index = 0; index < fixedBits.Length; index++)
        {
            if ((fixedBits[index] & portalExit) != 0)
            {
                portalExits.Add(index);
            }
        }
    }

    // The answers of one layer's slots, in its byte of the cells' bits, for the first `asked` of askedAgain, or for
    // every asked component when that is all of them; on the slots themselves, as most fixed slots are empty.
    private void ReadLayer(int layer, int asked)
    {
        bool all = asked == askedComponents.Length;
        int shift = LayerShift * layer;
        int mask = 0;
        for (int k = 0; k < asked; k++)
        {
            mask |= 1 << (shift + (all ? k : askedAgain[k]));
        }
        Entity?[] slots = cells.FlatSlots(fixedLayers[layer]);
        int[] bitsOf = fixedBits;
        int end = Math.Min(slots.Length, bitsOf.Length);
        for (int index = 0; index < end; index++)
        {
            int bits = bitsOf[index] & ~mask;
            Entity? entity = slots[index];
            // The board's sentinel, if a slot holds it, carries nothing but its None mark.
            if (entity != null && entity.ComponentCount != 0 && !(entity.ComponentCount == 1 && entity.HasComponent(CId.None)))
            {
                for (int k = 0; k < asked; k++)
                {
                    int i = all ? k : askedAgain[k];
                    if (entity.HasComponent(askedComponents[i]))
                    {
                        bits |= 1 << (shift + i);
                    }
                }
            }
            bitsOf[index] = bits;
        }
        for (int index = end; index < bitsOf.Length; index++)
        {
            bitsOf[index] &= ~mask;
        }
    }
}
