using System.Numerics;
using Gemhive.Platform.Core;

/// <summary>
/// A book page that turns over its spine on the left: forward it folds flat against the spine, backward it
/// opens out again; the end of either turn is reported once.
/// </summary>
public class BookPageTurn : GameBehaviour
{
    public const string TURN_PAGE = "turn_page";
    public const string TURN_PAGE_NEGATIVE = "turn_page_negative";
    public const float DURATION = 0.6f;

    private float time = -1f;
    private bool negative;
    private Action? onEnd;

    public bool playing => time >= 0f;

    /// <summary>How far the page stands open: 1 flat on the book, 0 folded onto the spine.</summary>
    public float openness => transform.localScale.X;

    public void Play(string animation, Action? end = null)
    {
        negative = animation == TURN_PAGE_NEGATIVE;
        onEnd = end;
        time = 0f;
        Apply(0f);
    }

    /// <summary>Sets how far the page stands open (the remembered state of a page turned forward).</summary>
    public void SetOpenness(float value) => transform.localScale = new Vector3(value, 1f, 1f);

    protected override void Update()
    {
        if (time < 0f)
        {
            return;
        }
        time += Time.unscaledDeltaTime;
        float t = MathF.Min(1f, time / DURATION);
        Apply(t);
        if (t >= 1f)
        {
            time = -1f;
            Action? end = onEnd;
            onEnd = null;
            end?.Invoke();
        }
    }

    private void Apply(float t)
    {
        float eased = t * t * (3f - 2f * t);
        SetOpenness(MathF.Max(0.001f, negative ? eased : 1f - eased));
    }
}
