/*
 * Holds an on/off state and funnels changes made through isOn, SetIsOnWithoutNotify or a left
 * click into Set, which checks the group's rule, stores the value, switches the group's other
 * toggles off, fades the check mark and then tells listeners. A toggle is registered with its
 * group while it is enabled, so OnEnable, OnDisable and the group setter keep that list in step.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.UI.Events;

namespace Gemhive.Platform.UI;

/// <summary>An on/off control; its graphic (the check mark) shows while on. In a group, one is on at a time.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public enum ToggleTransition
    {
        None = 0,
        Fade = 1,
    }

    private bool isOnValue = true;
    private ToggleGroup? groupValue;

    public ListenerList<bool> onValueChanged { get; set; } = new();

    public ToggleTransition toggleTransition { get; set; } = ToggleTransition.Fade;

    /// <summary>The check mark.</summary>
    public Graphic? graphic { get; set; }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (value != null && isActiveAndEnabled)
            {
                // Registration comes before the notification: the toggle that was on may go off
                // only because the group already lists this one as on.
                value.RegisterToggle(this);
                if (isOnValue)
                {
                    value.NotifyToggleOn(this);
                }
            }
        }
    }

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (isOnValue == value)
        {
            return;
        }
        // With A the only toggle on, switching A off is refused. When B goes on, A sees both A and
        // B on, so it may go off.
        if (!value && groupValue is { allowSwitchOff: false } g && isActiveAndEnabled && g.isActiveAndEnabled && g.ActiveToggles().All(t => t == this))
        {
            // The last toggle on in a group that must keep one stays on.
            return;
        }
        // Stored before the group is told, since the other toggles check the group's active
        // toggles while they switch off.
        isOnValue = value;
        if (value && groupValue != null && isActiveAndEnabled)
        {
            groupValue.NotifyToggleOn(this, notify);
        }
        ShowGraphic(toggleTransition == ToggleTransition.None);
        if (notify)
        {
            onValueChanged.Invoke(isOnValue);
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        isOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        groupValue?.RegisterToggle(this);
        ShowGraphic(true);
    }

    protected override void OnDisable()
    {
        groupValue?.UnregisterToggle(this);
        base.OnDisable();
    }

    private void ShowGraphic(bool instant)
    {
        if (graphic is { IsDestroyed: false } g)
        {
            g.CrossFadeAlpha(isOnValue ? 1f : 0f, instant ? 0f : 0.1f, true);
        }
    }
}
