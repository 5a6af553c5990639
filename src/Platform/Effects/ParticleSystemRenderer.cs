/*
 * Draws each live particle of the system as one screen quad, textured with a small white sprite
 * computed pixel by pixel. Render picks the sprite by shape, builds it on first need and keeps it
 * in a static field shared by all renderers. Fade, size and placement are worked out anew from
 * each particle's age on every call, and nothing is written back to the system.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Effects;

public enum ParticleShape
{
    /// <summary>A soft round dot.</summary>
    Dot = 0,
    /// <summary>A four-pointed star.</summary>
    Star = 1,
}

/// <summary>Draws the particles of the system on its object as small procedural sprites that fade and shrink.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    // Drawn once for the process and never changed: every engine draws the same two pictures.
    private static Texture2D? dot;
    private static Texture2D? star;

    public ParticleShape shape { get; set; } = ParticleShape.Star;

    public override void Render(RenderContext context)
    {
        ParticleSystem? system = GetComponent<ParticleSystem>();
        if (system is null || system.particleCount == 0)
        {
            return;
        }
        // Any shape other than Dot gets the star.
        Texture2D tex = shape == ParticleShape.Dot ? dot ??= MakeDot() : star ??= MakeStar();
        var uv = new Rect(0, 0, 1, 1);
        Matrix4x4 world = transform.localToWorldMatrix;
        foreach (ParticleSystem.Particle p in system.Live)
        {
            // A lifetime of zero or less counts as fully aged: no division by zero, and the
            // particle gets alpha 0.
            float life = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            // Shrinks to half, not to nothing: at life 0.5 the size is 0.75 of the start and the
            // alpha half.
            float size = p.Size * (1f - 0.5f * life);
            Color c = p.Color.WithAlpha(p.Color.a * (1f - life));
            // Spin, in degrees, comes first so the sprite turns about its own centre; after the
            // translation it would swing around the system's origin.
            Matrix4x4 m = Matrix4x4.CreateRotationZ(p.Spin * MathF.PI / 180f) * Matrix4x4.CreateTranslation(p.Position.X, p.Position.Y, 0f) * world;
            Quad q = context.ToScreen(new Rect(-size / 2f, -size / 2f, size, size), m);
            context.Backend.DrawQuad(tex, q, uv, c);
        }
    }

    private static Texture2D MakeDot()
    {
        const int n = 32;
        var t = new Texture2D(n, n) { name = "particle-dot" };
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2f - 1f;
                float dy = (y + 0.5f) / n * 2f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D MakeStar()
    {
        const int n = 32;
        var t = new Texture2D(n, n) { name = "particle-star" };
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float dx = MathF.Abs((x + 0.5f) / n * 2f - 1f);
                float dy = MathF.Abs((y + 0.5f) / n * 2f - 1f);
                // Each term is one thin arm: the first reaches dy = 1 but only dx = 1/6, the
                // second the reverse.
                float arms = Math.Max(1f - (dx * 6f + dy), 1f - (dy * 6f + dx));
                // A round glow of radius 0.4 fills the corners between the arms.
                float core = 1f - MathF.Sqrt(dx * dx + dy * dy) * 2.5f;
                float a = Math.Clamp(Math.Max(arms, core), 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        t.Apply();
        return t;
    }
}
