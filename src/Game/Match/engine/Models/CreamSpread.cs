using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Whether cream and spiders spread at the end of this move.</summary>
public interface ICreamSpread
{
    bool isSpreading { get; set; }
    bool isSpiderSpreading { get; set; }
    int movesWithoutSpread { get; set; }
}

/// <summary>One per match.</summary>
public class CreamSpread : ICreamSpread
{
    public bool isSpreading { get; set; }
    public bool isSpiderSpreading { get; set; }
    public int movesWithoutSpread { get; set; }

    [PostConstruct]
    public void Reset()
    {
        isSpreading = false;
        isSpiderSpreading = false;
        movesWithoutSpread = 0;
    }
}

/// <summary>Decides whether cream spreads this turn.</summary>
public class CheckForCreamSpreadingSignal : Signal
{
}
