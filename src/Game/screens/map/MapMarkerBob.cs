using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

/// <summary>Bobs the player's marker above its node so the eye finds it.</summary>
public class MapMarkerBob : GameBehaviour
{
    private Vector2 _rest;
    private float _time;

    protected override void Start() => _rest = ((RectTransform)transform).anchoredPosition;

    protected override void Update()
    {
        _time += Time.unscaledDeltaTime;
        ((RectTransform)transform).anchoredPosition = _rest + new Vector2(0f, 14f * MathF.Abs(MathF.Sin(_time * 2.6f)));
    }
}
