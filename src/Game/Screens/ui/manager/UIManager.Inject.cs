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
            ForeachActiveUIRoot(root => root.ForeachInstance(made => InjectInto(made)));
        }
    }

    /// <summary>
    /// A copy of a template with its members injected before it wakes: the views this manager opens, and what a
    /// view clones from a further template (a map page, a node, a marker). The copy is made asleep, so its awake
    /// and enable calls already see what the container gives it.
    /// </summary>
    public static GameObject MakeFrom(GameObject template)
    {
        bool templateActive = template.activeSelf;
        template.SetActive(false);
        GameObject instance = EngineObject.Instantiate(template);
        template.SetActive(templateActive);
        InjectInto(instance);
        instance.SetActive(templateActive);
        return instance;
    }

    /// <summary>Injects the game's components of one instance, children included; platform components have nothing to take.</summary>
    public static GameObject InjectInto(GameObject instance)
    {
        UIManager manager = Instance;
        if (manager._injector is not { } injector)
        {
            return instance;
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
                    pirel.Log.Error("UIManager InjectInto error: " + e.Message);
                }
            }
        }
        return instance;
    }
}
