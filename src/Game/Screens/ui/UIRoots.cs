using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Events;
using pirel.Base;

/// <summary>
/// The scene objects the screens stand on: one overlay canvas with a root per layer (0 screens and
/// popups, 1 overlays, 2 the back key and fly animations, drawn in that order), and the event system
/// with its input gate.
/// </summary>
public static class UIRoots
{
    public const int LAYER_COUNT = 3;
    public const int CANVAS_SORTING_ORDER = 100;

    public static Canvas Create(AppFramework framework)
    {
        UIViewTemplates.RegisterAll();
        ScreensRun.Of(framework).ViewConfig.SetPrefabPath(UIManagerConfig.UGUI_PREFAB_PATH);
        var canvasObject = new GameObject("UIRoot", typeof(RectTransform));
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = CANVAS_SORTING_ORDER;
        CanvasScaler scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<GraphicRaycaster>();
        for (int layer = 0; layer < LAYER_COUNT; layer++)
        {
            UIRootComponent.Create("UILayer", canvasObject.transform, layer, ScreensRun.Of(framework).ViewManager);
        }
        EngineObject.DontDestroyOnLoad(canvasObject);
        EnsureInputGate(framework);
        return canvas;
    }

    /// <summary>The event system and its gate; made once.</summary>
    public static BlockInput EnsureInputGate(AppFramework framework)
    {
        InputGate inputGate = ScreensRun.Of(framework).InputGate;
        if (inputGate.Gate is { } gate && gate.eventSystem is { IsDestroyed: false } own && ReferenceEquals(own, EventSystem.current))
        {
            return gate;
        }
        GameObject host = EventSystem.current is { IsDestroyed: false } es ? es.gameObject : new GameObject("EventSystem", typeof(EventSystem));
        BlockInput block = host.GetComponent<BlockInput>() ?? host.AddComponent<BlockInput>();
        block.Serve(inputGate);
        block.eventSystem = host.GetComponent<EventSystem>();
        EngineObject.DontDestroyOnLoad(host);
        return block;
    }
}
