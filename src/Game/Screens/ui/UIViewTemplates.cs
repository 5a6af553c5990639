using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

/// <summary>
/// The view templates made in code, registered under "Prefabs/UI/UGUI/" plus the view class name, with
/// the view animations and the currency pictures they show.
/// </summary>
public static class UIViewTemplates
{
    public const string TEMPLATE_FOLDER = "Prefabs/UI/UGUI/";

    public static string PathOf(Type viewType) => TEMPLATE_FOLDER + UIManagerConfig.KeyToPath(UIRootComponent.ToKey(viewType));

    /// <summary>Registers a view's template builder under its path.</summary>
    public static void Register<T>(Func<GameObject> build)
        where T : Component => Resources.RegisterTemplate(PathOf(typeof(T)), build);

    public static void RegisterAll()
    {
        ViewAnimationClips.Register();
        Register<PopupMessageView_UGUI>(PopupMessageTemplate.Build);
        Register<GlobalGameInput_UGUI>(() => Plain<GlobalGameInput_UGUI>());
        Register<GlobalAnimationView_UGUI>(() => Plain<GlobalAnimationView_UGUI>());
        Resources.Register<Sprite>(PopupMessageView_UGUI.ITEM_IMAGE_PATH + "RubyIcon", () => UIKitArt.Icon(UIKitIcon.Ruby));
        Resources.Register<Sprite>(PopupMessageView_UGUI.ITEM_IMAGE_PATH + "coin_HD", () => UIKitArt.Icon(UIKitIcon.Coin));
    }

    /// <summary>A full-screen view root with only its component (input handlers, effect layers).</summary>
    private static GameObject Plain<T>()
        where T : Component
    {
        var root = new GameObject(typeof(T).Name, typeof(RectTransform));
        ((RectTransform)root.transform).Stretch();
        root.AddComponent<T>();
        return root;
    }
}
