using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Creates, injects and registers one of each application mediator, in order. They are kept, so a restart
/// can remove them before the next start registers fresh ones: left subscribed, every event would be
/// handled twice.
/// </summary>
public class InjectMediators_UGUI : Command
{
    [Inject]
    private IInjectionBinder injectionBinder { get; set; } = null!;

    [Inject]
    private MediatorList mediators = null!;

    public override void Execute()
    {
        foreach (Type type in mediators.Types.ToArray())
        {
            InjectMediator(type);
        }
    }

    public void InjectMediator(Type mediatorType)
    {
        try
        {
            var mediator = (IMediator_UGUI)Activator.CreateInstance(mediatorType)!;
            injectionBinder.Inject(mediator);
            mediator.OnRegister();
            mediators.Note(mediator);
        }
        catch (Exception e)
        {
            Log.Error("InjectMediators_UGUI InjectMediator error: could not register mediator = " + mediatorType.Name, e.Message);
        }
    }
}
