namespace Vaspo.Kelto;

/// <summary>The player's current swap: -1 as target while a tap selection is open, -2 after it was reset.</summary>
public interface ICurrentMove
{
    int origin { get; set; }
    int target { get; set; }
    bool dragStarted { get; set; }
}
