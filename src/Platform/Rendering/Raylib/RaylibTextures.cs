/*
 * Keeps a GPU copy for each texture drawn through it, attached to the texture's BackendData and
 * also listed in live behind a weak reference. Resolve and ResolveTarget both go through GpuOf,
 * which finds or creates that record; plain textures are then filled by Upload, render textures by
 * a raylib render target. Release frees a copy at once but leaves its list entry, which a later
 * CollectUnused removes. CollectUnused must be called regularly, since it is also what frees
 * copies whose textures were garbage collected.
 */
using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>
/// GPU copies of textures made in code: uploaded on first use, re-uploaded when the texture's version
/// changes, freed when the texture is destroyed or no longer referenced.
/// </summary>
internal sealed unsafe class RaylibTextures : IDisposable
{
    /// <summary>
    /// Counted in calls to CollectUnused: at 60 calls a second, 120 means a sweep every two
    /// seconds.
    /// </summary>
    private const int SweepInterval = 120;
    /// <summary>
    /// The reference is weak so that this list does not itself keep a dropped texture alive.
    /// </summary>
    private readonly List<(WeakReference<Texture2D> owner, Gpu gpu)> live = new();
    private int framesSinceSweep;

    /// <summary>GL texture id for drawing.</summary>
    public uint Resolve(Texture2D texture)
    {
        // A render texture's pixels are drawn on the GPU, so it skips the version check and upload
        // below.
        if (texture is RenderTexture rt)
        {
            return ResolveTarget(rt).Texture.Id;
        }
        Gpu gpu = GpuOf(texture);
        if (gpu.Version != texture.Version || gpu.Texture.Id == 0)
        {
            Upload(texture, gpu);
        }
        // Runs after the upload because a newly created GL texture has its filter marked unknown
        // and needs it set here.
        if (gpu.Filter != texture.filterMode)
        {
            gpu.Filter = texture.filterMode;
            Raylib_cs.Raylib.SetTextureFilter(gpu.Texture, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        return gpu.Texture.Id;
    }

    public RenderTexture2D ResolveTarget(RenderTexture texture)
    {
        Gpu gpu = GpuOf(texture);
        if (gpu.Target.Id == 0)
        {
            gpu.Target = Raylib_cs.Raylib.LoadRenderTexture(texture.width, texture.height);
            // Shares the target's colour texture rather than owning a second one, which Free
            // relies on.
            gpu.Texture = gpu.Target.Texture;
            Raylib_cs.Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
            gpu.Filter = FilterMode.Bilinear;
        }
        return gpu.Target;
    }

    /// <summary>Pixels of a render target, rows bottom first (the target's own row order).</summary>
    public bool ReadTarget(RenderTexture source, int x, int y, int width, int height, Span<Color32> into)
    {
        if (width <= 0 || height <= 0 || into.Length < width * height)
        {
            return false;
        }
        RenderTexture2D target = ResolveTarget(source);
        // Draws still queued in raylib's batch must reach the target first, or the copy would miss
        // them.
        Rlgl.DrawRenderBatchActive();
        RlImage image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                return false;
            }
            var src = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
            for (int row = 0; row < height; row++)
            {
                for (int col = 0; col < width; col++)
                {
                    int sx = x + col;
                    int sy = y + row;
                    // Casting to uint folds both bounds into one test: sx = -1 becomes 4294967295,
                    // fails against the width, and yields a default pixel.
                    into[row * width + col] = (uint)sx < (uint)image.Width && (uint)sy < (uint)image.Height ? src[sy * image.Width + sx] : default;
                }
            }
            return true;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public void Release(Texture2D texture)
    {
        if (texture.BackendData is Gpu gpu && gpu.Owner == this)
        {
            Free(gpu);
            texture.BackendData = null;
        }
    }

    /// <summary>Every few seconds, frees the copies of textures that were destroyed or dropped.</summary>
    public void CollectUnused()
    {
        if (++framesSinceSweep < SweepInterval)
        {
            return;
        }
        framesSinceSweep = 0;
        // Walks backwards so RemoveAt shifts only entries already visited.
        for (int i = live.Count - 1; i >= 0; i--)
        {
            (WeakReference<Texture2D> owner, Gpu gpu) = live[i];
            // The last test catches released textures, whose BackendData is null or a newer
            // record.
            bool alive = owner.TryGetTarget(out Texture2D? t) && !t.IsDestroyed && t.BackendData == gpu;
            if (!alive)
            {
                Free(gpu);
                live.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach ((_, Gpu gpu) in live)
        {
            Free(gpu);
        }
        live.Clear();
    }

    private Gpu GpuOf(Texture2D texture)
    {
        if (texture.BackendData is Gpu gpu && gpu.Owner == this)
        {
            return gpu;
        }
        // The record's texture id starts at 0, so the first Resolve uploads whatever the version
        // is.
        gpu = new Gpu(this) { Version = int.MinValue };
        texture.BackendData = gpu;
        live.Add((new WeakReference<Texture2D>(texture), gpu));
        return gpu;
    }

    private static void Upload(Texture2D texture, Gpu gpu)
    {
        fixed (Color32* pixels = texture.PixelSpan)
        {
            // Updating in place needs equal dimensions; a resized texture gets a new GL texture,
            // and so a new id.
            if (gpu.Texture.Id != 0 && gpu.Texture.Width == texture.width && gpu.Texture.Height == texture.height)
            {
                Raylib_cs.Raylib.UpdateTexture(gpu.Texture, pixels);
            }
            else
            {
                if (gpu.Texture.Id != 0)
                {
                    Raylib_cs.Raylib.UnloadTexture(gpu.Texture);
                }
                // Row 0 is the bottom row; it goes up as the first GL row, which is where v = 0 samples.
                var image = new RlImage
                {
                    Data = pixels,
                    Width = texture.width,
                    Height = texture.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu.Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
                // Matches no real mode, so Resolve applies the texture's filter next.
                gpu.Filter = (FilterMode)(-1);
            }
        }
        gpu.Version = texture.Version;
    }

    /// <summary>
    /// Unloading a render target also frees its colour texture, hence one branch or the other.
    /// Clearing both fields makes a second call harmless, as when a sweep meets a released record.
    /// </summary>
    private static void Free(Gpu gpu)
    {
        if (gpu.Target.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(gpu.Target);
        }
        else if (gpu.Texture.Id != 0)
        {
            Raylib_cs.Raylib.UnloadTexture(gpu.Texture);
        }
        gpu.Target = default;
        gpu.Texture = default;
    }

    private sealed class Gpu
    {
        public Gpu(RaylibTextures owner)
        {
            Owner = owner;
        }

        /// <summary>
        /// Tells this instance's records from another's, whose ids GpuOf and Release must not use.
        /// </summary>
        public RaylibTextures Owner { get; }

        public RlTexture Texture;

        public RenderTexture2D Target;

        public int Version;

        public FilterMode Filter;
    }
}
