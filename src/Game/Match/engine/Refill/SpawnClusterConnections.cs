using System.Runtime.InteropServices;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// The best-connected group of swappable gems after a refill, as the colour weights read it: the groups' flood
/// fill on flat arrays, nothing kept but the best sum. Each link between members is counted once, by the member
/// taken first; a matchable or swappable outsider adds its weight once per member it touches.
/// </summary>
public class SpawnClusterConnections
{
    private const byte Member = 0;
    private const byte Matchable = 1;
    private const byte Swappable = 2;
    private const byte Other = 3;

    [Inject] public IBoard board { get; set; } = null!;
    [Inject] public IItemHelper itemHelper { get; set; } = null!;
    [Inject] public ISettings settings { get; set; } = null!;

    private byte[] kind = [];
    private bool[] done = [];
    // A cell waits once; a link to a member still waiting counts for each member that sees it.
    private bool[] queued = [];
    private int[] queue = [];

    /// <summary>The largest links plus outside weight (truncated) of any group; 0 without one.</summary>
    public int Max()
    {
        var cells = (Board)board;
        int count = cells.count;
        if (kind.Length != count)
        {
            kind = new byte[count];
            done = new bool[count];
            queued = new bool[count];
            queue = new int[count];
        }
        Classify(cells, itemHelper.SwappableCells());
        Array.Clear(done);
        Array.Clear(queued);
        float weightMatchable = settings.acsWeightMatchable;
        float weightSwappable = settings.acsWeightSwappable;
        int best = 0;
        for (int i = 0; i < count; i++)
        {
            if (done[i] || kind[i] != Member)
            {
                done[i] = true;
                continue;
            }
            int links = 0;
            // Summed in the fill's order, so the weights add up to the same float whatever they are.
            float extra = 0f;
            int head = 0;
            int tail = 0;
            queue[tail++] = i;
            queued[i] = true;
            while (head < tail)
            {
                int j = queue[head++];
                if (done[j])
                {
                    continue;
                }
                foreach (int n in CollectionsMarshal.AsSpan(cells.GetNeighborIndices(j)))
                {
                    if (n < 0)
                    {
                        continue;
                    }
                    switch (kind[n])
                    {
                        case Member:
                            if (!done[n])
                            {
                                links++;
                                if (!queued[n])
                                {
                                    queued[n] = true;
                                    queue[tail++] = n;
                                }
                            }
                            break;
                        case Matchable:
                            extra += weightMatchable;
                            break;
                        case Swappable:
                            extra += weightSwappable;
                            break;
                    }
                }
                done[j] = true;
            }
            best = Math.Max(best, links + (int)extra);
        }
        return best;
    }

    private void Classify(Board cells, bool[] swappable)
    {
        for (int i = 0; i < kind.Length; i++)
        {
            Entity item = cells.GetItemAt(LayerId.Items, i);
            bool colored = item.HasComponent(CId.ItemColor);
            kind[i] = swappable[i] && (colored || item.HasComponent(CId.AlwaysSwappable)) ? Member
                : colored ? Matchable
                : swappable[i] ? Swappable
                : Other;
        }
    }
}
