using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The player's current swap; a singleton of the match context.</summary>
public class Move : ICurrentMove
{
    public int origin { get; set; }
    public int target { get; set; }
    public bool dragStarted { get; set; }

    [PostConstruct]
    public void Reset()
    {
        dragStarted = false;
        origin = 0;
        target = 0;
    }
}
