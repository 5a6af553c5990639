using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Physics;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// The board's gesture recognition: the pointer's press, moves and release over the cells' touch colliders
/// become drag reports (started, in progress, ended) and taps for the board view.
/// </summary>
public class BoardGestures : GameBehaviour
{
    public const float TAP_SECONDS = 0.35f;

    public BoardView? board;

    /// <summary>The camera the board is drawn by; the main camera when none is set.</summary>
    public Camera? boardCamera;

    private readonly BoardGesture gesture = new();
    private bool pressed;
    private bool moved;
    private float pressTime;

    protected override void Update()
    {
        board ??= GetComponent<BoardView>();
        if (board == null)
        {
            return;
        }
        bool down = Input.GetMouseButton(0);
        if (down && !pressed)
        {
            pressed = true;
            moved = false;
            pressTime = Time.unscaledTime;
            gesture.state = GestureState.Started;
            gesture.startSelection = Pick();
            gesture.selection = gesture.startSelection;
            if (gesture.startSelection != null)
            {
                board.OnDrag(gesture);
            }
            return;
        }
        if (down && pressed)
        {
            GameObject? now = Pick();
            if (now != gesture.selection)
            {
                moved = true;
            }
            gesture.state = GestureState.InProgress;
            gesture.selection = now;
            if (gesture.startSelection != null)
            {
                board.OnDrag(gesture);
            }
            return;
        }
        if (!down && pressed)
        {
            pressed = false;
            gesture.state = GestureState.Ended;
            gesture.selection = Pick();
            if (gesture.startSelection != null)
            {
                board.OnDrag(gesture);
                if (!moved && gesture.selection == gesture.startSelection && Time.unscaledTime - pressTime <= TAP_SECONDS)
                {
                    board.OnTap(gesture);
                }
            }
        }
    }

    /// <summary>The touch collider under the pointer, or none.</summary>
    private GameObject? Pick()
    {
        Camera? camera = boardCamera != null && !boardCamera.IsDestroyed ? boardCamera : Camera.main;
        if (camera == null)
        {
            return null;
        }
        Vector3 world = camera.ScreenToWorldPoint(Input.mousePosition);
        Collider2D? hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
        return hit != null && hit.GetComponent<TouchIndex>() != null ? hit.gameObject : null;
    }
}
