using System.Numerics;
using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Pooling;
using Gemhive.Platform.Rendering;
using pirel;
using pirel.Base;

namespace Vaspo.Kelto;

public enum GestureState
{
    Started = 0,
    InProgress = 1,
    Ended = 2,
}

/// <summary>One report of the gesture recognition: its state and the objects picked where it began and now.</summary>
public sealed class BoardGesture
{
    public GestureState state;
    public GameObject? startSelection;
    public GameObject? selection;
}

/// <summary>
/// The board's root: parent of every item view and touch collider, maker of item views, and the turn of
/// gestures into the board's drag and tap records.
/// </summary>
public class BoardView : GameBehaviour
{
    public const int NO_CELL = int.MinValue;

    public bool acceptingInput;
    public int originIndex = NO_CELL;
    public int targetIndex = NO_CELL;
    public bool isNegativeMove;

    private bool dragEndRaised;

    /// <summary>
    /// The application's effect packages, handed to every item view the board makes; taken from the match context
    /// on the root when nobody set them (a bare board without one plays no package effects).
    /// </summary>
    public PuzzleEffectPackages? effectPackages;

    /// <summary>Where the taps and drags go: the match's bus, handed over when the board is hooked onto its match; a bare board raises nothing.</summary>
    public IEventBus? eventBus;

    /// <summary>The match's audio for the item views' effects, handed over with the bus; a bare board plays none.</summary>
    public IAudioService? audio;

    /// <summary>The run's action runner, handed over with the bus, for the item views' looks; a bare board's views stop none.</summary>
    public pirel.IActionRunner? actions;

    // the scene's sprite registry, found once for every view the board makes
    private SpriteRegistry? sprites;

    // the pool lives with the match objects, so it goes when the match is removed
    protected override void Awake() => EnsureMatchPool(transform.root == transform ? null : transform.root);

    /// <summary>The match pool must know the layer template before the first layer is shown.</summary>
    public static SpawnPool EnsureMatchPool(Transform? parent = null)
    {
        SpawnPool pool = SpawnPools.Get(GamePool.TMP_POOL) ?? SpawnPools.Create(GamePool.TMP_POOL, parent);
        if (!pool.HasTemplate(PrefabAssetPath.BOARD_ITEM_LAYER_NAME) && ResourcesEx.LoadResourcesOrLocal<GameObject>(PrefabAssetPath.BOARD_ITEM_LAYER) is GameObject layer)
        {
            pool.AddTemplate(layer.transform, 16);
        }
        return pool;
    }

    public IComponentView? CreateViewComponent(string prefabPath, string id)
    {
        if (!PrefabAssetPath.IsConfined(prefabPath))
        {
            ViewLog.GameError("BoardView CreateViewComponent error: template path outside the content = " + prefabPath);
            return null;
        }
        string trimmed = prefabPath.Trim();
        string name = trimmed[(trimmed.LastIndexOf('/') + 1)..];
        Transform? instance;
        SpawnPool? pool = SpawnPools.Get(GamePool.TMP_POOL);
        if (pool != null && pool.HasTemplate(name))
        {
            instance = pool.Spawn(name, transform);
            if (instance != null)
            {
                SetLayer(instance, instance.gameObject.layer);
            }
        }
        else
        {
            if (!GamePool.HasPrefabPool(name) && ResourcesEx.LoadResourcesOrLocal<GameObject>(trimmed) is GameObject template)
            {
                GamePool.AddPrefab(template.transform);
            }
            instance = GamePool.Spawn(name);
            if (instance != null)
            {
                instance.SetParent(transform, false);
                instance.localPosition = Vector3.Zero;
                instance.localScale = Vector3.One;
                SetLayer(instance, gameObject.layer);
            }
        }
        if (instance == null)
        {
            ViewLog.EngineError("BoardView CreateViewComponent null " + prefabPath);
            return null;
        }
        instance.gameObject.name = name + id;
        if (effectPackages == null && GetComponentInParent<MatchContextView>()?.matchBinder is { } match && match.GetBinding(typeof(PuzzleEffectPackages)) != null)
        {
            effectPackages = match.GetInstance<PuzzleEffectPackages>();
        }
        if (instance.GetComponent<ComponentView>() == null && instance.GetComponent<SpiderComponentView>() == null)
        {
            instance.gameObject.AddComponent<ComponentView>();
        }
        if (sprites == null || sprites.IsDestroyed)
        {
            sprites = RegistryView.Tagged();
        }
        instance.GetComponent<RegistryView>()?.UseRegistry(sprites);
        if (instance.GetComponent<ComponentView>() is ComponentView view)
        {
            view.effectPackages = effectPackages;
            view.audio = audio;
            view.actions = actions;
            view.SetToInitalState();
            return view;
        }
        if (instance.GetComponent<SpiderComponentView>() is SpiderComponentView spider)
        {
            spider.SetToInitalState();
            return spider;
        }
        ViewLog.EngineError("BoardView CreateViewComponent null " + prefabPath);
        return null;
    }

    private static void SetLayer(Transform root, int layer)
    {
        root.gameObject.layer = layer;
        for (int i = 0; i < root.childCount; i++)
        {
            SetLayer(root.GetChild(i), layer);
        }
    }

    public void AddTouchCollider(float x, float y, int index)
    {
        if (ResourcesEx.LoadResourcesOrLocal<GameObject>(PrefabAssetPath.TOUCH_COLLIDER) is not GameObject template)
        {
            return;
        }
        GameObject collider = Instantiate(template);
        collider.transform.SetParent(transform, false);
        collider.transform.localScale = Vector3.One;
        collider.layer = gameObject.layer;
        collider.transform.localPosition = new Vector3(x, y, collider.transform.localPosition.Z);
        if (collider.GetComponent<TouchIndex>() is TouchIndex touch)
        {
            touch.index = index;
        }
        RaiseSpawnEdge(y);
    }

    /// <summary>The top edge of the board in its own units: new items fall in from above it unseen.</summary>
    public float SpawnEdge { get; private set; } = float.NegativeInfinity;

    // The clip's top follows the highest cell; sideways and below nothing is cut.
    private void RaiseSpawnEdge(float cellY)
    {
        float edge = cellY + Board.SCREEN_X_INTERVAL * 0.5f;
        if (edge <= SpawnEdge)
        {
            return;
        }
        SpawnEdge = edge;
        WorldClip clip = GetComponent<WorldClip>() ?? gameObject.AddComponent<WorldClip>();
        clip.localRect = Gemhive.Platform.Core.Rect.MinMaxRect(-SPAWN_CLIP_REACH, -SPAWN_CLIP_REACH, SPAWN_CLIP_REACH, edge);
    }

    private const float SPAWN_CLIP_REACH = 1000f;

    public static int GetIndex(GameObject? selection) => selection?.GetComponent<TouchIndex>()?.index ?? NO_CELL;

    /// <summary>
    /// A drag toggles between its start cell and the first other cell entered. The end record is raised once
    /// per drag, when the two cells stand swapped.
    /// </summary>
    public void OnDrag(BoardGesture? gesture)
    {
        if (gesture == null || !acceptingInput || gesture.startSelection == null)
        {
            return;
        }
        int a = GetIndex(gesture.startSelection);
        if (gesture.state == GestureState.Started)
        {
            isNegativeMove = false;
            dragEndRaised = false;
            originIndex = NO_CELL;
            targetIndex = gesture.selection != null ? GetIndex(gesture.selection) : a;
            Raise(new BoardDragStartEventArg { startIndex = targetIndex });
        }
        if (gesture.selection != null && gesture.state != GestureState.Ended)
        {
            int b = GetIndex(gesture.selection);
            if (b == targetIndex || targetIndex == NO_CELL)
            {
                return;
            }
            if (originIndex != NO_CELL && originIndex != b)
            {
                return;
            }
            originIndex = b == a ? targetIndex : a;
            targetIndex = b;
            isNegativeMove = !isNegativeMove;
            Raise(new BoardDragEventArg { startIndex = originIndex, endIndex = targetIndex });
            return;
        }
        if (isNegativeMove && !dragEndRaised)
        {
            dragEndRaised = true;
            Raise(new BoardDragEndEventArg { startIndex = originIndex, endIndex = targetIndex });
        }
    }

    public void OnTap(BoardGesture? gesture)
    {
        if (gesture == null || !acceptingInput || gesture.selection == null)
        {
            return;
        }
        Raise(new BoardTapEventArg { index = GetIndex(gesture.selection) });
    }

    private void Raise(BaseEventArg arg) => eventBus?.InvokeEvent(gameObject, arg);

    public void ClearBoard()
    {
        if (IsDestroyed)
        {
            return;
        }
        try
        {
            foreach (ComponentView view in GetComponentsInChildren<ComponentView>(true))
            {
                view.Remove(0f);
            }
            for (int i = transform.childCount - 1; i >= 0; i--)
            {
                Transform child = transform.GetChild(i);
                if (child.parent == transform)
                {
                    Destroy(child.gameObject);
                }
            }
        }
        catch (InvalidOperationException)
        {
            ViewLog.GameError("BoardView Clear null " + transform);
        }
        SpawnEdge = float.NegativeInfinity;
        if (GetComponent<WorldClip>() is WorldClip clip)
        {
            clip.localRect = Gemhive.Platform.Core.Rect.MinMaxRect(-SPAWN_CLIP_REACH, -SPAWN_CLIP_REACH, SPAWN_CLIP_REACH, SPAWN_CLIP_REACH);
        }
    }
}
