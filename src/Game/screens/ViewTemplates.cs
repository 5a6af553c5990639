using System.Numerics;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Vaspo.Kelto;

/// <summary>
/// The start-up views as templates under the view manager's path ("Prefabs/UI/UGUI/" and the class name),
/// and, until the view manager opens views itself, the host that puts an opened view on the screen.
/// </summary>
public static class ViewTemplates
{
    public const string VIEW_PATH = "Prefabs/UI/UGUI/";
    public const string ROOT_NAME = "UIRoot";

    private static bool hosting;

    public static void Register()
    {
        Resources.RegisterTemplate(VIEW_PATH + nameof(IntroView_UGUI), BuildIntro);
        Resources.RegisterTemplate(VIEW_PATH + nameof(LoadingView_UGUI), BuildLoading);
        if (!hosting)
        {
            hosting = true;
            UIManager.ViewRequested += (type, arg) => Open(type, arg);
        }
    }

    /// <summary>Instantiates the view's template on the screen's canvas; a view without a template is logged.</summary>
    public static GameObject? Open(Type viewType, object? arg)
    {
        GameObject? template = Resources.Load<GameObject>(VIEW_PATH + viewType.Name);
        if (template == null)
        {
            Log.Info("APP : no view template for " + viewType.Name);
            return null;
        }
        GameObject view = EngineObject.Instantiate(template, Root().transform);
        view.name = viewType.Name;
        return view;
    }

    private static Canvas Root()
    {
        GameObject? found = GameObject.Find(ROOT_NAME);
        if (found?.GetComponent<Canvas>() is Canvas existing)
        {
            return existing;
        }
        UiBuild.EnsureEventSystem();
        Canvas canvas = UiBuild.Canvas(ROOT_NAME, sortingOrder: 100);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        return canvas;
    }

    private static GameObject BuildIntro()
    {
        RectTransform root = UiBuild.Stretched(nameof(IntroView_UGUI), null!);
        root.gameObject.AddComponent<IntroView_UGUI>().version = Caption(root, "Version", new Vector2(0, -900), 30, new Color(1f, 1f, 1f, 0.55f));
        return root.gameObject;
    }

    private static GameObject BuildLoading()
    {
        RectTransform root = UiBuild.Stretched(nameof(LoadingView_UGUI), null!);
        LoadingView_UGUI view = root.gameObject.AddComponent<LoadingView_UGUI>();
        view.caption = Caption(root, "Caption", new Vector2(0, -640), 40, new Color(1f, 0.95f, 0.85f, 0.95f));
        Image track = UiBuild.Image("Bar", root, new Vector2(620, 26), new Color(0.08f, 0.05f, 0.2f, 0.55f), new Vector2(0, -700));
        track.sprite = Pill("BarTrack", new Color(1f, 1f, 1f, 1f));
        track.type = Image.Type.Sliced;
        Image fill = UiBuild.Image("Fill", track.transform, new Vector2(612, 18), new Color(1f, 0.78f, 0.35f), Vector2.Zero);
        fill.sprite = Pill("BarFill", Color.white);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        LoadingProgress progress = root.gameObject.AddComponent<LoadingProgress>();
        progress.progressBar = fill;
        view.progress = progress;
        return root.gameObject;
    }

    private static Text Caption(Transform parent, string name, Vector2 position, int size, Color color)
    {
        Text text = UiBuild.Text(name, parent, string.Empty, new Vector2(900, 60), size, position);
        text.alignment = TextAnchor.MiddleCenter;
        text.color = color;
        return text;
    }

    private static Sprite Pill(string name, Color color)
    {
        const int w = 64;
        const int h = 32;
        Texture2D tex = TexturePainter.NewTexture(w, h, name);
        TexturePainter.FillRoundedRect(tex, new Rect(0, 0, w, h), h / 2f, color);
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, new Vector4(h / 2f, 0, h / 2f, 0));
    }
}
