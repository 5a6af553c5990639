using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;

public partial class UIManager
{
    private IInjectionBinder? _injector;
    private InjectionBinder? _framework;
    private readonly HashSet<Type> _failedInjection = new();

    /// <summary>
    /// The container that fills the injected members of every view this manager makes: the instances already
    /// made (the start-up views open before the container exists) at once, every later one as it is made.
    /// </summary>
    void IUIManager.SetInjector(IInjectionBinder? injector)
    {
        _injector = injector;
        if (injector != null)
        {
            Me.ForeachActiveUIRoot(root => root.ForeachInstance(made => Me.InjectInto(made)));
        }
    }

    /// <summary>
    /// The application's framework, bound on its own, for the views made before the container exists (the title,
    /// the first loading view): they take its services at once and the rest when the container comes.
    /// </summary>
    public void InjectFrameworkUntilContainer(InjectionBinder framework) => _framework = framework;

    /// <summary>
    /// A copy of a template with its members injected before it wakes: the views this manager opens, and what a
    /// view clones from a further template (a map page, a node, a marker). The copy is made asleep, so its awake
    /// and enable calls already see what the container gives it.
    /// </summary>
    GameObject IUIManager.MakeFrom(GameObject template)
    {
        bool templateActive = template.activeSelf;
        template.SetActive(false);
        GameObject instance = EngineObject.Instantiate(template);
        template.SetActive(templateActive);
        Me.InjectInto(instance);
        instance.SetActive(templateActive);
        return instance;
    }

    /// <summary>Injects the game's components of one instance, children included; platform components have nothing to take.</summary>
    GameObject IUIManager.InjectInto(GameObject instance)
    {
        if (_injector is not { } injector)
        {
            return _framework is { } framework ? InjectFramework(instance, framework) : instance;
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
                if (_failedInjection.Add(type))
                {
                    pirel.Log.Error("UIManager InjectInto error: " + e.Message);
                }
            }
        }
        return instance;
    }

    private static GameObject InjectFramework(GameObject instance, InjectionBinder framework)
    {
        foreach (Component component in instance.GetComponentsInChildren<Component>(true))
        {
            if (component.GetType().Assembly != typeof(Component).Assembly)
            {
                framework.InjectBound(component);
            }
        }
        return instance;
    }
}
