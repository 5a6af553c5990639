/*
 * Flattens an indexed mesh into a list of screen-space corners, three per triangle, and hands it
 * to the backend in one call. Render moves each corner by the transform and projects it, with its
 * colour at the same index of a second buffer. Both buffers are kept between calls and only grow.
 */
using System.Numerics;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Rendering;

/// <summary>Draws a mesh's coloured triangles at its transform, tinted.</summary>
public sealed class MeshRenderer : Renderer
{
    private Vector2[] positions = [];
    private Color[] colours = [];
    /// <summary>
    /// Holds the last mesh warned about, so one bad mesh does not log on every Render.
    /// </summary>
    private Mesh? warnedFor;

    public Mesh? mesh { get; set; }

    public Color color { get; set; } = Color.white;

    public override void Render(RenderContext context)
    {
        Mesh? m = mesh;
        if (m == null || m.triangles.Length < 3 || color.a <= 0f)
        {
            return;
        }
        int[] tris = m.triangles;
        Vector3[] verts = m.vertices;
        Color[] vc = m.colors;
        // Integer division drops an incomplete last triangle: 8 indices give 6.
        int count = tris.Length / 3 * 3;
        if (positions.Length < count)
        {
            positions = new Vector2[count];
            colours = new Color[count];
        }
        Matrix4x4 world = transform.localToWorldMatrix;
        int written = 0;
        for (int i = 0; i < count; i += 3)
        {
            if (!Valid(tris[i], verts.Length) || !Valid(tris[i + 1], verts.Length) || !Valid(tris[i + 2], verts.Length))
            {
                if (warnedFor != m)
                {
                    warnedFor = m;
                    Debug.LogWarning("Mesh " + m.name + " has triangles pointing past its vertices; they are skipped", this);
                }
                // The written count has not moved, so the kept triangles stay packed.
                continue;
            }
            for (int k = 0; k < 3; k++)
            {
                int v = tris[i + k];
                positions[written] = context.WorldToScreen(Vector3.Transform(verts[v], world));
                colours[written] = (v < vc.Length ? vc[v] : Color.white) * color;
                written++;
            }
        }
        // The buffers may be longer than this mesh needs, so only the filled part is passed.
        context.Backend.DrawTriangles(positions.AsSpan(0, written), colours.AsSpan(0, written));
    }

    private static bool Valid(int index, int count) => (uint)index < (uint)count;
}
