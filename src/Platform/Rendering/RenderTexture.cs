using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>
/// A texture cameras can draw into. Its pixels live with the backend; <see cref="Texture2D.ReadPixels"/>
/// copies them back (the headless backend draws nothing, so reading gives a blank texture of the size).
/// </summary>
public sealed class RenderTexture : Texture2D
{
    // Released textures belong to the engine that drew into them.
    private static List<RenderTexture> free => Engine.Current.RenderTextures.Free;

    public RenderTexture(int width, int height)
        : base(width, height)
    {
        name = "RenderTexture";
    }

    /// <summary>Where <see cref="Texture2D.ReadPixels"/> reads from; null is the screen.</summary>
    public static RenderTexture? active
    {
        get => Engine.Current.RenderTextures.Active;
        set => Engine.Current.RenderTextures.Active = value;
    }

    /// <summary>Whether it is handed out by <see cref="GetTemporary"/> and not yet released.</summary>
    public bool IsTemporaryInUse { get; private set; }

    /// <summary>A texture of the size from the pool of released ones, or a new one.</summary>
    public static RenderTexture GetTemporary(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        lock (free)
        {
            for (int i = 0; i < free.Count; i++)
            {
                RenderTexture t = free[i];
                if (t.width == width && t.height == height && !t.IsDestroyed)
                {
                    free.RemoveAt(i);
                    t.IsTemporaryInUse = true;
                    return t;
                }
            }
        }
        return new RenderTexture(width, height) { IsTemporaryInUse = true };
    }

    /// <summary>Gives a temporary texture back; releasing one twice or one never taken is ignored.</summary>
    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture == null || !texture.IsTemporaryInUse)
        {
            return;
        }
        texture.IsTemporaryInUse = false;
        if (active == texture)
        {
            active = null;
        }
        lock (free)
        {
            free.Add(texture);
        }
    }

    /// <summary>Frees the backend's copy; the texture is created again when next drawn into.</summary>
    public void Release() => Engine.Current.Backend.ReleaseTexture(this);

    /// <summary>Empties the pool (tests, engine resets).</summary>
    public static void ResetPool()
    {
        RenderTexturePool pool = Engine.Current.RenderTextures;
        lock (pool.Free)
        {
            pool.Free.Clear();
        }
        pool.Active = null;
    }
}
