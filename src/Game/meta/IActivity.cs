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
