using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>What a renderer needs to draw itself: the backend and the camera's world-to-screen mapping.</summary>
public sealed class RenderContext
{
    internal RenderContext(IRenderBackend backend, Camera camera)
    {
        Backend = backend;
        Camera = camera;
    }

    public IRenderBackend Backend { get; internal set; }

    public Camera Camera { get; internal set; }

    public Vector2 WorldToScreen(Vector3 world)
    {
        Vector3 s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Screen corners of a local rectangle under a world matrix.</summary>
    public Quad ToScreen(Rect local, Matrix4x4 localToWorld) => new(
        WorldToScreen(Vector3.Transform(new Vector3(local.xMin, local.yMin, 0), localToWorld)),
        WorldToScreen(Vector3.Transform(new Vector3(local.xMin, local.yMax, 0), localToWorld)),
        WorldToScreen(Vector3.Transform(new Vector3(local.xMax, local.yMax, 0), localToWorld)),
        WorldToScreen(Vector3.Transform(new Vector3(local.xMax, local.yMin, 0), localToWorld)));
}
