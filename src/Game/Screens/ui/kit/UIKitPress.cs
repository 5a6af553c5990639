/*
 * Gives controls a press animation and keeps a shadow text matched to its source. The pointer
 * handlers only set a flag, and Update eases the scale towards the value that flag selects. The
 * text follower copies in LateUpdate, after the frame's ordinary updates have changed the source.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Events;
using EngineTime = Gemhive.Platform.Core.Time;

/// <summary>Sinks a control a little while it is held and lets it spring back when released.</summary>
public class UIKitPress : GameBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public float pressedScale = 0.93f;
    public float speed = 18f;

    private bool _held;
    private float _current = 1f;

    /// <summary>
    /// A Selectable that is not interactable does not sink; an object without one always does.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) => _held = GetComponent<Selectable>()?.IsInteractable() ?? true;

    public void OnPointerUp(PointerEventData eventData) => _held = false;

    public void OnPointerExit(PointerEventData eventData) => _held = false;

    protected override void OnDisable()
    {
        // A control disabled while held would otherwise come back shrunken.
        _held = false;
        _current = 1f;
        transform.localScale = Vector3.One;
    }

    protected override void Update()
    {
        float target = _held ? pressedScale : 1f;
        if (MathF.Abs(_current - target) < 0.0005f)
        {
            return;
        }
        // Exponential easing makes the pace independent of frame rate: at speed 18 and 1/60 s, k
        // is about 0.26, so the first step goes from 1 to about 0.982. Unscaled time keeps it
        // moving while the game is paused.
        float k = 1f - MathF.Exp(-speed * EngineTime.unscaledDeltaTime);
        _current += (target - _current) * k;
        transform.localScale = new Vector3(_current, _current, 1f);
    }
}

/// <summary>Keeps a shadow copy of a text in step with it.</summary>
public class UIKitFollowText : GameBehaviour
{
    public Text? source;

    protected override void LateUpdate()
    {
        if (source is null || source.IsDestroyed || GetComponent<Text>() is not { } own)
        {
            return;
        }
        if (own.text != source.text)
        {
            own.text = source.text;
        }
        own.fontSize = source.fontSize;
        own.alignment = source.alignment;
        // A shadow must vanish with its text, including when the source is merely faded to an
        // alpha of 0.01 or less.
        own.enabled = source.isActiveAndEnabled && source.color.a > 0.01f;
    }
}
