using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.UI;

/// <summary>
/// The root of a drawn UI tree. Root canvases fill the screen (overlay) or a camera's view; a nested canvas
/// with override sorting is drawn in its own place in the order instead of inside its parent.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortingLayerIdValue;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera canvas; without one it behaves as an overlay.</summary>
    public Camera? worldCamera { get; set; }

    /// <summary>Distance in front of the camera at which a camera canvas stands.</summary>
    public float planeDistance { get; set; } = 100f;

    public int sortingOrder { get; set; }

    public bool overrideSorting { get; set; }

    public int sortingLayerID
    {
        get => sortingLayerIdValue;
        set => sortingLayerIdValue = value;
    }

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerIdValue);
        set
        {
            int id = SortingLayer.NameToID(value);
            sortingLayerIdValue = id >= 0 ? id : SortingLayer.Add(value);
        }
    }

    /// <summary>Screen pixels per canvas unit, set by a <see cref="CanvasScaler"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    public float referencePixelsPerUnit { get; set; } = 100f;

    internal int RegistrationOrder { get; set; }

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool isRootCanvas => ParentCanvas is null;

    public Canvas rootCanvas
    {
        get
        {
            Canvas c = this;
            while (c.ParentCanvas is Canvas p)
            {
                c = p;
            }
            return c;
        }
    }

    /// <summary>Whether this canvas is drawn in its own place in the order.</summary>
    public bool IsSortingRoot => isRootCanvas || overrideSorting;

    internal Canvas? ParentCanvas
    {
        get
        {
            for (Transform? t = transform.parent; t != null; t = t.parent)
            {
                Canvas? c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled)
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>The camera that maps this canvas to the screen; none for overlays.</summary>
    public Camera? eventCamera
    {
        get
        {
            Canvas root = rootCanvas;
            return root.renderMode == RenderMode.ScreenSpaceCamera && root.worldCamera is { IsDestroyed: false } cam ? cam : null;
        }
    }

    /// <summary>Sorting values used for the draw order (a plain nested canvas takes its root's).</summary>
    internal (int layer, int order) EffectiveSorting
    {
        get
        {
            Canvas c = IsSortingRoot ? this : rootCanvas;
            return (SortingLayer.GetLayerValueFromID(c.sortingLayerIdValue), c.sortingOrder);
        }
    }

    /// <summary>Screen pixel of a world point on this canvas.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        Camera? cam = eventCamera;
        if (cam is null)
        {
            return new Vector2(world.X, world.Y);
        }
        Vector3 s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>World point on this canvas's plane under a screen pixel.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        Camera? cam = eventCamera;
        if (cam is null)
        {
            return new Vector3(screen, 0f);
        }
        float planeZ = transform.position.Z - cam.transform.position.Z;
        return cam.ScreenToWorldPoint(new Vector3(screen, planeZ));
    }

    /// <summary>Puts a root canvas over the screen (or a camera's view) at its scale factor.</summary>
    internal void FitToScreen()
    {
        if (transform is not RectTransform rt)
        {
            return;
        }
        GetComponent<CanvasScaler>()?.Apply(this);
        IRenderBackend backend = Engine.Current.Backend;
        float scale = scaleFactor <= 0f ? 1f : scaleFactor;
        Camera? cam = eventCamera;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.rotation = Quaternion.Identity;
        if (cam is null)
        {
            rt.sizeDelta = new Vector2(backend.ScreenWidth / scale, backend.ScreenHeight / scale);
            rt.localScale = new Vector3(scale, scale, 1f);
            rt.position = new Vector3(backend.ScreenWidth / 2f, backend.ScreenHeight / 2f, 0f);
            return;
        }
        Rect pr = cam.pixelRect;
        float unitsPerPixel = 1f / cam.PixelsPerUnit;
        rt.sizeDelta = new Vector2(pr.width / scale, pr.height / scale);
        rt.localScale = new Vector3(scale * unitsPerPixel, scale * unitsPerPixel, 1f);
        Vector3 c = cam.transform.position;
        rt.position = new Vector3(c.X, c.Y, c.Z + planeDistance);
    }

    internal override void InvokeEnable()
    {
        UIRuntime rt = UIRuntime.Current;
        rt.Add(this);
        if (isRootCanvas)
        {
            FitToScreen();
        }
    }

    internal override void InvokeDisable() => UIRuntime.Current.Remove(this);

    /// <summary>The game view's size in pixels.</summary>
    internal static Vector2 ScreenSize => new(Screen.width, Screen.height);
}
