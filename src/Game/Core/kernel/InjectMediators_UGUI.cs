using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Creates, injects and registers one of each application mediator, in order. They are kept, so a restart
/// can remove them before the next start registers fresh ones: left subscribed, every event would be
/// handled twice.
/// </summary>
public class InjectMediators_UGUI : Command
{
    // the application's: its templates name its mediators, and a restart removes what it registered
    private sealed class Table
    {
        public readonly List<Type> types = new();
        public readonly List<IMediator_UGUI> registered = new();
    }

    private static Table Own => Vaspo.Kelto.PerApplication<Table>.Current;

    /// <summary>The mediator types in registration order; the screens, meta and store parts add theirs in place as they land.</summary>
    public static List<Type> Mediators => Own.types;

    [Inject]
    private IInjectionBinder injectionBinder { get; set; } = null!;

    /// <summary>The mediators registered by the running application, in registration order.</summary>
    public static IReadOnlyList<IMediator_UGUI> Registered => Own.registered;

    public override void Execute()
    {
        foreach (Type type in Mediators.ToArray())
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
            Own.registered.Add(mediator);
        }
        catch (Exception e)
        {
            Log.Error("InjectMediators_UGUI InjectMediator error: could not register mediator = " + mediatorType.Name, e.Message);
        }
    }

    /// <summary>Removes every registered mediator, newest first.</summary>
    public static void RemoveAll()
    {
        List<IMediator_UGUI> registered = Own.registered;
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
