using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The application's mediator of the event maps: the screen and its chests do their own work, so it only lets go of what it heard.</summary>
public class EventMapMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IEventBus eventBus = null!;

    public void OnRegister()
    {
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);
}
