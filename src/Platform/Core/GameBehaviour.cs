/*
 * Connects scripted components to the engine's frame loop and coroutine runner. Enabling registers
 * the behaviour with the engine and disabling unregisters it and stops its routines, each before
 * the matching user callback. Hooks tells the engine which per-frame methods a type overrides,
 * found by reflection once and then cached. The internal Invoke and Call methods are the engine's
 * way to reach the protected life-cycle methods.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Gemhive.Platform.Core;

/// <summary>
/// A scripted component. Override the life-cycle methods you need; only overridden per-frame methods are called.
/// Order within a frame: fixed steps, updates, routines, late updates, drawing and GUI, end of frame, destroys.
/// </summary>
public abstract partial class GameBehaviour : Behaviour
{
    // The hooks boxed, one box a type: a table of enum values is compiled on every start's first frame, one of
    // objects ships compiled.
    private static readonly ConcurrentDictionary<Type, object> hooksByType = new();
    /// <summary>
    /// Null until Hooks is first read; later reads skip the dictionary lookup and the unboxing.
    /// </summary>
    private FrameHooks? hooks;

    internal bool Started { get; set; }

    /// <summary>
    /// GetType gives the most derived type, so an override at any level below this class counts.
    /// </summary>
    internal FrameHooks Hooks => hooks ??= (FrameHooks)hooksByType.GetOrAdd(GetType(), static type => FrameHooksOf(type));

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    /// <summary>The immediate-mode GUI pass, after the scene is drawn.</summary>
    protected virtual void OnGUI()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Starts a routine; its first step runs inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null)
        {
            Engine.Current.Routines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => Engine.Current.Routines.StopAll(this);

    internal override void InvokeAwake() => Awake();

    internal override void InvokeEnable()
    {
        Engine engine = Engine.Current;
        // Registered before OnEnable runs, so the behaviour is already known to the engine if that
        // callback disables it again.
        engine.Behaviours.Register(this);
        engine.Guard(this, OnEnable);
    }

    internal override void InvokeDisable()
    {
        Engine engine = Engine.Current;
        engine.Behaviours.Unregister(this);
        // Stops routines before OnDisable, so one started inside that callback outlives this call;
        // GameObject stops routines again after it deactivates or removes a behaviour.
        engine.Routines.StopAll(this);
        engine.Guard(this, OnDisable);
    }

    internal override void InvokeDestroy() => OnDestroy();

    internal override void OnCloned()
    {
        // A memberwise clone copies the flag from its source, and a clone must not count as
        // started because its source was.
        Started = false;
    }

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnGUI() => OnGUI();

    internal void CallQuit() => OnApplicationQuit();

    internal void CallFocus(bool focus) => OnApplicationFocus(focus);

    internal void CallPause(bool paused) => OnApplicationPause(paused);

    /// <summary>
    /// Each hook has its own bit so they combine: a type overriding Update and OnGUI gets 1 | 8 =
    /// 9.
    /// </summary>
    [Flags]
    internal enum FrameHooks
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
        OnGUI = 8,
        Application = 16,
    }

    private static FrameHooks FrameHooksOf(Type type)
    {
        FrameHooks hooks = FrameHooks.None;
        if (Overrides(type, nameof(Update)))
        {
            hooks |= FrameHooks.Update;
        }
        if (Overrides(type, nameof(FixedUpdate)))
        {
            hooks |= FrameHooks.FixedUpdate;
        }
        if (Overrides(type, nameof(LateUpdate)))
        {
            hooks |= FrameHooks.LateUpdate;
        }
        if (Overrides(type, nameof(OnGUI)))
        {
            hooks |= FrameHooks.OnGUI;
        }
        // Quit, focus and pause share one bit, so overriding any one of them marks the type for
        // all three.
        if (Overrides(type, nameof(OnApplicationQuit)) || Overrides(type, nameof(OnApplicationFocus)) || Overrides(type, nameof(OnApplicationPause)))
        {
            hooks |= FrameHooks.Application;
        }
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // For an override, GetBaseDefinition leads back to the class that first declared the
        // method, which differs from the declaring type. A method that is inherited unchanged, or
        // that hides the base one with "new", is its own base definition and gives false.
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
