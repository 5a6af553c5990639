using Gemhive.Platform.Core;
using Gemhive.Platform.UI.Layout;

namespace Gemhive.Platform.UI;

/// <summary>
/// The UI state of one engine: enabled canvases, colour fades in flight and the layout queue. Made on first
/// use, when it also adds the UI drawing pass and the per-frame preparation to that engine.
/// </summary>
internal sealed class UIRuntime
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> fading = new();
    private readonly List<Events.EventSystem> eventSystems = new();
    private int canvasCounter;

    internal UIRuntime(Engine engine)
    {
        Engine = engine;
        Layouts = new LayoutQueue();
        engine.Pipeline.Add(new UIRenderPass(this));
        engine.AddSystem(FramePhase.PreRender, Prepare, -100);
    }

    public static UIRuntime Current => For(Engine.Current);

    public Engine Engine { get; }

    public LayoutQueue Layouts { get; }

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Bumped whenever a canvas comes or goes, so cached draw orders know to rebuild.</summary>
    public int Version { get; private set; }

    public static UIRuntime For(Engine engine) => engine.UI;

    public void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.RegistrationOrder = canvasCounter++;
            canvases.Add(canvas);
            Version++;
        }
    }

    public void Remove(Canvas canvas)
    {
        if (canvases.Remove(canvas))
        {
            Version++;
        }
    }

    public IReadOnlyList<Events.EventSystem> EventSystems => eventSystems;

    public void AddEventSystem(Events.EventSystem es)
    {
        if (!eventSystems.Contains(es))
        {
            eventSystems.Add(es);
        }
    }

    public void RemoveEventSystem(Events.EventSystem es) => eventSystems.Remove(es);

    public void StartFade(Graphic g)
    {
        if (!fading.Contains(g))
        {
            fading.Add(g);
        }
    }

    /// <summary>Scales root canvases to the screen, advances colour fades and runs due layouts.</summary>
    public void Prepare()
    {
        // Fitting runs no outside code, so the list cannot change under the walk.
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.isActiveAndEnabled && c.isRootCanvas)
            {
                c.FitToScreen();
            }
        }
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            Graphic g = fading[i];
            if (g.IsDestroyed || !g.AdvanceFade())
            {
                fading.RemoveAt(i);
            }
        }
        Layouts.RunDue();
    }
}
