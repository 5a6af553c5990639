using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;

public partial class UIManager
{
    private IInjectionBinder? _injector;
    private readonly HashSet<Type> _failedInjection = new();

    /// <summary>
    /// The container that fills the injected members of every view this manager makes: the instances already
    /// made (the start-up views open before the container exists) at once, every later one as it is made.
    /// </summary>
    public static void SetInjector(IInjectionBinder? injector)
    {
        Instance._injector = injector;
        if (injector != null)
        {
            ForeachActiveUIRoot(root => root.ForeachInstance(InjectView));
        }
    }

    /// <summary>Injects the game's components of one instance, children included; platform components have nothing to take.</summary>
    internal static void InjectView(GameObject instance)
    {
        UIManager manager = Instance;
        if (manager._injector is not { } injector)
        {
            return;
        }
        foreach (Component component in instance.GetComponentsInChildren<Component>(true))
        {
            Type type = component.GetType();
            if (type.Assembly == typeof(Component).Assembly)
            {
                continue;
            }
            try
            {
                injector.Inject(component);
            }
            catch (InjectionException e)
            {
                // a view whose binding is missing is told once, not at every opening
                if (manager._failedInjection.Add(type))
                {
                    pirel.Log.Error("UIManager InjectView error: " + e.Message);
                }
            }
        }
    }
}
