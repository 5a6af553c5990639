namespace Vaspo.Kelto;

/// <summary>The match's subscriptions on the application-wide event bus, dropped when the match is torn down.</summary>
public class MatchListeners
{
    private readonly List<StartGame> starts = new();

    public int Count => starts.Count;

    public void Add(StartGame start) => starts.Add(start);

    public void Remove(StartGame start) => starts.Remove(start);

    public void DropAll()
    {
        foreach (StartGame start in starts.ToArray())
        {
            start.Abandon();
        }
        starts.Clear();
    }
}
