/*
 * Gathers small helper types for the older screens: a view without presentation, a receiver for
 * animation events, the parameters of a confirm dialog, a store of values by key and a signal
 * carrying a key with a value. They hold data or satisfy an interface and do not call one another.
 * The two parameter holders can be reused after Reset.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;

/// <summary>Stands in for a view where nothing is presented; it makes views of its own kind only.</summary>
public class HeadlessMediatableView : IMediatableView
{
    public string prefabId = string.Empty;

    /// <summary>
    /// Starting with an empty delegate means the event can be raised without a null test.
    /// </summary>
    public event Action<IMediatableView> mediate = delegate { };

    public event Action cleanUp = delegate { };

    /// <summary>
    /// Both accessors throw, so this view cannot go through code that assigns an id, such as the
    /// branch of InitManagedViews for attached views.
    /// </summary>
    public string viewId
    {
        get => throw new NotImplementedException("HeadlessMediatableView has no view id");
        set => throw new NotImplementedException("HeadlessMediatableView has no view id");
    }

    public void Init()
    {
    }

    public void Mediate(IMediatableView view) => throw new NotImplementedException("HeadlessMediatableView does not mediate");

    /// <summary>
    /// Does nothing instead of throwing, as Init does, so the plain life cycle calls work on a
    /// headless view.
    /// </summary>
    public void Remove()
    {
    }

    public Type GetViewType() => GetType();

    /// <summary>
    /// The id is kept in prefabId, not in viewId, and no parent link is stored.
    /// </summary>
    public HeadlessMediatableView CreateSubView(string id) => new() { prefabId = id };

    public void RemoveSubView(string path) => throw new NotImplementedException("HeadlessMediatableView has no sub views");

    public void RemoveAllSubViews() => throw new NotImplementedException("HeadlessMediatableView has no sub views");
}

/// <summary>The ends of a managed view's show and hide animations call these.</summary>
public class ManagedViewEventsReceiver : GameBehaviour
{
    public void OnShown()
    {
    }

    public void OnHidden()
    {
    }
}

public interface ICommonConfirm
{
    string descLabel { get; set; }
    string btnLabel { get; set; }
    string cancleBtnLabel { get; set; }
    string titleLabel { get; set; }
    Action? callback { get; set; }
    Action? cancleCallBack { get; set; }
    string icon { get; set; }
    Sprite? profile { get; set; }
    int num { get; set; }
    int state { get; set; }

    void Reset();

    bool showCloseBtn { get; set; }
}

/// <summary>The parameters of a generic confirm dialog of the older screens.</summary>
public class CommonConfirmContex : ICommonConfirm
{
    public string descLabel { get; set; } = string.Empty;
    public string btnLabel { get; set; } = string.Empty;
    public string cancleBtnLabel { get; set; } = string.Empty;
    public string titleLabel { get; set; } = string.Empty;
    public Action? callback { get; set; }
    public Action? cancleCallBack { get; set; }
    public string icon { get; set; } = string.Empty;
    public Sprite? profile { get; set; }
    public int num { get; set; }
    public int state { get; set; }
    public bool showCloseBtn { get; set; }

    /// <summary>
    /// Clears the callbacks and the profile along with the texts and numbers, so a reused instance
    /// neither runs an earlier dialog's action nor keeps its sprite referenced.
    /// </summary>
    public void Reset()
    {
        descLabel = btnLabel = cancleBtnLabel = titleLabel = icon = string.Empty;
        callback = cancleCallBack = null;
        profile = null;
        num = state = 0;
        showCloseBtn = false;
    }
}

public interface ICommonArgs
{
    Dictionary<string, object?> args { get; set; }

    void AddArg(string key, object? value);

    object? PopArg(string key);

    void Reset();
}

/// <summary>Values handed from one older screen to the next by key.</summary>
public class CommonArgs : ICommonArgs
{
    public Dictionary<string, object?> args { get; set; } = new();

    /// <summary>
    /// Adding a key again replaces its value instead of throwing.
    /// </summary>
    public void AddArg(string key, object? value) => args[key] = value;

    /// <summary>
    /// Reading removes the entry, so a second call with the same key returns null. A missing key
    /// and a stored null look the same to the caller.
    /// </summary>
    public object? PopArg(string key) => args.Remove(key, out object? value) ? value : null;

    /// <summary>
    /// Puts a new dictionary in place instead of clearing the old one, so code that still holds the
    /// earlier args keeps its entries.
    /// </summary>
    public void Reset() => args = new Dictionary<string, object?>();
}

public class CommonSignal : Signal<string, object?>
{
}
