using System.Numerics;

namespace Vaspo.Kelto;

/// <summary>The view of one board item: the engine drives it only through this, and waits as long as it answers.</summary>
public interface IComponentView
{
    /// <summary>Plays the events and answers the longest one in seconds (0 when nothing takes time).</summary>
    float HandleItemEvents(List<ItemEvents.Event> events);

    /// <summary>Places the view at the item's position in the board's local coordinates.</summary>
    void UpdatePosition(float x, float y);

    /// <summary>Shows, changes or removes one sprite layer of the item.</summary>
    void UpdateLayer(int index, string spriteName, string layerName, int cullingLayer);

    /// <summary>Gives the view back to its pool after <paramref name="delay"/> seconds.</summary>
    void Remove(float delay);

    Vector3 GetWorldPosition();

    /// <summary>A look only, nothing waits for it: slides the view to a board position over the seconds.</summary>
    void SlideTo(Vector2 boardPosition, float seconds)
    {
    }

    /// <summary>A look only: after the delay the view swings out by the distance and back, tilting by the angle and back.</summary>
    void Shake(Vector2 distance, float delay, float seconds, float degrees)
    {
    }
}
