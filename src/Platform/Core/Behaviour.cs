/*
 * Keeps a component's on/off flag and turns a change of it into NotifyEnable or NotifyDisable. The
 * flag is stored in any case, but the notice goes out only if the component is awoken, not
 * destroyed and active in the hierarchy.
 */
namespace Gemhive.Platform.Core;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool enabledFlag = true;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value)
            {
                return;
            }
            // Stored before the notice, so code it runs reads the new value.
            enabledFlag = value;
            if (IsDestroyed || !Awoken)
            {
                return;
            }
            GameObject go = gameObject;
            if (!go.activeInHierarchy)
            {
                return;
            }
            if (value)
            {
                NotifyEnable();
            }
            else
            {
                NotifyDisable();
            }
        }
    }

    public bool isActiveAndEnabled => enabledFlag && !IsDestroyed && gameObject.activeInHierarchy;

    internal override bool IsEnabledFlag => enabledFlag;
}
