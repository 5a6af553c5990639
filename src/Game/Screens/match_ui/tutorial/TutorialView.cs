using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// The helping hand on the board: it swipes from the step's first cell to its second, rests, and starts
/// again; on one cell it only taps. Positions are board-view positions plus the board's offset.
/// </summary>
public class TutorialView : GameBehaviour
{
    public const string SWIPE = "swipe";
    public const string CLICK = "click";
    public const float TAP_DEPTH = 0.12f;

    public GameObject? helpingHand;
    public string? lastTrigger;

    public bool _animateHand;
    public List<Vector2> _waypoints = new();
    public Vector2 _progressVector;
    public Vector2 _offsetVector = new(GlobalConstants.BOARD_OFFSET.X, GlobalConstants.BOARD_OFFSET.Y);
    public float _animationProgress;
    public float _animationDuration = 1f;
    public float _animationWaitDuration = 1.5f;
    public float _animationWaitTimeElapsed;
    private float clickClock;

    /// <summary>The board's hand: a child of the match root beside the board, hidden until a step shows it.</summary>
    public static TutorialView Attach(Transform matchRoot)
    {
        var holder = new GameObject("TutorialView");
        holder.transform.SetParent(matchRoot, false);
        TutorialView view = holder.AddComponent<TutorialView>();
        var hand = new GameObject("HelpingHand");
        hand.transform.SetParent(holder.transform, false);
        hand.transform.localPosition = new Vector3(0f, 0f, -2f);
        SpriteRenderer renderer = hand.AddComponent<SpriteRenderer>();
        renderer.sprite = TutorialArt.Hand();
        renderer.sortingLayerName = Fx.EFFECTS_LAYER;
        renderer.sortingOrder = 1000;
        hand.transform.localScale = new Vector3(0.55f, 0.55f, 1f);
        hand.SetActive(false);
        view.helpingHand = hand;
        return view;
    }

    public void AnimateHelpingHand(List<Vector2> waypoints)
    {
        if (waypoints.Count < 2)
        {
            Log.Warning("Not enought waypoints to animate helping hand", string.Empty);
            return;
        }
        helpingHand?.SetActive(true);
        _animateHand = waypoints[0] != waypoints[1];
        lastTrigger = _animateHand ? SWIPE : CLICK;
        _waypoints = waypoints.ToList();
        _progressVector = waypoints[1] - waypoints[0];
        ResetAnimationProgress();
        clickClock = 0f;
        PlaceHand();
    }

    public void HideHelpingHand()
    {
        helpingHand?.SetActive(false);
        _animateHand = false;
    }

    public void ResetAnimationProgress()
    {
        _animationProgress = 0f;
        _animationWaitTimeElapsed = 0f;
    }

    protected override void Update() => Step(Time.deltaTime);

    /// <summary>One frame of the swipe; a tapping hand dips in its own rhythm.</summary>
    public void Step(float deltaTime)
    {
        if (helpingHand == null || !helpingHand.activeSelf)
        {
            return;
        }
        if (!_animateHand)
        {
            clickClock += deltaTime;
            float dip = MathF.Max(0f, MathF.Sin(clickClock * MathF.PI * 1.6f));
            SetScale(1f - dip * TAP_DEPTH);
            return;
        }
        _animationProgress += deltaTime / _animationDuration;
        if (_animationProgress <= 1f)
        {
            PlaceHand();
            return;
        }
        _animationWaitTimeElapsed += deltaTime;
        if (_animationWaitTimeElapsed > _animationWaitDuration)
        {
            ResetAnimationProgress();
        }
    }

    /// <summary>Where the hand stands now, in the match root's space.</summary>
    public Vector2 HandPosition => _waypoints.Count == 0 ? Vector2.Zero : _waypoints[0] + _progressVector * MathF.Min(_animationProgress, 1f) + _offsetVector;

    private void PlaceHand()
    {
        if (helpingHand == null)
        {
            return;
        }
        Vector3 at = helpingHand.transform.localPosition;
        Vector2 p = HandPosition;
        helpingHand.transform.localPosition = new Vector3(p.X, p.Y, at.Z);
        // The finger presses a little while it drags.
        SetScale(_animateHand && _animationProgress > 0f ? 1f - TAP_DEPTH * 0.5f : 1f);
    }

    private void SetScale(float factor)
    {
        if (helpingHand != null)
        {
            helpingHand.transform.localScale = new Vector3(0.55f * factor, 0.55f * factor, 1f);
        }
    }
}
