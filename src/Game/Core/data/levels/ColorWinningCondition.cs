namespace Vaspo.Kelto;

/// <summary>Collect <see cref="amount"/> gems whose colour is any of <see cref="colors"/>.</summary>
public class ColorWinningCondition
{
    public List<ColorId> colors = new();
    public int amount;
}
