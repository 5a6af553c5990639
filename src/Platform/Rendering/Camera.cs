using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

public enum CameraClearFlags
{
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}

/// <summary>An orthographic camera looking down -z at the world; draws the layers of its culling mask.</summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize { get; set; } = 5f;

    public bool orthographic { get; set; } = true;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Bit mask of object layers this camera draws.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Cameras draw in increasing depth.</summary>
    public float depth { get; set; }

    /// <summary>Viewport as fractions of the screen.</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (Camera c in Engine.Current.Rendering.Cameras)
            {
                if (c.CompareTag("MainCamera"))
                {
                    return c;
                }
                first ??= c;
            }
            return first;
        }
    }

    public static IReadOnlyList<Camera> allCameras => Engine.Current.Rendering.Cameras;

    public Rect pixelRect
    {
        get
        {
            RenderTexture? t = targetTexture;
            IRenderBackend b = Engine.Current.Backend;
            float w = t?.width ?? b.ScreenWidth;
            float h = t?.height ?? b.ScreenHeight;
            return new Rect(rect.x * w, rect.y * h, rect.width * w, rect.height * h);
        }
    }

    public int pixelWidth => (int)pixelRect.width;

    public int pixelHeight => (int)pixelRect.height;

    public float aspect => pixelRect.height <= 0 ? 1f : pixelRect.width / pixelRect.height;

    /// <summary>Pixels per world unit at this camera's size.</summary>
    public float PixelsPerUnit => pixelRect.height / (2f * orthographicSize);

    /// <summary>Screen pixels (origin bottom-left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Rect pr = pixelRect;
        Vector3 cam = transform.position;
        float ppu = pr.height / (2f * orthographicSize);
        return new Vector3(pr.x + pr.width / 2f + (world.X - cam.X) * ppu, pr.y + pr.height / 2f + (world.Y - cam.Y) * ppu, world.Z - cam.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Rect pr = pixelRect;
        Vector3 cam = transform.position;
        float ppu = pr.height / (2f * orthographicSize);
        return new Vector3(cam.X + (screen.X - pr.x - pr.width / 2f) / ppu, cam.Y + (screen.Y - pr.y - pr.height / 2f) / ppu, cam.Z + screen.Z);
    }

    /// <summary>The world rectangle this camera shows.</summary>
    public Rect WorldBounds
    {
        get
        {
            Vector3 cam = transform.position;
            float h = orthographicSize * 2f;
            float w = h * aspect;
            return new Rect(cam.X - w / 2f, cam.Y - h / 2f, w, h);
        }
    }

    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    internal override void InvokeEnable() => Engine.Current.Rendering.Add(this);

    internal override void InvokeDisable() => Engine.Current.Rendering.Remove(this);
}
