using System.Numerics;

namespace Gemhive.Platform.Rendering;

/// <summary>Triangles over vertices, with an optional colour per vertex (white when missing).</summary>
public sealed class Mesh : Core.EngineObject
{
    public Vector3[] vertices { get; set; } = [];

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] triangles { get; set; } = [];

    public Color[] colors { get; set; } = [];

    public void Clear()
    {
        vertices = [];
        triangles = [];
        colors = [];
    }
}
