using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

/// <summary>Bobs the player's marker above its node so the eye finds it.</summary>
public class MapMarkerBob : GameBehaviour
{
    private Vector2 _rest;
    private float _time;

    private bool _placed;

    protected override void Start()
    {
        if (!_placed)
        {
            _rest = ((RectTransform)transform).anchoredPosition;
        }
    }

    /// <summary>Moves the marker's resting place; it bobs from there.</summary>
    public void Place(Vector2 rest)
    {
        _placed = true;
        _rest = rest;
        ((RectTransform)transform).anchoredPosition = rest;
    }

    protected override void Update()
    {
        _time += Time.unscaledDeltaTime;
        ((RectTransform)transform).anchoredPosition = _rest + new Vector2(0f, 14f * MathF.Abs(MathF.Sin(_time * 2.6f)));
    }
}
