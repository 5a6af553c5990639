using System.Numerics;
using Gemhive.Platform.Core;

/// <summary>
/// A book page that turns over its spine on the left: forward it folds flat against the spine, backward it
/// opens out again; the end of either turn is reported once.
/// </summary>
public class BookPageTurn : EasedPlay
{
    public const string TURN_PAGE = "turn_page";
    public const string TURN_PAGE_NEGATIVE = "turn_page_negative";
    public const float DURATION = 0.6f;

    private bool negative;

    protected override float Duration => DURATION;

    /// <summary>How far the page stands open: 1 flat on the book, 0 folded onto the spine.</summary>
    public float openness => transform.localScale.X;

    public void Play(string animation, Action? end = null)
    {
        negative = animation == TURN_PAGE_NEGATIVE;
        Begin(end);
    }

    /// <summary>Sets how far the page stands open (the remembered state of a page turned forward).</summary>
    public void SetOpenness(float value) => transform.localScale = new Vector3(value, 1f, 1f);

    protected override void Apply(float eased) => SetOpenness(MathF.Max(0.001f, negative ? eased : 1f - eased));
}
