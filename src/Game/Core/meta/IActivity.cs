namespace Vaspo.Kelto;

/// <summary>The time window of one server-driven activity, on the game clock.</summary>
public interface IActivity
{
    DateTime start_time { get; }
    DateTime over_time { get; }

    /// <summary>The activity's kind (<see cref="ActivityType"/>).</summary>
    int id => 0;

    /// <summary>The "extra" text: for an event map its map id, first and last level, then its page names.</summary>
    string arg => string.Empty;

    int startLevelID => 0;

    int endLevelID => 0;
}

/// <summary>One activity of the backend's list, its fields read from the "extra" text.</summary>
public class Activity : IActivity
{
    public DateTime start_time { get; set; }
    public DateTime over_time { get; set; }
    public int id { get; set; }
    public string arg { get; set; } = string.Empty;

    public string[] Fields => arg.Split(',', StringSplitOptions.TrimEntries);

    public int mapId => FieldInt(0);

    public int startLevelID => FieldInt(1);

    public int endLevelID => FieldInt(2);

    public List<string> pageNames => Fields.Skip(3).Where(f => f.Length > 0).ToList();

    private int FieldInt(int index) => index < Fields.Length && int.TryParse(Fields[index], out int value) ? value : 0;
}
