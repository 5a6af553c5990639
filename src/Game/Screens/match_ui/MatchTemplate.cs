using System.Numerics;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// The match template: its context view, the board with its gestures, the sprite registry, the explosion
/// tuning, a camera and the backdrop the board lies on.
/// </summary>
public static class MatchTemplate
{
    public const string MATCH_TAG = "Game";
    public const float CAMERA_SIZE = 8.6f;
    public const int CAMERA_DEPTH = 10;

    /// <summary>Shown until the level's own picture is known (the developer road's boards, the editor).</summary>
    public const string DEFAULT_BACKGROUND = "theme_bg_2";

    /// <summary>The kind of context view a match root carries; the application names it before any match opens.</summary>
    public static Type? contextView
    {
        get => PerApplication<ContextKind>.Current.type;
        set => PerApplication<ContextKind>.Current.type = value;
    }

    // each application names its own (start-up names it once, restarts keep it): a bare match beside a whole game builds both right
    private sealed class ContextKind
    {
        public Type? type;
    }

    public static void Register()
    {
        ItemTemplates.Register();
        BoardBackgroundArt.Register();
        Resources.RegisterTemplate(PrefabAssetPath.GAME, Build);
    }

    public static GameObject Build()
    {
        var root = new GameObject("Game") { tag = MATCH_TAG };
        // the context view starts first, so the board is hooked on before the match makes any view
        if (contextView != null)
        {
            root.AddComponent(contextView);
        }
        root.AddComponent<MatchBoot>();
        Scenery(root.transform);
        return root;
    }

    /// <summary>What the board needs around it: camera, backdrop, sprite registry, explosion tuning, the board itself.</summary>
    public static BoardView Scenery(Transform root)
    {
        var cameraObject = new GameObject(BoardFraming.CAMERA_NAME);
        cameraObject.transform.SetParent(root, false);
        cameraObject.transform.localPosition = new Vector3(0f, BoardFraming.CAMERA_Y, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = CAMERA_SIZE;
        camera.depth = CAMERA_DEPTH;
        camera.backgroundColor = new Color(0.10f, 0.10f, 0.24f);

        Backdrop(root);
        BoardSprites.Registry(root);
        var effects = new GameObject("EffectRegistry") { tag = RegistryView.ANIMATION_REGISTRY_TAG };
        effects.transform.SetParent(root, false);
        effects.AddComponent<EffectRegistry>().effects = EffectTemplates.All().DistinctBy(e => e.id).ToArray();
        new GameObject("ExplodingEffectTime").AddComponent<ExplodingEffectTime>().transform.SetParent(root, false);

        var board = new GameObject("Board");
        board.transform.SetParent(root, false);
        board.transform.localPosition = GlobalConstants.BOARD_OFFSET;
        BoardView view = board.AddComponent<BoardView>();
        board.AddComponent<BoardGestures>().boardCamera = camera;
        TutorialView.Attach(root);
        return view;
    }

    /// <summary>The picture the board lies on; <see cref="BoardBackground"/> picks it per theme and event map.</summary>
    private static void Backdrop(Transform parent)
    {
        var go = new GameObject("Backdrop");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, 0f, 5f);
        SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BoardBackgroundArt.Paint(DEFAULT_BACKGROUND);
        sr.sortingLayerName = "Fields";
        sr.sortingOrder = -1000;
        go.AddComponent<BoardBackground>().spriteRanderer = sr;
    }
}

/// <summary>The registry object of the board's sprites: every painted sprite on an inactive renderer.</summary>
public static class BoardSprites
{
    public static GameObject Registry(Transform parent)
    {
        var go = new GameObject("SpriteRegistry") { tag = RegistryView.SPRITE_REGISTRY_TAG };
        go.transform.SetParent(parent, false);
        go.AddComponent<SpriteRegistry>();
        foreach (string name in BoardArt.Names)
        {
            var holder = new GameObject(name);
            holder.transform.SetParent(go.transform, false);
            holder.AddComponent<SpriteRenderer>().sprite = BoardArt.Get(name);
            holder.SetActive(false);
        }
        return go;
    }
}
