/*
 * Calls a method on a component that is known by name, or a plain callback. Set stores either
 * form; Cache does the lookup once, on first need, and leaves behind a direct callback for a void
 * method without arguments, or the MethodInfo with one Parameter per argument. Execute then uses
 * whichever form is there. Changing target or name goes through Forget, which drops the lookup and
 * the stored arguments, so arguments have to be set after them.
 */
using System.Reflection;
using System.Text;
using Gemhive.Platform.Core;
using EngineConsole = Gemhive.Platform.Diagnostics.Debug;

/// <summary>
/// A method reference stored with a scene: a target component, a method name and stored arguments;
/// the method is looked up by name on first need. May also wrap a plain callback.
/// </summary>
public partial class EventDelegateS
{
    public delegate void Callback();

    private static readonly int s_Hash = "EventDelegateS".GetHashCode(StringComparison.Ordinal);

    private Component? mTarget;
    private string mMethodName = string.Empty;
    private Parameter[]? mParameters;
    private ReturnType mRequstMethodReturnType = ReturnType.Void;
    public bool oneShot;
    private Callback? mCachedCallback;
    private bool mRawDelegate;
    private bool mCached;
    private MethodInfo? mMethod;
    private ParameterInfo[]? mParameterInfos;
    private object?[]? mArgs;
    public List<Entry> ListMethodEntry = new();

    public EventDelegateS()
    {
    }

    public EventDelegateS(Callback? callback)
    {
        Set(callback);
    }

    public EventDelegateS(Component? target, string methodName)
    {
        Set(target, methodName);
    }

    public Component? target
    {
        get => mTarget;
        set
        {
            mTarget = value;
            Forget();
        }
    }

    public string methodName
    {
        get => mMethodName;
        set
        {
            mMethodName = value ?? string.Empty;
            Forget();
        }
    }

    public Parameter[]? parameters
    {
        get
        {
            Cache();
            return mParameters;
        }
    }

    public bool isValid
    {
        get
        {
            Cache();
            // Cache clears the target and name when the method is not found, so a wrong name gives
            // false here.
            return (mRawDelegate && mCachedCallback != null) || (TargetPresent && mMethodName.Length > 0);
        }
    }

    public bool isEnabled
    {
        get
        {
            Cache();
            if (mRawDelegate && mCachedCallback != null)
            {
                return true;
            }
            if (!TargetPresent)
            {
                return false;
            }
            return mTarget is not Behaviour behaviour || behaviour.enabled;
        }
    }

    /// <summary>
    /// A destroyed component can still be referenced, so a null test alone is not enough.
    /// </summary>
    private bool TargetPresent => mTarget != null && !mTarget.IsDestroyed;

    private void Forget()
    {
        mCachedCallback = null;
        mRawDelegate = false;
        mCached = false;
        mParameters = null;
        mMethod = null;
        mParameterInfos = null;
    }

    public void Set(Callback? callback)
    {
        Clear();
        if (!IsValid(callback))
        {
            return;
        }
        // A method on a component is stored by target and name and looked up later; a static
        // method, or one on another kind of object, is kept as the callback itself.
        if (callback!.Target is Component component)
        {
            mTarget = component;
            mMethodName = GetMethodName(callback);
        }
        else
        {
            mRawDelegate = true;
            mCachedCallback = callback;
        }
    }

    public void Set(Component? newTarget, string newMethodName)
    {
        Clear();
        mTarget = newTarget;
        mMethodName = newMethodName ?? string.Empty;
    }

    public void Clear()
    {
        mTarget = null;
        mMethodName = string.Empty;
        Forget();
    }

    private void Cache()
    {
        if (mCached)
        {
            return;
        }
        // Set before the work, so a failed lookup is not repeated, nor its error logged, on each
        // access.
        mCached = true;
        if (mRawDelegate || (mMethod != null && mMethod.Name == mMethodName))
        {
            return;
        }
        if (!TargetPresent || mMethodName.Length == 0)
        {
            return;
        }
        MethodInfo? method = null;
        // Climbs from the runtime type to its bases, looking only at methods declared in each, so
        // the most derived one wins. Only public instance methods are found.
        for (Type? type = mTarget!.GetType(); type != null && method == null; type = type.BaseType)
        {
            try
            {
                method = type.GetMethod(mMethodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
            }
            catch (AmbiguousMatchException e)
            {
                // Overloads in one class cannot be told apart by name; the search goes on in the
                // base class.
                EngineConsole.LogWarning(e.Message);
            }
        }
        if (method == null)
        {
            EngineConsole.LogError("Could not find method '" + mMethodName + "' on " + mTarget.GetType(), mTarget);
            Clear();
            // Clear has just reset the flag through Forget, so it is set again.
            mCached = true;
            return;
        }
        mMethod = method;
        if (method.ReturnType != getRequstMethodReturnType())
        {
            EngineConsole.LogError(mTarget.GetType() + "." + mMethodName + " must have a (" + mRequstMethodReturnType + ") return type.", mTarget);
            return;
        }
        mParameterInfos = method.GetParameters();
        if (mParameterInfos.Length == 0 && mRequstMethodReturnType == ReturnType.Void)
        {
            // Bound once, so later calls go straight to the method without reflection; arguments
            // stored earlier are dropped, as the method takes none.
            mCachedCallback = (Callback)Delegate.CreateDelegate(typeof(Callback), mTarget, method);
            mParameters = null;
            mArgs = null;
            return;
        }
        mCachedCallback = null;
        // Arguments stored before the lookup survive if their number fits: 2 for a method taking 2
        // are kept, 2 for one taking 3 give way to 3 blank ones.
        if (mParameters == null || mParameters.Length != mParameterInfos.Length)
        {
            mParameters = mParameterInfos.Select(_ => new Parameter()).ToArray();
        }
        for (int i = 0; i < mParameters.Length; i++)
        {
            mParameters[i].expectedType = mParameterInfos[i].ParameterType;
        }
    }

    /// <summary>
    /// Tries the forms in order: the raw callback, which has no target; then the callback made by
    /// Cache; then reflection. False means no call was made; true does not prove success, as Invoke
    /// logs arguments of the wrong type and carries on.
    /// </summary>
    public bool Execute()
    {
        if (mRawDelegate && mCachedCallback != null)
        {
            mCachedCallback();
            return true;
        }
        if (!TargetPresent)
        {
            return false;
        }
        Cache();
        if (mCachedCallback != null)
        {
            mCachedCallback();
            return true;
        }
        if (mMethod == null)
        {
            return false;
        }
        Invoke(mParameters is { Length: > 0 } ? getParameters() : null);
        return true;
    }

    private object? Invoke(object?[]? args)
    {
        if (args == null)
        {
            return mMethod!.Invoke(mTarget, null);
        }
        object? result = null;
        try
        {
            // Wrong argument types are logged and give a null result; an error thrown by the
            // method itself passes on to the caller.
            result = mMethod!.Invoke(mTarget, args);
        }
        catch (ArgumentException e)
        {
            EngineConsole.LogError(CallError(e.Message));
        }
        ParameterInfo[] infos = mParameterInfos ?? Array.Empty<ParameterInfo>();
        for (int i = 0; i < args.Length; i++)
        {
            // Values the method wrote to ref or out arguments are copied back to mParameters,
            // where they can be read after the call.
            if (i < infos.Length && (infos[i].IsIn || infos[i].IsOut || infos[i].ParameterType.IsByRef) && mParameters != null && i < mParameters.Length)
            {
                mParameters[i].value = args[i];
            }
            // The array is the reused mArgs, so clearing it keeps the last call's objects from
            // being held.
            args[i] = null;
        }
        return result;
    }

    private string CallError(string message)
    {
        var text = new StringBuilder("Error calling ");
        text.Append(TargetPresent ? mTarget!.GetType() + "." + mMethodName : mMethodName).Append(": ").Append(message);
        text.Append("\n  Expected: ");
        ParameterInfo[] infos = mParameterInfos ?? Array.Empty<ParameterInfo>();
        text.Append(infos.Length == 0 ? "no arguments" : infos[0] + string.Concat(infos.Skip(1).Select(p => ", " + p.ParameterType)));
        text.Append("\n  Received: ");
        Parameter[] given = mParameters ?? Array.Empty<Parameter>();
        text.Append(given.Length == 0 ? "no arguments" : given[0].type + string.Concat(given.Skip(1).Select(p => ", " + p.type)));
        return text.Append('\n').ToString();
    }

    /// <summary>
    /// A raw callback has no target, so this overload does nothing for one. Arguments given here
    /// stay stored for later calls while their number fits the method.
    /// </summary>
    public void Execute(params object?[] paramaters)
    {
        if (!TargetPresent)
        {
            return;
        }
        SetParammater(paramaters);
        Execute();
    }

    public T? Execute<T>(params object?[]? parameters)
    {
        if (!TargetPresent)
        {
            return default;
        }
        // Looked up first, so that SetParammater can fill the Parameter objects made for this
        // method.
        Cache();
        if (mMethod == null)
        {
            return default;
        }
        object? result;
        if (parameters is { Length: > 0 })
        {
            SetParammater(parameters);
            result = Invoke(getParameters());
        }
        else
        {
            result = Invoke(mParameters is { Length: > 0 } ? getParameters() : null);
        }
        // Unboxing needs the exact type: an int result read with T as float throws. A null result
        // gives the default of T.
        return result is null ? default : (T)result;
    }

    public void SetParammater(params object?[]? paramaters)
    {
        if (paramaters is null || paramaters.Length == 0)
        {
            EngineConsole.LogError("Faild to call Execute: mParameters is empty !");
            return;
        }
        // With the same count, values are overwritten in place and each Parameter keeps its
        // expectedType. Otherwise the set is replaced, so 3 values over 2 stored ones give 3 new
        // Parameters.
        if (mParameters != null && mParameters.Length == paramaters.Length)
        {
            for (int i = 0; i < paramaters.Length; i++)
            {
                mParameters[i].value = paramaters[i];
            }
            return;
        }
        mParameters = paramaters.Select(p => new Parameter(p)).ToArray();
    }

    public object?[] getParameters()
    {
        Parameter[] source = mParameters ?? Array.Empty<Parameter>();
        if (mArgs == null || mArgs.Length != source.Length)
        {
            mArgs = new object?[source.Length];
        }
        for (int i = 0; i < source.Length; i++)
        {
            mArgs[i] = source[i].value;
        }
        return mArgs;
    }

    public ParameterInfo? getParameterInfo(int index)
    {
        // No lookup is started here, so before one has run the answer is null for any index.
        if (mParameterInfos == null || index < 0 || index >= mParameterInfos.Length)
        {
            EngineConsole.Log("getParameterInfo error: out of mParameterInfos range index=" + index);
            return null;
        }
        return mParameterInfos[index];
    }

    public Type getRequstMethodReturnType()
    {
        switch (mRequstMethodReturnType)
        {
            case ReturnType.Void:
                return typeof(void);
            case ReturnType.Bool:
                return typeof(bool);
            case ReturnType.Int:
                return typeof(int);
            case ReturnType.Float:
                return typeof(float);
            case ReturnType.String:
                return typeof(string);
            default:
                EngineConsole.LogError("unsupport return type!");
                return typeof(void);
        }
    }

    /// <summary>
    /// Only stored here; Cache compares it during the lookup, so a change after that has no effect
    /// until target or name is set again.
    /// </summary>
    public void setRequstMethodReturnType(ReturnType type) => mRequstMethodReturnType = type;

    public void setRequstMethodReturnType(Type type)
    {
        if (type == typeof(void))
        {
            mRequstMethodReturnType = ReturnType.Void;
        }
        else if (type == typeof(bool))
        {
            mRequstMethodReturnType = ReturnType.Bool;
        }
        else if (type == typeof(int))
        {
            mRequstMethodReturnType = ReturnType.Int;
        }
        else if (type == typeof(float))
        {
            mRequstMethodReturnType = ReturnType.Float;
        }
        else if (type == typeof(string))
        {
            mRequstMethodReturnType = ReturnType.String;
        }
        else
        {
            EngineConsole.LogError("unsupport return type!");
            mRequstMethodReturnType = ReturnType.Void;
        }
    }

    /// <summary>
    /// Compares by what would be called: null equals an entry that is not valid, a callback matches
    /// the cached one or the same component and method name, and another EventDelegateS matches on
    /// target and name. Arguments and oneShot do not count.
    /// </summary>
    public override bool Equals(object? obj)
    {
        switch (obj)
        {
            case null:
                return !isValid;
            case Callback callback:
                if (callback.Equals(mCachedCallback))
                {
                    return true;
                }
                return callback.Target is Component component && ReferenceEquals(component, mTarget) && GetMethodName(callback) == mMethodName;
            case EventDelegateS other:
                return ReferenceEquals(mTarget, other.mTarget) && mMethodName == other.mMethodName;
            default:
                return false;
        }
    }

    /// <summary>
    /// One hash for all instances stays in line with Equals, whose fields can change; hashed
    /// collections then rely on Equals alone.
    /// </summary>
    public override int GetHashCode() => s_Hash;

    public override string? ToString()
    {
        // With no target present, only a raw callback has a text; otherwise the result is null.
        if (!TargetPresent)
        {
            return mRawDelegate ? "[delegate]" : null;
        }
        string typeName = mTarget!.GetType().Name;
        return typeName + (mMethodName.Length == 0 ? "/[delegate]" : "/" + mMethodName);
    }
}
