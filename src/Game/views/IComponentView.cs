using System.Numerics;

namespace Vaspo.Kelto;

/// <summary>The view of one board item: plays its events and goes back to its pool.</summary>
public interface IComponentView
{
    /// <summary>Plays the events and answers the longest one in seconds.</summary>
    float HandleItemEvents(List<ItemEvents.Event> events);

    /// <summary>Gives the view back to its pool after <paramref name="delay"/> seconds.</summary>
    void Remove(float delay);

    /// <summary>Where the view stands in the world: the start or end of flights and bolts.</summary>
    Vector3 GetWorldPosition() => Vector3.Zero;
}
