namespace Vaspo.Kelto;

/// <summary>The time window of one server-driven activity, on the game clock.</summary>
public interface IActivity
{
    DateTime start_time { get; }
    DateTime over_time { get; }
}
