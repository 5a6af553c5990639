using System.Globalization;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Gui;

namespace Vaspo.Kelto;

/// <summary>
/// A frames-per-second readout (placed by its owner, by default in the lower right corner): frames counted over each half second, shown with one
/// decimal, green from 30, yellow from 10, red below; it can be dragged aside.
/// </summary>
public class HUDFPS : GameBehaviour
{
    public Rect startRect;
    public bool updateColor = true;
    public bool allowDrag = true;
    public float frequency = 0.5f;
    public int nbDecimal = 1;
    public float accum;
    public int frames;
    public Color color = Color.white;
    public string sFPS = string.Empty;

    private float elapsed;
    private bool dragging;
    private Vector2 grab;

    /// <summary>The last figure measured, frames a second.</summary>
    public float fps { get; private set; }

    protected override void Awake() => startRect = new Rect(Screen.width - 80, Screen.height - 55, 75, 50);

    protected override void Update() => Count(Time.unscaledDeltaTime);

    /// <summary>One frame of <paramref name="delta"/> seconds; every <see cref="frequency"/> seconds the figure is taken anew.</summary>
    public void Count(float delta)
    {
        accum += delta > 0 ? 1f / delta : 0f;
        frames++;
        elapsed += delta;
        if (elapsed < frequency)
        {
            return;
        }
        fps = elapsed > 0 ? frames / elapsed : 0f;
        sFPS = fps.ToString("F" + nbDecimal.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + " FPS";
        if (updateColor)
        {
            color = fps >= 30 ? Color.green : fps > 10 ? Color.yellow : Color.red;
        }
        accum = 0;
        frames = 0;
        elapsed = 0;
    }

    protected override void OnGUI()
    {
        if (allowDrag)
        {
            Drag();
        }
        GUI.Box(startRect, null);
        Color before = GUI.contentColor;
        GUI.contentColor = color;
        GUI.Label(startRect, sFPS);
        GUI.contentColor = before;
    }

    private void Drag()
    {
        var input = Engine.Current.Input;
        Vector2 p = new(input.PointerPosition.X, Screen.height - input.PointerPosition.Y);
        bool over = p.X >= startRect.x && p.X < startRect.xMax && p.Y >= startRect.y && p.Y < startRect.yMax;
        if (input.GetButtonDown(0) && over)
        {
            dragging = true;
            grab = p - new Vector2(startRect.x, startRect.y);
        }
        if (dragging && input.GetButton(0))
        {
            startRect = new Rect(p.X - grab.X, p.Y - grab.Y, startRect.width, startRect.height);
        }
        if (!input.GetButton(0))
        {
            dragging = false;
        }
    }
}
