using Gemhive.Platform.Core;
using pirel.Base;

namespace pirel;

/// <summary>Makes the bus named after its object current while it lives.</summary>
public class EventManagerComponent : GameBehaviour
{
    public bool AutoRemoveUnuseEventManager;

    // its application's bus, taken when it wakes on that application's engine
    private EventBus bus = null!;

    protected override void Awake()
    {
        bus = AppFramework.Current.Events;
        bus.SetCurrentEventManager(gameObject.name);
        if (AutoRemoveUnuseEventManager)
        {
            bus.RemoveUnuseEventManagers();
        }
    }

    protected override void OnDestroy() => bus.RemoveCurrentEventManager();
}
