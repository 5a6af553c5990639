/*
 * Shows or hides an arrow and places it at one of four anchors. Set is the entry point: it
 * switches the container, and only for a visible arrow fires the animation trigger and calls
 * UpdatePosition.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

public interface IArrowView : IMediatableView
{
    void Set(bool visible, ArrowPostion position);
}

/// <summary>An arrow pointing at the companion or at one of three boost slots. No mediator drives it in the running game.</summary>
public class ArrowView : MediatableView, IArrowView
{
    public const string HINT = "hint";

    public Animator? animator;
    public Transform? arrowContainer;
    public Transform? positionCompanion;
    public Transform? positionBoost1;
    public Transform? positionBoost2;
    public Transform? positionBoost3;

    public void Set(bool visible, ArrowPostion position)
    {
        arrowContainer?.gameObject.SetActive(visible);
        // Hiding stops here, so the arrow keeps its last position and no trigger is fired.
        if (!visible)
        {
            return;
        }
        animator?.SetTrigger(HINT);
        UpdatePosition(position);
    }

    public void UpdatePosition(ArrowPostion position)
    {
        // Values other than the three boosts, None included, fall back to the companion anchor.
        Transform? anchor = position switch
        {
            ArrowPostion.Boost1 => positionBoost1,
            ArrowPostion.Boost2 => positionBoost2,
            ArrowPostion.Boost3 => positionBoost3,
            _ => positionCompanion,
        };
        if (arrowContainer != null && anchor != null)
        {
            // Only x and y follow the anchor; z is set to 0. With a missing anchor the arrow stays
            // where it was.
            Vector3 at = anchor.position;
            arrowContainer.position = new Vector3(at.X, at.Y, 0f);
        }
    }
}
