/*
 * Describes the state of a single contact in one frame as an immutable value, which
 * InputState.GetTouch builds from the primary button and the pointer.
 */
using System.Numerics;

namespace Gemhive.Platform.Input;

public enum TouchPhase
{
    /// <summary>
    /// GetTouch tests this first, so a press that also moved the pointer is Began.
    /// </summary>
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}

/// <summary>One finger; the mouse acts as the single touch.</summary>
public readonly struct Touch
{
    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        this.fingerId = fingerId;
        this.position = position;
        this.deltaPosition = deltaPosition;
        this.phase = phase;
    }

    public int fingerId { get; }

    public Vector2 position { get; }

    public Vector2 deltaPosition { get; }

    public TouchPhase phase { get; }
}
