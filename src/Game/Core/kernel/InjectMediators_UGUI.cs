using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Creates, injects and registers one of each application mediator, in order. They are kept, so a restart
/// can remove them before the next start registers fresh ones: left subscribed, every event would be
/// handled twice.
/// </summary>
public class InjectMediators_UGUI : Command
{
    /// <summary>The mediator types in registration order; the screens, meta and store parts add theirs in place as they land.</summary>
    public static readonly List<Type> Mediators = new();

    private static readonly List<IMediator_UGUI> registered = new();

    [Inject]
    public IInjectionBinder injectionBinder { get; set; } = null!;

    /// <summary>The mediators registered by the running application, in registration order.</summary>
    public static IReadOnlyList<IMediator_UGUI> Registered => registered;

    public override void Execute()
    {
        foreach (Type type in Mediators)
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
            registered.Add(mediator);
        }
        catch (Exception e)
        {
            Log.Error("InjectMediators_UGUI InjectMediator error: could not register mediator = " + mediatorType.Name, e.Message);
        }
    }

    /// <summary>Removes every registered mediator, newest first.</summary>
    public static void RemoveAll()
    {
        for (int i = registered.Count - 1; i >= 0; i--)
        {
            try
            {
                registered[i].OnRemove();
            }
            catch (Exception e)
            {
                Log.Error("InjectMediators_UGUI RemoveAll error: OnRemove failed mediator = " + registered[i].GetType().Name, e.Message);
            }
        }
        registered.Clear();
    }
}
