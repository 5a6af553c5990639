namespace Vaspo.Kelto;

/// <summary>The match's subscriptions on the application-wide event bus, dropped when the match is torn down.</summary>
public class MatchListeners
{
    private readonly List<StartGame> starts = new();
    private readonly List<Action> drops = new();

    public int Count => starts.Count;

    public void Add(StartGame start) => starts.Add(start);

    public void Remove(StartGame start) => starts.Remove(start);

    /// <summary>Another subscription of the match, dropped by <paramref name="drop"/>.</summary>
    public void Add(Action drop) => drops.Add(drop);

    public void DropAll()
    {
        foreach (StartGame start in starts.ToArray())
        {
            start.Abandon();
        }
        starts.Clear();
        foreach (Action drop in drops.ToArray())
        {
            try
            {
                drop();
            }
            catch (Exception e)
            {
                Log.Error("MatchListeners.DropAll error: a subscription could not be dropped exception=" + e.Message, string.Empty);
            }
        }
        drops.Clear();
    }
}
