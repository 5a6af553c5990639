using System.Reflection;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using pirel.Base;
using UIStateChangedArgs;

/// <summary>
/// The life-cycle dispatcher of one open view: finds the handlers named below on the components of each
/// instance's root object (once per instance), calls them in component order and announces the call on the bus.
/// </summary>
public class UIEvent
{
    public enum EventType
    {
        None = 0,
        OnPreload = 1,
        OnInit = 2,
        OnOpen = 3,
        OnHide = 4,
        OnResume = 5,
        OnClose = 6,
        WillPopup = 7,
        EventCount = 8,
    }

    public class UIEventInfo
    {
        public StackLocation statckLocationUI = new();
    }

    public static readonly string[] UI_CLASS_PATH = { "UIManager.cs", "UIRootComponent.cs" };

    /// <summary>The run whose view this is, set by the root that holds the view.</summary>
    internal ScreensRun run = null!;

    private static readonly (EventType type, string name)[] Handlers =
    {
        (EventType.OnPreload, "OnUIPreload"),
        (EventType.OnInit, "OnUIInit"),
        (EventType.OnOpen, "OnUIOpen"),
        (EventType.OnHide, "OnUIHide"),
        (EventType.OnResume, "OnUIResume"),
        (EventType.OnClose, "OnUIClose"),
        (EventType.WillPopup, "WillUIPopup"),
    };

    private static readonly Type[] HandlerParameters = { typeof(BaseEventArg) };

    public UIEventInfo[] uiEventInfo = new UIEventInfo[(int)EventType.EventCount];

    private bool _isPreloaded;

    public UIEvent() => RestStatckLocations();

    public bool isPreloaded => _isPreloaded;

    public static string HandlerName(EventType type)
    {
        foreach ((EventType t, string name) in Handlers)
        {
            if (t == type)
            {
                return name;
            }
        }
        return string.Empty;
    }

    public void RestStatckLocations()
    {
        for (int i = 0; i < uiEventInfo.Length; i++)
        {
            uiEventInfo[i] ??= new UIEventInfo();
            uiEventInfo[i].statckLocationUI.Reset();
        }
    }

    /// <summary>Sends one event to every instance of the view, first instance first.</summary>
    public void DispatchEvent(pirel.IUIState uiState, BaseEventArg? arg, EventType type)
    {
        // A handler may close instances; walk a copy.
        foreach (UIPrefab prefab in uiState.prefabs.ToArray())
        {
            DispatchEvent(uiState.key, prefab, arg, type);
        }
    }

    /// <summary>Sends one event to one instance; inactive instances get nothing but their preload.</summary>
    public void DispatchEvent(string key, UIPrefab uiPrefab, BaseEventArg? arg, EventType type)
    {
        if (type != EventType.OnPreload && !uiPrefab.IsActiveInScene)
        {
            return;
        }
        StackLocation location = uiEventInfo[Math.Clamp((int)type, 0, uiEventInfo.Length - 1)].statckLocationUI;
        location.StartTimeSpanCalculate();
        switch (type)
        {
            case EventType.OnPreload:
                InitEventMethod(uiPrefab);
                InvokeMethod(uiPrefab.prefab, uiPrefab.methodOnPreload, arg);
                _isPreloaded = true;
                break;
            case EventType.OnInit:
                if (!IsLookedUp(uiPrefab))
                {
                    InitEventMethod(uiPrefab);
                }
                InvokeMethod(uiPrefab.prefab, uiPrefab.methodOnInit, arg);
                break;
            case EventType.OnOpen:
            case EventType.OnHide:
            case EventType.OnResume:
            case EventType.OnClose:
            case EventType.WillPopup:
                InvokeMethod(uiPrefab.prefab, uiPrefab.Methods(type)!, arg);
                break;
            default:
                pirel.Log.Error("DispatchEvent error: unsupport event type=" + type);
                break;
        }
        location.StopTimeSpanCalculate();
        run.StateChanges.SaveUIStateChangedInfo(key, uiPrefab, location, type);
        DispatchUIStateChangedEvent(key, uiPrefab.prefab, type);
    }

    // Handlers are found at an instance's own preload, or at its first init when it never was preloaded.
    private readonly HashSet<UIPrefab> _lookedUp = new(ReferenceEqualityComparer.Instance);

    private bool IsLookedUp(UIPrefab prefab) => _lookedUp.Contains(prefab);

    /// <summary>Builds the seven handler lists of an instance from its root object's components.</summary>
    public void InitEventMethod(UIPrefab uiPrefab)
    {
        uiPrefab.ClearAllMethod();
        _lookedUp.Add(uiPrefab);
        bool missing = false;
        for (int i = uiPrefab.componets.Count - 1; i >= 0; i--)
        {
            Component? component = uiPrefab.componets[i];
            if (component is null || component.IsDestroyed)
            {
                missing = true;
                continue;
            }
            foreach ((EventType type, string name) in Handlers)
            {
                SaveMethod(uiPrefab.Methods(type)!, component, name);
            }
        }
        if (missing)
        {
            pirel.Log.Error("UIEvent InitEventMethod error: target=" + uiPrefab.prefab);
        }
    }

    /// <summary>Adds the component's handler of that name (public or not, own or inherited) to the list.</summary>
    public static bool SaveMethod(List<MethodInfoEx> methods, Component target, string methodName)
    {
        MethodInfo? method = FindHandler(target.GetType(), methodName);
        if (method is null)
        {
            return false;
        }
        methods.Add(new MethodInfoEx(target, method));
        return true;
    }

    private static MethodInfo? FindHandler(Type? type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (; type != null && type != typeof(object); type = type.BaseType)
        {
            MethodInfo? found = type.GetMethod(name, flags, binder: null, HandlerParameters, modifiers: null);
            if (found != null && found.ReturnType == typeof(void))
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Calls a list from its end, which is the order of the components on the object.</summary>
    public static void InvokeMethod(object? target, List<MethodInfoEx> methods, BaseEventArg? arg)
    {
        object?[] args = { arg };
        for (int i = methods.Count - 1; i >= 0; i--)
        {
            MethodInfoEx entry = methods[i];
            if (entry.method is null || entry.target is null)
            {
                pirel.Log.Error("UIEvent InvokeMethod error: method is missing !");
                continue;
            }
            if (entry.target.IsDestroyed)
            {
                continue;
            }
            try
            {
                entry.method.Invoke(entry.target, args);
            }
            catch (TargetInvocationException e)
            {
                // One broken view must not stop the others' calls.
                pirel.Log.Error("UIEvent InvokeMethod error: " + entry.method.Name + " on " + target + " failed, exception=" + (e.InnerException ?? e));
            }
        }
    }

    /// <summary>Announces the call on the bus; nothing is made while nobody listens.</summary>
    public void DispatchUIStateChangedEvent(string key, GameObject? target, EventType type)
    {
        OnUIStateChangedBaseArg? record = type switch
        {
            EventType.OnPreload => Make<OnUIPreloadArg>(),
            EventType.OnInit => Make<OnUIInitArg>(),
            EventType.OnOpen => Make<OnUIOpenArg>(),
            EventType.OnHide => Make<OnUIHideArg>(),
            EventType.OnResume => Make<OnUIResumeArg>(),
            EventType.OnClose => Make<OnUICloseArg>(),
            EventType.WillPopup => Make<WillUIPopupArg>(),
            _ => Unsupported(type),
        };
        if (record is null)
        {
            return;
        }
        record.uiKey = key;
        record.uiTarget = target;
        run.Events.InvokeEvent(target, record);
    }

    private T? Make<T>()
        where T : OnUIStateChangedBaseArg, new() => run.Events.HasEventID<T>() ? new T() : null;

    private static OnUIStateChangedBaseArg? Unsupported(EventType type)
    {
        pirel.Log.Error("DispatchUIStateChangedEvent error: unsupport event type=" + type);
        return null;
    }
}
