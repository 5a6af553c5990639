#pragma warning disable RS0030 // the static facade, kept for the tests only: nothing in the game calls it
using Gemhive.Platform.Core;
using pirel.Base;

/// <summary>
/// Opens, preloads, hides and closes views by class on their layer roots. Callers never hold views: they
/// open one with an argument record, ask for its component while it is open, and close it. One per
/// application, held by its framework; the static members reach the running engine's application's one.
/// </summary>
public partial class UIManager
{
    private readonly List<UIRootComponent?> _roots = new();

    /// <summary>The run this manager serves: its template paths, its bus, its record of view changes.</summary>
    internal ScreensRun Run { get; }

    internal UIManager(ScreensRun run) => Run = run;

    /// <summary>The view manager of the running engine's application.</summary>
    public static UIManager Current => ScreensRun.Of(AppFramework.Current).ViewManager;

    private static IUIManager Views => Current;

    private IUIManager Me => this;

    // ---- layer resolution ----

    public static UILayerAttribute ComponentTypeToLayerAttribute(Type type) =>
        type.GetCustomAttributes(typeof(UILayerAttribute), false).FirstOrDefault() as UILayerAttribute ?? new UILayerAttribute();

    public static UILayerAttribute ComponentTypeToLayerAttribute<T>() => ComponentTypeToLayerAttribute(typeof(T));

    public static bool ComponentTypeToDuplicateUI<T>() =>
        typeof(T).GetCustomAttributes(typeof(UILayerAttribute), false).FirstOrDefault() is UILayerAttribute { allowedDuplicate: true };

    private UIRootComponent? RootOf<T>() => Me.GetUIRootComponent(ComponentTypeToLayerAttribute<T>().layerIndex);

    // ---- the facade ----

    public static T? OpenUI<T>(BaseEventArg? arg = null)
        where T : Component => Views.OpenUI<T>(arg);

    public static void PreLoadUI<T>(BaseEventArg? arg = null, int preloadCount = 1)
        where T : Component => Views.PreLoadUI<T>(arg, preloadCount);

    public static void PreloadUIOnlyOne<T>(BaseEventArg? arg = null)
        where T : Component => Views.PreloadUIOnlyOne<T>(arg);

    public static int GetPreloadUICount<T>()
        where T : Component => Views.GetPreloadUICount<T>();

    public static void HideUI<T>(BaseEventArg? arg = null)
        where T : Component => Views.HideUI<T>(arg);

    public static void HideUITarget<T>(object? target, BaseEventArg? arg = null)
        where T : Component => Views.HideUITarget<T>(target, arg);

    public static void CloseUI<T>(BaseEventArg? arg = null)
        where T : Component => Views.CloseUI<T>(arg);

    /// <summary>Closes the view when it was made; one that never opened is no error.</summary>
    public static void CloseIfMade<T>()
        where T : Component => Views.CloseIfMade<T>();

    public static void CloseUITarget<T>(object? target, BaseEventArg? arg = null)
        where T : Component => Views.CloseUITarget<T>(target, arg);

    public static T? GetUIComponent<T>(bool onlyActivedUI = false)
        where T : Component => Views.GetUIComponent<T>(onlyActivedUI);

    public static List<T> GetUIComponents<T>(bool onlyActivedUI = false)
        where T : Component => Views.GetUIComponents<T>(onlyActivedUI);

    public static pirel.IUIState? GetUIState<T>() => Views.GetUIState<T>();

    public static pirel.IUIState? GetTopUI(bool isIgnoreActived, int layerIndex = 0) => Views.GetTopUI(isIgnoreActived, layerIndex);

    /// <summary>The back-key request of a layer: the topmost view with a "WillUIPopup" handler decides.</summary>
    public static void WillPopupUI(BaseEventArg? arg = null, int layerIndex = 0) => Views.WillPopupUI(arg, layerIndex);

    public static pirel.IUIState? PopupUIAndHide(BaseEventArg? arg = null, int layerIndex = 0, Type[]? igoreUIs = null) =>
        Views.PopupUIAndHide(arg, layerIndex, igoreUIs);

    public static pirel.IUIState? PopupUIAndClose(BaseEventArg? arg = null, int layerIndex = 0, Type[]? igoreUIs = null) =>
        Views.PopupUIAndClose(arg, layerIndex, igoreUIs);

    public static string SetAutoUnloadAssetBundle(Component target, string pathAssetBundle, bool unloadAllLoadedObjects) =>
        Views.SetAutoUnloadAssetBundle(target, pathAssetBundle, unloadAllLoadedObjects);

    /// <summary>Empties every active root, highest layer first.</summary>
    public static void ClearUI() => Views.ClearUI();

    public static void SetInjector(Gemhive.Platform.Inject.IInjectionBinder? injector) => Views.SetInjector(injector);

    public static GameObject MakeFrom(GameObject template) => Views.MakeFrom(template);

    public static GameObject InjectInto(GameObject instance) => Views.InjectInto(instance);

    public static void AddUIRootComponent(UIRootComponent uiRoot) => Current.AddRoot(uiRoot);

    public static void RemoveUIRootComponent(UIRootComponent uiRoot) => Current.RemoveRoot(uiRoot);

    public static UIRootComponent? GetUIRootComponent(int layerIndex = 0) => Views.GetUIRootComponent(layerIndex);

    public static int GetUIRootCount() => Views.GetUIRootCount();

    public static void ForeachActiveUIRoot(Action<UIRootComponent> callback) => Views.ForeachActiveUIRoot(callback);

    public static void ForeachAllUIGameObject(Func<GameObject, bool> callback) => Current.ForeachAllGameObject(callback);

    public static List<GameObject> GetUIGameObjectsWithTag(string tag) => Views.GetUIGameObjectsWithTag(tag);

    public static List<GameObject> GetUIGameObjectsWithLayer(int layer) => Current.Collect(go => go.layer == layer, false);

    public static GameObject? GetUIGameObjectWithTag(string tag) => Current.Collect(go => go.CompareTag(tag), true).FirstOrDefault();

    public static GameObject? GetUIGameObjectWithLayer(int layer) => Current.Collect(go => go.layer == layer, true).FirstOrDefault();
}
