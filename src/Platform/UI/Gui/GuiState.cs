using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.UI.Gui;

/// <summary>
/// The immediate-mode GUI of one engine: control ids, the hot (pressed) and keyboard controls, and the group
/// and layout stacks, reset at the start of each GUI pass.
/// </summary>
internal sealed class GuiState
{
    private const int MaxCachedLayouts = 256;
    private readonly Dictionary<TextSettings, TextBlock> layouts = new();
    private int nextId;

    internal GuiState(Engine engine)
    {
        Engine = engine;
        if (engine.Pipeline.Find<GuiRenderPass>() is GuiRenderPass pass)
        {
            pass.BeforeGui += BeginPass;
            pass.AfterGui += EndPass;
        }
    }

    public static GuiState Current => Engine.Current.Gui;

    public Engine Engine { get; }

    /// <summary>Text laid out for a control; the same label in the same place is laid out once, not every frame.</summary>
    public TextBlock Layout(TextSettings settings)
    {
        if (!layouts.TryGetValue(settings, out TextBlock? block))
        {
            if (layouts.Count >= MaxCachedLayouts)
            {
                layouts.Clear();
            }
            block = TextGenerator.Generate(settings);
            layouts[settings] = block;
        }
        return block;
    }

    public int HotControl { get; set; }

    public int KeyboardControl { get; set; }

    /// <summary>Offsets (and clips) of the open groups and areas, innermost last.</summary>
    public List<Rect> Groups { get; } = new();

    public List<GuiLayoutGroup> Layouts { get; } = new();

    /// <summary>Where each open scroll view's rectangle stands in <see cref="Groups"/>, outermost first.</summary>
    public List<int> ScrollViews { get; } = new();

    public int ScreenHeight => Engine.Backend.ScreenHeight;

    /// <summary>The pointer in GUI space (origin top-left, y down).</summary>
    public Vector2 Mouse => new(Engine.Input.PointerPosition.X, ScreenHeight - Engine.Input.PointerPosition.Y);

    public int NextId() => ++nextId;

    private void BeginPass()
    {
        nextId = 0;
        Groups.Clear();
        Layouts.Clear();
        ScrollViews.Clear();
    }

    private void EndPass()
    {
        ScrollViews.Clear();
        while (Groups.Count > 0)
        {
            Groups.RemoveAt(Groups.Count - 1);
            Engine.Backend.PopClip();
        }
        if (Engine.Input.GetButtonUp(0))
        {
            HotControl = 0;
        }
    }

    /// <summary>A GUI rectangle in the current group to screen pixels (origin bottom-left).</summary>
    public Rect ToScreen(Rect guiRect)
    {
        Vector2 offset = GroupOffset;
        return new Rect(guiRect.x + offset.X, ScreenHeight - (guiRect.y + offset.Y) - guiRect.height, guiRect.width, guiRect.height);
    }

    public Vector2 GroupOffset
    {
        get
        {
            Vector2 o = Vector2.Zero;
            foreach (Rect g in Groups)
            {
                o += g.position;
            }
            return o;
        }
    }

    /// <summary>Whether the pointer is over a rectangle of the current group.</summary>
    public bool IsOver(Rect guiRect)
    {
        Vector2 m = Mouse - GroupOffset;
        return m.X >= guiRect.x && m.X < guiRect.xMax && m.Y >= guiRect.y && m.Y < guiRect.yMax;
    }

    public void PushGroup(Rect guiRect)
    {
        Engine.Backend.PushClip(ToScreen(guiRect));
        Groups.Add(guiRect);
    }

    public void PopGroup()
    {
        if (Groups.Count == 0)
        {
            Diagnostics.Debug.LogWarning("GUI group closed without being opened");
            return;
        }
        Groups.RemoveAt(Groups.Count - 1);
        Engine.Backend.PopClip();
    }
}
