using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The closing bonus sequence's counters as the move road reads them.</summary>
public interface ILastHurrah
{
    int lastRefillingCount { get; set; }
    int movesPlaced { get; set; }
}

/// <summary>One per match.</summary>
public class LastHurrah : ILastHurrah
{
    public int lastRefillingCount { get; set; }
    public int movesPlaced { get; set; }

    [PostConstruct]
    public void Reset()
    {
        lastRefillingCount = 0;
        movesPlaced = 0;
    }
}
