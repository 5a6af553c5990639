namespace Vaspo.Kelto;

/// <summary>One connected group of same-coloured gems long enough to clear.</summary>
public class Combo
{
    public List<int> items;
    public int center = -1;
    public int moveDirection;

    public Combo()
    {
        items = new List<int>();
    }

    public Combo(List<int> items)
    {
        this.items = new List<int>(items);
    }
}
