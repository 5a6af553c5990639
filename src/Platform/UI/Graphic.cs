using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Layout;

namespace Gemhive.Platform.UI;

/// <summary>
/// Something a canvas draws in its rectangle: a colour with alpha, a switch for receiving pointer hits, and a
/// tint that controls fade towards (button states).
/// </summary>
public abstract class Graphic : UIBehaviour, IColorTarget, ICloneAware
{
    private Color colorValue = Color.white;
    private Color tint = Color.white;
    private Color fadeFrom = Color.white;
    private Color fadeTo = Color.white;
    private float fadeStart;
    private float fadeDuration;
    private bool fadeUnscaled;
    private List<Action> dirtyVertices = new();

    public virtual Color color
    {
        get => colorValue;
        set
        {
            if (colorValue == value)
            {
                return;
            }
            colorValue = value;
            SetVerticesDirty();
        }
    }

    // the frames of the run of pictures this graphic is in: a press takes only what the player could see
    private int shownSince = -1;
    private int lastShown = -1;

    /// <summary>Drawn visibly in this frame's picture (not under a group faded out to nothing).</summary>
    internal void NoteShown(int frame)
    {
        if (lastShown != frame && lastShown != frame - 1)
        {
            shownSince = frame;
        }
        lastShown = frame;
    }

    /// <summary>
    /// Whether the graphic has been in every picture from <paramref name="frame"/>'s to the last one drawn before
    /// <paramref name="now"/>: what a press made while that picture was up could have been aimed at.
    /// </summary>
    public bool OnScreenSince(int frame, int now) => shownSince >= 0 && shownSince <= frame && lastShown >= now - 1;

    /// <summary>Whether pointer hits stop at this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    public Canvas? canvas => FindCanvas();

    /// <summary>The current fade tint, multiplied with <see cref="color"/> when drawn.</summary>
    public Color CurrentTint => tint;

    /// <summary>Colour as drawn, before canvas-group alpha.</summary>
    public Color DrawColor => colorValue * tint;

    /// <summary>Fades the tint to a colour (with or without its alpha) over a time; 0 is at once.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        Color target = useAlpha ? targetColor : targetColor.WithAlpha(tint.a);
        StartFade(target, duration, ignoreTimeScale);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) => StartFade(tint.WithAlpha(alpha), duration, ignoreTimeScale);

    private void StartFade(Color target, float duration, bool ignoreTimeScale)
    {
        if (duration <= 0f || !gameObject.activeInHierarchy)
        {
            tint = target;
            fadeDuration = 0f;
            return;
        }
        fadeFrom = tint;
        fadeTo = target;
        fadeUnscaled = ignoreTimeScale;
        fadeStart = Now;
        fadeDuration = duration;
        UIRuntime.Current.StartFade(this);
    }

    private float Now => fadeUnscaled ? Time.unscaledTime : Time.time;

    /// <summary>One step of a running fade; false once it has ended.</summary>
    internal bool AdvanceFade()
    {
        if (fadeDuration <= 0f)
        {
            return false;
        }
        float t = (Now - fadeStart) / fadeDuration;
        tint = Color.Lerp(fadeFrom, fadeTo, t);
        if (t >= 1f)
        {
            fadeDuration = 0f;
            return false;
        }
        return true;
    }

    /// <summary>Extra hit filter below the rectangle test (always true here).</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera) => true;

    /// <summary>Whether a screen point lies inside this graphic's rectangle on its canvas.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        Canvas? c = canvas;
        return c != null && transform is RectTransform rt && CanvasWalker.ScreenQuadContains(rt, c, screenPoint);
    }

    /// <summary>Asks the layout above to run again (size-relevant content changed).</summary>
    public void SetLayoutDirty()
    {
        if (transform is RectTransform rt)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rt);
        }
    }

    public void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
    }

    /// <summary>Tells the watchers that what is drawn changed (text effects rebuild from it).</summary>
    public void SetVerticesDirty()
    {
        foreach (Action a in dirtyVertices.ToArray())
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                Diagnostics.Debug.LogException(e, this);
            }
        }
    }

    /// <summary>Called whenever the drawn content (colour, text) changes.</summary>
    public void RegisterDirtyVerticesCallback(Action action)
    {
        if (action != null)
        {
            dirtyVertices.Add(action);
        }
    }

    public void UnregisterDirtyVerticesCallback(Action action) => dirtyVertices.Remove(action);

    /// <summary>Draws the graphic; <paramref name="ctx"/> maps its local space to the screen.</summary>
    protected internal abstract void OnDraw(UIDrawContext ctx);

    protected override void OnEnable()
    {
        base.OnEnable();
        SetLayoutDirty();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SetLayoutDirty();
    }

    /// <summary>A copied graphic starts without the original's watchers.</summary>
    public virtual void AfterClone(CloneContext context)
    {
        dirtyVertices = new List<Action>();
        shownSince = -1;
        lastShown = -1;
        if (fadeDuration > 0f)
        {
            // The copy is not in the running fades; it shows where the original was heading.
            tint = fadeTo;
            fadeDuration = 0f;
        }
    }

    /// <summary>Final colour of a drawn element including the inherited alpha.</summary>
    protected static Color Premultiply(Color c, UIDrawContext ctx) => c.WithAlpha(c.a * ctx.Alpha);
}
