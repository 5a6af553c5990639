/*
 * Moves the bar's width towards a target in fixed steps per Update; the progress setter only
 * stores the value, the target width and the visibility.
 */
using System.Numerics;
using Gemhive.Platform.Core;

/// <summary>A bar whose width grows step by step towards its progress; a lower target empties it and it grows again.</summary>
public class ProgressBar : GameBehaviour
{
    public bool hideZero;
    public int maxWidth = 100;
    public int tweenStep = 10;
    public RectTransform? bar;
    private float _progress;
    private int _targetWidth;
    private bool _isVisible = true;

    public float progress
    {
        get => _progress;
        set
        {
            _progress = value;
            // Rounded down and capped, so with maxWidth 100 a progress of 0.357 gives 35 and 1.2
            // gives 100.
            _targetWidth = Math.Min((int)MathF.Floor(maxWidth * value), maxWidth);
            _isVisible = !hideZero || value != 0f;
        }
    }

    protected override void Update()
    {
        if (bar is null)
        {
            return;
        }
        bar.gameObject.SetActive(_isVisible);
        if (!_isVisible)
        {
            return;
        }
        int width = (int)bar.sizeDelta.X;
        // Towards 35 in steps of 10 the width goes 10, 20, 30, 35; a target of 20 then gives 0,
        // 10, 20.
        width = _targetWidth < width ? 0 : Math.Min(width + tweenStep, _targetWidth);
        bar.sizeDelta = new Vector2(width, bar.sizeDelta.Y);
    }
}
