using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// Puts the board camera so the cells a level shows stand midway between the heads-up display and the skill
/// bar, however many rows the level has: a small board is not left at the bottom of the screen.
/// </summary>
public class BoardFraming
{
    /// <summary>The board camera's name beside the board; the match template makes it.</summary>
    public const string CAMERA_NAME = "BoardCamera";

    /// <summary>The camera's height while no cells are shown: lowered so a full 12-row board stands midway between the heads-up display and the skill bar.</summary>
    public const float CAMERA_Y = -0.6f;

    /// <summary>
    /// The middle of the space between display and bar lies this far above the middle of the screen; the camera
    /// sits that far above the middle of the shown cells (a full twelve-row board gives <see cref="CAMERA_Y"/>).
    /// </summary>
    public const float GAP_ABOVE_CENTRE = 0.4f;

    /// <summary>Field codes of cells the board does not draw: no field, and the spawning row above the top.</summary>
    public static readonly string[] HiddenFieldCodes = ["-", "A", ""];

    private float top = float.MinValue;
    private float bottom = float.MaxValue;

    public bool HasCells => top >= bottom;

    public void Reset()
    {
        top = float.MinValue;
        bottom = float.MaxValue;
    }

    /// <summary>One shown cell, at its height on the board.</summary>
    public void Add(float y)
    {
        top = MathF.Max(top, y);
        bottom = MathF.Min(bottom, y);
    }

    /// <summary>The camera's height for the cells added; the fixed height while none are.</summary>
    public float CameraY => HasCells ? (top + bottom) / 2f + GlobalConstants.BOARD_OFFSET.Y + GAP_ABOVE_CENTRE : CAMERA_Y;

    /// <summary>Moves the camera beside the board to <see cref="CameraY"/>.</summary>
    public void Apply(BoardView board)
    {
        if (board.transform.parent?.Find(CAMERA_NAME) is not { } cameraObject || cameraObject.GetComponent<Camera>() == null)
        {
            return;
        }
        Vector3 at = cameraObject.localPosition;
        cameraObject.localPosition = new Vector3(at.X, CameraY, at.Z);
    }
}
