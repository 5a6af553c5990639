using Gemhive.Platform.Core;
using pirel.Base;

namespace pirel;

/// <summary>Makes the bus named after its object current while it lives.</summary>
public class EventManagerComponent : GameBehaviour
{
    public bool AutoRemoveUnuseEventManager;

    protected override void Awake()
    {
        EventManager.SetCurrentEventManager(gameObject.name);
        if (AutoRemoveUnuseEventManager)
        {
            EventManager.RemoveUnuseEventManagers();
        }
    }

    protected override void OnDestroy() => EventManager.RemoveCurrentEventManager();
}
