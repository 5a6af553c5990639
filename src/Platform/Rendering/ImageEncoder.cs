using StbImageWriteSharp;

namespace Gemhive.Platform.Rendering;

/// <summary>A texture's pixels as JPEG bytes (RGB, top row first, as image files keep them).</summary>
public static class ImageEncoder
{
    public const int DEFAULT_JPG_QUALITY = 90;

    public static byte[] EncodeToJPG(Texture2D texture, int quality = DEFAULT_JPG_QUALITY)
    {
        int w = texture.width;
        int h = texture.height;
        var rgb = new byte[w * h * 3];
        ReadOnlySpan<Color32> pixels = texture.PixelSpan;
        for (int y = 0; y < h; y++)
        {
            // the texture's row 0 is the bottom row; the file's first row is the top one
            int source = (h - 1 - y) * w;
            int target = y * w * 3;
            for (int x = 0; x < w; x++)
            {
                Color32 p = pixels[source + x];
                rgb[target + x * 3] = p.r;
                rgb[target + x * 3 + 1] = p.g;
                rgb[target + x * 3 + 2] = p.b;
            }
        }
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, w, h, ColorComponents.RedGreenBlue, stream, Math.Clamp(quality, 1, 100));
        return stream.ToArray();
    }
}
