using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.UI;

/// <summary>Screen points and UI rectangles, through a camera (none for overlay canvases).</summary>
public static class RectTransformUtility
{
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null)
        {
            return new Vector2(world.X, world.Y);
        }
        Vector3 s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Whether a screen point falls inside the rectangle as it appears on screen.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var quad = new Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            quad[i] = WorldToScreenPoint(camera, corners[i]);
        }
        return CanvasWalker.QuadContains(quad, screenPoint);
    }

    /// <summary>The point of the rectangle's plane under a screen point, in the rectangle's local space.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        Vector3 world;
        if (camera is null)
        {
            world = new Vector3(screenPoint, rect.position.Z);
        }
        else
        {
            world = camera.ScreenToWorldPoint(new Vector3(screenPoint, rect.position.Z - camera.transform.position.Z));
        }
        Vector3 local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out Vector2 local);
        worldPoint = rect.TransformPoint(new Vector3(local, 0f));
        return true;
    }
}
