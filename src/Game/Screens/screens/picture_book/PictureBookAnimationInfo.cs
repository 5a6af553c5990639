using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using pirel.Base;

/// <summary>The page turn of a picture book: the page lifts at its corner, swings away and reports its end.</summary>
public class PageTurn : GameBehaviour
{
    public const float DURATION = 1.0f;

    public RectTransform? follower;
    private float time = -1f;

    public bool ended => time < 0f;

    public void Play()
    {
        time = 0f;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (time < 0f)
        {
            return;
        }
        time += Time.unscaledDeltaTime;
        float t = MathF.Min(1f, time / DURATION);
        if (follower != null)
        {
            // The picture follows the turning corner: it swings left and up, rotating away.
            float eased = t * t * (3f - 2f * t);
            follower.anchoredPosition = new Vector2(-1200f * eased, 260f * MathF.Sin(eased * MathF.PI));
            follower.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f * eased);
        }
        if (t >= 1f)
        {
            time = -1f;
        }
    }
}

/// <summary>One page of a picture book: its picture, its text that writes itself, and its page turn.</summary>
public class PictureBookAnimationInfo : GameBehaviour
{
    public PageTurn? spineTarget;
    public RectTransform? content;
    public LimitVisibleCharacters? limitVisibleCharacters;
    public Typewriter? typewriter;
    public string fileName = string.Empty;

    /// <summary>The page's text is the localized text whose key is the page object's name.</summary>
    public void StartPage(ILocalization localization)
    {
        if (limitVisibleCharacters?.GetComponent<Text>() is Text text)
        {
            text.text = localization.GetText(name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        }
    }

    public int TextLength => limitVisibleCharacters?.GetComponent<Text>()?.text.Length ?? 0;
}
