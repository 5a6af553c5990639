using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
}

/// <summary>
/// Pixels kept on the CPU (row 0 is the bottom row); a windowed backend uploads them when
/// <see cref="Version"/> changes. The game makes all its textures in code.
/// </summary>
public class Texture2D : EngineObject
{
    private readonly Color32[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "Texture sizes must be positive");
        }
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
    }

    public int width { get; }

    public int height { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Raised by <see cref="Apply"/>; backends re-upload when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Backend-owned GPU data (a texture handle), keyed by <see cref="Version"/>.</summary>
    public object? BackendData { get; set; }

    public Color32 GetPixel32(int x, int y) => pixels[Clamp(y, height) * width + Clamp(x, width)];

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)width && (uint)y < (uint)height)
        {
            pixels[y * width + x] = color;
        }
    }

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != pixels.Length)
        {
            throw new ArgumentException("Pixel count does not match the texture size", nameof(colors));
        }
        Array.Copy(colors, pixels, pixels.Length);
    }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    /// <summary>Direct access for code that paints large textures.</summary>
    public Span<Color32> PixelSpan => pixels;

    public void Apply() => Version++;

    /// <summary>
    /// Copies a rectangle of <see cref="RenderTexture.active"/> (the screen when none) into this texture at
    /// (destX, destY); call <see cref="Apply"/> to show it. Where the backend keeps no pixels the area is
    /// left blank (transparent).
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        int sx = (int)source.x;
        int sy = (int)source.y;
        int w = Math.Min((int)source.width, width - destX);
        int h = Math.Min((int)source.height, height - destY);
        if (w <= 0 || h <= 0 || destX < 0 || destY < 0)
        {
            return;
        }
        var buffer = new Color32[w * h];
        Engine.Current.Backend.ReadPixels(RenderTexture.active, sx, sy, w, h, buffer);
        for (int row = 0; row < h; row++)
        {
            buffer.AsSpan(row * w, w).CopyTo(pixels.AsSpan((destY + row) * width + destX, w));
        }
    }

    private static int Clamp(int v, int size) => v < 0 ? 0 : v >= size ? size - 1 : v;
}
