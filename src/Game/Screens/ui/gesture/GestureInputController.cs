/*
 * Follows the first touch from frame to frame and reduces its movement to a Direction. Update
 * moves touchState from None through TOUCH_DOWN and TOUCH to TOUCH_UP and back, and measures
 * movement only in TOUCH. The direction found is held in currentGestureDirection until the finger
 * lifts; then onGestureDirection is raised and the field is cleared.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;

/// <summary>Turns a quick finger movement into one of four swipe directions, announced when the finger lifts.</summary>
public class GestureInputController : GameBehaviour
{
    public enum TouchState
    {
        None = 0,
        TOUCH_DOWN = 1,
        TOUCH = 2,
        TOUCH_UP = 3,
    }

    public event Action? onGestureDirection;

    public Vector3 currentTouchDownPosition;
    public Direction currentGestureDirection = Direction.None;
    public TouchState touchState = TouchState.None;

    /// <summary>The least movement per frame, in pixels, that counts as a swipe.</summary>
    public float fingerActionSensitivity = -1f;
    public Vector3 fingerBegin;
    public Vector3 fingerCurrent;
    public Vector3 fingerSegment;

    public Vector3 currentTouchPosition => fingerCurrent;

    public Vector3 deltaPosition => fingerSegment;

    protected override void Awake()
    {
        // A negative value means "not set" and becomes a thirtieth of the screen width, 36 for a
        // width of 1080; zero or more is kept.
        if (fingerActionSensitivity < 0f)
        {
            fingerActionSensitivity = Screen.width / 30;
        }
    }

    public static Vector3 GetTouchPosition() => Input.touchCount > 0 ? new Vector3(Input.GetTouch(0).position, 0f) : Vector3.Zero;

    /// <summary>
    /// A swipe cannot flip straight to another direction: after Right, a Left reading gives None,
    /// and only a further Left reading gives Left.
    /// </summary>
    public Direction CheckDisableGestureDirection(Direction direction) =>
        direction == currentGestureDirection || currentGestureDirection == Direction.None ? direction : Direction.None;

    public void DispatchGestureDirectionEvent()
    {
        if (currentGestureDirection != Direction.None)
        {
            onGestureDirection?.Invoke();
        }
    }

    protected override void Update()
    {
        // The state advances before the touch is read, so TOUCH_DOWN and TOUCH_UP each last until
        // the next Update.
        if (touchState == TouchState.TOUCH_UP)
        {
            touchState = TouchState.None;
        }
        else if (touchState == TouchState.TOUCH_DOWN)
        {
            touchState = TouchState.TOUCH;
        }
        bool touching = Input.touchCount > 0;
        TouchPhase phase = touching ? Input.GetTouch(0).phase : TouchPhase.Canceled;
        if (touching && phase == TouchPhase.Began && touchState == TouchState.None)
        {
            touchState = TouchState.TOUCH_DOWN;
            fingerBegin = currentTouchDownPosition = GetTouchPosition();
        }
        if (touchState == TouchState.TOUCH)
        {
            fingerCurrent = GetTouchPosition();
            fingerSegment = fingerCurrent - fingerBegin;
            // Moving the start along makes the segment the movement of one frame, not of the whole
            // touch.
            fingerBegin = fingerCurrent;
            // Squares are compared to spare a square root. With a sensitivity of 36 the limit is
            // 1296: a movement of (30, 20) gives 1300 and passes, and as 30 exceeds 20 it reads as
            // Right. Equal amounts count as vertical. A smaller movement leaves the direction
            // found earlier in place.
            if (fingerSegment.LengthSquared() > fingerActionSensitivity * fingerActionSensitivity)
            {
                if (MathF.Abs(fingerSegment.X) > MathF.Abs(fingerSegment.Y))
                {
                    fingerSegment.Y = 0f;
                    currentGestureDirection = CheckDisableGestureDirection(fingerSegment.X > 0f ? Direction.Right : Direction.Left);
                }
                else
                {
                    fingerSegment.X = 0f;
                    currentGestureDirection = CheckDisableGestureDirection(fingerSegment.Y > 0f ? Direction.Up : Direction.Down);
                }
            }
        }
        if (touching && phase == TouchPhase.Ended && touchState != TouchState.None)
        {
            // Raised before the direction is cleared, because the event carries no argument and
            // listeners have to read currentGestureDirection.
            DispatchGestureDirectionEvent();
            currentGestureDirection = Direction.None;
            touchState = TouchState.TOUCH_UP;
        }
    }
}
